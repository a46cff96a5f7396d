namespace MicDuel.Game.Host;

public static class MyAPIExtention
{
    /// <summary>The text without carriage returns, as texts written on another system come to us; empty for none.</summary>
    public static string CheckCorrect(string? input) => input?.Replace("\r", "", StringComparison.Ordinal) ?? "";
}
