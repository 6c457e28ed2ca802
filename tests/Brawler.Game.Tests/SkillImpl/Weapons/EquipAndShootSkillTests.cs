/*
 * Plays the Ninja's own EquipAndShootSkill in a MotionArena and checks which weapon is in hand,
 * which hits go out and what is restored afterwards. The constructor brings both units to a known
 * start and then attaches a RecordingSender to the Ninja, whose list of sent hits the tests read.
 * A test calls Use and steps frames while the skill is Running, with a frame limit so that a stuck
 * combo ends in a failed assertion instead of a hang.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Game.Levels;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.SkillImpl.Weapons;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Skills.Fixtures;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Weapons;
using Xunit;

namespace Brawler.Game.Tests.SkillImpl.Weapons;

/// <summary>The shipped Ninja's star combo at the hero: two stars drawn and thrown from the left hand, then a kick.</summary>
public sealed class EquipAndShootSkillTests : IDisposable
{
    private static readonly UnitPresetsContent Presets = UnitPresetsLoader.Load();

    private readonly MotionArena _arena = new();
    private readonly UnitsArenaScene _scene;
    private readonly RecordingSender _sent;
    private readonly EquipAndShootSkill _skill;

    public EquipAndShootSkillTests()
    {
        MotionArena.ShippedPools();
        _scene = _arena.Build(Presets.Find("Weaver"), Presets.Find("EnemyNinja"));
        // Clears what the Ninja's skills did while the scene was built; together with the IDLE
        // state this lets the combo start from rest.
        Ninja.CombatManager!.ActiveSkills!.Reset();
        Ninja.State!.State = UNITSTATE.IDLE;
        MotionArena.Place(Ninja, 2.5f);
        Ninja.Movement!.LookAtTarget(Hero.Transform, true);
        _arena.Seconds(0.5f);
        // Attached after the half second of settling, so nothing sent earlier enters the counts.
        _sent = RecordingSender.On(Ninja);
        _skill = Assert.IsType<EquipAndShootSkill>(Assert.Single(Ninja.CombatManager.ActiveSkills.AllSkills, s => s is EquipAndShootSkill));
    }

    public void Dispose() => _arena.Dispose();

    private AbstractUnit Hero => _scene.Hero;

    private AbstractUnit Ninja => _scene.Enemy;

    /// <summary>
    /// An empty hand reads as "none", which lets the tests compare and list names without null
    /// checks.
    /// </summary>
    private string Held => Ninja.Weapons!.CurrentWeapon?.Preset?.name ?? "none";

    [Fact]
    public void TheComboSpendsItsEntriesInEventOrderOnlyTheLastMayKillAndTheStarsAreDrawnAndPutAway()
    {
        Assert.True(_skill.IsAvailable());
        var held = new List<string>();

        _skill.Use();
        // At most 90 frames, 1.5 s at 60 frames a second.
        for (var frame = 0; frame < 90 && _skill.Status == SkillStatus.Running; frame++)
        {
            _arena.Host.Step(1);
            // Notes a weapon when it changes, not per frame. The count is tested first because
            // held[^1] would throw on an empty list.
            if (held.Count == 0 || held[^1] != Held)
                held.Add(Held);
        }
        // Hits sent after the combo's end would still be recorded here and break the count of 3.
        _arena.Seconds(0.5f);

        Assert.Equal(SkillStatus.Success, _skill.Status);
        Assert.Equal(new[] { "Shuriken", "NinjaStars", "Shuriken" }, held);
        // Two stars flew at the hero, then the kick: each entry once, in order, the last alone allowed to kill.
        var hits = _sent.Sent.ConvertAll(static s => s.Damage);
        Assert.Equal(3, hits.Count);
        Assert.All(_sent.Sent, s => Assert.Equal(Hero, Assert.Single(s.Targets)));
        Assert.Equal(new[] { false, false, true }, hits.ConvertAll(static h => h.overridedData.isLast));
        // The exact reverse of isLast: the two stars cannot kill, the closing kick can.
        Assert.Equal(new[] { true, true, false }, hits.ConvertAll(static h => h.overridedData.disableDeath));
        Assert.All(hits, h => Assert.True(h.overridedData.disableControlDistance));
        Assert.Equal(SkillType.Shoot, hits[0].skillInvoker);
        // The index ends one past the last entry: three entries are 0, 1 and 2, so it stands at 3.
        Assert.Equal(3, _skill.AttackIndex);
        Assert.True(Hero.Movement!.Gravity);
    }

    [Fact]
    public void AnInterruptedUseGivesTheTargetItsGravityBackAndDestroysTheDrawnStars()
    {
        Assert.True(_skill.IsAvailable());
        _skill.Use();
        // Stops in the frame the stars appear, so the interrupt comes in the middle of the combo.
        for (var frame = 0; frame < 30 && Held != "NinjaStars"; frame++)
            _arena.Host.Step(1);
        var drawn = Ninja.Weapons!.CurrentWeapon!;
        // Proves that the combo had switched gravity off; without this the check after the
        // interrupt would pass even if nothing were restored.
        Assert.False(Hero.Movement!.Gravity);

        _skill.Interrupt();
        _arena.Host.Step(1);

        Assert.True(Hero.Movement.Gravity);
        // Checks that the stars are inactive, which holds whether they were destroyed or put away
        // for reuse.
        Assert.False(drawn.GameObject.ActiveInHierarchy);
        Assert.Equal("Shuriken", Held);
    }

    [Fact]
    public void ANinjaAlreadyHoldingTheStarsShootsWithThemAndKeepsThem()
    {
        // The skill's own weapon is equipped beforehand, so the combo has nothing to draw and must
        // not put anything away.
        Ninja.Weapons!.EquipWeapon(_skill.Data.weaponForEquip);
        var stars = Ninja.Weapons.CurrentWeapon!;
        Assert.True(_skill.IsAvailable());

        _skill.Use();
        for (var frame = 0; frame < 90 && _skill.Status == SkillStatus.Running; frame++)
            _arena.Host.Step(1);
        _arena.Seconds(0.5f);

        Assert.Equal(SkillStatus.Success, _skill.Status);
        Assert.Same(stars, Ninja.Weapons.CurrentWeapon);
        Assert.False(stars.IsDestroyed);
        Assert.Equal(3, _sent.Sent.Count);
    }

    [Fact]
    public void EveryComboDrawsTheSameStarsAndSendsTheHitsTheFirstSent()
    {
        // Each hit as the hero takes it: its own entry's damage and flags, whatever the shot flying beside it carries.
        var combos = new List<string>();
        var drawn = new List<WeaponController>();
        for (var use = 0; use < 3; use++)
        {
            _sent.Sent.Clear();
            // Sets the skill back after the previous use so that the availability check can pass
            // in each round.
            _skill.Reset();
            Assert.True(_skill.IsAvailable());
            _skill.Use();
            for (var frame = 0; frame < 90 && _skill.Status == SkillStatus.Running; frame++)
            {
                _arena.Host.Step(1);
                if (Held == "NinjaStars" && !drawn.Contains(Ninja.Weapons!.CurrentWeapon!))
                    drawn.Add(Ninja.Weapons.CurrentWeapon!);
            }
            _arena.Seconds(0.5f);
            // Turns a combo into one text of damage, both flags and invoker per hit, so whole
            // combos can be compared at once.
            combos.Add(string.Join(" | ", _sent.Sent.ConvertAll(static s =>
                $"{s.Damage.data.damage} {s.Damage.overridedData.isLast} {s.Damage.overridedData.disableDeath} {s.Damage.skillInvoker}")));
        }

        Assert.Single(drawn);
        // Keeps the comparison below from passing on nothing: an empty combo would split into one
        // part, not three.
        Assert.Equal(3, combos[0].Split(" | ").Length);
        Assert.All(combos, combo => Assert.Equal(combos[0], combo));
    }

    [Fact]
    public void TheFirstComboDrawsTheStarsMadeWithTheNinjaAndPutsThemBackAway()
    {
        // The stars exist from the start but are inactive, so the search has to include inactive
        // objects.
        var made = Assert.Single(Ninja.GetComponentsInChildren<WeaponController>(includeInactive: true),
            static weapon => weapon is { Preset.name: "NinjaStars" });
        Assert.False(made.GameObject.ActiveSelf);
        // A set, because the same weapon is seen over many frames and should count once.
        var drawn = new HashSet<WeaponController>();

        Assert.True(_skill.IsAvailable());
        _skill.Use();
        for (var frame = 0; frame < 90 && _skill.Status == SkillStatus.Running; frame++)
        {
            _arena.Host.Step(1);
            if (Held == "NinjaStars")
                drawn.Add(Ninja.Weapons!.CurrentWeapon!);
        }
        _arena.Seconds(0.5f);

        // One weapon was drawn over the whole combo, and it is the one found before the skill was
        // used.
        Assert.Same(made, Assert.Single(drawn));
        Assert.False(made.GameObject.ActiveSelf);
        Assert.Equal(3, _sent.Sent.Count);
    }
}
