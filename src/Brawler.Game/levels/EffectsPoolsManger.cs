namespace Brawler.Game.Levels;

/// <summary>The effect pools, built once from the effect storage with one pre-warmed copy per template and copies
/// made ahead for a crowd.</summary>
public sealed class EffectsPoolsManger : AbstractPoolsManager
{
    // A crowd of thirty fighting the hero overlaps up to four sparks or dust clouds of one kind at once; a copy made
    // mid-fight costs a few kilobytes and its frame.
    public const int COPIES_AHEAD = 4;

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
                    AddTemplate(container.tag, template, COPIES_AHEAD);
            }
        }
    }
}
