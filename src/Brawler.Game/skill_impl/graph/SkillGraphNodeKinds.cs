using Brawler.Engine.Graphs;
using Brawler.Game.SkillImpl.Graph.Nodes;

namespace Brawler.Game.SkillImpl.Graph;

/// <summary>The node kinds a skill graph file may name; nothing else can be built from a file.</summary>
public static class SkillGraphNodeKinds
{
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
        .Register("GetKillAttack", static () => new GetKillAttackTaskNode())
        .Register("CompareButtonState", static () => new CompareButtonStateTaskNode())
        .Register("CompareFloat", static () => new CompareFloatTaskNode())
        .Register("CompareInteger", static () => new CompareIntegerTaskNode())
        .Register("CompareIsNull", static () => new CompareIsNullTaskNode())
        .Register("CompareStrings", static () => new CompareStringsTaskNode())
        .Register("Compare", static () => new CompareTaskNode())
        .Register("CompareVector2", static () => new CompareVector2TaskNode())
        .Register("BoolCondition", static () => new BoolConditionTaskNode())
        .Register("IsEmptyArrayCondition", static () => new IsEmptyArrayConditionTaskNode())
        .Register("TaskStartedCondition", static () => new TaskStartedConditionTaskNode())
        .Register("HasDeadUnits", static () => new HasDeadUnitsTaskNode())
        .Register("FloatOperation", static () => new FloatOperationTaskNode())
        .Register("IntegerOperation", static () => new IntegerOperationTaskNode())
        .Register("SetBool", static () => new SetBool())
        .Register("ParallelTaskStarter", static () => new ParallelTaskStarterTaskNode())
        .Register("StopParallel", static () => new StopParallelTaskNode())
        .Register("Selector", static () => new SelectorTaskNode())
        .Register("WaitUntil", static () => new WaitUntilTaskNode())
        .Register("InterruptSkill", static () => new InterruptSkillTaskNode())
        .Register("Log", static () => new LogTaskNode())
        .Register("RandomInt", static () => new RandomIntTaskNode())
        .Register("GetCurrentTime", static () => new GetCurrentTimeTaskNode())
        .Register("JumpToUnit", static () => new JumpToUnitTaskNode())
        .Register("MoveToUnit", static () => new MoveToUnitTaskNode())
        .Register("LookAt", static () => new LookAtTaskNode())
        .Register("TurnToTarget", static () => new TurnToTargetTaskNode())
        .Register("TurnToClosestUnit", static () => new TurnToClosestUnitTaskNode())
        .Register("RestoreBaseDirection", static () => new RestoreBaseDirectionTaskNode())
        .Register("SetUnitGravity", static () => new SetUnitGravityTaskNode())
        .Register("SetUnitIsTrigger", static () => new SetUnitIsTriggerTaskNode());
}
