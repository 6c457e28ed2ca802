/*
 * Plays the whole air combo in a stepped arena: a launcher punch lifts the enemy, an attack press
 * starts the chain, and further presses carry it on. The constructor places the two units, Launch
 * gets the enemy airborne, and PlayIntoTheChain or PlayChain continue from there, so these must be
 * called in that order. Time passes only when the host is stepped. Hits are counted from drops in
 * the enemy's health, and each loop has a frame limit so that a broken skill fails an assertion
 * and does not hang the run.
 */
using System.Numerics;
using Brawler.Game.App.Input;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.SkillImpl.Melee;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Skills.Fixtures;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Xunit;

namespace Brawler.Game.Tests.SkillImpl.Melee;

/// <summary>Titan with his launcher punch obtained against a thug in the authored arena, stepped headless.</summary>
public sealed class AirComboArenaTests : IDisposable
{
    private static readonly UnitPresetsContent Presets = UnitPresetsLoader.Load();

    private readonly MotionArena _arena = new();
    private readonly UnitsArenaScene _scene;

    public AirComboArenaTests()
    {
        // The skills are obtained before the units are built, and the helpers below depend on the
        // hero having them.
        _arena.Obtain(new ScriptedSkillService().Obtained("Titan", "StrongPunchAirLauncher", 1).Obtained("Titan", "TitanEvasion", 1));
        _scene = _arena.Build(Presets.Find("Titan"), Presets.Find("EnemyThug"));
        // Close enough for the punch; the thug keeps its health through the whole chain.
        var hero = _scene.Hero.Transform.Position;
        Place(_scene.Enemy, hero + new Vector3(1.3f, 0f, 0f));
        // With 10,000 health the thug outlasts the chain, so hits stay countable and only the test
        // that lowers its health sees it die.
        _scene.Enemy.GetComponent<HealthSystem>()!.Init(10_000f);
        // Left points towards larger x in this arena, which is where the enemy was just placed.
        _scene.Hero.Movement!.SetDirection(DIRECTION.Left);
        // A short settling time lets the new positions and facing take effect before a test acts.
        _arena.Seconds(0.2f);
    }

    public void Dispose() => _arena.Dispose();

    private AbstractUnit Hero => _scene.Hero;

    private AbstractUnit Enemy => _scene.Enemy;

    private IActiveSkill Skill(SkillType type)
    {
        foreach (var skill in Hero.CombatManager!.ActiveSkills!.AllSkills)
        {
            if (skill.Type == type)
                return skill;
        }
        // Failing here names the missing skill type, where returning null would surface later as
        // an unclear error.
        throw new InvalidOperationException("Titan has no " + type);
    }

    private AirLauncherAttackSkill AirCombo => (AirLauncherAttackSkill)Skill(SkillType.AirCombo);

    private static void Place(AbstractUnit unit, Vector3 position)
    {
        unit.Transform.Position = position;
        // The body is moved along with the transform so that the two do not disagree about where
        // the unit is when physics next steps.
        if (unit.Rb is { } body)
            body.Position = position;
    }

    private void Launch()
    {
        var launcher = Skill(SkillType.AirLauncher);
        // Checking availability first separates a launcher that cannot be used from a punch that
        // misses.
        Assert.True(launcher.IsAvailable());
        launcher.Use();
        // The wait ends on the enemy's AirLaunch property and not after a fixed time, so it does
        // not depend on the length of the punch animation.
        for (var i = 0; i < 120 && !Enemy.Properties.Has(UnitProperty.AirLaunch); i++)
            _arena.Host.Step(1);
        Assert.True(Enemy.Properties.Has(UnitProperty.AirLaunch), "The punch did not launch the thug");
        // The launcher has to finish as well, since the next press is meant to start the air
        // combo.
        for (var i = 0; i < 120 && launcher.Status == SkillStatus.Running; i++)
            _arena.Host.Step(1);
    }

    /// <summary>Launches the thug and plays the chain, pressing, until both are well up in it.</summary>
    private void PlayIntoTheChain()
    {
        Launch();
        Press();
        for (var i = 0; i < 50; i++)
        {
            // A press every sixth frame, nine of them over the 50 frames, keeps the chain fed
            // without holding the button.
            if (i % 6 == 0)
                Press();
            _arena.Host.Step(1);
        }
        // Confirms the chain is still playing, as the tests that cut it short would prove nothing
        // if it had already ended.
        Assert.Equal(SkillStatus.Running, AirCombo.Status);
    }

    private void Press(ButtonState state = ButtonState.PRESS) => _arena.Button(ComboModel.ATTACK_FAMILY, state);

    /// <summary>Steps until the air combo ends, calling the action before each frame; the enemy's health drops counted.</summary>
    private int CountHits(Action<int> beforeFrame, Action<int>? onHit = null)
    {
        var health = Enemy.GetComponent<HealthSystem>()!;
        var last = health.CurrentHp;
        var hits = 0;
        // The limit of 600 frames ends the loop even if the combo never does; callers then see the
        // wrong status in their own checks.
        for (var frame = 0; frame < 600 && AirCombo.Status == SkillStatus.Running; frame++)
        {
            beforeFrame(frame);
            _arena.Host.Step(1);
            if (health.CurrentHp < last)
            {
                // Health is compared once per frame, so two hits landing in the same frame count
                // as one.
                hits++;
                onHit?.Invoke(hits);
            }
            // Health is read again after the callback, so damage dealt inside onHit becomes part
            // of the new baseline and is not counted as a hit in the next frame.
            last = health.CurrentHp;
        }
        return hits;
    }

