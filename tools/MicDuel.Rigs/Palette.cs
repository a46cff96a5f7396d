namespace MicDuel.Rigs;

/// <summary>Colours shared by every character.</summary>
internal static class Palette
{
    public const string Ink = "#1C1B2B";
    public const string White = "#FFFFFF";
    public const string EyeWhite = "#FBFBFF";
    public const string Mouth = "#5A1A2A";
    public const string Tongue = "#E8707A";
    public const string Teeth = "#F4F1EA";
    public const string Metal = "#9AA3B5";
    public const string MetalDark = "#4A5162";

    /// <summary>Multiplied into every slot while a miss plays: darker and colder.</summary>
    public const string MissTint = "#8E93A8";
}
