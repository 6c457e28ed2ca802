/*
 * Follows the Gunner's WeaponShootSkill through its stages: MoveToCamera when out of view, Aim
 * with the laser, Shoot, Reload, and CounterAttack when the hero is close. Tests use the Gunner's
 * own skill or a variant from Skill, place the units, turn the Gunner with Face and step frames
 * with Until until a stage or status is reached. The last tests repeat work on a warmed-up arena
 * and require that it allocates no memory. The arena, its pools and both units are shared by the
 * helpers, so placing and facing must come before Use.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Game.Levels;
using Brawler.Game.Metagame.Core.Records;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.SkillImpl.Weapons;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Tests.Utility.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Enemy;
using Brawler.Game.Units.Weapons;
using Xunit;

namespace Brawler.Game.Tests.SkillImpl.Weapons;

/// <summary>The shipped Gunner with its pistol against the hero, in the authored arena with its follow camera.</summary>
public sealed class WeaponShootSkillTests : IDisposable
{
    private static readonly UnitPresetsContent Presets = UnitPresetsLoader.Load();

    private readonly MotionArena _arena = new();
    private readonly PoolsManager _pools;
    private readonly UnitsArenaScene _scene;
    /// <summary>
    /// Adds 1 to the invulnerability stat while attached. It is kept in a field because the same
    /// instance must be given to RemoveDecorator.
    /// </summary>
    private readonly UpdateStatsDecorator _invulnerable = new(new StatOperationModel
    {
        name = StatsUtility.INVULNERABLE,
        operation = StatOperation.Plus,
        value = 1f,
    });

    public WeaponShootSkillTests()
    {
        // Kept so that Flying can count the bullets that are out of their pool.
        _pools = MotionArena.ShippedPools();
        _scene = _arena.Build(Presets.Find("Weaver"), Presets.Find("EnemyGunner"));
        // The hero stands still and takes what comes: no dodges, no blocks.
        Hero.StatsManager!.ChangeableStats!.AddStat(new Stat(StatsUtility.EVASION_CHANCE, 0f));
        Hero.StatsManager.ChangeableStats.AddStat(new Stat(StatsUtility.DEFENCE_CHANCE, 0f));
        // Its tree used the gun in the frame before it was paused.
        Gunner.CombatManager!.ActiveSkills!.Reset();
        // Each skill is reset as well as the set, because one test runs the Gunner's own gun skill
        // and must not inherit anything from that earlier use.
        foreach (var skill in Gunner.CombatManager.ActiveSkills.AllSkills)
            skill.Reset();
        Gunner.State!.State = UNITSTATE.IDLE;
        _arena.Host.Step(1);
    }

    public void Dispose() => _arena.Dispose();

    private AbstractUnit Hero => _scene.Hero;

    private EnemyController Gunner => (EnemyController)_scene.Enemy;

    /// <summary>
    /// Looks the weapon up anew at each read and fails if the Gunner holds anything but a gun.
    /// </summary>
    private GunWeapon Gun => Assert.IsType<GunWeapon>(Gunner.Weapons!.CurrentWeapon);

    private float HeroHealth => Hero.StatsManager!.Health!.CurrentHp;

    private WeaponShootSkill ShippedSkill() =>
        Assert.IsType<WeaponShootSkill>(Assert.Single(Gunner.CombatManager!.ActiveSkills!.AllSkills, s => s is WeaponShootSkill));

    /// <summary>A gun skill of the shipped one's clips and bullet, with the clip and loops the test asks for.</summary>
    private WeaponShootSkill Skill(int bulletsInClip = 4, int loops = 1, bool reload = true)
    {
        // Clips, bullet and counter attacks are taken from the Gunner's own skill, while the aim
        // is fixed at 1 s, which the waits in the tests rely on. With the defaults a use fires one
        // of four bullets, so the clip does not run empty. Without reload the trigger info is left
        // blank.
        var shipped = ShippedSkill().Data;
        var model = new WeaponShootSkillModel
        {
            key = "TestGun",
            AimAnimation = shipped.AimAnimation,
            AimDuration = 1f,
            ProjectileName = shipped.ProjectileName,
            ProjectileSpeed = shipped.ProjectileSpeed,
            ProjectileRotateSpeed = shipped.ProjectileRotateSpeed,
            BulletDamage = shipped.BulletDamage,
            ShootLoops = loops,
            bulletsInClip = bulletsInClip,
            ReloadAnimation = reload ? shipped.ReloadAnimation : new AnimatorTriggerInfo(),
            CounterAttacks = shipped.CounterAttacks,
        };
        var skills = Gunner.CombatManager!.ActiveSkills!;
        return Assert.IsType<WeaponShootSkill>(skills.Get(skills.Add(model)));
    }

    /// <summary>
    /// Two frames are stepped after the turn, so the new facing is in effect before the skill
    /// starts.
    /// </summary>
    private void Face()
    {
        Gunner.Movement!.LookAtTarget(Hero.Transform, true);
        _arena.Host.Step(2);
    }

    /// <summary>Steps frames until the condition holds, at most the seconds; true when it held.</summary>
    private bool Until(Func<bool> condition, float seconds)
    {
        // Counts 60 frames to the second: 0.5 s allows 30 steps. The condition is tested before
        // each step, so one that already holds costs no frame.
        for (var frame = 0; frame < seconds * 60f; frame++)
        {
            if (condition())
                return true;
            _arena.Host.Step(1);
        }
        // The last step comes after the last test in the loop, so its outcome is checked here.
        return condition();
    }

    /// <summary>
    /// The pattern skips null entries as well as inactive bullets.
    /// </summary>
    private int Flying() => _pools.GetActiveElements<Projectile>("bullet").Count(p => p is { GameObject.ActiveSelf: true });

    [Fact]
    public void TheShippedGunnerHoldsItsGunSkillAndNoFistCombo()
    {
        var skills = Gunner.CombatManager!.ActiveSkills!.AllSkills;

        var gun = ShippedSkill();

        Assert.DoesNotContain(skills, s => s is ActiveAttackSkill);
        Assert.Equal(SkillType.Shoot, gun.Type);
        Assert.True(gun.IsAvailable());
        // The test at close range depends on this, since Skill copies the counter attacks from
        // here.
        Assert.NotEmpty(gun.Data.CounterAttacks);
    }

    [Fact]
    public void AGunnerOutOfViewWalksIntoViewAimsWithItsLaserAndItsBulletsHitTheHero()
    {
        MotionArena.Place(Gunner, 9.5f);
        Face();
        // Makes sure that 9.5 really lies outside the camera's view; otherwise the walking stage
        // would be skipped.
        Assert.False(Gunner.InViewCamera);
        var before = HeroHealth;
        var skill = ShippedSkill();

        skill.Use();

        // Use enters the first stage itself, before any frame is stepped.
        Assert.Equal(WeaponShootStage.MoveToCamera, skill.Stage);
        Assert.True(Until(() => skill.Stage == WeaponShootStage.Aim, 6f), "never reached the aim");
        Assert.True(Gunner.InViewCamera);
        Assert.True(Until(() => Gun.EnableLaser, 0.5f), "the laser never came on");
        // Taken once the aim has begun, to show further down that the Gunner stands still while
        // aiming and shooting.
        var standingX = Gunner.Transform.Position.X;
        Assert.True(Until(() => skill.Stage == WeaponShootStage.Shoot, 2f), "never shot");
        Assert.False(Gun.EnableLaser);
        Assert.True(Until(() => skill.Status != SkillStatus.Running, 4f), "never ended");
        // The skill can end while bullets are still flying; this second lets them arrive before
        // health is compared.
        _arena.Seconds(1f);

        Assert.Equal(SkillStatus.Success, skill.Status);
        // One bullet is counted per loop, and the count stays after the use because the clip was
        // not emptied.
        Assert.Equal(skill.Data.ShootLoops, skill.BulletsReceived);
        // Equal to one decimal, so tiny shifts of the body do not matter.
        Assert.Equal(standingX, Gunner.Transform.Position.X, 1);
        Assert.True(HeroHealth < before, "the bullets took no health");
        // The gun must be back on the right hand's bone once the use is over.
        Assert.Same(Gunner.UnitAnimator!.WeaponRightBone, Gun.Transform.Parent);
    }

    [Fact]
    public void ATargetDodgingLateInTheAimEndsItAfterTheShootDelayAndTheStraightBulletsHitNoOne()
    {
        MotionArena.Place(Gunner, 3f);
        Face();
        var before = HeroHealth;
        var skill = Skill();

        skill.Use();
        _arena.Seconds(0.5f);
        // Half way into the 1 s aim the hero becomes invulnerable, which the skill takes as a
        // dodge.
        Hero.StatsManager!.ChangeableStats!.AddDecoratorAtEnd(_invulnerable);
        var dodged = Time.ScaledTime;
        Assert.True(Until(() => skill.Stage == WeaponShootStage.Shoot, 1.5f), "never shot");
        var aimEnd = Time.ScaledTime - dodged;
        // Removed as soon as shooting starts, so the hero could be hurt again. Unchanged health
        // then means that the bullets missed, not that they were ignored.
        Hero.StatsManager.ChangeableStats.RemoveDecorator(_invulnerable);
        Assert.True(Until(() => skill.Status != SkillStatus.Running, 3f), "never ended");
        _arena.Seconds(1f);

        // The aim ends about ShootDelay after the dodge. The margins of 0.05 s and 0.1 s are 3 and
        // 6 frames.
        Assert.InRange(aimEnd, skill.Data.ShootDelay - 0.05f, skill.Data.ShootDelay + 0.1f);
        Assert.Equal(1, skill.BulletsReceived);
        Assert.Equal(before, HeroHealth);
    }

    [Fact]
    public void AnEmptyClipReloadsAtTheEndOfTheUseThatEmptiedItAndTheNextUseAimsAfresh()
    {
        MotionArena.Place(Gunner, 3f);
        Face();
        // Two bullets at one per use: the first use leaves the count at 1, the second brings it to
        // 2 and so has to reload.
        var skill = Skill(bulletsInClip: 2);
        var triggers = new List<string>();
        var reloads = 0;
        for (var use = 0; use < 2; use++)
        {
            skill.Use();
            // Returns on either outcome, because the first use should end without ever entering
            // the reload stage.
            Assert.True(Until(() => skill.Stage == WeaponShootStage.Reload || skill.Status != SkillStatus.Running, 4f));
            if (skill.Stage == WeaponShootStage.Reload)
            {
                reloads++;
                // Holds both the use and the bullet count at the moment of reloading, giving
                // "reload in use 1 after 2".
                triggers.Add("reload in use " + use + " after " + skill.BulletsReceived);
            }
            Assert.True(Until(() => skill.Status != SkillStatus.Running, 3f), "never ended");
        }

        Assert.Equal(new[] { "reload in use 1 after 2" }, triggers);
        Assert.Equal(1, reloads);
        // The reload sets the count back to 0, so the next use has a full clip.
        Assert.Equal(0, skill.BulletsReceived);
        Assert.Equal(SkillStatus.Success, skill.Status);
    }

    [Fact]
    public void WithoutAReloadClipTheUseThatFindsTheClipEmptyOnlyRefillsItAfterAFrame()
    {
        MotionArena.Place(Gunner, 3f);
        Face();
        var skill = Skill(bulletsInClip: 1, reload: false);
        skill.Use();
        Assert.True(Until(() => skill.Status != SkillStatus.Running, 4f));
        // The clip of one is now empty, yet without a reload clip this use ends without refilling
        // it.
        Assert.Equal(1, skill.BulletsReceived);

        skill.Use();
        // Use finds the empty clip and goes straight to Reload, with no aim first.
        Assert.Equal(WeaponShootStage.Reload, skill.Stage);
        _arena.Host.Step(2);

        Assert.Equal(SkillStatus.Success, skill.Status);
        Assert.Equal(0, skill.BulletsReceived);
        // The refilling use fires nothing; the next shot is left to a later use.
        Assert.Equal(0, Flying());
    }

    [Fact]
    public void AHeroUpCloseIsStruckWithTheButtAndThenAimedAtAgain()
    {
        // Close enough to the hero that the aim turns into a strike.
        MotionArena.Place(Gunner, -0.9f);
        Face();
        var before = HeroHealth;
        var skill = Skill();
        // The counter attack is drawn at the first aim; an aim at a close hero draws and strikes at once.
        skill.Use();

        Assert.True(Until(() => skill.Stage == WeaponShootStage.CounterAttack, 0.5f), "never struck back");
        // The laser must be off while the gun serves as a club.
        Assert.False(Gun.EnableLaser);
        Assert.True(Until(() => HeroHealth < before, 1.5f), "the butt never landed");
        // Taken out of striking range so that the next aim is a normal one and does not lead to
        // another counter attack.
        MotionArena.Place(Hero, -6f);
        Assert.True(Until(() => skill.Stage == WeaponShootStage.Aim, 2f), "never aimed again");
        // Interrupting in the middle of the aim must still switch the laser off and leave the gun
        // in the right hand.
        skill.Interrupt();
        _arena.Host.Step(1);

        Assert.False(Gun.EnableLaser);
        Assert.Same(Gunner.UnitAnimator!.WeaponRightBone, Gun.Transform.Parent);
    }

    [Fact]
    public void TheHeroUsingTheGunSkillLogsAnErrorAndFailsWithoutReadingCameraSettings()
    {
        using var log = new LogCapture();
        // The hero gets the Gunner's gun first, so the failure cannot come from a missing weapon.
        Hero.Weapons!.EquipWeapon(Gun.Preset);
        var skills = Hero.CombatManager!.ActiveSkills!;
        var skill = skills.Get(skills.Add(new WeaponShootSkillModel { key = "HeroGun", bulletsInClip = 2 }));

        skill.Use();
        _arena.Host.Step(1);

        Assert.Equal(SkillStatus.Failed, skill.Status);
        // Matches part of the message, so the rest of its wording may change without breaking the
        // test.
        Assert.Contains(log.Messages(LogLevel.Error), l => l.Contains("needs an enemy with a follow camera", StringComparison.Ordinal));
    }

    // Empty clips: each use runs the gun's stages (aim, reload) without a bullet, whose flight and body are the
    // projectile's own; the aim is drawn, the reload clip plays or a frame passes.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AGunnersUsesReplayedOnceWarmAllocateNothing(bool reload)
    {
        MotionArena.Place(Gunner, 3f);
        Face();
        // A clip of 0 bullets counts as empty from the start, so each use has to end in Reload.
        var skill = Skill(bulletsInClip: 0, reload: reload);
        void Use()
        {
            skill.Use();
            for (var frame = 0; frame < 300 && skill.Status == SkillStatus.Running; frame++)
                _arena.Host.Step(1);
            // Not Assert.Equal: comparing enums there allocates.
            Assert.True(skill.Status == SkillStatus.Success && skill.Stage == WeaponShootStage.Reload);
            // Half a second of idle frames keeps the end of one use from running into the next.
            _arena.Host.Step(30);
        }
        // The warm-up lets first-time costs such as compiled code and growing lists fall outside
        // the measured part.
        for (var i = 0; i < 4; i++)
            Use();

        // Counts this thread alone, so tests running on other threads do not disturb the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 4; i++)
            Use();
        // Taken before the assertion, whose own allocations would otherwise be counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void LaserSwitchesOnceWarmAllocateNothingAndFadeAlikeEveryTime()
    {
        var beam = Gun.Laser!.Laser!;
        // Both arrays are made before measuring and hold 24 frames: 0 to 11 with the laser on, 12
        // to 23 with it off.
        var first = new float[24];
        var later = new float[24];
        void SwitchOnAndOff(float[] widths)
        {
            Gun.EnableLaser = true;
            for (var frame = 0; frame < 12; frame++)
            {
                _arena.Host.Step(1);
                widths[frame] = beam.Width;
            }
            Gun.EnableLaser = false;
            for (var frame = 12; frame < 24; frame++)
            {
                _arena.Host.Step(1);
                widths[frame] = beam.Width;
            }
        }
        // The very first switch is kept as the reference that later ones must match.
        SwitchOnAndOff(first);
        for (var i = 0; i < 3; i++)
            SwitchOnAndOff(later);
        // Past the arena's own first-time growth, a couple of seconds in.
        _arena.Seconds(2f);

        var allocated = ThreadAllocations.Over(() =>
        {
            for (var i = 0; i < 4; i++)
                SwitchOnAndOff(later);
        });

        Assert.Equal(0, allocated);
        // Compares frame by frame without tolerance, so a leftover width from an earlier switch
        // would be caught. The array holds the last of the repeated runs.
        Assert.Equal(first, later);
        // It grows over its show time and holds, then shrinks to nothing.
        Assert.True(first[0] > 0f && first[0] < first[11] && first[10] == first[11], string.Join(' ', first));
        // Frame 12 is the first after switching off and must already be narrower; by frame 23 the
        // beam is gone.
        Assert.True(first[12] < first[11] && first[23] == 0f, string.Join(' ', first));
    }

    [Fact]
    public void TheGunsShotsOnceWarmAllocateNothing()
    {
        var shipped = ShippedSkill().Data;
        var damage = new DamageObject { inflictor = Gunner, data = { damage = 1f } };
        // Only the speed is set, so the other settings keep their defaults.
        var flight = new ProjectileMovementConfig { speed = shipped.ProjectileSpeed };
        // Straight up, clear of everyone, until every bullet is back in its pool.
        void Volley()
        {
            // Ten up and half a unit along Z is about 3 degrees off the vertical.
            Gun.Transform.LookAt(Gun.Transform.Position + new Vector3(0f, 10f, 0.5f));
            for (var shot = 0; shot < 3; shot++)
            {
                // A missing bullet would make the measurement worthless, so each shot must return
                // one.
                Assert.NotNull(Gun.Shoot(shipped.ProjectileName, damage, flight, null, 0f, 0f));
                _arena.Host.Step(5);
            }
            // One and a half seconds for the bullets to go back to the pool. If some were still
            // out, the next volley could need new ones and would allocate.
            _arena.Host.Step(90);
        }
        for (var i = 0; i < 3; i++)
            Volley();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 3; i++)
            Volley();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The hero's health is untouched, which confirms that no bullet struck him and that no
        // damage handling entered the measured part.
        Assert.Equal(100f, HeroHealth, 3);
    }
}
