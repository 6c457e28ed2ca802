/*
 * Measures the steady frames of one skill that keeps three movers busy, and apart from that the
 * copying of the authored graph with the most nodes. The skill's graph is written inline as JSON:
 * Setup parses it and prepares the rigs and the projectile pool it needs. Before each iteration
 * StartTheMovers restarts the skill on fresh objects and checks that all three movers work, so
 * SteadyFrame only has to step the host.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Game.Levels;
using Brawler.Game.SkillImpl.Graph;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.SkillImpl.Graph.Fixtures;
using Brawler.Game.Tests.Skills.Fixtures;

namespace Brawler.Benchmarks;

/// <summary>
/// A graph skill holding a curve move, a follow in a side chain (until the curve ends) and a slow homing projectile all at once: its steady
/// frames should allocate nothing. Also the per-skill copy of the largest authored graph.
/// </summary>
[MemoryDiagnoser]
public class SkillGraphMoverBenchmarks
{
    private const int FRAMES = 60;
    /// <summary>
    /// Names both the pool made in Setup and the projectile the graph launches, so the two cannot
    /// drift apart.
    /// </summary>
    private const string TAG = "benchShot";

    /// <summary>
    /// Written with single quotes for legibility; Setup turns each one into a double quote before
    /// parsing, so no value in here may contain an apostrophe. From the fork, one branch runs the
    /// follow and the other launches the projectile and then starts the curve. The durations of
    /// 100000, the homing speed of 0.001 and the launch point at x = -500 keep all three movers
    /// going well past the 70 frames of an iteration.
    /// </summary>
    private const string GRAPH = "{'formatVersion': 1, 'nodes': [{'id': 'start', 'kind': 'Start'}, " +
        "{'id': 'fork', 'kind': 'ParallelTaskStarter'}, " +
        "{'id': 'follow', 'kind': 'Follow', 'fields': {'movedObject': {'name': 'follower', 'isShared': true}}}, " +
        "{'id': 'foeRoot', 'kind': 'UnitRootPositionProvider', 'fields': {'unit': {'name': 'Foe', 'isShared': true}}}, " +
        "{'id': 'fire', 'kind': 'LaunchProjectile', 'fields': {'projectileName': {'value': '" + TAG + "'}, 'projectileLifetime': {'value': 100000}, " +
        "'receiveDamage': {'value': true}, 'hitBots': {'value': true}, 'damage': {'value': {'data': {'damage': 1}}}}}, " +
        "{'id': 'homing', 'kind': 'ToUnitProjectileMovementGenerator', 'fields': {'movementSpeed': {'value': 0.001}, 'rotateSpeed': {'value': 1}, " +
        "'target': {'name': 'Foe', 'isShared': true}, 'bone': 'Chest'}}, " +
        "{'id': 'far', 'kind': 'Vector3PositionProvider', 'fields': {'position': {'value': {'x': -500, 'y': 1, 'z': 0}}}}, " +
        "{'id': 'curve', 'kind': 'MoveByCurve', 'fields': {'movedObject': {'name': 'carried', 'isShared': true}, 'duration': {'value': 100000}, " +
        "'curve': {'value': [[0, 0], [0.5, 0.8], [1, 1]]}}}, " +
        "{'id': 'hand', 'kind': 'BonePositionProvider', 'fields': {'unit': {'name': 'Unit', 'isShared': true}, 'bone': {'value': 'RightHand'}}}, " +
        "{'id': 'chest', 'kind': 'BonePositionProvider', 'fields': {'unit': {'name': 'Foe', 'isShared': true}, 'bone': {'value': 'Chest'}}}], " +
        "'connections': [" +
        "{'from': 'start', 'output': 'next', 'to': 'fork', 'input': 'input'}, {'from': 'fork', 'output': 'parallel', 'to': 'follow', 'input': 'input'}, " +
        "{'from': 'fork', 'output': 'next', 'to': 'fire', 'input': 'input'}, {'from': 'fire', 'output': 'next', 'to': 'curve', 'input': 'input'}, " +
        "{'from': 'fire', 'output': 'movementNode', 'to': 'homing', 'input': 'input'}, {'from': 'fire', 'output': 'startPosition', 'to': 'far', 'input': 'input'}, " +
        "{'from': 'fire', 'output': 'direction', 'to': 'chest', 'input': 'input'}, " +
        "{'from': 'curve', 'output': 'startPosition', 'to': 'hand', 'input': 'input'}, {'from': 'curve', 'output': 'targetPosition', 'to': 'chest', 'input': 'input'}, " +
        "{'from': 'follow', 'output': 'followPosition', 'to': 'foeRoot', 'input': 'input'}, {'from': 'follow', 'output': 'untilRun', 'to': 'curve', 'input': 'input'}], " +
        "'variables': [{'kind': 'Unit', 'name': 'Unit'}, {'kind': 'Unit', 'name': 'Foe'}, {'kind': 'Transform', 'name': 'follower'}, {'kind': 'Transform', 'name': 'carried'}]}";

    private GraphArena _arena = null!;
    private SkillTestUnit _foe = null!;
    private ContextBasedSkill _skill = null!;
    private SkillContext _largest = null!;
    private PoolsManager _pools = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSinks();
        _arena = new GraphArena();
        _foe = _arena.Strike.Foe("foe", 4f);
        // The graph reads the foe's Chest and the hero's RightHand, so both units need a rig with
        // bones before the skill is used.
        GraphRigs.GiveRig(_foe);
        GraphRigs.GiveRig(_arena.Hero);
        _pools = GraphRigs.ProjectilePool(TAG);
        _skill = _arena.Skill(SkillGraphsContent.Parse(GRAPH.Replace('\'', '"'), "movers"));
        _largest = LargestAuthoredGraph();
    }

    [GlobalCleanup]
    public void Cleanup() => _arena.Dispose();

    // The curve takes its first frames before the follow starts: warm every part up before measuring.
    [IterationSetup(Target = nameof(SteadyFrame))]
    public void StartTheMovers()
    {
        // The long durations leave the skill running after an iteration, so it is stopped before
        // it can be used again.
        if (_skill.Status == SkillStatus.Running)
            _skill.Interrupt();
        _arena.Arena.Host.Step(2);
        // The graph's nodes share these variables by name, so they are filled before Use; the
        // names must match those declared in GRAPH.
        _skill.Context!.GetVariable("Foe")!.SetValue(_foe);
        var follower = new GameObject("follower").Transform;
        // Starts at the origin, which lets the check below take any other position as proof that
        // the curve has moved it.
        var carried = new GameObject("carried").Transform;
        _skill.Context.GetVariable("follower")!.SetValue(follower);
        _skill.Context.GetVariable("carried")!.SetValue(carried);
        _skill.Use();
        _arena.Arena.Host.Step(10);
        // Each condition guards one part: the skill still runs, the follower stands exactly on the
        // foe's root, the curve has carried its object off the origin, and a projectile is in
        // flight. Without the check a stalled mover would go unnoticed and make the frames look
        // cheaper.
        if (_skill.Status != SkillStatus.Running || follower.Position != _foe.Transform.Position || carried.Position == Vector3.Zero ||
            _pools.GetActiveElements<Projectile>(TAG).Count == 0)
            throw new InvalidOperationException("The movers are not all moving: " + _skill.Status);
    }

    /// <summary>
    /// Follows the 10 warm-up frames of StartTheMovers; the result is the cost of one frame out of
    /// 60.
    /// </summary>
    [Benchmark(OperationsPerInvoke = FRAMES)]
    public void SteadyFrame() => _arena.Arena.Host.Step(FRAMES);

    [Benchmark]
    public object CopyLargestGraph() => _largest.Copy();

    /// <summary>
    /// Loads every graph in the authored folder and keeps the one with the most nodes, so the
    /// measured graph can change as content is added.
    /// </summary>
    private static SkillContext LargestAuthoredGraph()
    {
        SkillContext? largest = null;
        foreach (var file in Directory.GetFiles(ContentRoot.File(SkillGraphsContent.FOLDER), "*.json"))
        {
            var graph = SkillGraphsContent.Load(Path.GetFileNameWithoutExtension(file));
            // Strictly greater, so among graphs of equal size the first one listed stays.
            if (largest is null || graph.Nodes.Count > largest.Nodes.Count)
                largest = graph;
        }
        // Reached with null only when the folder holds no JSON file; a missing folder already
        // throws in GetFiles.
        return largest ?? throw new InvalidOperationException("No authored graphs");
    }
}
