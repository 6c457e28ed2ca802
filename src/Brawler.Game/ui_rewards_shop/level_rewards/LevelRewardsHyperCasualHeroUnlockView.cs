using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiRewardsShop.LevelRewards;

/// <summary>The level-end hero-unlock screen until its rewards are drawn: continue hides it.</summary>
public sealed class LevelRewardsHyperCasualHeroUnlockView : ScreenViewBase<LevelRewardsHyperCasualHeroUnlockViewModel>
{
    public Button? continueButton;

    protected override void OnBind() => continueButton?.OnClick.AddListener(OnContinueClicked);

    protected override void OnDisposed() => continueButton?.OnClick.RemoveListener(OnContinueClicked);

    private void OnContinueClicked()
    {
        ViewModel?.Continue.Execute();
        ViewModel?.Hide.Execute(null);
    }
}
