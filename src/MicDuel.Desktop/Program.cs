namespace MicDuel.Desktop;

internal static class Program
{
    private static int Main()
    {
        Console.WriteLine("MicDuel");
        return 0;
    }
}
