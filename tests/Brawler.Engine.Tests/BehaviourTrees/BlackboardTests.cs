/*
 * Checks how a tree's Blackboard finds variables by name, with a GlobalBlackboard behind it. A
 * name the globals hold is shared as the same variable object, a name found nowhere is created on
 * the board that was asked, and a wrong type is an error.
 */
using Brawler.Engine.BehaviourTrees;

namespace Brawler.Engine.Tests.BehaviourTrees;

public class BlackboardTests
{
    [Fact]
    public void ATreeSeesAGlobalSetAfterItLookedTheNameUp()
    {
        var globals = new GlobalBlackboard();
        var tree = new Blackboard(globals);
        // Asking the globals first creates the variable there with its default, so the tree's
        // later lookup finds it instead of making its own.
        var cooldown = globals.GetVariable<float>("attackCooldown");

        var seenByTree = tree.GetVariable<float>("attackCooldown");
        globals.SetValue("attackCooldown", 1.5f);

        // Being the same object is what lets a later global change reach a tree that keeps the
        // reference.
        Assert.Same(cooldown, seenByTree);
        Assert.Equal(1.5f, seenByTree.Value);
        Assert.DoesNotContain(tree.Variables, v => v.Name == "attackCooldown");
    }

    [Fact]
    public void ANameMissingEverywhereIsMadeOnTheBoardAskedWithTheDefault()
    {
        var globals = new GlobalBlackboard();
        var tree = new Blackboard(globals);

        var target = tree.GetVariable<int>("countSeriesForCooldown");

        Assert.Equal(0, target.Value);
        Assert.True(tree.Contains("countSeriesForCooldown"));
        Assert.False(globals.Contains("countSeriesForCooldown"));
    }

    [Fact]
    public void AskingForAnotherTypeNamesTheVariableAndBothTypes()
    {
        var board = new Blackboard();
        board.SetValue("seriesCooldown", 2f);

        var error = Assert.Throws<InvalidOperationException>(() => board.GetVariable<int>("seriesCooldown"));

        Assert.Equal("Variable \"seriesCooldown\" holds Single, not Int32", error.Message);
        // Unlike GetVariable, the Try form answers false for an unknown name.
        Assert.False(board.TryGetVariable<int>("missing", out _));
    }
}
