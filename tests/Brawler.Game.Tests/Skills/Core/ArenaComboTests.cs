/*
 * Plays the attack combo end to end in a MotionArena. The hero and an EnemyThug are built from
 * unit presets, the hero walks up to the enemy and stops, then the attack button is pressed and
 * released four times. The states of both units are sampled between presses, and the asserts read
 * those samples and the enemy's health. xUnit makes a new instance for each case, so every hero
 * fights in its own arena.
 */
using System.Numerics;
using Brawler.Game.App.Input;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Xunit;

namespace Brawler.Game.Tests.Skills.Core;

public sealed class ArenaComboTests : IDisposable
{
    private readonly MotionArena _arena = new();

    public void Dispose() => _arena.Dispose();

    [Theory]
    [InlineData("Weaver")]
    [InlineData("Titan")]
    [InlineData("Quorv")]
    public void TheAttackButtonStrikesTheEnemyTheHeroWalkedUpTo(string hero)
    {
        var presets = UnitPresetsLoader.Load();
        var scene = _arena.Build(presets.Find(hero), presets.Find("EnemyThug"));
        var health = scene.Enemy.GetComponent<HealthSystem>()!;
        var full = health.CurrentHp;
        _arena.Push(new Vector2(-1f, 0f));
        // Ends once the gap along X is 1.2 or less. The limit of 200 frames makes a hero that
        // never arrives fail an assert instead of hanging the run.
        for (var i = 0; i < 200 && scene.Enemy.Transform.Position.X - scene.Hero.Transform.Position.X > 1.2f; i++)
            _arena.Host.Step(1);
        _arena.Push(Vector2.Zero);
        _arena.Seconds(0.3f);

        var states = new List<UNITSTATE>();
        var heroStates = new List<UNITSTATE>();
        for (var press = 0; press < 4; press++)
        {
            _arena.Button(ComboModel.ATTACK_FAMILY, ButtonState.PRESS);
            _arena.Host.Step(1);
            _arena.Button(ComboModel.ATTACK_FAMILY, ButtonState.RELEASE);
            for (var f = 0; f < 20; f++)
            {
                // States are read frame by frame because a hit or an attack may begin and end
                // between two presses. Four presses of 20 frames give 80 samples for each unit.
                _arena.Host.Step(1);
                states.Add(scene.Enemy.State!.State);
                heroStates.Add(scene.Hero.State!.State);
            }
        }

        Assert.True(health.CurrentHp < full, $"The enemy kept {health.CurrentHp} of {full}");
        Assert.Contains(UNITSTATE.HIT, states);
        Assert.Contains(UNITSTATE.ATTACK, heroStates);
    }
}
