using System.Globalization;
using Brawler.Engine.UI;
using Brawler.Game.App.Settings;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.EarlierResources;
using Brawler.Game.UiFramework.Widgets;

namespace Brawler.Game.UiRewardsShop;

/// <summary>Turns reward entries into content item widgets' view models; each user makes its own over the icon settings.</summary>
public sealed class ContentItemViewModelFactory
{
    public const string NO_ADS_ICON = "DisableAds";
    public const string HERO_ICON_FORMAT = "{0}Token";

    private readonly ResourcesViewSettings _settings;

    public ContentItemViewModelFactory(ResourcesViewSettings settings) => _settings = settings;

    public ContentItemViewModel CreateItemViewModel(ContentItem item)
    {
        var model = new ContentItemViewModel();
        FillItemViewModel(model, item);
        return model;
    }

    /// <summary>A hero or no-ads entry leaves the amount as it was; its amount label is off.</summary>
    public void FillItemViewModel(ContentItemViewModel model, ContentItem item)
    {
        model.ItemRarity.Value = (ContentItemViewModel.Rarity)(int)item.Rarity;
        switch (item.Content)
        {
            case ResourceContent content:
                model.Amount.Value = content.Resource.Amount;
                model.ShowAmountLabel.Value = content.Resource is not (AdToken or ChestSet);
                model.ShowShardIcon.Value = content.Resource is CharacterShards;
                model.IconSprite.Value = GetResourceIcon(content);
                break;
            case CharacterContent hero:
                model.ShowAmountLabel.Value = false;
                model.ShowShardIcon.Value = false;
                model.IconSprite.Value = _settings.GetIcon(new ResourceId(string.Format(CultureInfo.InvariantCulture, HERO_ICON_FORMAT, hero.CharacterId?.Value)));
                break;
            case NoAdsContent:
                model.ShowAmountLabel.Value = false;
                model.ShowShardIcon.Value = false;
                model.IconSprite.Value = _settings.GetIcon(new ResourceId(NO_ADS_ICON));
                break;
        }
    }

    public Sprite? GetResourceIcon(ResourceContent content) => _settings.GetIcon(GameResourcesList.ToResourceId(content.Resource));
}
