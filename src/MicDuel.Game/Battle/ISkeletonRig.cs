using MicDuel.Platform.Skeletal;

namespace MicDuel.Game.Battle;

/// <summary>What the characters' controller needs from a skeletal animation component.</summary>
public interface ISkeletonRig
{
    /// <summary>The skeleton data now in use, or null before the first assignment.</summary>
    SkeletonDataAsset? DataAsset { get; }

    /// <summary>Assigns new skeleton data, read again from its source, replacing skeleton and animation state.</summary>
    void SetData(SkeletonDataAsset dataAsset);

    void SetToSetupPose();

    void ClearTracks();

    void SetSkin(string skinName);

    /// <summary>The render separator switch (used by the girl's rig).</summary>
    void SetSeparatorEnabled(bool enabled);

    /// <summary>The animation on <paramref name="track"/>, or the empty text when the track is empty.</summary>
    string CurrentAnimationName(int track);

    /// <summary>
    /// Plays <paramref name="name"/> on <paramref name="track"/>, replacing what plays there;
    /// <paramref name="onComplete"/> runs when this entry (not a later one) has played to its end.
    /// </summary>
    void Play(int track, string name, bool loop, Action? onComplete);
}
