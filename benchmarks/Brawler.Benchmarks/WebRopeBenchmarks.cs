using BenchmarkDotNet.Attributes;
using Brawler.Engine.Logging;
using Brawler.Game.SkillImpl.Web;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.SkillImpl.Web;
using Brawler.Game.Units.Reactions;

namespace Brawler.Benchmarks;

/// <summary>Frames of a fight with four live web ropes held on enemies while a web throw spins a fifth around the
/// hero: the ropes' refresh, simulation and line points, the spin's tweens and anchor following; nothing allocates.</summary>
[MemoryDiagnoser]
public class WebRopeBenchmarks
{
    private const int FRAMES = 30;

    private WebArena _web = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSinks();
        _web = new WebArena();
        _web.Durations["PullIn"] = 0.2f;
        _web.Durations["Spin"] = 0.6f;
        for (var i = 0; i < 4; i++)
        {
            var held = _web.Foe("held " + i, 3f + i, i * 0.4f);
            _web.Spawner.Shoot(_web.Hand, WebArena.Chest(held), 0f, WebType.Soft);
        }
        var thrown = _web.Foe("thrown", -3f);
        WebArena.Reactions(thrown).Running.Add(ReactionType.WebDisable);
        var skill = _web.Skill<WebThrowSkill>(new WebThrowSkillModel
        {
            key = "ThrowEnemy",
            pullTrigger = WebArena.Clip("PullIn"),
            rotateTrigger = WebArena.Clip("Spin"),
            rotateDistance = 1.6f,
            correctDistanceDuration = 0.3f,
            // Spins for the whole run: the first block alone lasts hours of game time.
            minRotation = 1e7f,
        });
        skill.SetTarget(thrown);
        if (!skill.IsAvailable())
            throw new InvalidOperationException("The throw is not available");
        skill.Use(thrown, _web.Spawner.Shoot(_web.Hand, WebArena.Chest(thrown), 0f, WebType.Soft));
        _web.Arena.Host.Step(60);
        if (skill.Stage != WebThrowStage.Rotate)
            throw new InvalidOperationException("The throw does not spin");
    }

    [GlobalCleanup]
    public void Cleanup() => _web.Dispose();

    [Benchmark(OperationsPerInvoke = FRAMES)]
    public void FrameWithFourRopesAndASpinningThrow() => _web.Arena.Host.Step(FRAMES);
}
