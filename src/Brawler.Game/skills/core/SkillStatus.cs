namespace Brawler.Game.Skills.Core;

/// <summary>Status shared by skills, reactions and enemy waiting moves.</summary>
public enum SkillStatus
{
    Inactive = 0,
    Failed = 1,
    Success = 2,
    Running = 3,
    Interrupting = 4,
}
