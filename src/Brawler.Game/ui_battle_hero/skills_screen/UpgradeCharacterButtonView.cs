/*
 * Displays the state of the hero upgrade button and forwards its clicks. Price, affordability and
 * state arrive through the setters, and a click on tryUpgradeButton executes TryUpgrade on the
 * view model, where the decision is left to the listeners.
 */
using System.Globalization;
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiBattleHero.SkillsScreen;

/// <summary>The hero upgrade button: one panel per state, the price and whether it can be paid.</summary>
public sealed class UpgradeCharacterButtonView : ComponentViewBase<UpgradeCharacterButtonViewModel>
{
    /// <summary>
    /// Two separate buttons: this one takes the click, while IsEnoughResources changes only
    /// upgradeButton, so a click is still reported when the price cannot be paid.
    /// </summary>
    public Button? tryUpgradeButton;
    public Button? upgradeButton;
    public Text? priceLabel;
    public GameObject? maxLevelPanel;
    public GameObject? unlockCharacterPanel;
    public GameObject? findCharacterPanel;
    public GameObject? upgradeLevelPanel;

    [NonSerialized] private Dictionary<ButtonUpgradeState, GameObject?>? _panelsForStates;

    /// <summary>
    /// Built at first use and then kept, so the panel fields must be set before the first state
    /// arrives; a panel assigned later is not picked up.
    /// </summary>
    private Dictionary<ButtonUpgradeState, GameObject?> PanelsForStates => _panelsForStates ??= new()
    {
        [ButtonUpgradeState.Unlock] = unlockCharacterPanel,
        [ButtonUpgradeState.Upgrade] = upgradeLevelPanel,
        [ButtonUpgradeState.MaxLevel] = maxLevelPanel,
        [ButtonUpgradeState.FindInChest] = findCharacterPanel,
    };

    public int Price
    {
        set
        {
            if (priceLabel != null)
                priceLabel.Value = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    public bool IsEnoughResources
    {
        set
        {
            if (upgradeButton != null)
                upgradeButton.Interactable = value;
        }
    }

    public ButtonUpgradeState UpgradeState
    {
        set
        {
            // All panels are hidden before one is shown, so going from Upgrade to MaxLevel leaves
            // only the maximum-level panel. A state without an entry leaves them all hidden.
            foreach (var panel in PanelsForStates.Values)
                panel?.SetActive(false);
            if (PanelsForStates.TryGetValue(value, out var shown))
                shown?.SetActive(true);
        }
    }

    protected override void Start() => tryUpgradeButton?.OnClick.AddListener(OnTryUpgrade);

    private void OnTryUpgrade() => ViewModel?.TryUpgrade.Execute();
}
