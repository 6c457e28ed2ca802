/*
 * Exercises a directed graph that refuses any node whose edges would close a cycle. Nodes are
 * added together with their outgoing neighbors, and a neighbor may be named before it is added
 * itself; until then it has incoming edges but is neither counted nor a root. The tests build
 * small graphs through the Graph helper, then query roots, neighbors and paths, or expect an exact
 * failure.
 */
using Brawler.Game.Metagame.Core.Graph;

namespace Brawler.Game.Tests.Metagame.Core.Graph;

public class DAGraphTests
{
    // Equality by name only, with a varying payload, shows the graph never relies on reference identity.
    private sealed class Node(string name) : DAGraph<Node>.INode
    {
        public string Name { get; } = name;

        /// <summary>
        /// Only this typed overload compares by name. GetHashCode is not overridden, so equal nodes
        /// hash differently and a default hash lookup would miss them.
        /// </summary>
        public bool Equals(Node x) => x.Name == Name;

        public override string ToString() => Name;
    }

    /// <summary>
    /// Each call makes a new instance, so every query in these tests depends on equality by name.
    /// </summary>
    private static Node N(string name) => new(name);

    /// <summary>
    /// Adds the nodes in the order given. Names that occur only as out-nodes are passed as edges
    /// and not added.
    /// </summary>
    private static DAGraph<Node> Graph(params (string node, string[] outNodes)[] nodes)
    {
        var graph = new DAGraph<Node>();
        foreach (var (node, outNodes) in nodes)
            graph.AddNode(N(node), outNodes.Select(N));
        return graph;
    }

    [Fact]
    public void ClosingARingIsACycle()
    {
        var graph = Graph(("A", ["B"]), ("B", ["C"]));

        // The edges A to B and B to C exist already, so C to A would close the ring.
        var error = Assert.Throws<ArgumentException>(() => graph.AddNode(N("C"), [N("A")]));

        Assert.Equal("node", error.ParamName);
        Assert.StartsWith("Adding this node with outgoing neighbors causes a cycle", error.Message);
        // The refused call must leave no trace: the count stays at 2, and C is neither contained
        // nor given edges.
        Assert.Equal(2, graph.NodesCount);
        Assert.False(graph.ContainsNode(N("C")));
        Assert.Empty(graph.GetOutgoingNodes(N("C")));
    }

    [Fact]
    public void ASelfLoopIsACycle()
    {
        var graph = new DAGraph<Node>();

        // CausesCycle only answers the question, and the graph stays empty; AddNode asks the same
        // thing and turns a yes into an exception.
        Assert.True(graph.CausesCycle(N("D"), [N("D")]));
        Assert.StartsWith("Adding this node with outgoing neighbors causes a cycle",
            Assert.Throws<ArgumentException>(() => graph.AddNode(N("D"), [N("D")])).Message);
    }

    [Fact]
    public void AddingANodeTwiceFails()
    {
        var graph = Graph(("A", ["B"]));

        var error = Assert.Throws<ArgumentException>(() => graph.AddNode(N("A"), []));

        Assert.StartsWith("The provided node is already exists", error.Message);
    }

    [Fact]
    public void AnOutNodeIsListedButNotAdded()
    {
        var graph = Graph(("A", ["B"]));

        Assert.Equal(1, graph.NodesCount);
        // B is known only as A's target: it has an incoming node but does not count as contained.
        Assert.False(graph.ContainsNode(N("B")));
        Assert.Equal(new[] { "A" }, graph.GetRootNodes().Select(n => n.Name));
        Assert.Equal(new[] { "A" }, graph.GetIncomingNodes(N("B")).Select(n => n.Name));

        // Adding B later must keep the edge from A recorded earlier, so B does not become a root
        // while the count rises from 1 to 2.
        graph.AddNode(N("B"), []);

        Assert.Equal(new[] { "A" }, graph.GetRootNodes().Select(n => n.Name));
        Assert.Equal(2, graph.NodesCount);
    }

