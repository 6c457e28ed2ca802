/*
 * Measures one graph skill in an arena with a single foe in reach. Loading and copying work on the
 * graph alone, while the frame benchmarks drive the shared skill through the arena's host. UseOnce
 * plays a whole use and sends the hit events itself; WaitingFrame sends none, and its iteration
 * setup starts the skill afresh.
 */
using BenchmarkDotNet.Attributes;
using Brawler.Engine.Logging;
using Brawler.Game.SkillImpl.Graph;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.SkillImpl.Graph.Fixtures;

namespace Brawler.Benchmarks;

/// <summary>
/// Titan's double punch as a graph: loading and copying the authored graph, a whole use of the skill with its two
/// hit events, and the frames in which the graph waits for the animator, which should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class SkillGraphBenchmarks
{
    private const string GRAPH = "DoublePunchGround";
    private const int WAITING_FRAMES = 30;
    private const int FRAMES_PER_USE = 80;

    private GraphArena _arena = null!;
    private SkillContext _asset = null!;
    private ContextBasedSkill _skill = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSinks();
        _arena = new GraphArena();
        _arena.Arena.Animator.Durations["Attack"] = 0.5f;
        _arena.Strike.Foe("foe", 0.8f);
        _asset = SkillGraphsContent.Load(GRAPH);
        _skill = _arena.Skill(_asset);
        // Warms the path up before measuring, and stops the run here if the skill does not end in
        // success.
        UseOnce();
    }

    [GlobalCleanup]
    public void Cleanup() => _arena.Dispose();

    [Benchmark]
    public SkillContext LoadGraph() => SkillGraphsContent.Load(GRAPH);

    [Benchmark]
    public object CopyGraph() => _asset.Copy();

    /// <summary>
    /// The time is divided by 80 frames, so the restart and the two frames before it are spread
    /// over them too.
    /// </summary>
    [Benchmark(OperationsPerInvoke = FRAMES_PER_USE)]
    public void FrameOfAUse() => UseOnce();

    /// <summary>
    /// Runs before each iteration, where BenchmarkDotNet then invokes the benchmark once. A skill
    /// left waiting by the last iteration is interrupted first.
    /// </summary>
    [IterationSetup(Target = nameof(WaitingFrame))]
    public void StartWaitingForTheHit()
    {
        if (_skill.Status == SkillStatus.Running)
            _skill.Interrupt();
        _arena.Arena.Host.Step(2);
        _skill.Use();
        _arena.Arena.Host.Step(2);
    }

    [Benchmark(OperationsPerInvoke = WAITING_FRAMES)]
    public void WaitingFrame() => _arena.Arena.Host.Step(WAITING_FRAMES);

    private void UseOnce()
    {
        if (_skill.Status == SkillStatus.Running)
            _skill.Interrupt();
        _arena.Arena.Host.Step(2);
        _skill.Use();
        for (var i = 0; i < FRAMES_PER_USE; i++)
        {
            // The animator's hit events are sent by hand, after 5 and after 40 stepped frames,
            // because the graph waits for them.
            if (i is 5 or 40)
                _arena.Arena.Animator.Send(AnimatorEventsConfig.CHECK_FOR_HIT);
            _arena.Arena.Host.Step(1);
        }
        if (_skill.Status != SkillStatus.Success)
            throw new InvalidOperationException("The double punch did not end within its frames: " + _skill.Status);
    }
}
