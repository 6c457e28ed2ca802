/*
 * Runs combat nodes inside one-row skill graphs and checks whom they hit and what they write. Run
 * builds a graph from single-quoted JSON pieces, makes it a skill of the arena's hero and uses it
 * once. The tests then read the damage recorded by the strike arena, or the graph's shared
 * variables. xUnit creates the class anew for each test, so sends recorded by one test never reach
 * the next.
 */
using Brawler.Game.SkillImpl.Graph;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.SkillImpl.Graph.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.Tests.SkillImpl.Graph.Nodes;

public sealed class CombatNodesTests : IDisposable
{
    /// <summary>
    /// Binds to a shared variable, so a graph using it must also declare OneNodeGraph.UNIT.
    /// </summary>
    private const string SENDER = "'sender': {'name': 'Unit', 'isShared': true}";
    private const string DAMAGE = "'damage': {'value': {'data': {'type': 'Base', 'damage': 2.0}, 'collider': {'size': 1.0, 'height': 0.9, 'forwardOffset': 0.5}}}";

    private readonly GraphArena _arena = new();

    public void Dispose() => _arena.Dispose();

    /// <summary>
    /// Instant nodes have finished when this returns, but a graph with a wait node is still running
    /// and needs Arena.Wait to go on.
    /// </summary>
    private ContextBasedSkill Run(string variables, params string[] nodes)
    {
        var skill = _arena.Skill(OneNodeGraph.Chain(variables, nodes));
        skill.Use();
        return skill;
    }

    private List<string> Sends => _arena.Strike.Sends;

    [Fact]
    public void AHitCheckThatHitsNobodyWritesAnEmptyListAndSendsNothing()
    {
        // Assert.Empty throws on null, so the test also proves that the node wrote a list instead
        // of leaving the variable without one.
        var skill = Run(OneNodeGraph.UNIT + ", {'kind': 'UnitList', 'name': 'Hit'}",
            "{'kind': 'CheckForHit', 'fields': {" + SENDER + ", " + DAMAGE + ", 'outputDamageReceivers': {'name': 'Hit', 'isShared': true}}}");

        Assert.Equal(SkillStatus.Success, skill.Status);
        Assert.Empty((List<AbstractUnit>)skill.Context!.GetVariable("Hit")!.GetValue()!);
        Assert.Empty(_arena.Strike.Sent.Sent);
    }

    [Fact]
    public void ASplashHitsTheSendersEnemiesUpToItsRadiusEdge()
    {
        // The radius is inclusive: with 2.0, the foe at 2 is hit and the one at 2.01 is not. The
        // stranger has the enemy type but was not made through Foe, and must be spared.
        _arena.Strike.Foe("edge", 2f);
        _arena.Strike.Foe("outside", 2.01f);
        _arena.Arena.NewUnit("stranger", UnitType.Enemy, 1f);

        Run(OneNodeGraph.UNIT, "{'kind': 'SplashDamage', 'fields': {" + SENDER + ", " + DAMAGE +
            ", 'radius': {'value': 2.0}, 'explosionPoint': {'value': {'X': 0, 'Y': 0, 'Z': 0}}}}");

        Assert.Equal(new[] { "edge" }, Sends);
    }

    [Fact]
    public void TwoSendsOfOneDamageVariableSendTwoStampedCopiesAndLeaveTheRecordAlone()
    {
        var foe = _arena.Strike.Foe("foe", 3f);
        var send = "{'kind': 'SendDamage', 'fields': {" + SENDER + ", 'receiver': {'name': 'Target', 'isShared': true}, " +
                   "'damage': {'name': 'Blow', 'isShared': true}}}";
        // The same node text can be given twice because Chain numbers the nodes, here n1 and n2;
        // both read the one Blow variable.
        var graph = OneNodeGraph.Chain(OneNodeGraph.UNIT + ", {'kind': 'Unit', 'name': 'Target'}, " +
                                       "{'kind': 'Damage', 'name': 'Blow', 'value': {'data': {'damage': 3.0}}}", send, send);
        var skill = _arena.Skill(graph);
        // Fetched before the skill is used, so the check after the sends can show that its skill
        // is still null.
        var record = (DamageObject)skill.Context!.GetVariable("Blow")!.GetValue()!;
        skill.Context.GetVariable("Target")!.SetValue(foe);

        skill.Use();

        var sent = _arena.Strike.Sent.Sent;
        Assert.Equal(2, sent.Count);
        Assert.All(sent, s => Assert.Equal(3f, s.Damage.data.damage));
        Assert.All(sent, s => Assert.Same(skill, s.Damage.skill));
        Assert.Null(record.skill);
        Assert.Equal(new[] { "foe", "foe" }, Sends);
    }

