using MicDuel.Platform.Json;

namespace MicDuel.Game.Song;

/// <summary>One chart section: who leads it, and its notes as read.</summary>
public sealed class Section
{
    /// <summary>True when the boy leads: the camera follows him and note types 0-3 are his.</summary>
    public bool mustHitSection;

    /// <summary>True when the chart names the section part of a chorus (its optional "kind"); older charts name none.</summary>
    public bool chorus;

    public JsonValue sectionNotes;
}
