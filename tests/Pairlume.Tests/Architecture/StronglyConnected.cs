/*
 * Finds the groups in one depth-first walk, run entirely by the constructor, so Groups is complete
 * once the object exists. A node in no circle forms a group of one, which callers must filter out.
 */
namespace Pairlume.Tests.Architecture;

/// <summary>The strongly connected groups of a directed graph (Tarjan's algorithm): nodes that reach one another.</summary>
internal sealed class StronglyConnected
{
    private readonly IReadOnlyDictionary<string, IEnumerable<string>> edges;
    private readonly Dictionary<string, int> index = new();
    /// <summary>
    /// The smallest index known to be reachable from a node among those still on the stack.
    /// </summary>
    private readonly Dictionary<string, int> low = new();
    private readonly Stack<string> stack = new();
    private readonly HashSet<string> onStack = new();
    private readonly List<List<string>> groups = new();

    public StronglyConnected(IReadOnlyDictionary<string, IEnumerable<string>> edges)
    {
        this.edges = edges;
        foreach (var node in edges.Keys)
            if (!index.ContainsKey(node))
                Visit(node);
    }

    public IReadOnlyList<IReadOnlyList<string>> Groups => groups;

    private void Visit(string node)
    {
        index[node] = low[node] = index.Count;
        stack.Push(node);
        onStack.Add(node);
        // A target without an entry of its own has no outgoing edges and ends up alone.
        foreach (var next in edges.TryGetValue(node, out var targets) ? targets : [])
        {
            if (!index.ContainsKey(next))
            {
                Visit(next);
                low[node] = Math.Min(low[node], low[next]);
            }
            else if (onStack.Contains(next))
            {
                low[node] = Math.Min(low[node], index[next]);
            }
        }

        // A lower value means an earlier node closes the group. For a -> b -> a, b has index 1 but
        // low 0, so it stays stacked until a pops both.
        if (low[node] != index[node])
            return;
        var group = new List<string>();
        string member;
        do
        {
            member = stack.Pop();
            onStack.Remove(member);
            group.Add(member);
        }
        while (member != node);
        groups.Add(group);
    }
}
