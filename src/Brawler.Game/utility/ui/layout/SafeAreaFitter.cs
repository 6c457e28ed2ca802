using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.UI;

namespace Brawler.Game.Utility.Ui.Layout;

/// <summary>Fits a panel's anchors to the screen's safe area at creation and again whenever the screen turns; a new
/// size in the same orientation is only recorded.</summary>
public abstract class SafeAreaFitter : Behaviour
{
    public RectTransform? _safeAreaTransform;
    public ScreenOrientation _lastOrientation = ScreenOrientation.LandscapeLeft;
    public Vector2 _lastResolution;
    public Canvas? _canvas;

    /// <summary>Finds the panel fitted and the canvas whose pixels the safe area is measured against.</summary>
    protected abstract void FindParts();

    protected override void Awake()
    {
        FindParts();
        Record();
        ApplySafeArea();
    }

    protected override void Update()
    {
        if (Screen.Orientation != _lastOrientation)
        {
            Record();
            ApplySafeArea();
        }
        else if (_lastResolution.X != Screen.Width || _lastResolution.Y != Screen.Height)
        {
            _lastResolution = new Vector2(Screen.Width, Screen.Height);
        }
    }

    private void Record()
    {
        _lastOrientation = Screen.Orientation;
        _lastResolution = new Vector2(Screen.Width, Screen.Height);
    }

    private void ApplySafeArea()
    {
        if (_safeAreaTransform is null)
            return;
        var safe = Screen.SafeArea;
        var pixels = CanvasPixels();
        _safeAreaTransform.AnchorMin = new Vector2(safe.X / pixels.X, safe.Y / pixels.Y);
        _safeAreaTransform.AnchorMax = new Vector2((safe.X + safe.Width) / pixels.X, (safe.Y + safe.Height) / pixels.Y);
    }

    // A canvas not laid out yet covers the whole screen.
    private Vector2 CanvasPixels() =>
        _canvas is { ScreenSize: { X: > 0f, Y: > 0f } size } ? size : new Vector2(Screen.Width, Screen.Height);
}
