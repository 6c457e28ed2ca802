/*
 * Steps through fourteen older screens, building each from code under one shared canvas and
 * destroying it when the next is due. Open makes sure a saved game exists, constructs the show,
 * registers it for the host's ticks and calls Next for the first screen; Tick then calls Next on
 * the key. Next makes a switched-off panel, Build picks the builder by index, and the builder
 * wires child widgets into the screen's fields before the screen is shown or the panel switched
 * on. The constructor prepares what the builders share: the sample skills with their phrases and
 * clips, the viewed hero, and a hidden registry holding the starter pack. Dispose undoes the
 * registration and the hero choice, then destroys the objects.
 */
using System.Numerics;
using Brawler.Desktop.Rendering;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.DI;
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Engine.Templates;
using Brawler.Engine.UI;
using Brawler.Engine.Video;
using Brawler.Game.App.Installers;
using Brawler.Game.App.Services;
using Brawler.Game.Levels;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Records;
using Brawler.Game.Metagame.Features.Characters;
using Brawler.Game.Metagame.Features.LegacyScreens;
using Brawler.Game.Metagame.Features.MetaGames;
using Brawler.Game.Metagame.EarlierResources;
using Brawler.Game.Metagame.Features.Notifications;
using Brawler.Game.Metagame.Features.StarterPack;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Skills.Config;
using Brawler.Game.UiBattleHero.Older.Badges;
using Brawler.Game.UiBattleHero.Older.Campaign;
using Brawler.Game.UiBattleHero.Older.Characters;
using Brawler.Game.UiBattleHero.Older.Characters.Upgrade;
using Brawler.Game.UiBattleHero.Older.SkillTree;
using Brawler.Game.UiBattleHero.Older.Views;
using Brawler.Game.UiBattleHero.Older.Widgets;
using Brawler.Game.UiFramework.WindowTemplates;
using Brawler.Game.UiRewardsShop.Older;
using Brawler.Game.Utility.Localization;
using Brawler.Game.Utility.Services;
using Brawler.Game.Utility.Ui.Screens;
using Brawler.Game.Utility.Ui.Widgets;
using Newtonsoft.Json;

namespace Brawler.Desktop.Demo;

/// <summary>
/// Every older screen and panel in turn over the game, each filled from sample data through its own setup calls and
/// named by a caption; a key steps to the next, and after the last back to the first.
/// </summary>
internal sealed class OlderScreensShow : IDisposable, IFrameTickable
{
    public const string NEXT_KEY = "Key.N";
    public const string STEP_MESSAGE = "Older screen: ";
    public const string CAMPAIGNS_FILE = "ui/older/CampaignsConfiguration.json";
    public const int SORTING_ORDER = 10;
    /// <summary>
    /// Used both as the unit preset's name in the constructor and as the character id in
    /// BuildSkillTree, so a replacement must exist under both.
    /// </summary>
    public const string HERO = "Titan";
    public const int SAMPLE_LEVEL = 5;
    public const int SAMPLE_REWARD = 120;
    public const string LEVEL_UP_SCREEN = "Skill level-up";
    public const string LEVEL_UP_MESSAGE = "Older level-up played over and over on ";
    public const string STARTER_PACK_TEMPLATE = "templates/StarterPackScreen";
    /// <summary>
    /// One above SORTING_ORDER, so the starter pack opened from a skill panel draws over the panel
    /// that opened it.
    /// </summary>
    public const int STARTER_PACK_SORTING_ORDER = 11;

    /// <summary>
    /// Panel is centred on this size: 140 + 1000 + 140 = 1280 across and 90 + 540 + 90 = 720 down.
    /// </summary>
    public static readonly Vector2 ReferenceResolution = new(1280f, 720f);

    // Window pixels, top-left corners, y down: the screen's panel and its title line.
    public static readonly Rect Panel = new(140f, 90f, 1000f, 540f);
    /// <summary>
    /// Given in window pixels like Panel, so Next subtracts the panel's corner before using it as a
    /// child rectangle.
    /// </summary>
    public static readonly Rect Title = new(160f, 100f, 960f, 60f);
    // The skill panel within a screen's panel, and its offer button within the skill panel.
    public static readonly Rect DetailsRect = new(600f, 75f, 380f, 455f);
    /// <summary>
    /// The same rectangle as the unlock button and the locked label in DetailsPanel; the three take
    /// turns in one place, so moving one means moving all.
    /// </summary>
    public static readonly Rect OfferRect = new(100f, 370f, 180f, 60f);
    public static readonly Color ButtonColor = new(0.95f, 0.75f, 0.15f);
    public static readonly Color CardColor = new(0.12f, 0.14f, 0.2f);
    public static readonly Color LevelUpFillColor = new(0.3f, 0.95f, 0.35f, 0.6f);

    /// <summary>The screens in the order shown, each with its panel colour, unlike the others' so a step is seen.</summary>
    public static readonly (string Name, Color Color)[] Screens =
    {
        ("ReviveScreen", new Color(0.55f, 0.12f, 0.12f)),
        ("LevelCompleteScreen", new Color(0.12f, 0.45f, 0.2f)),
        ("ScreenWithAction", new Color(0.3f, 0.3f, 0.36f)),
        ("CampaignMissionView", new Color(0.15f, 0.3f, 0.55f)),
        ("SkillPreview", new Color(0.4f, 0.2f, 0.5f)),
        ("TrySkillScreen", new Color(0.55f, 0.35f, 0.1f)),
        ("LevelCompleteScreenNew", new Color(0.1f, 0.45f, 0.45f)),
        ("CasesScreen", new Color(0.45f, 0.3f, 0.15f)),
        ("CrystallCasesScreen", new Color(0.2f, 0.35f, 0.5f)),
        ("CrystallsOfferScreen", new Color(0.5f, 0.15f, 0.4f)),
        ("SkillTreeView", new Color(0.15f, 0.4f, 0.3f)),
        ("CharactersSelectorPanelView", new Color(0.35f, 0.25f, 0.5f)),
        ("SelectedCharacterView", new Color(0.5f, 0.4f, 0.1f)),
        (LEVEL_UP_SCREEN, new Color(0.3f, 0.35f, 0.15f)),
    };

    private readonly GameHost _host;
    private readonly DiContainer _container;
    private readonly GameObject _canvas;
    private readonly DemoCaption _caption;
    private readonly DemoCaption _help;
    private readonly LocalizedFrasesDatabase _frases = new();
    /// <summary>
    /// Filled once by SampleSkills and then handed by reference to each preview and details panel,
    /// which look up their clips in this one dictionary.
    /// </summary>
    private readonly Dictionary<string, VideoClip> _clips = new();
    private readonly SkillName[] _skills;
    private readonly HeroSkills _heroSkills;
    private readonly GameObject _olderScreens;
    /// <summary>
    /// The panel of the step on show, a child of the canvas; Next destroys it before building
    /// another.
    /// </summary>
    private GameObject? _current;
    /// <summary>
    /// Set only while the level-up step is on show and null on the others, which is how Tick knows
    /// whether to replay the animation.
    /// </summary>
    private SkillDetailsView? _levelUp;
    /// <summary>
    /// Starts one before the first screen, so the first call to Next lands on index 0.
    /// </summary>
    private int _index = -1;

