/*
 * Drives the character animation controller and the camera controller directly inside a started
 * battle. A test first calls StartedGame, then reads the shared GameAnimationController.Ins,
 * issues a command and looks at the resulting animation name, transform or log line. The battle
 * itself only supplies a live scene, and each test disposes its own fixture.
 */
using MicDuel.Game.Battle;
using MicDuel.Game.Tests.Support;
using MicDuel.Platform.Skeletal;
using static MicDuel.Game.Tests.Support.ChartJson;

namespace MicDuel.Game.Tests.Battle;

public sealed class CharacterTests
{
    /// <summary>
    /// The single note lies at 30 s, far beyond the 3 s that the longest test here runs, so no
    /// judgement changes an animation behind a test's back.
    /// </summary>
    private static BattleFixture StartedGame()
    {
        var game = new BattleFixture(Of(Boy((30000f, 0, 0f))));
        game.StartBattle();
        return game;
    }

    /// <summary>
    /// The log line is the evidence: the changed name is requested, the skeleton does not have it,
    /// and the miss is reported. The asset's name triggers this, because the next test loads the
    /// same skeletons/boy path under the name "boy" and gets m-down.
    /// </summary>
    [Fact]
    public void A_boy_on_the_boy_SkeletonData_asset_asks_for_m_dow_instead_of_m_down()
    {
        using var game = StartedGame();
        var characters = GameAnimationController.Ins!;
        characters.SetAnimationDataAsset(CharacterType.boy, new SkeletonDataAsset("boy_SkeletonData", "skeletons/boy", game.Assets), false, false, false);

        characters.SetCharacterAnim(CharacterType.boy, AnimationKeys.M_DOWN, false);

        Assert.Contains("Skeleton 'boy_SkeletonData' has no animation 'm-dow'.", game.Lines);
    }

    [Theory]
    [InlineData(CharacterType.boy)]
    [InlineData(CharacterType.opponent)]
    public void Any_other_character_or_asset_plays_m_down(CharacterType character)
    {
        using var game = StartedGame();
        var characters = GameAnimationController.Ins!;
        characters.SetAnimationDataAsset(character, new SkeletonDataAsset("boy", "skeletons/boy", game.Assets), false, false, false);

        characters.SetCharacterAnim(character, AnimationKeys.M_DOWN, false);

        Assert.Equal("m-down", characters.GetCurrentAnimationName(character));
    }

    /// <summary>
    /// 150 frames of 20 ms are 3 s, long enough for the unlooped n-up to end, while the looped up
    /// must still be current.
    /// </summary>
    [Fact]
    public void A_one_shot_returns_to_the_idle_loop_when_it_ends_and_a_loop_stays()
    {
        using var game = StartedGame();
        var characters = GameAnimationController.Ins!;

        characters.SetCharacterAnim(CharacterType.boy, AnimationKeys.N_UP, false);
        characters.SetCharacterAnim(CharacterType.opponent, AnimationKeys.UP, true);
        game.Frames(150);

        Assert.Equal("idle", characters.GetCurrentAnimationName(CharacterType.boy));
        Assert.Equal("up", characters.GetCurrentAnimationName(CharacterType.opponent));
    }

    [Fact]
    public void The_set_up_places_holders_and_scales_skeletons_from_the_record()
    {
        using var game = StartedGame();
        var characters = GameAnimationController.Ins!;

        characters.SetAnimationScale(CharacterType.girl, new System.Numerics.Vector3(2f, 2f, 1f));
        characters.SetTransform(CharacterType.girl, new System.Numerics.Vector3(1f, -2f, 0f));

        // Scale is written to the skeleton itself but position to its parent, so the two are read
        // from different transforms.
        var girl = characters.GetAnimationSkeleton(CharacterType.girl)!;
        Assert.Equal(new System.Numerics.Vector3(2f, 2f, 1f), girl.Transform.LocalScale);
        Assert.Equal(new System.Numerics.Vector3(1f, -2f, 0f), girl.Transform.Parent!.Position);
        Assert.True(girl.SceneObject.GetComponent<SkeletonRenderSeparator>()!.Enabled);
    }

    [Fact]
    public void A_camera_target_outside_0_to_2_leaves_the_camera_where_it_looks()
    {
        using var game = StartedGame();
        var cam = game.Battle.camController!;
        // Following the opponent first gives a known target, so an ignored value 7 can be told
        // from one that resets Follow.
        cam.ChangeCameraFollow(CameraTarget.opponent);

        cam.ChangeCameraFollow((CameraTarget)7);

        Assert.Same(cam.OpponentPos, cam.virtualCamera!.Follow);
    }
}
