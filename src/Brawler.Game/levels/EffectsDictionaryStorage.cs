namespace Brawler.Game.Levels;

/// <summary>The effect templates; stand-in until pooled effects are built.</summary>
public class EffectsDictionaryStorage
{
}
