using Brawler.Engine.DI;
using Brawler.Engine.Logging;

namespace Brawler.Game.App.Services;

/// <summary>
/// Keeps the action types registered per trigger; a trigger creates every action through the container, orders them
/// by priority (highest first, ties in registration order) and awaits each before the next.
/// </summary>
public sealed class TriggerableActionsQueueController : ITriggerableActionsQueueController
{
    private readonly Dictionary<TriggerableActionTriggerType, List<Type>> _actions = new();
    private readonly DiContainer _container;

    public TriggerableActionsQueueController(DiContainer container) => _container = container;

    public void RegisterAction<T>(TriggerableActionTriggerType trigger) where T : class, ITriggerableAction
    {
        if (!_actions.TryGetValue(trigger, out var list))
            _actions[trigger] = list = new List<Type>();
        list.Add(typeof(T));
    }

    public async Task Trigger(TriggerableActionTriggerType trigger)
    {
        if (!_actions.TryGetValue(trigger, out var types) || types.Count == 0)
            return;
        try
        {
            var actions = new List<ITriggerableAction>(types.Count);
            foreach (var type in types)
                actions.Add((ITriggerableAction)_container.Instantiate(type));
            // A stable sort: equal priorities keep their registration order.
            foreach (var action in actions.OrderByDescending(a => a.Priority))
                await action.Trigger();
        }
        catch (Exception e)
        {
            Log.Exception(e, "A triggerable action of " + trigger + " failed: " + e.Message);
        }
    }
}
