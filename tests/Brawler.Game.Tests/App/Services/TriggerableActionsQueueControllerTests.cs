/*
 * Checks the order and the failure handling of actions registered for a trigger. The queue creates
 * the actions through the container, and the small action classes at the end write to a journal
 * bound there, so the journal shows what ran and in which order.
 */
using Brawler.Engine.DI;
using Brawler.Engine.Logging;
using Brawler.Game.App.Services;

namespace Brawler.Game.Tests.App.Services;

public sealed class TriggerableActionsQueueControllerTests
{
    private readonly DiContainer _container = new();
    private readonly List<string> _journal = new();
    private readonly TriggerableActionsQueueController _queue;

    public TriggerableActionsQueueControllerTests()
    {
        // Low and High take this list in their constructors, so it must be bound before a trigger
        // creates them.
        _container.BindInstance(_journal);
        _queue = new TriggerableActionsQueueController(_container);
    }

    [Fact]
    public async Task HigherPrioritiesRunFirstAndEqualOnesKeepTheirRegistrationOrder()
    {
        _queue.RegisterAction<Low>(TriggerableActionTriggerType.Login);
        _queue.RegisterAction<High>(TriggerableActionTriggerType.Login);
        _queue.RegisterAction<Low>(TriggerableActionTriggerType.Login);

        await _queue.Trigger(TriggerableActionTriggerType.Login);

        // Registered as low, high, low with priorities 0, 5, 0. The larger number goes first, and
        // registering a type twice runs it twice.
        Assert.Equal(new[] { "high", "low", "low" }, _journal);
    }

    [Fact]
    public async Task ATriggerWithoutRegistrationsDoesNothing()
    {
        _queue.RegisterAction<Low>(TriggerableActionTriggerType.Login);

        // The one registration belongs to Login, so triggering another type must leave it alone.
        await _queue.Trigger(TriggerableActionTriggerType.PreloadState);

        Assert.Empty(_journal);
    }

    [Fact]
    public async Task AFailingActionIsLoggedAndEndsTheRun()
    {
        using var log = new LogCapture();
        _queue.RegisterAction<High>(TriggerableActionTriggerType.Login);
        _queue.RegisterAction<Failing>(TriggerableActionTriggerType.Login);
        _queue.RegisterAction<Low>(TriggerableActionTriggerType.Login);

        await _queue.Trigger(TriggerableActionTriggerType.Login);

        // By priority the order is High (5), Failing (1), Low (0), so High has run when the error
        // occurs and Low is skipped. The awaited Trigger does not throw; the exception shows up
        // just in the log.
        Assert.Equal(new[] { "high" }, _journal);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("broken", StringComparison.Ordinal));
    }

    private sealed class Low(List<string> journal) : ITriggerableAction
    {
        public int Priority => 0;

        public Task Trigger()
        {
            journal.Add("low");
            return Task.CompletedTask;
        }
    }

    private sealed class High(List<string> journal) : ITriggerableAction
    {
        public int Priority => 5;

        public Task Trigger()
        {
            journal.Add("high");
            return Task.CompletedTask;
        }
    }

    private sealed class Failing : ITriggerableAction
    {
        public int Priority => 1;

        /// <summary>
        /// Throws directly instead of returning a failed task, so the queue has to guard the call
        /// itself as well as the await.
        /// </summary>
        public Task Trigger() => throw new InvalidOperationException("broken");
    }
}
