using Brawler.Engine.BehaviourTrees;
using Brawler.Game.Skills.Core;

namespace Brawler.Game.Units.Enemy.Tasks;

/// <summary>
/// Uses the skill its skill condition found (else its interaction condition's) and runs while the skill runs. A skill that
/// is being interrupted still runs; one that never started fails.
/// </summary>
public sealed class UseSkillAction : BehaviourTask
{
    public HasValidSkillCondition? validSkillCondition;
    public HasValidInteractionCondition? validInteractionCondition;

    private IActiveSkill? skill;

    public override void OnStart()
    {
        skill = validSkillCondition?.ValidSkill ?? validInteractionCondition?.ValidSkill;
        skill?.Use();
    }

    public override NodeStatus OnUpdate() => skill?.Status switch
    {
        SkillStatus.Success => NodeStatus.Success,
        SkillStatus.Running or SkillStatus.Interrupting => NodeStatus.Running,
        _ => NodeStatus.Failure,
    };
}
