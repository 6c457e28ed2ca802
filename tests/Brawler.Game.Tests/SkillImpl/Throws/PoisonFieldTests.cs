/*
 * Exercises the poison field directly, without a flask or a throw. A field is set up with its
 * settings and the unit that owns it, units are listed through its trigger callback, and the
 * attack sequence then hits the listed units on each tick until the field destroys itself. The
 * marker placed behind the victim records the damages that reach it, and the tests count those.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Physics;
using Brawler.Game.SkillImpl.Throws;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Skills.Fixtures;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Tests.Utility.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Reactions;
using Xunit;

namespace Brawler.Game.Tests.SkillImpl.Throws;

public sealed class PoisonFieldTests : IDisposable
{
    private readonly SkillArena _arena = new();
    private readonly SkillTestUnit _victim;
    private readonly Collider _body;
    private readonly ReachedMarker _hits;

    public PoisonFieldTests()
    {
        _victim = _arena.NewUnit("victim", UnitType.Player, 1f);
        _body = _victim.GameObject.AddComponent<CapsuleCollider>();
        // Added after the victim is set up, so that it sees the damage the unit passes on.
        _hits = ReachedMarker.After(_victim);
    }

    public void Dispose()
    {
        _arena.Dispose();
        // The physics system is held in a static, so it is disposed here to keep one test's world
        // out of the next.
        PhysicsSystem.Current?.Dispose();
    }

    /// <summary>
    /// The trigger collider is added before the field, and the callback is called by the tests
    /// themselves, so no body has to overlap the box.
    /// </summary>
    private PoisonField Field(int attacks = 4, bool instant = false)
    {
        var area = new GameObject("poison");
        var box = area.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        var field = area.AddComponent<PoisonField>();
        return field.Init(new PoisonSettings { attacksCount = attacks, instantAttackWhenEnter = instant }, _arena.Unit);
    }

    [Fact]
    public void ItHitsOnEveryTickAsAPoisonHitOfTheThrowAndThenVanishes()
    {
        var field = Field();
        field.OnTriggerEnter(_body);
        field.StartAttackSequence();

        // The first count is taken before any time passes: the first tick lands inside the call
        // that starts the sequence.
        var counts = new List<int> { _hits.Damages.Count };
        for (var i = 0; i < 3; i++)
        {
            // The next three ticks must have landed by 0.49, 0.98 and 1.47 s. The last wait goes
            // on to about 2.02 s, by when the field must be gone without a fifth hit.
            _arena.Wait(0.49f);
            counts.Add(_hits.Damages.Count);
        }
        _arena.Wait(0.55f);

        Assert.Equal(new[] { 1, 2, 3, 4 }, counts);
        Assert.Equal(4, _hits.Damages.Count);
        var hit = _hits.Damages[0];
        Assert.Equal(ReactionType.PoisonHit, hit.overridedData.reaction);
        Assert.Equal(SkillType.ThrowPoison, hit.skillInvoker);
        Assert.Same(_arena.Unit, hit.inflictor);
        Assert.False(field.isAttacking);
        Assert.True(field.IsDestroyed);
    }

    [Fact]
    public void AUnitListedTwiceIsHitTwiceAndADeadOneIsDroppedWithoutAHit()
    {
        var field = Field();
        field.OnTriggerEnter(_body);
        // The list keeps duplicates, so each tick hits once per entry, and a dead unit must lose
        // both of its entries.
        field.OnTriggerEnter(_body);
        field.StartAttackSequence();
        Assert.Equal(2, _hits.Damages.Count);

        _victim.StatsManager!.IsDead = true;
        _arena.Wait(0.5f);

        Assert.Equal(2, _hits.Damages.Count);
        Assert.Empty(field.units);
    }

    /// <summary>
    /// The cases are an entry during the attack with instant hits, the same entry without them,
    /// which has to wait for the next tick, and an entry at 2.5 s, after the four ticks are over.
    /// The unit is listed in all three.
    /// </summary>
    [Theory]
    [InlineData(true, 0.2f, 1)]
    [InlineData(false, 0.2f, 0)]
    [InlineData(true, 2.5f, 0)]
    public void AnEnteringUnitIsHitAtOnceOnlyWhileTheFieldAttacks(bool instant, float enterAfter, int hitsAtEntry)
    {
        var field = Field(instant: instant);
        field.StartAttackSequence();
        _arena.Wait(enterAfter);

        field.OnTriggerEnter(_body);

        Assert.Equal(hitsAtEntry, _hits.Damages.Count);
        Assert.Single(field.units);
    }

    [Fact]
    public void WithoutTicksNoOneIsHitAndTheFieldStopsAfterAFrame()
    {
        var field = Field(attacks: 0);
        // The victim is listed before the start, so the lack of hits comes from the tick count and
        // not from an empty field.
        field.OnTriggerEnter(_body);
        field.StartAttackSequence();

        _arena.Host.Step(2);

        Assert.Empty(_hits.Damages);
        Assert.True(field.IsDestroyed);
    }

    // A flask breaking in a crowd lists every collider that enters; a fresh copy's list already has room for them.
    [Fact]
    public void AFreshFieldListsACrowdWithoutMakingAnything()
    {
        // Each run of the measured body takes its own field, because one that is already full
        // would have to grow its list. Three are made beforehand, so that making them is not
        // counted.
        var fields = new Queue<PoisonField>(new[] { Field(), Field(), Field() });

        var allocated = ThreadAllocations.Over(() =>
        {
            var field = fields.Dequeue();
            for (var i = 0; i < PoisonField.UNITS_ROOM; i++)
                field.OnTriggerEnter(_body);
        });

        Assert.Equal(0, allocated);
    }
}
