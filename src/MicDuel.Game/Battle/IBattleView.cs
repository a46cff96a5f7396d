namespace MicDuel.Game.Battle;

/// <summary>
/// What a host may read of the battle: whether it plays, its song, clock and notes, and whether its
/// ending has settled. Read-only: no member changes the battle. Registered with the scene's services.
/// </summary>
public interface IBattleView
{
    /// <summary>The battle clock runs (set up, not paused, not ended).</summary>
    bool IsPlaying { get; }

    /// <summary>The loading screen in front of a battle shows.</summary>
    bool IsLoading { get; }

    /// <summary>The song as the chart being played names it; empty before the first battle.</summary>
    string SongName { get; }

    /// <summary>Seconds into the song (negative before the music starts), smooth between fixed steps.</summary>
    float SongClock { get; }

    /// <summary>The beat track's position in seconds while it plays; null while it is silent.</summary>
    float? BeatPosition { get; }

    /// <summary>The note time, in seconds, of every arrow of both singers in the chart being played.</summary>
    IEnumerable<float> NoteTimes { get; }

    /// <summary>Seconds from the song's start to the end of its last arrow's note, holds included.</summary>
    float SongLength { get; }

    /// <summary>Whether the battle runs, is won or is lost.</summary>
    BattleOutcome Outcome { get; }

    /// <summary>
    /// The battle has ended and its ending has come to rest: after a win, once every arrow has left
    /// the lanes (so the last notes are judged) and the results panel shows, or the win has led away
    /// from the battle; after a loss, while the continue offer or the retry panel shows.
    /// </summary>
    bool IsSettled { get; }
}
