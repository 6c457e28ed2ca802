using System.Collections;
using Brawler.Engine.Core;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.Levels;

/// <summary>Drives the follow camera's extra depth along a curve in real time; a new zoom replaces the running one.</summary>
public sealed class CameraZoomController : Behaviour, ICoroutineRunner
{
    public CameraFollow? followCamera;

    private ICoroutineContainer? zoomRoutine;
    private readonly ZoomSettings _playing = new();

    protected override void Awake()
    {
        followCamera ??= GetComponentInParent<CameraFollow>();
        zoomRoutine = new CoroutineContainer();
    }

    public void Zoom(ZoomSettings? config)
    {
        if (config is null || zoomRoutine is null)
            return;
        // The zoom plays its own copy: a hit's record is refilled by the next hit.
        _playing.CopyFrom(config);
        zoomRoutine.Start(ZoomRoutine(_playing));
    }

    private IEnumerator ZoomRoutine(ZoomSettings config)
    {
        if (config.duration <= 0f || config.zoomCurve is null || followCamera is not { } follow)
            yield break;
        follow.ZoomToPlayer = config.playerInFocus;
        var start = Time.UnscaledTime;
        var t = 0f;
        while (t <= 1f)
        {
            follow.Zoom = config.zoomCurve.Evaluate(t) * config.zoom;
            yield return null;
            t = (Time.UnscaledTime - start) / config.duration;
        }
        follow.Zoom = 0f;
        follow.ZoomToPlayer = false;
    }
}
