/*
 * Checks how a skeleton asset and the component that plays it behave when data is missing, broken,
 * replaced or absent. SkeletonStore puts the text under test in a temporary asset folder, a
 * SkeletonDataAsset reads it, and a RecordingLogSink attached around the calls collects what is
 * logged. The common rule is that a fault gives null or false and a limited number of log lines,
 * not an exception. Set-up placed before Log.Attach is left out of the counts.
 */
using MicDuel.Platform.Logging;
using MicDuel.Platform.Scene;
using MicDuel.Platform.Skeletal;
using SceneWorld = MicDuel.Platform.Scene.Scene;

namespace MicDuel.Platform.Tests.Skeletal;

public sealed class SkeletonDataAssetTests
{
    public static TheoryData<string, string> BrokenFiles => new()
    {
        { "{ \"bones\": [", "JSON" },
        { "[]", "object" },
        { """{ "bones": [ { "name": "arm", "parent": "body" } ] }""", "body" },
        { """{ "bones": [ { "name": "a" } ], "slots": [ { "name": "s", "bone": "b" } ] }""", "'b'" },
        { """{ "bones": [ { "name": "a" } ], "slots": [ { "name": "s", "bone": "a", "color": "red" } ] }""", "red" },
        { """{ "bones": [ { "name": "a", "x": "far" } ] }""", "'x'" },
        { """{ "bones": [ { "name": "a", "x": 1e999 } ] }""", "'x' must be a finite number" },
        { """{ "bones": [ { "name": "a" } ], "slots": [ { "name": "s", "bone": "a" } ], "skins": { "default": { "attachments": { "s": { "p": { "type": "polygon", "points": [[0, 0], [1, 1e999], [1, 0]] } } } } } }""", "finite" },
        { """{ "bones": 7 }""", "'bones' must be an array" },
        { """{ "bones": [ { "name": "a" } ], "animations": [] }""", "'animations' must be an object" },
        { new string('[', 10_000) + new string(']', 10_000), "JSON" },
        { "", "JSON" },
        { """{ "bones": [ { "name": "a\ud83c" } ] }""", "surrogate" },
        { """{ "bones": [ { "name": "a" } ], "animations": { "n": { "bones": { "a": { "rotate": [ { "time": 0, "ease": "bouncy" } ] } } } } }""", "bouncy" },
        { """{ "bones": [ { "name": "a" } ], "slots": [ { "name": "s", "bone": "a" } ], "skins": { "default": { "attachments": { "s": { "p": { "type": "polygon", "points": [[0, 0], [1, 1]] } } } } } }""", "three points" },
    };

