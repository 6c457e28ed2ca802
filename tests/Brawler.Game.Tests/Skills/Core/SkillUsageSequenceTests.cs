/*
 * Checks the order in which a family's skills are offered and the lookup of families and rules.
 * Random groups come first in that order, followed by the fixed list. A group is shuffled when its
 * order is first read, keeps that order afterwards, and rotates when one of its members is used.
 * Scripted random numbers make the shuffles predictable, so they must be in scope at that first
 * read.
 */
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Skills.Fixtures;
using Brawler.Game.Utility.Values;
using Xunit;

namespace Brawler.Game.Tests.Skills.Core;

public sealed class SkillUsageSequenceTests
{
    private readonly ScriptedSkillModel _a = ScriptedSkillModel.Make("A");
    private readonly ScriptedSkillModel _b = ScriptedSkillModel.Make("B");
    private readonly ScriptedSkillModel _c = ScriptedSkillModel.Make("C");
    private readonly ScriptedSkillModel _fixed = ScriptedSkillModel.Make("Fixed");

    private SkillUsageSequence.RandomSkillsSequence Group(params ActiveSkillModel[] members) =>
        new() { sequence = new List<ActiveSkillModel>(members) };

    [Fact]
    public void AShuffledGroupRotatesAfterEachUseOfAMember()
    {
        var order = new SkillUsageSequence { randomSequence = { Group(_a, _b, _c) }, sequence = { _fixed } };
        // n = 3 swaps 0 with 2, n = 2 swaps 0 with 1: [A, B, C] becomes [B, C, A].
        using (GameRandom.Scoped(new ScriptedRandom(0, 0)))
            Assert.Equal(new ActiveSkillModel[] { _b, _c, _a, _fixed }, order.Sequence);

        // A rotation moves the last member to the front, whichever member was used: [B, C, A]
        // becomes [A, B, C]. The fixed skill is outside the group and stays at the end.
        order.SkillExecuted(_b);
        Assert.Equal(new ActiveSkillModel[] { _a, _b, _c, _fixed }, order.Sequence);

        order.SkillExecuted(_a);
        Assert.Equal(new ActiveSkillModel[] { _c, _a, _b, _fixed }, order.Sequence);
    }

    [Fact]
    public void TheShuffleSwapsFromTheEndDown()
    {
        var group = Group(_a, _b, _c);

        using (GameRandom.Scoped(new ScriptedRandom(1, 1)))
            group.Shuffle();

        // n = 3 swaps 1 with 2 ([A, C, B]); n = 2 swaps 1 with itself.
        Assert.Equal(new ActiveSkillModel[] { _a, _c, _b }, group.Sequence);
    }

    [Fact]
    public void OnlyTheFirstGroupHoldingTheModelRotates()
    {
        var first = Group(_a, _b);
        var second = Group(_c, _a);
        var order = new SkillUsageSequence { randomSequence = { first, second } };
        // Reading the order shuffles both groups, each taking one of the two numbers. A 1 swaps
        // the last of two members with itself, so they stay [A, B] and [C, A].
        using (GameRandom.Scoped(new ScriptedRandom(1, 1)))
            _ = order.Sequence;

        order.SkillExecuted(_a);

        Assert.Equal(new ActiveSkillModel[] { _b, _a }, first.Sequence);
        Assert.Equal(new ActiveSkillModel[] { _c, _a }, second.Sequence);
    }

    [Fact]
    public void MoveForwardOnAnEmptyOrderRotatesAnUnshuffledCopy()
    {
        var group = Group(_a, _b, _c);

        // Nothing has read the order yet, so there is none to rotate. The listed order is copied
        // without a shuffle and its last member moves to the front, while the authored list stays
        // as it was.
        group.MoveForward();

        Assert.Equal(new ActiveSkillModel[] { _c, _a, _b }, group.Sequence);
        Assert.Equal(new ActiveSkillModel[] { _a, _b, _c }, group.sequence);
    }

    [Fact]
    public void WithoutGroupsTheOrderIsACopyOfTheFixedListAndUsesChangeNothing()
    {
        var order = new SkillUsageSequence { sequence = { _a, _b } };

        var first = order.Sequence;
        order.SkillExecuted(_a);

        // The result is a separate list, so a caller that changes it does not alter the authored
        // one.
        Assert.NotSame(order.sequence, first);
        Assert.Equal(new ActiveSkillModel[] { _a, _b }, order.Sequence);
    }

    [Fact]
    public void FamiliesAndRulesAreFoundByExactNameOrNotAtAll()
    {
        var attack = new SkillUsageSequence { skillFamily = "Attack" };
        var usage = new ActiveSkillsUsageSequence
        {
            skillsExecutionOrderByFamily = { attack, new SkillUsageSequence { skillFamily = "Attack" } },
            skillRunsAsSequence = { new SkillSequenceRule { skill = _a, nextAvailableSkills = { _b } } },
            skillInterruptors = { new SkillSequenceRule { skill = _a, nextAvailableSkills = { _c } } },
        };

        Assert.Same(attack, usage.GetSequence("Attack"));
        Assert.Null(usage.GetSequence("attack"));
        Assert.Null(usage.GetSequence("Web"));
        // Rules are found by the full skill name, key and class together, and not by the key
        // alone. B gives null below because it appears as a follow-up but heads no rule.
        Assert.Equal(new ActiveSkillModel[] { _b }, usage.GetAvailableSkillsForSequence("A_skill_ScriptedSkillModel"));
        Assert.Equal(new ActiveSkillModel[] { _c }, usage.GetAvailableSkillsForInterruption("A_skill_ScriptedSkillModel"));
        Assert.Null(usage.GetAvailableSkillsForSequence("B_skill_ScriptedSkillModel"));
    }
}