    [Fact]
    public void ASendWithoutAReceiverSendsNothing()
    {
        Run(OneNodeGraph.UNIT, "{'kind': 'SendDamage', 'fields': {" + SENDER + ", " + DAMAGE + "}}");

        Assert.Empty(_arena.Strike.Sent.Sent);
    }

    [Fact]
    public void ALongAttackHitsOnlyTheUnitsTouchedWhileItIsOpen()
    {
        // The hit window must exist before the graph runs, and the listener must be attached
        // before the first touch, or an early hit would go unnoticed.
        var longAttack = _arena.HitWindow();
        var early = _arena.Strike.Foe("early", 1f);
        var during = _arena.Strike.Foe("during", 1f);
        var late = _arena.Strike.Foe("late", 1f);
        var hitUnits = new List<string>();
        longAttack.DamageSending += units => hitUnits.AddRange(units.ConvertAll(static u => u.GameObject.Name));
        _arena.Arena.Wait(0.5f);
        longAttack.Attack(early);
        var unit = "'unit': {'name': 'Unit', 'isShared': true}";
        Run(OneNodeGraph.UNIT, "{'kind': 'StartLongAttack', 'fields': {" + unit + ", " + DAMAGE + "}}",
            "{'kind': 'WaitForSeconds', 'fields': {'_duration': {'value': 0.2}}}",
            "{'kind': 'StopLongAttack', 'fields': {" + unit + "}}");

        // The graph is now inside its 0.2 second wait, so the window is open. Waiting 0.3 seconds
        // lets the stop node run before the late touch.
        longAttack.Attack(during);
        _arena.Arena.Wait(0.3f);
        longAttack.Attack(late);

        Assert.Equal(new[] { "during" }, hitUnits);
    }

    /// <summary>
    /// The only knock-down is at index 2 of 0 to 3. From 0 or -3 the answer is 2; from 3, or from 5
    /// past the end, it is the last index, 3. From 2 itself nothing is written, and the output
    /// keeps its 7, a value no index here can have.
    /// </summary>
    [Theory]
    [InlineData(0, 7, 2)]
    [InlineData(2, 7, 7)]
    [InlineData(3, 7, 3)]
    [InlineData(5, 7, 3)]
    [InlineData(-3, 7, 2)]
    public void TheKillAttackIsTheNextKnockDownOrTheLastAttack(int current, int before, int expected)
    {
        var attack = "{'data': {'type': 'Base'}}";
        var knockDown = "{'data': {'type': 'Base, KnockDown'}}";
        var skill = Run("{'kind': 'Int', 'name': 'out', 'value': " + before + "}",
            "{'kind': 'GetKillAttack', 'fields': {'combo': {'value': {'attacks': [" + attack + ", " + attack + ", " + knockDown + ", " + attack +
            "]}}, 'currentAttackIndex': {'value': " + current + "}, 'outputAttackIndex': {'name': 'out', 'isShared': true}}}");

        Assert.Equal(expected, skill.Context!.GetVariable("out")!.GetValue());
    }

    [Fact]
    public void AnEmptyComboWritesMinusOne()
    {
        // Starts at 5 so that -1 can only come from the node.
        var skill = Run("{'kind': 'Int', 'name': 'out', 'value': 5}",
            "{'kind': 'GetKillAttack', 'fields': {'combo': {'value': {'attacks': []}}, 'outputAttackIndex': {'name': 'out', 'isShared': true}}}");

        Assert.Equal(-1, skill.Context!.GetVariable("out")!.GetValue());
    }
}
