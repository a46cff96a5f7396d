namespace MicDuel.Desktop.Headless;

/// <summary>Why a headless run stopped.</summary>
internal enum HeadlessStop
{
    /// <summary>It ran the frames it was given.</summary>
    Frames,

    /// <summary>The battle ended and its ending settled.</summary>
    Settled,

    /// <summary>The battle was still unsettled at the song's length plus <see cref="HeadlessRunner.CapSeconds"/>.</summary>
    TimeCap,

    /// <summary>No battle began within <see cref="HeadlessRunner.StartLimitSeconds"/>.</summary>
    NoBattle,
}
