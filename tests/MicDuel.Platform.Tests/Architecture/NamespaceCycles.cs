/*
 * Finds namespace cycles with one depth-first search and describes them for a failed assertion.
 * Find starts a visit at each namespace not yet reached, and the visits share the numbering and
 * stack kept in Search. Describe then asks the same graph which types make each edge.
 */
using System.Text;

namespace MicDuel.Platform.Tests.Architecture;

/// <summary>The groups of namespaces that use each other in a circle (strongly connected, Tarjan).</summary>
internal static class NamespaceCycles
{
    public static IReadOnlyList<IReadOnlyList<string>> Find(NamespaceGraph graph)
    {
        var search = new Search(graph);
        // A fixed order here and in Visit makes the result the same on each run.
        foreach (var ns in graph.Namespaces.Order(StringComparer.Ordinal))
        {
            if (!search.Index.ContainsKey(ns))
                search.Visit(ns);
        }
        return search.Cycles;
    }

    /// <summary>Each cycle's namespaces and, for every edge inside it, the types that make it.</summary>
    public static string Describe(NamespaceGraph graph, IReadOnlyList<IReadOnlyList<string>> cycles)
    {
        var text = new StringBuilder();
        foreach (var cycle in cycles)
        {
            text.AppendLine($"cycle through {cycle.Count} namespaces: {string.Join(", ", cycle)}");
            foreach (var from in cycle)
            {
                // Edges that leave the cycle are dropped, as they do not help to break it.
                foreach (var to in graph.Uses(from).Where(cycle.Contains).Order(StringComparer.Ordinal))
                    text.AppendLine($"  {from} -> {to}: {graph.Example(from, to)}");
            }
        }
        return text.ToString();
    }

    private sealed class Search(NamespaceGraph graph)
    {
        private readonly Dictionary<string, int> _lowLink = new(StringComparer.Ordinal);
        private readonly Stack<string> _stack = new();
        /// <summary>
        /// Mirrors _stack for quick lookups, so the two must change together.
        /// </summary>
        private readonly HashSet<string> _onStack = new(StringComparer.Ordinal);

        public Dictionary<string, int> Index { get; } = new(StringComparer.Ordinal);

        public List<IReadOnlyList<string>> Cycles { get; } = [];

        public void Visit(string ns)
        {
            var order = Index.Count;
            Index[ns] = order;
            _lowLink[ns] = order;
            _stack.Push(ns);
            _onStack.Add(ns);
            foreach (var used in graph.Uses(ns).Order(StringComparer.Ordinal))
            {
                if (!Index.TryGetValue(used, out var usedOrder))
                {
                    Visit(used);
                    _lowLink[ns] = Math.Min(_lowLink[ns], _lowLink[used]);
                }
                else if (_onStack.Contains(used))
                {
                    // A namespace numbered but off the stack belongs to a finished group and must
                    // not lower this one. In the fixture Aside gets 0, Upper 1 and Lower 2;
                    // Lower's edge back to Upper lowers it to 1, so Upper closes the group of
                    // both.
                    _lowLink[ns] = Math.Min(_lowLink[ns], usedOrder);
                }
            }
            if (_lowLink[ns] != Index[ns])
                return;
            var component = new List<string>();
            string member;
            do
            {
                member = _stack.Pop();
                _onStack.Remove(member);
                component.Add(member);
            }
            while (member != ns);
            // A namespace alone is no cycle, so Aside is dropped here.
            if (component.Count > 1)
                Cycles.Add(component.Order(StringComparer.Ordinal).ToList());
        }
    }
}
