namespace Brawler.Game.UiBattleHero.Battle;

/// <summary>The skill-button icons of a hero, by skill family.</summary>
public sealed class SkillsResources
{
    public List<SkillResource> resourcesList = new();

    /// <summary>The first entry whose model's family is exactly the key, or none.</summary>
    public SkillResource? GetResource(string key)
    {
        foreach (var resource in resourcesList)
        {
            if (resource.model is not null && string.Equals(resource.model.skillFamily, key, StringComparison.Ordinal))
                return resource;
        }
        return null;
    }
}
