namespace MicDuel.Composer;

/// <summary>What a four-beat section of a song is part of; the chart names it for the battle.</summary>
public enum SectionKind
{
    Intro,
    Verse,
    Chorus,
    Breakdown,
    FinalChorus,
    Ending,
}

public static class SectionKinds
{
    public static bool IsChorus(this SectionKind kind) => kind is SectionKind.Chorus or SectionKind.FinalChorus;

    /// <summary>The kind as a chart and a chart's thinning see it: a last chorus is a chorus there.</summary>
    public static SectionKind Part(this SectionKind kind) => kind == SectionKind.FinalChorus ? SectionKind.Chorus : kind;

    public static string ChartName(this SectionKind kind) => kind.Part().ToString().ToLowerInvariant();
}
