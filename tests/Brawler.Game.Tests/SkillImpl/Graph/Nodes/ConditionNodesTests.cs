/*
 * Checks which way condition nodes send the walk of a skill graph, and what the arithmetic nodes
 * write. Branch links a condition to two marking nodes and reports which of their flags were set,
 * so a pair of booleans tells true, false or a walk that stopped. Arithmetic tests run a plain
 * chain and read its output variable, while some number rules are tested straight on MathUtility.
 * The last test needs two chains running side by side and moves the arena's clock.
 */
using Brawler.Engine.Graphs;
using Brawler.Game.SkillImpl.Graph;
using Brawler.Game.SkillImpl.Graph.Nodes;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.SkillImpl.Graph.Fixtures;

namespace Brawler.Game.Tests.SkillImpl.Graph.Nodes;

public sealed class ConditionNodesTests : IDisposable
{
    private readonly GraphArena _arena = new();

    public void Dispose() => _arena.Dispose();

    /// <summary>
    /// Declares the two flags that the marking nodes set. They read false until marked, which is
    /// how an untaken branch shows.
    /// </summary>
    private static readonly string Marks = LinkedGraph.Flag("yes") + ", " + LinkedGraph.Flag("no");

    /// <summary>Runs start → condition → "yes" on true, "no" on false, linking only the branches named.</summary>
    private (bool Yes, bool No) Branch(string variables, string condition, bool linkTrue = true, bool linkFalse = true)
    {
        // Both marking nodes are put in the graph in any case; leaving out a link only makes one
        // unreachable.
        var links = new List<string> { "start.next>c" };
        if (linkTrue)
            links.Add("c.trueResult>t");
        if (linkFalse)
            links.Add("c.falseResult>f");
        // The comma is added only when there are extra variables, since a trailing one would break
        // the JSON. The condition's opening brace is cut off so that its id can be put in front.
        var graph = LinkedGraph.Parse(Marks + (variables.Length > 0 ? ", " + variables : string.Empty),
            new[] { "{'id': 'c', " + condition.Trim().TrimStart('{'), LinkedGraph.Mark("t", "yes"), LinkedGraph.Mark("f", "no") },
            links.ToArray());
        var skill = _arena.Skill(graph);
        skill.Use();
        // Holds for a walk that stops at the condition too, so (false, false) means a normal end
        // and not a failed skill.
        Assert.Equal(SkillStatus.Success, skill.Status);
        return ((bool)skill.Context!.GetVariable("yes")!.GetValue()!, (bool)skill.Context.GetVariable("no")!.GetValue()!);
    }

    private static string Floats(float a, float b, string op) =>
        "{'kind': 'CompareFloat', 'fields': {'value1': {'value': " + Json(a) + "}, 'value2': {'value': " + Json(b) + "}, 'logicOperator': '" + op + "'}}";

