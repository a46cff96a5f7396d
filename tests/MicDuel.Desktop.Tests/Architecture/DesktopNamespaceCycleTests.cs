/*
 * Fails if the namespaces under MicDuel.Desktop depend on one another in a circle, and describes
 * the cycles found in the failure message.
 */
using MicDuel.Desktop.Cli;
using MicDuel.Platform.Tests.Architecture;

namespace MicDuel.Desktop.Tests.Architecture;

public class DesktopNamespaceCycleTests
{
    [Fact]
    public void DesktopNamespacesFormNoCycle()
    {
        var graph = NamespaceGraph.Of(typeof(Options).Assembly, "MicDuel.Desktop");

        var cycles = NamespaceCycles.Find(graph);

        Assert.True(cycles.Count == 0, NamespaceCycles.Describe(graph, cycles));
    }
}
