using System.Globalization;
using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Engine.Routines;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.SkillImpl.Throws;

/// <summary>
/// Flies its object from where it stands to a point along a height curve over a fixed time; the object chases the
/// moving curve point at up to <see cref="speed"/>, so it never jumps, and stops where it is when the flight ends.
/// </summary>
public sealed class ThrowController : Behaviour
{
    private const float SEARCH_FROM = -0.5f;
    private const float SEARCH_STEP = 0.01f;

    public float speed = 15f;
    public AnimationCurve heightCurve = new();
    public float duration;
    public float xStart;
    public float xPos;
    public float yPos;
    public float zStart;
    public float zPos;
    public float height;
    public Vector3 target;
    public Coroutine? routine;
    public Action? finalAction;

    // The apex term the flight steps use: the height argument, so the target's height counts once, as the start search measures it.
    private float _apex;
    // Kept and begun again for every throw; made with the copy, so its first throw makes none mid-fight.
    [NonSerialized] private Flight _flight;

    public ThrowController() => _flight = new Flight(this);

    public bool IsFlying => routine is not null;

    public void Throw(AnimationCurve curve, float flightDuration, float heightArgument, Vector3 point,
        bool calculateStartLerp, Action? onEnd)
    {
        if (routine is not null)
        {
            StopCoroutine(routine);
            routine = null;
        }
        target = point;
        finalAction = onEnd;
        heightCurve = curve;
        duration = flightDuration;
        height = point.Y + heightArgument;
        _apex = heightArgument;
        var start = calculateStartLerp ? FindStartLerp() : 0f;
        // A trace of every throw: built only while a sink takes debug lines.
        if (Log.IsEnabled(LogLevel.Debug))
            Log.Debug(string.Format(CultureInfo.InvariantCulture, "Height = {0} lerp = {1}", CurveHeight(start), start));
        var position = Transform.Position;
        xPos = position.X;
        yPos = position.Y;
        zPos = position.Z;
        zStart = position.Z;
        xStart = calculateStartLerp ? position.X - start * start * (point.X - position.X) : position.X;
        Transform.SetParent(null, true);
        var handle = StartCoroutine((_flight.Stepping ? _flight = new Flight(this) : _flight).Begin(start));
        routine = handle.IsDone ? null : handle;
    }

    /// <summary>Where on the arc the object stands now; just above 1 when it is above the whole arc.</summary>
    private float FindStartLerp()
    {
        var t = SEARCH_FROM;
        while (t <= 1f)
        {
            var y = Transform.Position.Y;
            t += SEARCH_STEP;
            if (y <= CurveHeight(t))
                break;
        }
        return t;
    }

    private float CurveHeight(float s) => target.Y + FlightMath.Lerp(0f, _apex, heightCurve.Evaluate(s));

    /// <summary>Steps the curve point along the flight a frame at a time, then ends the flight.</summary>
    private sealed class Flight : StagedRoutine
    {
        private readonly ThrowController _controller;
        private float _start;
        private float _s;
        private float _t;

        public Flight(ThrowController controller) => _controller = controller;

        public Flight Begin(float start)
        {
            _start = start;
            Rewind();
            return this;
        }

        protected override bool Step(bool first)
        {
            var controller = _controller;
            if (first)
            {
                if (Log.IsEnabled(LogLevel.Debug))
                    Log.Debug(string.Format(CultureInfo.InvariantCulture, "start lerp is {0}", _start));
                _s = _start;
                _t = _start * controller.duration;
            }
            else
            {
                controller.yPos = controller.CurveHeight(_s);
                controller.xPos = FlightMath.Lerp(controller.xStart, controller.target.X, _s);
                controller.zPos = FlightMath.Lerp(controller.zStart, controller.target.Z, _s);
            }
            if (_s < 1f)
            {
                _t += Time.DeltaTime;
                _s = controller.duration > 0f ? _t / controller.duration : 1f;
                return Yield(null);
            }
            MarkOver();
            controller.routine = null;
            controller.finalAction?.Invoke();
            Log.Info("End throw controller");
            return End();
        }
    }

    protected override void Update()
    {
        if (routine is null)
            return;
        Transform.Position = FlightMath.Toward(Transform.Position, new Vector3(xPos, yPos, zPos), speed * Time.DeltaTime);
    }

    protected override void OnDisable()
    {
        StopAllCoroutines();
        // A copy switched off mid-flight, then used again, starts still.
        routine = null;
    }
}
