/*
 * Exercises the object pool and the judgement pop-ups inside a started battle. Each test builds
 * its own battle through StartedGame, then either spawns from the shared ObjectPooler.Instance
 * directly or calls Talking and reads the children of talkPos. The battle has to be started first,
 * and time moves only through Frames, at 20 ms a frame, so the frame counts below stand for pop-up
 * ages.
 */
using System.Numerics;
using MicDuel.Game.Battle;
using MicDuel.Game.Tests.Support;
using MicDuel.Platform.Graphics;
using static MicDuel.Game.Tests.Support.ChartJson;

namespace MicDuel.Game.Tests.Battle;

public sealed class PoolTests
{
    /// <summary>
    /// The only note lies 30 s into the song, far beyond the few frames these tests run, so no
    /// chart arrow disturbs the counts. The caller disposes the battle.
    /// </summary>
    private static BattleFixture StartedGame()
    {
        var game = new BattleFixture(Of(Boy((30000f, 0, 0f))));
        game.StartBattle();
        return game;
    }

    [Fact]
    public void The_pool_hands_out_in_a_ring_and_moves_a_still_visible_arrow_to_its_new_place()
    {
        using var game = StartedGame();
        var pool = ObjectPooler.Instance!;
        var size = pool.listP.Count;
        var first = pool.SpawnFromPool("arrow", new Vector3(1f, 2f, 0f), Quaternion.Identity);
        // Takes the rest of the ring: with 4 arrows, calls 1 to 4 hand out each once and call 5
        // returns the first, still active.
        for (var k = 1; k < size; k++)
        {
            pool.SpawnFromPool("arrow", Vector3.Zero, Quaternion.Identity);
        }

        var again = pool.SpawnFromPool("arrow", new Vector3(3f, 4f, 0f), Quaternion.Identity);

        Assert.Same(first, again);
        Assert.True(again!.ActiveSelf);
        Assert.Equal(new Vector3(3f, 4f, 0f), again.Transform.Position);
        Assert.Equal(size, pool.listP.Count);
    }

    [Fact]
    public void An_unknown_key_gives_nothing_and_changes_nothing()
    {
        using var game = StartedGame();
        var active = game.ActiveArrows().Count();

        Assert.Null(ObjectPooler.Instance!.SpawnFromPool("missing", Vector3.Zero, Quaternion.Identity));
        Assert.Equal(active, game.ActiveArrows().Count());
    }

    [Fact]
    public void Pausing_stops_only_the_active_arrows()
    {
        using var game = StartedGame();
        var pool = ObjectPooler.Instance!;
        var moving = pool.SpawnFromPool("arrow", Vector3.Zero, Quaternion.Identity)!.GetComponent<GameplayArrowControll>()!;
        // Needs an arrow left inactive in the pool; First throws if all are in use.
        var idle = pool.listP.First(a => !a.ActiveSelf).GetComponent<GameplayArrowControll>()!;

        pool.PauseVelocityArrow();

        Assert.True(moving.isStop);
        Assert.False(idle.isStop);
    }

    [Fact]
    public void Two_judgements_within_half_a_second_show_two_pop_ups_the_later_on_top_until_each_hides()
    {
        using var game = StartedGame();
        game.Battle.Talking("sick");
        game.Frames(10);
        game.Battle.Talking("bad");
        game.Frames(1);

        var shown = game.Battle.talkPos!.SceneObject.Children.Where(c => c.ActiveSelf).ToList();
        Assert.Equal(2, shown.Count);
        Assert.Equal("sprites/judgement/bad", shown[^1].GetComponent<SpriteRenderer>()!.sprite!.Name);

        // The first pop-up is now 27 frames old (0.54 s) and hidden, the second 17 frames (0.34 s)
        // and still showing. Ten frames more bring the second to 27 as well.
        game.Frames(16);
        Assert.Single(game.Battle.talkPos.SceneObject.Children, c => c.ActiveSelf);
        game.Frames(10);
        Assert.DoesNotContain(game.Battle.talkPos.SceneObject.Children, c => c.ActiveSelf);
    }

    [Fact]
    public void Of_pop_ups_showing_together_only_the_latest_can_be_seen()
    {
        using var game = StartedGame();
        game.Battle.Talking("sick");
        game.Frames(3);
        game.Battle.Talking("sick");
        game.Frames(3);
        game.Battle.Talking("good");
        game.Frames(1);

        var shown = game.Battle.talkPos!.SceneObject.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<SpriteRenderer>()!).ToList();
        Assert.Equal(3, shown.Count);
        // The older pop-ups stay active until their own time ends; they are hidden by zero alpha,
        // not by being deactivated.
        Assert.Equal([0f, 0f, 1f], shown.Select(p => p.color.A));
    }

    [Fact]
    public void A_pop_up_grows_in_and_drifts_to_its_end_place()
    {
        using var game = StartedGame();
        game.Battle.Talking("good");
        var popup = game.Battle.talkPos!.SceneObject.Children[^1];

        // At 0.42 s both the growth and the drift have ended.
        game.Frames(21);

        Assert.Equal(Vector3.One, popup.Transform.LocalScale);
        Assert.Equal(new Vector3(0f, 0.2f, 5f), popup.Transform.LocalPosition);
    }

    [Fact]
    public void A_word_without_a_picture_keeps_the_picture_the_pop_up_had()
    {
        using var game = StartedGame();
        var pool = ObjectPooler.Instance!;
        // Gives every pooled pop-up the same picture first, so the outcome does not depend on
        // which one "fine" reuses.
        for (var k = 0; k < pool.listT.Count; k++)
        {
            game.Battle.Talking("shit");
        }

        game.Battle.Talking("fine");

        Assert.Equal("sprites/judgement/shit", game.Battle.talkPos!.SceneObject.Children[^1].GetComponent<SpriteRenderer>()!.sprite!.Name);
    }
}
