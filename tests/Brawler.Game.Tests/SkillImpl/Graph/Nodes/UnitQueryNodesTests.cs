/*
 * Checks the graph nodes that read facts about units and write them to graph variables: distances,
 * facing, ray targets, combo damage, attack power and animation length. Run builds a one-node
 * graph, lets the test prepare variables and uses the skill; Read then fetches the output, which
 * is null if nothing was written. The ray tests place a wall and the foe first, because the query
 * happens inside Use. Several tests check the refusals as well: a miss keeps the earlier target, a
 * bad index fails the skill and an unknown layer stops the graph from loading.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Engine.Physics;
using Brawler.Game.SkillImpl.Graph;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.SkillImpl.Graph.Fixtures;
using Brawler.Game.Tests.Skills.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.Tests.SkillImpl.Graph.Nodes;

public sealed class UnitQueryNodesTests : IDisposable
{
    private readonly GraphArena _arena = new();
    private readonly SkillTestUnit _foe;

    public UnitQueryNodesTests()
    {
        // The foe stands 1 unit from the hero, whose capsule radius is 0.4. The expected distances
        // below rest on these numbers.
        _foe = _arena.Strike.Foe("foe", 1f);
        _arena.Hero.GameObject.AddComponent<CapsuleCollider>().Radius = 0.4f;
    }

    public void Dispose() => _arena.Dispose();

    private const string VARIABLES = "{'kind': 'Unit', 'name': 'Unit'}, {'kind': 'Unit', 'name': 'Foe'}, {'kind': 'Float', 'name': 'out'}, " +
                                     "{'kind': 'Vector3', 'name': 'look'}, {'kind': 'Damage', 'name': 'damage'}";

    /// <summary>
    /// The prepare callback runs after the context exists and before Use, the one moment when an
    /// input variable can be set in time for the node.
    /// </summary>
    private ContextBasedSkill Run(string node, Action<ISkillContext>? prepare = null)
    {
        var skill = _arena.Skill(OneNodeGraph.Chain(VARIABLES, node));
        prepare?.Invoke(skill.Context!);
        skill.Use();
        return skill;
    }

    private object? Read(ContextBasedSkill skill, string name) => skill.Context!.GetVariable(name)!.GetValue();

    /// <summary>
    /// Between positions the distance is the plain 1. Between colliders both radii come off: 1 -
    /// 0.4 - 0.3 = 0.3, where the second radius is that of the foe's own capsule.
    /// </summary>
    [Theory]
    [InlineData(true, 0.3f)]
    [InlineData(false, 1f)]
    public void TheDistanceOfTwoUnitsIsOfTheirPositionsOrOfTheirCapsules(bool betweenColliders, float expected)
    {
        var skill = Run("{'kind': 'GetUnitsDistance', 'fields': {'Unit': {'name': 'Unit', 'isShared': true}, 'Target': {'name': 'Foe', 'isShared': true}, " +
                        "'BetweenColliders': {'value': " + (betweenColliders ? "true" : "false") + "}, 'Distance': {'name': 'out', 'isShared': true}}}",
            graph => graph.GetVariable("Foe")!.SetValue(_foe));

        Assert.Equal(expected, (float)Read(skill, "out")!, 4);
    }

    /// <summary>
    /// Facing Right is -X in this world, so the look direction is (-1, 0, 0). No bone output is
    /// bound in the graph, and the node has to cope with that and still write the direction.
    /// </summary>
    [Fact]
    public void TheUnitsFacingIsWrittenAlongXAndAnUnsetBoneIsLeftAlone()
    {
        _arena.Arena.Movement.Direction = DIRECTION.Right;

        var skill = Run("{'kind': 'UnitParameters', 'fields': {'unit': {'name': 'Unit', 'isShared': true}, 'lookDirection': {'name': 'look', 'isShared': true}}}");

        Assert.Equal(new Vector3(-1f, 0f, 0f), Read(skill, "look"));
    }

    /// <summary>
    /// Casts along the hero's facing against the Enemy layer and writes what it finds to Foe, which
    /// starts empty here. A hit therefore shows as a value and a miss as null.
    /// </summary>
    private ContextBasedSkill ForwardRay(float distance) =>
        Run("{'kind': 'GetForwardTarget', 'fields': {'unit': {'name': 'Unit', 'isShared': true}, 'distance': {'value': " + distance +
            "}, 'layer': ['Enemy'], 'outputTarget': {'name': 'Foe', 'isShared': true}}}");

    /// <summary>
    /// The wall is nearer and on the same layer as the foe, so the layer filter alone can't exclude
    /// it. The node has to go past a collider that belongs to no unit.
    /// </summary>
    [Fact]
    public void AForwardRayPassesAWallAndWritesTheUnitBehindIt()
    {
        StandFoeBehindAWall();

        var skill = ForwardRay(5f);

        Assert.Same(_foe, Read(skill, "Foe"));
    }

    [Fact]
    public void AForwardRayThatMeetsNoUnitLeavesTheTargetAsItWas()
    {
        // At x = 30 the foe is far beyond the ray's length of 5.
        _foe.Transform.Position = new Vector3(30f, 0f, 0f);
        var earlier = _arena.Arena.NewUnit("earlier");

        // The graph is written out here because ForwardRay uses the skill at once and leaves no
        // moment to put the earlier unit into Foe.
        var skill = _arena.Skill(OneNodeGraph.Chain(VARIABLES,
            "{'kind': 'GetForwardTarget', 'fields': {'unit': {'name': 'Unit', 'isShared': true}, 'distance': {'value': 5}, 'layer': ['Enemy'], 'outputTarget': {'name': 'Foe', 'isShared': true}}}"));
        skill.Context!.GetVariable("Foe")!.SetValue(earlier);
        skill.Use();

        Assert.Same(earlier, Read(skill, "Foe"));
    }

    // A ray from the hero's chest height along the "way" point, turned by the extra rotation.
    private ContextBasedSkill BoneRay(Vector3 way, float yaw, Action<ISkillContext>? prepare = null)
    {
        // The ray starts at the from point (0, 1, 0), with no bone named. The gizmo is enabled so
        // that the tests can read the ray back from the debug lines, red for a hit and white for a
        // miss.
        var skill = _arena.Skill(LinkedGraph.Parse(VARIABLES, new[]
        {
            "{'id': 'ray', 'kind': 'GetTargetInRayFromBone', 'fields': {'unit': {'name': 'Unit', 'isShared': true}, 'length': {'value': 5}, " +
            "'extraRotation': {'value': {'x': 0, 'y': " + yaw + ", 'z': 0}}, 'layer': ['Enemy'], 'outputTarget': {'name': 'Foe', 'isShared': true}, " +
            "'enableGizmo': {'value': true}, 'hitGizmoColor': {'r': 1, 'g': 0, 'b': 0, 'a': 1}, 'missGizmoColor': {'r': 1, 'g': 1, 'b': 1, 'a': 1}}}",
            "{'id': 'from', 'kind': 'Vector3PositionProvider', 'fields': {'position': {'value': {'x': 0, 'y': 1, 'z': 0}}}}",
            "{'id': 'way', 'kind': 'Vector3PositionProvider', 'fields': {'position': {'value': {'x': " + way.X + ", 'y': 0, 'z': " + way.Z + "}}}}",
        }, "start.next>ray", "ray.startPosition>from", "ray.direction>way"));
        prepare?.Invoke(skill.Context!);
        skill.Use();
        return skill;
    }

    /// <summary>
    /// Puts a wall spanning x = 0.65 to 0.75 between the hero and the foe at x = 3. It is 3 units
    /// high around y = 0.9, so a ray at height 1 can't pass over it.
    /// </summary>
    private void StandFoeBehindAWall()
    {
        var wall = new GameObject("wall");
        wall.Transform.Position = new Vector3(0.7f, 0.9f, 0f);
        // Sharing the enemy layer makes the wall a real obstacle for the query; on another layer
        // the mask would skip it and the tests would prove nothing.
        wall.Layer = LayerMask.NameToLayer(UnitUtils.EnemyLayerName);
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.1f, 3f, 3f);
        _foe.Transform.Position = new Vector3(3f, 0f, 0f);
        // Standing on the ground, as the unit templates place their capsules.
        _foe.Capsule!.Center = new Vector3(0f, 0.9f, 0f);
        // The transforms were moved without a physics step, so they are synchronised here to let
        // the rays meet the colliders at their new places.
        Physics.SyncTransforms();
    }

    /// <summary>
    /// Both cases end up pointing along +X: the first does so directly, the second starts along +Z
    /// and is turned by a yaw of 90 degrees.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 90f)]
    public void ARayFromAPointPassesAWallAndWritesTheUnitAlongItsTurnedDirection(float x, float z, float yaw)
    {
        StandFoeBehindAWall();

        var skill = BoneRay(new Vector3(x, 0f, z), yaw);

        Assert.Same(_foe, Read(skill, "Foe"));
        var line = Assert.Single(Brawler.Engine.Core.World.Current!.DebugLines.Lines);
        Assert.Equal((new Vector3(0f, 1f, 0f), Brawler.Engine.Core.Color.Red), (line.From, line.Color));
        // The line is drawn over the full length of 5, past the foe at x = 3, so it shows the ray
        // and not the point of the hit.
        Assert.Equal(5f, line.To.X, 4);
    }

    /// <summary>
    /// The ray points along -X, away from both wall and foe. A miss must not clear the target found
    /// earlier.
    /// </summary>
    [Fact]
    public void ARayThatMissesKeepsTheTargetAndShowsTheMissColourForATenthOfASecond()
    {
        StandFoeBehindAWall();
        var earlier = _arena.Arena.NewUnit("earlier");

        var skill = BoneRay(new Vector3(-1f, 0f, 0f), 0f, graph => graph.GetVariable("Foe")!.SetValue(earlier));

        Assert.Same(earlier, Read(skill, "Foe"));
        var lines = Brawler.Engine.Core.World.Current!.DebugLines;
        Assert.Equal(Brawler.Engine.Core.Color.White, Assert.Single(lines.Lines).Color);
        // The miss line is meant to be short-lived, so 0.2 seconds is past its end. The test drops
        // expired lines itself, passing the unscaled clock by which their age is judged.
        _arena.Arena.Wait(0.2f);
        lines.RemoveExpired(Brawler.Engine.Core.World.Current.Time.UnscaledTimeExact);
        Assert.Empty(lines.Lines);
    }

    /// <summary>
    /// Layer names are resolved while the graph is parsed, so the exception comes from Chain and no
    /// skill is ever made. The valid Enemy beside the bad name shows that the problem list names
    /// the one at fault.
    /// </summary>
    [Fact]
    public void ALayerWithoutANameIsRefusedWhenTheGraphLoads()
    {
        var fault = Assert.Throws<Brawler.Engine.Graphs.GraphLoadException>(() => OneNodeGraph.Chain(VARIABLES,
            "{'kind': 'GetForwardTarget', 'fields': {'layer': ['Enemy', 'Enemies']}}"));
        Assert.Contains("no layer 'Enemies'", string.Join("\n", fault.Problems));
    }

    /// <summary>
    /// The three attacks deal 1, 2 and 3 damage, so with a zero-based index the damage read back is
    /// the index plus one and tells which attack was chosen.
    /// </summary>
    private static string Selector(int index) =>
        "{'kind': 'DamageSelector', 'fields': {'combo': {'value': {'name': 'Jab', 'attacks': [{'data': {'damage': 1}}, {'data': {'damage': 2}}, {'data': {'damage': 3}}]}}, " +
        "'attackIndex': {'value': " + index + "}, 'outputDamage': {'name': 'damage', 'isShared': true}}}";

    [Fact]
    public void ADamageSelectorWritesTheStampedAttackOfTheCombo()
    {
        var skill = Run(Selector(1));

        var damage = Assert.IsType<DamageObject>(Read(skill, "damage"));
        // Besides the damage of 2 from index 1, the written record carries the running skill,
        // which the JSON could not have supplied.
        Assert.Equal((2f, (IActiveSkill?)skill), (damage.data.damage, damage.skill));
        Assert.Equal(SkillStatus.Success, skill.Status);
    }

    /// <summary>
    /// The valid indexes are 0 to 2, and both sides of that range are tried. The exception does not
    /// leave Use: it ends up in the log, the skill fails and the output variable is never written.
    /// </summary>
    [Theory]
    [InlineData(5, "combo Jab has only 3 attacks, but you try get 5")]
    [InlineData(-1, "combo Jab has only 3 attacks, but you try get -1")]
    public void ADamageSelectorPastTheComboFailsTheSkillWithItsMessage(int index, string message)
    {
        using var log = new LogCapture();

        var skill = Run(Selector(index));

        Assert.Equal(SkillStatus.Failed, skill.Status);
        Assert.Contains(log.Entries, entry => entry.Exception is IndexOutOfRangeException { Message: var text } && text == message);
        Assert.Null(Read(skill, "damage"));
    }

    /// <summary>
    /// With 40 stored, asking for 50 takes nothing and leaves 40, not 0 or a negative amount.
    /// Asking for 30 leaves 10.
    /// </summary>
    [Theory]
    [InlineData(50, 40)]
    [InlineData(30, 10)]
    public void SpendingAttackPowerTakesItOnlyWhenThatMuchIsStored(int asked, int left)
    {
        _arena.Arena.Resources.Set(UnitResourcesList.attackPower, 40);

        Run("{'kind': 'SpendAttackPower', 'fields': {'unit': {'name': 'Unit', 'isShared': true}, 'attackPower': {'value': " + asked + "}}}");

        Assert.Equal(left, _arena.Arena.Resources.GetResourceAmount(UnitResourcesList.attackPower).Value);
    }

    /// <summary>
    /// The clip is looked up by trigger name and variant value together. The length is written
    /// within Use, so the animation need not be playing or finished.
    /// </summary>
    [Theory]
    [InlineData("Attack", 8, 0.6f)]
    [InlineData("Throw", 0, 0.7f)]
    public void AnAnimationsDurationIsTheClipLengthTheAnimatorRecordsForTriggerAndVariant(string trigger, int variant, float seconds)
    {
        var skill = Run("{'kind': 'GetAnimationDuration', 'fields': {'_unit': {'name': 'Unit', 'isShared': true}, " +
                        "'_animation': {'value': {'parameterName': '" + trigger + "', 'parameterValue': " + variant + "}}, '_durationOutput': {'name': 'out', 'isShared': true}}}");

        Assert.Equal(seconds, (float)Read(skill, "out")!, 4);
    }
}
