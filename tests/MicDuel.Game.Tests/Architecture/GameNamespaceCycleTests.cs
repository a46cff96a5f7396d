/*
 * Builds the namespace graph of the game assembly under MicDuel.Game and fails with a description
 * of the cycles it finds.
 */
using MicDuel.Game.Battle;
using MicDuel.Platform.Tests.Architecture;

namespace MicDuel.Game.Tests.Architecture;

public class GameNamespaceCycleTests
{
    [Fact]
    public void GameNamespacesFormNoCycle()
    {
        var graph = NamespaceGraph.Of(typeof(UIGameplayControll).Assembly, "MicDuel.Game");

        var cycles = NamespaceCycles.Find(graph);

        Assert.True(cycles.Count == 0, NamespaceCycles.Describe(graph, cycles));
    }
}
