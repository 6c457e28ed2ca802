/*
 * Covers loading skill graphs from JSON and checking the names inside them. Parse collects its
 * problems into one GraphLoadException, each with the graph, node, field or variable it belongs
 * to. UnknownNames is a separate check on a graph that already loaded, listing methods, components
 * and route members that are not allowed. The remaining tests cover the authored files, default
 * node names, graph ids and skill models that point to a missing graph.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Graphs;
using Brawler.Game.SkillImpl.Graph;
using Brawler.Game.Skills.Core;

namespace Brawler.Game.Tests.SkillImpl.Graph;

public sealed class SkillGraphsContentTests
{
    /// <summary>
    /// The samples use single quotes to stay readable in C# strings and are turned into valid JSON
    /// here, so they must not contain an apostrophe of their own.
    /// </summary>
    private static GraphLoadException Refused(string json) =>
        Assert.Throws<GraphLoadException>(() => SkillGraphsContent.Parse(json.Replace('\'', '"'), "broken"));

    [Fact]
    public void ABrokenGraphIsRefusedWithEveryProblemNamed()
    {
        // One file carries all the faults at once, so a loader that stopped at the first would
        // fail the checks below. The faults range from an unknown top-level property to a variable
        // that may not have a value in a file.
        var refused = Refused("""
            {'formatVersion': 1, 'colour': 'red',
             'nodes': [
               {'id': 'start', 'kind': 'Start'},
               {'id': 'again', 'kind': 'Start'},
               {'id': 'i1', 'kind': 'Interrupt'},
               {'id': 'i2', 'kind': 'Interrupt'},
               {'id': 'wait', 'kind': 'WaitForSeconds', 'fields': {'_duration': {'kind': 'Int', 'value': 1}, 'speed': 2}},
               {'id': 'hit', 'kind': 'CheckForHit', 'fields': {'damage': {'value': {'data': {'strength': 1}}}}}],
             'variables': [
               {'kind': 'Rope', 'name': 'web'},
               {'kind': 'Float', 'name': 'Unit'},
               {'kind': 'Unit', 'name': 'target', 'value': {'name': 'x'}}]}
            """);

        Assert.Equal("broken", refused.Graph);
        Assert.Contains("graph broken: unknown property 'colour'", refused.Problems);
        Assert.Contains("graph broken, node again: a second start node", refused.Problems);
        Assert.Contains("graph broken, node i2: a second interrupt node", refused.Problems);
        Assert.Contains("graph broken, node wait, field _duration: a Int variable where a Float one is declared", refused.Problems);
        Assert.Contains("graph broken, node wait: unknown field 'speed'", refused.Problems);
        // Only the start and the offending name are compared here, leaving the wording between
        // them open.
        Assert.Contains(refused.Problems, p => p.StartsWith("graph broken, node hit, field damage:") && p.Contains("strength"));
        Assert.Contains("graph broken, variable #0 web: unknown variable kind 'Rope'", refused.Problems);
        Assert.Contains("graph broken, variable Unit: must be a Unit variable", refused.Problems);
        // Variables are numbered from zero in file order, so target, the third one, is reported as
        // #2.
        Assert.Contains("graph broken, variable #2 target: a Unit variable takes no value from a file", refused.Problems);
    }

    /// <summary>
    /// A null problem means the node passes. That includes a component name taken from a shared
    /// variable, which is known only at run time, and the route Movement/anyField, which is
    /// accepted although no such member is listed here.
    /// </summary>
    [Theory]
    [InlineData("{'kind': 'InvokeMethod', 'fields': {'selectedObject': {'kind': 'Unit', 'name': 'Unit', 'isShared': true}, 'method': {'value': 'Destroy'}}}",
        "graph chain, node n1: unknown method Destroy of AbstractUnit")]
    [InlineData("{'kind': 'AddComponent', 'fields': {'componentName': {'value': 'System.String'}}}", "graph chain, node n1: unknown component System.String")]
    [InlineData("{'kind': 'InvokeMethod', 'fields': {'selectedObject': {'kind': 'Unit', 'name': 'Unit', 'isShared': true}, 'method': {'value': 'ResetState'}}}", null)]
    [InlineData("{'kind': 'AddComponent', 'fields': {'componentName': {'value': 'EffectPoolableElement'}}}", null)]
    [InlineData("{'kind': 'AddComponent', 'fields': {'componentName': {'name': 'picked', 'isShared': true}}}", null)]
    [InlineData("{'kind': 'FieldSelector', 'fields': {'fieldRoute': 'data/damag', 'source': {'kind': 'Damage', 'name': 'hit', 'isShared': true}}}",
        "graph chain, node n1: unknown member damag of the route data/damag")]
    [InlineData("{'kind': 'SetFieldValue', 'fields': {'fieldRoute': 'data/damage', 'editedObject': {'kind': 'Damage', 'name': 'hit', 'isShared': true}}}", null)]
    [InlineData("{'kind': 'FieldSelector', 'fields': {'fieldRoute': 'Movement/anyField', 'source': {'kind': 'Unit', 'name': 'Unit', 'isShared': true}}}", null)]
    public void TheContentCheckNamesTheNodeOfAMethodComponentOrMemberNoListHolds(string node, string? problem)
    {
        // The three variables are the ones the node samples refer to by name: Unit, picked and
        // hit.
        var graph = Fixtures.OneNodeGraph.Chain("{'kind': 'Unit', 'name': 'Unit'}, {'kind': 'String', 'name': 'picked'}, {'kind': 'Damage', 'name': 'hit'}", node);

        Assert.Equal(problem is null ? Array.Empty<string>() : new[] { problem }, SkillGraphsContent.UnknownNames(graph));
    }

    [Fact]
    public void EveryAuthoredGraphLoadsAndNamesOnlyMethodsComponentsAndMembersItsListsHold()
    {
        // The files are found by listing the folder, so a newly added graph is checked without
        // touching this test.
        var files = Directory.GetFiles(ContentRoot.File(SkillGraphsContent.FOLDER), "*.json");

        // Assert.All passes on an empty list, so this guards against a wrong folder making the
        // test succeed with nothing checked.
        Assert.NotEmpty(files);
        Assert.All(files, file => Assert.Empty(SkillGraphsContent.UnknownNames(SkillGraphsContent.Load(Path.GetFileNameWithoutExtension(file)))));
    }

    /// <summary>
    /// A kind is the short name Start and not the class name, a type name is refused on nodes and
    /// variables alike, and a field holding running state cannot be set. Text that is not JSON is
    /// reported in the same exception as the rest.
    /// </summary>
    [Theory]
    [InlineData("{'formatVersion': 1, 'nodes': [{'$type': 'System.IO.File', 'id': 'a', 'kind': 'Start'}]}", "a type name is refused")]
    [InlineData("{'formatVersion': 1, 'nodes': [], 'variables': [{'$type': 'System.IO.File', 'kind': 'Int'}]}", "a type name is refused")]
    [InlineData("{'formatVersion': 1, 'nodes': [{'id': 'a', 'kind': 'StartTaskNode'}]}", "unknown kind 'StartTaskNode'")]
    [InlineData("{'formatVersion': 1, 'nodes': [{'id': 'a', 'kind': 'Start', 'fields': {'_isRunning': true}}]}", "unknown field '_isRunning'")]
    [InlineData("not json", "graph broken: ")]
    public void FilesThatNameTypesOrRuntimeStateAreRefused(string json, string problem)
    {
        Assert.Contains(Refused(json).Problems, p => p.Contains(problem));
    }

    [Fact]
    public void ANodeWithoutANameTakesItsKindsDefaultAndTheSplashSharesTheHitChecksName()
    {
        var graph = SkillGraphsContent.Parse("""
            {"formatVersion": 1, "nodes": [{"id": "a", "kind": "CheckForHit"}, {"id": "b", "kind": "SplashDamage"},
              {"id": "c", "kind": "WaitForSeconds"}, {"id": "d", "kind": "SetState", "name": "Stand up"}]}
            """, "named");

        // A wait has no default name and gives an empty string, while a name written in the file
        // wins over the default of its kind.
        Assert.Equal(new[] { "CheckHit", "CheckHit", string.Empty, "Stand up" }, graph.Nodes.Select(n => n.Name));
    }

    /// <summary>
    /// The id becomes part of a file path, so separators, parent steps and an empty id are refused
    /// before a file is read.
    /// </summary>
    [Theory]
    [InlineData("../graphs")]
    [InlineData("a/b")]
    [InlineData("")]
    public void AGraphIdMustBeAPlainName(string id)
    {
        Assert.Throws<ArgumentException>(() => SkillGraphsContent.Load(id));
    }

    [Theory]
    [InlineData("", "names no graph")]
    [InlineData("NoSuchGraph", "no file skills/graphs/NoSuchGraph.json")]
    public void AGraphSkillModelWithoutItsGraphIsRefusedWithTheFile(string context, string problem)
    {
        var json = "{'models': [{'$id': 'Slam', 'kind': 'ContextBased', 'key': 'Slam', 'context': '" + context + "'}]}";

        // ThrowsAny accepts derived exceptions too, so the test depends only on the failure being
        // a JSON one whose message names both the model and the problem.
        var refused = Assert.ThrowsAny<Newtonsoft.Json.JsonException>(() => SkillsContent.Parse(json.Replace('\'', '"')));

        Assert.Contains("Slam", refused.Message);
        Assert.Contains(problem, refused.Message);
    }
}
