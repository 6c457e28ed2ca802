using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Physics;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Tests.Utility.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Weapons;

namespace Brawler.Game.Tests.Units.Weapons;

/// <summary>A loose weapon picked up goes into the hand as the object it is, and one dropped to be destroyed is kept
/// out of the scene as its template's next copy: either must sit, drop, leave and come back into others' reach exactly
/// as a fresh copy of its template would.</summary>
public sealed class WeaponPickUpTests : IDisposable
{
    private static readonly UnitPresetsContent Presets = UnitPresetsLoader.Load();

    private MotionArena _arena = null!;
    private AbstractUnit _hero = null!;
    private AbstractUnit _knifer = null!;

    public WeaponPickUpTests() => Build();

    public void Dispose() => _arena.Dispose();

    private void Build()
    {
        _arena = new MotionArena();
        var scene = _arena.Build(Presets.Find("Weaver"), Presets.Find("EnemyKnifer"));
        (_hero, _knifer) = (scene.Hero, scene.Enemy);
        _arena.Host.Step(2);
    }

    private WeaponsManager Weapons => _knifer.Weapons!;

    /// <summary>What a weapon in a hand carries over from its past: placement, layers, body and colliders.</summary>
    private static string InHand(WeaponController weapon)
    {
        var body = weapon.RigidBody;
        var transform = weapon.Transform;
        return string.Join(" | ",
            Round(transform.LocalPosition), Round(transform.LocalScale),
            $"{transform.LocalRotation.X:F4} {transform.LocalRotation.Y:F4} {transform.LocalRotation.Z:F4} {transform.LocalRotation.W:F4}",
            Layers(weapon.GameObject), weapon.IsEquipped, weapon.EnableLaser,
            body is null ? "no body" : $"{body.IsKinematic} {body.UseGravity} {Round(body.Velocity)} {Round(body.AngularVelocity)}",
            weapon.BodyCollider?.Enabled, weapon.DetectTrigger?.Enabled);
    }

    private static string Round(Vector3 v) => $"{v.X:F4} {v.Y:F4} {v.Z:F4}";

    private static string Layers(GameObject gameObject)
    {
        var layers = gameObject.Layer.ToString();
        for (var i = 0; i < gameObject.Transform.ChildCount; i++)
            layers += "," + Layers(gameObject.Transform.GetChild(i).GameObject);
        return layers;
    }

    private WeaponController DropSpinning()
    {
        var weapon = Weapons.DropCurrentWeapon(false, new Vector3(1.5f, 2f, 0.5f))!;
        weapon.RigidBody!.AddTorque(new Vector3(3f, 5f, 1f));
        _arena.Seconds(0.3f);
        return weapon;
    }

    [Theory]
    [InlineData("Knife")]
    [InlineData("Bat")]
    [InlineData("Pistol")]
    public void APickedUpWeaponSitsInTheHandAsAFreshCopyOfItsTemplateDoes(string name)
    {
        Weapons.EquipWeapon(Presets.Weapons.Find(name));
        var fresh = InHand(Weapons.CurrentWeapon!);
        var weapon = DropSpinning();
        weapon.EnableLaser = true;
        var calls = 0;
        weapon.CollisionInvoked += _ => calls++;

        Weapons.EquipWeapon(weapon);

        Assert.Same(weapon, Weapons.CurrentWeapon);
        Assert.Equal(fresh, InHand(weapon));
        Assert.Same(_knifer.UnitAnimator!.WeaponRightBone, weapon.Transform.Parent);
        // A handler of its loose life is not carried into the hand.
        weapon.OnCollisionEnter(new Collision(_hero.Capsule!));
        Assert.Equal(0, calls);
    }

