using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.SkillImpl.Graph;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Weapons;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Tests.SkillImpl.Graph;

/// <summary>The Bruiser's graph skill on the authored units: a bat taken in hand, brought down on the hero, let go.</summary>
public sealed class BruiserBatSwingTests : IDisposable
{
    private static readonly UnitPresetsContent Presets = UnitPresetsLoader.Load();

    private MotionArena _arena = null!;
    private AbstractUnit _hero = null!;
    private AbstractUnit _bruiser = null!;

    public BruiserBatSwingTests() => Build();

    private void Build()
    {
        _arena = new MotionArena();
        var scene = _arena.Build(Presets.Find("Weaver"), Presets.Find("EnemyBruiser"));
        (_hero, _bruiser) = (scene.Hero, scene.Enemy);
        // Enough for every swing, so each hit takes the same health.
        _hero.StatsManager!.Health!.Init(1_000_000f);
        // Within the swing's reach, facing the hero.
        _bruiser.Transform.Position = _hero.Transform.Position + new Vector3(1f, 0f, 0f);
        _bruiser.Rb!.Position = _bruiser.Transform.Position;
        _bruiser.Movement!.LookAt(_hero.Transform);
        _arena.Host.Step(2);
    }

    // A swing, the toss and the bat coming to rest, and the hero back on its feet.
    private const int SWING_FRAMES = 240;

    public void Dispose() => _arena.Dispose();

    private WeaponsManager Weapons => _bruiser.Weapons!;

    private IActiveSkill BatSwing() =>
        Assert.Single(_bruiser.CombatManager!.ActiveSkills!.AllSkills, static s => s is ContextBasedSkill { Data.key: "BruiserBatSwing" });

    // The Bruiser a step from the hero at the spot, both facing; the swing played out, interrupted at the frame when
    // one is given; each frame, the hero's health lost and where the bat is from the spot, in the hand and let go.
    private List<string> SwingAt(float x, int interruptAt = -1)
    {
        MotionArena.Place(_bruiser, x);
        MotionArena.Place(_hero, x - 1f);
        _hero.State!.State = UNITSTATE.IDLE;
        _bruiser.Movement!.LookAt(_hero.Transform);
        _hero.Movement!.LookAt(_bruiser.Transform);
        _arena.Host.Step(2);
        var health = _hero.StatsManager!.CurrentHP;
        var swing = BatSwing();
        swing.Reset();
        Assert.True(swing.IsAvailable());
        swing.Use();
        var bat = Weapons.CurrentWeapon!;
        var frames = new List<string>();
        for (var frame = 0; frame < SWING_FRAMES; frame++)
        {
            if (frame == interruptAt)
                swing.Interrupt();
            _arena.Host.Step(1);
            var at = bat.Transform.Position - new Vector3(x, 0f, 0f);
            frames.Add($"{swing.Status} {health - _hero.StatsManager.CurrentHP:F2} {bat.IsEquipped} {at.X:F4} {at.Y:F4} {at.Z:F4}");
        }
        return frames;
    }

    private IActiveSkill Swing()
    {
        var skills = _bruiser.CombatManager!.ActiveSkills!;
        var swing = Assert.Single(skills.AllSkills, static s => s is ContextBasedSkill { Data.key: "BruiserBatSwing" });
        skills.Use(swing.Id);
        return swing;
    }

    [Fact]
    public void TheBruiserGrabsABatBringsItDownOnTheHeroAndTossesItAhead()
    {
        var health = _hero.StatsManager!.CurrentHP;

        var swing = Swing();

        var bat = Weapons.CurrentWeapon!;
        Assert.Equal(("Bat", true), (bat.Preset!.name, bat.IsEquipped));
        Assert.Same(_bruiser.UnitAnimator!.WeaponRightBone, bat.Transform.Parent);

        _arena.Seconds(2f);

        Assert.Equal(SkillStatus.Success, swing.Status);
        Assert.True(_hero.StatsManager.CurrentHP < health);
        Assert.False(Weapons.IsEquipped);
        Assert.Same(bat, Weapons.LastDroppedWeapon);
        Assert.Equal((false, null), (bat.IsEquipped, bat.Transform.Parent));
        // Tossed toward the hero's side and lying on the floor.
        Assert.True(bat.Transform.Position.X < _bruiser.Transform.Position.X);
        Assert.InRange(bat.Transform.Position.Y, -0.05f, 0.3f);
    }

