/*
 * Exercises how TutorialController picks the current step, announces it and remembers finished
 * sequences. Tests build sequences from FlagCondition switches, and Start puts them into a fresh
 * world and calls Initialize, which performs the first refresh. Flipping a flag does nothing by
 * itself; the change shows only after Update or after one of the events that the controller
 * watches. The results are read from the world's recorded steps, analytics events and completed
 * sequences. Later tests cover the registry of target objects and the view that fills it.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Features.Tutorial;
using Brawler.Game.Metagame.Features.Tutorial.Conditions;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Tests.Metagame.Features.Tutorial.Fixtures;
using Brawler.Game.Tests.Metagame.Services.Fixtures;
using Brawler.Game.UiBattleHero.SkillsScreen;
using static Brawler.Game.Metagame.Features.Tutorial.TutorialConfiguration;

namespace Brawler.Game.Tests.Metagame.Features.Tutorial;

public sealed class TutorialControllerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Not readonly, since Start and the hyper-casual test swap in a world with other
    /// configurations; Controller is a property so that it follows the swap.
    /// </summary>
    private TutorialWorld _world = new();

    public void Dispose()
    {
        _world.Dispose();
        _host.Dispose();
    }

    private TutorialController Controller => _world.Controller;

    /// <summary>
    /// Disposes the default world before creating its replacement, so that two preference scopes
    /// and analytics captures are not open together. Flags passed in should have their starting
    /// values already, because Initialize evaluates them before this returns.
    /// </summary>
    private TutorialWorld Start(params TutorialSequence[] sequences)
    {
        _world.Dispose();
        _world = new TutorialWorld(Tutorial(sequences));
        _world.Controller.Initialize();
        return _world;
    }

    private static TutorialConfiguration Tutorial(params TutorialSequence[] sequences) => new() { TutorialSequences = sequences.ToList() };

    private static TutorialSequence Sequence(string name, ITutorialCondition[] activation, ITutorialCondition[] completion, params TutorialStep[] steps) =>
        new() { Name = name, ActivationConditions = activation.ToList(), CompletionConditions = completion.ToList(), Steps = steps.ToList() };

    /// <summary>
    /// Steps differ by object identity, so tests that compare announced steps must keep the
    /// instances; the tag mainly tells them apart for the reader.
    /// </summary>
    private static TutorialStep Step(ITutorialCondition[] activation, ITutorialCondition[] completion,
        TutorialTargetObjectTag tag = TutorialTargetObjectTag.HeroesButton) =>
        new() { ActivationConditions = activation.ToList(), CompletionConditions = completion.ToList(), HighlightObject = tag };

    /// <summary>
    /// An empty list means opposite things by position: no activation conditions qualify at once,
    /// while no completion conditions mean there is no goal left and the item counts as done.
    /// </summary>
    private static ITutorialCondition[] None => Array.Empty<ITutorialCondition>();

    private static ITutorialCondition[] Is(params ITutorialCondition[] conditions) => conditions;

    [Fact]
    public void ASequenceWithNoGoalIsCompletedAndSavedByTheFirstRefreshAndNeverActive()
    {
        // The step itself has an unmet goal and would qualify, so its absence below shows that the
        // completed sequence was passed over altogether.
        var world = Start(Sequence("Empty", None, None, Step(None, Is(new FlagCondition()))));

        // Read back from storage rather than from the live state, which proves that completion was
        // saved and not only noted in memory.
        Assert.Equal(new[] { "Empty" }, world.Heroes.Meta.Storage.ReadSaved().TutorialProgress.CompletedSequences);
        Assert.Empty(world.Steps);
        Assert.Empty(world.StepEvents);
    }

    [Fact]
    public void AStepWithNoGoalIsNeverCurrentAndOfTwoQualifyingStepsTheLaterIs()
    {
        var first = Step(None, Is(new FlagCondition()));
        var later = Step(None, Is(new FlagCondition()), TutorialTargetObjectTag.HeroSlot);
        // The three steps have indexes 0, 1 and 2. Index 2 has no goal and counts as done, 0 and 1
        // both qualify, and the later one wins, so the event carries StepIndex 1.
        var world = Start(Sequence("Two", None, Is(new FlagCondition()), first, later, Step(None, None)));

        Assert.Equal(new[] { later }, world.Steps);
        var sent = Assert.Single(world.StepEvents);
        Assert.Equal(("Two", (object?)1), ((string)sent["TutorialId"]!, sent["StepIndex"]));
    }

    [Fact]
    public void TheFirstQualifyingSequenceWinsAndALaterOneWithoutActivationTakesOverWhenItStops()
    {
        // Starts on, so Initialize picks "First" although "Open" qualifies as well. Turning it off
        // leaves only "Open", and the next Update moves straight to its step with no null
        // announced between.
        var firstOn = new FlagCondition(true);
        var firstStep = Step(None, Is(new FlagCondition()));
        var openStep = Step(None, Is(new FlagCondition()), TutorialTargetObjectTag.SkillSlot);
        var world = Start(
            Sequence("First", Is(firstOn), Is(new FlagCondition()), firstStep),
            Sequence("Open", None, Is(new FlagCondition()), openStep));

        firstOn.Holds = false;
        Controller.Update();

        Assert.Equal(new[] { firstStep, openStep }, world.Steps);
        Assert.Equal(new[] { "First", "Open" }, world.StepEvents.Select(e => (string)e["TutorialId"]!));
    }

    [Fact]
    public void ReachingTheLastGoalAnnouncesNoneOnceWithoutAnEventAndKeepsTheSequenceCompleteForGood()
    {
        var goal = new FlagCondition();
        // One flag serves as the goal of both the step and the sequence, so a single Update
        // finishes them together.
        var step = Step(None, Is(goal));
        var world = Start(Sequence("Goal", None, Is(goal), step));

        goal.Holds = true;
        Controller.Update();
        // Taking the goal back must not reopen the sequence. The two further updates would show a
        // repeated null, a second completion entry or a revived step if completion were judged
        // anew.
        goal.Holds = false;
        Controller.Update();
        Controller.Update();

        Assert.Equal(new[] { step, null }, world.Steps);
        // The one event belongs to the start of the step; the null that ends it is announced to
        // listeners but sends no analytics.
        Assert.Single(world.StepEvents);
        Assert.Equal(new[] { "Goal" }, world.Completed);
        Assert.Null(Controller.CurrentStep);
    }

    [Fact]
    public void RefreshesWithoutAChangeAnnounceTheStepOnceAndReEvaluateEveryConditionEachTime()
    {
        var activation = new FlagCondition(true);
        var world = Start(Sequence("Same", None, Is(new FlagCondition()), Step(Is(activation), Is(new FlagCondition()))));

        Controller.Update();
        Controller.Update();

        Assert.Single(world.Steps);
        // Three checks are one from Initialize and one from each of the two updates, so evaluation
        // goes on even though the step was announced only once.
        Assert.Equal(3, activation.Checks);
    }

    [Fact]
    public void CashSkillsScreenSelectionsScreensAndObtainedSkillsEachRefreshUntilDisposed()
    {
        // Starts off, so nothing is announced by Start and the count begins at zero.
        var gate = new FlagCondition();
        var world = Start(Sequence("Watch", Is(gate), Is(new FlagCondition()), Step(None, Is(new FlagCondition()))));
        var meta = world.Heroes.Meta;
        var screen = world.Models.Screen;
        var refreshes = new List<Action>
        {
            () => world.Heroes.Meta.State.Inventory.Cash.Add(new Cash(5)),
            () => world.Navigator.RaiseShow(screen),
            () => world.Navigator.RaiseHide(screen),
            () => screen.SkillTreeViewModel.SelectSkillSlot.Execute("jab"),
            () => meta.SkillService.Obtain(MetagameConfig.Hiro, MetagameConfig.Jab),
        };

        foreach (var refresh in refreshes)
        {
            // The gate flips before each trigger, so a refresh always has a change to report:
            // step, null, step, null, step. A trigger that failed to refresh would leave the count
            // below five. A trigger that refreshes twice is not noticed, because the second pass
            // sees no change.
            gate.Holds = !gate.Holds;
            refresh();
        }
        Assert.Equal(5, world.Steps.Count);

        Controller.Dispose();
        // Flipped once more so that a subscription surviving Dispose would announce null and raise
        // the count to six.
        gate.Holds = !gate.Holds;
        world.Heroes.Meta.State.Inventory.Cash.Add(new Cash(5));
        world.Navigator.RaiseShow(screen);
        Assert.Equal(5, world.Steps.Count);
    }

    [Fact]
    public void TheHyperCasualGameReadsItsOwnTutorial()
    {
        var regular = Step(None, Is(new FlagCondition()));
        var hyperCasual = Step(None, Is(new FlagCondition()));
        _world.Dispose();
        // Both configurations are supplied, so the result depends on the mode flag alone and not
        // on which tutorial happens to exist.
        _world = new TutorialWorld(Tutorial(Sequence("Regular", None, Is(new FlagCondition()), regular)),
            Tutorial(Sequence("HC", None, Is(new FlagCondition()), hyperCasual)), isHyperCasual: true);

        _world.Controller.Initialize();

        Assert.Equal(new[] { hyperCasual }, _world.Steps);
    }

    [Fact]
    public void WithoutATutorialNothingIsEverAnnounced()
    {
        // The default world was built with null configurations, so both Initialize and Update have
        // to cope with having no sequences.
        _world.Controller.Initialize();
        _world.Controller.Update();

        Assert.Empty(_world.Steps);
    }

    [Fact]
    public void ATargetRegisteredAgainReplacesTheEarlierOneAndADestroyedOneIsNoLongerFound()
    {
        var first = new GameObject("First");
        var second = new GameObject("Second");

        Controller.RegisterTutorialObject("HeroesButton", first);
        Controller.RegisterTutorialObject("HeroesButton", second);
        Assert.Same(second, Controller.GetObjectByTag("HeroesButton"));
        Assert.Null(Controller.GetObjectByTag("MainScreen"));

        EngineObject.Destroy(second);
        // The lookup waits for one host step, so the test does not depend on destruction taking
        // effect within the Destroy call.
        _host.Step();
        // The tag finds nothing rather than returning to the first object, as registering the
        // second replaced that entry.
        Assert.Null(Controller.GetObjectByTag("HeroesButton"));
    }

    /// <summary>
    /// Calls SetCurrentStep directly, without Initialize or sequences, to pin down the announcing
    /// rule alone: setting the same step again is silent, and null counts as a change.
    /// </summary>
    [Fact]
    public void EachChangeOfTheStepIsAnnouncedOnceAndTheEndWithNone()
    {
        var step = new TutorialStep { HighlightObject = TutorialTargetObjectTag.HeroesButton };

        Controller.SetCurrentStep(step);
        Controller.SetCurrentStep(step);
        Controller.SetCurrentStep(null);

        Assert.Equal(new[] { step, null }, _world.Steps);
    }

    [Fact]
    public void ATargetViewRegistersItsOwnObjectUnderItsTagAndPointsAtItsChosenObject()
    {
        var view = new GameObject("Button").AddComponent<TutorialTargetObjectView>();
        // The tag must be set before Construct, which registers the object under it.
        view.tutorialTargetObjectTag = TutorialTargetObjectTag.SkillLevelUpButton;
        var picture = new GameObject("Picture");
        view._gameObject = picture;

        view.Construct(Controller);

        // Two objects are involved: the tag leads to the object carrying the view, while Target
        // gives the separately chosen picture.
        Assert.Same(view.GameObject, Controller.GetObjectByTag("SkillLevelUpButton"));
        Assert.Same(picture, view.Target);
    }

    [Fact]
    public void ATargetThatNotifiesRefreshesTheTutorialWhenItIsEnabledOrDisabled()
    {
        var shown = new SceneObjectActiveCondition { TargetObjectTag = TutorialTargetObjectTag.HeroesScreen, IsActive = true };
        var step = Step(Is(shown), Is(new FlagCondition()));
        // Nothing is registered for the tag yet, so the step does not qualify and Start announces
        // nothing.
        var world = Start(Sequence("Screen", None, Is(new FlagCondition()), step));
        var view = new GameObject("Screen").AddComponent<TutorialTargetObjectView>();
        view.tutorialTargetObjectTag = TutorialTargetObjectTag.HeroesScreen;
        view._notifyOnEnable = true;
        view.Construct(Controller);

        // Already active when constructed, so the first change is to inactive and leaves the step
        // unqualified. Enabling then announces the step and disabling announces null, which gives
        // exactly two entries without any call to Update.
        view.GameObject.SetActive(false);
        view.GameObject.SetActive(true);
        view.GameObject.SetActive(false);

        Assert.Equal(new[] { step, null }, world.Steps);
    }
}
