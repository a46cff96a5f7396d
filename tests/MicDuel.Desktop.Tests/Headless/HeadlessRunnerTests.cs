/*
 * Runs HeadlessRunner inside the test process on small scenes built by hand, and checks the
 * summary and the reason for stopping. The runner steps the scene 0.02 s a frame, so game time
 * follows from the frame count and not from the machine's speed. Two private components stand in
 * the scene: one counts its updates and contributes a field to the summary, the other plays a
 * battle whose start and end are set by the test. The runner reaches that battle through the
 * scene's IBattleView service.
 */
using MicDuel.Desktop.Headless;
using MicDuel.Game.Battle;
using MicDuel.Platform.App;
using MicDuel.Platform.Scene;

namespace MicDuel.Desktop.Tests.Headless;

public class HeadlessRunnerTests
{
    [Fact]
    public void The_summary_counts_frames_fixed_steps_and_game_time()
    {
        // 150 frames of 0.02 s make the 3.0 s of game time expected below, with one fixed step to
        // each frame.
        var (summary, stop) = HeadlessRunner.Run(new Scene(), frames: 150);
        var json = System.Text.Json.JsonDocument.Parse(summary.ToJsonLine()).RootElement;

        Assert.Equal(HeadlessStop.Frames, stop);
        Assert.Equal(150, json.GetProperty("frames").GetInt64());
        Assert.Equal(150, json.GetProperty("fixedSteps").GetInt64());
        Assert.Equal(3.0, json.GetProperty("gameSeconds").GetDouble(), 4);
        Assert.True(json.GetProperty("wallMs").GetDouble() >= 0);
        // processSeconds is in seconds and wallMs in milliseconds, hence the factor. The process
        // has lived at least as long as the run inside it.
        Assert.True(json.GetProperty("processSeconds").GetDouble() * 1000 >= json.GetProperty("wallMs").GetDouble());
        // The factor is game time over process time: 3.0 s played in a process 0.5 s old gives 6.
        // The last argument is a tolerance, which leaves room for rounding in the summary.
        Assert.Equal(3.0 / json.GetProperty("processSeconds").GetDouble(), json.GetProperty("processRealTimeFactor").GetDouble(), 0.1);
        Assert.Equal("frames", json.GetProperty("stoppedBy").GetString());
    }

    [Fact]
    public void Components_of_the_scene_add_their_fields_after_the_last_frame()
    {
        var scene = new Scene();
        var parent = new SceneObject(scene, "battle");
        // Put on a child object, so the runner has to look below the top of the scene for
        // contributors.
        new SceneObject("score", parent).AddComponent<FrameCountReporter>();

        var (summary, _) = HeadlessRunner.Run(scene, frames: 4);

        Assert.Equal(4, summary["seenFrames"]!.GetValue<int>());
    }

    // A battle that plays from playFrom s of game time (its clock at -2 s then) with a song of 10 s,
    // and settles at settleAt s:
    //   game s  0 ---- 1 (plays, clock -2) ---- 3 (settles) ...... 30 (start limit) .. 33 (1 - (-2) + 10 + 20)
    [Theory]
    [InlineData(1.0, 3.0, null, "settled", 3.0)]
    [InlineData(1.0, 3.0, 1000, "settled", 3.0)]
    [InlineData(1.0, 3.0, 50, "frames", 1.0)]
    [InlineData(1.0, null, null, "timeCap", 33.0)]
    [InlineData(1.0, null, 100, "frames", 2.0)]
    [InlineData(null, null, null, "noBattle", HeadlessRunner.StartLimitSeconds)]
    public void A_run_goes_until_the_battle_settles_within_its_frames_and_caps(double? playFrom, double? settleAt, int? frames, string stoppedBy, double endsAt)
    {
        var scene = new Scene();
        var battle = new SceneObject(scene, "battle").AddComponent<ScriptedBattle>(b =>
        {
            b.PlayFrom = playFrom;
            b.SettleAt = settleAt;
        });
        // Registered in every case, so the noBattle row is about a battle that never begins to
        // play, not about one that is absent.
        scene.Services.Set<IBattleView>(battle);

        var (summary, _) = HeadlessRunner.Run(scene, frames);

        Assert.Equal(stoppedBy, summary["stoppedBy"]!.GetValue<string>());
        // The tolerance is just over one 0.02 s step, since a run can only end on a frame and may
        // notice the moment one frame late.
        Assert.Equal(endsAt, summary["gameSeconds"]!.GetValue<double>(), 0.021);
    }

    private sealed class FrameCountReporter : Component, IRunSummaryContributor
    {
        private int frames;

        public void AddTo(RunSummary summary) => summary.Set("seenFrames", frames);

        /// <summary>
        /// Counts in Update, so the reported 4 also shows that the fields are gathered after the
        /// last update; gathered earlier, the number would be smaller.
        /// </summary>
        protected override void Update() => frames++;
    }

    /// <summary>
    /// A battle driven only by scene time. A null PlayFrom means it never plays and a null SettleAt
    /// that it never settles, because comparing with null is false.
    /// </summary>
    private sealed class ScriptedBattle : Component, IBattleView
    {
        public double? PlayFrom { get; set; }

        public double? SettleAt { get; set; }

        public bool IsPlaying => Time.Time >= PlayFrom && !IsSettled;

        public bool IsLoading => false;

        public string SongName => "scripted";

        /// <summary>
        /// The ?? applies to the whole difference, which is null when PlayFrom is. With PlayFrom 1
        /// the clock reads -2 at 1 s and 1 at 4 s; without it, it stays at -2.
        /// </summary>
        public float SongClock => (float)(Time.Time - PlayFrom - 2.0 ?? -2.0);

        public float? BeatPosition => null;

        public IEnumerable<float> NoteTimes => [];

        public float SongLength => 10f;

        public BattleOutcome Outcome => IsSettled ? BattleOutcome.Won : BattleOutcome.Running;

        public bool IsSettled => Time.Time >= SettleAt;
    }
}