    [Fact]
    public void HitMidSwingTheBruiserLosesTheBatAndLeavesTheAttack()
    {
        var swing = Swing();
        var bat = Weapons.CurrentWeapon!;
        _arena.Host.Step(3);

        swing.Interrupt();
        _arena.Host.Step(2);

        Assert.Equal(SkillStatus.Failed, swing.Status);
        Assert.Equal((false, false), (Weapons.IsEquipped, bat.IsEquipped));
        Assert.Same(bat, Weapons.LastDroppedWeapon);
        Assert.NotEqual(UNITSTATE.ATTACK, _bruiser.State!.State);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(10)]
    public void SwingingOverAndOverTheBruiserLeavesNoMoreBatsLyingThanItKeepsAndTakesTheOldestBackEachTime(int interruptAt)
    {
        var tossed = new List<WeaponController>();
        var bats = new List<WeaponController>();
        for (var i = 0; i < 200; i++)
        {
            SwingAt(i % 2 == 0 ? -4f : 4f, interruptAt);
            tossed.Add(Weapons.LastDroppedWeapon!);
            EngineObject.FindObjectsOfType(bats);
            Assert.InRange(bats.Count, 1, WeaponsManager.LOOSE_COPIES_KEPT);
            Assert.All(bats, static bat => Assert.False(bat.IsEquipped));
        }

        // Each swing past the first few swung the bat tossed the longest ago.
        for (var i = WeaponsManager.LOOSE_COPIES_KEPT; i < tossed.Count; i++)
            Assert.Same(tossed[i - WeaponsManager.LOOSE_COPIES_KEPT], tossed[i]);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(10)]
    public void ABatTakenBackHitsAndIsTossedAsAFreshBatIs(int interruptAt)
    {
        // Two runs alike up to the last swing: the bat tossed first is gone in one, so that swing takes a fresh copy,
        // and it lies where it fell in the other, taken back into the hand.
        var fresh = FourthSwing(interruptAt, destroyFirst: true);
        _arena.Dispose();
        Build();
        var takenBack = FourthSwing(interruptAt, destroyFirst: false);

        Assert.Equal(fresh, takenBack);
    }

    // Bats tossed at spots of their own, so they lie away from the swing compared.
    private List<string> FourthSwing(int interruptAt, bool destroyFirst)
    {
        SwingAt(8f, interruptAt);
        var first = Weapons.LastDroppedWeapon!;
        SwingAt(5f, interruptAt);
        SwingAt(2f, interruptAt);
        if (destroyFirst)
            EngineObject.Destroy(first.GameObject);
        _arena.Host.Step(1);
        var swing = SwingAt(-5f, interruptAt);
        Assert.Equal(!destroyFirst, ReferenceEquals(first, Weapons.LastDroppedWeapon));
        return swing;
    }

    [Fact]
    public void ABatTakenBackFromBesideTheHeroLeavesItsReachAsItComesIntoTheHand()
    {
        var tossed = new List<WeaponController>();
        for (var i = 0; i < WeaponsManager.LOOSE_COPIES_KEPT; i++)
        {
            SwingAt(0f);
            tossed.Add(Weapons.LastDroppedWeapon!);
        }
        MotionArena.Place(_hero, tossed[0].Transform.Position.X);
        _arena.Seconds(0.2f);
        Assert.Contains(tossed[0], _hero.Weapons!.WeaponsAround);

        Weapons.EquipWeapon(Presets.Weapons.Find("Bat"));

        Assert.Same(tossed[0], Weapons.CurrentWeapon);
        Assert.DoesNotContain(tossed[0], _hero.Weapons.WeaponsAround);
        Assert.Contains(tossed[1], _hero.Weapons.WeaponsAround);
        Assert.Contains(tossed[2], _hero.Weapons.WeaponsAround);
    }

    [Fact]
    public void ABruiserIsMadeWithAsManyBatsAsItLeavesLyingAndSwingsOnlyThose()
    {
        var prepared = PreparedBats();
        Assert.Equal(WeaponsManager.LOOSE_COPIES_KEPT, prepared.Count);
        Assert.All(prepared, static bat => Assert.Equal(("Bat", false, false), (bat.Preset!.name, bat.GameObject.ActiveSelf, bat.IsEquipped)));

        var swung = new List<WeaponController>();
        for (var i = 0; i < 3 * WeaponsManager.LOOSE_COPIES_KEPT; i++)
        {
            SwingAt(i % 2 == 0 ? -4f : 4f, i == 1 ? 10 : -1);
            swung.Add(Weapons.LastDroppedWeapon!);
        }

        Assert.Equal(prepared, swung.GetRange(0, WeaponsManager.LOOSE_COPIES_KEPT));
        Assert.Equal(prepared.ToHashSet(), swung.ToHashSet());
        Assert.Equal(prepared.ToHashSet(), EngineObject.FindObjectsOfType<WeaponController>(includeInactive: true).ToHashSet());
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(10)]
    public void APreparedBatIsSwungAndTossedFrameByFrameAsAFreshBatIs(int interruptAt)
    {
        var fresh = FirstSwings(interruptAt, prepared: false);
        var kept = FirstSwings(interruptAt, prepared: true);

        Assert.Equal(fresh, kept);
    }

    // A seeded arena's first swings, each tossing its bat at a spot of its own; with the bats made with the Bruiser
    // destroyed first when they are not to be used, so that each swing makes a fresh bat.
    private List<string> FirstSwings(int interruptAt, bool prepared)
    {
        _arena.Dispose();
        using var random = GameRandom.Scoped(new SystemRandomSource(new Random(7)));
        Build();
        var bats = PreparedBats();
        if (!prepared)
        {
            foreach (var bat in bats)
                EngineObject.Destroy(bat.GameObject);
        }
        _arena.Host.Step(1);
        var frames = new List<string>();
        for (var i = 0; i < WeaponsManager.LOOSE_COPIES_KEPT; i++)
        {
            frames.AddRange(SwingAt(8f - 3f * i, interruptAt));
            Assert.Equal(prepared, bats.Contains(Weapons.LastDroppedWeapon!));
        }
        return frames;
    }

    // The bats made with the Bruiser, put away under it until its swings take them.
    private List<WeaponController> PreparedBats()
    {
        var bats = new List<WeaponController>();
        foreach (var weapon in _bruiser.GetComponentsInChildren<WeaponController>(includeInactive: true))
        {
            if (!weapon.GameObject.ActiveSelf)
                bats.Add(weapon);
        }
        return bats;
    }
}
