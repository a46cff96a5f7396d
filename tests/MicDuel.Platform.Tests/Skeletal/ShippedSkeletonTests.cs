/*
 * Loads the skeleton files from the real assets folder and checks them against the animation and
 * skin names listed here. One test looks up each required animation by name, file by file. The
 * other plays the opponents' animations on the shared rig under each skin, with a recording log
 * attached, and accepts no log line. Both go through Load, which turns a missing folder or an
 * unreadable file into an exception, so such a failure is not mistaken for a missing animation.
 */
using MicDuel.Platform.Assets;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Skeletal;

namespace MicDuel.Platform.Tests.Skeletal;

/// <summary>The skeleton files in assets/ carry every animation and skin the game asks of them.</summary>
public sealed class ShippedSkeletonTests
{
    /// <summary>
    /// Shared by the single-opponent files, the common rig and the skin test, so a name added here
    /// is required of all of them.
    /// </summary>
    private static readonly string[] OpponentAnimations = ["idle", "left", "down", "up", "right"];

    public static TheoryData<string, string[]> Characters => new()
    {
        { "skeletons/boy", ["idle", "n-left", "n-down", "n-up", "n-right", "m-left", "m-down", "m-up", "m-right"] },
        { "skeletons/girl", ["idle", "chorus"] },
        { "skeletons/opponents", OpponentAnimations },
        { "skeletons/coach", OpponentAnimations },
        { "skeletons/milo", OpponentAnimations },
        { "skeletons/vex", OpponentAnimations },
        { "skeletons/tinker", OpponentAnimations },
        { "skeletons/luna", OpponentAnimations },
        { "skeletons/dash", OpponentAnimations },
        { "skeletons/brutus", OpponentAnimations },
    };

    [Theory]
    [MemberData(nameof(Characters))]
    public void Every_character_has_the_animations_the_game_plays_for_it(string path, string[] animations)
    {
        var data = Load(path);

        foreach (var animation in animations)
        {
            // Checked one by one with a message, so a failure tells which file lacks which
            // animation.
            Assert.True(data.FindAnimation(animation) is not null, $"{path} lacks \"{animation}\"");
        }

        Assert.NotNull(data.DefaultSkin);
    }

    /// <summary>
    /// A play or skin the data lacks leaves a log line, so an empty log after all combinations
    /// shows that each was found.
    /// </summary>
    [Fact]
    public void The_opponent_rig_has_a_skin_per_opponent_and_each_plays_without_a_log_line()
    {
        // Loaded before the sink is attached, so the log holds just what skinning and playing
        // write.
        var data = Load("skeletons/opponents");
        var log = new RecordingLogSink();

        using (Log.Attach(log))
        {
            foreach (var skin in new[] { "Coach", "Milo", "Vex", "Tinker", "Luna", "Dash", "Brutus" })
            {
                // A new skeleton and state for each skin keep one opponent's pose or attachments
                // from carrying over into the next.
                var skeleton = new Skeleton(data);
                var state = new AnimationState(data);
                Assert.True(skeleton.SetSkin(skin), skin);
                foreach (var animation in OpponentAnimations)
                {
                    state.SetAnimation(0, animation, loop: false);
                    // Moves 0.3 s into the animation, so Apply works on a pose past the first key
                    // time.
                    state.Update(0.3f);
                    state.Apply(skeleton);
                }
            }
        }

        Assert.Empty(log.Entries);
    }

    private static SkeletonData Load(string path)
    {
        var root = AssetStore.FindDefaultRoot() ?? throw new InvalidOperationException("no assets folder");
        // The asset name is the part after the last slash: "skeletons/boy" gives "boy". Without a
        // slash LastIndexOf returns -1 and the whole path is the name.
        var name = path[(path.LastIndexOf('/') + 1)..];
        return new SkeletonDataAsset(name, path, new AssetStore(root)).GetSkeletonData()
            ?? throw new InvalidOperationException($"{path} did not load");
    }
}
