/*
 * Plays each of two web finishers from the Ultimate button and follows it frame by frame until it
 * ends. The obtained skill and the spawner objects are put in place before the scene is built. The
 * enemy is then moved away, given plenty of health, and the hero gets the power to pay. What
 * matters during the move is collected in the loop, and the hero's state, height, gravity and
 * layer are checked after it.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Game.App.Ads;
using Brawler.Game.App.Input;
using Brawler.Game.Levels.Web;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.SkillImpl.Fixtures;
using Brawler.Game.Tests.Skills.Fixtures;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Xunit;

namespace Brawler.Game.Tests.SkillImpl.Finishers;

/// <summary>The authored web hero's Ultimate button with one web finishing move obtained, against an authored thug
/// out of reach of the melee finisher, over the real chains, reactions and clips.</summary>
public sealed class WebFinishersFightTests : IDisposable
{
    private static readonly UnitPresetsContent Presets = UnitPresetsLoader.Load();

    private readonly MotionArena _arena = new();

    public void Dispose() => _arena.Dispose();

    [Theory]
    [InlineData("WeaverFatalityMelee", "KneeFinish")]
    [InlineData("WeaverFatalityRange", "WebFlipStrike")]
    public void TheUltimateButtonPlaysTheObtainedWebFinisherToItsEndAndTheHeroStandsFreeAfter(string obtained, string move)
    {
        _arena.Obtain(new ScriptedSkillService().Obtained("Weaver", obtained, 1));
        new GameObject("WebRopeSpawner").AddComponent<WebRopeSpawner>();
        new GameObject("ADS").AddComponent<ADS>();
        var scene = _arena.Build(Presets.Find("Weaver"), Presets.Find("EnemyThug"));
        var hero = scene.Hero;
        var enemy = scene.Enemy;
        var at = hero.Transform.Position + new Vector3(3f, 0f, 0f);
        enemy.Transform.Position = at;
        // The body is moved along with the transform so that physics and scene agree on where the
        // enemy stands.
        enemy.Rb!.Position = at;
        var health = enemy.GetComponent<HealthSystem>()!;
        // A known, large health makes any hit show as a drop below it.
        health.Init(10_000f);
        hero.Movement!.SetDirection(DIRECTION.Left);
        _arena.Seconds(0.2f);
        // 70 covers the ultimate's price of 65.
        hero.StatsManager!.Resources!.ResourceOperations.Receive(UnitResourcesList.attackPower, 70);
        var finisher = UnitSkills.ByKey(hero, move);
        var ropes = 0;
        var statuses = new List<SkillStatus>();
        finisher.setStatusAction += statuses.Add;

        _arena.Button("Ultimate", ButtonState.PRESS);
        var started = false;
        // The move is not running before the button takes effect, so the loop may end only once it
        // has been seen running. The cap of 600 frames lets a move that never starts fail on the
        // check below instead of hanging.
        for (var i = 0; i < 600 && !(started && finisher.Status != SkillStatus.Running); i++)
        {
            _arena.Host.Step(1);
            started |= finisher.Status == SkillStatus.Running;
            // The ropes are gone by the end, so the highest count seen on the way is kept.
            ropes = Math.Max(ropes, WebRopeSpawner.Instance!.websList.Count);
        }
        // Leaves time for the hero to settle and the ropes to be cleared away.
        _arena.Seconds(1.5f);

        Assert.True(started, move + " never started");
        // The selector resets the move once it has run.
        Assert.Equal(new[] { SkillStatus.Running, SkillStatus.Success }, statuses.Where(s => s != SkillStatus.Inactive));
        Assert.True(ropes >= 1, "No web was shot");
        Assert.Empty(WebRopeSpawner.Instance!.websList);
        Assert.True(health.CurrentHp < 10_000f, "The target took no hit");
        Assert.Equal(UNITSTATE.IDLE, hero.State!.State);
        Assert.InRange(hero.Transform.Position.Y, -0.05f, 0.1f);
        Assert.True(hero.Movement.Gravity);
        Assert.Equal(UnitUtils.PlayerLayer, hero.GameObject.Layer);
    }
}