    /// <summary>
    /// Order matters here: the viewed hero is set before its skills are read, and the skills fill
    /// the phrases and clips before the registry passes those on to the starter pack's preview.
    /// </summary>
    private OlderScreensShow(GameHost host, DiContainer container, DesktopRenderBackend renderer)
    {
        _host = host;
        _container = container;
        _canvas = new GameObject("Older Screens Canvas");
        _canvas.AddComponent<RectTransform>();
        _canvas.AddComponent<Canvas>().SortingOrder = SORTING_ORDER;
        _canvas.AddComponent<CanvasScaler>().ReferenceResolution = ReferenceResolution;
        _caption = new GameObject("Older Caption").AddComponent<DemoCaption>();
        // Along the bottom, clear of the game's own title and key help.
        _caption.Position = new Vector2(32f, 636f);
        _caption.Size = 36f;
        _caption.Renderer = renderer;
        _help = DemoCaption.KeyHelp("N: next older screen", renderer);
        _help.Position = new Vector2(980f, 680f);
        // The skill panels show this hero's skills: a fresh install has no hero selected for play yet.
        var viewed = container.Resolve<IViewSkillsServiceProvider>();
        // A missing preset stops the show at once with the hero's name, rather than failing later
        // in some builder.
        var hero = UnitPresetsLoader.Load().Find(HERO) ?? throw new InvalidDataException("No hero " + HERO);
        // This changes the shared provider, not a copy of the show's own, so Dispose sets it back
        // to null.
        viewed.Set(hero);
        _heroSkills = new HeroSkills(container.Resolve<ISkillsServiceProvider>(), hero);
        // The same phrase database and clip dictionary go in to be filled; the returned array
        // holds at least one skill, which the builders rely on when they index it.
        _skills = SampleSkills(viewed.Selected, _frases, _clips);
        _olderScreens = OlderScreenRegistry();
    }

    public static OlderScreensShow Open(GameHost host, DiContainer container, DesktopRenderBackend renderer)
    {
        // The hero panels read the heroes of a saved game.
        HudShow.EnsureSavedGame(container);
        var show = new OlderScreensShow(host, container, renderer);
        // The show is not a component, so it gets its frame calls from the host and has to be
        // removed there again in Dispose.
        host.AddTickable(FramePhase.Ticks, show);
        // Builds the first screen right away, so the show does not open on an empty canvas waiting
        // for the key.
        show.Next();
        return show;
    }

    /// <summary>
    /// Runs once a tick. When the key brings up the level-up step, Next has already set the details
    /// view by the time the check below runs, so the animation can start in the same tick.
    /// </summary>
    public void Tick()
    {
        if (Brawler.Engine.Hosting.Input.GetButtonDown(NEXT_KEY))
            Next();
        // The level-up plays over and over, so it can be looked at mid-fill whenever the step is shown.
        if (_levelUp is { IsDestroyed: false, IsAnimationPlaying: false, Slot: { } slot })
            _levelUp.UpgradeLevel(slot.SkillName, null);
    }

    /// <summary>
    /// Releases things in two parts: the host registration and the viewed hero are given back in
    /// any case, while the scene objects are destroyed only if a world still exists.
    /// </summary>
    public void Dispose()
    {
        // Removed first, so no further tick can build a screen on a canvas that is being
        // destroyed.
        _host.RemoveTickable(FramePhase.Ticks, this);
        _container.Resolve<IViewSkillsServiceProvider>().Set(null);
        if (World.Current is null)
            return;
        // These four have no common parent, so each is destroyed by itself. The current panel
        // needs no entry, as it is a child of the canvas.
        foreach (var gameObject in new[] { _canvas, _olderScreens, _caption.GameObject, _help.GameObject })
        {
            if (!gameObject.IsDestroyed)
                EngineObject.Destroy(gameObject);
        }
    }

    /// <summary>
    /// Replaces the current screen by the next: clear the old one, advance the index, build the new
    /// panel, then update the caption and the log.
    /// </summary>
    private void Next()
    {
        if (_current is { IsDestroyed: false })
            EngineObject.Destroy(_current);
        // Cleared before the build, so that Tick stops replaying on the old details view; only the
        // level-up step sets it again.
        _levelUp = null;
        // Closes a screen left open through the registry, such as the starter pack, so it does not
        // stay over the next step.
        UI.HideAll();
        // Wraps after the last entry: from -1 it gives 0, from 12 it gives 13, and from 13 it
        // gives 14 % 14 = 0.
        _index = (_index + 1) % Screens.Length;
        var (name, color) = Screens[_index];
        _current = SpriteShowcase.Child(_canvas, name, Panel);
        // Built switched off: the screens hook their buttons when they wake, so the buttons must be in place first.
        _current.SetActive(false);
        // The coloured background ignores the pointer, so it does not take clicks in its own
        // right.
        var back = _current.AddComponent<Image>();
        back.Color = color;
        back.RaycastTarget = false;
        // Moves the title from window to panel coordinates: 160 - 140 = 20 across and 100 - 90 =
        // 10 down.
        Label(_current, name, new Rect(Title.X - Panel.X, Title.Y - Panel.Y, Title.Width, Title.Height), 40f);
        // The panel is still switched off at this point; each builder has to get it switched on,
        // either by SetActive or through its screen's own Show.
        Build(_index, _current);
        _caption.Text = (_index + 1) + "/" + Screens.Length + "  " + name;
        Log.Info(STEP_MESSAGE + name);
    }

    /// <summary>
    /// The cases follow the order of Screens by position, not by name, so inserting or moving an
    /// entry there needs the same change here. Index 13, the last, falls to the default.
    /// </summary>
    private void Build(int index, GameObject panel)
    {
        switch (index)
        {
            case 0:
                BuildRevive(panel);
                break;
            case 1:
                BuildLevelComplete(panel);
                break;
            case 2:
                BuildScreenWithAction(panel);
                break;
            case 3:
                BuildCampaign(panel);
                break;
            case 4:
                // Switched on before the preview is added, unlike most builders: the preview gets
                // its references assigned after it is attached and is then set up directly.
                panel.SetActive(true);
                Preview(panel, new Rect(300f, 90f, 400f, 400f)).Setup(_skills[0], null);
                break;
            case 5:
                BuildTrySkill(panel);
                break;
            case 6:
                BuildLevelCompleteNew(panel);
                break;
            case 7:
                BuildCases(panel);
                break;
            case 8:
                BuildCrystallCases(panel);
                break;
            case 9:
                BuildOffer(panel);
                break;
            case 10:
                BuildSkillTree(panel);
                break;
            case 11:
                BuildHeroSelector(panel);
                break;
            case 12:
                BuildHeroPanel(panel);
                break;
            default:
                // Builds the same tree as case 10 but keeps its details view, which Tick then uses
                // to replay the level-up on the selected slot.
                _levelUp = BuildSkillTree(panel)._skillDetailsView;
                Log.Info(LEVEL_UP_MESSAGE + _levelUp?.Slot?.SkillName);
                break;
        }
    }

    /// <summary>
    /// Wires the buttons, the timer and the handlers first, then shows the screen. The handlers
    /// only log, so a press can be followed without a fight to go back to.
    /// </summary>
    private static void BuildRevive(GameObject panel)
    {
        var screen = panel.AddComponent<ReviveScreen>();
        screen._reviveButton = Button(panel, "REVIVE", new Rect(300f, 380f, 180f, 70f));
        screen._retryButton = Button(panel, "RETRY", new Rect(520f, 380f, 180f, 70f));
        screen._closeButton = Button(panel, "X", new Rect(920f, 20f, 60f, 60f));
        screen.timerLabel = Label(panel, "5", new Rect(400f, 180f, 200f, 120f), 96f);
        screen.ReviveButtonClick += () => Log.Info("Revive pressed");
        screen.RetryButtonClick += () => Log.Info("Retry pressed");
        screen.Show();
        // Called after Show, so the screen is put in its starting state once it is up rather than
        // while still switched off.
        screen.Reset();
    }

