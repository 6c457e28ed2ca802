namespace Brawler.Game.Levels;

/// <summary>Names a pooled effect by its pool tag.</summary>
public sealed class EffectSelector
{
    public string tag = string.Empty;

    public EffectSelector()
    {
    }

    public EffectSelector(string tag) => this.tag = tag;

    public override string ToString() => tag;
}
