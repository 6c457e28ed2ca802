using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiBattleHero.Lobby;

/// <summary>The lobby until its heads-up display is built: the hero's name and the play button.</summary>
public sealed class MainScreenView : ScreenViewBase<MainScreenViewModel>
{
    public Text? heroNameLabel;
    public Button? playButton;

    public string HeroName
    {
        get => heroNameLabel?.Value ?? "";
        set
        {
            if (heroNameLabel != null)
                heroNameLabel.Value = value;
        }
    }

    protected override void OnBind() => playButton?.OnClick.AddListener(OnPlayClicked);

    protected override void OnDisposed() => playButton?.OnClick.RemoveListener(OnPlayClicked);

    private void OnPlayClicked() => ViewModel?.PlayCampaign.Execute();
}
