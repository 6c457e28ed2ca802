using Brawler.Game.Metagame.EarlierResources;

namespace Brawler.Game.Skills.Config;

/// <summary>The stored skill levels' markers and the skill names as earlier resource ids.</summary>
public static class SkillsUtility
{
    public const int LOCKED_SKILL_LEVEL = -1;
    public const int UNLOCKED_SKILL_LEVEL = 0;

    private static readonly SkillName[] AllNames = Enum.GetValues<SkillName>();

    /// <summary>Every skill name in declaration order.</summary>
    public static IReadOnlyList<SkillName> GetAllNames() => AllNames;

    public static ResourceId ToResourceId(SkillName name) => new(name.ToString());

    /// <summary>The name whose text is exactly the given one; digits and lists of names are refused.</summary>
    public static bool TryParse(string? text, out SkillName name)
    {
        foreach (var value in AllNames)
        {
            if (string.Equals(value.ToString(), text, StringComparison.Ordinal))
            {
                name = value;
                return true;
            }
        }
        name = default;
        return false;
    }
}
