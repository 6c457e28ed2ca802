/*
 * Checks two ways of choosing an ultimate move among three scripted ones: the launcher prepares
 * the last available move of its list, the selector follows a seeded shuffle. The constructor
 * registers the moves with the arena and fills the attack power, so both can be afforded from the
 * start. Tests then switch moves off or lower the power, call IsAvailable, read the chosen move
 * and only then call Use.
 */
using Brawler.Game.SkillImpl.Finishers;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.SkillImpl.Fixtures;
using Brawler.Game.Tests.Skills.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Utility.Services;
using Xunit;

namespace Brawler.Game.Tests.SkillImpl.Finishers;

public sealed class FatalitySelectionTests : IDisposable
{
    private readonly StrikeArena _arena = new();
    /// <summary>
    /// The same model objects sit in the arena and in both selectors' lists, so switching one to
    /// unavailable reaches them all, and SkillOf can find the running skill by its model.
    /// </summary>
    private readonly ScriptedSkillModel[] _moves;

    public FatalitySelectionTests()
    {
        _moves = new[] { Move("A"), Move("B"), Move("C") };
        foreach (var move in _moves)
        {
            _arena.Arena.Add(move);
            _arena.Arena.Animator.Durations[move.key] = 1f;
        }
        Power = 100;
    }

    public void Dispose() => _arena.Dispose();

    private static ScriptedSkillModel Move(string key)
    {
        var move = ScriptedSkillModel.Make(key, "Ultimate", clip: 1f);
        move.stateOnUse = UNITSTATE.ATTACK;
        return move;
    }

    /// <summary>
    /// Reads and writes the hero's attack power directly; a use costs 65, so 100 drops to 35.
    /// </summary>
    private int Power
    {
        get => _arena.Arena.Resources.GetResourceAmount(UnitResourcesList.attackPower).Value;
        set => _arena.Arena.Resources.Set(UnitResourcesList.attackPower, value);
    }

    private IActiveSkill SkillOf(ActiveSkillModel model) => _arena.Arena.Skills.Get(model);

    private FatalityLauncher Launcher()
    {
        var model = new FatalityLauncherModel { key = "Launcher", skillFamily = "Ultimate" };
        model.fatality.AddRange(_moves);
        return (FatalityLauncher)_arena.Arena.Skills.Get(_arena.Arena.Skills.Add(model));
    }

    private FatalitySkill Selector(int seed)
    {
        var model = new FatalitySkillModel { key = "Selector", skillFamily = "Ultimate" };
        model.FatalityList.AddRange(_moves);
        // Built directly instead of through the arena's skills, so that a seeded Random can be
        // passed in and the shuffle repeats for a given seed.
        return new FatalitySkill(_arena.Hero, model, _arena.Arena.Container.Resolve<IConfigProviderService>(), new Random(seed));
    }

    [Theory]
    [InlineData("A,C", "C")]
    [InlineData("A", "A")]
    [InlineData("B", "B")]
    public void TheLauncherKeepsTheLastAvailableMoveOfItsList(string available, string prepared)
    {
        // Moves not named in the case are switched off: "A,C" turns off only B, and the launcher
        // then ends up with C, the later of the two.
        foreach (var move in _moves)
            move.unavailable = !available.Split(',').Contains(move.key);
        var launcher = Launcher();

        Assert.True(launcher.IsAvailable());
        Assert.Same(SkillOf(_moves.First(m => m.key == prepared)), launcher.PreparedFatality);
    }

    [Fact]
    public void TheLauncherWithNoAvailableMoveIsUnavailable()
    {
        foreach (var move in _moves)
            move.unavailable = true;

        Assert.False(Launcher().IsAvailable());
    }

    [Theory]
    [InlineData(65, true)]
    [InlineData(64, false)]
    public void BothSelectorsCostTheUltimatesThreshold(int power, bool available)
    {
        // 65 is exactly the price and is enough; 64 falls one short.
        Power = power;

        Assert.Equal(available, Launcher().IsAvailable());
        Assert.Equal(available, Selector(1).IsAvailable());
    }

    [Fact]
    public void TheLauncherWaitsAFramePaysAndStartsItsMove()
    {
        var launcher = Launcher();
        Assert.True(launcher.IsAvailable());

        launcher.Use();
        // Use itself takes nothing yet; the payment and the start of the move come with the frames
        // stepped next.
        Assert.Equal(100, Power);
        _arena.Arena.Host.Step(2);

        Assert.Equal(SkillStatus.Success, launcher.Status);
        Assert.Equal(35, Power);
        // The launcher's success means that it has started the move, which goes on running by
        // itself. With all three available, that is the last in the list.
        Assert.Equal(SkillStatus.Running, SkillOf(_moves[2]).Status);
    }

    [Fact]
    public void TheSelectorOffersItsShuffledOrderSkippingUnavailableMovesAndMovesOnAfterEachUse()
    {
        var selector = Selector(7);
        // A copy, so the comparison at the end would notice if a use had shuffled the moves again.
        var order = selector.ShuffledModels.ToList();
        ((ScriptedSkillModel)order[0]).unavailable = true;

        Assert.True(selector.IsAvailable());
        Assert.Same(SkillOf(order[1]), selector.SelectedFatality);
        selector.Use();
        // Outlasts the move's 1 s clip, so the selector has finished.
        _arena.Arena.Wait(1.2f);
        Assert.Equal(SkillStatus.Success, selector.Status);
        Assert.Equal(UNITSTATE.IDLE, _arena.Arena.State);
        // The first use left 35, below the threshold, so without a refill the selector would be
        // unavailable for want of power.
        Power = 100;

        Assert.True(selector.IsAvailable());
        // The first move in the order is still switched off and the second has been used, which
        // leaves the third.
        Assert.Same(SkillOf(order[2]), selector.SelectedFatality);
        Assert.Equal(order, selector.ShuffledModels);
    }

    [Fact]
    public void TheShuffleDependsOnTheSeedAndKeepsEveryMoveOnce()
    {
        var orders = new HashSet<string>();
        for (var seed = 0; seed < 20; seed++)
        {
            var order = Selector(seed).ShuffledModels;
            // Sorting the keys shows that the shuffle neither loses nor repeats a move.
            Assert.Equal(new[] { "A", "B", "C" }, order.Select(static m => m.key).Order());
            orders.Add(string.Join(",", order.Select(static m => m.key)));
        }

        // Two seeds may well give the same order, so twenty are tried and the test asks only that
        // they do not all agree.
        Assert.True(orders.Count > 1, "Every seed gave the same order");
    }

    [Fact]
    public void TheSelectorPaysKeepsTheHeroUntouchableWhileTheMoveRunsAndAnInterruptLeavesTheMoveRunning()
    {
        var selector = Selector(3);
        Assert.True(selector.IsAvailable());
        var move = selector.SelectedFatality!;

        selector.Use();
        Assert.Equal(35, Power);
        Assert.Equal(SkillStatus.Running, move.Status);
        Assert.Equal(1f, _arena.Hero.StatsManager!.GetStat(StatsUtility.INVULNERABLE));

        selector.Interrupt();

        // The interrupt takes away the invulnerability at once but does not reach the move, which
        // has its own life once started.
        Assert.Equal(SkillStatus.Running, move.Status);
        Assert.Equal(0f, _arena.Hero.StatsManager.GetStat(StatsUtility.INVULNERABLE));
    }
}
