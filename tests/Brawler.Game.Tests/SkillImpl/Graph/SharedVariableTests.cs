/*
 * Pins how a node's shared variable fields are tied to the variables of its graph. Built makes a
 * graph with one float variable called radius and a node whose fields all carry that name, so only
 * kind, flag and place of declaration decide which of them link. The other tests cover what a link
 * means for reading, writing, resetting, cloning, printing and copying. A variable keeps a stored
 * value in mValue, while Value goes through the link when there is one.
 */
using Brawler.Engine.Graphs;
using Brawler.Game.SkillImpl.Graph;
using Brawler.Game.SkillImpl.Graph.Nodes;

namespace Brawler.Game.Tests.SkillImpl.Graph;

public sealed class SharedVariableTests
{
    /// <summary>A node kind with a variable field of its own and one inherited from its base.</summary>
    private class BaseNode : TwoSideSkillNode
    {
        /// <summary>
        /// Name, kind and flag all match the graph variable, yet it stays unlinked because it is
        /// declared on the base class. It therefore reads its own 0 and not 4.
        /// </summary>
        public FloatSharedVariable inherited = new() { name = "radius", isShared = true };

        protected override void OnEnter()
        {
        }
    }

    private sealed class RadiusNode : BaseNode
    {
        public FloatSharedVariable radius = new() { name = "radius", isShared = true };

        /// <summary>
        /// The name matches but the shared flag is not set, so the field keeps its 9.
        /// </summary>
        public FloatSharedVariable constant = new(9f) { name = "radius" };

        public IntSharedVariable wrongKind = new() { name = "radius", isShared = true };
    }

    private static (SkillContext Graph, RadiusNode Node, FloatSharedVariable Radius) Built()
    {
        var graph = new SkillContext();
        var radius = new FloatSharedVariable(2.5f) { name = "radius" };
        graph.Variables.Add(radius);
        var node = graph.AddNode(new RadiusNode());
        // The variable has to be in the graph before this call, since this is where the node's
        // fields find their counterparts by name.
        node.InitVariables();
        return (graph, node, radius);
    }

    [Fact]
    public void ASharedFieldOfTheNodesOwnKindReadsAndWritesTheGraphVariable()
    {
        var (_, node, radius) = Built();

        Assert.Equal(2.5f, node.radius.Value);
        node.radius.Value = 3f;
        Assert.Equal(3f, radius.Value);
    }

    [Fact]
    public void InheritedUnsharedAndOtherKindFieldsKeepTheirOwnValues()
    {
        var (_, node, radius) = Built();
        radius.Value = 4f;

        Assert.Equal(0f, node.inherited.Value);
        Assert.Equal(9f, node.constant.Value);
        Assert.Equal(0, node.wrongKind.Value);
    }

    [Fact]
    public void LinkingToItselfOrWhenNotSharedChangesNothing()
    {
        var own = new FloatSharedVariable(1f) { isShared = true };
        // Were a self link kept, reading Value would follow it back to the same object without
        // end.
        own.Link(own);
        var notShared = new FloatSharedVariable(1f);
        notShared.Link(new FloatSharedVariable(5f));

        own.Value = 2f;
        Assert.Equal(2f, own.mValue);
        Assert.Equal(1f, notShared.Value);
    }

    [Fact]
    public void ResetClearsTheStoredValueButReadsStillComeThroughTheLink()
    {
        var (_, node, _) = Built();
        // Writing mValue goes past the link, so the node's field holds 7 while the graph variable
        // still holds 2.5.
        node.radius.mValue = 7f;

        node.radius.Reset();

        Assert.Equal(0f, node.radius.mValue);
        Assert.Equal(2.5f, node.radius.Value);
    }

    [Fact]
    public void ACloneCarriesItsOwnStoredValueNameAndFlagAndNoLink()
    {
        var (_, node, radius) = Built();
        node.radius.mValue = 7f;

        var clone = (FloatSharedVariable)node.radius.Clone();
        // Changing the graph variable after cloning shows the link was not carried over: a linked
        // clone would read 1 here, but it reads its stored 7.
        radius.Value = 1f;

        Assert.Equal((7f, "radius", true), (clone.Value, clone.Name, clone.IsShared));
    }

    [Fact]
    public void TextGoesThroughTheLinkAndSaysNullForNone()
    {
        Assert.Equal("(null)", new UnitSharedVariable().ToString());
        Assert.Equal(true.ToString(), new BoolSharedVariable(true).ToString());
        var (_, node, _) = Built();
        Assert.Equal(2.5f.ToString(), node.radius.ToString());
    }

    [Fact]
    public void AValueOfAnotherTypeIsAnInvalidCast()
    {
        var variable = new FloatSharedVariable();

        Assert.Throws<InvalidCastException>(() => variable.SetValue("three"));
        // A float has no null to hold, so null fails the cast just as text does, whereas a string
        // variable accepts it.
        Assert.Throws<InvalidCastException>(() => variable.SetValue(null));
        var text = new StringSharedVariable("x");
        text.SetValue(null);
        Assert.Null(text.Value);
    }

    [Fact]
    public void ACopiedGraphsNodesAndVariablesAreItsOwnAndRelinkToTheCopy()
    {
        var (graph, node, radius) = Built();

        var copy = (SkillContext)graph.Copy();
        var nodeCopy = (RadiusNode)copy.Nodes[0];
        // The copied node is linked by its own InitVariables call, which finds the copy's radius.
        // Writing 8 then changes the copy alone and leaves the first graph at 2.5.
        nodeCopy.InitVariables();
        nodeCopy.radius.Value = 8f;

        Assert.Equal(8f, copy.GetVariable("radius")!.GetValue());
        Assert.Equal(2.5f, radius.Value);
        Assert.Equal(2.5f, node.radius.Value);
        Assert.NotSame(node.constant, nodeCopy.constant);
    }
}
