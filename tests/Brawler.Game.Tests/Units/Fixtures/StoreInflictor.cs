using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.Tests.Units.Fixtures;

/// <summary>A handler step that writes down the inflictor of every hit it sees.</summary>
public sealed class StoreInflictor : LinearDamageHandler
{
    public static readonly List<AbstractUnit?> Seen = new();

    public StoreInflictor(AbstractUnit unit) : base(unit)
    {
    }

    public override string Name => "Store inflictor";

    protected override void ExecuteHandler(DamageObject damage, DamageHandledArguments args) => Seen.Add(damage.inflictor);
}
