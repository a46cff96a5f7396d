/*
 * Makes charts from audio whose tempo, beat positions and singers are known beforehand, and checks
 * that ChartMaker finds them again. Simple cases use ClickTrack's clicks, silence and noise;
 * musical ones render a score, either a shipped one or JSON built by EighthNoteScore and
 * TradingScore. Notes parses a made chart into times and sides, and NoteTimes keeps the times
 * alone. Further tests cover refusals, repeatability, spacing, difficulty, progress and
 * cancelling. The shipped song and its charts are lazy statics shared by several tests, so no test
 * may change their contents.
 */
using System.Globalization;
using System.Text.Json;
using MicDuel.Game.Charting;
using MicDuel.Game.Music;
using MicDuel.Game.Song;
using MicDuel.Game.Tests.Support;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Audio;

namespace MicDuel.Game.Tests.Charting;

/// <summary>
/// xUnit creates a new instance for each test case, so the costly song and its charts have to be
/// static to be made once.
/// </summary>
public sealed class ChartMakerTests
{
    // Rendered once for the tests that need a real song: a fast one at 150 BPM, whose runs of
    // sixteenths and hats on the off-beats make half its tempo a likely mistake.
    private static readonly Lazy<(AudioClip Beat, AudioClip Vocal)> Song = new(() =>
    {
        // Rendering from the score, not from a recording, means the true tempo is known exactly.
        var song = MusicRenderer.Render(ScoreReader.Read(File.ReadAllText(Path.Combine(ShippedSongs.AssetRoot, "music", "neon-alley", "score.json"))));
        return (AudioClip.FromFloat("beat", MusicRenderer.SampleRate, 1, song.Beat), AudioClip.FromFloat("vocal", MusicRenderer.SampleRate, 1, song.Vocal));
    });

    // The charts made of it, once: making them is the slow part.
    private static readonly Lazy<MadeCharts> SongCharts = new(() => ChartMaker.Make(Song.Value.Beat, Song.Value.Vocal, null, CancellationToken.None));

    /// <summary>
    /// The tempos run from slow to fast, and the first beats differ, so neither an assumed tempo
    /// nor a grid starting at 0 would pass.
    /// </summary>
    [Theory]
    [InlineData(62, 0.3)]
    [InlineData(75, 0.05)]
    [InlineData(120, 0.41)]
    [InlineData(150, 0.2)]
    [InlineData(196, 0.13)]
    public void A_click_track_gives_its_tempo_and_its_clicks_are_the_hard_notes(double bpm, double firstBeat)
    {
        var charts = ChartMaker.Make(ClickTrack.At(bpm, firstBeat, 40), null, null, CancellationToken.None);

        // A tolerance of 1 % also excludes half and double tempo: at 150 BPM the range is 148.5 to
        // 151.5, far from 75.
        Assert.InRange(charts.Bpm, bpm * 0.99, bpm * 1.01);
        var beat = 60000 / bpm;
        var notes = NoteTimes(charts.Hard);
        // Without this, a chart with no notes would pass the loop below.
        Assert.NotEmpty(notes);
        foreach (var ms in notes)
        {
            // The phase: every note on a click, none between them.
            var fromClick = (ms - (firstBeat * 1000)) / beat;
            // The distance to the nearest click in ms. At 120 BPM with the first beat at 0.41 s, a
            // note at 1415 ms lies (1415 - 410) / 500 = 2.01 beats on, which is 5 ms off and
            // passes.
            Assert.InRange(Math.Abs(fromClick - Math.Round(fromClick)) * beat, 0, 10);
        }
    }

