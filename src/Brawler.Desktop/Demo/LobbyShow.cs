/*
 * Puts the lobby on a canvas of its own and lets single keys drive the popups around it. Open
 * builds a sub-container from the given one, installs the windows into it, starts the mediators,
 * and only then adds the show component, fills its fields and shows the main screen with the
 * tutorial arrow. From there Update polls the keys and calls one method per key, each of which
 * fetches a popup from the window provider, fills its view model and runs Show. The arrow step is
 * the state carried between key presses. Dispose removes the canvas and the separately standing
 * sign.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.DI;
using Brawler.Engine.Logging;
using Brawler.Engine.Rendering;
using Brawler.Engine.Services;
using Brawler.Engine.UI;
using Brawler.Game.Metagame.Features.DailyRewards;
using Brawler.Game.Metagame.Features.Tutorial;
using Brawler.Game.UiBattleHero.Lobby;
using Brawler.Game.UiBattleHero.Mediators;
using Brawler.Game.UiFramework;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.UiRewardsShop.DailyRewards;
using Brawler.Game.UiRewardsShop.GoldenCase;
using Brawler.Game.UiRewardsShop.Offers;
using Brawler.Game.Utility.Localization;
using Brawler.Game.UiBattleHero.SkillIcon;

namespace Brawler.Desktop.Demo;

/// <summary>
/// The lobby with its own popups over the demo arena, served by the game's mediators: the settings (the language
/// switches the lobby, the popups and a sign standing in the arena), the daily rewards, the golden case, the tutorial
/// arrow walking the eight sides of SKILLS, and the try-skill and one-time offer popups filled with a hero's skill.
/// </summary>
internal sealed class LobbyShow : Behaviour, IDisposable
{
    /// <summary>
    /// The letters in this help text repeat the key constants below by hand, so a changed key must
    /// be changed here too.
    /// </summary>
    public const string KEYS = "N  the arrow's next side   R  English or Russian   T  try-skill   O  one-time offer   P  starter pack   Esc quit";
    public const string ARROW_KEY = "Key.N";
    public const string LANGUAGE_KEY = "Key.R";
    public const string TRY_SKILL_KEY = "Key.T";
    public const string OFFER_KEY = "Key.O";
    public const string STARTER_KEY = "Key.P";
    public const string SIGN_KEY = "arena_sign";
    /// <summary>
    /// Both the try-skill and the offer popup show this skill; they differ in the upgrade state
    /// passed with it.
    /// </summary>
    public const string SHOWN_SKILL = "AirCombo";

    public static readonly Vector2 ReferenceResolution = new(1920f, 1080f);

    /// <summary>
    /// Remembers the arrow's side between presses. The reference is readonly but its ArrowPosition
    /// is rewritten by NextArrowSide, while HighlightObject stays as set here.
    /// </summary>
    private readonly TutorialConfiguration.TutorialStep _step = new() { HighlightObject = TutorialTargetObjectTag.HeroesButton };
    private TutorialController? _tutorial;
    private IWindowProvider? _windows;
    private SkillPreviewFiller? _skills;
    private GameObject? _sign;

    /// <summary>
    /// The component is created by AddComponent, which takes no arguments, so its fields are
    /// nullable and filled here straight afterwards. The key handlers read them with "!", which
    /// holds only for a show made through this method.
    /// </summary>
    public static LobbyShow Open(DiContainer container)
    {
        HudShow.EnsureSavedGame(container);
        var canvas = UiBuild.Canvas("Lobby Check Canvas", 10, ReferenceResolution);
        var ui = container.CreateSubContainer();
        var installer = canvas.AddComponent<UIInstaller>();
        installer.screensParent = RectTransform.CreateStretched("Screens", canvas.Transform);
        installer.popupsParent = RectTransform.CreateStretched("Popups", canvas.Transform);
        // The two parents are assigned before the install, and everything resolved below comes
        // from this sub-container, so the window bindings stay out of the container passed in.
        ui.Install(installer);
        // A check window runs no game flow, so it starts the lobby's controllers and mediators itself.
        ui.Resolve<DailyRewardsController>().Initialize();
        ui.Instantiate<MainScreenViewMediator>().Initialize();
        ui.Instantiate<SettingsPopupViewMediator>().Initialize();
        ui.Instantiate<DailyRewardsViewMediator>().Initialize();
        ui.Instantiate<GoldenCaseViewMediator>().Initialize();
        ui.Instantiate<TutorialPopupViewMediator>().Initialize();

        var show = canvas.AddComponent<LobbyShow>();
        show._tutorial = ui.Resolve<TutorialController>();
        show._windows = ui.Resolve<IWindowProvider>();
        show._skills = new SkillPreviewFiller(ui.Resolve<Brawler.Game.Metagame.Config.Skills.ISkillConfiguration>(),
            ui.Resolve<Brawler.Game.App.Settings.IAssetDatabase>());
        show._sign = Sign();
        show._windows.GetScreen<MainScreenViewModel>().Show.Execute(null);
        show._windows.GetPopup<Brawler.Game.UiFramework.SystemPopups.TutorialPopupViewModel>(true).Show.Execute(null);
        // Announced last, when the tutorial mediator is initialised and its popup is shown, so the
        // first step has something to appear on.
        show._tutorial.SetCurrentStep(show._step);
        Log.Info("Lobby check window: the lobby is shown with the tutorial arrow at the side " + show._step.ArrowPosition + "; " + KEYS);
        return show;
    }

    public void Dispose()
    {
        // With no current world there are no objects left to destroy. The checks below also let
        // Dispose run after the canvas or sign has already gone.
        if (World.Current is null)
            return;
        // The sign has no parent, so destroying the canvas would leave it standing in the arena.
        if (_sign is { IsDestroyed: false })
            Destroy(_sign);
        if (!IsDestroyed)
            Destroy(GameObject);
    }

    protected override void Update()
    {
        if (Brawler.Engine.Hosting.Input.GetButtonDown(ARROW_KEY))
            NextArrowSide();
        if (Brawler.Engine.Hosting.Input.GetButtonDown(LANGUAGE_KEY))
            SwitchLanguage();
        if (Brawler.Engine.Hosting.Input.GetButtonDown(TRY_SKILL_KEY))
            ShowTrySkill();
        if (Brawler.Engine.Hosting.Input.GetButtonDown(OFFER_KEY))
            ShowOffer();
        if (Brawler.Engine.Hosting.Input.GetButtonDown(STARTER_KEY))
            ShowStarterPack();
    }

    /// <summary>English to Russian and back, as the settings' language selector switches it.</summary>
    internal static void SwitchLanguage() =>
        LanguageController.Setlanguage(LanguageController.Language == SystemLanguage.Russian ? SystemLanguage.English : SystemLanguage.Russian);

    // A new step each time, as the tutorial would announce one.
    private void NextArrowSide()
    {
        // Steps through the values 0 to 7 and wraps: from 6 the result is 7, and from 7 it is (7 +
        // 1) % 8 = 0.
        var side = (TutorialArrowPosition)(((int)_step.ArrowPosition + 1) % 8);
        _step.ArrowPosition = side;
        _tutorial!.SetCurrentStep(new TutorialConfiguration.TutorialStep { HighlightObject = _step.HighlightObject, ArrowPosition = side });
        Log.Info("Lobby check window: the tutorial arrow at the side " + side);
    }

    private void ShowTrySkill()
    {
        var popup = _windows!.GetPopup<TrySkillViewModel>(true);
        // The popup's nested skill view model is filled before Show runs, so the window opens with
        // its skill in place.
        _skills!.Fill(popup.Skill, new Brawler.Game.Metagame.Core.Ids.SkillId(SHOWN_SKILL), SkillIconViewModel.SkillUpgradeState.CanUpgrade);
        popup.Show.Execute(null);
    }

    private void ShowOffer()
    {
        var popup = _windows!.GetPopup<OneTimeOfferViewModel>(true);
        _skills!.Fill(popup.Skill, new Brawler.Game.Metagame.Core.Ids.SkillId(SHOWN_SKILL), SkillIconViewModel.SkillUpgradeState.MaxLevel);
        // Both prices are fixed sample text; no store is asked for them here.
        popup.Price.Value = "$1.99";
        popup.FullPrice.Value = "$9.95";
        popup.Discount.Value = OneTimeOfferViewMediator.DISCOUNT;
        popup.Close.AddListener(() => popup.Hide.Execute(null));
        popup.Show.Execute(null);
    }

    // The pack as the configuration sells it, with its countdown frozen at a day.
    private void ShowStarterPack()
    {
        var popup = _windows!.GetPopup<StarterPackPopupViewModel>(true);
        popup.Price.Value = "$2.99";
        popup.TimeLeft.Value = "23:59:59";
        // The rewards are added only to an empty list, so pressing the key again does not append a
        // second pair to a view model that already holds them.
        if (popup.Rewards.Count == 0)
        {
            popup.Rewards.Add(Item(new Sprite("icons/cash"), 2250, false));
            popup.Rewards.Add(Item(new Sprite("icons/hero_token"), 20, false));
        }
        popup.Chest.IconSprite.Value = new Sprite("icons/chest");
        popup.Chest.Amount.Value = 30;
        popup.Chest.ShowAmountLabel.Value = true;
        popup.Chest.ShowShardIcon.Value = true;
        popup.Close.AddListener(() => popup.Hide.Execute(null));
        popup.Show.Execute(null);
    }

    /// <summary>
    /// Builds one reward entry with its amount label on; the shards flag decides whether the shard
    /// icon shows beside it.
    /// </summary>
    private static Brawler.Game.UiFramework.Widgets.ContentItemViewModel Item(Sprite icon, int amount, bool shards)
    {
        var item = new Brawler.Game.UiFramework.Widgets.ContentItemViewModel();
        item.IconSprite.Value = icon;
        item.Amount.Value = amount;
        item.ShowAmountLabel.Value = true;
        item.ShowShardIcon.Value = shards;
        return item;
    }

    // A sign standing in the arena, in the current language.
    private static GameObject Sign()
    {
        var sign = new GameObject("Arena sign");
        sign.Transform.Position = new Vector3(0f, 3.2f, 0f);
        var text = sign.AddComponent<TextMesh>();
        text.CharacterSize = 0.6f;
        text.Color = new Color(1f, 0.84f, 0.29f);
        // Switched off while the localising component is added, so its key is already set when the
        // object is switched on and the component wakes.
        sign.SetActive(false);
        sign.AddComponent<LocalizedMeshController>().key = SIGN_KEY;
        sign.SetActive(true);
        return sign;
    }
}
