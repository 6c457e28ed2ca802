/*
 * Holds an effect preset, which clones share by reference.
 */
using Brawler.Game.Levels;

namespace Brawler.Game.SkillImpl.Graph;

public sealed class EffectPresetSharedVariable : GenericSharedVariable<EffectPreset>
{
    public EffectPresetSharedVariable()
    {
    }

    public EffectPresetSharedVariable(EffectPreset? value)
        : base(value)
    {
    }

    /// <summary>
    /// Makes a new constant: no name, not shared, not linked.
    /// </summary>
    public static implicit operator EffectPresetSharedVariable(EffectPreset value) => new(value);
}