    /// <summary>
    /// JSON has no literal for not-a-number, so it goes in as a quoted string. The invariant
    /// culture keeps a decimal comma out of the file.
    /// </summary>
    private static string Json(float value) => float.IsNaN(value) ? "'NaN'" : value.ToString("R", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Not-a-number equals itself here, unlike in C#'s own ==, while ordering against it is false
    /// either way round. Operators outside the enum give true both for 1 against 2 and for 5
    /// against 2.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, float.NaN, LogicOperator.Equal, true)]
    [InlineData(float.NaN, float.NaN, LogicOperator.NotEqual, false)]
    [InlineData(float.NaN, 1f, LogicOperator.More, false)]
    [InlineData(1f, float.NaN, LogicOperator.LessOrEqual, false)]
    [InlineData(2f, 1f, LogicOperator.More, true)]
    [InlineData(1f, 1f, LogicOperator.MoreOrEqual, true)]
    [InlineData(1f, 2f, LogicOperator.Less, true)]
    [InlineData(1f, 2f, (LogicOperator)7, true)]
    [InlineData(5f, 2f, (LogicOperator)(-1), true)]
    public void NumbersCompareByTheOperatorWithNotANumberEqualToItself(float a, float b, LogicOperator op, bool expected) =>
        Assert.Equal(expected, MathUtility.Compare(a, b, op));

    [Fact]
    public void AFloatComparisonTakesTheBranchItsTestSelects()
    {
        Assert.Equal((true, false), Branch(string.Empty, Floats(float.NaN, float.NaN, "Equal")));
        Assert.Equal((false, true), Branch(string.Empty, Floats(float.NaN, 3f, "More")));
    }

    /// <summary>
    /// 16777217 is 2^24 + 1, which a float cannot hold; it rounds to 16777216, so the two different
    /// integers compare as equal.
    /// </summary>
    [Fact]
    public void IntegersCompareAsSinglePrecisionFloats() =>
        Assert.Equal((true, false), Branch(string.Empty,
            "{'kind': 'CompareInteger', 'fields': {'value1': {'value': 16777217}, 'value2': {'value': 16777216}, 'logicOperator': 'Equal'}}"));

    /// <summary>
    /// Enum.Parse would accept a number or a comma-separated list, but the graph loader must refuse
    /// both, as well as a name in the wrong case. The undefined operators tried on MathUtility
    /// therefore cannot come from a file.
    /// </summary>
    [Theory]
    [InlineData("7")]
    [InlineData("Equal, More")]
    [InlineData("equal")]
    public void AnOperatorInAFileIsOnlyADefinedName(string op)
    {
        var fault = Assert.Throws<GraphLoadException>(() => Branch(string.Empty, Floats(1f, 1f, op)));
        Assert.Contains("is not a value of LogicOperator", string.Join("\n", fault.Problems));
    }

    /// <summary>
    /// With no false link, 1 &gt; 2 sets neither flag and the skill still succeeds; 3 &gt; 2 goes
    /// on as usual.
    /// </summary>
    [Fact]
    public void AComparisonWithOnlyTheTrueBranchEndsTheWalkBeforeItWhileFalse()
    {
        Assert.Equal((false, false), Branch(string.Empty, Floats(1f, 2f, "More"), linkFalse: false));
        Assert.Equal((true, false), Branch(string.Empty, Floats(3f, 2f, "More"), linkFalse: false));
    }

    /// <summary>
    /// 1 &gt; 2 is false and the false link is there, yet a comparison does not take it without a
    /// true link. BoolCondition does take it, and stops only when its value picks the missing
    /// branch. The last case has both links and shows notOperator turning true into false.
    /// </summary>
    [Fact]
    public void AComparisonWithOnlyTheFalseBranchNeverLaunchesWhileAFlagConditionDoes()
    {
        Assert.Equal((false, false), Branch(string.Empty, Floats(1f, 2f, "More"), linkTrue: false));
        Assert.Equal((false, true), Branch(string.Empty,
            "{'kind': 'BoolCondition', 'fields': {'value': {'value': false}}}", linkTrue: false));
        Assert.Equal((false, false), Branch(string.Empty,
            "{'kind': 'BoolCondition', 'fields': {'value': {'value': true}}}", linkTrue: false));
        Assert.Equal((false, true), Branch(string.Empty,
            "{'kind': 'BoolCondition', 'fields': {'value': {'value': true}, 'notOperator': true}}"));
    }

    /// <summary>
    /// Vectors are compared axis by axis: 0.0009 off on both axes is equal although that is about
    /// 0.00127 in distance, while 0.001 on one axis is not. An array check counts a plain integer
    /// and a null list as empty. Strings are case-sensitive, and two nulls are equal. Compare also
    /// needs matching types, so integer 3 differs from float 3 and null differs from 0. A null unit
    /// list has no dead units.
    /// </summary>
    [Theory]
    [InlineData("{'kind': 'CompareVector2', 'fields': {'value1': {'value': {'x': 1, 'y': 1}}, 'value2': {'value': {'x': 1.0009, 'y': 0.9991}}}}", true)]
    [InlineData("{'kind': 'CompareVector2', 'fields': {'value1': {'value': {'x': 1, 'y': 1}}, 'value2': {'value': {'x': 1.001, 'y': 1}}}}", false)]
    [InlineData("{'kind': 'IsEmptyArrayCondition', 'fields': {'array': {'kind': 'Int', 'name': 'number', 'isShared': true}}}", true)]
    [InlineData("{'kind': 'IsEmptyArrayCondition', 'fields': {'array': {'kind': 'UnitList', 'name': 'nobody', 'isShared': true}}}", true)]
    [InlineData("{'kind': 'CompareIsNull', 'fields': {'value': {'kind': 'UnitList', 'name': 'nobody', 'isShared': true}, 'not': {'value': true}}}", false)]
    [InlineData("{'kind': 'CompareIsNull', 'fields': {'value': {'kind': 'UnitList', 'name': 'nobody', 'isShared': true}}}", true)]
    [InlineData("{'kind': 'CompareStrings', 'fields': {'_value1': {'value': 'Hit'}, '_value2': {'value': 'hit'}}}", false)]
    [InlineData("{'kind': 'CompareStrings', 'fields': {'_value1': {'value': 'Hit'}, '_value2': {'name': 'absent', 'isShared': true}}}", false)]
    [InlineData("{'kind': 'CompareStrings', 'fields': {'_value1': {'name': 'absent', 'isShared': true}, '_value2': {'name': 'absent', 'isShared': true}}}", true)]
    [InlineData("{'kind': 'Compare', 'fields': {'_value1': {'kind': 'Int', 'name': 'number', 'isShared': true}, '_value2': {'kind': 'Int', 'value': 3}}}", true)]
    [InlineData("{'kind': 'Compare', 'fields': {'_value1': {'kind': 'Int', 'name': 'number', 'isShared': true}, '_value2': {'kind': 'Float', 'value': 3}}}", false)]
    [InlineData("{'kind': 'Compare', 'fields': {'_value1': {'kind': 'String', 'name': 'absent', 'isShared': true}, '_value2': {'kind': 'String', 'name': 'absent', 'isShared': true}}}", true)]
    [InlineData("{'kind': 'Compare', 'fields': {'_value1': {'kind': 'String', 'name': 'absent', 'isShared': true}, '_value2': {'kind': 'Int', 'value': 0}}}", false)]
    [InlineData("{'kind': 'HasDeadUnits', 'fields': {'units': {'name': 'nobody', 'isShared': true}}}", false)]
    public void ConditionsOverVariablesTestTheirValues(string condition, bool expected)
    {
        // The string and the list are declared without a value, so they serve as the null cases.
        var variables = "{'kind': 'Int', 'name': 'number', 'value': 3}, {'kind': 'String', 'name': 'absent'}, {'kind': 'UnitList', 'name': 'nobody'}";
        // Comparing the pair also proves that exactly one branch was taken.
        Assert.Equal((expected, !expected), Branch(variables, condition));
    }

    /// <summary>
    /// The result is computed as a float and cut toward zero: 7 / 2 is 3.5 and gives 3, -3.5 gives
    /// -3. A product of 10^10 is held at the largest integer, and its negative at the smallest.
    /// Division by zero differs: either infinity gives the smallest integer, even for 5 / 0, and 0
    /// / 0 gives 0. Set ignores the first value.
    /// </summary>
    [Theory]
    [InlineData(7, "Divide", 2, 3)]
    [InlineData(-7, "Divide", 2, -3)]
    [InlineData(5, "Divide", 0, int.MinValue)]
    [InlineData(-5, "Divide", 0, int.MinValue)]
    [InlineData(0, "Divide", 0, 0)]
    [InlineData(100000, "Multiply", 100000, int.MaxValue)]
    [InlineData(-100000, "Multiply", 100000, int.MinValue)]
    [InlineData(4, "Set", 9, 9)]
    [InlineData(4, "Subtract", 9, -5)]
    [InlineData(4, "Add", 9, 13)]
    public void IntegerArithmeticTruncatesAndSaturatesItsFloatResult(int a, string op, int b, int expected)
    {
        var skill = _arena.Skill(OneNodeGraph.Chain("{'kind': 'Int', 'name': 'out'}",
            "{'kind': 'IntegerOperation', 'fields': {'_value1': {'value': " + a + "}, 'action': '" + op + "', '_value2': {'value': " + b +
            "}, '_output': {'name': 'out', 'isShared': true}}}"));
        skill.Use();
        Assert.Equal(expected, skill.Context!.GetVariable("out")!.GetValue());
    }

    /// <summary>
    /// Dividing by zero stays infinite in floats, and an undefined operator returns the first value
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(MathOperator.Divide, 1f, 0f, float.PositiveInfinity)]
    [InlineData(MathOperator.Subtract, 1f, 0.25f, 0.75f)]
    [InlineData((MathOperator)9, 4f, 2f, 4f)]
    public void FloatArithmeticFollowsTheOperator(MathOperator op, float a, float b, float expected)
    {
        Assert.Equal(expected, MathUtility.Operation(a, b, op));
        Assert.Equal(4, MathUtility.ToInteger(MathUtility.Operation(4f, 2f, (MathOperator)9)));
    }

