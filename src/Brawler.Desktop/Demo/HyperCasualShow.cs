using System.Globalization;
using Brawler.Engine.Core;
using Brawler.Engine.DI;
using Brawler.Engine.Logging;
using Brawler.Engine.Preferences;
using Brawler.Game.App.Ads;
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Core.Records;
using Brawler.Game.Metagame.Features.Inventory;
using Brawler.Game.Metagame.Features.MetaGames;
using Brawler.Game.Metagame.Services;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.UiRewardsShop.AdsLoading;
using Brawler.Game.UiRewardsShop.CashShop;
using Brawler.Game.UiRewardsShop.LevelRewards;
using Brawler.Game.UiRewardsShop.ResourceFly;
using Brawler.Game.UiRewardsShop.Shops;
using Brawler.Game.Utility.Storage;

namespace Brawler.Desktop.Demo;

/// <summary>
/// A new hyper-casual installation of its own, played from its first level: each level is completed as a won level
/// is and its after-level meta game follows, served by the game's mediators, until the skills screen has closed. On
/// the shipped campaign the second level ends with the cases screen and the third with the skills screen; their ads
/// play on the local test-ad SDK.
/// </summary>
internal sealed class HyperCasualShow : Behaviour, IDisposable
{
    public const string KEYS = "Click the cases and skills   R  English or Russian   Esc quit";

    /// <summary>The folder, inside the player's data folder, of this window's own preferences and saved game.</summary>
    public const string DATA_FOLDER = "hyper-casual-check";

    public const string LOG_PREFIX = "Hyper-casual check window: ";

    private ICurrentLevelService? _levels;
    private ICampaignProgressProvider? _progress;
    private IMetaGames? _metaGames;
    private IInventoryService? _inventory;

    public static string Folder => Path.Combine(UserDataFolder.Path, DATA_FOLDER);

    /// <summary>Before the game is composed: the player's own saved game and mode stay untouched, and every opening
    /// starts a new installation whose kept mode is hyper-casual, as a first answer of the remote configuration sets it.</summary>
    public static void Prepare()
    {
        PlayerPrefs.SaveOpened();
        var store = new JsonFilePreferences(Folder, writeThrough: false);
        store.DeleteAll();
        PlayerPrefs.Current = store;
        new BoolStorageData(GameConfigProvider.HyperCasualKey).Value = true;
    }

    public static HyperCasualShow Open(DiContainer container)
    {
        HudShow.EnsureSavedGame(container);
        // The counter follows the new game's cash, which the flow hands to it once the game exists.
        container.Resolve<InventoryDecorator>().Initialize();
        // A check window runs no game flow, so it starts the level end's mediators itself.
        container.Instantiate<CashPopupViewMediator>().Initialize();
        container.Instantiate<CashShopPopupViewMediator>().Initialize();
        container.Instantiate<AdsLoadingViewMediator>().Initialize();
        container.Instantiate<LevelRewardsHyperCasualCasesVewMediator>().Initialize();
        container.Instantiate<LevelRewardsHyperCasualSkillsVewMediator>().Initialize();
        // The level end follows the fight, where the lobby left the resource flights and the cash counter up.
        var windows = container.Resolve<IWindowProvider>();
        windows.GetPopup<MoveResourcePopupViewModel>().Show.Execute(null);
        windows.GetPopup<CashPopupViewModel>().Show.Execute(null);

        var show = new GameObject("Hyper-casual check").AddComponent<HyperCasualShow>();
        show._levels = container.Resolve<ICurrentLevelService>();
        show._progress = container.Resolve<ICampaignProgressProvider>();
        show._metaGames = container.Resolve<IMetaGames>();
        show._inventory = container.Resolve<IInventoryService>();
        // The flow starts the ads with the other services; the cases and the bonus ask for them.
        container.Resolve<IAdsService>().Initialize(started => Log.Info(LOG_PREFIX + "ads started: " + started));
        Log.Info(LOG_PREFIX + "a new game, hyper-casual: " + container.Resolve<IGameModeProvider>().IsHyperCasual
            + ", with " + show.Cash + " cash; " + KEYS);
        show.CompleteLevel();
        return show;
    }

    protected override void Update()
    {
        if (Brawler.Engine.Hosting.Input.GetButtonDown(LobbyShow.LANGUAGE_KEY))
            LobbyShow.SwitchLanguage();
    }

    // As a won level: the campaign goes on and credits the level, then the level's meta game plays.
    private void CompleteLevel()
    {
        var number = _levels!.LevelNumber;
        _levels.CompleteLevel();
        _levels.Reset();
        var progress = _progress!.Get();
        var meta = progress.LastMetaGameType;
        Log.Info(LOG_PREFIX + "level " + number.ToString(CultureInfo.InvariantCulture) + " completed, its meta game " + meta
            + ", cash " + Cash);
        if (meta is not (MetaGameType.None or MetaGameType.Cases or MetaGameType.Skills))
        {
            Log.Warning(LOG_PREFIX + "the meta game " + meta + " has no mediators here; the window stops");
            return;
        }
        _metaGames!.TryShow(progress.LevelsCompleted, meta, meta == MetaGameType.Skills ? Finish : CompleteLevel);
    }

    private void Finish() => Log.Info(LOG_PREFIX + "the skills screen closed with " + Cash + " cash");

    private string Cash => _inventory!.GetCash().Amount.ToString(CultureInfo.InvariantCulture);

    public void Dispose()
    {
        if (World.Current is null)
            return;
        if (!IsDestroyed)
            Destroy(GameObject);
    }
}
