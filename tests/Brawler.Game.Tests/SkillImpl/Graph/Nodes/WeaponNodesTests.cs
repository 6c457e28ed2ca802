/*
 * Runs the EquipWeapon and DropWeapon graph nodes against a real unit in a motion arena and checks
 * the weapons manager, the weapon and the graph's variables afterwards. Each test writes one node
 * as single-quoted text, and Use wraps it in a graph, builds a skill on the enemy unit and starts
 * it. The nodes act within that start, so most checks follow without a frame step. The arena and
 * the unit are built afresh for each test and disposed after it.
 */
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.SkillImpl.Graph;
using Brawler.Game.Tests.SkillImpl.Graph.Fixtures;
using Brawler.Game.Tests.Skills.Fixtures;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Weapons;

namespace Brawler.Game.Tests.SkillImpl.Graph.Nodes;

/// <summary>The weapon nodes on the authored Knifer, whose knife is in its right hand from the start.</summary>
public sealed class WeaponNodesTests : IDisposable
{
    private static readonly UnitPresetsContent Presets = UnitPresetsLoader.Load();

    /// <summary>
    /// The graph declares both variables that the node texts refer to by name: Unit as the target,
    /// and held as the place the equip node writes its result.
    /// </summary>
    private const string VARIABLES = "{'kind': 'Unit', 'name': 'Unit'}, {'kind': 'Weapon', 'name': 'held'}";
    private const string UNIT = "{'name': 'Unit', 'isShared': true}";

    private readonly MotionArena _arena = new();
    private readonly AbstractUnit _knifer;

    public WeaponNodesTests() => _knifer = _arena.Build(Presets.Find("Weaver"), Presets.Find("EnemyKnifer")).Enemy;

    public void Dispose() => _arena.Dispose();

    private WeaponsManager Weapons => _knifer.Weapons!;

    private ContextBasedSkill Use(string node)
    {
        // Trimming the opening brace lets the id go in first: "{'kind': 'DropWeapon'..." becomes
        // "{'id': 'n', 'kind': 'DropWeapon'...", and the link can then name the node as n.
        var graph = LinkedGraph.Parse(VARIABLES, new[] { "{'id': 'n', " + node.Trim().TrimStart('{') }, "start.next>n");
        var skill = new ContextBasedSkill(_knifer, new ContextBasedSkillModel { key = graph.Name, Graph = graph }, _arena.Config, new FakeGameFeatures());
        skill.Use();
        return skill;
    }

    private static string Equip(string unit, string weapon) =>
        "{'kind': 'EquipWeapon', 'fields': {'unit': " + unit + ", 'weaponToEquip': " + weapon + ", 'equipedWeapon': {'name': 'held', 'isShared': true}}}";

    /// <summary>
    /// Naming Bat adds a second weapon beside the knife, so the count is 2. An empty field names
    /// none, so the knife stays in hand, the count stays 1 and the knife is what gets written to
    /// held.
    /// </summary>
    [Theory]
    [InlineData("{'value': 'Bat'}", "Bat", 2)]
    [InlineData("{}", "Knife", 1)]
    public void EquippingPutsTheNamedWeaponInFrontAndHandsBackTheOneHeld(string weapon, string held, int count)
    {
        var skill = Use(Equip(UNIT, weapon));

        var written = Assert.IsAssignableFrom<WeaponController>(skill.Context!.GetVariable("held")!.GetValue());
        Assert.Same(Weapons.CurrentWeapon, written);
        Assert.Equal((held, count), (written.Preset!.name, Weapons.EquippedWeapons.Count));
        Assert.True(written.IsEquipped);
    }

    [Fact]
    public void EquippingWithoutAUnitWritesNothing()
    {
        var skill = Use(Equip("{}", "{'value': 'Bat'}"));

        Assert.Null(skill.Context!.GetVariable("held")!.GetValue());
        Assert.Single(Weapons.EquippedWeapons);
    }

    [Fact]
    public void AWeaponTheListDoesNotHoldFailsTheGraphNamingIt()
    {
        var failure = Assert.Throws<Brawler.Engine.Graphs.GraphLoadException>(() => Use(Equip(UNIT, "{'value': 'Sword'}")));

        Assert.Contains("unknown weapon 'Sword'", failure.Message);
    }

    [Fact]
    public void DroppingLeavesTheWeaponLooseAndPushedByTheForce()
    {
        var knife = Weapons.CurrentWeapon!;

        // The force points straight up, so a positive vertical velocity can only come from the
        // push and not from falling.
        Use("{'kind': 'DropWeapon', 'fields': {'destroy': {'value': false}, 'dropDirection': {'value': {'x': 0, 'y': 3, 'z': 0}}, 'unit': " + UNIT + "}}");

        Assert.False(Weapons.IsEquipped);
        Assert.Same(knife, Weapons.LastDroppedWeapon);
        Assert.Equal((false, null), (knife.IsEquipped, knife.Transform.Parent));
        Assert.True(knife.RigidBody!.Velocity.Y > 0f);
    }

    [Fact]
    public void DroppingWithDestroyRemovesTheWeaponAndAnEmptyHandDropsNothing()
    {
        var knife = Weapons.CurrentWeapon!;
        const string DESTROY = "{'kind': 'DropWeapon', 'fields': {'destroy': {'value': true}, 'unit': " + UNIT + "}}";

        Use(DESTROY);
        _arena.Host.Step(1);
        // The second use meets an empty hand. The checks below cover both uses: neither a
        // destroyed weapon nor an empty hand leaves a last dropped weapon.
        Use(DESTROY);

        Assert.False(knife.GameObject.ActiveInHierarchy);
        Assert.Equal((false, null), (Weapons.IsEquipped, Weapons.LastDroppedWeapon));
    }
}
