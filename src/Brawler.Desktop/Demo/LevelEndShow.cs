using System.Numerics;
using Brawler.Desktop.Rendering;
using Brawler.Engine.Core;
using Brawler.Engine.DI;
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Engine.UI;
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Config;
using Brawler.Game.Metagame.Config.Settings;
using Brawler.Game.UiBattleHero.Battle;
using Brawler.Game.UiBattleHero.ComboMeter;
using Brawler.Game.UiFramework;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.UiFramework.WindowTemplates;
using Brawler.Game.UiRewardsShop.ResourceFly;
using Brawler.Game.Utility.Ui;
using Brawler.Game.Utility.Services;

namespace Brawler.Desktop.Demo;

/// <summary>
/// The units arena with the fight's feedback over it: the combat messages and combo meter popups from their
/// templates, served by their mediators over the composition's message and combo hubs, so every hit of the hero
/// raises a number over the enemy and counts in the combo meter, and flies a few coins from the enemy into a coin
/// counter that counts up as they land.
/// </summary>
internal sealed class LevelEndShow : IDisposable
{
    public const string OPEN_MESSAGE = "Level end show open: combat messages and combo meter over the arena";

    public const string COINS_MESSAGE = "Coins counted: ";

    /// <summary>The coins each hit on the enemy flies into the counter.</summary>
    public const int COINS_PER_HIT = 5;

    /// <summary>The popups were laid out for this screen.</summary>
    public static readonly Vector2 ReferenceResolution = new(1920f, 1080f);

    private readonly ArenaDemo _arena;
    private readonly DiContainer _container;
    private readonly GameObject _canvas;
    private readonly IComboMeterInfoProvider _combo;
    private readonly MoveResourcePopupViewModel _flight;
    private readonly Action<int> _addCoins;
    private Text? _coinsText;
    private RectTransform? _coinsSource;
    private RectTransform? _coinsTarget;
    private int _coins;

    private LevelEndShow(ArenaDemo arena, DiContainer container, GameObject canvas)
    {
        _arena = arena;
        _container = container;
        _canvas = canvas;
        _combo = container.Resolve<IComboMeterInfoProvider>();
        _flight = container.Resolve<IPopupProvider>().Show<MoveResourcePopupViewModel>();
        _addCoins = AddCoins;
        BuildCoinsCounter();
        _combo.EnemyHit += FlyCoins;
    }

    public static LevelEndShow Open(GameHost host, DiContainer composition, DesktopRenderBackend renderer)
    {
        var arena = ArenaDemo.Open(composition, renderer);
        var canvas = new GameObject("Battle Feedback Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = ReferenceResolution;
        var loader = WindowTemplatesLoader.FromContent();
        var installer = canvas.AddComponent<UIInstaller>();
        installer.screensConfig = loader.LoadScreensConfig();
        installer.popupsConfig = loader.LoadPopupsConfig();
        installer.componentsConfig = loader.LoadComponentsConfig();
        installer.popupsParent = Stretched("Popups", canvas.Transform);
        installer.screensParent = Stretched("Screens", canvas.Transform);
        // The hubs, settings and switches come from the game's composition; the windows live in a container of their own.
        var container = composition.CreateSubContainer();
        try
        {
            // The remote configuration is fetched by the game's loading, which the show skips: the switches are the shipped ones.
            container.Bind<IGameFeaturesConfiguration>().FromInstance(
                new GameFeaturesConfiguration(new GameConfigProvider(composition.Resolve<IConfigProviderService>(), new ShippedConfiguration())));
            container.Bind<CombatMessagesViewMediator>().AsSingle();
            container.Bind<ComboMeterPopupViewMediator>().AsSingle();
            container.Install(installer);
            container.Resolve<CombatMessagesViewMediator>().Initialize();
            container.Resolve<ComboMeterPopupViewMediator>().Initialize();
            var popups = container.Resolve<IPopupProvider>();
            popups.Show<CombatMessagesViewModel>();
            popups.Show<ComboMeterPopupViewModel>();
            Log.Info(OPEN_MESSAGE);
        }
        catch
        {
            container.Dispose();
            EngineObject.Destroy(canvas);
            arena.Dispose();
            throw;
        }
        return new LevelEndShow(arena, container, canvas);
    }

    // A counter at the top left, with the cash icon, and the point over the enemy the coins start from.
    private void BuildCoinsCounter()
    {
        var counter = new GameObject("Coins counter");
        counter.Transform.SetParent(_canvas.Transform, false);
        var rect = counter.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = new Vector2(320f, 96f);
        rect.AnchoredPosition = new Vector2(40f, -40f);
        counter.AddComponent<Image>().Color = new Color(0.05f, 0.08f, 0.15f, 0.75f);
        var icon = new GameObject("Icon");
        icon.Transform.SetParent(counter.Transform, false);
        var iconRect = icon.AddComponent<RectTransform>();
        iconRect.AnchorMin = iconRect.AnchorMax = new Vector2(0f, 0.5f);
        iconRect.SizeDelta = new Vector2(72f, 72f);
        iconRect.AnchoredPosition = new Vector2(52f, 0f);
        icon.AddComponent<Image>().SpriteId = "icons/cash";
        var label = new GameObject("Amount");
        label.Transform.SetParent(counter.Transform, false);
        var labelRect = label.AddComponent<RectTransform>();
        labelRect.Stretch();
        labelRect.AnchorMin = new Vector2(0.35f, 0f);
        _coinsText = label.AddComponent<Text>();
        _coinsText.Value = "0";
        _coinsText.FontSize = 56f;
        _coinsText.FontStyle = FontStyle.Bold;
        _coinsText.Alignment = TextAnchor.MiddleLeft;
        _coinsText.Color = new Color(1f, 0.85f, 0.3f);
        var source = new GameObject("Coins source");
        source.Transform.SetParent(_canvas.Transform, false);
        _coinsSource = source.AddComponent<RectTransform>();
        _coinsTarget = iconRect;
    }

    private void FlyCoins()
    {
        var enemy = _arena.Scene.Enemy;
        _coinsSource!.Transform.Position = UiUtility.WorldToUISpace(_canvas.GetComponent<Canvas>(),
            enemy.Transform.Position + new Vector3(0f, 1.4f, 0f), _arena.Scene.Camera);
        var config = new MoveResourcesConfig { amount = COINS_PER_HIT, sourcePoint = _coinsSource.Transform, targetPoint = _coinsTarget!.Transform };
        _flight.MoveResources.Execute(config, _addCoins, null);
    }

    private void AddCoins(int coins)
    {
        _coins += coins;
        _coinsText!.Value = _coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Log.Info(COINS_MESSAGE + _coins);
    }

    public void Dispose()
    {
        _combo.EnemyHit -= FlyCoins;
        _container.Dispose();
        if (!_canvas.IsDestroyed && World.Current is not null)
            EngineObject.Destroy(_canvas);
        _arena.Dispose();
    }

    private static GameObject Stretched(string name, Transform parent)
    {
        var gameObject = new GameObject(name);
        gameObject.Transform.SetParent(parent, false);
        gameObject.AddComponent<RectTransform>().Stretch();
        return gameObject;
    }

    private sealed class ShippedConfiguration : IGameConfigModifier
    {
        public GameConfig Modify(GameConfig source) => source;
    }
}
