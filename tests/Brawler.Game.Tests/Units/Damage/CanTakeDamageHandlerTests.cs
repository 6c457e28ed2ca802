/*
 * Checks which hits CanTakeDamageHandler lets through. The constructor puts the handler on an
 * enemy victim with a marker behind it, so a hit counts as taken when the marker records it. Hit
 * sends one DamageObject and reports that; tests change the victim's stats, state or properties
 * between hits.
 */
using Brawler.Engine.Logging;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.Tests.Units.Damage;

public sealed class CanTakeDamageHandlerTests : IDisposable
{
    private readonly UnitArena _arena = new();
    private readonly TestUnit _victim;
    private readonly ReachedMarker _marker;

    public CanTakeDamageHandlerTests()
    {
        _victim = _arena.Unit("Brute", UnitType.Enemy);
        _marker = ReachedMarker.After(_victim, new CanTakeDamageHandler(_victim));
    }

    public void Dispose() => _arena.Dispose();

    /// <summary>
    /// Compares the marker's count before and after, so one test can send several hits and judge
    /// each by itself.
    /// </summary>
    private bool Hit(DamageObject damage)
    {
        var before = _marker.Reached.Count;
        _victim.TakeHit(damage);
        return _marker.Reached.Count > before;
    }

    [Fact]
    public void AHitFromTheSameSideIsRefusedAndOneWithoutInflictorIsTaken()
    {
        var ally = _arena.Unit("Ally", UnitType.Enemy);
        var hero = _arena.Unit("Hero", UnitType.Player);

        Assert.False(Hit(new DamageObject { inflictor = ally }));
        Assert.False(Hit(new DamageObject { inflictor = _victim }));
        Assert.True(Hit(new DamageObject()));
        Assert.True(Hit(new DamageObject { inflictor = hero }));
        // Four hits were sent and two taken: the animator gets one "move" for each taken hit and
        // nothing for a refused one.
        Assert.Equal(new[] { "move", "move" }, UnitArena.Animator(_victim).Actions);
    }

    [Fact]
    public void AnInvulnerableVictimIsHitOnlyByAFatalityAndNotWhileUnhittable()
    {
        _victim.StatsManager!.ChangeableStats!.AddDecoratorAtEnd(new UpdateStatsDecorator(
            new StatOperationModel { name = StatsUtility.INVULNERABLE, operation = StatOperation.Plus, value = 1f }));

        Assert.False(Hit(new DamageObject { skillInvoker = SkillType.Attack }));
        // The exemption needs Fatality as the whole kind; with Attack added the hit is refused
        // like any other.
        Assert.False(Hit(new DamageObject { skillInvoker = SkillType.Fatality | SkillType.Attack }));
        Assert.True(Hit(new DamageObject { skillInvoker = SkillType.Fatality }));

        // Laying makes the victim unhittable, and that outranks the fatality exemption that worked
        // just before.
        _victim.Properties.Apply(UnitProperty.Laying);
        Assert.False(Hit(new DamageObject { skillInvoker = SkillType.Fatality }));
    }

    /// <summary>
    /// The stunned state refuses the first hit. Taking all 100 health away lifts that refusal with
    /// the state unchanged, so a victim at zero can still be hit, until IsDead closes it again.
    /// </summary>
    [Fact]
    public void AVictimAtZeroHealthIsHitInAnUnhittableStateUntilMarkedDead()
    {
        _victim.State!.State = UNITSTATE.STUNN;
        Assert.False(Hit(new DamageObject()));

        _victim.StatsManager!.Health!.SubstractHealth(100);
        Assert.True(Hit(new DamageObject()));

        _victim.StatsManager.IsDead = true;
        Assert.False(Hit(new DamageObject()));
    }

    [Fact]
    public void AProhibitedPropertyRefusesTheHitAndTheLogSaysWhy()
    {
        // InAir by itself does not make the victim unhittable, as "has non hitable False" in the
        // log shows. The refusal comes from the hit listing InAir among its prohibited properties.
        _victim.Properties.Apply(UnitProperty.InAir);
        using var capture = new LogCapture();

        Assert.False(Hit(new DamageObject { data = { prohibitedProperties = { UnitProperty.InAir } } }));

        var expected = "<color=#FF0000>Brute take damage</color>\n===============================\nCan take damage\n"
            + "Unit Brute state (is hitable True) IDLE  properties (has non hitable False has prohibited True) |InAir|, "
            + "can take damage from unit True\nAllow start next handler:<color=#FF0000>False</color>\n";
        Assert.Contains(expected, capture.Messages(LogLevel.Debug));
    }
}
