/*
 * Assigns the state held in a variable to the unit's State object on entry; when either of the two
 * is missing, nothing changes.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Logging;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Sets the unit's state.</summary>
public sealed class SetStateTaskNode : TwoSideSkillNode
{
    /// <summary>The display name a new node of this kind takes.</summary>
    public const string DEFAULT_NAME = "Set State";

    public SetStateTaskNode() => Name = DEFAULT_NAME;

    private UnitStateSharedVariable? unitState = new();

    [Shared]
    private UnitSharedVariable? unit = new();

    public override string Description => "Меняет стетй у юнита на указанный";

    protected override void OnEnter()
    {
        // A reference can outlive its engine object, so a null test alone is not enough; a dead
        // unit is logged and skipped before its State is touched.
        if (unit?.Value is not { } target || !EngineObject.IsAlive(target))
        {
            Log.Info("unit not initialized");
            return;
        }
        if (target.State is { } state && unitState is not null)
            state.State = unitState.Value;
    }
}
