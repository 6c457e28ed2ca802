/*
 * Takes an effect copy from the pool by the preset's tag and hands over Place as the set-up hook.
 * The hook runs before the copy's OnRetrieved, so the lifetime written there times its return.
 */
using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Game.Levels;

/// <summary>Plays an effect preset at its own transform when an animation event asks it to.</summary>
public sealed class EffectInvoker : Behaviour
{
    private EffectsPoolsManger? _effectsPoolsManger;

    public void Construct(EffectsPoolsManger effectsPoolsManger) => _effectsPoolsManger = effectsPoolsManger;

    public void PlayEffect(EffectPreset? preset)
    {
        if (preset is null)
            return;
        _effectsPoolsManger?.RetrieveElement<EffectPoolableElement>(preset.Effect.tag, copy => Place(copy, preset));
    }

    private void Place(EffectPoolableElement copy, EffectPreset preset)
    {
        copy.lifetime = preset.Lifetime;
        if (preset.setScale)
            copy.Transform.LocalScale = preset.Scale;
        var attached = preset.AttachToBoneRotation || preset.AttachToBoneTranslation;
        // The offset turns with this transform only under AttachToBoneTranslation; otherwise it
        // runs along the world axes.
        var offset = preset.AttachToBoneTranslation ? Vector3.Transform(preset.Offset, Transform.Rotation) : preset.Offset;
        copy.Transform.Position = Transform.Position + offset;
        copy.Transform.Rotation = Transform.Rotation * Rotations.Euler(preset.Rotation);
        // Either flag alone parents the copy here; with neither, a parent left from earlier use is
        // cleared.
        copy.Transform.SetParent(attached ? Transform : null, true);
    }
}
