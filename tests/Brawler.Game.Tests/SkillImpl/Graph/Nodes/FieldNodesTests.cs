/*
 * Checks the nodes that move values between graph variables and live objects: reading and writing
 * members by a route, picking list elements and bones, and copying variables. Run puts one node
 * behind the start node, lets the test fill variables, then uses the skill. Results are read back
 * from the variables or the hero's parts. Several errors do not leave Use as exceptions, so those
 * tests open a LogCapture before running and look for the message there.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Game.SkillImpl.Graph;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.SkillImpl.Graph.Fixtures;

namespace Brawler.Game.Tests.SkillImpl.Graph.Nodes;

public sealed class FieldNodesTests : IDisposable
{
    private readonly GraphArena _arena = new();

    public void Dispose() => _arena.Dispose();

    /// <summary>
    /// Shared by all graphs of this class. Nobody has no value, which makes it both the null source
    /// and an output known to be empty beforehand.
    /// </summary>
    private const string VARIABLES = "{'kind': 'Unit', 'name': 'Unit'}, {'kind': 'Unit', 'name': 'Nobody'}, {'kind': 'Bool', 'name': 'flag'}, " +
                                     "{'kind': 'Float', 'name': 'number', 'value': 1.5}, {'kind': 'Int', 'name': 'count', 'value': 4}, " +
                                     "{'kind': 'Object', 'name': 'any'}, {'kind': 'Transform', 'name': 'bone'}, {'kind': 'Int', 'name': 'index'}";

    /// <summary>
    /// Refers to a variable by name, so that name must be declared in VARIABLES or added by the
    /// prepare step.
    /// </summary>
    private static string Shared(string kind, string name) => "{'kind': '" + kind + "', 'name': '" + name + "', 'isShared': true}";

    /// <summary>
    /// The prepare step runs after the skill is made and before it is used. That is the moment to
    /// store scene objects, which the JSON text cannot carry.
    /// </summary>
    private ContextBasedSkill Run(string node, Action<ISkillContext>? prepare = null)
    {
        var skill = _arena.Skill(LinkedGraph.Parse(VARIABLES, new[] { "{'id': 'n', " + node.Trim().TrimStart('{') }, "start.next>n"));
        prepare?.Invoke(skill.Context!);
        skill.Use();
        return skill;
    }

    private static object? Read(ContextBasedSkill skill, string name) => skill.Context!.GetVariable(name)!.GetValue();

    private static string Select(string route, string source, string output) =>
        "{'kind': 'FieldSelector', 'fields': {'fieldRoute': '" + route + "', 'source': " + source + ", 'output': " + output + "}}";

    [Fact]
    public void ARouteReadsAMemberOfAUnitsPartIntoAVariable()
    {
        // The route's first part names a component of the unit and the second a member of it. The
        // flag starts false, so reading true proves the copy.
        _arena.Arena.Movement.enableFreeDirection = true;

        var skill = Run(Select("Movement/enableFreeDirection", Shared("Unit", "Unit"), Shared("Bool", "flag")));

        Assert.Equal((SkillStatus.Success, true), (skill.Status, Read(skill, "flag")));
    }

    /// <summary>
    /// A null message marks the row that succeeds: an Object output accepts a boolean. The others
    /// fail on a member that cannot be reached, a doubled slash, which is not collapsed, a unit
    /// without a value, and a float read into a boolean. Messages must match exactly, wording
    /// included.
    /// </summary>
    [Theory]
    [InlineData("Movement/enableFreeDirection", "Unit", "Object", "any", null)]
    [InlineData("Movement/_rb", "Unit", "Bool", "flag", "Source object is not contains field:Movement/_rb")]
    [InlineData("Movement//enableFreeDirection", "Unit", "Bool", "flag", "Source object is not contains field:Movement//enableFreeDirection")]
    [InlineData("Movement/enableFreeDirection", "Nobody", "Bool", "flag", "Source object is null. Cant get field")]
    [InlineData("Movement/groundSphereRadius", "Unit", "Bool", "flag", "Source field type not equals output type")]
    public void AReadFailsTheSkillWithItsMessageOnAMissingSourceMemberOrType(string route, string source, string outputKind, string output, string? message)
    {
        using var log = new LogCapture();
        var skill = Run(Select(route, Shared("Unit", source), Shared(outputKind, output)), graph => graph.GetVariable("flag")!.SetValue(false));
        if (message is null)
        {
            Assert.Equal(SkillStatus.Success, skill.Status);
            // The output variable held null before, so a false here was written by the node.
            Assert.Equal(false, Read(skill, output));
            return;
        }
        Assert.Equal(SkillStatus.Failed, skill.Status);
        Assert.Contains(log.Entries, entry => entry.Exception?.Message == message);
    }

    /// <summary>
    /// An integer is not widened to fit a float member: writing 4 fails the skill, while the float
    /// 1.5 goes in.
    /// </summary>
    [Theory]
    [InlineData("Int", "count", SkillStatus.Failed)]
    [InlineData("Float", "number", SkillStatus.Success)]
    public void AWriteNeedsAValueOfTheMembersOwnType(string kind, string name, SkillStatus status)
    {
        // A known start value, so that a refused write can be seen to leave the member as it was.
        _arena.Arena.Movement.groundSphereRadius = 0.4f;

        using var log = new LogCapture();
        var skill = Run("{'kind': 'SetFieldValue', 'fields': {'fieldRoute': 'Movement/groundSphereRadius', 'editedObject': " + Shared("Unit", "Unit") +
                               ", 'newValue': " + Shared(kind, name) + "}}");
        Assert.Equal(status, skill.Status);
        Assert.Equal(status == SkillStatus.Success ? 1.5f : 0.4f, _arena.Arena.Movement.groundSphereRadius);
        if (status == SkillStatus.Failed)
            Assert.Contains(log.Entries, entry => entry.Exception is InvalidCastException { Message: "Object field type not equals value type" });
    }

    /// <summary>
    /// Valid indexes run from 0 to count - 1, so 3 of 3 and 0 of 0 are both out of range. Unlike a
    /// bad route, a bad index only logs an error, and the skill still succeeds.
    /// </summary>
    [Theory]
    [InlineData(1, 3, null)]
    [InlineData(3, 3, "Index(3) is out of range(3)")]
    [InlineData(-1, 3, "Index(-1) is out of range(3)")]
    [InlineData(0, 0, "Index(0) is out of range(0)")]
    public void AnArrayElementIsPickedOrTheIndexIsLogged(int index, int count, string? message)
    {
        var units = new List<Brawler.Game.Units.Core.AbstractUnit>();
        for (var i = 0; i < count; i++)
            units.Add(_arena.Arena.NewUnit("u" + i));

        using var log = new LogCapture();
        // The list variable is not in VARIABLES; the prepare step adds it to the graph before the
        // node looks it up by name.
        var skill = Run("{'kind': 'SelectArrayElement', 'fields': {'array': " + Shared("UnitList", "list") + ", 'elementIndex': {'value': " + index +
                               "}, 'outputElement': " + Shared("Unit", "Nobody") + "}}",
            graph => graph.Variables.Add(new UnitListSharedVariable(units) { name = "list" }));
        Assert.Equal(SkillStatus.Success, skill.Status);
        if (message is null)
            Assert.Same(units[index], Read(skill, "Nobody"));
        else
            Assert.Contains(message, log.Messages(LogLevel.Error));
    }

    [Fact]
    public void ABoneIsPickedByCustomPathAndAMissingOneIsWrittenAbsent()
    {
        // The path "arm/hand" is followed from the animator's transform, so the arm must be
        // parented there and the hand to the arm.
        var hand = new GameObject("hand");
        var arm = new GameObject("arm");
        arm.Transform.SetParent(_arena.Arena.Animator.Transform);
        hand.Transform.SetParent(arm.Transform);

        var found = Run("{'kind': 'SelectBone', 'fields': {'unit': " + Shared("Unit", "Unit") + ", 'customBone': {'value': 'arm/hand'}, 'boneOutput': " + Shared("Transform", "bone") + "}}");
        // The output is filled with the arm first, so reading null shows that a failed search
        // overwrites the old bone and does not keep it.
        var missing = Run("{'kind': 'SelectBone', 'fields': {'unit': " + Shared("Unit", "Unit") + ", 'customBone': {'value': 'leg'}, 'boneOutput': " + Shared("Transform", "bone") + "}}",
            graph => graph.GetVariable("bone")!.SetValue(arm.Transform));

        Assert.Same(hand.Transform, Read(found, "bone"));
        Assert.Null(Read(missing, "bone"));
    }

    [Fact]
    public void CopyingAValueClearsTheOutputWithoutASourceAndLogsAWrongType()
    {
        using var log = new LogCapture();
        // The node has no source at all, so the "x" stored beforehand must be replaced by null.
        var cleared = Run("{'kind': 'SetValue', 'fields': {'output': " + Shared("Object", "any") + "}}", graph => graph.GetVariable("any")!.SetValue("x"));
        // Copying a float into an integer variable is refused without failing the skill: count
        // keeps its 4, and an info entry names the type as Single, the .NET name of float.
        var wrong = Run("{'kind': 'SetValue', 'fields': {'source': " + Shared("Float", "number") + ", 'output': " + Shared("Int", "count") + "}}");
        Assert.Null(Read(cleared, "any"));
        Assert.Equal((SkillStatus.Success, 4), (wrong.Status, Read(wrong, "count")));
        Assert.Contains(log.Entries, entry => entry.Level == LogLevel.Info && entry.Message.Contains("Single", StringComparison.Ordinal));
    }
}
