/*
 * Tests the drop and pick-up skill directly, without the button. Skill adds a model without clips
 * to a unit's own skill set, and the kind of unit decides which class comes out: the hero's
 * version acts where he stands, the Knifer's walks to its weapon first. DropLoose puts a knife on
 * the ground, after which a unit is placed and given a moment for WeaponsAround to fill before
 * Use.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.SkillImpl.Weapons;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Weapons;
using Xunit;

namespace Brawler.Game.Tests.SkillImpl.Weapons;

/// <summary>Dropping and picking up the shipped knife: the hero by its button, the Knifer on its own.</summary>
public sealed class WeaponInteractionSkillTests : IDisposable
{
    private static readonly UnitPresetsContent Presets = UnitPresetsLoader.Load();

    private readonly MotionArena _arena = new();
    private readonly UnitsArenaScene _scene;

    public WeaponInteractionSkillTests()
    {
        _scene = _arena.Build(Presets.Find("Weaver"), Presets.Find("EnemyKnifer"));
    }

    public void Dispose() => _arena.Dispose();

    private AbstractUnit Hero => _scene.Hero;

    private AbstractUnit Knifer => _scene.Enemy;

    private static WeaponPreset Knife => Presets.Weapons.Find("Knife")!;

    /// <summary>The skill without clips, so each action happens at once.</summary>
    private static IActiveSkill Skill(AbstractUnit unit, float force = 0f, float vertical = 0f, bool strange = true)
    {
        // Each call adds a further skill to the unit's set, and Add's return value is what Get
        // takes to find it.
        var skills = unit.CombatManager!.ActiveSkills!;
        var model = new WeaponInteractionSkillModel
        {
            key = "TestInteraction",
            DropForce = force,
            DropVerticalForce = vertical,
            PickUpStrangeWeapon = strange,
        };
        return skills.Get(skills.Add(model));
    }

    /// <summary>Knocks the unit's weapon loose and lets it settle where it falls.</summary>
    private WeaponController DropLoose(AbstractUnit unit)
    {
        // The unit must be holding a weapon; with an empty hand there would be nothing to return
        // to the caller.
        var weapon = unit.Weapons!.DropCurrentWeapon(false, Vector3.Zero)!;
        _arena.Seconds(0.6f);
        return weapon;
    }

    [Fact]
    public void TheMadeSkillIsTheBotsForAnEnemyAndThePlayersForTheHero()
    {
        // IsType demands the exact class, so the bot's version would not pass here even if it
        // derived from the player's.
        Assert.IsType<WeaponInteractionSkill>(Skill(Hero));
        Assert.IsType<BotWeaponInteractionSkill>(Skill(Knifer));
        Assert.Equal(SkillType.Interaction, Skill(Hero).Type);
    }

    [Fact]
    public void AHeroHoldingAWeaponDropsItEvenWithAWeaponInReachAndWithoutClipsItActsInTheNextFrame()
    {
        var lying = DropLoose(Knifer);
        MotionArena.Place(Hero, lying.Transform.Position.X);
        _arena.Seconds(0.2f);
        // With a knife in hand and another in reach both actions are possible, and the test shows
        // that dropping wins.
        Hero.Weapons!.EquipWeapon(Knife);
        Hero.Movement!.Direction = DIRECTION.Right;
        var skill = Skill(Hero, force: 2f, vertical: 1f);
        Assert.Contains(lying, Hero.Weapons.WeaponsAround);
        var held = Hero.Weapons.CurrentWeapon!;

        skill.Use();
        // Use itself leaves the weapon in the hand; the drop comes with the next frame.
        Assert.Same(held, Hero.Weapons.CurrentWeapon);
        _arena.Host.Step(1);
        // Weapon and status are read between the two steps: the drop happens in the first while
        // the skill is still Running, and Success follows in the second.
        var dropped = Hero.Weapons.LastDroppedWeapon;
        var status = skill.Status;
        _arena.Host.Step(1);

        Assert.Same(held, dropped);
        Assert.False(Hero.Weapons.IsEquipped);
        Assert.Equal(SkillStatus.Running, status);
        Assert.Equal(SkillStatus.Success, skill.Status);
        Assert.False(lying.IsDestroyed);
        // The impulse ((facing, 0, 0) + (0, vertical, 0)) x force on a body of 0.5 kg, its first step under gravity.
        var velocity = held.RigidBody!.Velocity;
        // Facing Right is -1 on X, so the impulse is -1 x 2 = -2, and on 0.5 kg that makes -4.
        // Comparing with 0 decimals leaves room for small losses in the first step.
        Assert.Equal(-2f / 0.5f, velocity.X, 0);
        Assert.True(velocity.Y > 0f, "the drop did not throw the knife up");
    }

    [Fact]
    public void AHeroWhoseOnlyReasonIsALooseWeaponOutOfReachGetsNoActionAndIsInterrupted()
    {
        Hero.Weapons!.EquipWeapon(Knife);
        var loose = Hero.Weapons.DropCurrentWeapon(false, Vector3.Zero)!;
        _arena.Seconds(0.5f);
        loose.Transform.Position = new Vector3(-8f, 0.1f, 0f);
        // The body is moved along with the transform, so that physics and scene agree on the new
        // place.
        loose.RigidBody!.Position = loose.Transform.Position;
        _arena.Seconds(0.3f);
        var skill = Skill(Hero, strange: false);
        Assert.Empty(Hero.Weapons.WeaponsAround);
        // The loose knife alone makes the skill available although nothing is in reach; the
        // failure comes after Use, once no action can be chosen.
        Assert.True(skill.IsAvailable());

        skill.Use();
        _arena.Host.Step(1);

        Assert.Equal(SkillStatus.Failed, skill.Status);
        Assert.False(Hero.Weapons.IsEquipped);
    }

    [Fact]
    public void AHeroPicksUpTheWeaponInReach()
    {
        var lying = DropLoose(Knifer);
        MotionArena.Place(Hero, lying.Transform.Position.X);
        _arena.Seconds(0.2f);
        // Picking up strange weapons is on by default here, which matters because the knife came
        // from the Knifer.
        var skill = Skill(Hero);

        skill.Use();
        _arena.Seconds(0.1f);

        Assert.Equal(SkillStatus.Success, skill.Status);
        Assert.Equal("Knife", Hero.Weapons!.CurrentWeapon?.Preset?.name);
        Assert.Same(lying, Hero.Weapons.CurrentWeapon);
    }

    [Fact]
    public void TheKniferWalksBackToItsKnifeStopsInReachAndPicksItUp()
    {
        var knife = DropLoose(Knifer);
        // Three units off is beyond the reach of 0.9 checked at the end, so the Knifer has to
        // walk.
        MotionArena.Place(Knifer, knife.Transform.Position.X + 3f);
        _arena.Seconds(0.2f);
        var skill = Skill(Knifer);
        Assert.True(skill.IsAvailable());

        // The knife goes into the hand: where it lay is read before.
        var lyingAt = knife.Transform.Position.X;
        skill.Use();
        var walked = false;
        for (var frame = 0; frame < 300 && skill.Status == SkillStatus.Running; frame++)
        {
            _arena.Host.Step(1);
            // Stays true once walking was seen, since the state has changed again by the time the
            // loop ends.
            walked |= Knifer.State!.State == UNITSTATE.WALK;
        }

        Assert.True(walked, "the Knifer never walked");
        Assert.Equal(SkillStatus.Success, skill.Status);
        Assert.Equal("Knife", Knifer.Weapons!.CurrentWeapon?.Preset?.name);
        Assert.Same(knife, Knifer.Weapons.CurrentWeapon);
        Assert.InRange(MathF.Abs(Knifer.Transform.Position.X - lyingAt), 0f, 0.9f);
    }

    [Fact]
    public void AKniferWhoseKnifeIsGoneStopsAtOnceAndPicksUpNothing()
    {
        var knife = DropLoose(Knifer);
        MotionArena.Place(Knifer, knife.Transform.Position.X + 3f);
        _arena.Seconds(0.2f);
        var skill = Skill(Knifer);
        skill.Use();
        // Three frames let the walk begin, so the knife disappears while the Knifer is on its way.
        _arena.Host.Step(3);
        var x = Knifer.Transform.Position.X;

        EngineObject.Destroy(knife.GameObject);
        _arena.Seconds(0.3f);

        // A vanished knife ends the use as a success, not a failure, though the hand stays empty.
        Assert.Equal(SkillStatus.Success, skill.Status);
        Assert.False(Knifer.Weapons!.IsEquipped);
        // Allows 0.3 either way for coming to a halt, far less than the 3 units a full walk would
        // cover.
        Assert.InRange(Knifer.Transform.Position.X, x - 0.3f, x + 0.3f);
    }
}
