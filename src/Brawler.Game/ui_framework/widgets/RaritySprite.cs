namespace Brawler.Game.UiFramework.Widgets;

/// <summary>The sprite of one rarity on a reward item's face.</summary>
[Serializable]
public sealed class RaritySprite
{
    public ContentItemViewModel.Rarity rarity;
    public string? sprite;
}
