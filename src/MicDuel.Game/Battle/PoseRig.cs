using MicDuel.Platform.Scene;
using MicDuel.Platform.Skeletal;

namespace MicDuel.Game.Battle;

/// <summary>
/// A character rig that holds its skeleton data, skin and the animation on each track by name;
/// a one-shot animation lasts <see cref="oneShotSeconds"/> of game time and then completes.
/// </summary>
public sealed class PoseRig : Component, ISkeletonRig
{
    private const int TrackCount = 2;

    /// <summary>Length of every animation that does not loop, in seconds of game time.</summary>
    public float oneShotSeconds = 0.4f;

    private readonly string[] names = new string[TrackCount];
    private readonly bool[] loops = new bool[TrackCount];
    private readonly double[] endsAt = new double[TrackCount];
    private readonly Action?[] completions = new Action?[TrackCount];

    public SkeletonDataAsset? DataAsset { get; private set; }

    public string Skin { get; private set; } = "";

    public bool SeparatorEnabled { get; private set; }

    public void SetData(SkeletonDataAsset dataAsset)
    {
        DataAsset = dataAsset;
        Skin = "";
    }

    public void SetToSetupPose()
    {
    }

    public void ClearTracks()
    {
        Array.Clear(names);
        Array.Clear(completions);
    }

    public void SetSkin(string skinName) => Skin = skinName;

    public void SetSeparatorEnabled(bool enabled) => SeparatorEnabled = enabled;

    public string CurrentAnimationName(int track) => names[track] ?? "";

    public void Play(int track, string name, bool loop, Action? onComplete)
    {
        names[track] = name;
        loops[track] = loop;
        endsAt[track] = Time.Time + oneShotSeconds;
        completions[track] = onComplete;
    }

    protected override void Update()
    {
        for (var track = 0; track < TrackCount; track++)
        {
            if (names[track] is not null && !loops[track] && Time.Time >= endsAt[track] && completions[track] is { } complete)
            {
                completions[track] = null;
                complete();
            }
        }
    }
}
