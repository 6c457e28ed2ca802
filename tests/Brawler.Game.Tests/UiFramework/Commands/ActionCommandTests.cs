/*
 * Pins the listener rules of ActionCommand: call order, duplicates, removal, changes made during a
 * call, exceptions, and the event name checked at construction. Each test builds its own command
 * whose listeners append to _calls, so one assertion checks both which of them ran and in what
 * order. xUnit creates a new instance of the class for each test, so _calls starts empty every
 * time.
 */
using Brawler.Game.UiFramework.Commands;

namespace Brawler.Game.Tests.UiFramework.Commands;

public class ActionCommandTests
{
    private readonly List<string> _calls = new();

    /// <summary>
    /// A named method, not a lambda: delegates made from the same method and receiver compare
    /// equal, which the re-adding and removing tests rely on.
    /// </summary>
    private void A() => _calls.Add("A");

    private void B() => _calls.Add("B");

    [Fact]
    public void ExecuteWithoutListenersDoesNothing()
    {
        var command = new ActionCommand();

        command.Execute();

        Assert.Empty(_calls);
    }

    [Fact]
    public void ReAddingAListenerMovesItToTheEndAndNeverDuplicatesIt()
    {
        var command = new ActionCommand();
        command.AddListener(A);
        command.AddListener(B);
        command.AddListener(A);

        command.Execute();

        Assert.Equal(new[] { "B", "A" }, _calls);
    }

    [Fact]
    public void RemovingAnAbsentListenerChangesNothing()
    {
        var command = new ActionCommand();
        command.AddListener(A);

        command.RemoveListener(B);
        command.Execute();

        Assert.Equal(new[] { "A" }, _calls);
    }

    [Fact]
    public void ClosuresMadeTwiceAreTwoListeners()
    {
        var command = new ActionCommand();
        for (var i = 0; i < 2; i++)
        {
            // A local declared inside the loop gives each lambda its own closure object, so the
            // two delegates compare unequal and both are kept.
            var label = "closure" + i;
            command.AddListener(() => _calls.Add(label));
        }

        command.Execute();

        Assert.Equal(2, _calls.Count);
    }

    [Fact]
    public void ListenersAddedOrRemovedDuringExecuteCountFromTheNextExecute()
    {
        var command = new ActionCommand();
        // The running call still reaches B and skips A. On the second call this listener removes
        // an absent B and re-adds A, yet A runs only once.
        command.AddListener(() =>
        {
            _calls.Add("first");
            command.RemoveListener(B);
            command.AddListener(A);
        });
        command.AddListener(B);

        command.Execute();
        Assert.Equal(new[] { "first", "B" }, _calls);

        _calls.Clear();
        command.Execute();
        Assert.Equal(new[] { "first", "A" }, _calls);
    }

    [Fact]
    public void AThrowingListenerStopsTheCallAndReachesTheCaller()
    {
        var command = new ActionCommand();
        command.AddListener(A);
        command.AddListener(() => throw new InvalidOperationException("boom"));
        command.AddListener(B);

        var error = Assert.Throws<InvalidOperationException>(command.Execute);

        Assert.Equal("boom", error.Message);
        Assert.Equal(new[] { "A" }, _calls);
    }

    [Fact]
    public void SubscribingToTheEventAppendsWithoutTheDuplicateCheck()
    {
        var command = new ActionCommand();
        command.OnExecuted += A;
        command.OnExecuted += A;

        command.Execute();
        Assert.Equal(new[] { "A", "A" }, _calls);

        _calls.Clear();
        // Removal takes away one of the two equal entries, so one A is left.
        command.OnExecuted -= A;
        command.Execute();
        Assert.Equal(new[] { "A" }, _calls);
    }

    [Fact]
    public void ACommandNamingAnotherListenerListFailsAtConstruction()
    {
        var error = Assert.Throws<NotFoundEventException>(() => new MisnamedCommand());

        Assert.Equal("Can't find event(Clicked in MisnamedCommand)", error.Message);
    }

    private sealed class MisnamedCommand : ActionCommand
    {
        public override string EventName => "Clicked";
    }
}
