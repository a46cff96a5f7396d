using MicDuel.Desktop.Headless;
using MicDuel.Platform.App;
using MicDuel.Platform.Scene;

namespace MicDuel.Desktop.Tests.Headless;

public class HeadlessRunnerTests
{
    [Fact]
    public void The_summary_counts_frames_fixed_steps_and_game_time()
    {
        var summary = HeadlessRunner.Run(new Scene(), frames: 150);
        var json = System.Text.Json.JsonDocument.Parse(summary.ToJsonLine()).RootElement;

        Assert.Equal(150, json.GetProperty("frames").GetInt64());
        Assert.Equal(150, json.GetProperty("fixedSteps").GetInt64());
        Assert.Equal(3.0, json.GetProperty("gameSeconds").GetDouble(), 4);
        Assert.True(json.GetProperty("wallMs").GetDouble() >= 0);
    }

    [Fact]
    public void Components_of_the_scene_add_their_fields_after_the_last_frame()
    {
        var scene = new Scene();
        var parent = new SceneObject(scene, "battle");
        new SceneObject("score", parent).AddComponent<FrameCountReporter>();

        var summary = HeadlessRunner.Run(scene, frames: 4);

        Assert.Equal(4, summary["seenFrames"]!.GetValue<int>());
    }

    private sealed class FrameCountReporter : Component, IRunSummaryContributor
    {
        private int frames;

        public void AddTo(RunSummary summary) => summary.Set("seenFrames", frames);

        protected override void Update() => frames++;
    }
}
