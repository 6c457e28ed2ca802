/*
 * Shows the level-up price of one hero and sends the level-up request when pressed.
 * ShowUpgradeCost has to be called first, as it stores the hero that a later press will upgrade;
 * until then a press does nothing. The request is answered through OnCharacterUpgrade, to which
 * the view listens only from the press to the next response.
 */
using System.Globalization;
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.App.Analytics;
using Brawler.Game.Metagame.Core.Prices;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Features.Characters;
using Brawler.Game.Metagame.Services;

namespace Brawler.Game.UiBattleHero.Older.Characters.Upgrade;

/// <summary>Levels the hero up for its cash price, usable only while it can be paid; a success is reported.</summary>
public sealed class CharacterUpgradeButtonView : Behaviour
{
    public Button? upgradeButton;
    public Text? costLabel;

    [NonSerialized] private ICharacterService? _characterService;
    [NonSerialized] private ICharacterProgressInfo? _characterProgressInfo;
    [NonSerialized] private ICharacterUpgradeService? _characterUpgradeService;

    public void Construct(ICharacterService characterService, ICharacterUpgradeService characterUpgradeService)
    {
        _characterService = characterService;
        _characterUpgradeService = characterUpgradeService;
        upgradeButton?.OnClick.AddListener(OnClick);
    }

    public void ShowUpgradeCost(ICharacterProgressInfo info)
    {
        _characterProgressInfo = info;
        DrawCost(info.LevelUpPrice);
        // Without a character service the button is disabled, since it cannot be told whether the
        // level-up is possible.
        SetButtonState(_characterService?.CanLevelUp(info.Id) ?? false);
    }

    /// <summary>
    /// Only a ResourcePrice that contains Cash changes the label; any other price leaves the
    /// previous text. The invariant culture keeps the digits the same whatever the device's
    /// language is.
    /// </summary>
    public void DrawCost(IPrice price)
    {
        if (costLabel != null && price is ResourcePrice resources && resources.FindResource<Cash>() is { } cash)
            costLabel.Value = cash.Amount.ToString(CultureInfo.InvariantCulture);
    }

    public void SetButtonState(bool interactable)
    {
        if (upgradeButton != null)
            upgradeButton.Interactable = interactable;
    }

    private void OnClick()
    {
        if (_characterUpgradeService == null || _characterProgressInfo == null)
            return;
        // Subscribing has to come before the request, or a response raised inside the call would
        // be missed.
        _characterUpgradeService.OnCharacterUpgrade += OnUpgraded;
        _characterUpgradeService.UpgradeCharacter(_characterProgressInfo.Id);
    }

    private void OnUpgraded(CharacterUpgradeResponse response)
    {
        // Removing the handler first ties it to a single response, so later upgrades made
        // elsewhere are not reported from here.
        _characterUpgradeService!.OnCharacterUpgrade -= OnUpgraded;
        // The level is read from the kept progress info when the response arrives, not from the
        // response itself.
        if (response.State == UpgradeState.Success && _characterProgressInfo != null)
            Analytics.CharacterLevelUp(_characterProgressInfo.Id.ToString() ?? "", _characterProgressInfo.CurrentLevel.CurrentValue);
    }
}
