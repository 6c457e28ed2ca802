/*
 * Carries the values that one hit sets over its damage record, and lets a reused record be
 * refilled in place. The copy constructor and CopyFrom both end in Take, with the shared Defaults
 * instance standing in for a null source.
 */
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

    public OverridedDamageData(OverridedDamageData? source) => CopyFrom(source);

    /// <summary>Takes every value of the source; no source gives the defaults.</summary>
    public void CopyFrom(OverridedDamageData? source) => Take(source ?? Defaults);

    /// <summary>
    /// Serves only as a source to copy from; writing to it would change what a null source resets
    /// every record to.
    /// </summary>
    private static readonly OverridedDamageData Defaults = new();

    /// <summary>
    /// Copies field by field, so a field added to the class must be added here too, or a refilled
    /// record keeps the value of its previous hit.
    /// </summary>
    private void Take(OverridedDamageData source)
    {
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
