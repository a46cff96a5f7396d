/*
 * Measures the chart maker against the composer's own hard charts and prints two tables and one
 * long-song timing. Each song goes through Measure, which renders it, makes its charts and gathers
 * a SongFigures; PlayAll then fills in the auto-play column of those same objects, and Print comes
 * last so that it shows it. Shipped songs must be played before the held-out ones, because the
 * held-out songs are put into the shipped songs' places in the built copy of the game.
 */
using System.Diagnostics;
using System.Globalization;
using MicDuel.ChartBench;
using MicDuel.Composer;
using MicDuel.Game.Charting;
using MicDuel.Game.Music;
using MicDuel.Platform.Audio;

// Makes charts from the rendered audio of every shipped song and of the held-out songs (composed
// in memory, never tuned on), and prints per song the tempo found against the true one, the
// F-measure of the hard chart's notes against the composer's, the time taken, and whether every
// made chart is read by the game and won by auto-play without a miss.
// Usage: dotnet run -c Release --project bench/MicDuel.ChartBench [-- --no-play] [--only NAME]
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
var root = FindRoot(AppContext.BaseDirectory) ?? FindRoot(Directory.GetCurrentDirectory())
    ?? throw new DirectoryNotFoundException("Run the bench inside the MicDuel repository.");
var play = !args.Contains("--no-play");
// Null when the flag is absent or has no name after it, and then no song is filtered out.
var only = args.SkipWhile(a => a != "--only").Skip(1).FirstOrDefault();
var composer = Path.Combine(root, "tools", "MicDuel.Composer");
// Kept whole even under --only, since the slots for held-out songs and the four-minute plan below
// are taken from it.
var shippedPlans = PlanFile.Read(Path.Combine(composer, "songs.json"));
var shipped = shippedPlans.Where(p => only is null || p.Song == only).Select(p => SongCase.Shipped(root, p.Song)).ToList();
var heldOut = PlanFile.Read(Path.Combine(composer, "held-out.json")).Where(p => only is null || p.Song == only).Select(SongCase.Composed).ToList();

// An untimed run first, so that JIT compilation and other first-call costs do not land on the
// first measured song. First throws when --only matches no song in either list.
var warm = Render(shipped.Concat(heldOut).First());
ChartMaker.Make(warm.Music, warm.Vocals, null, CancellationToken.None);

var shippedFigures = new List<(SongFigures Figures, MadeCharts Charts, SongCase Song)>();
foreach (var song in shipped)
{
    shippedFigures.Add(Measure(song));
}

var heldOutFigures = heldOut.Select(Measure).ToList();
if (play)
{
    var autoPlay = AutoPlay.Prepare(root, Path.Combine(Path.GetTempPath(), "micduel-chartbench"));
    PlayAll(autoPlay, shippedFigures, shippedFigures.Select(f => f.Song.Name).ToList());
    // A held-out song can stand in only for a shipped song with exactly one opponent, and not for
    // the tutorial. The list is matched by index, so it needs at least as many slots as there are
    // held-out songs.
    var slots = shippedPlans.Select(p => p.Song).Where(s => s != "tutorial" && shippedPlans.First(p => p.Song == s).Opponents.Count == 1).ToList();
    PlayAll(autoPlay, heldOutFigures, slots);
}

Print("Shipped songs", shippedFigures.Select(f => f.Figures).ToList());
Print("Held-out songs (composed in memory from tools/MicDuel.Composer/held-out.json, not shipped, kept out of tuning)", heldOutFigures.Select(f => f.Figures).ToList());

// Only the name and length change, so the tempo and the rest of the plan stay those of the second
// shipped song.
var longPlan = shippedPlans[1] with { Song = "four-minutes", Seconds = 240 };
var longSong = Render(SongCase.Composed(longPlan));
var clock = Stopwatch.StartNew();
ChartMaker.Make(longSong.Music, longSong.Vocals, null, CancellationToken.None);
Console.WriteLine($"A {longSong.Music.LengthSeconds:0} s song ({shippedPlans[1].Song}'s plan at 240 s) analysed and charted in {clock.Elapsed.TotalSeconds:0.000} s");

(SongFigures Figures, MadeCharts Charts, SongCase Song) Measure(SongCase song)
{
    var (music, vocals) = Render(song);
    // Started after rendering and read before any scoring, so the figure covers making the charts
    // from the two tracks and nothing else.
    var clock = Stopwatch.StartNew();
    var charts = ChartMaker.Make(music, vocals, null, CancellationToken.None);
    var seconds = clock.Elapsed.TotalSeconds;
    var (f, precision, recall) = OnsetScore.Match(OnsetScore.Times(charts.Hard), OnsetScore.Times(song.HardChart));
    // The same song again without a vocal track, to show how much tempo and notes suffer when only
    // a mix is available.
    var oneTrack = ChartMaker.Make(Mixed(music, vocals), null, null, CancellationToken.None);
    var (mixF, _, _) = OnsetScore.Match(OnsetScore.Times(oneTrack.Hard), OnsetScore.Times(song.HardChart));
    // Checks easy, normal and hard in that order and stops at the first problem; null means that
    // all three passed.
    var problem = Enumerable.Range(0, 3).Select(d => ChartCheck.Problem(song.Name, charts.Of(d))).FirstOrDefault(p => p is not null);
    return (new SongFigures(song.Name, song.TrueBpm, charts.Bpm, f, precision, recall, OnsetScore.SameSinger(charts.Hard, song.HardChart), oneTrack.Bpm, mixF, seconds, music.LengthSeconds, problem), charts, song);
}

