using Brawler.Engine.Core;

namespace Brawler.Game.Levels;

/// <summary>Drives the follow camera's zoom by a curve over a duration.</summary>
public sealed class CameraZoomController : Behaviour
{
    private ZoomSettings? _settings;
    private float _elapsed;

    /// <summary>The zoom now: 0 is none, 1 the full zoom of the running request.</summary>
    public float CurrentZoom { get; private set; }

    public void Zoom(ZoomSettings? settings)
    {
        if (settings is null || settings.duration <= 0f)
            return;
        _settings = settings;
        _elapsed = 0f;
    }

    protected override void Update()
    {
        if (_settings is null)
        {
            CurrentZoom = 0f;
            return;
        }
        _elapsed += Time.DeltaTime;
        if (_elapsed >= _settings.duration)
        {
            _settings = null;
            CurrentZoom = 0f;
            return;
        }
        var t = _elapsed / _settings.duration;
        CurrentZoom = _settings.zoom * (_settings.zoomCurve?.Evaluate(t) ?? MathF.Sin(t * MathF.PI));
    }
}
