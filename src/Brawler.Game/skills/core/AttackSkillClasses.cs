namespace Brawler.Game.Skills.Core;

/// <summary>The combo attack's skill classes for heroes and for enemies, bound once in the container.</summary>
public sealed class AttackSkillClasses
{
    public AttackSkillClasses(Type playerSkill, Type botSkill)
    {
        PlayerSkill = playerSkill;
        BotSkill = botSkill;
    }

    public Type PlayerSkill { get; }

    public Type BotSkill { get; }
}
