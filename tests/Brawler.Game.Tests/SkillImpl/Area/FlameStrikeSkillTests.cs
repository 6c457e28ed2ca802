/*
 * Fires the boss's flame strike from the hero at the Thug in a frame-stepped arena and checks its
 * availability, rockets, landing markers, damage, pooling and allocations. Each test calls Arena
 * first, because that builds the pools, the scene and the skill which the other helpers read. Arm
 * then equips the launcher, and a frame is stepped before the skill is used. Results are read from
 * the active pool copies through Rockets and Markers, from the Thug's health, or from the hits a
 * recording sender wrote down.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Game.Levels;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.SkillImpl.Area;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Skills.Fixtures;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Tests.Utility.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Weapons;
using Xunit;

namespace Brawler.Game.Tests.SkillImpl.Area;

/// <summary>The boss's shipped flame strike fired by the hero from the shipped rocket launcher at the Thug.</summary>
public sealed class FlameStrikeSkillTests : IDisposable
{
    /// <summary>
    /// Loaded once and shared by the tests of the class, while the arena, pools and scene belong to
    /// one test, as xUnit creates a new instance for each.
    /// </summary>
    private static readonly UnitPresetsContent Presets = UnitPresetsLoader.Load();

    private readonly MotionArena _arena = new();
    /// <summary>
    /// Null until Arena runs, as is the scene, so Hero, Thug, Rockets and Markers can only be used
    /// after it.
    /// </summary>
    private PoolsManager _pools = null!;
    private UnitsArenaScene _scene = null!;

    public void Dispose() => _arena.Dispose();

    private AbstractUnit Hero => _scene.Hero;

    private AbstractUnit Thug => _scene.Enemy;

    /// <summary>The arena with the pools (with or without the markers' pool) and the strike on the hero.</summary>
    private FlameStrikeSkill Arena(bool markers = true)
    {
        _pools = MotionArena.ShippedPools(markers ? null : FlameStrikeSkill.LAND_INDICATOR);
        _scene = _arena.Build(Presets.Find("Weaver"), Presets.Find("EnemyThug"));
        Hero.StatsManager!.ChangeableStats!.AddStat(new Brawler.Game.Metagame.Core.Records.Stat(StatsUtility.EVASION_CHANCE, 0f));
        // The strike looks for its target in front only.
        Hero.Movement!.Direction = DIRECTION.Left;
        Hero.Movement.SetDirection(DIRECTION.Left);
        _arena.Host.Step(2);
        // Single fails unless the boss's content holds exactly one flame strike model, so the
        // tests can't quietly pick one of several.
        var model = Assert.Single(SkillsContent.Load("EnemyBoss").models.OfType<FlameStrikeSkillModel>());
        var skills = Hero.CombatManager!.ActiveSkills!;
        return Assert.IsType<FlameStrikeSkill>(skills.Get(skills.Add(model)));
    }

    private void Arm() => Hero.Weapons!.EquipWeapon(Presets.Weapons.Find("RocketLauncher"));

    /// <summary>
    /// The pool's active elements are filtered by ActiveSelf as well, so a copy that is switched
    /// off but still listed does not count as a rocket in the air.
    /// </summary>
    private List<Projectile> Rockets() => _pools.GetActiveElements<Projectile>("rocket").Where(static p => p is { GameObject.ActiveSelf: true }).ToList()!;

    private List<LandingIndicator> Markers() =>
        _pools.GetActiveElements<LandingIndicator>(FlameStrikeSkill.LAND_INDICATOR).Where(static m => m is { GameObject.ActiveSelf: true }).ToList()!;

    [Fact]
    public void WithoutAWeaponTheStrikeIsUnavailableEvenWithATargetInFront()
    {
        var skill = Arena();

        // The Thug already stands in front here, so the weapon is what changes between this check
        // and the next.
        Assert.False(skill.IsAvailable());
        Arm();
        _arena.Host.Step(1);
        Assert.True(skill.IsAvailable());
    }

    [Fact]
    public void TheClipsThreeShotsLaunchThreeRocketsEachUnderItsMarkerRoundTheTargetAndTheirBlastsHurtIt()
    {
        var skill = Arena();
        Arm();
        _arena.Host.Step(1);
        Assert.True(skill.IsAvailable());
        var before = Thug.StatsManager!.Health!.CurrentHp;
        // Taken before the strike, since the blasts may move the Thug and the markers have to be
        // compared with where it stood.
        var target = Thug.Transform.Position;

        skill.Use();
        var markerPoints = new List<Vector3>();
        var mostRockets = 0;
        // Markers and rockets can be seen only while active, so each frame is sampled. A marker
        // shows up in many frames and its copy may be reused, so distinct positions are collected;
        // one that drifted would add points and break the count of three.
        for (var frame = 0; frame < 80; frame++)
        {
            _arena.Host.Step(1);
            mostRockets = Math.Max(mostRockets, Rockets().Count);
            foreach (var marker in Markers())
            {
                if (!markerPoints.Contains(marker.Transform.Position))
                    markerPoints.Add(marker.Transform.Position);
            }
        }
        // Gives the last rockets time to land, without which the checks for no rocket and no
        // marker left could come too early.
        _arena.Seconds(2f);

        Assert.Equal(SkillStatus.Success, skill.Status);
        Assert.Equal(3, markerPoints.Count);
        // Two rockets in the air together show that a launch does not wait for the blast of the
        // one before.
        Assert.True(mostRockets >= 2, "at most " + mostRockets + " rockets in the air at once");
        // The upper attack radius bounds each axis on its own, with a small margin for float
        // rounding: a radius of 3 would allow X from target.X - 3.001 to target.X + 3.001.
        var reach = skill.Data.AttackRadius.Y + 1e-3f;
        Assert.All(markerPoints, p =>
        {
            Assert.Equal(0.1f, p.Y, 3);
            Assert.InRange(p.X, target.X - reach, target.X + reach);
            Assert.InRange(p.Z, target.Z - reach, target.Z + reach);
        });
        Assert.Empty(Rockets());
        Assert.Empty(Markers());
        Assert.True(Thug.StatsManager.Health.CurrentHp < before, "no blast hurt the Thug");
    }

    [Fact]
    public void AnInterruptStopsFurtherRocketsAndTheOneInFlightStillLandsAfterItsTargetDied()
    {
        var skill = Arena();
        Arm();
        _arena.Host.Step(1);
        Assert.True(skill.IsAvailable());

        skill.Use();
        // Stops on the frame the first rocket appears, so the interrupt falls between the first
        // shot and the later ones. The cap of 120 frames turns a missing launch into a failed
        // Single instead of an endless loop.
        for (var frame = 0; frame < 120 && Rockets().Count == 0; frame++)
            _arena.Host.Step(1);
        var rocket = Assert.Single(Rockets());
        skill.Interrupt();
        // The target dies with the rocket already on its way, so the landing can't depend on a
        // living target.
        SkillArena.Kill(Thug);
        var exploded = false;
        for (var frame = 0; frame < 240 && !exploded; frame++)
        {
            _arena.Host.Step(1);
            // The rocket's object going inactive is taken as the sign that it came down.
            exploded = !rocket.GameObject.ActiveSelf;
            Assert.True(Rockets().Count <= 1, "a rocket launched after the interrupt");
        }
        // The marker sees its rocket gone on its next frame.
        _arena.Host.Step(1);

        Assert.Equal(SkillStatus.Failed, skill.Status);
        Assert.True(exploded, "the rocket never came down");
        Assert.Empty(Markers());
    }

    [Fact]
    public void WithoutTheMarkersPoolNoRocketIsLaunchedAndTheFaultIsLogged()
    {
        using var log = new LogCapture();
        var skill = Arena(markers: false);
        Arm();
        _arena.Host.Step(1);
        Assert.True(skill.IsAvailable());

        skill.Use();
        _arena.Seconds(1.5f);

        // The missing pool costs the rockets but not the skill, which still runs to its end and
        // reports success.
        Assert.Equal(SkillStatus.Success, skill.Status);
        Assert.Empty(Rockets());
        Assert.Contains(log.Messages(LogLevel.Error), l => l.Contains("no \"LandIndicator\" marker", StringComparison.Ordinal));
    }

    [Fact]
    public void EveryStrikeSwitchesItsRocketsOwnDetonatorOnAgainAndItsBlastsHurt()
    {
        var model = Assert.Single(SkillsContent.Load("EnemyBoss").models.OfType<FlameStrikeSkillModel>());
        var skill = Arena();
        Arm();
        _arena.Host.Step(1);
        var flown = new HashSet<Projectile>();
        var launches = 0;
        for (var strike = 0; strike < 3; strike++)
        {
            // Waits out the cooldown before each strike, with a tenth of a second to spare, so
            // that the skill is available again.
            _arena.Seconds(model.cooldown + 0.1f);
            Assert.True(skill.IsAvailable());
            var before = Thug.StatsManager!.Health!.CurrentHp;
            skill.Use();
            // A set per strike counts a copy once however many frames it is seen in, while reuse
            // in a later strike adds to the launches but not to flown. Three strikes of three
            // rockets on the same three copies would give 9 launches and 3 flown.
            var inFlight = new HashSet<Projectile>();
            for (var frame = 0; frame < 80; frame++)
            {
                _arena.Host.Step(1);
                foreach (var rocket in Rockets())
                {
                    var detonator = Assert.Single(rocket.GameObject.GetComponents<ExplodeNearTargetComponent>());
                    Assert.True(detonator.Enabled);
                    inFlight.Add(rocket);
                }
            }
            _arena.Seconds(2f);
            launches += inFlight.Count;
            flown.UnionWith(inFlight);

            Assert.True(Thug.StatsManager.Health.CurrentHp < before, "no blast of strike " + strike + " hurt the Thug");
        }

        // Copies came out of the pool again, each still with one detonator, off while it waits.
        Assert.True(flown.Count < launches, flown.Count + " rockets for " + launches + " launches");
        Assert.All(flown, rocket => Assert.False(Assert.Single(rocket.GameObject.GetComponents<ExplodeNearTargetComponent>()).Enabled));
    }

    [Fact]
    public void StrikesOnceWarmAllocateNothingAndEveryRocketHitsWithTheRecordTheFirstCarried()
    {
        var model = Assert.Single(SkillsContent.Load("EnemyBoss").models.OfType<FlameStrikeSkillModel>());
        var skill = Arena();
        Arm();
        _arena.Host.Step(1);

        void Strike()
        {
            _arena.Seconds(model.cooldown + 0.1f);
            Assert.True(skill.IsAvailable());
            skill.Use();
            _arena.Seconds(3f);
        }
        var sent = RecordingSender.On(Hero);
        Strike();
        // Turned into text right after the strike, so a later change to a shared damage object
        // can't alter what the first strike is remembered by.
        var first = sent.Sent.ConvertAll(Hit);
        Strike();
        // The recorder's list keeps growing, so the first strike's hits are skipped: with 2 of
        // them and 5 in all, the range starts at index 2 and takes 3.
        var second = sent.Sent.GetRange(first.Count, sent.Sent.Count - first.Count).ConvertAll(Hit);
        // Once warm, the blasts send their hits down a chain that hands them to nobody: the recorder allocates for every
        // hit it writes down, and being knocked down is the Thug's and not the strike's.
        Hero.CombatManager!.SetDamageSender(new UnitDamageSender(Hero));
        // Two more strikes warm up the replaced sender before anything is measured.
        for (var i = 0; i < 2; i++)
            Strike();
        // Read after the warm-up, so an equal value at the end shows that the measured strike's
        // hits reached nobody.
        var health = Thug.StatsManager!.Health!.CurrentHp;

        var allocated = ThreadAllocations.Over(Strike);

        // How many blasts catch the Thug turns on where the rockets land; each that does hits alike.
        Assert.NotEmpty(first);
        Assert.NotEmpty(second);
        Assert.All(first.Concat(second), hit => Assert.Equal(first[0], hit));
        Assert.Equal((SkillStatus.Success, health), (skill.Status, Thug.StatsManager.Health.CurrentHp));
        Assert.Equal(0, allocated);
    }

    // A rocket's hit as its target takes it: the skill's damage, stamped with the skill, and never the last hit.
    private static string Hit((DamageObject Damage, List<AbstractUnit> Targets) sent) =>
        $"{sent.Damage.data.damage} {sent.Damage.data.type} {sent.Damage.overridedData.isLast} {sent.Damage.skillInvoker} " +
        $"{sent.Damage.priority} {sent.Damage.inflictor?.GameObject.Name} {sent.Damage.skill?.Key}";
}
