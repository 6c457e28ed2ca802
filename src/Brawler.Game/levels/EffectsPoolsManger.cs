namespace Brawler.Game.Levels;

/// <summary>Stand-in until pooled effects are built: keeps its effect templates.</summary>
public sealed class EffectsPoolsManger
{
    public EffectsPoolsManger(EffectsDictionaryStorage storage) => Storage = storage;

    public EffectsDictionaryStorage Storage { get; }
}