    [Fact]
    public void AWeaponPickedUpByAnotherLeavesEveryReachAndTheDroppersListAndComesBackWhenDroppedAgain()
    {
        var knife = Weapons.DropCurrentWeapon(false, Vector3.Zero)!;
        _arena.Seconds(0.5f);
        MotionArena.Place(_hero, knife.Transform.Position.X);
        _arena.Seconds(0.2f);
        Assert.Contains(knife, _hero.Weapons!.WeaponsAround);
        Assert.Contains(knife, Weapons.WeaponsAround);
        var seenLoose = new LooseWeapon(knife);

        _hero.Weapons.EquipWeapon(knife);

        // Gone for everyone who held on to it loose, as a destroyed copy was.
        Assert.Null(Weapons.LastDroppedWeapon);
        Assert.DoesNotContain(knife, Weapons.WeaponsAround);
        Assert.DoesNotContain(knife, _hero.Weapons.WeaponsAround);
        Assert.Null(seenLoose.Live);
        _arena.Seconds(0.5f);
        Assert.DoesNotContain(knife, Weapons.WeaponsAround);

        // Dropped again where both stand, it comes into both reaches anew.
        Assert.Same(knife, _hero.Weapons.DropCurrentWeapon(false, Vector3.Zero));
        _arena.Seconds(0.5f);
        Assert.Contains(knife, _hero.Weapons.WeaponsAround);
        Assert.Contains(knife, Weapons.WeaponsAround);
        Assert.Same(knife, _hero.Weapons.LastDroppedWeapon);
        Assert.Null(Weapons.LastDroppedWeapon);

        Weapons.EquipWeapon(knife);

        Assert.Same(knife, Weapons.CurrentWeapon);
        Assert.Null(_hero.Weapons.LastDroppedWeapon);
        Assert.Empty(_hero.Weapons.WeaponsAround);
    }

    [Fact]
    public void APickedUpWeaponDropsAndFallsAsAFreshCopyDoes()
    {
        // Two runs alike up to the second drop: a fresh copy, then the first one picked up again.
        var fresh = SecondFall(pickUp: false);
        _arena.Dispose();
        Build();
        var picked = SecondFall(pickUp: true);

        Assert.Equal(fresh, picked);
    }

    private List<string> SecondFall(bool pickUp)
    {
        Weapons.DropCurrentWeapon(true, Vector3.Zero);
        Weapons.EquipWeapon(Presets.Weapons.Find("Knife"));
        var first = Weapons.CurrentWeapon!;
        Fall(first);
        if (pickUp)
        {
            Weapons.EquipWeapon(first);
        }
        else
        {
            EngineObject.Destroy(first.GameObject);
            Weapons.EquipWeapon(Presets.Weapons.Find("Knife"));
        }
        return Fall(Weapons.CurrentWeapon!);
    }

