/*
 * Gives a node two named flow outputs, created with it, and looks up its successor and interrupt
 * target through them on each read.
 */
namespace Brawler.Game.SkillImpl.Graph;

/// <summary>A node with the flow outputs "next" and "interrupt".</summary>
public abstract class OutputSkillTaskNode : BaseSkillTaskNode
{
    public const string NEXT = "next";
    public const string INTERRUPT = "interrupt";

    protected OutputSkillTaskNode()
    {
        AddOutput(NEXT);
        AddOutput(INTERRUPT);
    }

    public override ISkillTaskNode? Next => GetOutputNode(NEXT);

    public override ISkillTaskNode? Interrupted => GetOutputNode(INTERRUPT);

    /// <summary>
    /// Empty, so derived nodes override it only when needed.
    /// </summary>
    protected override void OnEnter()
    {
    }
}