    /// <summary>
    /// The flag is set by the second node, so it also shows that the walk went on after the float
    /// operation.
    /// </summary>
    [Fact]
    public void FloatOperationAndSetBoolWriteTheirOutputs()
    {
        var skill = _arena.Skill(OneNodeGraph.Chain("{'kind': 'Float', 'name': 'out'}, {'kind': 'Bool', 'name': 'flag'}",
            "{'kind': 'FloatOperation', 'fields': {'_value1': {'value': 1.5}, 'action': 'Multiply', '_value2': {'value': 4}, '_output': {'name': 'out', 'isShared': true}}}",
            "{'kind': 'SetBool', 'fields': {'boolValue': {'value': true}, 'outputValue': {'name': 'flag', 'isShared': true}}}"));
        skill.Use();
        Assert.Equal((6f, true), ((float)skill.Context!.GetVariable("out")!.GetValue()!, (bool)skill.Context.GetVariable("flag")!.GetValue()!));
    }

    /// <summary>
    /// Texts are compared letter for letter, so rewording a description means changing it here too.
    /// The list is kept by hand: a new kind is not covered until it is added.
    /// </summary>
    [Fact]
    public void EveryConditionAndOperationKindIsRegisteredWithItsHelpText()
    {
        foreach (var (kind, text) in new[]
                 {
                     ("CompareFloat", "Сравнивает два значения"), ("CompareIsNull", "Проверка значения на null"),
                     ("BoolCondition", "Выполняет следующую задачу в зависимости от значения переменной"),
                     ("IsEmptyArrayCondition", "Пустой ли миссив"), ("TaskStartedCondition", "Запущена ли выбранная задача"),
                     ("HasDeadUnits", "Проверяет есть ли юниты с хп < 0 в списке"), ("IntegerOperation", "Базовые математические операции"),
                     ("SetBool", "Изменяет значение переменной"), ("CompareButtonState", "Сравнивает два значения"),
                 })
        {
            Assert.Equal(text, ((ISkillTaskNode)SkillGraphNodeKinds.Registry.Create(kind)!).Description);
        }
    }

