/*
 * Tests HealthSystem: how damage and healing are rounded and clamped, what the limit is when none
 * is configured, and when listeners are told. Amounts are cut to whole points before they are
 * applied. Change events are gathered and raised at the next frame step of the arena's host, so
 * the last test has to step the host by hand.
 */
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.Tests.Units.Damage;

public sealed class HealthSystemTests : IDisposable
{
    private readonly UnitArena _arena = new();
    private readonly List<(float percentage, AbstractUnit unit)> _changes = new();

    /// <summary>
    /// The event is static and would keep this instance subscribed after its test, so Dispose must
    /// remove the handler. It does so before tearing down the arena, which keeps changes raised by
    /// the teardown out of the list.
    /// </summary>
    public HealthSystemTests() => HealthSystem.onHealthChanged += Record;

    public void Dispose()
    {
        HealthSystem.onHealthChanged -= Record;
        _arena.Dispose();
    }

    private void Record(float percentage, AbstractUnit unit) => _changes.Add((percentage, unit));

    private HealthSystem Health(float max)
    {
        var unit = _arena.Unit("unit", UnitType.Enemy, stats: (StatsUtility.BASE_HEALTH, max));
        return unit.StatsManager!.Health!;
    }

    /// <summary>
    /// 7.9 counts as 7, so 20 becomes 13. With 5 left the removal stops at 5, and that is what is
    /// returned. A value of 0.5 truncates to 0, and a negative amount does not heal.
    /// </summary>
    [Theory]
    [InlineData(20f, 7.9f, false, 13f, 7)]
    [InlineData(5f, 7.9f, false, 0f, 5)]
    [InlineData(20f, 7.9f, true, 20f, 0)]
    [InlineData(20f, 0.5f, false, 20f, 0)]
    [InlineData(20f, -5f, false, 20f, 0)]
    public void SubtractingRemovesTheTruncatedDamageAndReturnsWhatWasRemoved(float max, float damage, bool invulnerable, float left, int removed)
    {
        var health = Health(max);
        health.invulnerable = invulnerable;

        Assert.Equal(removed, health.SubstractHealth(damage));
        Assert.Equal(left, health.CurrentHp);
    }

    [Fact]
    public void AddingHealthIsTruncatedAndClampedToTheLimit()
    {
        var health = Health(20f);
        health.SubstractHealth(10f);

        // 4.9 is cut to 4, so 10 becomes 14; the next 100 stops at the limit of 20.
        health.AddHealth(4.9f);
        Assert.Equal(14f, health.CurrentHp);
        health.AddHealth(100f);
        Assert.Equal(20f, health.CurrentHp);
        Assert.Equal(1f, health.Noramalized);
    }

    [Fact]
    public void WithoutALimitMaxHpIsTwoToTheThirtyFirstAndNormalizedDividesByIt()
    {
        var unit = _arena.Unit("unit", UnitType.Enemy);
        unit.StatsManager!.Resources = new FakeUnitResources();
        unit.StatsManager.Resources.ResourceOperations.Set(UnitResourcesList.health, 1024);
        var health = unit.StatsManager.Health!;

        // The largest int has no exact float form and rounds up to 2 to the 31st. 1024 divided by
        // that is a power of two, so the equality check below is exact.
        Assert.Equal(2147483648f, health.MaxHp);
        Assert.Equal(1024f / 2147483648f, health.Noramalized);
        Assert.True(float.IsFinite(health.Noramalized));
    }

    [Fact]
    public void ListenersHearOfAChangeOnceAtTheNextFrame()
    {
        var health = Health(40f);
        // Stepping once and then clearing discards changes raised by the setup.
        _arena.Host.Step();
        _changes.Clear();

        health.SubstractHealth(10f);
        health.SubstractHealth(10f);
        // Nothing is raised inside the call. Both subtractions end up in one event with the final
        // value, 20 / 40 = 0.5.
        Assert.Empty(_changes);

        _arena.Host.Step();
        Assert.Equal(new[] { (0.5f, health.Unit!) }, _changes);

        _arena.Host.Step(3);
        Assert.Single(_changes);
    }
}
