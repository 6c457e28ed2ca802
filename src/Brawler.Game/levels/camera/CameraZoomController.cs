using Brawler.Engine.Core;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.Levels;

/// <summary>Drives the follow camera's extra depth along a curve in real time; a new zoom replaces the running one.</summary>
public sealed class CameraZoomController : Behaviour, ICoroutineRunner
{
    public CameraFollow? followCamera;

    private ICoroutineContainer? zoomRoutine;
    private readonly ZoomSettings _playing = new();
    private ZoomRun? _run;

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
        zoomRoutine.Start((_run is { Stepping: false } spare ? spare : _run = new ZoomRun(this)).Begin());
    }

    /// <summary>One zoom as a kept routine, begun again for every zoom; its start time is read at its first step.</summary>
    private sealed class ZoomRun : StagedRoutine
    {
        private readonly CameraZoomController _owner;
        private CameraFollow? _follow;
        private float _start;
        private float _t;

        public ZoomRun(CameraZoomController owner) => _owner = owner;

        protected override void Forget() => _follow = null;

        protected override bool Step(bool first)
        {
            var config = _owner._playing;
            if (first)
            {
                if (config.duration <= 0f || config.zoomCurve is null || _owner.followCamera is not { } camera)
                    return Finish();
                _follow = camera;
                camera.ZoomToPlayer = config.playerInFocus;
                _start = Time.UnscaledTime;
                _t = 0f;
            }
            else
            {
                _t = (Time.UnscaledTime - _start) / config.duration;
            }
            var follow = _follow!;
            if (_t <= 1f)
            {
                follow.Zoom = config.zoomCurve!.Evaluate(_t) * config.zoom;
                return true;
            }
            follow.Zoom = 0f;
            follow.ZoomToPlayer = false;
            return Finish();
        }

        private bool Finish()
        {
            MarkOver();
            _follow = null;
            return false;
        }
    }
}
