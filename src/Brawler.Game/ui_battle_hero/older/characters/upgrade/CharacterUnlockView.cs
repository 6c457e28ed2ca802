/*
 * Handles the unlock button for the hero last given to InitSelectedCharacter. A press listens for
 * the service's next response, asks it to obtain the hero, then asks the provider to select that
 * hero. OnUpgraded stops listening on the first response and sends the analytics event only if the
 * state is Success.
 */
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.App.Analytics;
using Brawler.Game.Metagame.Features.Characters;

namespace Brawler.Game.UiBattleHero.Older.Characters.Upgrade;

/// <summary>Obtains the kept hero and makes it the shown hero; a success is reported.</summary>
public sealed class CharacterUnlockView : Behaviour
{
    public const string SEQUENCE = "empty";

    public Button? unlockButton;

    [NonSerialized] private ICharacterUpgradeService? _characterUpgradeService;
    [NonSerialized] private ICharacterProgressInfo? _characterProgressInfo;
    [NonSerialized] private IViewCharactersProvider? _viewCharactersProvider;

    public void Construct(ICharacterUpgradeService characterUpgradeService, IViewCharactersProvider viewCharactersProvider)
    {
        _characterUpgradeService = characterUpgradeService;
        _viewCharactersProvider = viewCharactersProvider;
        unlockButton?.OnClick.AddListener(OnClick);
    }

    public void InitSelectedCharacter(ICharacterProgressInfo info) => _characterProgressInfo = info;

    private void OnClick()
    {
        if (_characterUpgradeService == null || _characterProgressInfo == null)
            return;
        // The id is read once, so the obtaining and the selection below concern the same hero even
        // if a handler changes the kept info in between.
        var id = _characterProgressInfo.Id;
        // Subscribed before the request, so that a response raised during the call is still heard.
        _characterUpgradeService.OnCharacterUpgrade += OnUpgraded;
        _characterUpgradeService.ObtainCharacter(id);
        _viewCharactersProvider?.TrySelectCharacter(id);
    }

    private void OnUpgraded(CharacterUpgradeResponse response)
    {
        _characterUpgradeService!.OnCharacterUpgrade -= OnUpgraded;
        if (response.State == UpgradeState.Success && _characterProgressInfo != null)
            Analytics.CharacterUnlock(_characterProgressInfo.Id.ToString() ?? "", SEQUENCE);
    }
}
