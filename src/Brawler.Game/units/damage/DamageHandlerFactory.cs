/*
 * Turns step names into a linked chain of damage handlers for one unit and wraps its head in a
 * UnitDamageHandler. Construct stores the config that the one-argument CreateChain reads by unit
 * type; until then that overload builds from an empty list.
 */
using Brawler.Engine.DI;
using Brawler.Game.Units.Core;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.Units.Damage;

/// <summary>Builds a unit's handler chain from class names, each step created with the unit bound.</summary>
public sealed class DamageHandlerFactory
{
    private readonly DiContainer _container;
    private UnitDamageHandlersConfig? _config;

    public DamageHandlerFactory(DiContainer container) => _container = container;

    public void Construct(IConfigProviderService configProviderService) =>
        _config = configProviderService.Get<UnitDamageHandlersConfig>();

    public UnitDamageHandler CreateChain(AbstractUnit unit) =>
        CreateChain(unit, _config?.GetTypesChain(unit.unitType) ?? new List<string>());

    public UnitDamageHandler CreateChain(AbstractUnit unit, List<string> typeNames)
    {
        // The unit is bound in a container made for this call, so each chain's steps receive their
        // own unit.
        var unitContainer = _container.CreateSubContainer();
        unitContainer.Bind<AbstractUnit>().FromInstance(unit);
        IDamageHandler? head = null;
        foreach (var name in typeNames)
        {
            var type = DamageChainSteps.Find(name);
            // Names that resolve to no handler type are skipped; the others keep their order.
            if (type is null || !typeof(IDamageHandler).IsAssignableFrom(type))
                continue;
            var step = (IDamageHandler)unitContainer.Instantiate(type);
            if (head is null)
                head = step;
            else
                head.Last.SetNextHandler(step);
        }
        // With no usable name the head is still null here.
        return new UnitDamageHandler(unit, head);
    }
}
