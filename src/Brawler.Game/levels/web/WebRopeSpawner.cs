using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Game.SkillImpl.Web;
using Brawler.Game.Utility.SceneObjects;

namespace Brawler.Game.Levels.Web;

/// <summary>The scene-wide maker of web ropes: shoots them on request, refreshes the listed ones every frame and
/// physics step, simulates and draws them, and despawns them all when a scene loads. It survives scene loads.</summary>
public sealed class WebRopeSpawner : Singletone<WebRopeSpawner>
{
    public const string THROWABLE_LAYER_NAME = "Throwable";

    /// <summary>The render material every rope copies.</summary>
    public Material? material;

    public WebRopeSettings webSettingsSoft = new();

    /// <summary>The settings of every kind but Soft.</summary>
    public WebRopeSettings webSettingsLine = new();

    /// <summary>Thickness scale of the rope's line.</summary>
    public float webSize = 0.9f;

    /// <summary>The rope's width before <see cref="webSize"/>.</summary>
    public float webWidth = 0.05f;

    public float despawnDuration = 3.4f;

    public Vector2 uvScale = Vector2.One;

    /// <summary>A flat line instead of a round tube.</summary>
    public bool enableLineRenderer;

    public readonly List<WebRender> websList = new();

    // Ropes despawned but still fading: simulated and drawn until they are destroyed.
    private readonly List<WebRopeRenderer> _ropes = new();
    private Action<Scene, LoadSceneMode>? _sceneLoaded;

    protected override void Awake()
    {
        _instance = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnEnable()
    {
        _sceneLoaded ??= OnSceneLoaded;
        SceneManager.SceneLoaded += _sceneLoaded;
    }

    protected override void OnDisable()
    {
        if (_sceneLoaded is not null)
            SceneManager.SceneLoaded -= _sceneLoaded;
    }

    /// <summary>A new rope from spawn to target, flying out over the duration, listed for updates.</summary>
    public WebRopeRenderer Shoot(Transform spawn, Transform target, float duration, WebType type)
    {
        var web = new WebRopeRenderer(this, material ?? new Material("Web"), type);
        web.Spawn(spawn, target, duration, type);
        websList.Add(web);
        _ropes.Add(web);
        return web;
    }

    /// <summary>Stops refreshing the web; it stays drawn until it is despawned.</summary>
    public void RemoveWeb(WebRender? web)
    {
        if (web is not null)
            websList.Remove(web);
    }

    public WebRopeSettings SettingsFor(WebType type) => type == WebType.Soft ? webSettingsSoft : webSettingsLine;

    protected override void FixedUpdate() => RefreshListed();

    protected override void Update()
    {
        RefreshListed();
        var dt = Time.DeltaTime;
        for (var i = _ropes.Count - 1; i >= 0; i--)
        {
            var rope = _ropes[i];
            if (rope.IsDestroyed)
            {
                // A destroyed rope does nothing on refresh; dropping it keeps the list from growing through a fight.
                _ropes.RemoveAt(i);
                websList.Remove(rope);
            }
            else
                rope.Simulate(dt);
        }
    }

    private void RefreshListed()
    {
        for (var i = 0; i < websList.Count; i++)
            websList[i].Refresh();
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        for (var i = 0; i < websList.Count; i++)
            websList[i].Despawn(true, true);
        websList.Clear();
    }
}
