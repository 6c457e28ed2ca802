/*
 * Checks that a behaviour tree file with a mistake fails while it is being parsed, with a message
 * that names the file, the node and the problem, and that a variable type added to the registry
 * can be used in a file. Both tests take a registry from Trees and give it to Parse along with a
 * file name that serves only for messages.
 */
using Brawler.Engine.BehaviourTrees;
using Brawler.Engine.Tests.BehaviourTrees.Fixtures;

namespace Brawler.Engine.Tests.BehaviourTrees;

public class BehaviourTreeAssetTests
{
    /// <summary>
    /// A node with a name is reported by that name, one without by its path and type, as in
    /// "root/0". Variable types must match exactly: an int variable is refused for a Single field
    /// rather than converted.
    /// </summary>
    [Theory]
    [InlineData("{'root':{'type':'Sequence','children':[{'type':'Shoot','name':'Fire'}]}}", "node \"Fire\": unknown task type \"Shoot\"")]
    [InlineData("{'root':{'type':'Sequence','children':[{'type':'System.IO.File'}]}}", "node \"root/0 (System.IO.File)\": unknown task type \"System.IO.File\"")]
    [InlineData("{'root':{'type':'RandomWait','name':'W','min':{'var':'WaitMin'}}}", "node \"W\": unknown variable \"WaitMin\"")]
    [InlineData("{'variables':{'WaitMin':'int'},'root':{'type':'RandomWait','name':'W','min':{'var':'WaitMin'}}}",
        "node \"W\": field \"min\" needs a Single variable, \"WaitMin\" holds Int32")]
    [InlineData("{'root':{'type':'Scripted','name':'S','partner':'Nobody'}}", "node \"S\": field \"partner\" names no node \"Nobody\"")]
    [InlineData("{'root':{'type':'Scripted','name':'S','speed':2}}", "node \"S\": unknown field \"speed\" of Scripted")]
    [InlineData("{'variables':{'Unit':'EnemyController'},'root':{'type':'Sequence'}}", "node \"variables/Unit\": unknown variable type \"EnemyController\"")]
    [InlineData("{'root':{'type':'Scripted','name':'S','ticks':'many'}}", "node \"S\": field \"ticks\" cannot hold \"many\"")]
    [InlineData("{'variables':{}}", "node \"root\": the tree has no root node")]
    public void ABadFileIsALoadErrorNamingFileAndNode(string json, string problem)
    {
        // The cases are written with apostrophes to avoid escaping, and become real JSON quotes
        // here.
        var error = Assert.Throws<BehaviourTreeLoadException>(() =>
            BehaviourTreeAsset.Parse("Thug.json", json.Replace('\'', '"'), Trees.Registry()));

        Assert.Equal("Thug.json: " + problem, error.Message);
    }

    [Fact]
    public void ARegisteredVariableTypeCanBeDeclared()
    {
        var registry = Trees.Registry().RegisterVariableType<DayOfWeek>("Day");

        var tree = BehaviourTreeAsset.Parse("t.json", "{\"variables\":{\"D\":{\"type\":\"Day\",\"value\":\"Friday\"}},\"root\":{\"type\":\"Sequence\"}}", registry)
            .Instantiate(new GlobalBlackboard());

        // The text "Friday" must have been turned into the enum value, as the variable is read by
        // its registered type.
        Assert.Equal(DayOfWeek.Friday, tree.Blackboard.GetValue<DayOfWeek>("D"));
    }
}
