namespace Brawler.Game.Levels;

/// <summary>The effect templates shown under one tag.</summary>
public sealed class EffectContainer
{
    public string tag = string.Empty;
    public List<EffectPoolableElement?> templates = new();
}
