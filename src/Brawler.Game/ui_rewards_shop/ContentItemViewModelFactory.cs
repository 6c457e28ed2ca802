/*
 * Fills the view model of a content item from a reward entry. CreateItemViewModel makes a fresh
 * model and hands it to FillItemViewModel, which callers can also use on a model they already
 * have. The kind of content decides which fields are written, and the icons come from the resource
 * view settings.
 */
using Brawler.Engine.UI;
using Brawler.Game.App.Settings;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.EarlierResources;
using Brawler.Game.UiFramework.Widgets;

namespace Brawler.Game.UiRewardsShop;

/// <summary>Turns a reward entry into a content item's view model: rarity, icon, amount, amount label and shard mark.</summary>
public sealed class ContentItemViewModelFactory
{
    public const string NO_ADS_ICON = "DisableAds";
    public const string CHARACTER_TOKEN_SUFFIX = "Token";

    private readonly ResourcesViewSettings _settings;

    public ContentItemViewModelFactory(ResourcesViewSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _settings = settings;
    }

    public ContentItemViewModel CreateItemViewModel(ContentItem item)
    {
        var model = new ContentItemViewModel();
        FillItemViewModel(model, item);
        return model;
    }

    public void FillItemViewModel(ContentItemViewModel model, ContentItem item)
    {
        // The cast goes by number, so both rarity enums must keep matching values; reordering one
        // would change the rarity shown without a compile error.
        model.ItemRarity.Value = (ContentItemViewModel.Rarity)(int)item.Rarity;
        switch (item.Content)
        {
            case ResourceContent content:
                model.Amount.Value = content.Resource.Amount;
                // Ad tokens and chest sets still get their Amount; just the label is hidden.
                model.ShowAmountLabel.Value = content.Resource is not (AdToken or ChestSet);
                model.ShowShardIcon.Value = content.Resource is CharacterShards;
                model.IconSprite.Value = GetResourceIcon(content);
                break;
            case CharacterContent character:
                model.ShowAmountLabel.Value = false;
                model.ShowShardIcon.Value = false;
                // The icon is looked up under a built id: a character id "Hero" would ask for
                // "HeroToken".
                model.IconSprite.Value = _settings.GetIcon(new ResourceId(character.CharacterId.Value + CHARACTER_TOKEN_SUFFIX));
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
