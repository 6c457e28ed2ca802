/*
 * Drives the hero-unlock screen through its view model's commands. Initialize must run first: it
 * builds the view model and ties Show to Enable, Hire to HireCharacter, and Hide to stopping a
 * hide that is still waiting. Enable works out the two parts shares, sets the pictures and the
 * hire flag, and only then executes PlayShowAnimation, because the view reads those values when it
 * answers. HireCharacter unlocks the hero and closes the screen through the same HideScreen that
 * Enable uses when there is nothing to show.
 */
using System.Globalization;
using Brawler.Game.App.Settings;
using Brawler.Game.App.States;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Features.Characters;
using Brawler.Game.Metagame.Services;
using Brawler.Game.UiBattleHero.Mediators;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.UiRewardsShop.LevelRewards;

/// <summary>
/// Fills the hero-unlock screen with the next hero's parts share before and after this level; with no hero to
/// show yet it hides the screen at the end of the frame, so the meta game's screen shown from that hide stays on top.
/// </summary>
public sealed class LevelRewardsHyperCasualHeroUnlockVewMediator : IViewMediator, INeedInitialize
{
    public const string HERO_NAME_FORMAT = "Unlock_{0}";
    public const string HERO_GLOW_NAME_FORMAT = "Unlock_{0}_Glow";
    /// <summary>
    /// Applied first, and its result goes into HERO_NAME_FORMAT: a hero "A" on Android becomes
    /// "A_Android", then "Unlock_A_Android". The glow picture is looked up without a platform word.
    /// </summary>
    public const string PLATFORM_NAME_FORMAT = "{0}_{1}";

    private readonly IWindowModelsFactory _windowModelsFactory;
    private readonly ICampaignProgressProvider _campaignProgressProvider;
    private readonly IAssetDatabase _assetDatabase;
    private readonly ICharacterUnlockProvider _characterUnlockProvider;
    private readonly IInventoryService _inventoryService;
    private readonly ICharacterService _characterService;
    private readonly ICharacterUpgradeService _characterUpgradeService;
    private readonly ICoroutineContainer _hideRoutine = new CoroutineContainer();
    private LevelRewardsHyperCasualHeroUnlockViewModel? _viewModel;

    public LevelRewardsHyperCasualHeroUnlockVewMediator(IWindowModelsFactory windowModelsFactory, ICampaignProgressProvider campaignProgressProvider,
        IAssetDatabase assetDatabase, ICharacterUnlockProvider characterUnlockProvider, IInventoryService inventoryService,
        ICharacterService characterService, ICharacterUpgradeService characterUpgradeService)
    {
        _windowModelsFactory = windowModelsFactory;
        _campaignProgressProvider = campaignProgressProvider;
        _assetDatabase = assetDatabase;
        _characterUnlockProvider = characterUnlockProvider;
        _inventoryService = inventoryService;
        _characterService = characterService;
        _characterUpgradeService = characterUpgradeService;
    }

    /// <summary>"iOS" on Apple phones, "Android" on every other platform.</summary>
    public static string PlatformWord => OperatingSystem.IsIOS() ? "iOS" : "Android";

    /// <summary>
    /// Throws until Initialize has built the view model, so a call made too early fails with a
    /// clear message and not as a null reference.
    /// </summary>
    private LevelRewardsHyperCasualHeroUnlockViewModel ViewModel =>
        _viewModel ?? throw new InvalidOperationException(nameof(LevelRewardsHyperCasualHeroUnlockVewMediator) + " is not initialized");

    public void Initialize()
    {
        _viewModel = _windowModelsFactory.Build<LevelRewardsHyperCasualHeroUnlockViewModel>(true);
        _viewModel.Show.AddListener(_ => Enable());
        // A hide from elsewhere cancels the end-of-frame hide that Enable may have left waiting,
        // so it cannot close a later showing.
        _viewModel.Hide.AddListener(_ => _hideRoutine.Stop());
        _viewModel.Hire.AddListener(HireCharacter);
    }

    public void Enable()
    {
        // The hero's required level itself is enough: with 5 required, 4 completed levels hide the
        // screen and 5 show it.
        var levelsCompleted = _campaignProgressProvider.Get().LevelsCompleted;
        var unlock = _characterUnlockProvider.Get();
        if (unlock.NextCharacter is not { } next || levelsCompleted < unlock.GetCampaignLevelRequired())
        {
            // The screen is still being shown: hiding it now would leave it shown over whatever its hide opens.
            _hideRoutine.Start(CoroutineExtention.WaitForEndOfFrameAndStart(HideScreen));
            return;
        }
        // The amount held is treated as already including this level's parts, so the earlier share
        // comes from subtracting the reward. With 30 parts, a reward of 10 and 50 required, the
        // picture fills from 0.4 to 0.6. Without a reward both shares are equal and the fill
        // stands still.
        var parts = _inventoryService.GetCharacterParts(next).Amount;
        var levelReward = unlock.GetCampaignReward(levelsCompleted)?.Amount ?? 0;
        var required = unlock.GetCharacterPartsRequired()?.Amount ?? 0;
        var model = ViewModel;
        model.CurrentProgress.Value = Share(parts - levelReward, required);
        model.NewProgress.Value = Share(parts, required);
        model.IsHireEnabled.Value = _characterService.CanUnlockNext();
        model.HeroSprite.Value = _assetDatabase.GetFirstSpriteAsset(HeroSpriteIds(next)).sprite;
        model.HeroGlowSprite.Value = _assetDatabase.GetSpriteAsset(new SpriteAssetId(Format(HERO_GLOW_NAME_FORMAT, next.Value))).sprite;
        model.PlayShowAnimation.Execute();
    }

    public void Disable()
    {
    }

    public void HireCharacter()
    {
        // Unlocking comes before the hide, so whatever listens to Hide runs after the hero has
        // been unlocked.
        _characterUpgradeService.UnlockNextCharacter();
        HideScreen();
    }

    /// <summary>The platform's picture first, then the hero's own.</summary>
    public static SpriteAssetId[] HeroSpriteIds(CharacterId hero) => new[]
    {
        new SpriteAssetId(Format(HERO_NAME_FORMAT, Format(PLATFORM_NAME_FORMAT, hero.Value, PlatformWord))),
        new SpriteAssetId(Format(HERO_NAME_FORMAT, hero.Value)),
    };

    // A hero that needs no parts is as good as complete.
    public static float Share(int parts, int required) => required <= 0 ? 1f : (float)parts / required;

    private void HideScreen() => ViewModel.Hide.Execute(null);

    /// <summary>
    /// The invariant culture keeps asset names the same whatever the device's language.
    /// </summary>
    private static string Format(string format, params object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
