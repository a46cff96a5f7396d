/*
 * Checks that the girl plays her chorus animation exactly while the clock is in a section marked
 * as chorus, and her idle otherwise. Chart writes the song's JSON by hand from a list of section
 * kinds, the fixture is given the matching section length, and each test runs to a chosen second
 * and reads her current animation.
 */
using System.Globalization;
using MicDuel.Game.Battle;
using MicDuel.Game.Tests.Support;

namespace MicDuel.Game.Tests.Battle;

public sealed class GirlChorusTests
{
    /// <summary>
    /// Four beats at the chart's 100 bpm: 4 x 60 / 100 = 2.4 s.
    /// </summary>
    private const float SectionSeconds = 2.4f;

    /// <summary>
    /// Three sections of 2.4 s; the boy's one note lies far past them, so the battle runs on.
    ///   section   | 0 verse  | 1 chorus | 2 verse  | (none)
    ///   seconds   0         2.4        4.8        7.2
    ///   girl      | idle     | chorus   | idle     | idle
    /// </summary>
    private static string Chart(params string[] kinds) =>
        "{\"song\":{\"song\":\"Test\",\"needsVoices\":true,\"speed\":1.5,\"notes\":["
        + string.Join(',', kinds.Select((kind, k) =>
            $"{{\"mustHitSection\":true{(kind.Length > 0 ? $",\"kind\":\"{kind}\"" : "")},\"sectionNotes\":[{(k == 0 ? "[30000,0,0]" : "")}]}}"))
        + string.Create(CultureInfo.InvariantCulture, $"]}},\"bpm\":100,\"sections\":{kinds.Length}}}");

    /// <summary>
    /// The times sit on both sides of each border: 2.38 s is one 20 ms step before the chorus and
    /// 4.78 s one step before its end. 8 s lies past the last section, which ends at 7.2 s.
    /// </summary>
    [Theory]
    [InlineData(1.0f, "idle")]
    [InlineData(SectionSeconds - 0.02f, "idle")]
    [InlineData(SectionSeconds, "chorus")]
    [InlineData(4.78f, "chorus")]
    [InlineData(4.8f, "idle")]
    [InlineData(8f, "idle")]
    public void The_girl_bobs_bigger_from_a_chorus_sections_first_step_to_its_last(float seconds, string expected)
    {
        using var game = new BattleFixture(Chart("verse", "chorus", "verse"), sectionTime: SectionSeconds);
        game.StartBattle();

        game.RunTo(seconds);

        Assert.Equal(expected, GameAnimationController.Ins!.GetCurrentAnimationName(CharacterType.girl));
    }

    /// <summary>
    /// An empty kind makes Chart leave the "kind" property out altogether, so 3 s falls in a second
    /// section without a name.
    /// </summary>
    [Fact]
    public void A_chart_that_names_no_sections_keeps_her_on_her_idle()
    {
        using var game = new BattleFixture(Chart("", "", ""), sectionTime: SectionSeconds);
        game.StartBattle();

        game.RunTo(3f);

        Assert.Equal("idle", GameAnimationController.Ins!.GetCurrentAnimationName(CharacterType.girl));
    }

    [Fact]
    public void A_girl_skeleton_without_the_chorus_bob_idles_through_a_chorus_without_a_log_line()
    {
        using var game = new BattleFixture(Chart("verse", "chorus", "verse"), sectionTime: SectionSeconds);
        // The boy's skeleton, which has no chorus animation, replaces the girl's file before the
        // battle loads it.
        game.Files.Write("skeletons/girl.json", File.ReadAllText(Path.Combine(BattleFixture.ShippedAssets, "skeletons", "boy.json")));
        game.StartBattle();

        game.RunTo(3f);

        Assert.Equal("idle", GameAnimationController.Ins!.GetCurrentAnimationName(CharacterType.girl));
        Assert.DoesNotContain(game.Lines, l => l.Contains("no animation", StringComparison.Ordinal));
    }
}
