/*
 * Builds the user interface that the combat message and combo meter tests run on. The constructor
 * sets up the camera and canvas, fills the window installer, binds the services, then resolves and
 * initializes both mediators. A test next calls ShowCombatPopups, feeds the hubs and steps the
 * host, and reads the outcome from the views under the popup parent. Disposing ends the host and
 * clears the shared styles.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.DI;
using Brawler.Engine.Hosting;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;
using Brawler.Game.App.Services;
using Brawler.Game.App.Settings;
using Brawler.Game.Metagame.Config.Settings;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.UiBattleHero.Battle;
using Brawler.Game.UiBattleHero.ComboMeter;
using Brawler.Game.UiFramework;
using Brawler.Game.UiFramework.Style;
using Brawler.Game.UiFramework.WindowTemplates;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.Units.Core;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.Tests.UiBattleHero.Fixtures;

/// <summary>
/// The shipped combat popups over a headless canvas with a camera looking at the origin, their mediators built by
/// the container over the real message and combo hubs, and the looks and tuning a test sets.
/// </summary>
public sealed class BattleFeedbackWorld : IDisposable
{
    public BattleFeedbackWorld(CombatMessagesViewSettings messages, ComboMeterSettings combo)
    {
        // These are the same objects that go to the config provider below, so a test can change
        // the tuning after construction.
        MessageSettings = messages;
        ComboSettings = combo;
        // Host, the container and the hubs are property initializers, which run before this body,
        // so they can be used here.
        UiSystem.For(Host.World).ScreenSize = new Vector2(1280, 720);
        var cameraObject = new GameObject("Camera") { Tag = "MainCamera" };
        cameraObject.AddComponent<Camera>();
        // The camera stands 10 units along Z at height 1 and looks level at the point above the
        // origin.
        cameraObject.Transform.Position = new Vector3(0f, 1f, 10f);
        cameraObject.Transform.LookAt(new Vector3(0f, 1f, 0f));
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        Popups = Stretched("Popups", canvas.Transform);
        var loader = WindowTemplatesLoader.FromContent();
        // The installer's configs and parents are set before Container.Install is given it, as the
        // windows are built from them.
        var installer = new GameObject("UIInstaller").AddComponent<UIInstaller>();
        installer.screensConfig = loader.LoadScreensConfig();
        installer.popupsConfig = loader.LoadPopupsConfig();
        installer.componentsConfig = loader.LoadComponentsConfig();
        installer.popupsParent = Popups.GameObject;
        installer.screensParent = Stretched("Screens", canvas.Transform).GameObject;
        Container.Bind<IConfigProviderService>().FromInstance(new FakeConfigProvider(messages, combo));
        Container.Bind<IGameFeaturesConfiguration>().FromInstance(Features);
        Container.Bind<ICombatMessagesReceiver>().FromInstance(Receiver);
        Container.Bind<IComboMeterInfoProvider>().FromInstance(Combo);
        // As single bindings, the mediators resolved below are the same instances that any later
        // resolve returns.
        Container.Bind<CombatMessagesViewMediator>().AsSingle();
        Container.Bind<ComboMeterPopupViewMediator>().AsSingle();
        Container.Install(installer);
        MessagesMediator = Container.Resolve<CombatMessagesViewMediator>();
        ComboMediator = Container.Resolve<ComboMeterPopupViewMediator>();
        // Both mediators are initialized here, before a test can show the popups or report a hit
        // through this world.
        MessagesMediator.Initialize();
        ComboMediator.Initialize();
        PopupProvider = Container.Resolve<IPopupProvider>();
    }

    public HeadlessHost Host { get; } = new();

    public DiContainer Container { get; } = new();

    public FeatureSwitches Features { get; } = new();

    public CombatMessagesReceiver Receiver { get; } = new();

    public ComboMeterInfoProvider Combo { get; } = new();

    public CombatMessagesViewSettings MessageSettings { get; }

    public ComboMeterSettings ComboSettings { get; }

    public CombatMessagesViewMediator MessagesMediator { get; }

    public ComboMeterPopupViewMediator ComboMediator { get; }

    public IPopupProvider PopupProvider { get; }

    public Transform Popups { get; }

    /// <summary>
    /// Searches the popups anew on each read and includes inactive objects, so a hidden meter is
    /// found too. It expects ShowCombatPopups to have run.
    /// </summary>
    public ComboMeterView Meter => Popups.GetComponentInChildren<ComboMeterView>(includeInactive: true)!;

    /// <summary>The labels alive now, in the order they were made.</summary>
    public CombatMessageView[] Labels => Popups.GetComponentsInChildren<CombatMessageView>(includeInactive: true).ToArray();

    /// <summary>
    /// Kept out of the constructor, so a test chooses when the popups open.
    /// </summary>
    public void ShowCombatPopups()
    {
        PopupProvider.Show<CombatMessagesViewModel>();
        PopupProvider.Show<ComboMeterPopupViewModel>();
    }

    /// <summary>
    /// Makes a unit of the given type at the position; its facing is set through the movement
    /// component added beside it.
    /// </summary>
    public TestUnit Unit(UnitType type, DIRECTION facing, Vector3 position)
    {
        var unitObject = new GameObject(type + " unit");
        unitObject.Transform.Position = position;
        var unit = unitObject.AddComponent<TestUnit>();
        unit.unitType = type;
        unitObject.AddComponent<TestMovement>().Direction = facing;
        return unit;
    }

    public void Dispose()
    {
        // The style resources are static and would otherwise carry over from this world into the
        // next.
        StyleResources.Clear();
        Host.Dispose();
    }

    /// <summary>
    /// Makes a child that fills its parent; it is attached before the rectangle is stretched, so
    /// the stretch applies under that parent.
    /// </summary>
    private static Transform Stretched(string name, Transform parent)
    {
        var gameObject = new GameObject(name);
        gameObject.Transform.SetParent(parent, false);
        gameObject.AddComponent<RectTransform>().Stretch();
        return gameObject.Transform;
    }
}
