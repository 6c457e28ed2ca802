namespace Brawler.Game.Levels;

/// <summary>The effect templates by tag, loaded from the resource "EffectsDictionary".</summary>
public class EffectsDictionaryStorage
{
    public const string RESOURCE_NAME = "EffectsDictionary";

    public List<EffectContainer> list = new();
}
