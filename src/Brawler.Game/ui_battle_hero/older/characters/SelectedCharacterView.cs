/*
 * Passes one hero's progress to the panel's child views and redraws them when the selection
 * changes or an upgrade is answered. Construct subscribes to both events and draws the current
 * selection at once; OnDestroy removes both subscriptions. Both paths end in SetCharacter, which
 * is the one place where the children are updated. Child views are optional, and a missing one is
 * skipped.
 */
using Brawler.Engine.Core;
using Brawler.Game.App.Utilities;
using Brawler.Game.Metagame.Features.Characters;
using Brawler.Game.UiBattleHero.Older.Characters.Upgrade;

namespace Brawler.Game.UiBattleHero.Older.Characters;

/// <summary>The older hero panel: stats, name, level, shards and the upgrade panel of the shown hero, grey while not owned.</summary>
public sealed class SelectedCharacterView : Behaviour
{
    public CharacterStatsView? statsView;
    public CharacterNameView? nameView;
    public CharacterLevelView? levelView;
    public CharacterShardsView? shardsView;
    public CharacterUpgradeView? upgradeView;
    public GrayscaleController? _grayscaleController;

    [NonSerialized] private IViewCharactersProvider? _charactersProvider;
    [NonSerialized] private ICharacterUpgradeService? _characterUpgradeService;

    public void Construct(IViewCharactersProvider charactersProvider, ICharacterUpgradeService characterUpgradeService)
    {
        _charactersProvider = charactersProvider;
        _characterUpgradeService = characterUpgradeService;
        charactersProvider.CharacterSelected += SetCharacter;
        characterUpgradeService.OnCharacterUpgrade += CharacterUpgraded;
        SetCharacter(charactersProvider.SelectedCharacter);
    }

    public void SetCharacter(ICharacterProgressInfo? info)
    {
        // A null selection leaves the last drawn hero on the panel instead of clearing it.
        if (info == null)
            return;
        statsView?.DrawStatsValue(info.GetStats());
        nameView?.UpdateCharacterName(info.Preset);
        levelView?.SetCharacter(info);
        shardsView?.SetCharacter(info);
        upgradeView?.SetCharacter(info);
        if (info.IsObtained)
            _grayscaleController?.DisableGrayscale();
        else
            _grayscaleController?.EnableGrayscale();
    }

    /// <summary>
    /// Redraws after an upgrade response in any state but Failed. The hero drawn is the one the
    /// response names, so if hero A is selected and the response is for hero B, the panel switches
    /// to B without the provider's selection changing.
    /// </summary>
    public void CharacterUpgraded(CharacterUpgradeResponse response)
    {
        if (response.State == UpgradeState.Failed || _charactersProvider == null)
            return;
        var shown = _charactersProvider.SelectedCharacter;
        if (shown == null || shown.Id != response.CharacterId)
            shown = FindInAll(response.CharacterId);
        if (shown != null)
            SetCharacter(shown);
    }

    /// <summary>
    /// Returns the first hero in AllCharacters with this id, or null, in which case the caller
    /// leaves the panel as it is. The caller has already checked that the provider is not null.
    /// </summary>
    private ICharacterProgressInfo? FindInAll(Brawler.Game.Metagame.Core.Ids.CharacterId? id)
    {
        foreach (var info in _charactersProvider!.AllCharacters)
        {
            if (info.Id == id)
                return info;
        }
        return null;
    }

    protected override void OnDestroy()
    {
        if (_charactersProvider != null)
            _charactersProvider.CharacterSelected -= SetCharacter;
        if (_characterUpgradeService != null)
            _characterUpgradeService.OnCharacterUpgrade -= CharacterUpgraded;
    }
}
