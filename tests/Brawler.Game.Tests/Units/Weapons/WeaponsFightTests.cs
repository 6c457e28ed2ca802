/*
 * Puts two authored units at a time in a headless arena and checks where their weapons, and the
 * web element of each skin, end up. The weapon tests read the state left by building the scene, or
 * by a hit passed straight to TakeHit, and then step the arena so that physics can move what came
 * loose. Presets are loaded once for the class, while xUnit makes a new instance, and so a new
 * arena, for each test case. Dispose tears that arena down.
 */
using System.Numerics;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Animation;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Reactions;
using Brawler.Game.Units.Weapons;

namespace Brawler.Game.Tests.Units.Weapons;

/// <summary>Headless fights of the authored presets over the real chains: weapons in hand, knocked loose, picked up.</summary>
public sealed class WeaponsFightTests : IDisposable
{
    private static readonly UnitPresetsContent Presets = UnitPresetsLoader.Load();

    private readonly MotionArena _arena = new();

    public void Dispose() => _arena.Dispose();

    [Theory]
    [InlineData("EnemyKnifer", "Knife", WeaponEquipType.Right)]
    [InlineData("EnemyGunner", "Pistol", WeaponEquipType.Right)]
    [InlineData("EnemyShielder", "Shield", WeaponEquipType.Left)]
    [InlineData("EnemyNinja", "Shuriken", WeaponEquipType.Right)]
    [InlineData("EnemyBoss", "Bat", WeaponEquipType.TwoHanded)]
    public void EveryArmedEnemyHoldsItsWeaponInItsHandBoneOnTheWeaponLayer(string kind, string weapon, WeaponEquipType hold)
    {
        var enemy = _arena.Build(Presets.Find("Weaver"), Presets.Find(kind)).Enemy;

        var held = enemy.Weapons!.CurrentWeapon!;
        var animator = enemy.UnitAnimator!;
        // Only Left uses the left bone, so a two-handed weapon hangs from the right one: the
        // Boss's Bat is expected there with WeaponType 2, the Shielder's Shield in the left bone
        // with WeaponType 1.
        var bone = hold == WeaponEquipType.Left ? animator.WeaponLeftBone : animator.WeaponRightBone;
        Assert.Equal(weapon, held.Preset!.name);
        Assert.Same(bone, held.Transform.Parent);
        Assert.True(held.IsEquipped);
        // In the hand the bone moves the weapon, so its body must be kinematic and its body
        // collider off, or physics would pull it away or push the units around it.
        Assert.True(held.RigidBody!.IsKinematic);
        Assert.False(held.BodyCollider!.Enabled);
        Assert.Equal(UnitUtils.WeaponLayer, held.GameObject.Layer);
        Assert.Equal(hold == WeaponEquipType.TwoHanded ? 2 : 1, animator.EngineAnimator!.GetInteger("WeaponType"));
    }

    [Fact]
    public void TheHerosFinisherKnocksTheKnifersKnifeLooseItLiesOnTheFloorAndTheHeroPicksItUp()
    {
        var scene = _arena.Build(Presets.Find("Weaver"), Presets.Find("EnemyKnifer"));
        var hero = scene.Hero;
        var knifer = scene.Enemy;
        var finisher = FirstKnockdownAttack("Weaver");
        // The record is built from the attack and handed to the knifer directly, so the test needs
        // no combo input, animation timing or range.
        var record = hero.CombatManager!.ActiveSkills!.AllSkills[0].ConstructDamage(finisher);
        record.inflictor = hero;
        // Or-ed in, so the flags already on the record stay.
        record.data.type |= DamageType.TrueStrike;

        knifer.TakeHit(record);
        // Long enough for the knife to fall and settle near the floor, yet short enough that the
        // knockdown is still running when its status is read below.
        _arena.Seconds(1.5f);

        var knife = knifer.Weapons!.LastDroppedWeapon!;
        Assert.False(knifer.Weapons.IsEquipped);
        Assert.False(knife.IsEquipped);
        Assert.Null(knife.Transform.Parent);
        Assert.Equal(UnitUtils.DefaultLayer, knife.GameObject.Layer);
        // A small band around the floor instead of an exact height, as the resting height depends
        // on the knife's shape and on how contacts settle.
        Assert.InRange(knife.Transform.Position.Y, -0.05f, 0.3f);
        Assert.Contains(ReactionType.Knockdown, KnockdownSeen(knifer));

        // The hero walks up to it; the knife joins what lies in its reach.
        hero.Transform.Position = knife.Transform.Position with { Y = 0f };
        // The body is moved along with the transform, so the next steps start with both at the
        // knife's place.
        hero.Rb!.Position = hero.Transform.Position;
        _arena.Seconds(0.2f);
        Assert.Contains(knife, hero.Weapons!.WeaponsAround);

        hero.Weapons.EquipWeapon(knife);
        _arena.Host.Step(1);

        Assert.Same(knife, hero.Weapons.CurrentWeapon);
        Assert.Equal("Knife", hero.Weapons.CurrentWeapon!.Preset!.name);
        Assert.Same(hero.UnitAnimator!.WeaponRightBone, hero.Weapons.CurrentWeapon.Transform.Parent);
        // The knife was taken by another unit, yet it must leave the list of the one that dropped
        // it.
        Assert.Null(knifer.Weapons.LastDroppedWeapon);
        Assert.Empty(hero.Weapons.WeaponsAround);
    }

    [Fact]
    public void EverySkinCarriesAHiddenWebElementOfItsOwnModelWithItsOwnMaterial()
    {
        var scene = _arena.Build(Presets.Find("Weaver"), Presets.Find("EnemyShielder"));

        foreach (var unit in new AbstractUnit[] { scene.Hero, scene.Enemy })
        {
            var web = unit.UnitAnimator!.GetElementContainer(AvatarMeshElement.Web)!;
            Assert.False(web.element!.GameObject.ActiveSelf);
            Assert.Same(unit.UnitAnimator.Transform, web.element.Parent);
            Assert.Same(web.element.GameObject, web.mesh!.GameObject);
            // Compares references: two separate materials with equal values pass, one shared
            // object fails.
            Assert.NotSame(scene.Enemy.UnitAnimator!.GetElementContainer(AvatarMeshElement.Web)!.Mat, scene.Hero.UnitAnimator!.GetElementContainer(AvatarMeshElement.Web)!.Mat);
        }
    }

    /// <summary>
    /// Goes through combos and their attacks in content order and returns the first whose type
    /// contains KnockDown. It throws when there is none, so a content change fails here with a
    /// clear message and not later on a null.
    /// </summary>
    private static DamageObject FirstKnockdownAttack(string character)
    {
        foreach (var combo in SkillsContent.Load(character).combos)
        {
            foreach (var attack in combo.attacks)
            {
                if (attack.data.ContainsType(DamageType.KnockDown))
                    return attack;
            }
        }
        throw new Xunit.Sdk.XunitException("The hero has no knockdown attack");
    }

    /// <summary>
    /// A snapshot at the moment of the call: it lists reactions whose status is anything but
    /// Inactive, so one that has already ended is not found.
    /// </summary>
    private static List<ReactionType> KnockdownSeen(AbstractUnit unit)
    {
        var seen = new List<ReactionType>();
        foreach (var (type, reaction) in unit.CombatManager!.ReactionManager!.Reactions)
        {
            if (reaction.Status != SkillStatus.Inactive)
                seen.Add(type);
        }
        return seen;
    }
}
