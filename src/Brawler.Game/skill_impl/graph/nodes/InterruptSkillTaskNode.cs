namespace Brawler.Game.SkillImpl.Graph.Nodes;

/// <summary>Interrupts the skill running this graph; the skill's own interrupt handling follows.</summary>
public sealed class InterruptSkillTaskNode : TwoSideSkillNode
{
    public override string Description => "Stop skill";

    protected override void OnEnter() => Context?.Launcher?.Interrupt();
}