    /// <summary>
    /// The condition asks whether the node behind its true output is running. The fork starts that
    /// side node, and the main chain asks after 0.1 seconds: a 5 second wait is still going then, a
    /// 0 second one is over.
    /// </summary>
    [Theory]
    [InlineData(true, "yes")]
    [InlineData(false, "no")]
    public void ATaskStartedConditionHoldsWhileItsNodeRuns(bool sideChainRuns, string taken)
    {
        var graph = LinkedGraph.Parse(LinkedGraph.Flag("yes") + ", " + LinkedGraph.Flag("no"), new[]
        {
            "{'id': 'fork', 'kind': 'ParallelTaskStarter'}",
            "{'id': 'side', 'kind': 'WaitForSeconds', 'fields': {'_duration': {'value': " + (sideChainRuns ? 5 : 0) + "}}}",
            "{'id': 'pause', 'kind': 'WaitForSeconds', 'fields': {'_duration': {'value': 0.1}}}",
            "{'id': 'c', 'kind': 'TaskStartedCondition'}",
            LinkedGraph.Mark("f", "no"),
        }, "start.next>fork", "fork.parallel>side", "fork.next>pause", "pause.next>c", "c.trueResult>side", "c.falseResult>f");
        var skill = _arena.Skill(graph);
        skill.Use();

        // Long enough for the 0.1 second pause to end, and far too short for the 5 second side
        // wait.
        _arena.Arena.Wait(0.3f);

        // The true output leads back to the side node, which marks nothing, so a true answer shows
        // only as the "no" flag staying false.
        Assert.Equal(taken == "no", (bool)skill.Context!.GetVariable("no")!.GetValue()!);
    }
}
