using System.Globalization;
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiFramework.Widgets;

/// <summary>A reward item with a hidden and a revealed face, each showing the item's rarity.</summary>
public sealed class ContentItemView : ComponentViewBase<ContentItemViewModel>
{
    public GameObject? _rewardFront;
    public GameObject? _rewardBack;
    public Image? _icon;
    public Text? _amountLabel;
    public Image? _shardIcon;
    public Image? _rarityFrontBackground;
    public Image? _rarityBackBackground;
    public List<RaritySprite> _frontSprites = new();
    public List<RaritySprite> _backSprites = new();

    /// <summary>Each face takes the sprite of its first entry of the rarity; a rarity without one sets none.</summary>
    public ContentItemViewModel.Rarity Rarity
    {
        set
        {
            SetSprite(_rarityBackBackground, _backSprites, value);
            SetSprite(_rarityFrontBackground, _frontSprites, value);
        }
    }

    public Sprite? IconSprite
    {
        set
        {
            if (_icon != null)
                _icon.Sprite = value;
        }
    }

    public int Amount
    {
        set
        {
            if (_amountLabel != null)
                _amountLabel.Value = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    public bool ShowShardIcon
    {
        set => _shardIcon?.GameObject.SetActive(value);
    }

    public bool ShowAmountLabel
    {
        set => _amountLabel?.GameObject.SetActive(value);
    }

    /// <summary>The revealed face when true, the hidden one when false.</summary>
    public void Reveal(bool isRevealed)
    {
        _rewardFront?.SetActive(isRevealed);
        _rewardBack?.SetActive(!isRevealed);
    }

    protected override void OnBind() => ViewModel!.ViewTransform.Value = Transform;

    private static void SetSprite(Image? image, List<RaritySprite> sprites, ContentItemViewModel.Rarity rarity)
    {
        if (image == null)
            return;
        for (var i = 0; i < sprites.Count; i++)
        {
            if (sprites[i].rarity == rarity)
            {
                image.SpriteId = sprites[i].sprite;
                return;
            }
        }
    }
}
