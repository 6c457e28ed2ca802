/*
 * Checks how a node graph keeps connections, ids, folders and copies consistent. Each test builds
 * a small graph through Step and Link on the _graph field, changes it, then reads the ports back.
 * xUnit makes a new instance of the class for each test, so no graph carries over. The folder
 * tests rely on PutInFolder rerouting connections that cross a folder's border through ports on
 * the folder itself; GraphFolder.PortName builds the names of those ports and TrySplitPortName
 * takes them apart.
 */
using Brawler.Engine.Graphs;

namespace Brawler.Engine.Tests.Graphs;

public sealed class NodeGraphTests
{
    private readonly NodeGraph _graph = new() { Name = "test" };

    private StepNode Step(string id) => _graph.AddNode(new StepNode { Id = id });

    /// <summary>
    /// The port lookups are nullable, so output must name a port that StepNode declares in its
    /// constructor: next or interrupt.
    /// </summary>
    private void Link(GraphNode from, GraphNode to, string output = "next") =>
        _graph.Connect(from.GetOutputPort(output)!, to.GetInputPort("input")!);

    [Fact]
    public void ConnectionsKeepTheOrderTheyWereMadeOnBothEnds()
    {
        var a = Step("a");
        var b = Step("b");
        var c = Step("c");
        // Linking c before b goes against the order in which the nodes were added, so connections
        // sorted by node order would fail the checks.
        Link(a, c);
        Link(a, b);
        Link(b, c);

        Assert.Equal(new[] { c, b }, a.GetOutputPort("next")!.Connections.Select(p => p.Node));
        Assert.Equal(new GraphNode[] { a, b }, c.GetInputPort("input")!.Connections.Select(p => p.Node));
        Assert.Same(c.GetInputPort("input"), a.GetOutputPort("next")!.FirstConnection);
    }

    [Fact]
    public void NodesWithoutIdGetFreshOnesAndADuplicateIdIsRefused()
    {
        var first = _graph.AddNode(new StepNode());
        var second = _graph.AddNode(new StepNode());

        Assert.NotEqual(first.Id, second.Id);
        Assert.Throws<InvalidOperationException>(() => _graph.AddNode(new StepNode { Id = first.Id }));
    }

    [Fact]
    public void PuttingANodeInAFolderMovesItsCrossingConnectionsOntoFolderPortsNamedAfterTheInnerPort()
    {
        var before = Step("before");
        var inner = Step("inner");
        var after = Step("after");
        var folder = _graph.AddNode(new TestFolder { Id = "f" });
        Link(before, inner);
        Link(inner, after);

        _graph.PutInFolder(inner, folder);

        Assert.False(inner.GetInputPort("input")!.IsConnected);
        Assert.False(inner.GetOutputPort("next")!.IsConnected);
        // A folder port's name joins the inner port and the inner node's id, here input@inner, so
        // two nodes in one folder can both expose an input.
        var folderIn = folder.GetInputPort(GraphFolder.PortName(inner, "input"))!;
        var folderOut = folder.GetOutputPort(GraphFolder.PortName(inner, "next"))!;
        Assert.Same(before, folderIn.FirstConnection!.Node);
        Assert.Same(after.GetInputPort("input"), folderOut.FirstConnection);
        Assert.Same(folderIn, before.GetOutputPort("next")!.FirstConnection);
    }

    [Fact]
    public void AConnectionBetweenTwoNodesOfTheSameFolderStaysDirect()
    {
        var folder = _graph.AddNode(new TestFolder { Id = "f" });
        var a = Step("a");
        var b = Step("b");
        Link(a, b);
        _graph.PutInFolder(a, folder);
        // After the first move the connection crosses the border and runs through a folder port;
        // moving b in as well must join the two nodes directly again.
        _graph.PutInFolder(b, folder);

        Assert.Same(b, a.GetOutputPort("next")!.FirstConnection!.Node);
    }

    [Fact]
    public void AFolderCantBePutInsideItself()
    {
        var outer = _graph.AddNode(new TestFolder { Id = "outer" });
        var inner = _graph.AddNode(new TestFolder { Id = "inner" });
        _graph.PutInFolder(inner, outer);

        // The inner folder already lies in the outer one, so this move would close a loop of
        // folders.
        Assert.Throws<ArgumentException>(() => _graph.PutInFolder(outer, inner));
    }

    [Fact]
    public void ACopyDuplicatesNodesFieldsConnectionsAndFoldersWithoutTouchingTheSource()
    {
        var folder = _graph.AddNode(new TestFolder { Id = "f" });
        var a = Step("a");
        var b = Step("b");
        var c = Step("c");
        a.count = 3;
        a.Label = "first";
        a.values.Add(7);
        Link(a, c);
        Link(a, b);
        Link(b, c);
        // Moving b last reroutes both of its connections in place: a's targets go from c, b to c,
        // f, and c's sources from a, b to a, f.
        _graph.PutInFolder(b, folder);

        var copy = _graph.Copy();

        Assert.Equal(new[] { "f", "a", "b", "c" }, copy.Nodes.Select(n => n.Id));
        var a2 = (StepNode)copy.Nodes[1];
        var b2 = copy.Nodes[2];
        var c2 = copy.Nodes[3];
        var f2 = (GraphFolder)copy.Nodes[0];
        Assert.NotSame(a, a2);
        Assert.Same(copy, a2.Graph);
        Assert.Equal((3, "first"), (a2.count, a2.Label));
        // Changing the copy's list shows that it is a separate list, which StepNode arranges in
        // OnCopied.
        a2.values.Add(8);
        Assert.Equal(new[] { 7 }, a.values);
        Assert.Same(f2, b2.Folder);
        var nexts = a2.GetOutputPort("next")!.Connections.Select(p => p.Node).ToArray();
        Assert.Equal(new GraphNode[] { c2, f2 }, nexts);
        Assert.Equal(new GraphNode[] { a2, f2 }, c2.GetInputPort("input")!.Connections.Select(p => p.Node));
        // Connections[1] is the folder port standing for b, and the id in its name must find the
        // copied b in the new graph.
        Assert.Same(b2, copy.FindNode(GraphFolder.TrySplitPortName(a2.GetOutputPort("next")!.Connections[1].Name, out _, out var id) ? id : ""));
        Assert.Same(c, a.GetOutputPort("next")!.FirstConnection!.Node);
    }

    /// <summary>
    /// The split falls at the last @, so a@b@n2 gives port a@b and node n2. A name without @, or
    /// with nothing before it, is refused, and its out values are not compared.
    /// </summary>
    [Theory]
    [InlineData("next@n1", true, "next", "n1")]
    [InlineData("a@b@n2", true, "a@b", "n2")]
    [InlineData("next", false, "", "")]
    [InlineData("@n1", false, "", "n1")]
    public void AFolderPortNameSplitsBackIntoThePortAndTheNode(string name, bool ok, string port, string node)
    {
        Assert.Equal(ok, GraphFolder.TrySplitPortName(name, out var p, out var n));
        if (ok)
            Assert.Equal((port, node), (p, n));
    }
}