    /// <summary>
    /// Each row holds a name for the failure text, the music, and a part of the expected message.
    /// Silence and noise last 30 s, so their length cannot be what refuses them, while the clicks
    /// have a steady beat and fall just short of 10 s.
    /// </summary>
    public static TheoryData<string, AudioClip, string> Refused => new()
    {
        { "silence", ClickTrack.Silence(30), "silent" },
        { "white noise", ClickTrack.Noise(30), "No steady beat" },
        { "too short", ClickTrack.At(120, 0, 9.99), "at least 10 s" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Music_without_a_chart_in_it_is_refused_with_a_message(string what, AudioClip music, string message)
    {
        var error = Assert.Throws<ChartMakingException>(() => ChartMaker.Make(music, null, null, CancellationToken.None));

        // Assert.True with its own text names the failing row and shows the message that came
        // instead.
        Assert.True(error.Message.Contains(message, StringComparison.Ordinal), $"{what}: {error.Message}");
    }

    [Fact]
    public void Music_of_exactly_the_shortest_length_is_charted()
    {
        var music = ClickTrack.At(120, 0.2, ChartMaker.ShortestSeconds);
        // Makes sure the clip was not cut short by rounding to whole samples; otherwise the test
        // would not stand on the limit itself.
        Assert.Equal(ChartMaker.ShortestSeconds, music.LengthSeconds);

        var charts = ChartMaker.Make(music, null, null, CancellationToken.None);

        Assert.InRange(charts.Bpm, 118.8, 121.2);
        Assert.NotEmpty(NoteTimes(charts.Hard));
    }

    [Theory]
    [InlineData(0.6, true)]
    [InlineData(0.75, false)]
    public void A_beat_under_noise_is_charted_while_it_repeats_clearly_enough_and_refused_below(double noiseLevel, bool charted)
    {
        // Clicks at 120 BPM under ever louder noise: the beat stays real, its clarity falls through
        // the threshold, and white noise alone lies well below it.
        var music = ClickTrack.InNoise(120, 0.2, 30, noiseLevel);
        var clarity = Clarity(music);

        // Holds for both noise levels, so the refused music still repeats more than twice as
        // clearly as pure noise.
        Assert.True(clarity > 2 * Clarity(ClickTrack.Noise(30)), $"clarity {clarity}");
        // Ties the two levels to the threshold, which is inclusive. If the clarity measure or
        // LeastClarity changes, this line shows that the levels no longer lie on either side of
        // it.
        Assert.Equal(charted, clarity >= ChartMaker.LeastClarity);
        if (charted)
        {
            Assert.InRange(ChartMaker.Make(music, null, null, CancellationToken.None).Bpm, 118.8, 121.2);
        }
        else
        {
            var error = Assert.Throws<ChartMakingException>(() => ChartMaker.Make(music, null, null, CancellationToken.None));
            Assert.StartsWith("No steady beat", error.Message, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_fast_song_gives_its_own_tempo_not_half_of_it()
    {
        Assert.InRange(SongCharts.Value.Bpm, 148.5, 151.5);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Sparse_eighth_note_singing_over_a_syncopated_beat_keeps_the_beats_tempo(bool oneFile)
    {
        // Every two beats the kick's pattern and the snare repeat, and the voice sings nothing
        // finer than eighths: half the tempo fits all of that as well, only the beats on the
        // hat and between the kicks tell the true one.
        var song = MusicRenderer.Render(ScoreReader.Read(EighthNoteScore(bpm: 140, bars: 24)));
        var beat = AudioClip.FromFloat("beat", MusicRenderer.SampleRate, 1, song.Beat);
        var vocal = AudioClip.FromFloat("vocal", MusicRenderer.SampleRate, 1, song.Vocal);

        // As one file, beat and voice are summed and no vocal is passed, so the tempo has to be
        // found with the singing mixed in.
        var charts = oneFile ? ChartMaker.Make(Mixed(song.Beat, song.Vocal), null, null, CancellationToken.None) : ChartMaker.Make(beat, vocal, null, CancellationToken.None);

        Assert.InRange(charts.Bpm, 138.6, 141.4);
    }

    [Fact]
    public void The_lower_darker_voice_sings_the_opponents_sections_and_the_boy_the_others()
    {
        // Two bars of the opponent, two of the boy, and so on: his line an octave above hers.
        var song = MusicRenderer.Render(ScoreReader.Read(TradingScore(bpm: 120, bars: 12)));
        var charts = ChartMaker.Make(AudioClip.FromFloat("beat", MusicRenderer.SampleRate, 1, song.Beat), AudioClip.FromFloat("vocal", MusicRenderer.SampleRate, 1, song.Vocal), null, CancellationToken.None);

        var notes = Notes(charts.Hard);
        Assert.NotEmpty(notes);
        // A bar of four beats at 120 BPM lasts 2000 ms, and odd pairs of bars are the boy's. A
        // note at 5000 ms is in bar 2, pair 1, so his; one at 3000 ms is in bar 1, pair 0, so the
        // opponent's. A note of his at 3999 ms would fail, so notes may not come even slightly
        // before the bar line.
        Assert.All(notes, n => Assert.Equal(((int)(n.Ms / 2000) / 2) % 2 == 1, n.Boy));
    }

    [Fact]
    public void The_same_audio_gives_the_same_charts()
    {
        var (beat, vocal) = Song.Value;

        // Compares a second making from the same clips with the cached one, so any randomness or
        // state carried over between runs would show.
        Assert.Equal(SongCharts.Value, ChartMaker.Make(beat, vocal, null, CancellationToken.None));
    }

    [Fact]
    public void Every_made_chart_reads_and_spawns_each_sides_notes_at_least_one_fixed_step_apart()
    {
        var charts = SongCharts.Value;
        using var world = new SongTestScene();
        var reader = world.Add<ReadSongData>();

        foreach (var difficulty in new[] { Difficulty.Easy, Difficulty.Normal, Difficulty.Hard })
        {
            // Goes through the game's own reader, so the chart must be accepted by it and the
            // times below are the spawn times it works out.
            reader.ReadDataNew(new TextAsset("made", "charts/made/" + difficulty, charts.Of(difficulty)));

            Assert.Null(reader.RejectReason);
            Assert.NotEmpty(reader.dataTimeOpponent);
            // The sides are checked apart: a boy's note and an opponent's may spawn together, two
            // of one side may not.
            foreach (var spawns in new[] { reader.dataTime.ToArray(), reader.dataTimeOpponent.ToArray() })
            {
                for (var k = 1; k < spawns.Length; k++)
                {
                    // This also proves that the list ascends, since a step backwards gives a
                    // negative difference.
                    Assert.True(spawns[k] - spawns[k - 1] >= BattleFixture.Step, $"{Difficulty.NameOf(difficulty)}: spawns at {spawns[k - 1]} and {spawns[k]} s");
                }
            }
        }
    }

    [Fact]
    public void Easier_charts_keep_fewer_notes_on_a_coarser_grid()
    {
        var charts = SongCharts.Value;
        // The length of a sixteenth in ms, about 100 at 150 BPM.
        var sixteenth = 60000 / charts.Bpm / 4;

        var counts = new[] { charts.Easy, charts.Normal, charts.Hard }.Select(c => NoteTimes(c).Count).ToArray();
        Assert.True(counts[0] < counts[1], $"easy {counts[0]}, normal {counts[1]}");
        Assert.True(counts[1] < counts[2], $"normal {counts[1]}, hard {counts[2]}");
        // An odd step is a sixteenth that no eighth-note grid contains: 300 ms is step 3. The easy
        // chart below may use multiples of 4 alone, which are whole beats, such as 400 ms. OnStep
        // counts from 0 ms and rounds, so a small error in the tempo does not move a note to
        // another step.
        Assert.Contains(NoteTimes(charts.Hard), ms => OnStep(ms, sixteenth) % 2 == 1);
        Assert.All(NoteTimes(charts.Easy), ms => Assert.Equal(0, OnStep(ms, sixteenth) % 4));
    }

    [Fact]
    public void Progress_climbs_to_one_and_a_cancelled_making_stops()
    {
        var music = ClickTrack.At(120, 0, 20);
        var reported = new List<double>();
        ChartMaker.Make(music, null, new Recorded(reported), CancellationToken.None);

        // Equal to its own sorted copy means it never falls; the same value reported twice is
        // allowed.
        Assert.Equal(reported.Order(), reported);
        Assert.Equal(1, reported[^1]);
        // ThrowsAny also accepts subclasses of OperationCanceledException. The token is cancelled
        // before the call.
        Assert.ThrowsAny<OperationCanceledException>(() => ChartMaker.Make(music, null, null, new CancellationToken(canceled: true)));
    }

    /// <summary>
    /// Runs the analysis up to the tempo estimate without making a chart, so that its clarity can
    /// be compared with LeastClarity even for music that Make refuses.
    /// </summary>
    private static double Clarity(AudioClip music) =>
        TempoEstimator.Estimate(PulseCurve.Of(OnsetCurve.Of(MonoSignal.Of(music), CancellationToken.None).OctaveFlux), CancellationToken.None).Clarity;

    private static List<double> NoteTimes(string chart) => Notes(chart).Select(n => n.Ms).ToList();

    /// <summary>
    /// Flattens the sections into (time, is it the boy's) pairs in time order.
    /// </summary>
    private static List<(double Ms, bool Boy)> Notes(string chart)
    {
        using var document = JsonDocument.Parse(chart);
        // The comparison binds before the equality, so this reads mustHit == (lane < 4): lanes 0
        // to 3 belong to the section's own side and the others to the opposite one. Lane 5 in a
        // section with mustHitSection false gives false == false, so the note is the boy's. ToList
        // has to run before the document is disposed, because the elements read from it.
        return document.RootElement.GetProperty("song").GetProperty("notes").EnumerateArray()
            .SelectMany(s => s.GetProperty("sectionNotes").EnumerateArray()
                .Select(n => (n[0].GetDouble(), s.GetProperty("mustHitSection").GetBoolean() == n[1].GetInt32() < 4)))
            .OrderBy(n => n.Item1)
            .ToList();
    }

    private static AudioClip Mixed(float[] beat, float[] vocal)
    {
        // Copies first, so the caller's beat stays as rendered. Vocal samples beyond the end of
        // the beat are dropped.
        var sum = (float[])beat.Clone();
        for (var i = 0; i < Math.Min(sum.Length, vocal.Length); i++)
        {
            sum[i] += vocal[i];
        }

        return AudioClip.FromFloat("mix", MusicRenderer.SampleRate, 1, sum);
    }

    // A kick on eighths around a backbeat, a hat on the beats, and one voice on an eighth grid.
    private static string EighthNoteScore(int bpm, int bars)
    {
        var voice = new List<string>();
        int[] line = [0, 2, 4, 7, 4, 2, 0, -3];
        double[] rhythm = [0, 1.5, 2, 3.5];
        for (var bar = 0; bar < bars; bar++)
        {
            for (var k = 0; k < rhythm.Length; k++)
            {
                // An entry is beat, pitch, length. With 4 notes a bar the 8-note line takes two
                // bars: bar 1, k = 1 gives beat 5.5 and line[5] = 2, so "[5.5, 62, 0.4]". The
                // invariant culture keeps the decimal point, as a decimal comma would split the
                // number in two.
                voice.Add(string.Create(CultureInfo.InvariantCulture, $"[{(bar * 4) + rhythm[k]}, {60 + line[((bar * rhythm.Length) + k) % line.Length]}, 0.4]"));
            }
        }

        // With two dollar signs, single braces are plain JSON and double ones are filled in.
        return string.Create(CultureInfo.InvariantCulture, $$"""
            {
              "bpm": {{bpm}}, "key": "C major", "beats": {{bars * 4}}, "loop": false,
              "drums": { "full": { "kick": "x.x...x.x.x...x.", "snare": "....o.......o...", "hat": "x...x...x...x..." } },
              "sections": [ { "start": 0, "beats": {{bars * 4}}, "drums": "full" } ],
              "chords": [], "bass": [], "lead": [],
              "boy": [ {{string.Join(", ", voice)}} ],
              "opponent": []
            }
            """);
    }

    // Bars of four beats; the singers take turns every two bars, the opponent first.
    private static string TradingScore(int bpm, int bars)
    {
        var boy = new List<string>();
        var opponent = new List<string>();
        int[] line = [0, 4, 7, 12, 7, 4];
        double[] rhythm = [0, 1, 1.5, 2, 3, 3.5];
        for (var bar = 0; bar < bars; bar++)
        {
            // Bars 0 and 1 are the opponent's, 2 and 3 the boy's, and so on, which is the rule the
            // test of the voices computes again from the note times.
            var boys = (bar / 2) % 2 == 1;
            for (var k = 0; k < rhythm.Length; k++)
            {
                // Both sing the same line, 12 semitones apart, so the register tells them apart
                // and not the melody. Adding the bar shifts where the line starts: bar 2, k = 1
                // takes line[3] = 12, pitch 72 for the boy.
                var pitch = (boys ? 60 : 48) + line[(k + bar) % line.Length];
                (boys ? boy : opponent).Add(string.Create(CultureInfo.InvariantCulture, $"[{(bar * 4) + rhythm[k]}, {pitch}, 0.4]"));
            }
        }

        return string.Create(CultureInfo.InvariantCulture, $$"""
            {
              "bpm": {{bpm}}, "key": "C major", "beats": {{bars * 4}}, "loop": false,
              "drums": { "full": { "kick": "x...x...", "snare": "....x...", "hat": "x.x.x.x." } },
              "sections": [ { "start": 0, "beats": {{bars * 4}}, "drums": "full" } ],
              "chords": [], "bass": [], "lead": [],
              "boy": [ {{string.Join(", ", boy)}} ],
              "opponent": [ {{string.Join(", ", opponent)}} ]
            }
            """);
    }

    // The step of the sixteenth grid a note lies on, counted from the chart's first note's bar.
    private static long OnStep(double ms, double sixteenth) => (long)Math.Round(ms / sixteenth);

    /// <summary>
    /// Records within the caller's Report call. The library's Progress&lt;T&gt; posts its callbacks
    /// instead, so values could arrive late or out of order and spoil the checks.
    /// </summary>
    private sealed class Recorded(List<double> values) : IProgress<double>
    {
        public void Report(double value) => values.Add(value);
    }
}
