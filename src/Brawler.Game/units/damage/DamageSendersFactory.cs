/*
 * Assembles the steps an attacker's hit passes through, from names listed for its unit type or
 * given by the caller. Construct must run before the config can supply names; without it the
 * one-argument CreateChain uses an empty list.
 */
using Brawler.Engine.DI;
using Brawler.Game.Units.Core;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.Units.Damage;

/// <summary>Builds a unit's sender chain from class names, each step created with the unit bound.</summary>
public sealed class DamageSendersFactory
{
    private readonly DiContainer _container;
    private UnitDamageSendersConfig? _config;

    public DamageSendersFactory(DiContainer container) => _container = container;

    public void Construct(IConfigProviderService configProviderService)
    {
        _config = configProviderService.Get<UnitDamageSendersConfig>();
    }

    public UnitDamageSender CreateChain(AbstractUnit unit) =>
        CreateChain(unit, _config?.GetTypesChain(unit.unitType) ?? new List<string>());

    public UnitDamageSender CreateChain(AbstractUnit unit, List<string> typeNames)
    {
        var sender = new UnitDamageSender(unit);
        var unitContainer = _container.CreateSubContainer();
        unitContainer.Bind<AbstractUnit>().FromInstance(unit);
        // List order matters because steps share one record: a step that scales the damage has to
        // precede the one that delivers it.
        foreach (var name in typeNames)
        {
            var type = DamageChainSteps.Find(name);
            // A name that is unknown or belongs to another kind of step adds nothing.
            if (type is not null && typeof(IDamageSender).IsAssignableFrom(type))
                sender.AddSender((IDamageSender)unitContainer.Instantiate(type));
        }
        return sender;
    }
}
