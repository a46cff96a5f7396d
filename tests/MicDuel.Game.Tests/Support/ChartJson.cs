/*
 * Builds the JSON text of a chart from tuples, so that a test can state its notes inline. Boy and
 * Opponent each make one section, and Of passes the sections to OfBpm at 120 bpm and speed 1.5.
 */
using System.Globalization;
using System.Text;

namespace MicDuel.Game.Tests.Support;

/// <summary>Writes chart texts for tests: sections of notes given as (time, type, length).</summary>
internal static class ChartJson
{
    public static string Of(params (bool MustHit, (float Time, int Type, float Length)[] Notes)[] sections) =>
        OfBpm(120, 1.5f, sections);

    public static string OfBpm(int bpm, float speed, params (bool MustHit, (float Time, int Type, float Length)[] Notes)[] sections)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{{\"song\":{{\"song\":\"Test\",\"needsVoices\":true,\"speed\":{speed},\"notes\":[");
        // Of(Boy((1000f, 0, 0f))) gives one section,
        // {"mustHitSection":true,"sectionNotes":[[1000,0,0]]}. Numbers are formatted with the
        // invariant culture, since a decimal comma would split one JSON value into two.
        text.AppendJoin(',', sections.Select(section =>
            $"{{\"mustHitSection\":{(section.MustHit ? "true" : "false")},\"sectionNotes\":[" +
            string.Join(',', section.Notes.Select(n => string.Create(CultureInfo.InvariantCulture, $"[{n.Time},{n.Type},{n.Length}]"))) +
            "]}"));
        text.Append(CultureInfo.InvariantCulture, $"]}},\"bpm\":{bpm},\"sections\":{sections.Length}}}");
        return text.ToString();
    }

    public static (bool, (float, int, float)[]) Boy(params (float, int, float)[] notes) => (true, notes);

    public static (bool, (float, int, float)[]) Opponent(params (float, int, float)[] notes) => (false, notes);
}
