namespace Brawler.Game.Levels;

/// <summary>The effect pools, built once from the effect storage with copies made ahead for the crowd that plays
/// them: a few for a small level, more as a big crowd enters.</summary>
public sealed class EffectsPoolsManger : AbstractPoolsManager
{
    // Ten or thirty enemies fighting the hero overlap up to five sparks or six dust clouds at once; a copy made mid-fight
    // costs a few kilobytes and its frame.
    public const int COPIES_AHEAD = 6;

    // A crowd past forty-two gets one copy of each for every seven enemies: a hundred land up to thirteen dust clouds at
    // once.
    private const int ENEMIES_PER_COPY = 7;

    private int _copiesAhead = COPIES_AHEAD;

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
        // The copies are made by now: this gives them their room at the scene root.
        Warm(COPIES_AHEAD);
    }

    /// <summary>Makes every effect's copies ahead for a crowd grown to that many enemies; the pools never shrink.</summary>
    public void FollowCrowd(int enemies)
    {
        var copies = Math.Max(COPIES_AHEAD, enemies / ENEMIES_PER_COPY);
        if (copies <= _copiesAhead)
            return;
        _copiesAhead = copies;
        Warm(copies);
    }
}
