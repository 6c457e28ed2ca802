/*
 * Calls a knifer's WeaponsManager directly and checks what it holds, what lies loose, which events
 * it raised and which animation set the animator was given. Each test calls Build first, since the
 * unit does not exist before that, and Build also hooks up the two lists that record events. xUnit
 * makes a new instance per test, so those lists and the arena start empty, while the loaded
 * presets are shared.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Weapons;

namespace Brawler.Game.Tests.Units.Weapons;

/// <summary>Equipping, dropping and picking up on the authored Knifer, whose knife is in its right hand from the start.</summary>
public sealed class WeaponsManagerTests : IDisposable
{
    private static readonly UnitPresetsContent Presets = UnitPresetsLoader.Load();

    private readonly MotionArena _arena = new();
    /// <summary>
    /// Preset names in the order the event came; previous is null when the event names no earlier
    /// weapon.
    /// </summary>
    private readonly List<(string? weapon, string? previous)> _replaced = new();
    private readonly List<string?> _dropped = new();
    private AbstractUnit _knifer = null!;

    public void Dispose() => _arena.Dispose();

    private WeaponsManager Weapons => _knifer.Weapons!;

    /// <summary>
    /// Read back from the animator: 1 with the knife or the shield current, 0 for the empty-handed
    /// set.
    /// </summary>
    private int WeaponType => _knifer.UnitAnimator!.EngineAnimator!.GetInteger("WeaponType");

    private static WeaponPreset Preset(string name) => Presets.Weapons.Find(name)!;

    private void Build()
    {
        _knifer = _arena.Build(Presets.Find("Weaver"), Presets.Find("EnemyKnifer")).Enemy;
        // Subscribed only after the arena has built the unit, so the knife it starts with is not
        // recorded and the list holds just what the test causes.
        Weapons.ReplaceWeapon += (weapon, previous) => _replaced.Add((weapon.Preset?.name, previous?.Preset?.name));
        Weapons.Dropped += weapon => _dropped.Add(weapon.Preset?.name);
    }

    [Fact]
    public void AHandsPresetMakesNothingRaisesNothingAndSetsTheEmptyHandedSet()
    {
        Build();

        // The knife stays in the hand and in the list; only the animation set changes, from 1 to
        // 0.
        Weapons.EquipWeapon(new WeaponPreset { name = "Fists", equipType = WeaponEquipType.Hands });

        Assert.Empty(_replaced);
        Assert.Equal("Knife", Weapons.CurrentWeapon!.Preset!.name);
        Assert.Single(Weapons.EquippedWeapons);
        Assert.Equal(0, WeaponType);
    }

    [Fact]
    public void AWeaponWhoseTemplateCantBeMadeIsNotMade()
    {
        Build();

        // The path leads to no template, so the equip must end without an event and with the knife
        // still the one weapon held.
        Weapons.EquipWeapon(new WeaponPreset { name = "Ghost", equipType = WeaponEquipType.Right, weaponRightHand = "weapons/Nothing" });

        Assert.Empty(_replaced);
        Assert.Single(Weapons.EquippedWeapons);
    }

    [Fact]
    public void EquippingWhileASkillRunsHoldsTheWeaponButKeepsTheAnimationSet()
    {
        Build();
        // Dropping the knife first brings WeaponType to 0. With it still held the value would be 1
        // before and after, and the check below could not tell a kept set from a changed one.
        Weapons.DropCurrentWeapon(true, Vector3.Zero);
        var combat = _knifer.CombatManager!;
        // A fake skill takes the place of the real ones to act as the running skill, while the
        // unit's own reaction, counterattack and task managers are passed back in.
        combat.Build(combat.ReactionManager, new FakeSkillsManager(new FakeSkill(0)), null, combat.CounterAttacks, combat.SkillTaskManager);

        Weapons.EquipWeapon(Preset("Pistol"));

        Assert.Equal("Pistol", Weapons.CurrentWeapon!.Preset!.name);
        Assert.True(Weapons.CurrentWeapon.IsEquipped);
        Assert.Equal(0, WeaponType);
    }

    [Fact]
    public void DroppingTheSecondOfTwoWeaponsLeavesTheFirstCurrentWithItsSetBackOn()
    {
        Build();
        Weapons.EquipWeapon(Preset("Shield"));
        // The second name is the weapon that was current before. The knife is not dropped by this:
        // both are now held, which the rest of the test relies on.
        Assert.Equal(new (string?, string?)[] { ("Shield", "Knife") }, _replaced);
        Assert.Equal(1, WeaponType);

        var shield = Weapons.DropCurrentWeapon(false, new Vector3(0f, 2f, 0f))!;

        Assert.Equal(new string?[] { "Shield" }, _dropped);
        Assert.Equal("Knife", Weapons.CurrentWeapon!.Preset!.name);
        // The set must follow the knife, now current again, and not fall to 0 as it does when the
        // last weapon goes.
        Assert.Equal(1, WeaponType);
        Assert.Same(shield, Weapons.LastDroppedWeapon);
        Assert.False(shield.IsEquipped);
        Assert.Null(shield.Transform.Parent);
        // Read before any step, so gravity has not yet slowed the upward push given with the drop.
        Assert.True(shield.RigidBody!.Velocity.Y > 0f);
    }

    [Fact]
    public void DroppingWithDestroyRemovesTheWeaponAndLeavesNothingLoose()
    {
        Build();
        var knife = Weapons.CurrentWeapon!;

        Assert.Null(Weapons.DropCurrentWeapon(true, Vector3.Zero));
        _arena.Host.Step(1);

        // Checks that the knife is out of the scene, not that the object is destroyed, because the
        // manager keeps it as its template's next copy.
        Assert.False(knife.GameObject.ActiveInHierarchy);
        Assert.False(Weapons.IsEquipped);
        Assert.Null(Weapons.LastDroppedWeapon);
        Assert.Equal(0, WeaponType);
        // Dropping with empty hands returns null and does not throw.
        Assert.Null(Weapons.DropCurrentWeapon(false, Vector3.Zero));
    }

    [Fact]
    public void PickingUpItsOwnDroppedWeaponTakesItBackIntoTheHandAndClearsItFromTheDroppedList()
    {
        Build();
        var knife = Weapons.DropCurrentWeapon(false, Vector3.Zero)!;
        // Time for the loose knife to be noticed within reach, without which the pick-up would not
        // show that it leaves WeaponsAround.
        _arena.Seconds(0.5f);
        Assert.True(Weapons.IsLastWeaponAround);

        Weapons.EquipWeapon(knife);
        _arena.Host.Step(1);

        Assert.False(knife.IsDestroyed);
        Assert.Same(knife, Weapons.CurrentWeapon);
        Assert.True(knife.IsEquipped);
        Assert.Equal("Knife", Weapons.CurrentWeapon!.Preset!.name);
        Assert.Null(Weapons.LastDroppedWeapon);
        Assert.DoesNotContain(knife, Weapons.WeaponsAround);
    }

    [Fact]
    public void AHandTemplateIsMadeInTheBoneAtItsOwnLocalPlace()
    {
        Build();
        var template = WeaponTemplates.Find("weapons/Knife")!;
        // The left bone, though the knife is a right-hand weapon, shows that the copy goes under
        // the bone passed in and keeps the template's own local offset and rotation there.
        var bone = _knifer.UnitAnimator!.WeaponLeftBone!;

        var copy = Weapons.InstanceEmptyTemplateInHand(bone, template);

        Assert.Same(bone, copy.Transform.Parent);
        Assert.Equal(template.Transform.LocalPosition, copy.Transform.LocalPosition);
        Assert.Equal(template.Transform.LocalRotation, copy.Transform.LocalRotation);
    }
}
