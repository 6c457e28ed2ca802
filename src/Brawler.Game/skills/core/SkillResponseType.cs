namespace Brawler.Game.Skills.Core;

/// <summary>What happened to a skill-button event.</summary>
public enum SkillResponseType
{
    Available = 0,
    ErrorCondition = 1,
    ErrorCooldown = 2,
    ErrorUnitDead = 3,
    StartFailure = 4,
    SuccessUsage = 5,
}
