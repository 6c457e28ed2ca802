/*
 * Checks that NodeGraphReader turns JSON into a NodeGraph and names what is wrong with a bad one.
 * The tests pass text through Read, which feeds the reader an empty graph named g and a shared
 * problem list. A refused graph comes back as null, and the reasons are then looked up in that
 * list. The node kinds come from TestKinds, so a kind missing there counts as unknown.
 */
using Brawler.Engine.Graphs;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brawler.Engine.Tests.Graphs;

public sealed class NodeGraphReaderTests
{
    private readonly NodeGraphReader _reader = new(TestKinds.Create(), new JsonSerializer());
    private readonly List<string> _problems = new();

    /// <summary>
    /// Single quotes stand in for double quotes to keep the test text readable, so no JSON value
    /// may contain an apostrophe. Text that is not valid JSON throws in Parse before the reader
    /// sees it.
    /// </summary>
    private NodeGraph? Read(string json)
    {
        var graph = new NodeGraph { Name = "g" };
        return _reader.Read(JObject.Parse(json.Replace('\'', '"')), graph, _problems) ? graph : null;
    }

    [Fact]
    public void ReadsNodesFieldsFoldersAndConnectionsInOrder()
    {
        var graph = Read("""
            {'formatVersion': 1,
             'nodes': [
               {'id': 'a', 'kind': 'Step', 'name': 'First', 'fields': {'count': 2, '_label': 'x', 'values': [1, 2]}},
               {'id': 'f', 'kind': 'Folder'},
               {'id': 'b', 'kind': 'Step', 'folder': 'f'},
               {'id': 'c', 'kind': 'Step'}],
             'connections': [
               {'from': 'a', 'output': 'next', 'to': 'f', 'input': 'input@b'},
               {'from': 'a', 'output': 'next', 'to': 'c', 'input': 'input'},
               {'from': 'f', 'output': 'next@b', 'to': 'c', 'input': 'input'}]}
            """);

        Assert.Empty(_problems);
        var a = (StepNode)graph!.Nodes[0];
        Assert.Equal(("First", 2, "x"), (a.Name, a.count, a.Label));
        Assert.Equal(new[] { 1, 2 }, a.values);
        Assert.Same(graph.Nodes[1], graph.Nodes[2].Folder);
        // The connection made to f through port input@b stays attached to the folder f and not to
        // b. The order follows the file, so f comes before c.
        Assert.Equal(new[] { "f", "c" }, a.GetOutputPort("next")!.Connections.Select(p => p.Node.Id));
        Assert.Equal("input@b", a.GetOutputPort("next")!.FirstConnection!.Name);
    }

    [Fact]
    public void EveryProblemOfABrokenGraphIsNamed()
    {
        // The reader must go on after each mistake, because all of them are expected from one
        // pass. Node a alone has a bad value, an unknown field and a repeated id.
        var graph = Read("""
            {'formatVersion': 1,
             'nodes': [
               {'id': 'a', 'kind': 'Step', 'fields': {'count': 'many', 'colour': 1}},
               {'id': 'a', 'kind': 'Step'},
               {'kind': 'Step'},
               {'id': 'z', 'kind': 'Teleport'},
               {'id': 'b', 'kind': 'Step', 'folder': 'a', 'extra': 1}],
             'connections': [
               {'from': 'a', 'output': 'sideways', 'to': 'b', 'input': 'input'},
               {'from': 'a', 'output': 'next', 'to': 'ghost', 'input': 'input'}]}
            """);

        Assert.Null(graph);
        // Only the start is compared, as the text after the colon is not fixed by this test.
        Assert.Contains(_problems, p => p.StartsWith("graph g, node a, field count:"));
        Assert.Contains("graph g, node a: unknown field 'colour'", _problems);
        Assert.Contains("graph g, node a: the id is used twice", _problems);
        // A node without an id is named by its position counted from zero, so the third entry is
        // #2. Connections are numbered the same way.
        Assert.Contains("graph g, node #2: no id", _problems);
        Assert.Contains("graph g, node z: unknown kind 'Teleport'", _problems);
        Assert.Contains("graph g, node b: unknown property 'extra'", _problems);
        // Node a exists but is a Step, so it cannot hold other nodes.
        Assert.Contains("graph g, node b: the folder 'a' is not a folder of the graph", _problems);
        Assert.Contains("graph g, connection #0: the node a has no output port 'sideways'", _problems);
        Assert.Contains("graph g, connection #1: no node 'ghost'", _problems);
    }

    /// <summary>
    /// Each case pairs one bad graph with its exact message. The port next@a is refused because a
    /// does not sit in folder f. Folders e and f contain each other, so following the parents from
    /// f leads back to f. An object given where a node id belongs is read as an empty id, which
    /// matches no node.
    /// </summary>
    [Theory]
    [InlineData("{'nodes': []}", "graph g: the format version must be 1, not missing")]
    [InlineData("{'formatVersion': 2, 'nodes': []}", "graph g: the format version must be 1, not 2")]
    [InlineData("{'formatVersion': 1, 'nodes': [{'id': 'a', 'kind': 'Step', 'fields': {'values': {'$type': 'System.IO.FileInfo'}}}]}",
        "graph g: a type name is refused at nodes[0].fields.values.$type")]
    [InlineData("{'formatVersion': 1, 'nodes': [{'id': 'f', 'kind': 'Folder'}, {'id': 'a', 'kind': 'Step'}], 'connections': [{'from': 'f', 'output': 'next@a', 'to': 'a', 'input': 'input'}]}",
        "graph g, connection #0: the node f has no output port 'next@a'")]
    [InlineData("{'formatVersion': 1, 'nodes': [{'id': 'f', 'kind': 'Folder', 'folder': 'e'}, {'id': 'e', 'kind': 'Folder', 'folder': 'f'}]}",
        "graph g, node f: sits inside itself")]
    [InlineData("{'formatVersion': 1, 'nodes': [{'id': 'a', 'kind': 'Step'}], 'connections': [{'from': {'id': 'a'}, 'output': 'next', 'to': 'a', 'input': 'input'}]}",
        "graph g, connection #0: no node ''")]
    public void RefusesFilesItCantTrust(string json, string problem)
    {
        Assert.Null(Read(json));
        // The expected problem has to be among those reported, but others may stand beside it.
        Assert.Contains(problem, _problems);
    }
}
