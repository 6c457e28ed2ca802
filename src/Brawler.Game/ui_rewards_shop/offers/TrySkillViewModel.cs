using Brawler.Game.UiFramework.Commands;
using Brawler.Game.UiFramework.ViewModels;
using Brawler.Game.UiFramework.Widgets;

namespace Brawler.Game.UiRewardsShop.Offers;

/// <summary>The try-skill popup's view model: the skill lent for the coming level after an ad, and the ad button.</summary>
public class TrySkillViewModel : PopupViewModelBase
{
    public SkillPreviewViewModel Skill { get; } = new();

    public ProcessingButtonViewModel WatchAdButton { get; } = new();

    public ActionCommand WatchAd { get; } = new();
}
