/*
 * Builds preview scenes by name from the asset folder, ticks them by hand and inspects the
 * resulting components through SceneWalk. The tests cover what a scene contains, that its assets
 * load without log entries, and which skin and animation each label names as time passes. The last
 * test checks the play order alone, on a character made up for it.
 */
using MicDuel.Desktop.Preview;
using MicDuel.Desktop.Scenes;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Skeletal;
using MicDuel.Platform.UI;

namespace MicDuel.Desktop.Tests.Preview;

/// <summary>The preview scenes built from the shipped assets, run without a window.</summary>
public class PreviewSceneTests
{
    /// <summary>
    /// Shared by the tests in this class. If no assets folder is found, the throw happens in the
    /// static initializer and the tests fail with it.
    /// </summary>
    private static readonly AssetStore Assets = new(AssetStore.FindDefaultRoot() ?? throw new InvalidOperationException("no assets folder"));

    /// <summary>
    /// One test case per name in PreviewCast, so a preview added there is covered without a change
    /// here.
    /// </summary>
    public static TheoryData<string> Names => [.. PreviewCast.Names];

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_preview_loads_its_skeletons_and_pictures_and_shows_both_sides_in_all_lanes(string name)
    {
        var log = new RecordingLogSink();
        // The sink is attached around both build and tick and detached before the log is checked,
        // so a load problem at either stage fails the final assertion.
        using (Log.Attach(log))
        {
            var scene = PreviewScene.Build(name, Assets)!;
            scene.Tick(1f / 60);

            Assert.All(SceneWalk.Components<SkeletonAnimation>(scene), s => Assert.True(s.IsValid, s.SceneObject.Name));
            var sprites = SceneWalk.Components<SpriteRenderer>(scene).Select(r => r.sprite!.Name).ToList();
            // Sprite names double as paths below the asset root, without ".png". "square" is left
            // out because it is not looked up as a file.
            Assert.All(sprites.Where(s => s != "square"), s => Assert.True(File.Exists(Path.Combine(Assets.Root, s + ".png")), s));
            foreach (var lane in new[] { "left", "down", "up", "right" })
            {
                Assert.Contains($"sprites/arrows/player-{lane}", sprites);
                Assert.Contains($"sprites/arrows/opponent-{lane}", sprites);
            }

            Assert.All(SceneWalk.Components<Text>(scene), t => Assert.NotEqual("", t.text));
        }

        Assert.Empty(log.Entries);
    }

    [Theory]
    [InlineData("tutorial", "sprites/stages/tutorial", 3)]
    [InlineData("grand-finale", "sprites/stages/grand-finale", 3)]
    [InlineData("vex", null, 1)]
    public void A_song_shows_its_stage_and_three_singers_and_a_character_stands_alone(string name, string? stage, int characters)
    {
        // A lone character has no stage sprite, so FirstOrDefault gives null and matches the null
        // in the "vex" row.
        var scene = PreviewScene.Build(name, Assets)!;

        Assert.Equal(characters, SceneWalk.Components<SkeletonAnimation>(scene).Count());
        var sprites = SceneWalk.Components<SpriteRenderer>(scene).Select(r => r.sprite!.Name);
        Assert.Equal(stage, sprites.FirstOrDefault(s => s.StartsWith("sprites/stages/", StringComparison.Ordinal)));
    }

    // Each animation holds 1.25 s; the opponent rig has five, so a skin lasts 6.25 s.
    [Theory]
    [InlineData("crossfire", "skeletons/opponents", 0.5, "Milo: idle")]
    [InlineData("crossfire", "skeletons/opponents", 3.0, "Milo: down")]
    [InlineData("crossfire", "skeletons/opponents", 6.5, "Vex: idle")]
    [InlineData("crossfire", "skeletons/opponents", 13.0, "Tinker: idle")]
    [InlineData("crossfire", "skeletons/opponents", 19.0, "Milo: idle")]
    [InlineData("crossfire", "skeletons/boy", 10.5, "boy: m-right")]
    [InlineData("boy", "skeletons/boy", 11.5, "boy: idle")]
    public void Labels_name_the_skin_and_animation_each_character_plays(string name, string skeletonPath, double seconds, string label)
    {
        var scene = PreviewScene.Build(name, Assets)!;
        var skeleton = SceneWalk.Components<SkeletonAnimation>(scene).Single(s => s.SceneObject.Name == skeletonPath);
        // Adding 0.05 repeatedly is inexact and may cost or add a tick. The times in the rows lie
        // at least 0.25 s from a change of animation, so that does not alter the result.
        for (var t = 0.0; t < seconds; t += 0.05)
        {
            scene.Tick(0.05f);
        }

        Assert.Contains(label, SceneWalk.Components<Text>(scene).Select(t => t.text));
        // The part after ": " must also be what track 0 is really playing, so label and skeleton
        // cannot drift apart.
        Assert.Equal(label[(label.IndexOf(": ", StringComparison.Ordinal) + 2)..], skeleton.AnimationState.GetCurrent(0)?.AnimationName);
    }

    [Fact]
    public void A_character_plays_the_listed_animations_first_then_any_others_it_has_by_name()
    {
        // "left" is listed but missing from the names passed in, so it is skipped; "wave" and
        // "cheer" are not listed and follow in alphabetical order.
        var character = new PreviewCharacter("skeletons/x", ["idle", "left", "down"], [], default, 1f);

        Assert.Equal(["idle", "down", "cheer", "wave"], character.PlayOrder(["wave", "down", "idle", "cheer"]));
    }
}
