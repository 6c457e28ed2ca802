/*
 * Checks the graph nodes that launch or spawn projectiles and the generator nodes that give them
 * their flight. Small JSON graphs are parsed into skills and played in a shared arena holding one
 * foe with a rig at x = 4 and a projectile pool stored under TAG. One group of tests builds a
 * graph without using it and inspects the movement through Movement and Bound. The other uses the
 * skill, advances the arena clock, then reads the pool for the live shot and the arena's strike
 * record for the damage sent. Variables a graph refers to have to be set before the skill is used.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Game.Levels;
using Brawler.Game.SkillImpl.Graph;
using Brawler.Game.SkillImpl.Graph.Nodes;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.SkillImpl.Graph.Fixtures;
using Brawler.Game.Tests.Skills.Fixtures;
using Brawler.Game.Units.Damage;
using static Brawler.Game.Tests.SkillImpl.Graph.Fixtures.GraphRigs;

namespace Brawler.Game.Tests.SkillImpl.Graph.Nodes;

public sealed class ProjectileNodesTests : IDisposable
{
    private const string TAG = "shot";

    private readonly GraphArena _arena = new();
    private readonly SkillTestUnit _foe;
    /// <summary>
    /// Field initialisers run in textual order, so the arena exists by the time this pool is made.
    /// The tag must match the projectileName in the graphs, or the launch finds no pool.
    /// </summary>
    private readonly PoolsManager _pools = ProjectilePool(TAG);

    public ProjectileNodesTests()
    {
        _foe = Foe("foe", 4f);
        GiveRig(_foe);
    }

    // Standing on the ground, as the units' templates stand their capsules.
    private SkillTestUnit Foe(string name, float x)
    {
        // Raising the capsule centre to 0.9 puts it close to y = 1, the height from which the
        // shots here start.
        var foe = _arena.Strike.Foe(name, x);
        foe.Capsule!.Center = new Vector3(0f, 0.9f, 0f);
        return foe;
    }

    public void Dispose() => _arena.Dispose();

    /// <summary>
    /// Unit and Foe are declared empty; a field reaches Foe by naming it with isShared, as FOE
    /// does.
    /// </summary>
    private const string VARIABLES = "{'kind': 'Unit', 'name': 'Unit'}, {'kind': 'Unit', 'name': 'Foe'}";
    private const string FOE = "{'name': 'Foe', 'isShared': true}";

    /// <summary>
    /// The forward generator takes its speeds as bare numbers, while the other kinds wrap them in a
    /// value object, hence two templates. The target is pasted in as raw JSON: FOE binds the shared
    /// variable, and {} leaves the field naming nothing.
    /// </summary>
    private static string Generator(string kind, string target) => kind == "ForwardProjectileMovementGenerator"
        ? "{'id': 'gen', 'kind': 'ForwardProjectileMovementGenerator', 'fields': {'movementSpeed': 8, 'rotateSpeed': 10, 'target': " + target + ", 'bone': 'Chest'}}"
        : "{'id': 'gen', 'kind': '" + kind + "', 'fields': {'movementSpeed': {'value': 8}, 'rotateSpeed': {'value': 10}, 'target': " + target + ", 'bone': 'Chest'}}";

    /// <summary>
    /// Builds start &gt; launch with the generator, start point and direction linked in as inputs.
    /// The extra launchFields are pasted straight after the damage field, so a non-empty string has
    /// to begin with a comma.
    /// </summary>
    private SkillContext Graph(string generator, string launchFields = "")
    {
        var links = new List<string> { "start.next>launch", "launch.movementNode>gen", "launch.startPosition>from", "launch.direction>way" };
        // Only a generator whose text contains ToPoint has its targetPoint linked to the foe's
        // root. For the other kinds the aim node stays in the graph unlinked.
        if (generator.Contains("ToPoint"))
            links.Add("gen.targetPoint>aim");
        return LinkedGraph.Parse(VARIABLES, new[]
        {
            "{'id': 'launch', 'kind': 'LaunchProjectile', 'fields': {'projectileName': {'value': '" + TAG + "'}, 'projectileLifetime': {'value': 2}, " +
            "'destroyOnHit': {'value': true}, 'receiveDamage': {'value': true}, 'hitBots': {'value': true}, 'scale': {'value': {'x': 2, 'y': 2, 'z': 2}}, " +
            "'damage': {'value': {'data': {'damage': 5}}}" + launchFields + "}}",
            generator,
            "{'id': 'from', 'kind': 'Vector3PositionProvider', 'fields': {'position': {'value': {'x': 0.5, 'y': 1, 'z': 0}}}}",
            "{'id': 'way', 'kind': 'Vector3PositionProvider', 'fields': {'position': {'value': {'x': 1, 'y': 0, 'z': 0}}}}",
            "{'id': 'aim', 'kind': 'UnitRootPositionProvider', 'fields': {'unit': " + FOE + "}}",
        }, links.ToArray());
    }

    /// <summary>
    /// Foe is filled in between creating the skill and using it, because the launch happens inside
    /// Use and the generator needs its target by then.
    /// </summary>
    private ContextBasedSkill Fire(SkillContext graph)
    {
        var skill = _arena.Skill(graph);
        skill.Context!.GetVariable("Foe")!.SetValue(_foe);
        skill.Use();
        return skill;
    }

    /// <summary>
    /// Gets a movement from the generator without firing: the context is built by hand and the node
    /// is looked up by its id. With withBone false, Foe becomes a second unit at x = 6 that was
    /// given no rig, so the Chest bone can't be found on it.
    /// </summary>
    private IProjectileMovement Movement(string kind, bool withTarget, bool withBone = true)
    {
        var skill = _arena.Skill(Graph(Generator(kind, withTarget ? FOE : "{}")));
        skill.Context!.GetVariable("Foe")!.SetValue(withBone ? _foe : Foe("boneless", 6f));
        skill.Context.Build(skill, null);
        var generator = (AbstractProjectileMovementGeneratorTaskNode)((SkillContext)skill.Context).FindNode("gen")!;
        var first = generator.Movement;
        // Reading Movement twice must give two objects, so two shots from one node do not share a
        // flight.
        Assert.NotSame(first, generator.Movement);
        return first;
    }

    /// <summary>
    /// Reveals which unit a movement is tied to by attaching it to a bare projectile and reading
    /// the SelectedTarget it sets there. The name is null when no unit was selected.
    /// </summary>
    private static AbstractUnitOrNone Bound(IProjectileMovement movement)
    {
        var shot = new GameObject("probe").AddComponent<Projectile>();
        movement.SetProjectile(shot);
        return new AbstractUnitOrNone(shot.SelectedTarget?.GameObject.Name);
    }

    private readonly record struct AbstractUnitOrNone(string? Name);

    /// <summary>
    /// The Foe variable still holds a unit here, but a target of {} does not name it. Both kinds
    /// must therefore fall back to a straight, unbound flight.
    /// </summary>
    [Theory]
    [InlineData("ForwardProjectileMovementGenerator")]
    [InlineData("ToUnitProjectileMovementGenerator")]
    public void AGeneratorWithAnEmptyTargetBuildsAStraightFlightBoundToNoUnit(string kind)
    {
        var movement = Movement(kind, withTarget: false);

        Assert.IsType<ForwardProjectileMovement>(movement);
        Assert.Null(Bound(movement).Name);
    }

    /// <summary>
    /// With a target that has the bone, even the forward generator yields an aiming movement, so
    /// the result depends on the target and not on the node's kind.
    /// </summary>
    [Theory]
    [InlineData("ForwardProjectileMovementGenerator")]
    [InlineData("ToUnitProjectileMovementGenerator")]
    public void AGeneratorAimsAtTheTargetsBoneAndIsBoundToIt(string kind)
    {
        var movement = Movement(kind, withTarget: true);

        Assert.IsType<AimProjectileMovement>(movement);
        Assert.Equal("foe", Bound(movement).Name);
    }

    /// <summary>
    /// Losing the bone changes the path but not the binding: the flight is straight, yet
    /// SelectedTarget is still the unit.
    /// </summary>
    [Fact]
    public void AGeneratorWhoseUnitLacksTheBoneFliesStraightYetMayHitThatUnitOnly()
    {
        var movement = Movement("ToUnitProjectileMovementGenerator", withTarget: true, withBone: false);

        Assert.IsType<ForwardProjectileMovement>(movement);
        Assert.Equal("boneless", Bound(movement).Name);
    }

    [Fact]
    public void AHomingShotLeavesFromTheStartScaledAndHitsTheTargetWithTheSkillsDamage()
    {
        var skill = Fire(Graph(Generator("ToUnitProjectileMovementGenerator", FOE)));
        var shot = Assert.Single(_pools.GetActiveElements<Projectile>(TAG))!;
        // Position, scale and hideTime come from the from node, the scale field and the
        // projectileLifetime of 2.
        Assert.Equal((new Vector3(0.5f, 1f, 0f), new Vector3(2f), 2f), (shot.Transform.Position, shot.Transform.LocalScale, shot.hideTime));
        // The skill has already succeeded while its shot is still in the air, so launching does
        // not wait for a hit.
        Assert.Equal(SkillStatus.Success, skill.Status);

        // The foe steps off the +X launch line after the shot has left, so the shot has to turn to
        // reach it. The path is roughly 2.7 units, about a third of a second at speed 8, well
        // within the wait.
        _foe.Transform.Position = new Vector3(3f, 0f, 1f);
        _arena.Arena.Wait(1f);

        var sent = Assert.Single(_arena.Strike.Sent.Sent);
        Assert.Equal(("foe", 5f), (Assert.Single(sent.Targets).GameObject.Name, sent.Damage.data.damage));
        Assert.Same(_arena.Hero, sent.Damage.inflictor);
        // Only about one of the two seconds of lifetime has passed, so the empty pool list shows
        // destroyOnHit at work and not the timeout.
        Assert.Empty(_pools.GetActiveElements<Projectile>(TAG));
    }

    /// <summary>
    /// The blast comes within about 0.6 of the foe at x = 4. The neighbour is 0.8 from the foe, at
    /// most 1.4 from the blast and inside the radius of 1.5. The far unit is 3 from the foe, so at
    /// least 2.4 away and spared.
    /// </summary>
    [Fact]
    public void ASplashShotExplodesNearItsTargetHittingEveryoneInRange()
    {
        Foe("neighbour", 4.8f);
        Foe("far", 7f);
        Fire(Graph("{'id': 'gen', 'kind': 'ToPointProjectileMovementGenerator', 'fields': {'movementSpeed': {'value': 8}}}",
            ", 'enableSpalash': {'value': true}, 'explosionTriggerDistance': {'value': 0.6}, 'splashRadius': {'value': 1.5}, 'explosionEffect': {'value': 'boom'}"));
        var shot = Assert.Single(_pools.GetActiveElements<Projectile>(TAG))!;
        // The explosion effect replaces the shot's hit effect at launch, before anything has
        // exploded.
        Assert.Equal("boom", shot.HitEffect);

        _arena.Arena.Wait(1f);

        Assert.Equal(new[] { "foe", "neighbour" }, _arena.Strike.Sends.OrderBy(s => s));
    }

    /// <summary>
    /// Flying from x = 0.5 at speed 8, the shot passes the foe at x = 4 after about 0.44 seconds.
    /// With splash on and no target it must go through without sending damage.
    /// </summary>
    [Fact]
    public void ASplashShotWithoutATargetNeverExplodesNorHitsOnContactAndHidesAfterItsLifetime()
    {
        Fire(Graph(Generator("ForwardProjectileMovementGenerator", "{}"),
            ", 'enableSpalash': {'value': true}, 'explosionTriggerDistance': {'value': 0.6}, 'splashRadius': {'value': 1.5}"));
        var shot = Assert.Single(_pools.GetActiveElements<Projectile>(TAG))!;
        // No explosionEffect was given, so the shot keeps the hit effect it had from its pool.
        Assert.Equal("hitEffect", shot.HitEffect);

        _arena.Arena.Wait(1f);
        Assert.Empty(_arena.Strike.Sends);
        Assert.True(shot.GameObject.ActiveSelf);

        // The two waits add up to 2.1 seconds, just past the lifetime of 2, while the check before
        // fell at 1 second.
        _arena.Arena.Wait(1.1f);
        Assert.False(shot.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The shot is aimed at the fixed point (4, 1, 0), which lies inside the foe standing there,
    /// and Foe is left unset. Damage comes from the shared variable hit instead of a value written
    /// in the node.
    /// </summary>
    [Fact]
    public void ASpawnedShotAtAPointHitsWhoeverStandsThereWithTheRecordUnstamped()
    {
        var graph = LinkedGraph.Parse(VARIABLES + ", {'kind': 'Damage', 'name': 'hit'}", new[]
        {
            "{'id': 'spawn', 'kind': 'SpawnProjectile', 'fields': {'projectileName': {'value': '" + TAG + "'}, 'projectileLifetime': {'value': 2}, " +
            "'destroyOnHit': {'value': true}, 'receiveDamage': {'value': true}, 'hitBots': {'value': true}, " +
            "'spawnPosition': {'value': {'x': 0.5, 'y': 1, 'z': 0}}, 'spawnDirection': {'value': {'x': 1, 'y': 0, 'z': 0}}, " +
            "'damage': {'name': 'hit', 'isShared': true}}}",
            "{'id': 'gen', 'kind': 'ToPointProjectileMovementGenerator', 'fields': {'movementSpeed': {'value': 8}, 'rotateSpeed': {'value': 0}}}",
            "{'id': 'aim', 'kind': 'Vector3PositionProvider', 'fields': {'position': {'value': {'x': 4, 'y': 1, 'z': 0}}}}",
        }, "start.next>spawn", "spawn.movementNode>gen", "gen.targetPoint>aim");
        var skill = _arena.Skill(graph);
        // The test supplies the inflictor itself, since a spawn passes the record on as given. The
        // skill field is left null here and must still be null when the hit is sent.
        skill.Context!.GetVariable("hit")!.SetValue(new DamageObject { inflictor = _arena.Hero, data = { damage = 3f } });
        skill.Use();

        _arena.Arena.Wait(1f);

        var sent = Assert.Single(_arena.Strike.Sent.Sent);
        Assert.Equal(("foe", 3f), (Assert.Single(sent.Targets).GameObject.Name, sent.Damage.data.damage));
        Assert.Null(sent.Damage.skill);
    }

    /// <summary>
    /// A missing pool is reported as an error but does not fail the skill. One provider node serves
    /// as both start position and direction, as neither value matters here.
    /// </summary>
    [Fact]
    public void ALaunchNamingNoPoolLogsAndFiresNothing()
    {
        using var log = new LogCapture();
        var graph = LinkedGraph.Parse(VARIABLES, new[]
        {
            "{'id': 'launch', 'kind': 'LaunchProjectile', 'fields': {'projectileName': {'value': 'none'}}}",
            "{'id': 'from', 'kind': 'Vector3PositionProvider'}",
            Generator("ToUnitProjectileMovementGenerator", FOE),
        }, "start.next>launch", "launch.startPosition>from", "launch.direction>from", "launch.movementNode>gen");
        var skill = Fire(graph);

        Assert.Equal(SkillStatus.Success, skill.Status);
        Assert.Contains("No projectile pool \"none\"", log.Messages(LogLevel.Error));
        Assert.Empty(_pools.GetActiveElements<Projectile>(TAG));
    }
}
