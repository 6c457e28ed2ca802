/*
 * Checks how a shot picks its victims, deals damage, moves and ends, using real units in a small
 * physics arena. The constructor lines up a hero at x 0 and two enemies at x 6 and x 10, and the
 * tests either query a resting projectile directly or step the arena's host and then read health
 * and position. Shots go through the same order of calls: damage first, then hit flags or a
 * movement, then the start. xUnit builds a new instance for each test, so health lost in one test
 * does not reach the next.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Physics;
using Brawler.Game.Levels;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Weapons;

namespace Brawler.Game.Tests.Levels.Projectiles;

public sealed class ProjectileTests : IDisposable
{
    /// <summary>
    /// Senders and handlers are passed to the arena as full type names. Taking them from typeof
    /// lets a renamed class carry through here without a stale string.
    /// </summary>
    private static readonly List<string> Hits = new() { typeof(HitDamageSender).FullName! };
    private static readonly List<string> Subtracts = new() { typeof(SubtractHealthHandler).FullName! };

    private readonly UnitArena _arena = new();
    private readonly AbstractUnit _hero;
    private readonly AbstractUnit _enemy;
    private readonly AbstractUnit _otherEnemy;

    public ProjectileTests()
    {
        _hero = _arena.Unit("Hero", UnitType.Player, x: 0f, senders: Hits, handlers: Subtracts);
        _enemy = _arena.Unit("Gunner", UnitType.Enemy, x: 6f, senders: Hits, handlers: Subtracts);
        _otherEnemy = _arena.Unit("Thug", UnitType.Enemy, x: 10f, senders: Hits, handlers: Subtracts);
    }

    public void Dispose() => _arena.Dispose();

    /// <summary>
    /// Builds the bullet while its object is inactive, so the body, the collider and the
    /// projectile's own fields are in place before it is switched on. The body is kinematic, so the
    /// movement under test sets its path rather than gravity.
    /// </summary>
    private static Projectile Shot(Vector3 at)
    {
        var gameObject = new GameObject("Bullet") { Layer = LayerMask.NameToLayer("Projectile") };
        gameObject.SetActive(false);
        gameObject.Transform.Position = at;
        var body = gameObject.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var collider = gameObject.AddComponent<SphereCollider>();
        collider.Radius = 0.1f;
        var projectile = gameObject.AddComponent<Projectile>();
        projectile.autoHide = false;
        projectile._rigidbody = body;
        projectile._collider = collider;
        gameObject.SetActive(true);
        return projectile;
    }

    /// <summary>
    /// The nested initializer writes damage into the data that a new record already holds instead
    /// of replacing that data. A hit of 10 on 100 health explains the 90 expected further down.
    /// </summary>
    private static DamageObject From(AbstractUnit inflictor) => new() { inflictor = inflictor, data = { damage = 10f } };

    private static Collider Body(AbstractUnit unit) => unit.Capsule!;

    /// <summary>
    /// With no unit selected, mustHit off rules everyone out, and hitEnemy decides whether an
    /// enemy's shot may strike a fellow enemy. A selected unit overrides both flags: in the last
    /// row they are off and Thug can still be hit.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, string[]> HitRules => new()
    {
        // shooter, mustHit, hitEnemy, select the other enemy, who may be hit among hero, enemy, other enemy
        { "Hero", true, true, false, new[] { "Gunner", "Thug" } },
        { "Gunner", true, false, false, new[] { "Hero" } },
        { "Gunner", true, true, false, new[] { "Hero", "Thug" } },
        { "Hero", false, true, false, new string[0] },
        { "Hero", false, false, true, new[] { "Thug" } },
    };

    [Theory]
    [MemberData(nameof(HitRules))]
    public void TheHitRuleNeverHitsTheShooterAndOnlyTheSelectedUnitWhenOneIsSelected(string shooter, bool mustHit, bool hitEnemy,
        bool select, string[] hittable)
    {
        var from = shooter == "Hero" ? _hero : _enemy;
        // The hit conditions must come after the damage, because SetDamage switches both flags
        // back on and would wipe out the row's values.
        var projectile = Shot(Vector3.Zero).SetDamage(From(from)).SetHitConditions(mustHit, hitEnemy);
        if (select)
            projectile.SelectedTarget = _otherEnemy;

        // The filter keeps the order hero, enemy, other enemy, so the names in each row must be
        // listed in that order too.
        var hit = new[] { _hero, _enemy, _otherEnemy }.Where(u => projectile.GetHittableUnit(Body(u)) is not null).Select(u => u.GameObject.Name);

        Assert.Equal(hittable, hit);
    }

    /// <summary>
    /// CanReceiveDamage answers true for a collider the shot passes over, the reverse of what its
    /// name suggests. The same enemy body gives true before a damage record is set and false after
    /// it, while the knife's blade still gives true with the record in place.
    /// </summary>
    [Fact]
    public void AWeaponsColliderAndEveryColliderOfAProjectileWithoutDamageAreSkipped()
    {
        var weapon = new GameObject("Knife");
        weapon.AddComponent<MeleeWeapon>();
        var blade = weapon.AddComponent<BoxCollider>();
        var projectile = Shot(Vector3.Zero);

        Assert.True(projectile.CanReceiveDamage(Body(_enemy)));
        projectile.SetDamage(From(_hero));
        Assert.False(projectile.CanReceiveDamage(Body(_enemy)));
        Assert.True(projectile.CanReceiveDamage(blade));
    }

    /// <summary>
    /// SetDamage resets the hit flags but treats the explosion tag differently: the tag is replaced
    /// when the record names an effect, and "bombEffect" survives otherwise. A projectile that is
    /// used again can therefore carry a tag over from its earlier use.
    /// </summary>
    [Fact]
    public void SetDamageTurnsTheHitFlagsBackOnAndAnEarlierExplosionTagStaysWhenTheNewRecordNamesNone()
    {
        var projectile = Shot(Vector3.Zero).SetExplosionEffect("bombEffect").SetHitConditions(false, false);

        projectile.SetDamage(new DamageObject { inflictor = _hero, effects = { effect = new EffectSelector("") } });

        Assert.True(projectile.MustHit && projectile.MustHitEnemy);
        Assert.Equal("bombEffect", projectile.HitEffect);
        projectile.SetDamage(new DamageObject { inflictor = _hero, effects = { effect = new EffectSelector("sparks") } });
        Assert.Equal("sparks", projectile.HitEffect);
    }

    [Fact]
    public void AForwardShotFliesIntoTheFirstHittableUnitDamagesItOnceAndStops()
    {
        var projectile = Shot(new Vector3(1f, 0.9f, 0f));
        projectile.SetDamage(From(_hero)).SetMovement(new ForwardProjectileMovement(new ProjectileMovementConfig { speed = 12f }, null));
        projectile.StartMovement(new Vector3(1f, 0.9f, 0f), Vector3.UnitX, true);

        // At 60 steps a second, a speed of 12 would carry the shot from x 1 to x 13, past both
        // enemies. Thug's untouched health thus shows that the shot ended at Gunner.
        _arena.Host.Step(60);

        Assert.Equal(90f, UnitArena.Health(_enemy));
        Assert.Equal(100f, UnitArena.Health(_otherEnemy));
        Assert.False(projectile.GameObject.ActiveSelf);
    }

    [Fact]
    public void AShotThatDoesNotStopDamagesTheUnitItTouchesAndFliesOnThroughIt()
    {
        var projectile = Shot(new Vector3(1f, 0.9f, 0f));
        projectile.SetDamage(From(_hero)).SetMovement(new ForwardProjectileMovement(new ProjectileMovementConfig { speed = 12f }, null));
        projectile.StartMovement(new Vector3(1f, 0.9f, 0f), Vector3.UnitX, false);

        // Forty steps at speed 12 cover about 8 units, from x 1 to x 9. That is beyond Gunner at x
        // 6 but short of Thug at x 10, so one enemy is crossed, and a loss of exactly 10 shows
        // that the crossing counts once even though it lasts several frames.
        _arena.Host.Step(40);

        Assert.Equal(90f, UnitArena.Health(_enemy));
        Assert.True(projectile.GameObject.ActiveSelf);
        Assert.True(projectile.Transform.Position.X > 7f, "The shot stopped at " + projectile.Transform.Position.X);
    }

    [Fact]
    public void AnAimedShotFliesAtItsPointAndItsExplosionDamagesEveryoneInTheSphereButTheShooter()
    {
        var projectile = Shot(new Vector3(0f, 3f, 0f));
        var target = new PositionProjectileTarget(new Vector3(8f, 3f, 0f), true);
        projectile.SetDamage(From(_hero)).SetMovement(new AimProjectileMovement(new ProjectileMovementConfig { speed = 10f }, target));
        // The start direction points along z while the target lies along x, so reaching it proves
        // that the aim comes from the target and not from this argument.
        projectile.StartMovement(new Vector3(0f, 3f, 0f), Vector3.UnitZ, true);
        var near = projectile.GameObject.AddComponent<ExplodeNearTargetComponent>();
        near.target = target;
        near.projectile = projectile;
        // The burst goes off within half a unit of (8, 3, 0). From there Thug's spot at x 10 is
        // 2.5 units along and 3 down, about 3.9 away, which a radius of 5 covers; Gunner at x 6 is
        // nearer still.
        near.distanceToExplode = 0.5f;
        near.splashRadiusExplode = 5f;

        _arena.Host.Step(120);

        Assert.Equal(100f, UnitArena.Health(_hero));
        Assert.Equal(90f, UnitArena.Health(_enemy));
        Assert.Equal(90f, UnitArena.Health(_otherEnemy));
        Assert.False(projectile.GameObject.ActiveSelf);
    }

    [Fact]
    public void TargetsTellWhetherTheyCanBeAimedAt()
    {
        var gone = new GameObject("Gone").Transform;
        var following = new TransformProjectileTarget(gone);
        Assert.True(following.HasTarget);
        // Destroying the object at once, without waiting for a frame, lets the next lines see how
        // the target copes with a lost transform: it reports no target and gives the zero vector
        // instead of throwing.
        EngineObject.DestroyImmediate(gone.GameObject);

        Assert.False(following.HasTarget);
        Assert.Equal(Vector3.Zero, following.Position);
        Assert.False(new DelayedPositionProjectileTarget(Vector3.One, true, Time.ScaledTime + 1f).HasTarget);
        // The delay counts as over at the exact moment it names, so a time equal to the present
        // already gives a target.
        Assert.True(new DelayedPositionProjectileTarget(Vector3.One, true, Time.ScaledTime).HasTarget);
        Assert.False(new PositionProjectileTarget(Vector3.One, false).HasTarget);
    }

    /// <summary>
    /// Guards the reuse of one flight object per projectile: a kept flight must carry nothing over
    /// from the flight before, so its path has to match a newly built one frame by frame.
    /// </summary>
    [Theory]
    [InlineData("homing")]
    [InlineData("straight")]
    [InlineData("to a point later")]
    public void ShotsOnTheProjectilesKeptFlightFlyAsOnAFreshFlight(string kind)
    {
        var mark = new GameObject("Mark");
        mark.Transform.Position = new Vector3(4f, 4f, 3f);
        var point = new Vector3(-3f, 5f, 2f);
        var start = new Vector3(0f, 3f, 0f);
        var projectile = Shot(start);
        var config = new ProjectileMovementConfig { speed = 6f, turnToTargetSpeed = 3f };
        // Takes a factory rather than a finished movement, so that the delayed case works out its
        // 0.2 seconds from the start of its own flight. With a time fixed up front, the later
        // flights would begin with the wait already over.
        List<Vector3> Fly(Func<IProjectileMovement> movement)
        {
            projectile.SetDamage(From(_hero)).SetMovement(movement()).StartMovement(start, Vector3.UnitZ, true);
            var path = new List<Vector3>();
            for (var frame = 0; frame < 40; frame++)
            {
                _arena.Host.Step(1);
                path.Add(projectile.Transform.Position);
            }
            return path;
        }
        IProjectileMovement Fresh() => kind switch
        {
            "homing" => new ForwardProjectileMovement(config, new TransformProjectileTarget(mark.Transform)),
            "straight" => new ForwardProjectileMovement(config, null),
            _ => new ForwardProjectileMovement(config, new DelayedPositionProjectileTarget(point, true, Time.ScaledTime + 0.2f)),
        };
        IProjectileMovement Kept() => kind switch
        {
            "homing" => projectile.KeptFlight(config, mark.Transform),
            "straight" => projectile.KeptFlight(config, null),
            _ => projectile.KeptFlight(config, point, Time.ScaledTime + 0.2f),
        };

        var fresh = Fly(Fresh);
        var kept = Fly(Kept);
        // The second kept flight starts from an object that has already flown, which is where
        // leftover state would show.
        var keptAgain = Fly(Kept);

        Assert.Equal(fresh, kept);
        Assert.Equal(fresh, keptAgain);
        // A target bends the flight sideways; straight it stays on its line.
        Assert.Equal(kind != "straight", MathF.Abs(fresh[^1].X) > 0.5f);
    }
}
