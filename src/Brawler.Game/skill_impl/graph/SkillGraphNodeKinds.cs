/*
 * Pairs each kind name with a factory for its node class, in one registry built when the class is
 * first used. SkillGraphsContent creates its NodeGraphReader with this registry, so graph loading
 * depends on the pairs listed here.
 */
using Brawler.Engine.Graphs;
using Brawler.Game.SkillImpl.Graph.Nodes;

namespace Brawler.Game.SkillImpl.Graph;

/// <summary>The node kinds a skill graph file may name; nothing else can be built from a file.</summary>
public static class SkillGraphNodeKinds
{
    /// <summary>
    /// The names are the strings graph files use, so changing one breaks files that hold it, while
    /// a node class can be renamed freely. Each factory call makes a new node, so graphs share
    /// none.
    /// </summary>
    public static NodeKindRegistry Registry { get; } = new NodeKindRegistry()
        .Register("Folder", static () => new FolderNode())
        .Register("Start", static () => new StartTaskNode())
        .Register("Interrupt", static () => new InterruptTaskNode())
        .Register("WaitForSeconds", static () => new WaitForSecondsTaskNode())
        .Register("WaitForAnimatorEvent", static () => new WaitForAnimatorEventTaskNode())
        .Register("PlayAnimation", static () => new PlayAnimationTaskNode())
        .Register("SetState", static () => new SetStateTaskNode())
        .Register("CheckForHit", static () => new CheckForHitTaskNode())
        .Register("SendDamage", static () => new SendDamageTaskNode())
        .Register("SplashDamage", static () => new SplashDamageTaskNode())
        .Register("StartLongAttack", static () => new StartLongAttackTaskNode())
        .Register("StopLongAttack", static () => new StopLongAttackTaskNode())
        .Register("GetKillAttack", static () => new GetKillAttackTaskNode());
}