    /// <summary>The chain played out, pressing Attack every few frames when asked, with both units' highest points.</summary>
    private (int Hits, float HighestHero, float HighestEnemy) PlayChain(bool press)
    {
        var heroTop = 0f;
        var enemyTop = 0f;
        var hits = CountHits(frame =>
        {
            if (press && frame % 6 == 0)
                Press();
            // Heights are taken before the frame is stepped, along with the press, and kept as
            // running maximums from ground level.
            heroTop = MathF.Max(heroTop, Hero.Transform.Position.Y);
            enemyTop = MathF.Max(enemyTop, Enemy.Transform.Position.Y);
        });
        return (hits, heroTop, enemyTop);
    }

    [Fact]
    public void TheLaunchedThugIsFollowedUpChainedByPressesDroppedByTheLastHitAndTheHeroLandsIdle()
    {
        Launch();
        Assert.True(Enemy.Transform.Position.Y > 0.3f, "The thug is not in the air: " + Enemy.Transform.Position);

        Press();
        Assert.Equal(SkillStatus.Running, AirCombo.Status);
        // The combo must have picked the launched thug as its target at the press itself, before a
        // frame has passed.
        Assert.Same(Enemy, AirCombo.SelectedEnemy);
        var (hits, heroTop, enemyTop) = PlayChain(press: true);

        Assert.Equal(SkillStatus.Success, AirCombo.Status);
        // Four is the full length of the chain when presses keep coming; without them it stops
        // after one.
        Assert.Equal(4, hits);
        Assert.True(heroTop > 1f && enemyTop > 1f, $"Both should fly: hero {heroTop}, thug {enemyTop}");
        Assert.Equal(UNITSTATE.IDLE, Hero.State!.State);
        Assert.True(Hero.Movement!.Gravity);
        // Both units change layer during the chain, so each must be back on its own once it ends.
        Assert.Equal(UnitUtils.PlayerLayer, Hero.GameObject.Layer);
        Assert.Equal(UnitUtils.EnemyLayer, Enemy.GameObject.Layer);
        // The hero is already idle when the chain ends, but the thug still has to fall, which
        // takes some time more.
        _arena.Seconds(1.5f);
        Assert.True(Enemy.Movement!.Gravity);
        Assert.True(Enemy.Transform.Position.Y < 0.1f, "The thug did not come down: " + Enemy.Transform.Position);
        Assert.True(Hero.Transform.Position.Y < 0.1f, "The hero did not land: " + Hero.Transform.Position);
    }

    [Fact]
    public void WithoutPressesTheFirstExitEndsTheChainAfterOneAttack()
    {
        Launch();
        Press();

        var (hits, _, _) = PlayChain(press: false);

        Assert.Equal(1, hits);
        Assert.Equal(SkillStatus.Success, AirCombo.Status);
        Assert.Equal(UNITSTATE.IDLE, Hero.State!.State);
    }

    [Fact]
    public void HeldButtonsNeverExtendTheChain()
    {
        Launch();
        Press();
        // The held state is offered in each frame and must be refused each time, so the result
        // matches a chain without presses.
        var hits = CountHits(_ => Assert.False(AirCombo.TryContinue(ButtonState.HOLD)));

        Assert.Equal(1, hits);
    }

    [Fact]
    public void BothUnitsStayInsideTheShrunkBoundsWhileTheChainPlays()
    {
        // Launched right by the left border: the hero is held off it with room for the thug beyond.
        var left = UnitsArena.HorizontalAxis.X;
        // The border lies at the larger x, so the hero stands 1.6 inside it and the thug 0.3
        // inside, with the thug between the hero and the border.
        Place(Hero, new Vector3(left - 1.6f, 0f, 0f));
        Place(Enemy, new Vector3(left - 0.3f, 0f, 0f));
        Hero.Movement!.SetDirection(DIRECTION.Left);
        _arena.Seconds(0.3f);
        Launch();
        Press();

        var highest = float.MinValue;
        for (var frame = 0; frame < 600 && AirCombo.Status == SkillStatus.Running; frame++)
        {
            if (frame % 6 == 0)
                Press();
            _arena.Host.Step(1);
            // Only frames with the hero more than 0.5 up are considered, which limits the check to
            // the flight and leaves out the punch on the ground.
            if (Hero.Transform.Position.Y > 0.5f)
                highest = MathF.Max(highest, Enemy.Transform.Position.X);
        }

        Assert.True(highest <= left + 0.05f, $"The thug was dragged to x {highest}, past the border {left}");
    }

