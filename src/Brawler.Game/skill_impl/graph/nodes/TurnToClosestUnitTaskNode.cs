using Brawler.Engine.Logging;
using Brawler.Game.Units.Core;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Turns the hero to the nearest enemy in range and writes it out; enemies never turn by it.</summary>
public sealed class TurnToClosestUnitTaskNode : TwoSideSkillNode
{
    private UnitSharedVariable? unit = new();
    private Vector2SharedVariable? range = new();
    private BoolSharedVariable? isRangeSkill = new();
    private UnitSharedVariable? outputTarget = new();

    public override string Description => "Поворачивает юнита в сторону ближайшего врага в радиусе";

    protected override void OnEnter()
    {
        if (unit?.Value is not { unitType: UnitType.Player } hero || outputTarget is null)
            return;
        try
        {
            outputTarget.Value = UnitUtility.TurnToNearEnemy(hero, range?.Value ?? default, isRangeSkill?.Value ?? false);
        }
        catch (Exception exception)
        {
            // A failed search leaves the target as it was; the walk goes on.
            Log.Warning("The search for the nearest enemy failed: " + exception.Message);
        }
    }
}
