/*
 * Builds fixed scores from literal notes and pairs each with its asset path. All yields the pairs
 * lazily and composes each score as it is reached: Menu and GameOver compute looping scores from
 * chord tables, while Jingle fills in the unused parts of the short, non-looping sounds. Every
 * score carries the whole Kit, so changing one pattern changes the drum table of them all. Times
 * and lengths are in beats, so a sound's tempo sets its real duration.
 */
using MicDuel.Game.Music;

namespace MicDuel.Composer;

/// <summary>The menu and game-over loops and the interface and miss sounds, as small scores.</summary>
public static class SoundComposer
{
    /// <summary>
    /// A beat has four steps: "soft" and "slow" fill a four-beat section with sixteen, "hit" and
    /// "roll" fill the one-beat section that Jingle makes with four.
    /// </summary>
    private static readonly Dictionary<string, DrumPattern> Kit = new()
    {
        ["soft"] = new DrumPattern("x.......x.......", "....x.......x...", "..x...x...x...x."),
        ["slow"] = new DrumPattern("x...............", "", "x...x...x...x..."),
        ["hit"] = new DrumPattern("o...", "o...", ""),
        ["roll"] = new DrumPattern("x...", "xxxx", ""),
    };

    /// <summary>Asset folder paths (without extension) and their scores.</summary>
    public static IEnumerable<(string Path, Score Score)> All()
    {
        yield return ("music/menu/score", Menu());
        yield return ("music/gameover/score", GameOver());
        // At 240 bpm a beat lasts a quarter of a second, so this 0.1-beat note sounds for 25
        // milliseconds.
        yield return ("sounds/click", Jingle(240, 1, lead: [new(0, 96, 0.1)]));
        yield return ("sounds/confirm", Jingle(240, 2, lead: [new(0, 84, 0.2), new(0.5, 91, 0.6)]));
        yield return ("sounds/start", Jingle(120, 4, drums: "hit", lead: [new(0, 79, 0.3), new(1, 79, 0.3), new(2, 91, 1.2)]));
        // Three rising notes lead to the high one at beat 1.5, 0.6 seconds in at 150 bpm, where
        // the chord and bass enter with it.
        yield return ("sounds/win", Jingle(
            150,
            6,
            drums: "roll",
            lead: [new(0, 72, 0.4), new(0.5, 76, 0.4), new(1, 79, 0.4), new(1.5, 84, 2.5)],
            chords: [new ScoreChord(1.5, [60, 64, 67, 72], 3)],
            bass: [new(1.5, 36, 2)]));
        // The tune falls by semitones, and chord and bass wait for its last note at beat 3; the
        // chord then ends exactly with the fifth beat.
        yield return ("sounds/lose", Jingle(
            100,
            5,
            lead: [new(0, 71, 0.8), new(1, 70, 0.8), new(2, 69, 0.8), new(3, 68, 1.8)],
            chords: [new ScoreChord(3, [56, 59, 64], 2)],
            bass: [new(3, 40, 2)]));
        yield return ("sounds/gameoverend", Jingle(70, 4, drums: "hit", chords: [new ScoreChord(0, [45, 52, 57, 60], 3.5)], bass: [new(0, 33, 3.5)]));
        // The boy's 50 rubs against the chord's 51, a semitone apart. The three miss sounds use
        // different parts of the score, which sets them apart.
        yield return ("sounds/miss1", Jingle(120, 1, boy: [new(0, 50, 0.5)], chords: [new ScoreChord(0, [51, 57], 0.4)]));
        yield return ("sounds/miss2", Jingle(120, 1, bass: [new(0, 38, 0.4)], chords: [new ScoreChord(0, [44, 50], 0.4)], drums: "hit"));
        yield return ("sounds/miss3", Jingle(120, 1, opponent: [new(0, 47, 0.45)], bass: [new(0, 35, 0.3)]));
    }

    /// <summary>A light four-chord loop with a bell tune, sixteen bars long, seamless at its end.</summary>
    private static Score Menu()
    {
        int[][] chords = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62]];
        int[] tune = [76, 79, 76, 72, 74, 76, 79, 81, 79, 76, 74, 72, 74, 72, 71, 67];
        // The chords and the tune repeat every 16 beats and the bells' thinning every 32, so the
        // length must stay a multiple of 32 for the loop to close on a whole pattern.
        var beats = 64;
        // The bass plays each chord's lowest note two octaves down, twice a bar: h = 2 is beat 4,
        // chord 1, pitch 57 - 24 = 33. The bells play on every beat for 16 beats, then only on
        // even ones, so beat 17 is silent and beat 18 plays tune[2].
        return new Score(
            112,
            "C major",
            beats,
            true,
            Enumerable.Range(0, beats / 4).Select(s => new ScoreSection(s * 4, 4, "soft")).ToList(),
            Kit,
            Enumerable.Range(0, beats / 2).Select(h => new ScoreNote(h * 2, chords[h / 2 % 4][0] - 24, 1.8)).ToList(),
            Enumerable.Range(0, beats / 4).Select(s => new ScoreChord(s * 4, chords[s % 4], 4)).ToList(),
            Enumerable.Range(0, beats).Where(b => b % 32 < 16 || b % 2 == 0).Select(b => new ScoreNote(b, tune[b % 16], 0.8)).ToList(),
            [],
            []);
    }

    /// <summary>A slow minor loop for the game-over screen.</summary>
    private static Score GameOver()
    {
        int[][] chords = [[57, 60, 64], [53, 57, 60], [52, 55, 59], [52, 56, 59]];
        var beats = 16;
        // Chords are indexed by bar without wrapping, so more than 16 beats would run past the
        // table. Each bar's bells take the chord's top note and then its middle one, an octave up:
        // 76 and 72 in the first.
        return new Score(
            80,
            "A minor",
            beats,
            true,
            Enumerable.Range(0, beats / 4).Select(s => new ScoreSection(s * 4, 4, "slow")).ToList(),
            Kit,
            Enumerable.Range(0, beats / 4).Select(s => new ScoreNote(s * 4, chords[s][0] - 24, 3.8)).ToList(),
            Enumerable.Range(0, beats / 4).Select(s => new ScoreChord(s * 4, chords[s], 4)).ToList(),
            Enumerable.Range(0, beats / 2).Select(h => new ScoreNote(h * 2, chords[h / 2][h % 2 == 0 ? 2 : 1] + 12, 1.5)).ToList(),
            [],
            []);
    }

    /// <summary>
    /// Drums, if named, play for the first beat only, however long the sound is. The parts are
    /// passed on in the order Score takes them, which differs from the order here; most are note
    /// arrays, so a swap would still compile.
    /// </summary>
    private static Score Jingle(
        int bpm,
        int beats,
        string drums = "",
        ScoreNote[]? lead = null,
        ScoreChord[]? chords = null,
        ScoreNote[]? bass = null,
        ScoreNote[]? boy = null,
        ScoreNote[]? opponent = null) =>
        new(
            bpm,
            "",
            beats,
            false,
            drums.Length == 0 ? [] : [new ScoreSection(0, 1, drums)],
            Kit,
            bass ?? [],
            chords ?? [],
            lead ?? [],
            boy ?? [],
            opponent ?? []);
}
