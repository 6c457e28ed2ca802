/*
 * Chooses the panel that fits a hero's progress and switches the others off. SetCharacter keeps
 * the hero and draws it; the soft coin subscription made in Construct then redraws the same hero
 * when the balance changes, so the price button and the unlock follow the coins. The checks run in
 * a fixed order: last level, obtained, obtainable, locked.
 */
using Brawler.Engine.Core;
using Brawler.Game.Metagame.EarlierResources;
using Brawler.Game.Metagame.Features.Characters;
using Brawler.Game.Metagame.Services;
using R3;

namespace Brawler.Game.UiBattleHero.Older.Characters.Upgrade;

/// <summary>Shows one of four panels: the last level, the level-up button, the unlock, or the locked hero.</summary>
public sealed class CharacterUpgradeView : Behaviour
{
    public CharacterMaxLevelView? maxLevelView;
    public CharacterUpgradeLockedView? characterLockedView;
    public CharacterUnlockView? characterUnlockView;
    public CharacterUpgradeButtonView? upgradeView;

    [NonSerialized] private IntResourcesService? _storage;
    [NonSerialized] private ICharacterService? _characterService;
    [NonSerialized] private ICharacterProgressInfo? _characterProgressInfo;
    [NonSerialized] private readonly List<IDisposable> _resourceUpdateListeners = new();

    public void Construct(IntResourcesService storage, ICharacterService characterService)
    {
        _storage = storage;
        _characterService = characterService;
        _resourceUpdateListeners.Add(storage.ResourceStorage.GetResourceAmount(GameResourcesList.softCoins).AsObservable().Subscribe(_ => Refresh()));
    }

    public void SetCharacter(ICharacterProgressInfo info)
    {
        _characterProgressInfo = info;
        UpdateView(info);
    }

    private void Refresh()
    {
        // The coins may report an amount before a hero has been set; there is nothing to draw
        // then.
        if (_characterProgressInfo != null)
            UpdateView(_characterProgressInfo);
    }

    public void UpdateView(ICharacterProgressInfo info)
    {
        // All four panels are switched off first, so each branch below has only its own panel to
        // turn on and no earlier one stays visible.
        maxLevelView?.GameObject.SetActive(false);
        characterLockedView?.GameObject.SetActive(false);
        characterUnlockView?.GameObject.SetActive(false);
        upgradeView?.GameObject.SetActive(false);
        // Tested before IsObtained, because a hero at the last level would otherwise get a
        // level-up button.
        if (info.IsMaxLevel)
        {
            maxLevelView?.GameObject.SetActive(true);
            return;
        }
        if (info.IsObtained)
        {
            upgradeView?.ShowUpgradeCost(info);
            upgradeView?.GameObject.SetActive(true);
            return;
        }
        // The unlock view is given the hero even when the locked panel is shown, so it never keeps
        // the previous hero.
        characterUnlockView?.InitSelectedCharacter(info);
        if (CanObtain(info))
            characterUnlockView?.GameObject.SetActive(true);
        else
            characterLockedView?.GameObject.SetActive(true);
    }

    private bool CanObtain(ICharacterProgressInfo info)
    {
        try
        {
            return _characterService?.CanObtain(info.Id) ?? false;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    protected override void OnDestroy()
    {
        foreach (var listener in _resourceUpdateListeners)
            listener.Dispose();
        _resourceUpdateListeners.Clear();
    }
}
