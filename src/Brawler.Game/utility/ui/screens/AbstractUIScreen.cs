using Brawler.Engine.Logging;
using Brawler.Game.Utility.SceneObjects;

namespace Brawler.Game.Utility.Ui.Screens;

/// <summary>The registry of the older screens: it collects the transition screens below it once, at its creation, and
/// finds them by exact type. The first one lives for the whole run; a second one destroys itself.</summary>
public class AbstractUIScreen : Singletone<AbstractUIScreen>
{
    public List<CachedTransitionScreen> screens = new();
    public CachedTransitionScreen? currentScreen;

    public CachedTransitionScreen? CurrentScreen
    {
        get => currentScreen;
        set
        {
            currentScreen = value;
            value?.BecomeCurrentScreen();
        }
    }

    protected override void Awake()
    {
        if (IsCached)
        {
            Destroy(GameObject);
            return;
        }
        _instance = this;
        DontDestroyOnLoad(GameObject);
        Init();
    }

    /// <summary>Collects every transition screen below, inactive ones too, in hierarchy order.</summary>
    public virtual void Init()
    {
        screens.Clear();
        screens.AddRange(GetComponentsInChildren<CachedTransitionScreen>(includeInactive: true));
    }

    public CachedTransitionScreen? GetTransitionScreen(Type type)
    {
        foreach (var screen in screens)
            if (screen.GetType() == type)
                return screen;
        return null;
    }

    public T? GetScreen<T>() where T : CachedTransitionScreen => GetTransitionScreen(typeof(T)) as T;

    public void Show<T>() where T : CachedTransitionScreen => Require<T>()?.Show();

    public void Hide<T>() where T : CachedTransitionScreen => Require<T>()?.Hide();

    public void HideAll()
    {
        foreach (var screen in screens)
            screen.Hide();
    }

    private T? Require<T>() where T : CachedTransitionScreen
    {
        var screen = GetScreen<T>();
        if (screen is null)
            Log.Error("No screen of type " + typeof(T).Name + " was collected by the screen registry");
        return screen;
    }
}
