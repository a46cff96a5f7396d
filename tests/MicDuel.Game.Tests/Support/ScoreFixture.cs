/*
 * Supplies a fixed score as JSON text in which only the tempo, the length and the loop flag vary.
 */
using System.Globalization;

namespace MicDuel.Game.Tests.Support;

/// <summary>A two-bar score with every instrument and both singers.</summary>
internal static class ScoreFixture
{
    /// <summary>
    /// The beats argument changes only the stated lengths; the notes stay where they are and the
    /// chords fill beats 0 to 8. The loop flag is spelled out because C# would print True, which is
    /// not valid JSON.
    /// </summary>
    public static string Text(int bpm = 120, int beats = 8, bool loop = false) => string.Create(CultureInfo.InvariantCulture, $$"""
        {
          "bpm": {{bpm}}, "key": "C major", "beats": {{beats}}, "loop": {{(loop ? "true" : "false")}},
          "drums": { "full": { "kick": "x...x...", "snare": "....x...", "hat": "x.x.x.xo" } },
          "sections": [ { "start": 0, "beats": {{beats}}, "drums": "full" } ],
          "chords": [ [0, [60, 64, 67], 4], [4, [57, 60, 64], 4] ],
          "bass": [ [0, 36, 1], [2, 43, 1], [4, 33, 2] ],
          "lead": [ [0, 84, 0.5] ],
          "boy": [ [4, 64, 0.5], [4.5, 67, 0.25], [5, 72, 1.5] ],
          "opponent": [ [0, 52, 1], [1, 55, 0.5], [1.5, 48, 0.75] ]
        }
        """);
}