    [Fact]
    public void RemovingANodeThatIsOnlyListedFails()
    {
        var graph = Graph(("A", ["B"]));

        // Being the target of an edge is not enough for removal; the node must have been added.
        Assert.StartsWith("Node does not exist",
            Assert.Throws<ArgumentException>(() => graph.RemoveNode(N("B"))).Message);
    }

    [Fact]
    public void RemovingANodeDropsItsEdgesAndFreesItsOutNodes()
    {
        var graph = Graph(("A", ["B"]), ("B", ["C"]), ("C", []));

        graph.RemoveNode(N("B"));

        // Removal clears edges on both sides: A loses its out-node and C its incoming node, which
        // makes C a root and breaks the path from A to C.
        Assert.Empty(graph.GetOutgoingNodes(N("A")));
        Assert.Empty(graph.GetIncomingNodes(N("C")));
        Assert.Equal(new[] { "A", "C" }, graph.GetRootNodes().Select(n => n.Name));
        Assert.False(graph.PathExists(N("A"), N("C")));
        // Passes by not throwing: A can still be pointed to after the removal.
        graph.AddNode(N("C2"), [N("A")]);
    }

    [Fact]
    public void RootsKeepTheOrderTheNodesWereListed()
    {
        var graph = Graph(("X", ["Z"]), ("Y", []), ("Z", []), ("W", ["Y"]));

        // Z is no root because X pointed to it first, and Y stops being one when W is added with
        // an edge to it. The remaining roots keep insertion order.
        Assert.Equal(new[] { "X", "W" }, graph.GetRootNodes().Select(n => n.Name));
    }

    /// <summary>
    /// Edges run from A to B and C, and from both to D. A node reaches itself even when, like Q, it
    /// is not in the graph; siblings B and C do not reach each other.
    /// </summary>
    [Theory]
    [InlineData("A", "A", true)]
    [InlineData("Q", "Q", true)]
    [InlineData("A", "D", true)]
    [InlineData("D", "A", false)]
    [InlineData("B", "C", false)]
    public void PathsFollowTheEdges(string start, string end, bool exists)
    {
        var graph = Graph(("A", ["B", "C"]), ("B", ["D"]), ("C", ["D"]));

        Assert.Equal(exists, graph.PathExists(N(start), N(end)));
    }

    [Fact]
    public void ACycleThroughAnAddedNodesIncomingNodesIsFound()
    {
        // E is already pointed to by A, and B leads to A: adding E -> B closes E -> B -> A -> E.
        var graph = Graph(("A", ["E"]), ("B", ["A"]));

        Assert.True(graph.CausesCycle(N("E"), [N("B")]));
        // F is unknown to the graph, so no path can lead from it back to E.
        Assert.False(graph.CausesCycle(N("E"), [N("F")]));
    }

    [Fact]
    public void RepeatedOutNodesCollapse()
    {
        // Naming B twice records one edge, seen once from either end.
        var graph = Graph(("A", ["B", "B"]));

        Assert.Single(graph.GetOutgoingNodes(N("A")));
        Assert.Single(graph.GetIncomingNodes(N("B")));
    }

    [Fact]
    public void ArgumentsAreRequired()
    {
        var graph = new DAGraph<Node>();

        Assert.Equal("node", Assert.Throws<ArgumentNullException>(() => graph.AddNode(null!, [])).ParamName);
        Assert.Equal("outNodes", Assert.Throws<ArgumentNullException>(() => graph.AddNode(N("A"), null!)).ParamName);
        Assert.Equal("startNode",
            Assert.Throws<ArgumentNullException>(() => graph.PathExists(null!, N("A"))).ParamName);
    }

    [Fact]
    public void AnOutNodeLeftWithoutSourcesIsNoRoot()
    {
        var graph = Graph(("A", ["B"]), ("C", []));

        graph.RemoveNode(N("A"));

        // Removing A leaves B without incoming edges, but B was never added, so it must not
        // surface as a root.
        Assert.Equal(new[] { "C" }, graph.GetRootNodes().Select(n => n.Name));
        Assert.Empty(graph.GetIncomingNodes(N("B")));
    }
}