    [Fact]
    public void A_missing_file_logs_one_line_and_gives_no_data()
    {
        // The folder holds puppet.json, so the lookup of "ghost" fails on the file and not on a
        // missing folder.
        using var files = SkeletonStore.With(PuppetFixture.Json);
        var asset = new SkeletonDataAsset("ghost", "skeletons/ghost", files.Store);
        var log = new RecordingLogSink();

        using (Log.Attach(log))
        {
            Assert.Null(asset.GetSkeletonData());
            // The second request must give null again without a second line, so the asset has to
            // remember that loading failed.
            Assert.Null(asset.GetSkeletonData());
        }

        Assert.Single(log.Entries);
        Assert.Contains("skeletons/ghost", log.Entries[0].Message, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_logs_one_line_saying_what_is_wrong(string json, string named)
    {
        using var files = SkeletonStore.With(json);
        var asset = new SkeletonDataAsset("puppet", SkeletonStore.PuppetPath, files.Store);
        var log = new RecordingLogSink();

        using (Log.Attach(log))
        {
            Assert.Null(asset.GetSkeletonData());
        }

        // Single returns the one entry and fails on none or several, so a fault reported at two
        // levels of the reader would be caught here.
        var line = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(SkeletonStore.PuppetPath, line.Message, StringComparison.Ordinal);
        Assert.Contains(named, line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_data_is_read_once_until_cleared()
    {
        using var files = SkeletonStore.With(PuppetFixture.Json);
        var asset = new SkeletonDataAsset("puppet", SkeletonStore.PuppetPath, files.Store);
        var first = asset.GetSkeletonData();

        // Renames the animation on disk behind the asset's back. The cached object must stay the
        // same until Clear, after which the next request reads "spin".
        files.Write(PuppetFixture.Json.Replace("\"turn\"", "\"spin\"", StringComparison.Ordinal));
        var cached = asset.GetSkeletonData();
        asset.Clear();
        var reread = asset.GetSkeletonData();

        Assert.Same(first, cached);
        Assert.NotNull(reread?.FindAnimation("spin"));
        // A null reread would pass this line too, but the assertion before it has already ruled
        // that out.
        Assert.Null(reread?.FindAnimation("turn"));
    }

    /// <summary>
    /// Swaps in an unreadable asset halfway through an animation. The component must keep its
    /// skeleton object and go on playing.
    /// </summary>
    [Fact]
    public void A_character_given_broken_data_keeps_its_skeleton_and_last_pose()
    {
        using var good = SkeletonStore.With(PuppetFixture.Json);
        using var broken = SkeletonStore.With("{ nope");
        var scene = new SceneWorld();
        // The asset is set in the callback of AddComponent, so the component has its data by the
        // time AnimationState is used below.
        var puppet = new SceneObject(scene, "puppet").AddComponent<SkeletonAnimation>(a =>
            a.skeletonDataAsset = new SkeletonDataAsset("puppet", SkeletonStore.PuppetPath, good.Store));
        puppet.AnimationState.SetAnimation(0, "turn", loop: false);
        scene.Tick(0.5f);
        // Held from before the swap, to prove by reference that Initialize did not build another
        // skeleton.
        var skeleton = puppet.Skeleton;
        var log = new RecordingLogSink();

        using (Log.Attach(log))
        {
            puppet.skeletonDataAsset = new SkeletonDataAsset("puppet", SkeletonStore.PuppetPath, broken.Store);
            // Asks for a rebuild although a skeleton exists, which makes the component read the
            // broken asset and log its one line.
            puppet.Initialize(overwrite: true);
            scene.Tick(0.25f);
        }

        Assert.Single(log.Entries);
        Assert.Same(skeleton, puppet.Skeleton);
        // The turn covers 90° in 1 s, and 0.5 s before the swap plus 0.25 s after it give 0.75 ×
        // 90 = 67.5. A restarted animation would stand at 22.5 and a frozen one at 45.
        Assert.Equal(67.5f, puppet.Skeleton.Bone("head").Rotation, 3);
    }

    // A battle asks a character for hundreds of plays: each fault is named once, a character whose
    // file is broken in one line for all its plays, a missing animation in one line for its name.
    [Theory]
    [InlineData("{ nope", new[] { "Skeleton 'villain' has no animations, so it plays none (first asked for 'left')." })]
    [InlineData(PuppetFixture.Json, new[] { "Skeleton 'villain' has no animation 'left'.", "Skeleton 'villain' has no animation 'up'." })]
    public void Plays_a_character_cannot_make_are_reported_once_naming_its_skeleton(string json, string[] lines)
    {
        using var files = SkeletonStore.With(json);
        // The scene object is called "opponent" and the asset "villain", so the expected lines
        // show that the message takes the asset's name. Adding the component before the sink is
        // attached keeps set-up messages out of the list.
        var villain = new SceneObject(new SceneWorld(), "opponent").AddComponent<SkeletonAnimation>(a =>
            a.skeletonDataAsset = new SkeletonDataAsset("villain", SkeletonStore.PuppetPath, files.Store));
        var log = new RecordingLogSink();

        using (Log.Attach(log))
        {
            for (var play = 0; play < 100; play++)
            {
                villain.AnimationState.SetAnimation(0, "left", loop: false);
                // The fixture does have "idle", so successful plays come between the failing ones
                // and must not cause a missing name to be reported again.
                villain.AnimationState.SetAnimation(0, "idle", loop: true);
                villain.AnimationState.SetAnimation(0, "up", loop: false);
            }
        }

        // For broken data, 300 requests leave one line that names the first animation asked for.
        // For the fixture they leave one line each for "left" and "up", in the order of first
        // request.
        Assert.Equal(lines, log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_character_without_data_draws_nothing_and_only_logs()
    {
        // No asset is assigned, so every call below meets a component without a skeleton.
        var puppet = new SceneObject(new SceneWorld(), "puppet").AddComponent<SkeletonAnimation>();
        var log = new RecordingLogSink();
        var commands = new List<DrawCommand>();

        using (Log.Attach(log))
        {
            Assert.Null(puppet.AnimationState.SetAnimation(0, "idle", loop: true));
            Assert.False(puppet.SetSkin("Coach"));
            // This is the component's own Step. The fixture's method of that name extends
            // AnimationState and takes a skeleton as well.
            puppet.Step(0.1f);
            puppet.GetDrawCommands(commands);
        }

        // The four calls together may leave two lines, so stepping and drawing cannot each add one
        // without failing here.
        Assert.Equal(2, log.Entries.Count);
        Assert.Empty(commands);
        Assert.False(puppet.IsValid);
    }
}
