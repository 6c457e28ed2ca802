using Brawler.Engine.Core;

namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Writes the game time in scaled seconds, which stands still while paused.</summary>
public sealed class GetCurrentTimeTaskNode : TwoSideSkillNode
{
    public const string DEFAULT_NAME = "Current Time";

    private FloatSharedVariable? outputTime = new();

    public GetCurrentTimeTaskNode() => Name = DEFAULT_NAME;

    public override string Description => "Получает текущее время в секундах";

    protected override void OnEnter()
    {
        if (outputTime is not null)
            outputTime.Value = Time.ScaledTime;
    }
}
