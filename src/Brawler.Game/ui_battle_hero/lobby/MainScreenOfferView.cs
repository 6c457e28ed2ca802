/*
 * Shows or hides its whole object, writes the countdown text, and passes a press of the button to
 * the view model's ClickToOffer command.
 */
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiBattleHero.Lobby;

/// <summary>The lobby's offer button: visible while the offer runs, with its countdown.</summary>
public sealed class MainScreenOfferView : ComponentViewBase<MainScreenOfferViewModel>
{
    public Text? timer;
    public Button? openOfferButton;

    public bool IsActive
    {
        set => GameObject.SetActive(value);
    }

    public string Timer
    {
        set
        {
            if (timer != null)
                timer.Value = value;
        }
    }

    protected override void Awake() => openOfferButton?.OnClick.AddListener(OnClicked);

    /// <summary>
    /// With no view model bound, a press does nothing.
    /// </summary>
    private void OnClicked() => ViewModel?.ClickToOffer.Execute();
}
