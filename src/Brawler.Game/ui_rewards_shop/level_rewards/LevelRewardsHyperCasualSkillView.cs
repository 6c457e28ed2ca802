/*
 * Shows one skill offer and passes its press on. Binding hands the same view model to the shared
 * preview and connects the button once; a press sends the skill id through Click, and the view
 * changes only when IsUnlocked comes back from the view model.
 */
using System.Globalization;
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;
using Brawler.Game.UiFramework.Widgets;

namespace Brawler.Game.UiRewardsShop.LevelRewards;

/// <summary>One offered skill: the shared skill preview (icon, name, still or looping clip) and its price until it is bought.</summary>
public sealed class LevelRewardsHyperCasualSkillView : ComponentViewBase<LevelRewardsHyperCasualSkillViewModel>
{
    public SkillPreviewView? _preview;
    public Button? _unlockButton;
    public Text? _priceLabel;
    public GameObject? _purchaseRoot;
    public GameObject? _purchasedRoot;

    [NonSerialized] private bool _unlockConnected;

    public int Price
    {
        set
        {
            if (_priceLabel != null)
                _priceLabel.Value = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// True means bought here: the price gives way to the purchased mark and the button takes no
    /// more presses.
    /// </summary>
    public bool IsUnlocked
    {
        set
        {
            if (_unlockButton != null)
                _unlockButton.Interactable = !value;
            _purchaseRoot?.SetActive(!value);
            _purchasedRoot?.SetActive(value);
        }
    }

    protected override void OnBind()
    {
        var model = ViewModel!;
        _preview?.Bind(model);
        if (_unlockButton != null && !_unlockConnected)
        {
            _unlockButton.OnClick.AddListener(OnUnlock);
            _unlockConnected = true;
        }
    }

    protected override void OnDisposed()
    {
        // Listener and flag go together, so a later bind can connect the button again.
        _unlockButton?.OnClick.RemoveListener(OnUnlock);
        _unlockConnected = false;
    }

    private void OnUnlock() => ViewModel?.Click.Execute(ViewModel.SkillId.Value);
}
