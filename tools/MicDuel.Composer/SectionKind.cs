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

    /// <summary>The name a chart gives the kind: a last chorus is a chorus there.</summary>
    public static string ChartName(this SectionKind kind) => kind switch
    {
        SectionKind.FinalChorus => "chorus",
        _ => kind.ToString().ToLowerInvariant(),
    };
}