    /// <summary>
    /// Fills the level label's text and pattern and the next button before Show passes in a sample
    /// level number.
    /// </summary>
    private static void BuildLevelComplete(GameObject panel)
    {
        var screen = panel.AddComponent<LevelCompleteScreen>();
        // The label starts empty because its text is to come from the pattern, whose {0} takes a
        // value.
        screen.levelLabel = new UpdatableText { text = Label(panel, "", new Rect(200f, 160f, 600f, 100f), 64f), pattern = "LEVEL {0} COMPLETE" };
        screen.nextLevelBtn = Button(panel, "NEXT", new Rect(400f, 380f, 200f, 70f));
        screen.nextLevelAction = () => Log.Info("Next level pressed");
        screen.Show(7);
    }

    /// <summary>
    /// Only the close button is given and no action is assigned, so this step shows the screen's
    /// behaviour without one.
    /// </summary>
    private static void BuildScreenWithAction(GameObject panel)
    {
        var screen = panel.AddComponent<ScreenWithAction>();
        screen.closeBtn = Button(panel, "CLOSE", new Rect(400f, 380f, 200f, 70f));
        Label(panel, "A close with no action only goes back", new Rect(100f, 200f, 800f, 60f), 32f);
        screen.Show();
    }

    /// <summary>
    /// The mission view is the most nested of the builders: stages, prices, targets and
    /// difficulties are each made as child views and stored in its arrays, and Setup runs only
    /// after all are in place and the panel is on.
    /// </summary>
    private void BuildCampaign(GameObject panel)
    {
        // A file holding just a JSON null gives null here and is reported by name; malformed JSON
        // throws from the deserializer itself. Setup below takes the first campaign, so the file
        // must hold at least one.
        var campaigns = JsonConvert.DeserializeObject<CampaignsConfiguration>(File.ReadAllText(ContentRoot.File(CAMPAIGNS_FILE)))
            ?? throw new InvalidDataException(CAMPAIGNS_FILE + " holds no campaigns");
        var config = _container.Resolve<IConfigProviderService>();
        var view = panel.AddComponent<CampaignMissionView>();
        // Five stages at x = 40 + i * 110, so each button of 90 leaves a gap of 20 and the last
        // runs from 480 to 570.
        view._stages = new CampaignStageView[5];
        for (var i = 0; i < view._stages.Length; i++)
        {
            var stage = Box(panel, "Stage " + (i + 1), new Rect(40f + i * 110f, 90f, 90f, 60f), ButtonColor).AddComponent<CampaignStageView>();
            Label(stage.GameObject, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Rect(0f, 0f, 90f, 60f), 32f).Color = Color.Black;
            // Counts from zero while the label above shows i + 1, so the button marked 1 carries
            // index 0.
            stage._stageIndex = i;
            stage._button = stage.GameObject.AddComponent<Button>();
            view._stages[i] = stage;
        }
        view._missionName = Label(panel, "", new Rect(40f, 170f, 500f, 50f), 40f);
        Label(panel, "Power", new Rect(40f, 230f, 160f, 40f), 28f);
        view._recommendedPower = Label(panel, "", new Rect(200f, 230f, 160f, 40f), 28f);
        // Two reward places are offered to the view, each a price widget of its own.
        view._possibleRewards = new[] { Price(panel, config, new Rect(40f, 290f, 160f, 50f)), Price(panel, config, new Rect(220f, 290f, 160f, 50f)) };
        view._missionTargets = new CampaignMissionTargetView[1];
        var target = Box(panel, "Target", new Rect(40f, 360f, 520f, 60f), CardColor).AddComponent<CampaignMissionTargetView>();
        target._text = Label(target.GameObject, "", new Rect(10f, 5f, 340f, 50f), 28f);
        target._rewardView = Price(target.GameObject, config, new Rect(360f, 5f, 150f, 50f));
        // Lies over the right end of the reward view, which spans 360 to 510 while the mark spans
        // 470 to 510.
        target._completeChackbox = Box(target.GameObject, "Done", new Rect(470f, 10f, 40f, 40f), ButtonColor);
        view._missionTargets[0] = target;
        view._fightButtonPriceView = Price(Box(panel, "Fight", new Rect(620f, 440f, 160f, 70f), ButtonColor), config, new Rect(10f, 10f, 140f, 50f));
        view._skipButtonPriceView = Price(Box(panel, "Skip", new Rect(800f, 440f, 160f, 70f), ButtonColor), config, new Rect(10f, 10f, 140f, 50f));
        var difficulties = Box(panel, "Difficulties", new Rect(620f, 170f, 340f, 80f), CardColor).AddComponent<DifficultiesView>();
        // The toggles and locks are parallel arrays: entry i of both belongs to the difficulty
        // whose enum value is i.
        difficulties._difficulties = new Toggle[3];
        difficulties._locks = new GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            // The index is cast to the enum for the object's name and its label, so the button
            // order follows the enum's values 0, 1 and 2.
            var toggle = Box(difficulties.GameObject, ((DifficultyName)i).ToString(), new Rect(10f + i * 110f, 10f, 100f, 60f), ButtonColor);
            Label(toggle, ((DifficultyName)i).ToString(), new Rect(0f, 0f, 100f, 60f), 24f).Color = Color.Black;
            difficulties._difficulties[i] = toggle.AddComponent<Toggle>();
            // Added after its toggle under the same parent, at an offset of 20 from the toggle's
            // left edge, so it lies over the button it locks.
            difficulties._locks[i] = Box(difficulties.GameObject, "Lock", new Rect(30f + i * 110f, 20f, 40f, 40f), Color.Black);
        }
        view._difficultiesView = difficulties;
        // Setup comes after this, so the stage buttons, toggles and target views are awake when
        // the view starts to fill them.
        panel.SetActive(true);
        view.Setup(campaigns.CampaignConfigurations[0].MissionConfigurations);
    }

    /// <summary>
    /// Construct hands over the shown hero's skills in place of the selected hero's, and comes
    /// before Show, which is given the first sample skill.
    /// </summary>
    private void BuildTrySkill(GameObject panel)
    {
        var screen = panel.AddComponent<TrySkillScreen>();
        screen.Construct(_heroSkills);
        screen._skillPreview = Preview(panel, new Rect(300f, 80f, 400f, 340f));
        screen._watchButton = Button(panel, "TRY FOR AN AD", new Rect(330f, 440f, 340f, 70f));
        screen._closeButton = Button(panel, "X", new Rect(920f, 20f, 60f, 60f));
        screen.Show(_skills[0], () => Log.Info("Try-skill closed"));
    }

    /// <summary>
    /// Builds the level-end screen with two skill offers. The created panels are spaced 440 apart;
    /// the template is 360 wide, which leaves 80 between them, and the 180 in the offset is half
    /// that width, giving x = 250 and x = 690.
    /// </summary>
    private void BuildLevelCompleteNew(GameObject panel)
    {
        var screen = panel.AddComponent<LevelCompleteScreenNew>();
        screen.Construct(_heroSkills, new SampleLevel(), _container.Resolve<IConfigProviderService>());
        screen._missionRewardRoot = Box(panel, "Reward", new Rect(350f, 80f, 300f, 60f), CardColor);
        screen._missionReward = Label(screen._missionRewardRoot, "", new Rect(0f, 0f, 300f, 60f), 40f);
        // Shares its rectangle with the reward root above, so only one of the two can be read at a
        // time.
        screen._secondMissionRewardRoot = Box(panel, "Plain reward", new Rect(350f, 80f, 300f, 60f), CardColor);
        screen._secondMissionReward = Label(screen._secondMissionRewardRoot, "", new Rect(0f, 0f, 300f, 60f), 40f);
        screen._arrow = Box(panel, "Arrow", new Rect(670f, 90f, 40f, 40f), ButtonColor);
        screen._bonusCashRoot = Box(panel, "Bonus", new Rect(730f, 80f, 200f, 60f), ButtonColor);
        Label(screen._bonusCashRoot, "x3", new Rect(0f, 0f, 200f, 60f), 36f).Color = Color.Black;
        screen._watchAdButton = Button(panel, "x3 FOR AN AD", new Rect(730f, 460f, 240f, 60f));
        screen._continueButton = Button(panel, "CONTINUE", new Rect(400f, 460f, 200f, 60f));
        screen._closeButton = Button(panel, "X", new Rect(920f, 20f, 60f, 60f));
        // The skill panels are created under the panel itself, so they are destroyed with it on
        // the next step.
        screen._contentParent = panel.Transform;
        screen._skillTemplate = SkillPanelTemplate(panel);
        // One texture for each of the two skills passed to Show below; a longer list of skills
        // would need more entries here.
        screen._skillRenderTextures = new RenderTexture?[] { new(), new() };
        // Takes the first and the last sample skill. With a single skill in the array both are the
        // same one, and the screen then shows it twice.
        screen.Show(MetaGameType.Skills, 0, new[] { _skills[0], _skills[^1] }, () => Log.Info("Level-complete closed"));
        // The created panels sit side by side under the screen.
        for (var i = 0; i < screen.Skills.Count; i++)
            screen.Skills[i].GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(70f + 180f + i * 440f, -310f);
    }

    /// <summary>
    /// Fills the case screen, shows it with the configured rewards of case 0, lays out the panels
    /// Show has made and opens one, so both open and closed cases are seen together.
    /// </summary>
    private void BuildCases(GameObject panel)
    {
        var config = _container.Resolve<IConfigProviderService>();
        var screen = panel.AddComponent<CasesScreen>();
        screen.Construct(new SampleLevel(), config);
        screen.closeBtn = Button(panel, "CLOSE", new Rect(400f, 460f, 200f, 60f));
        screen.genericHeader = Label(panel, "PICK A CASE", new Rect(300f, 70f, 400f, 50f), 36f).GameObject;
        // Occupies the same rectangle as the generic header; both are handed over so the screen
        // can choose between them.
        screen.bossHeader = Label(panel, "BOSS CASES", new Rect(300f, 70f, 400f, 50f), 36f).GameObject;
        screen.bestRewardView = Box(panel, "Best", new Rect(720f, 70f, 240f, 50f), CardColor);
        screen.bestRewardValue = Label(screen.bestRewardView, "", new Rect(0f, 0f, 240f, 50f), 30f);
        screen.missionRewardValue = Label(Box(panel, "Mission", new Rect(40f, 70f, 240f, 50f), CardColor), "", new Rect(0f, 0f, 240f, 50f), 30f);
        screen.content = panel.Transform;
        // Stays switched off as a pattern to copy; the panels that are shown are those in the
        // screen's cases list after Show.
        screen.casePanelTemplate = CaseTemplate<CasePanel>(panel);
        // With no settings or no case 0 an empty list is passed on instead of null.
        var rewards = config.Get<CasesScreen.Settings>()?.GetCase(0)?.rewards ?? new List<ZoreveriReward>();
        // Must come before the two steps below, as it is what fills the cases list. Opening entry
        // 1 needs at least two panels in it.
        screen.Show(rewards, null, true, false, () => Log.Info("Cases closed"));
        PlaceCases(screen.cases);
        // The first case, opened free, next to two still closed.
        screen.OpenReward(screen.cases[1]);
    }

    /// <summary>
    /// The crystal variant of BuildCases: same layout and helpers, but with its own settings and
    /// panel type, and without headers or reward totals.
    /// </summary>
    private void BuildCrystallCases(GameObject panel)
    {
        var config = _container.Resolve<IConfigProviderService>();
        var screen = panel.AddComponent<CrystallCasesScreen>();
        screen.Construct(config);
        screen.closeBtn = Button(panel, "CLOSE", new Rect(400f, 460f, 200f, 60f));
        screen.content = panel.Transform;
        screen.casePanelTemplate = CaseTemplate<CrystallCasePanel>(panel);
        var rewards = config.Get<CrystallCasesScreen.Settings>()?.GetCase(0)?.rewards ?? new List<ZoreveriReward>();
        screen.Show(rewards, () => Log.Info("Crystal cases closed"));
        PlaceCases(screen.cases);
        // Opens the leftmost case, so Show must have created at least one panel.
        screen.OpenReward(screen.cases[0]);
    }

    private void BuildOffer(GameObject panel)
    {
        var screen = panel.AddComponent<CrystallsOfferScreen>();
        // Uses the container's own purchase flow, so the buy button goes wherever that flow leads
        // rather than to a sample handler.
        screen.Construct(_container.Resolve<IStorePurchaseFlow>());
        screen.closeBtn = Button(panel, "X", new Rect(920f, 20f, 60f, 60f));
        // Made without a caption, since the cost label added next covers the same area and
        // supplies the text.
        screen.buyBtn = Button(panel, "", new Rect(400f, 400f, 200f, 70f));
        screen.offerCost = new UpdatableText { text = Label(screen.buyBtn.btn!.GameObject, "", new Rect(0f, 0f, 200f, 70f), 32f) };
        screen.offerCost.text!.Color = Color.Black;
        var card = Box(panel, "Offer", new Rect(300f, 110f, 400f, 260f), CardColor);
        SpriteShowcase.Child(card, "Coins", new Rect(40f, 40f, 120f, 120f)).AddComponent<Image>().SpriteId = "icons/cash";
        screen.offerCount = new UpdatableText { text = Label(card, "", new Rect(170f, 60f, 200f, 80f), 56f), pattern = "x{0}" };
        screen.timer = new UpdatableText { text = Label(card, "", new Rect(0f, 190f, 400f, 50f), 36f) };
        panel.SetActive(true);
        // The panel is switched on before Show, and the offer is named by a purchase id together
        // with the count to display.
        screen.Show(new InAppPurchaseId("cash_big"), 2000);
    }

    /// <summary>
    /// Builds the scrolling tree on the left and the details panel on the right, then constructs
    /// the view and selects the hero and the first skill. It serves both the tree step and the
    /// level-up step, which is why it returns the view.
    /// </summary>
    private SkillTreeView BuildSkillTree(GameObject panel)
    {
        var holder = SpriteShowcase.Child(panel, "Tree", new Rect(20f, 75f, 570f, 460f));
        // The holder is its own viewport: the scroll rectangle shows the root through the same
        // area the tree occupies.
        var viewport = holder.GetComponent<RectTransform>()!;
        var root = SpriteShowcase.Child(holder, "Tree root", new Rect(0f, 0f, 570f, 460f)).GetComponent<RectTransform>()!;
        // The slots sit from the root's left edge, spread about its middle line.
        root.Pivot = new Vector2(0f, 0.5f);
        // Makes up for the pivot at half height: 460 / 2 = 230 down brings the root's middle to
        // the holder's middle, so the root still fills the holder.
        root.AnchoredPosition = new Vector2(0f, -230f);
        var scroll = holder.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = root;
        var creator = holder.AddComponent<SkillTreeCreator>();
        creator._root = root;
        // The links lie under the slots, on the root's own origin, and scroll with them.
        var links = new GameObject("Links").AddComponent<RectTransform>();
        links.Transform.SetParent(root.Transform, false);
        // Anchors and pivot all at the root's left middle, with a zero position, give links and
        // slots one common origin.
        links.AnchorMin = links.AnchorMax = links.Pivot = new Vector2(0f, 0.5f);
        links.AnchoredPosition = Vector2.Zero;
        creator._linksRoot = links;
        creator._skillSlotTemplate = SlotTemplate(panel);
        // Like the slot, this is a pattern for copies and is switched off below so that it does
        // not show as a small white square.
        creator._skillLinkTemplate = Box(panel, "Link", new Rect(0f, 0f, 10f, 10f), Color.White);
        creator._skillLinkTemplate.SetActive(false);
        var tree = holder.AddComponent<SkillTreeView>();
        tree._skillTreeCreator = creator;
        tree._scrollView = scroll;
        // The arrows are plain labels whose game objects are handed over, so the view can switch
        // them on and off; they sit at the two ends of the tree.
        tree._leftScrollArrow = Label(panel, "<", new Rect(20f, 280f, 30f, 60f), 48f).GameObject;
        tree._rightScrollArrow = Label(panel, ">", new Rect(560f, 280f, 30f, 60f), 48f).GameObject;
        tree._skillsCountLabel = Label(panel, "", new Rect(20f, 20f, 300f, 40f), 28f);
        tree._skillDetailsView = DetailsPanel(panel, DetailsRect);
        // From here on the views are awake; Construct, the hero and the skill follow in that
        // order, each needing the one before.
        panel.SetActive(true);
        var characters = _container.Resolve<IViewCharactersProvider>();
        tree.Construct(_container.Resolve<IntResourcesService>(ResourceServiceType.Resources), _container.Resolve<IViewSkillsServiceProvider>(),
            characters, _container.Resolve<IConfigProviderService>());
        // Gives the tree the hero whose skills it is to lay out, so it has to come before a slot
        // can be selected.
        tree.CharacterSelected(characters.GetInfo(new CharacterId(HERO)));
        // Selects a skill so the details panel is filled from the start; the level-up step depends
        // on it, as Tick needs a slot in the details view.
        tree.SelectSkill(_skills[0]);
        return tree;
    }

    /// <summary>
    /// Fills a details view piece by piece inside a switched-off holder. For a height of 455 the
    /// parts stack as icon and name to 80, description from 90 to 140, picture from 145 to 295,
    /// combo from 298 to 366 and the button row from 370 to 430.
    /// </summary>
    private SkillDetailsView DetailsPanel(GameObject parent, Rect rect)
    {
        var holder = SpriteShowcase.Child(parent, "Details", rect);
        holder.SetActive(false);
        var details = holder.AddComponent<SkillDetailsView>();
        // The visible card is a child of the holder, so the view can hide its contents while its
        // own object stays active.
        details._root = Box(holder, "Details root", new Rect(0f, 0f, rect.Width, rect.Height), CardColor);
        var root = details._root;
        details._skillIconView = IconView(root, new Rect(10f, 10f, 70f, 70f));
        details._name = Label(root, "", new Rect(90f, 10f, rect.Width - 100f, 40f), 30f);
        details._name.Alignment = TextAnchor.MiddleLeft;
        details._level = Label(root, "", new Rect(90f, 50f, 100f, 30f), 22f);
        details._description = Label(root, "", new Rect(10f, 90f, rect.Width - 20f, 50f), 20f);
        details._imagePreview = SpriteShowcase.Child(root, "Still", new Rect(60f, 145f, rect.Width - 120f, 150f)).AddComponent<Image>();
        // The height of 68 holds exactly two rows of 32 with the spacing of 4 set below.
        var combo = SpriteShowcase.Child(root, "Combo", new Rect(10f, 298f, rect.Width - 20f, 68f)).AddComponent<SkillDetailsComboView>();
        // A combo of a tap and a hold takes two rows, one above the other.
        combo.GameObject.AddComponent<VerticalLayoutGroup>().Spacing = 4f;
        var row = SpriteShowcase.Child(combo.GameObject, "Combo row", new Rect(0f, 0f, rect.Width - 20f, 32f)).AddComponent<SkillDetailsComboItemView>();
        // Switched off as the pattern for combo rows. The step icon inside it is treated the same
        // way, so rows and steps are both made by copying.
        row.GameObject.SetActive(false);
        row._label = Label(row.GameObject, "", new Rect(0f, 0f, 100f, 32f), 20f);
        row._tapFrase = new LocalizedFrase { defaultStr = "TAP" };
        row._holdFrase = new LocalizedFrase { defaultStr = "HOLD" };
        row._icon = SpriteShowcase.Child(row.GameObject, "Step", new Rect(110f, 5f, 40f, 40f)).AddComponent<Image>();
        row._icon.GameObject.SetActive(false);
        // The label and the step icons of a row are placed side by side by this group, so the x
        // offsets given to them above are only starting values.
        var steps = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        steps.Spacing = 8f;
        row._parent = row.Transform;
        combo._comboItemView = row;
        combo._parent = combo.Transform;
        details._comboView = combo;
        details._unlockButton = Box(root, "Unlock", new Rect(100f, 370f, 180f, 60f), ButtonColor).AddComponent<Button>();
        details._unlockPrice = Price(details._unlockButton.GameObject, _container.Resolve<IConfigProviderService>(), new Rect(20f, 5f, 140f, 50f));
        // Shares its place with the unlock button and the locked label, so the view has to show
        // one of the three at a time.
        details._offerView = Box(root, "Offer", OfferRect, ButtonColor);
        details._offerButton = details._offerView.AddComponent<Button>();
        Label(details._offerView, "OFFER", new Rect(0f, 0f, 180f, 60f), 28f).Color = Color.Black;
        details._lockedSkillView = Label(root, "LOCKED", new Rect(100f, 370f, 180f, 60f), 28f).GameObject;
        // Passes in the services and the shared clips while the holder is still off, so the view
        // has them before it can wake.
        details.Construct(_container.Resolve<IViewCharactersProvider>(), _container.Resolve<ICharacterUpgradeService>(),
            _container.Resolve<IConfigProviderService>(), _clips);
        holder.SetActive(true);
        return details;
    }

    /// <summary>
    /// Makes one switched-off slot for the tree creator to copy. Everything a slot refers to is a
    /// child of it, so a copy carries its own frame, icon and fill.
    /// </summary>
    private static SkillSlotView SlotTemplate(GameObject panel)
    {
        var template = SpriteShowcase.Child(panel, "Slot", new Rect(0f, 0f, 80f, 80f));
        template.SetActive(false);
        var slot = template.AddComponent<SkillSlotView>();
        // Six pixels larger on each side than the slot of 80: from -6 it spans 92, ending at 86.
        slot._activeSkillFrame = Box(template, "Frame", new Rect(-6f, -6f, 92f, 92f), ButtonColor);
        slot._activeSkillFrame.SetActive(false);
        var view = SpriteShowcase.Child(template, "Skill", new Rect(0f, 0f, 80f, 80f)).AddComponent<SkillView>();
        view._skillIconView = IconView(view.GameObject, new Rect(0f, 0f, 80f, 80f));
        slot._skillView = view;
        // Added after the skill view, so the fill lies over the icon; the colour's alpha of 0.6
        // keeps the icon visible through it.
        slot._skillBackgroundFx = SpriteShowcase.Child(template, "Fill", new Rect(0f, 0f, 80f, 80f)).AddComponent<Image>();
        slot._skillBackgroundFx.Type = ImageType.Filled;
        // Empty to begin with, so the tint covers nothing until something raises the fill amount.
        slot._skillBackgroundFx.FillAmount = 0f;
        slot._skillBackgroundFx.Color = LevelUpFillColor;
        // Box has already added the image, so it is fetched here instead of adding a second one.
        slot._skillUpgradeIndicator = Box(template, "Upgrade", new Rect(62f, -4f, 22f, 22f), new Color(0.3f, 0.9f, 0.3f)).GetComponent<Image>();
        slot._button = template.AddComponent<Button>();
        return slot;
    }

    /// <summary>
    /// Prepares one hero button as a template and leaves it to the selector to make the buttons
    /// from it; the horizontal group then spaces them by 30.
    /// </summary>
    private void BuildHeroSelector(GameObject panel)
    {
        var selector = SpriteShowcase.Child(panel, "Heroes", new Rect(40f, 140f, 920f, 220f)).AddComponent<CharactersSelectorPanelView>();
        var row = selector.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 30f;
        var template = Box(panel, "Hero button", new Rect(0f, 0f, 200f, 220f), CardColor);
        template.SetActive(false);
        var button = template.AddComponent<SelectCharacterButtonView>();
        // The card's own background image, made by Box, is what the button recolours between the
        // selected and default colours.
        button.iconBack = template.GetComponent<Image>();
        button.selectedColor = ButtonColor;
        button.defaultColor = CardColor;
        button.icon = SpriteShowcase.Child(template, "Icon", new Rect(30f, 15f, 140f, 140f)).AddComponent<Image>();
        button.selectButton = template.AddComponent<Button>();
        button.LevelView = SpriteShowcase.Child(template, "Level", new Rect(0f, 160f, 200f, 50f)).AddComponent<CharacterLevelView>();
        button.LevelView._levelLabel = Label(button.LevelView.GameObject, "", new Rect(0f, 0f, 200f, 50f), 36f);
        // Lies in the same strip as the level view, since a hero button has room for either a
        // level or a shard count.
        button.ShardsView = SpriteShowcase.Child(template, "Shards", new Rect(0f, 160f, 200f, 50f)).AddComponent<CharacterShardsView>();
        button.ShardsView.shardsLabel = Label(button.ShardsView.GameObject, "", new Rect(0f, 0f, 200f, 50f), 30f);
        button.upgradesNotificationView = Box(template, "Badge", new Rect(160f, -10f, 50f, 50f), new Color(0.85f, 0.15f, 0.15f)).AddComponent<VisualNotificationUnitUpgradesView>();
        button.upgradesNotificationView.countLabel = Label(button.upgradesNotificationView.GameObject, "", new Rect(0f, 0f, 50f, 50f), 28f);
        selector.selectCharacterButtonTemplate = button;
        // The template keeps its own switched-off state, so this wakes the selector and its row
        // but does not show the template.
        panel.SetActive(true);
        selector.Construct(_container.Resolve<IViewCharactersProvider>(), _container.Resolve<IVisualNotificationsService>(),
            _container.Resolve<IInventoryService>());
        Label(panel, "Grey: not obtained yet", new Rect(40f, 400f, 920f, 50f), 30f);
    }

    /// <summary>
    /// Assembles the hero panel from separate small views. Each of those that needs a service gets
    /// it while the panel is off, and the hero view itself is constructed last, when all of them
    /// are in place and awake.
    /// </summary>
    private void BuildHeroPanel(GameObject panel)
    {
        var config = _container.Resolve<IConfigProviderService>();
        var upgrades = _container.Resolve<ICharacterUpgradeService>();
        var characters = _container.Resolve<IViewCharactersProvider>();
        var characterService = _container.Resolve<ICharacterService>();
        var hero = panel.AddComponent<SelectedCharacterView>();
        hero.nameView = SpriteShowcase.Child(panel, "Name", new Rect(40f, 90f, 500f, 60f)).AddComponent<CharacterNameView>();
        hero.nameView.nameLabel = Label(hero.nameView.GameObject, "", new Rect(0f, 0f, 500f, 60f), 44f);
        hero.levelView = SpriteShowcase.Child(panel, "Level", new Rect(40f, 160f, 300f, 50f)).AddComponent<CharacterLevelView>();
        hero.levelView._levelLabel = Label(hero.levelView.GameObject, "", new Rect(0f, 0f, 300f, 50f), 36f);
        hero.shardsView = SpriteShowcase.Child(panel, "Shards", new Rect(40f, 220f, 300f, 50f)).AddComponent<CharacterShardsView>();
        hero.shardsView.shardsLabel = Label(hero.shardsView.GameObject, "", new Rect(0f, 0f, 300f, 50f), 30f);
        hero.shardsView.Construct(_container.Resolve<IInventoryService>());
        hero.statsView = SpriteShowcase.Child(panel, "Stats", new Rect(560f, 90f, 400f, 200f)).AddComponent<Brawler.Game.UiBattleHero.Older.Characters.CharacterStatsView>();
        // Names of the stats to show, used both as object names and as the key each stat view is
        // told to read; one row is made per entry, 90 apart with a height of 80.
        var stats = new[] { "baseHealth", "baseDamage" };
        for (var i = 0; i < stats.Length; i++)
        {
            var stat = Box(hero.statsView.GameObject, stats[i], new Rect(0f, i * 90f, 400f, 80f), CardColor).AddComponent<CharacterStatView>();
            stat.selectedStat = stats[i];
            stat.upgradeColor = new Color(0.3f, 0.9f, 0.3f);
            stat.statIcon = SpriteShowcase.Child(stat.GameObject, "Icon", new Rect(10f, 10f, 60f, 60f)).AddComponent<Image>();
            stat.statNameLabel = Label(stat.GameObject, "", new Rect(80f, 0f, 150f, 80f), 28f);
            stat.statValueLabel = Label(stat.GameObject, "", new Rect(230f, 0f, 170f, 80f), 28f);
            stat.Construct(config);
            hero.statsView.stats.Add(stat);
        }
        // Holds four alternatives in one area of 300 by 80: maximum level, shards missing, unlock
        // and level-up. Only one suits a hero at a time, so the view must choose among them.
        var upgrade = hero.upgradeView = SpriteShowcase.Child(panel, "Upgrade", new Rect(40f, 330f, 500f, 120f)).AddComponent<CharacterUpgradeView>();
        upgrade.maxLevelView = Label(upgrade.GameObject, "MAX LEVEL", new Rect(0f, 0f, 300f, 80f), 36f).GameObject.AddComponent<CharacterMaxLevelView>();
        upgrade.characterLockedView = Label(upgrade.GameObject, "FIND SHARDS", new Rect(0f, 0f, 300f, 80f), 36f).GameObject.AddComponent<CharacterUpgradeLockedView>();
        var unlock = Box(upgrade.GameObject, "Unlock", new Rect(0f, 0f, 300f, 80f), ButtonColor);
        Label(unlock, "UNLOCK", new Rect(0f, 0f, 300f, 80f), 36f).Color = Color.Black;
        upgrade.characterUnlockView = unlock.AddComponent<CharacterUnlockView>();
        upgrade.characterUnlockView.unlockButton = unlock.AddComponent<Button>();
        upgrade.characterUnlockView.Construct(upgrades, characters);
        var levelUp = Box(upgrade.GameObject, "Level up", new Rect(0f, 0f, 300f, 80f), ButtonColor);
        upgrade.upgradeView = levelUp.AddComponent<CharacterUpgradeButtonView>();
        upgrade.upgradeView.upgradeButton = levelUp.AddComponent<Button>();
        upgrade.upgradeView.costLabel = Label(levelUp, "", new Rect(0f, 0f, 300f, 80f), 36f);
        upgrade.upgradeView.costLabel.Color = Color.Black;
        upgrade.upgradeView.Construct(characterService, upgrades);
        // Comes after the four parts are assigned and the two button views have their services, as
        // this view is the one that holds them together.
        upgrade.Construct(_container.Resolve<IntResourcesService>(ResourceServiceType.Resources), characterService);
        panel.SetActive(true);
        // Last on purpose: it connects the finished panel to the viewed hero, and the parts it
        // reaches must exist by then.
        hero.Construct(characters, upgrades);
    }

    /// <summary>The older screen registry the skill panel's offer button looks in, holding the shipped starter pack
    /// hidden, above the show's screens.</summary>
    private GameObject OlderScreenRegistry()
    {
        var registry = new GameObject("Older Screen Registry");
        // Off until the end of the method, so no component under it wakes before the pack, its
        // preview and the screen list are complete.
        registry.SetActive(false);
        registry.AddComponent<RectTransform>();
        registry.AddComponent<Canvas>().SortingOrder = STARTER_PACK_SORTING_ORDER;
        registry.AddComponent<CanvasScaler>().ReferenceResolution = ReferenceResolution;
        var library = new TemplateLibrary(WindowComponentTypes.Register(new ComponentTypeRegistry()), ContentRoot.File("ui/older"), AnimationLibrary.Content);
        var pack = EngineObject.Instantiate(library.Get(STARTER_PACK_TEMPLATE), registry.Transform, false);
        // The pack's own flag is set off as well, so that it stays hidden when the registry around
        // it is switched on at the end.
        pack.SetActive(false);
        var controller = _container.Resolve<StarterPackController>();
        // A check window shows the offer running: one whose window is over or never opened opens now.
        if (!controller.IsNotExpired)
            controller.Activate();
        pack.GetComponent<StarterPackScreen>()!.Construct(controller, _container.Resolve<IStorePurchaseFlow>());
        // The preview is looked up with inactive objects included, because both the pack and the
        // registry are switched off at this point.
        var preview = pack.GetComponentInChildren<SkillPreview>(includeInactive: true)!;
        preview.Construct(_container.Resolve<IViewSkillsServiceProvider>(), _frases, _clips);
        // The player draws into this texture and the raw image shows it; without the shared
        // texture the clip would have nowhere to appear.
        preview._videoPreview!.TargetTexture = new RenderTexture();
        preview._rawImage!.Texture = preview._videoPreview.TargetTexture;
        // The UI component gets a screen component on the same object. Both are added while the
        // registry is off, so the reference is set before either wakes.
        registry.AddComponent<UI>().ui = registry.AddComponent<AbstractUIScreen>();
        registry.SetActive(true);
        return registry;
    }

    /// <summary>
    /// Puts the background image and the view on one object and the picture on a child, drawn over
    /// the background.
    /// </summary>
    private static SkillIconView IconView(GameObject parent, Rect rect)
    {
        var icon = SpriteShowcase.Child(parent, "Icon", rect);
        var view = icon.AddComponent<SkillIconView>();
        view._background = icon.AddComponent<Image>();
        // The looks name no plates, so the plate is dark enough for a white skill picture.
        view._background.Color = new Color(0.28f, 0.3f, 0.38f);
        // Leaves a margin of 12 percent on each side (0.12 + 0.76 + 0.12 = 1). On a slot of 80 the
        // picture starts at 9.6 and is 60.8 wide.
        view._skillIcon = SpriteShowcase.Child(icon, "Picture", new Rect(rect.Width * 0.12f, rect.Height * 0.12f, rect.Width * 0.76f, rect.Height * 0.76f)).AddComponent<Image>();
        return view;
    }

    /// <summary>
    /// Makes the switched-off pattern for a case, shared by the plain and crystal screens through
    /// the type parameter, so the fields set here are those of the base CasePanel.
    /// </summary>
    private static T CaseTemplate<T>(GameObject panel) where T : CasePanel, new()
    {
        var template = SpriteShowcase.Child(panel, "Case", new Rect(0f, 0f, 240f, 260f));
        template.SetActive(false);
        var box = template.AddComponent<Image>();
        box.Color = CardColor;
        var casePanel = template.AddComponent<T>();
        // The button is on the card itself, so the whole card can be pressed rather than only the
        // label at its foot.
        casePanel.openBtn = new ButtonAndAction { btn = template.AddComponent<Button>() };
        casePanel.closedPanel = SpriteShowcase.Child(template, "Closed", new Rect(20f, 20f, 200f, 160f));
        casePanel.genericCaseIcon = SpriteShowcase.Child(casePanel.closedPanel, "Case", new Rect(20f, 0f, 160f, 160f)).AddComponent<Image>();
        casePanel.genericCaseIcon.SpriteId = "icons/case_silver";
        casePanel.bossCaseIcon = SpriteShowcase.Child(casePanel.closedPanel, "Boss case", new Rect(20f, 0f, 160f, 160f)).AddComponent<Image>();
        casePanel.bossCaseIcon.SpriteId = "icons/case_golden";
        // In the same rectangle as the closed panel; the case swaps one for the other when it is
        // opened.
        casePanel.collectedPanel = SpriteShowcase.Child(template, "Collected", new Rect(20f, 20f, 200f, 160f));
        casePanel.countableRewardIcon = SpriteShowcase.Child(casePanel.collectedPanel, "Coins", new Rect(50f, 0f, 100f, 100f)).AddComponent<Image>();
        casePanel.countableRewardIcon.SpriteId = "icons/cash";
        casePanel.uncountableRewardIcon = SpriteShowcase.Child(casePanel.collectedPanel, "Item", new Rect(50f, 0f, 100f, 100f)).AddComponent<Image>();
        casePanel.rewardCountLabel = new UpdatableText { text = Label(casePanel.collectedPanel, "", new Rect(0f, 100f, 200f, 60f), 44f) };
        casePanel.freePanel = Box(template, "Free", new Rect(60f, 195f, 120f, 50f), ButtonColor);
        Label(casePanel.freePanel, "FREE", new Rect(0f, 0f, 120f, 50f), 28f).Color = Color.Black;
        // Takes the place of the free label, centred on the card: 60 + 120 + 60 = 240.
        casePanel.adsPanel = Box(template, "Ad", new Rect(60f, 195f, 120f, 50f), ButtonColor);
        Label(casePanel.adsPanel, "AD", new Rect(0f, 0f, 120f, 50f), 28f).Color = Color.Black;
        return casePanel;
    }

    /// <summary>
    /// Spreads the created cases from x = 220 in steps of 280. With a card width of 240 that leaves
    /// 40 between neighbours, so three cases sit at 220, 500 and 780. An empty list is left as it
    /// is.
    /// </summary>
    private static void PlaceCases<T>(List<T> cases) where T : CasePanel
    {
        for (var i = 0; i < cases.Count; i++)
            cases[i].GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(220f + i * 280f, -270f);
    }

    /// <summary>
    /// The switched-off pattern for a skill on the level-end screen: a preview on top, and below it
    /// either the buy button or the bought label, which share one rectangle.
    /// </summary>
    private SkillPanel SkillPanelTemplate(GameObject panel)
    {
        var template = Box(panel, "Skill panel", new Rect(40f, 150f, 360f, 300f), CardColor);
        template.SetActive(false);
        var skillPanel = template.AddComponent<SkillPanel>();
        skillPanel._skillPreview = Preview(template, new Rect(20f, 10f, 320f, 220f));
        skillPanel._purchaseRoot = Box(template, "Buy", new Rect(90f, 240f, 180f, 50f), ButtonColor);
        skillPanel._buyButton = new ButtonAndAction { btn = skillPanel._purchaseRoot.AddComponent<Button>() };
        skillPanel._skillPrice = Label(skillPanel._purchaseRoot, "", new Rect(0f, 0f, 180f, 50f), 30f);
        skillPanel._skillPrice.Color = Color.Black;
        skillPanel._purchasedRoot = Label(template, "BOUGHT", new Rect(90f, 240f, 180f, 50f), 30f).GameObject;
        return skillPanel;
    }

    /// <summary>
    /// Builds a working skill preview at a given size, with the services and sample data passed in
    /// before the child widgets are assigned. It is used by itself and inside larger screens.
    /// </summary>
    private SkillPreview Preview(GameObject parent, Rect rect)
    {
        var root = Box(parent, "Skill preview", rect, CardColor);
        var preview = root.AddComponent<SkillPreview>();
        preview.Construct(_container.Resolve<IViewSkillsServiceProvider>(), _frases, _clips);
        // Keeps 90 pixels of the height for the margins and the icon row. At 400 by 400 the
        // picture is 380 by 310 and ends at 320, and the icons of 60 run from 330 to 390.
        var picture = new Rect(10f, 10f, rect.Width - 20f, rect.Height - 90f);
        preview._rawImage = SpriteShowcase.Child(root, "Video", picture).AddComponent<RawImage>();
        // Covers the same area as the video, so a skill can show a still picture where the clip
        // would be.
        preview._skillPreview = SpriteShowcase.Child(root, "Still", picture).AddComponent<Image>();
        preview._videoPreview = root.AddComponent<VideoPlayer>();
        // Each preview gets a texture of its own, shared only between its player and its raw
        // image, so two previews on one screen do not draw over each other.
        preview._videoPreview.TargetTexture = new RenderTexture();
        preview._rawImage.Texture = preview._videoPreview.TargetTexture;
        preview._skillIcon = IconView(root, new Rect(10f, rect.Height - 70f, 60f, 60f));
        preview._skillName = Label(root, "", new Rect(80f, rect.Height - 70f, rect.Width - 90f, 60f), 28f);
        return preview;
    }

    /// <summary>Sample skills of the shown hero: their names get English phrases and their clips two frames each.</summary>
    private static SkillName[] SampleSkills(IUnitSkillsService service, LocalizedFrasesDatabase frases, Dictionary<string, VideoClip> clips)
    {
        var skills = new List<SkillName>();
        // A missing skills configuration is treated as an empty list, which leads to the single
        // fallback skill below.
        foreach (var skill in service.GetDecoderConfig().skillsConfiguration?.SkillConfigurations ?? Array.Empty<SkillsConfiguration.SkillConfiguration>())
        {
            skills.Add(skill.Name);
            // The phrase key is the enum name of the skill and the text its full name, so a lookup
            // by skill name finds readable words.
            frases.frases.Add(new LocalizedFrase { fraseKey = skill.Name.ToString(), defaultStr = skill.FullName });
            if (skill.SkillPreviewVideoClip is { } clip)
                clips[clip] = new VideoClip(new[] { "ui/loading_screen", "locations/city" }, 2f);
        }
        // The builders read the first and last entries without checking, so the array must not be
        // empty. The fallback adds no phrase and no clip.
        if (skills.Count == 0)
            skills.Add(SkillName.Evasion);
        return skills.ToArray();
    }

    /// <summary>
    /// Makes a box with a centred black caption and wraps its button with an action slot. The text
    /// also serves as the object's name.
    /// </summary>
    private static ButtonAndAction Button(GameObject parent, string text, Rect rect)
    {
        var box = Box(parent, text, rect, ButtonColor);
        Label(box, text, new Rect(0f, 0f, rect.Width, rect.Height), 28f).Color = Color.Black;
        return new ButtonAndAction { btn = box.AddComponent<Button>() };
    }

    /// <summary>
    /// Lays an icon of 40 on the left and gives the label the rest: with a width of 160 the label
    /// starts at 50 and is 110 wide.
    /// </summary>
    private static PriceView Price(GameObject parent, IConfigProviderService config, Rect rect)
    {
        var box = SpriteShowcase.Child(parent, "Price", rect);
        var price = box.AddComponent<PriceView>();
        price._resourceIcon = SpriteShowcase.Child(box, "Icon", new Rect(0f, 5f, 40f, 40f)).AddComponent<Image>();
        price._label = Label(box, "", new Rect(50f, 0f, rect.Width - 50f, rect.Height), 30f);
        price.Construct(config);
        return price;
    }

    /// <summary>
    /// The basic coloured rectangle of these screens. It already carries an image, so callers
    /// needing one fetch it instead of adding another.
    /// </summary>
    private static GameObject Box(GameObject parent, string name, Rect rect, Color color)
    {
        var box = SpriteShowcase.Child(parent, name, rect);
        var image = box.AddComponent<Image>();
        image.Color = color;
        return box;
    }

    private static Text Label(GameObject parent, string value, Rect rect, float size)
    {
        var text = SpriteShowcase.Child(parent, "Label", rect).AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = TextAnchor.MiddleCenter;
        // Text does not take the pointer, so a caption lying on a button lets the press through to
        // the button's own image.
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>The level the older level-end screen reports: a check window plays none, and a fresh install has no saved campaign.</summary>
    private sealed class SampleLevel : ICurrentLevelService
    {
        /// <summary>
        /// Built once from an empty structure and kept for the life of the object, so repeated
        /// reads give the same level.
        /// </summary>
        public Level Current { get; } = new(new LevelStructure());

        public int LevelNumber => SAMPLE_LEVEL;

        public int Reward => SAMPLE_REWARD;

        /// <summary>
        /// Does nothing, as does Reset, so a screen finishing its level leaves the number and
        /// reward unchanged and the step can be shown again.
        /// </summary>
        public void CompleteLevel()
        {
        }

        public void Reset()
        {
        }
    }

    /// <summary>The shown hero's skills stand for the current hero's, as a fresh install has none selected for play.</summary>
    private sealed class HeroSkills : ISkillsServiceProvider
    {
        private readonly ISkillsServiceProvider _skills;
        private readonly UnitPreset _hero;

        public HeroSkills(ISkillsServiceProvider skills, UnitPreset hero)
        {
            _skills = skills;
            _hero = hero;
        }

        // The shown hero never changes.
        public event Action<IUnitSkillsService>? CurrentServiceChanged
        {
            // Subscribers are accepted but not kept, so they are not called; removing one is
            // likewise without effect.
            add { }
            remove { }
        }

        /// <summary>
        /// Asks the wrapped provider on each read instead of holding the result, so it follows
        /// whatever that provider returns for this hero.
        /// </summary>
        public IUnitSkillsService Current => _skills.GetService(_hero);

        /// <summary>
        /// Only Current is redirected; a request naming its own preset goes through unchanged.
        /// </summary>
        public IUnitSkillsService GetService(UnitPreset preset) => _skills.GetService(preset);
    }
}
