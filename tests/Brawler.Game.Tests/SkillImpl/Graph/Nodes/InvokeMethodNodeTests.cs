/*
 * Checks how an InvokeMethod node calls a method by name on an object held in a shared variable.
 * Invoke builds a graph of that one node, fills in the target and runs it, so the call is over
 * when it returns. The tests use SetActive on a GameObject that starts active and pass it false,
 * so ActiveSelf tells whether the call got through.
 */
using System.Reflection;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Game.SkillImpl.Graph;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.SkillImpl.Graph.Fixtures;

namespace Brawler.Game.Tests.SkillImpl.Graph.Nodes;

public sealed class InvokeMethodNodeTests : IDisposable
{
    private readonly GraphArena _arena = new();
    private readonly GameObject _target = new("lamp");

    public void Dispose() => _arena.Dispose();

    private const string VARIABLES = "{'kind': 'Object', 'name': 'target'}, {'kind': 'Bool', 'name': 'off', 'value': false}, {'kind': 'String', 'name': 'none'}";

    /// <summary>
    /// The parameters text is appended straight after the method field, so it must begin with a
    /// comma.
    /// </summary>
    private ContextBasedSkill Invoke(string method, string parameters, bool withTarget = true)
    {
        var skill = _arena.Skill(LinkedGraph.Parse(VARIABLES, new[]
        {
            "{'id': 'call', 'kind': 'InvokeMethod', 'fields': {'selectedObject': {'kind': 'Object', 'name': 'target', 'isShared': true}, " +
            "'method': {'value': '" + method + "'}" + parameters + "}}",
        }, "start.next>call"));
        // The target goes in after the skill is made and before Use, which makes the call. Left
        // out, the variable stays null.
        if (withTarget)
            skill.Context!.GetVariable("target")!.SetValue(_target);
        skill.Use();
        return skill;
    }

    private const string OFF = "{'kind': 'Bool', 'name': 'off', 'isShared': true}";
    /// <summary>
    /// Names a declared variable that holds no value, which the node treats as an absent argument.
    /// </summary>
    private const string NONE = "{'kind': 'String', 'name': 'none', 'isShared': true}";

    [Fact]
    public void AnAbsentParameterIsLeftOutAndTheRestKeepTheirOrder()
    {
        // The empty first parameter is dropped and false moves up to first place, so the call is
        // SetActive(false).
        var skill = Invoke("SetActive", ", 'parameter1': " + NONE + ", 'parameter2': " + OFF);

        Assert.Equal((SkillStatus.Success, false), (skill.Status, _target.ActiveSelf));
    }

    [Fact]
    public void ACallWithTooManyArgumentsFailsTheSkillWithTheCallsError()
    {
        using var log = new LogCapture();

        // The unset parameter2 is skipped and two arguments remain for a method that takes one.
        // Reflection throws, the skill fails, and the object stays active.
        var skill = Invoke("SetActive", ", 'parameter1': " + OFF + ", 'parameter3': " + OFF);

        Assert.Equal((SkillStatus.Failed, true), (skill.Status, _target.ActiveSelf));
        Assert.Contains(log.Entries, entry => entry.Exception is TargetParameterCountException);
    }

    /// <summary>
    /// GetType exists on every .NET object and is still not found, so the node accepts only certain
    /// methods. These cases are logged and end in success, unlike a wrong argument count, which
    /// fails the skill.
    /// </summary>
    [Theory]
    [InlineData("SetActive", false, "Selected object is null")]
    [InlineData("Destroy", true, "Selected method Destroy not found")]
    [InlineData("GetType", true, "Selected method GetType not found")]
    public void AMissingObjectOrAMethodOutsideTheListIsLoggedAndTheWalkGoesOn(string method, bool withTarget, string message)
    {
        using var log = new LogCapture();

        var skill = Invoke(method, ", 'parameter1': " + OFF, withTarget);

        Assert.Equal((SkillStatus.Success, true), (skill.Status, _target.ActiveSelf));
        Assert.Contains(message, log.Messages(LogLevel.Info));
    }
}
