/*
 * Builds a song's battle record as a JSON object from its plan. Mix songs and single-opponent
 * songs share most keys, but differ in some key names, in whether opponent fields are lists or
 * single values, and in whether positions are written. Asset paths follow from the song name and
 * from the ids that Cast gives the opponents.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace MicDuel.Composer;

/// <summary>
/// Writes a song's battle record. World positions are in units of a stage 19.2 wide and
/// 10.8 high centred on the origin: opponent on the left, girl in the middle, boy on the right.
/// </summary>
public static class RecordWriter
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true, IndentSize = 2 };

    public static string Battle(SongPlan plan)
    {
        var song = plan.Song;
        var record = new JsonObject();
        // The audio keys are spelled differently in the two kinds of record, so these names cannot
        // be merged without changing what a reader must look for.
        record[plan.IsMix ? "beat" : "beast"] = $"music/{song}/beat";
        record[plan.IsMix ? "lyric" : "lyrics"] = $"music/{song}/vocal";
        record["data"] = $"charts/{song}/normal";
        record["dataEasy"] = $"charts/{song}/easy";
        record["dataHard"] = $"charts/{song}/hard";
        record["sectionTime"] = Math.Round(plan.SectionSeconds, 6);
        record["accuracyOpponent"] = plan.AccuracyOpponent;
        record["unitSlide"] = plan.UnitSlide;
        // Stays in the order of plan.Opponents. A song that is not a mix needs at least one
        // opponent, because cast[0] is read below.
        var cast = plan.Opponents.Select(Cast.Of).ToList();
        if (plan.IsMix)
        {
            // These lists run in parallel: entry i of each belongs to the same opponent. The order
            // holds plan names, while the icon paths use cast ids.
            record["charOrder"] = Strings(plan.Opponents);
            record["iconRapper"] = Strings(cast.Select(c => $"sprites/icons/{c.Id}"));
            record["iconRapperAttacked"] = Strings(cast.Select(c => $"sprites/icons/{c.Id}-attacked"));
        }
        else
        {
            record["iconRapper"] = $"sprites/icons/{cast[0].Id}";
            record["iconRapperAttacked"] = $"sprites/icons/{cast[0].Id}-attacked";
        }

        record["iconBoy"] = "sprites/icons/boy";
        record["iconBoyAttacked"] = "sprites/icons/boy-attacked";
        record["opponentAnim"] = plan.IsMix ? "skeletons/opponents" : $"skeletons/{cast[0].Id}";
        record["boyAnim"] = "skeletons/boy";
        record["girlAnim"] = "skeletons/girl";
        if (!plan.IsMix)
        {
            record["BGSprite"] = $"sprites/stages/{song}";
            record["IsHaveSeparator"] = false;
        }

        // A mix has one scale field for several opponents, so it stays at 1 and their own scales
        // are not used.
        var opponentScale = plan.IsMix ? 1.0 : cast[0].Scale;
        record["scaleBoy"] = Vector(1, 1, 1);
        record["scaleGirl"] = Vector(0.95, 0.95, 1);
        record["scaleOpponent"] = Vector(opponentScale, opponentScale, 1);
        if (plan.IsMix)
        {
            record["BGTemplates"] = new JsonArray();
            // The first opponent stands on the mix's own stage and each later one on the stage of
            // its home song; Luna in second place gives sprites/stages/midnight-duet.
            record["BGSprites"] = Strings(cast.Select((c, i) => i == 0 ? $"sprites/stages/{song}" : $"sprites/stages/{HomeSong(c.Id)}"));
        }
        else
        {
            record["posBoy"] = Vector(4.4, -3.1, 0);
            record["posOpponent"] = Vector(-4.6, -3.1, 0);
            record["posGirl"] = Vector(0.2, -2.7, 0.35);
            record["posTalk"] = Vector(2.4, 1.4, 0);
            record["posCamPlayer"] = Vector(1.6, 0.2, 0);
            record["posCamOpponent"] = Vector(-1.6, 0.2, 0);
        }

        return record.ToJsonString(Indented) + "\n";
    }

    /// <summary>
    /// Keys are the lower-case ids from Cast. An opponent who appears after the first in a mix
    /// needs an entry here, or writing the record stops with an exception.
    /// </summary>
    private static string HomeSong(string id) => id switch
    {
        "coach" => "tutorial",
        "milo" => "best-friend",
        "vex" => "invade",
        "tinker" => "playtime",
        "luna" => "midnight-duet",
        "dash" => "neon-alley",
        "brutus" => "storm-front",
        _ => throw new ArgumentException($"No home song for '{id}'.", nameof(id)),
    };

    private static JsonArray Vector(double x, double y, double z) =>
        [JsonValue.Create(x), JsonValue.Create(y), JsonValue.Create(z)];

    /// <summary>
    /// Makes new nodes on each call, which matters because a JsonNode can have only one parent.
    /// </summary>
    private static JsonArray Strings(IEnumerable<string> items) =>
        new([.. items.Select(i => (JsonNode?)JsonValue.Create(i))]);
}
