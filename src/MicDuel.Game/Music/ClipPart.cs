namespace MicDuel.Game.Music;

/// <summary>Which part of a rendered score a clip holds.</summary>
public enum ClipPart
{
    /// <summary>Drums, bass, chords and lead.</summary>
    Beat,

    /// <summary>The singers.</summary>
    Vocal,

    /// <summary>Both tracks summed, for menu music and sounds.</summary>
    Mix,
}
