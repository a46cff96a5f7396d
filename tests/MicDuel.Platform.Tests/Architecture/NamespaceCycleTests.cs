using MicDuel.Platform.Scene;
using MicDuel.Platform.Tests.Architecture.Fixture.Lower;

namespace MicDuel.Platform.Tests.Architecture;

public class NamespaceCycleTests
{
    private const string FixturePrefix = "MicDuel.Platform.Tests.Architecture.Fixture";

    // The scene and what it runs each frame are one layer: every component derives from the
    // scene's, and the scene owns the systems that drive them. No other namespace may join them,
    // and no other cycle may form.
    private static readonly string[] SceneCore =
        [.. new[] { "Audio", "Graphics", "Input", "Physics", "Scene", "Timing", "Tweens", "UI" }.Select(ns => "MicDuel.Platform." + ns)];

    [Fact]
    public void PlatformNamespacesFormNoCycleBeyondTheSceneCore()
    {
        var graph = NamespaceGraph.Of(typeof(SceneObject).Assembly, "MicDuel.Platform");

        var cycles = NamespaceCycles.Find(graph);

        Assert.True(cycles.All(cycle => cycle.SequenceEqual(SceneCore)), NamespaceCycles.Describe(graph, cycles));
    }

    [Fact]
    public void FindsACycleMadeInAMethodBodyAndLeavesOutItsUsers()
    {
        var graph = NamespaceGraph.Of(typeof(LowerPart).Assembly, FixturePrefix);

        var cycle = Assert.Single(NamespaceCycles.Find(graph));

        Assert.Equal([FixturePrefix + ".Lower", FixturePrefix + ".Upper"], cycle);
        Assert.Contains(FixturePrefix + ".Aside", graph.Namespaces);
        Assert.Contains("LowerPart uses " + FixturePrefix + ".Upper.UpperPart",
            NamespaceCycles.Describe(graph, [cycle]), StringComparison.Ordinal);
    }
}
