/*
 * Checks stat changes at three levels: one operation model, a decorator holding several, and
 * passive skills that alter a unit's stats while enabled. Model wraps a single operation,
 * CreateSkill ties it to a unit, and Enable and Disable then change what the unit's StatsManager
 * reads. The decorator and operation tests need no unit and work on plain values.
 */
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Tests.Units.Core;

public sealed class SetStatsPassiveSkillTests : IDisposable
{
    private readonly UnitArena _arena = new();

    public void Dispose() => _arena.Dispose();

    /// <summary>
    /// The default name is the stat that the skill tests give their unit with a value of 5.
    /// </summary>
    private static SetStatsModel Model(StatOperation operation, float value, string name = StatsUtility.CRIT_CHANCE) =>
        new() { stats = new[] { new StatOperationModel { name = name, operation = operation, value = value } } };

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SumsApplyBeforeProductsWhicheverIsEnabledFirst(bool plusFirst)
    {
        var unit = _arena.Unit("unit", UnitType.Player, stats: (StatsUtility.CRIT_CHANCE, 5f));
        var plus = Model(StatOperation.Plus, 10f).CreateSkill(unit);
        var times = Model(StatOperation.Multiplie, 2f).CreateSkill(unit);

        if (plusFirst)
        {
            plus.Enable();
            times.Enable();
        }
        else
        {
            times.Enable();
            plus.Enable();
        }

        // (5 + 10) * 2 = 30 in both orders; applying them in the order of enabling would give 5 *
        // 2 + 10 = 20 when the product comes first.
        Assert.Equal(30f, unit.StatsManager!.GetStat(StatsUtility.CRIT_CHANCE));
    }

    [Fact]
    public void DisablingRestoresTheReadValueExactly()
    {
        var unit = _arena.Unit("unit", UnitType.Player, stats: (StatsUtility.CRIT_CHANCE, 5f));
        var minus = Model(StatOperation.Minus, 1.5f).CreateSkill(unit);
        var times = Model(StatOperation.Multiplie, 3f).CreateSkill(unit);
        minus.Enable();
        times.Enable();
        // The difference counts as a sum and goes first: (5 - 1.5) * 3 = 10.5.
        Assert.Equal(10.5f, unit.StatsManager!.GetStat(StatsUtility.CRIT_CHANCE));

        minus.Disable();
        times.Disable();

        // Compared without tolerance, so no remainder of the subtraction or the product may stay
        // behind in the value.
        Assert.Equal(5f, unit.StatsManager.GetStat(StatsUtility.CRIT_CHANCE));
        Assert.False(minus.IsActive);
    }

    [Fact]
    public void ADecoratorWithTwoOperationsOnOneNameAppliesOnlyTheFirst()
    {
        var decorator = new UpdateStatsDecorator(
            new StatOperationModel { name = "a", operation = StatOperation.Plus, value = 1f },
            new StatOperationModel { name = "a", operation = StatOperation.Multiplie, value = 10f });
        var source = new List<Brawler.Game.Metagame.Core.Records.Stat> { new("a", 2f), new("b", 3f) };

        var result = decorator.GetStats(source);

        // "a" becomes 2 + 1 = 3; had the second operation run as well, it would be 30. "b" has no
        // operation and keeps its 3.
        Assert.Equal(new[] { 3f, 3f }, result.Select(s => s.Value));
        // The result carries the new value while the list passed in keeps the old one, so
        // decorating must not write into the source stats.
        Assert.Equal(2f, source[0].Value);
    }

    /// <summary>
    /// The inner value is the left operand, so Minus gives 5 - 2 = 3. An operation outside the
    /// known ones hands the inner value back unchanged.
    /// </summary>
    [Theory]
    [InlineData(StatOperation.Plus, 2f, 5f, 7f)]
    [InlineData(StatOperation.Minus, 2f, 5f, 3f)]
    [InlineData(StatOperation.Multiplie, 2f, 5f, 10f)]
    [InlineData((StatOperation)9, 2f, 5f, 5f)]
    public void OperationModelDoesItsOperationOnTheInnerValue(StatOperation operation, float operand, float inner, float expected)
    {
        var model = new StatOperationModel { operation = operation, value = operand };

        Assert.Equal(expected, model.DoOperation(inner));
    }
}
