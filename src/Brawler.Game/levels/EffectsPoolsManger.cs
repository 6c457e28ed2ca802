namespace Brawler.Game.Levels;

/// <summary>The effect pools, built once from the effect storage with one pre-warmed copy per template.</summary>
public sealed class EffectsPoolsManger : AbstractPoolsManager
{
    public EffectsPoolsManger(EffectsDictionaryStorage storage)
    {
        ArgumentNullException.ThrowIfNull(storage);
        foreach (var container in storage.list)
        {
            if (container.templates.Count == 0)
                continue;
            foreach (var template in container.templates)
            {
                if (template is not null)
                    AddTemplate(container.tag, template);
            }
        }
    }
}
