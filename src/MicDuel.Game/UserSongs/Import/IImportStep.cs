namespace MicDuel.Game.UserSongs.Import;

/// <summary>One step of a song import, run off the main thread in turn with the others.</summary>
public interface IImportStep
{
    /// <summary>What the player reads while the step runs.</summary>
    string Label { get; }

    /// <summary>The step's share of the whole import's time, relative to the other steps'.</summary>
    float Weight { get; }

    /// <summary>
    /// Does the step's work on <paramref name="work"/>, reporting its own progress from 0 to 1;
    /// throws <see cref="UserSongException"/> to refuse the song and honours <paramref name="cancel"/>.
    /// </summary>
    void Run(ImportWork work, Action<float> progress, CancellationToken cancel);
}
