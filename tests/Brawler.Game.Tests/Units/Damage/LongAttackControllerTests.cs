/*
 * Tests attacks that stay active for a while through a trigger box. StartCheckHit arms the
 * controller with a damage record, sizes and enables the box; a unit that enters is passed to
 * Attack, which sends the damage through the owner's sender chain, and StopCheckHit disarms it.
 * Units hit too recently are skipped. LongAttackController works for the hero it hangs under,
 * while ObjectLongAttack needs its owner from InitUnit.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Physics;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.Tests.Units.Damage;

public sealed class LongAttackControllerTests : IDisposable
{
    private static readonly List<string> Hit = new() { typeof(HitDamageSender).FullName! };
    /// <summary>
    /// Victims get the health step alone, so a hit that lands shows up directly as lost health.
    /// </summary>
    private static readonly List<string> Take = new() { typeof(SubtractHealthHandler).FullName! };

    private readonly UnitArena _arena = new();
    private readonly TestUnit _hero;
    private readonly LongAttackController _longAttack;
    /// <summary>
    /// Holds one target list per send, so its count is the number of sends.
    /// </summary>
    private readonly List<List<AbstractUnit>> _sends = new();

    public LongAttackControllerTests()
    {
        _hero = _arena.Unit("Hero", UnitType.Player, senders: Hit, tuning: new UnitStats { hitZRange = 1f });
        var window = new GameObject("hit window");
        // The controller is not given its unit by a call; its place under the hero is what ties it
        // to the hero's sender chain.
        window.Transform.SetParent(_hero.Transform, false);
        _longAttack = window.AddComponent<LongAttackController>();
        _longAttack.DamageSending += _sends.Add;
    }

    public void Dispose() => _arena.Dispose();

    /// <summary>
    /// Damage of 10 takes a victim from 100 to 90, which makes a repeated hit easy to tell from a
    /// single one.
    /// </summary>
    private static DamageObject Dash() => new() { data = { damage = 10 }, collider = new DamageCollider(2f, 1f, 0.5f) };

    [Fact]
    public void AnArmedBoxHitsAUnitThatEntersItOnce()
    {
        var brute = _arena.Unit("Brute", UnitType.Enemy, x: 0.5f, handlers: Take);
        // Past the first 0.3 s, which count as just after a hit at time 0.
        _arena.Host.Step(30);
        Assert.False(_longAttack.Box.Enabled);

        _longAttack.StartCheckHit(Dash());
        // The brute stays in the box for several steps, yet health drops by 10 once and one list
        // with one target is sent.
        _arena.Host.Step(3);

        Assert.Equal(90f, UnitArena.Health(brute));
        Assert.Equal(brute, Assert.Single(Assert.Single(_sends)));
    }

    [Fact]
    public void TheBoxIsSizedFromTheRecordAndTheHitDepth()
    {
        _longAttack.StartCheckHit(Dash());

        Assert.True(_longAttack.Box.IsTrigger);
        // The record's size of 2 gives width and height; the depth of 1 comes from the hero's
        // hitZRange. The centre is the record's 0.5 forward and 1 up.
        Assert.Equal(new Vector3(2f, 2f, 1f), _longAttack.Box.Size);
        Assert.Equal(new Vector3(0.5f, 1f, 0f), _longAttack.Box.Center);
    }

    [Fact]
    public void ACopiedLongAttackKeepsTheRecordButStopsOnItsOwnBox()
    {
        _longAttack.StartCheckHit(Dash());
        var copy = EngineObject.Instantiate(_longAttack, _hero.Transform);

        // Cloning carries over the armed state, but the clone must look up its own collider. If it
        // kept the reference to the first box, stopping the clone would switch off the attack it
        // was copied from.
        Assert.True(copy.IsArmed);
        Assert.Same(copy.GetComponent<BoxCollider>(), copy.Box);
        copy.StopCheckHit();

        Assert.False(copy.IsArmed);
        Assert.True(_longAttack.IsArmed);
        Assert.True(_longAttack.Box.Enabled);
    }

    /// <summary>
    /// The limit lies at 0.3 seconds since the last hit: 0.2 is skipped and 0.4 goes through.
    /// </summary>
    [Theory]
    [InlineData(0.2f, false)]
    [InlineData(0.4f, true)]
    public void AUnitHitMomentsAgoIsSkipped(float secondsSinceLastHit, bool hit)
    {
        // At x = 9 the brute is away from the box, so damage can come only from the direct Attack
        // call.
        var brute = _arena.Unit("Brute", UnitType.Enemy, x: 9f, handlers: Take);
        _arena.Host.Step(60);
        brute.CombatManager!.lastHit.time = Time.ScaledTime - secondsSinceLastHit;
        _longAttack.StartCheckHit(Dash());

        _longAttack.Attack(brute);

        Assert.Equal(hit ? 90f : 100f, UnitArena.Health(brute));
        Assert.Equal(hit ? 1 : 0, _sends.Count);
    }

    [Fact]
    public void StartingWithNoRecordLeavesTheBoxAsItWasAndStoppingDisarms()
    {
        var brute = _arena.Unit("Brute", UnitType.Enemy, x: 9f, handlers: Take);
        _arena.Host.Step(60);
        // A null record neither enables an idle box nor disables one that is already on, as the
        // second null call below shows.
        _longAttack.StartCheckHit(null);
        Assert.False(_longAttack.Box.Enabled);

        _longAttack.StartCheckHit(Dash());
        _longAttack.StartCheckHit(null);
        Assert.True(_longAttack.Box.Enabled);

        _longAttack.StopCheckHit();
        // The brute was not hit recently, so its full health shows that the disarmed state stopped
        // the attack.
        _longAttack.Attack(brute);
        Assert.False(_longAttack.Box.Enabled);
        Assert.Equal(100f, UnitArena.Health(brute));
    }

    [Fact]
    public void AnObjectLongAttackSendsOnlyOnceItsOwnerIsSetAndSizesACube()
    {
        var brute = _arena.Unit("Brute", UnitType.Enemy, x: 9f, handlers: Take);
        _arena.Host.Step(120);
        var trap = new GameObject("trap").AddComponent<ObjectLongAttack>();
        var damage = Dash();

        trap.StartCheckHit(damage);
        trap.Attack(brute);
        Assert.Equal(100f, UnitArena.Health(brute));
        // Without an owner there is no hitZRange to use, so the depth follows the record's size as
        // well.
        Assert.Equal(new Vector3(2f, 2f, 2f), trap.Box.Size);

        trap.InitUnit(_hero);
        // 1.1 seconds is still too recent for the default limit of this class, which is longer
        // than the one used for heroes. Lowering it to 1 lets the same call land.
        brute.CombatManager!.lastHit.time = Time.ScaledTime - 1.1f;
        trap.Attack(brute);
        Assert.Equal(100f, UnitArena.Health(brute));

        trap.SetMaxTimeSinceLastHit(1f);
        trap.Attack(brute);
        Assert.Equal(90f, UnitArena.Health(brute));
    }
}
