namespace MicDuel.Platform.UI;

/// <summary>The letters a <see cref="Text"/> is set in.</summary>
public enum TextLettering
{
    /// <summary>The bundled font.</summary>
    Plain,

    /// <summary>
    /// The word labels' chunky slanted capitals with their dark edge, for titles; a line with a
    /// character they do not have is set plain.
    /// </summary>
    Display,
}
