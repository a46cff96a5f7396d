/*
 * Checks the numbers a pose comes to: eased bone offsets, inherited rotation, slot attachments and
 * tints, and the draw commands of a component in a scene. The first three tests drive a skeleton
 * and state from PuppetFixture through Step. The last one lets Scene.Tick do that work, with the
 * data read through an asset. Expected values follow from the keys and offsets in the fixture's
 * JSON.
 */
using System.Numerics;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Scene;
using MicDuel.Platform.Skeletal;
using SceneWorld = MicDuel.Platform.Scene.Scene;

namespace MicDuel.Platform.Tests.Skeletal;

public sealed class SkeletonPoseTests
{
    /// <summary>
    /// All three animations move x from 0 to 10 in one second. At 0.25 s linear gives 2.5, while
    /// ease-in-out gives 10 × (3 × 0.25² − 2 × 0.25³) = 1.5625. A step key holds its value until
    /// the next key's own time, and past the last key the value stays at 10.
    /// </summary>
    [Theory]
    [InlineData("linear", 0.25f, 2.5f)]
    [InlineData("linear", 1.5f, 10f)]
    [InlineData("smooth", 0.25f, 1.5625f)]
    [InlineData("smooth", 0.5f, 5f)]
    [InlineData("step", 0.99f, 0f)]
    [InlineData("step", 1f, 10f)]
    public void Keys_ease_to_the_next_key_as_they_say(string animation, float time, float expectedX)
    {
        var (skeleton, state) = PuppetFixture.Build();
        state.SetAnimation(0, animation, loop: false);

        state.Step(skeleton, time);

        Assert.Equal(expectedX, skeleton.Bone("body").X, 4);
        // The keys name no y, so the body keeps the y of 1 from its setup pose: translate values
        // are added to the setup position.
        Assert.Equal(1f, skeleton.Bone("body").Y, 4);
    }

    [Fact]
    public void A_child_bone_turns_with_its_parent()
    {
        var (skeleton, state) = PuppetFixture.Build();
        state.SetAnimation(0, "turn", loop: false);

        state.Step(skeleton, 1f);

        // The hand sits one unit along the head's x axis; the head turned 90° counter-clockwise.
        var hand = Vector2.Transform(Vector2.Zero, skeleton.Bone("hand").World);
        Assert.Equal(0f, hand.X, 4);
        // Body and head raise the origin by 1 each, and the turned hand adds its unit upwards
        // instead of sideways: 1 + 1 + 1 = 3.
        Assert.Equal(3f, hand.Y, 4);
    }

    /// <summary>
    /// Attachment keys switch without blending, from "open" to "closed" at 0.25 s. The tint fades
    /// from white to black over 0.5 s, so 0.1 s gives 1 − 0.2 = 0.8 and 0.3 s gives 0.4.
    /// </summary>
    [Theory]
    [InlineData(0.1f, "open", 0.8f)]
    [InlineData(0.3f, "closed", 0.4f)]
    public void Slot_keys_switch_the_attachment_and_fade_the_tint(float time, string mouth, float grey)
    {
        var (skeleton, state) = PuppetFixture.Build();
        state.SetAnimation(0, "sing", loop: false);

        state.Step(skeleton, time);

        var slot = skeleton.Slot("mouth");
        Assert.Equal(mouth, slot.Attachment?.Name);
        Assert.Equal(grey, slot.Color.R, 4);
        Assert.Equal(1f, slot.Color.A, 4);
    }

    [Fact]
    public void The_component_plays_by_frame_time_and_draws_in_world_space()
    {
        var scene = new SceneWorld();
        var holder = new SceneObject(scene, "holder");
        holder.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        holder.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        using var files = SkeletonStore.With(PuppetFixture.Json);
        var asset = new SkeletonDataAsset("puppet", SkeletonStore.PuppetPath, files.Store);
        var puppet = holder.AddComponent<SkeletonAnimation>(a => a.skeletonDataAsset = asset);
        puppet.AnimationState.SetAnimation(0, "turn", loop: false);

        scene.Tick(0.5f);
        var commands = new List<DrawCommand>();
        puppet.GetDrawCommands(commands);

        Assert.Equal(45f, puppet.Skeleton.Bone("head").Rotation, 3);
        // The hat slot has no attachment without a skin, so it yields no command, and the rest
        // come in slot order.
        Assert.Equal(["torso", "closed"], commands.Select(c => c.Attachment.Name));
        // The body's origin (0, 1) is doubled by the holder's scale and then moved by 5 along x,
        // giving (5, 2).
        Assert.Equal(new Vector2(5f, 2f), Vector2.Transform(Vector2.Zero, commands[0].World));
        Assert.Equal(new Color(1f, 0f, 0f, 1f), commands[0].Fill);
    }
}