static (AudioClip Music, AudioClip Vocals) Render(SongCase song)
{
    var rendered = MusicRenderer.Render(song.Score);
    return (AudioClip.FromFloat(song.Name + "/beat", MusicRenderer.SampleRate, 1, rendered.Beat),
        AudioClip.FromFloat(song.Name + "/vocal", MusicRenderer.SampleRate, 1, rendered.Vocal));
}

// The two tracks as one file would hold them, for the figures of a song without a vocal track.
static AudioClip Mixed(AudioClip music, AudioClip vocals)
{
    // A copy, because the loop adds into it and the music clip must stay as it was rendered. The
    // vocal track must be at least as long as the music, or the index runs out of range.
    var sum = music.FloatSamples.ToArray();
    var voice = vocals.FloatSamples;
    for (var i = 0; i < sum.Length; i++)
    {
        sum[i] += voice[i];
    }

    return AudioClip.FromFloat("mix", music.SampleRate, 1, sum);
}

static void PlayAll(AutoPlay autoPlay, List<(SongFigures Figures, MadeCharts Charts, SongCase Song)> figures, List<string> slots)
{
    // Every chart is in place before the first game starts, as the runs below share one build and
    // read its assets at the same time.
    for (var k = 0; k < figures.Count; k++)
    {
        var charts = figures[k].Charts;
        autoPlay.Place(slots[k], figures[k].Song.ScoreText, [charts.Easy, charts.Normal, charts.Hard]);
    }

    var runs = Enumerable.Range(0, figures.Count).SelectMany(k => Enumerable.Range(0, 3).Select(d => (k, d))).ToList();
    var results = new (string Outcome, int Misses)[figures.Count, 3];
    // Up to four games run at once. Each run writes its own cell of the array, so the results need
    // no lock.
    Parallel.ForEach(runs, new ParallelOptions { MaxDegreeOfParallelism = 4 }, run => results[run.k, run.d] = autoPlay.Play(slots[run.k], run.d));
    for (var k = 0; k < figures.Count; k++)
    {
        var plays = Enumerable.Range(0, 3).Select(d => $"{results[k, d].Outcome}/{results[k, d].Misses}").ToList();
        // A song counts as clean only if all three difficulties were won with no miss. A run that
        // printed no summary has -1 misses and so gives NO, with "no summary/-1" in its place.
        var clean = Enumerable.Range(0, 3).All(d => results[k, d] is ("won", 0));
        figures[k].Figures.Play = (clean ? "yes " : "NO ") + string.Join(" ", plays);
    }
}

static void Print(string title, List<SongFigures> figures)
{
    Console.WriteLine();
    Console.WriteLine(title);
    Console.WriteLine($"{"song",-14} {"true",5} {"found",8} {"error%",7} {"F(50ms)",8} {"prec",6} {"recall",6} {"singer",6} {"1-track bpm",11} {"F",5} {"time s",7} {"song s",7}  reader  auto-play easy/normal/hard (outcome/misses)");
    foreach (var f in figures)
    {
        Console.WriteLine($"{f.Name,-14} {f.TrueBpm,5} {f.EstimatedBpm,8:0.00} {f.ErrorPercent,7:0.00} {f.FMeasure,8:0.000} {f.Precision,6:0.00} {f.Recall,6:0.00} {f.SameSinger,6:0.00} {f.OneTrackBpm,11:0.00} {f.OneTrackFMeasure,5:0.00} {f.Seconds,7:0.000} {f.SongSeconds,7:0.0}  {(f.ChartProblem is null ? "passes" : "FAILS: " + f.ChartProblem),-6}  {f.Play}");
    }

    // Average throws on an empty list, which --only can produce, so the mean is then given as 0.
    Console.WriteLine($"tempo within 1 %: {figures.Count(f => f.TempoHolds)} of {figures.Count}; F-measure at least 0.8: {figures.Count(f => f.FMeasure >= 0.8)} of {figures.Count}; mean F {(figures.Count == 0 ? 0 : figures.Average(f => f.FMeasure)):0.000}");
}

static string? FindRoot(string start)
{
    // Walks up from the start folder, itself included, and ends with null once the drive's root
    // has been passed.
    for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
    {
        if (File.Exists(Path.Combine(folder.FullName, "MicDuel.slnx")))
        {
            return folder.FullName;
        }
    }

    return null;
}
