/*
 * Plays whole web throws with authored presets and skill data instead of the hand-made models of
 * the narrower skill tests. Each test calls Build to place an enemy in front of the hero,
 * optionally wraps it with WebShotHits, then presses and holds Special and steps the host until
 * the expected throw runs. Whether the enemy is wrapped decides what the hold does: a wrapped
 * enemy is thrown itself, an unwrapped armed one loses its weapon. The scene field is filled only
 * by Build, so Hero, Enemy and the helpers that use them must not be touched before it.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Game.App.Ads;
using Brawler.Game.App.Input;
using Brawler.Game.Levels.Web;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.SkillImpl.Web;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.SkillImpl.Fixtures;
using Brawler.Game.Tests.Skills.Fixtures;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Animation;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Reactions;
using Brawler.Game.Units.Weapons;
using Xunit;

namespace Brawler.Game.Tests.SkillImpl.Web;

/// <summary>The authored web hero with its web shot, web strike, yank and throws obtained against an authored enemy,
/// over the real chains and reactions: a shot wraps the enemy and a held Special throws it, or tears away its weapon.</summary>
public sealed class WebThrowFightTests : IDisposable
{
    private const string SPECIAL = "Special";
    private static readonly UnitPresetsContent Presets = UnitPresetsLoader.Load();

    private readonly MotionArena _arena = new();
    private UnitsArenaScene _scene = null!;

    public WebThrowFightTests()
    {
        _arena.Obtain(new ScriptedSkillService().Obtained("Weaver", "WebStrike", 1).Obtained("Weaver", "WebShot", 1)
            .Obtained("Weaver", "YankEnemy", 1).Obtained("Weaver", "ThrowEnemy", 1));
        new GameObject("WebRopeSpawner").AddComponent<WebRopeSpawner>();
        new GameObject("ADS").AddComponent<ADS>();
    }

    public void Dispose() => _arena.Dispose();

    private AbstractUnit Hero => _scene.Hero;

    private AbstractUnit Enemy => _scene.Enemy;

    private void Build(string enemy)
    {
        // Both units come from the authored presets, and the enemy is then moved to 4 units from
        // the hero along x.
        _scene = _arena.Build(Presets.Find("Weaver"), Presets.Find(enemy));
        var at = Hero.Transform.Position + new Vector3(4f, 0f, 0f);
        Enemy.Transform.Position = at;
        // The rigid body gets the same position as the transform, so the two do not disagree when
        // physics next steps.
        Enemy.Rb!.Position = at;
        // Health is set far above what the hits here take away, so the enemy does not die before
        // the checks on its state.
        Enemy.GetComponent<HealthSystem>()!.Init(10_000f);
        Hero.Movement!.SetDirection(DIRECTION.Left);
        // Lets both units settle before any input or hit arrives.
        _arena.Seconds(0.2f);
    }

    private IActiveSkill Skill(string key) => UnitSkills.ByKey(Hero, key);

    // The web shot's authored hit, as its projectile delivers it.
    private void WebShotHits()
    {
        // Single makes the helper fail loudly if the hero's content holds no web shot model, or
        // more than one.
        var shot = SkillsContent.Load("Weaver").models.OfType<WebShootSkillModel>().Single().shoots[0].damage;
        // The hit is built from the authored damage, with the inflictor and skill type filled in,
        // and goes straight to TakeHit, so no projectile has to fly and connect.
        Enemy.TakeHit(new DamageObject(shot) { inflictor = Hero, skillInvoker = SkillType.WebShoot });
        _arena.Seconds(0.3f);
    }

    private IUnitReaction? Web => Enemy.CombatManager!.ReactionManager!.GetReaction(ReactionType.WebDisable);

    /// <summary>Presses and holds Special, then steps until the throw of that key has ended.</summary>
    private IActiveSkill HoldSpecialUntilThrown(string key)
    {
        // Press and hold are sent as separate states with 0.1 s between them, as a player's button
        // would go through them.
        _arena.Button(SPECIAL, ButtonState.PRESS);
        _arena.Seconds(0.1f);
        _arena.Button(SPECIAL, ButtonState.HOLD);
        var throwSkill = Skill(key);
        // A throw that has not begun is also not Running, so the loop may end only after Running
        // has been seen at least once.
        var started = false;
        // The 600 steps are a limit against hanging. If they run out in mid-throw, the method
        // returns a skill that is still Running, and the caller's check for Success fails.
        for (var i = 0; i < 600 && !(started && throwSkill.Status != SkillStatus.Running); i++)
        {
            _arena.Host.Step(1);
            started |= throwSkill.Status == SkillStatus.Running;
        }
        Assert.True(started, "The hold never started " + key);
        return throwSkill;
    }

    [Fact]
    public void AWebShotWrapsTheEnemyInItsWebAndAHeldSpecialThrowsIt()
    {
        Build("EnemyThug");
        WebShotHits();
        // The reaction must be running before Special is held, as it is what opens the enemy
        // throw.
        Assert.Equal(SkillStatus.Running, Web!.Status);
        Assert.Equal(UNITSTATE.STUNN, Enemy.State!.State);
        Assert.True(Enemy.UnitAnimator!.GetElementContainer(AvatarMeshElement.Web)!.element!.GameObject.ActiveSelf);
        var start = Enemy.Transform.Position.X;

        var thrown = HoldSpecialUntilThrown("ThrowEnemy");

        Assert.Equal(SkillStatus.Success, thrown.Status);
        // Yank is obtained too and answers to the same enemy, so this shows that the hold started
        // the throw alone.
        Assert.Equal(SkillStatus.Inactive, Skill("YankEnemy").Status);
        // With no other enemy around it lands the throw's distance ahead of the hero, on the floor.
        Assert.True(MathF.Abs(Enemy.Transform.Position.X - start) > 0.5f, $"The enemy stayed at {Enemy.Transform.Position.X}");
        Assert.Null(Enemy.Transform.Parent);
        // The height range allows a little sinking or hovering around the floor at 0.
        Assert.InRange(Enemy.Transform.Position.Y, -0.1f, 0.3f);
        Assert.Equal(UnitUtils.EnemyLayer, Enemy.GameObject.Layer);
        Assert.Equal(UNITSTATE.IDLE, Hero.State!.State);
    }

    [Fact]
    public void AHeldSpecialTearsTheWeaponOutOfAnUnwrappedEnemysHandAndThrowsItLoose()
    {
        // WebShotHits is left out on purpose: with no web on the enemy, the hold goes for the
        // weapon.
        Build("EnemyKnifer");
        var knife = Enemy.Weapons!.CurrentWeapon!;
        // Position is a struct, so this keeps the starting point while the knife moves on.
        var from = knife.Transform.Position;

        var thrown = HoldSpecialUntilThrown("ThrowWeapon");
        // The skill has ended by now, but the loose knife is still moving; the extra second lets
        // it come down before its height is checked.
        _arena.Seconds(1f);

        Assert.Equal(SkillStatus.Success, thrown.Status);
        Assert.False(Enemy.Weapons.IsEquipped);
        // The weapon torn away is the same object the enemy held, recorded as dropped rather than
        // replaced by a copy.
        Assert.Same(knife, Enemy.Weapons.LastDroppedWeapon);
        Assert.False(knife.IsEquipped);
        Assert.Null(knife.Transform.Parent);
        Assert.Equal(UnitUtils.DefaultLayer, knife.GameObject.Layer);
        Assert.False(knife.RigidBody!.IsKinematic);
        Assert.True(Vector3.Distance(from, knife.Transform.Position) > 1f, $"The knife stayed at {knife.Transform.Position}");
        Assert.InRange(knife.Transform.Position.Y, -0.1f, 0.4f);
        // Losing the weapon must not leave the enemy in a hit reaction.
        Assert.NotEqual(UNITSTATE.HIT, Enemy.State!.State);
    }

    /// <summary>
    /// The times count from the first step in which the skill is seen running: 0.3 s is still in
    /// the pull, 1 s is in the spin.
    /// </summary>
    [Theory]
    [InlineData(0.3f, WebThrowStage.Pull)]
    [InlineData(1.0f, WebThrowStage.Rotate)]
    public void AnInterruptedWeaponThrowLeavesTheWeaponLooseAndTheHolderFree(float after, WebThrowStage stage)
    {
        Build("EnemyKnifer");
        var knife = Enemy.Weapons!.CurrentWeapon!;
        _arena.Button(SPECIAL, ButtonState.PRESS);
        _arena.Seconds(0.1f);
        _arena.Button(SPECIAL, ButtonState.HOLD);
        var thrown = (WebThrowSkill)Skill("ThrowWeapon");
        // Steps one frame at a time so that the delay below starts at the skill's own start,
        // however long the hold takes to trigger it.
        for (var i = 0; i < 300 && thrown.Status != SkillStatus.Running; i++)
            _arena.Host.Step(1);
        _arena.Seconds(after);
        // Confirms the stage first; otherwise a change in clip lengths could quietly make both
        // rows test the same one.
        Assert.Equal(stage, thrown.Stage);

        thrown.Interrupt();
        // The knife and its holder are checked one frame after the interrupt, so its velocity has
        // had a physics step.
        _arena.Host.Step(1);

        Assert.False(knife.IsDestroyed);
        Assert.False(knife.IsEquipped);
        Assert.Null(knife.Transform.Parent);
        Assert.Equal(UnitUtils.DefaultLayer, knife.GameObject.Layer);
        Assert.False(Enemy.Weapons.IsEquipped);
        Assert.Null(thrown.HeldWeb);
        // A pull that is cut frees the enemy back to idle. Cut in the spin, the knife must fly
        // outward: its x offset from the hero and its x velocity need the same sign, so an offset
        // of -1.5 with a velocity of -4 gives 6, which is above zero.
        if (stage == WebThrowStage.Pull)
            Assert.Equal(UNITSTATE.IDLE, Enemy.State!.State);
        else
            Assert.True((knife.Transform.Position.X - Hero.Transform.Position.X) * knife.RigidBody!.Velocity.X > 0f,
                $"The knife at {knife.Transform.Position} moves at {knife.RigidBody!.Velocity}, not away from the hero");
    }
}
