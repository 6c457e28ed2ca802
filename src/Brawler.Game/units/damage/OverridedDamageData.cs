using Brawler.Game.Units.Core;
using Brawler.Game.Units.Reactions;

namespace Brawler.Game.Units.Damage;

/// <summary>Per-hit overrides of a damage record.</summary>
public sealed class OverridedDamageData
{
    public ReactionType reaction;

    public DIRECTION direction;

    public bool isLast;

    public bool isCrit;

    public float duration;

    public bool disableControlDistance;

    public bool disableDeath;

    public bool disableAutoRotation;

    public bool comboIsFull;

    public OverridedDamageData()
    {
    }

    public OverridedDamageData(OverridedDamageData? source)
    {
        if (source is null)
            return;
        reaction = source.reaction;
        direction = source.direction;
        isLast = source.isLast;
        isCrit = source.isCrit;
        duration = source.duration;
        disableControlDistance = source.disableControlDistance;
        disableDeath = source.disableDeath;
        disableAutoRotation = source.disableAutoRotation;
        comboIsFull = source.comboIsFull;
    }
}