    [Theory]
    [InlineData("Knife")]
    [InlineData("Bat")]
    public void DropsAndPickUpsOnceWarmAllocateNothing(string name)
    {
        Weapons.EquipWeapon(Presets.Weapons.Find(name));
        void DropAndPickUp()
        {
            var weapon = Weapons.DropCurrentWeapon(false, Vector3.Zero)!;
            _arena.Host.Step(20);
            Weapons.EquipWeapon(weapon);
            _arena.Host.Step(20);
        }
        for (var i = 0; i < 4; i++)
            DropAndPickUp();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 4; i++)
            DropAndPickUp();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(name, Weapons.CurrentWeapon!.Preset!.name);
    }

    [Fact]
    public void DropsThatOthersTakeNeverPileUpInTheDroppersListAndOnceWarmAllocateNothing()
    {
        var hero = _hero.Weapons!;
        var knives = LooseKnives(48);
        Weapons.DropCurrentWeapon(true, Vector3.Zero);
        _arena.Seconds(0.5f);
        // The knifer drops each knife once, and the hero takes it and drops it again.
        void HandOver(int from, int to)
        {
            for (var i = from; i < to; i++)
            {
                Weapons.EquipWeapon(knives[i]);
                Weapons.DropCurrentWeapon(false, Vector3.Zero);
                hero.EquipWeapon(knives[i]);
                hero.DropCurrentWeapon(false, Vector3.Zero);
            }
        }
        HandOver(0, 16);

        var allocated = ThreadAllocations.Over(() => HandOver(16, 32)) + ThreadAllocations.Over(() => HandOver(32, 48));

        Assert.Equal(0, allocated);
        Assert.Null(Weapons.LastDroppedWeapon);
        Assert.Same(knives[^1], hero.LastDroppedWeapon);
    }

    // Sixteen: the bats a crowd's Bruisers leave lying can all lie within one unit's reach.
    [Theory]
    [InlineData(3)]
    [InlineData(16)]
    public void AUnitsFirstWeaponsComingIntoReachAllocateNothing(int count)
    {
        // A unit leaves at most three of its own lying: the rest are copies of them.
        var dropped = LooseKnives(3);
        var knives = new Collider[count];
        for (var i = 0; i < count; i++)
            knives[i] = (i < dropped.Length ? dropped[i] : EngineObject.Instantiate(dropped[0])).BodyCollider!;
        MotionArena.Place(_hero, 8f);
        _arena.Seconds(0.5f);
        Assert.Empty(Weapons.WeaponsAround);

        // The comparer every search of a list of weapons shares is made at the process's first.
        _ = EqualityComparer<WeaponController>.Default;
        var allocated = ThreadAllocations.Over(() =>
        {
            foreach (var knife in knives)
                Weapons.OnTriggerEnter(knife);
        });

        Assert.Equal(0, allocated);
        Assert.Equal(count, Weapons.WeaponsAround.Count);
    }

    // Fresh knives the hero equips and drops where it stands.
    private WeaponController[] LooseKnives(int count)
    {
        var knives = new WeaponController[count];
        for (var i = 0; i < count; i++)
        {
            _hero.Weapons!.EquipWeapon(Presets.Weapons.Find("Knife"));
            knives[i] = _hero.Weapons.DropCurrentWeapon(false, Vector3.Zero)!;
        }
        return knives;
    }

    // Holds the unit still, drops the weapon with a push and records its height and sideways way over a second.
    private List<string> Fall(WeaponController weapon)
    {
        MotionArena.Place(_knifer, 0f);
        _arena.Seconds(0.2f);
        var start = weapon.Transform.Position;
        Assert.Same(weapon, Weapons.DropCurrentWeapon(false, new Vector3(1f, 2f, 0f)));
        var path = new List<string>();
        for (var frame = 0; frame < 60; frame++)
        {
            _arena.Host.Step(1);
            path.Add(Round(weapon.Transform.Position - start));
        }
        return path;
    }

    [Theory]
    [InlineData("Knife")]
    [InlineData("Bat")]
    [InlineData("Pistol")]
    public void AWeaponDroppedToBeDestroyedLeavesTheSceneAndComesBackAsItsTemplatesNextCopy(string name)
    {
        var preset = Presets.Weapons.Find(name);
        Weapons.EquipWeapon(preset);
        var weapon = Weapons.CurrentWeapon!;
        var fresh = InHand(weapon);
        weapon.EnableLaser = true;
        var calls = 0;
        weapon.CollisionInvoked += _ => calls++;
        var seen = new LooseWeapon(weapon);

        Assert.Null(Weapons.DropCurrentWeapon(true, Vector3.Zero));
        _arena.Host.Step(1);

        // Gone for everyone, as a destroyed copy is.
        Assert.Null(seen.Live);
        Assert.DoesNotContain(weapon, EngineObject.FindObjectsOfType<WeaponController>());
        Assert.NotSame(weapon, Weapons.CurrentWeapon);

        Weapons.EquipWeapon(preset);

        Assert.Same(weapon, Weapons.CurrentWeapon);
        Assert.True(weapon.GameObject.ActiveInHierarchy);
        Assert.Equal(fresh, InHand(weapon));
        weapon.OnCollisionEnter(new Collision(_hero.Capsule!));
        Assert.Equal(0, calls);
    }

    [Fact]
    public void AWeaponKeptFromADropToBeDestroyedFallsAsAFreshCopyDoes()
    {
        // Two runs alike up to the fall: the kept copy truly destroyed in one, so a fresh copy is made.
        var fresh = FallAfterADropToBeDestroyed(destroyKept: true);
        _arena.Dispose();
        Build();
        var kept = FallAfterADropToBeDestroyed(destroyKept: false);

        Assert.Equal(fresh, kept);
    }

    private List<string> FallAfterADropToBeDestroyed(bool destroyKept)
    {
        var knife = Weapons.CurrentWeapon!;
        Fall(knife);
        Weapons.EquipWeapon(knife);
        _arena.Seconds(0.5f);
        Weapons.DropCurrentWeapon(true, Vector3.Zero);
        if (destroyKept)
            EngineObject.Destroy(knife.GameObject);
        _arena.Host.Step(1);
        Weapons.EquipWeapon(Presets.Weapons.Find("Knife"));
        Assert.Equal(!destroyKept, ReferenceEquals(knife, Weapons.CurrentWeapon));
        return Fall(Weapons.CurrentWeapon!);
    }

    [Theory]
    [InlineData("Knife")]
    [InlineData("Bat")]
    public void DropsToBeDestroyedAndEquipsOnceWarmAllocateNothing(string name)
    {
        var preset = Presets.Weapons.Find(name);
        void DropAndEquip()
        {
            Weapons.DropCurrentWeapon(true, Vector3.Zero);
            _arena.Host.Step(20);
            Weapons.EquipWeapon(preset);
            _arena.Host.Step(20);
        }
        for (var i = 0; i < 4; i++)
            DropAndEquip();

        var allocated = ThreadAllocations.Over(() =>
        {
            for (var i = 0; i < 4; i++)
                DropAndEquip();
        });

        Assert.Equal(0, allocated);
        Assert.Equal(name, Weapons.CurrentWeapon!.Preset!.name);
    }
}
