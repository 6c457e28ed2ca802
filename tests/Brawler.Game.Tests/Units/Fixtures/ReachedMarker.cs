using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.Tests.Units.Fixtures;

/// <summary>A last handler step that counts the hits that reached it and keeps their arguments.</summary>
public sealed class ReachedMarker : LinearDamageHandler
{
    public ReachedMarker(AbstractUnit unit) : base(unit)
    {
    }

    public List<DamageHandledArguments> Reached { get; } = new();

    public List<DamageObject> Damages { get; } = new();

    public override string Name => "Reached";

    protected override void ExecuteHandler(DamageObject damage, DamageHandledArguments args)
    {
        Reached.Add(args);
        Damages.Add(damage);
    }

    /// <summary>Gives the unit a chain of the steps followed by a new marker, and returns the marker.</summary>
    public static ReachedMarker After(AbstractUnit unit, params IDamageHandler[] steps)
    {
        var marker = new ReachedMarker(unit);
        var chain = new UnitDamageHandler(unit, null);
        foreach (var step in steps)
            chain.AddHandler(step);
        chain.AddHandler(marker);
        unit.CombatManager!.SetDamageHandler(chain);
        return marker;
    }
}