    [Fact]
    public void AnInterruptMidChainDropsTheThugAndGivesBothTheirLayersAndGravityBack()
    {
        PlayIntoTheChain();
        // Gravity is off for the thug while it is juggled, which makes its return after the
        // interrupt a real change.
        Assert.False(Enemy.Movement!.Gravity);

        AirCombo.Interrupt();
        _arena.Seconds(0.1f);

        Assert.Equal(SkillStatus.Failed, AirCombo.Status);
        Assert.Equal(UnitUtils.PlayerLayer, Hero.GameObject.Layer);
        Assert.True(Hero.Movement!.Gravity);
        Assert.True(Enemy.Movement.Gravity);
        // The interrupt must also take back the invulnerability, as a leftover value would keep
        // the hero protected after the chain.
        Assert.Equal(0f, Hero.StatsManager!.GetStat(StatsUtility.INVULNERABLE));
        _arena.Seconds(2f);
        Assert.True(Enemy.Transform.Position.Y < 0.1f, "The thug stayed up: " + Enemy.Transform.Position);
        Assert.Equal(UnitUtils.EnemyLayer, Enemy.GameObject.Layer);
    }

    [Fact]
    public void AThugKilledMidChainMakesTheNextAnimationTheLastOne()
    {
        Launch();
        Press();
        var health = Enemy.GetComponent<HealthSystem>()!;
        var played = new List<string>();
        var animator = Hero.UnitAnimator!.EngineAnimator!;
        var lastState = "";
        var lastTime = 0f;
        var hits = CountHits(frame =>
        {
            if (frame % 6 == 0)
                Press();
            var state = animator.GetCurrentAnimatorStateInfo(0);
            // A new attack is another state than the frame before, or the same one started again.
            if (state.Name.StartsWith("AirAttack", StringComparison.Ordinal) && (state.Name != lastState || state.NormalizedTime < lastTime))
                played.Add(state.Name);
            // Name and time are stored in each frame, attack or not. A snap kick at 0.9 followed
            // by one at 0.1 therefore counts as a new attack, while 0.1 followed by 0.2 is the
            // same one going on.
            lastState = state.Name;
            lastTime = state.NormalizedTime;
        }, hit =>
        {
            // After the first hit the thug has next to nothing left; the next hit takes it.
            if (hit == 1)
                health.SubstractHealth(health.CurrentHp - 1f);
        });

        // The health taken by the callback does not count, so the two hits are the opening punch
        // and the kick that kills. The closing kick plays without landing a third.
        Assert.Equal(2, hits);
        // Punch, snap kick, then straight to the chain's last attack (a snap kick) instead of the second punch.
        Assert.Equal(new[] { "AirAttack_Punch", "AirAttack_SnapKick", "AirAttack_SnapKick" }, played);
        Assert.Equal(SkillStatus.Success, AirCombo.Status);
    }

    [Fact]
    public void TheUltimateButtonSpendsThePowerOnTitansAreaHitsWhenNoFinishingMoveFits()
    {
        var power = Hero.StatsManager!.Resources!;
        // The hero is given 70 attack power up front, because the ultimate is paid for from this
        // resource.
        power.ResourceOperations.Receive(UnitResourcesList.attackPower, 70);
        var health = Enemy.GetComponent<HealthSystem>()!;
        var hits = 0;
        var last = health.CurrentHp;

        _arena.Button("Ultimate", ButtonState.PRESS);
        var ultimate = Skill(SkillType.Ultimate);
        // The button alone starts the ultimate, within the press, so no frame is stepped before
        // this check.
        Assert.Equal(SkillStatus.Running, ultimate.Status);
        for (var frame = 0; frame < 400 && ultimate.Status == SkillStatus.Running; frame++)
        {
            _arena.Host.Step(1);
            if (health.CurrentHp < last)
                hits++;
            last = health.CurrentHp;
        }

        Assert.Equal(SkillStatus.Success, ultimate.Status);
        Assert.Equal(3, hits);
        // The amount only has to be lower than what was received, which leaves the exact cost to
        // the authored data.
        Assert.True(power.ResourceStorage.GetResourceAmount(UnitResourcesList.attackPower).Value < 70);
    }

    [Fact]
    public void TheEvadeButtonCutsTheChainShortWithAnAirDodgeAndTheHeroLands()
    {
        PlayIntoTheChain();

        _arena.Button("Evade", ButtonState.PRESS);
        // The tree's evade, which has air clips, not the starting dodge, which has none.
        var evade = Hero.CombatManager!.ActiveSkills!.AllSkills.First(static s => s.Key.StartsWith("TitanEvade_", StringComparison.Ordinal));

        // Both checks come before a frame is stepped: the press itself must fail the combo and
        // start the evade, leaving no gap between the two.
        Assert.Equal(SkillStatus.Failed, AirCombo.Status);
        Assert.Equal(SkillStatus.Running, evade.Status);
        // Two seconds cover both the dodge and the fall, so the evade must end in success with the
        // hero on the ground and idle.
        _arena.Seconds(2f);
        Assert.Equal(SkillStatus.Success, evade.Status);
        Assert.True(Hero.Transform.Position.Y < 0.1f, "The hero stayed up: " + Hero.Transform.Position);
        Assert.Equal(UNITSTATE.IDLE, Hero.State!.State);
    }
}
