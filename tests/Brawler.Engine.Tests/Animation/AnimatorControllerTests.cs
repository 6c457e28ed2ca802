/*
 * Checks how an AnimatorController reads its graph when it is built. One test looks up names in a
 * well-formed graph from the fixtures. The other hands the constructor a graph full of mistakes
 * and expects no exception: faulty transitions are dropped from the state and each mistake is
 * described in Problems.
 */
using Brawler.Engine.Animation;
using static Brawler.Engine.Tests.Animation.Fixtures.TestGraphs;

namespace Brawler.Engine.Tests.Animation;

public class AnimatorControllerTests
{
    [Fact]
    public void AWellFormedGraphHasNoProblemsAndFindsItsNames()
    {
        var controller = Fighter();

        Assert.Empty(controller.Problems);
        Assert.Equal(2, controller.FindParameter("AttackId"));
        // The hash of a name must lead to the same zero-based index as the name itself.
        Assert.Equal(2, controller.FindParameter(Animator.StringToHash("AttackId")));
        Assert.Equal(2, controller.FindState(0, "Punch"));
        // Lookup is per layer: Punch sits in layer 0, so asking layer 1 gives -1.
        Assert.Equal(-1, controller.FindState(1, "Punch"));
        Assert.Equal(0, controller.Layers[0].DefaultStateIndex);
        Assert.Equal(4, controller.AnimationClips.Count);
    }

    [Fact]
    public void BrokenTransitionsAreLeftOutAndNamed()
    {
        var state = new AnimatorState("A")
        {
            Transitions =
            {
                To("Gone"),
                To("A", 0f, When("Missing")),
                To("A", 0f, When("Speed", AnimatorConditionMode.Equals, 1f)),
                To("A", 0f, When("Flag", AnimatorConditionMode.Greater, 0f)),
                To("A", 0f, When("Flag", AnimatorConditionMode.IfNot)),
            },
        };
        var layer = new AnimatorControllerLayer("Base") { DefaultState = "Nope", States = { state, new AnimatorState("A") } };

        var controller = new AnimatorController("Broken",
        [
            Parameter("Speed", AnimatorControllerParameterType.Float),
            Parameter("Flag", AnimatorControllerParameterType.Bool),
            Parameter("Flag", AnimatorControllerParameterType.Trigger),
        ], [layer]);

        // Only the IfNot test on Flag survives. Flag counts as the Bool declared first, not the
        // later Trigger, and the list checked is the one on the state passed in.
        Assert.Single(state.Transitions);
        var problems = string.Join("\n", controller.Problems);
        Assert.Contains("missing state Gone", problems);
        Assert.Contains("missing parameter Missing", problems);
        Assert.Contains("tests Speed (Float) with Equals", problems);
        Assert.Contains("tests Flag (Bool) with Greater", problems);
        Assert.Contains("Flag is declared twice", problems);
        Assert.Contains("two states named A", problems);
        Assert.Contains("default state Nope", problems);
    }
}
