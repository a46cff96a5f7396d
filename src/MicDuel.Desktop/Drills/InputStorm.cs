namespace MicDuel.Desktop.Drills;

internal static class InputStorm
{
    public static void RunAll(string dataDirectory, int seed, int events, TextWriter output) => throw new DrillFault("todo");
}
