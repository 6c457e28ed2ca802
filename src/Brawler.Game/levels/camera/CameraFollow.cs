/*
 * Moves the rig toward its target in each LateUpdate, then rebuilds the world rectangles that the
 * next frame's move is tested against. Follow picks the horizontal and vertical speed by where the
 * target lies: hard damping outside the soft zone, gentler damping between the soft and dead
 * zones, none inside the dead zone. The layout of those zones is blended between an empty and an
 * enemy version as EnemyManager's list fills or empties. Awake makes the delegates these blends
 * run on, and Construct supplies the level's horizontal limits and the container for the settling
 * routine.
 */
using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;
using Brawler.Game.App.Services;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Enemy;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.Levels;

/// <summary>
/// The side-on follow camera. It moves its own object, the camera rig; the camera itself is this object or a child,
/// whose local position and roll the shakes own. It follows the target with a dead zone and a soft zone, frames the
/// enemies, and stays inside the level's range and the vertical band of the screen's shape.
/// </summary>
public sealed class CameraFollow : Behaviour, ICoroutineRunner
{
    public float stabilizeHorizontalScaleDuration = 2f;
    public float horizontalScaleFactor = 0.3f;
    public Camera? cam;
    public GameObject? target;
    public float targetVerticalOffset = 0.5f;
    public ScreenResolutionSettings settings = new();
    public CameraOffsetSettings offsets = new();
    public float switchFollowStateDuration;
    public CameraFollowSettings emptyZoneSettings = new();
    public CameraFollowSettings enemyZoneSettings = new();
    public CameraFollowSettings currentZoneSettings = new();
    public float cameraSideOffset;
    public bool FollowZAxis;
    public float DampX = 3f;
    public float DampY = 2f;
    public float DampZ = 3f;
    public float DampXHard = 10f;
    public float DampYHard = 10f;

    private ICoroutineContainer? _stabilizeRoutine;
    private IGameBordersService? _gameBordersService;
    private LerpRun? _setStateRoutine;
    private LerpRun? _stabilizeRun;
    /// <summary>
    /// True while a layout blend runs; it holds back the next switch until the blend's end callback
    /// clears it.
    /// </summary>
    private bool _isSwitchingState;
    private bool _firstFrameActive;
    private Rect _areaBounds;
    private Rect _deathZoneBounds;
    private Rect _softZoneBounds;
    private bool _isEnemySpawned;
    /// <summary>
    /// The enemy count seen at the last gentle horizontal move, kept to notice a change.
    /// </summary>
    private int _enemyInView;

    // Made once, so starting a blend captures nothing new.
    private Action<float>? _lerpStates;
    private Action? _clearSetStateRoutine;
    private Action<float>? _writeStabilizeValue;

    /// <summary>Extra distance added to the camera's depth offset; written by the zoom.</summary>
    public float Zoom { get; set; }

    /// <summary>While set, the enemies are left out of the horizontal framing.</summary>
    public bool ZoomToPlayer { get; set; }

    /// <summary>Progress of the soft-follow speed's settling after the enemy count changed, 0 to 1.</summary>
    public float StabilizeValue { get; private set; }

    /// <summary>The visible area at the target's depth, less the side offset, in world x and y.</summary>
    public Rect AreaBounds => _areaBounds;

    public Rect DeadZoneBounds => _deathZoneBounds;

    public Rect SoftZoneBounds => _softZoneBounds;

    /// <summary>Which zone layout the camera is in or blending to.</summary>
    public bool IsEnemySpawned => _isEnemySpawned;

    public void Construct(IGameBordersService gameBordersService)
    {
        _gameBordersService = gameBordersService;
        _stabilizeRoutine = new CoroutineContainer();
    }

    /// <summary>Follows the unit's chest from the next frame on, placed at once there.</summary>
    public void SetUnitTarget(AbstractUnit unit)
    {
        // The unit's own transform serves when it has no animator or no chest bone.
        target = (unit.UnitAnimator?.GetBone(HumanBone.Chest) ?? unit.Transform).GameObject;
        var position = Transform.Position;
        Transform.Position = new Vector3(position.X, position.Y, FollowZAxis ? Middle(TargetPosition).Z : offsets.depth);
        LerpStates(1f);
        // Comes after the depth and the layout are set: the depth gives the distance the zones are
        // projected at, and the layout gives their screen fractions.
        InitAllBounds();
        _firstFrameActive = true;
    }

    protected override void Awake()
    {
        _lerpStates = LerpStates;
        _clearSetStateRoutine = () => _isSwitchingState = false;
        _writeStabilizeValue = value => StabilizeValue = value;
        emptyZoneSettings.CheckChanges();
        enemyZoneSettings.CheckChanges();
        InitResolution();
        LerpStates(1f);
    }

    /// <summary>
    /// The offsets depend on the camera's aspect, which is read here and in Awake, not in each
    /// frame.
    /// </summary>
    protected override void OnEnable() => InitResolution();

    protected override void Start() => _firstFrameActive = true;

    protected override void LateUpdate()
    {
        if (target is null || target.IsDestroyed || FindCamera() is null)
            return;
        Follow();
        InitAllBounds();
    }

    private void Follow()
    {
        TrySetFollowState();
        var current = Transform.Position;
        var targetPosition = TargetPosition;
        var middle = Middle(targetPosition);
        var dt = Time.DeltaTime;

        var x = current.X;
        if (middle.X < _softZoneBounds.XMin || middle.X > _softZoneBounds.XMax)
        {
            // Only the overshoot past the edge is made up: with a soft zone from -4 to 4 and the
            // target at 5, the goal is 1 further on, and a DampXHard of 10 with a frame of 0.02
            // seconds covers 0.2 of it.
            var edge = NearestEdge(_softZoneBounds.XMin, _softZoneBounds.XMax, middle.X);
            x = Blend(current.X, current.X + middle.X - edge, DampXHard * dt);
        }
        else if (middle.X < _deathZoneBounds.XMin || middle.X > _deathZoneBounds.XMax)
        {
            var count = EnemyManager.enemyList.Count;
            if (count != _enemyInView)
            {
                _enemyInView = count;
                SetEnemyCount();
            }
            // The focus is halfway between the target and the enemies' mean: enemies at 4 and 8
            // with the target at 2 give a mean of 6 and a focus of 4. The count check also keeps
            // MeanEnemyX from dividing by zero.
            var focus = count >= 1 && !ZoomToPlayer ? (MeanEnemyX() + middle.X) / 2f : middle.X;
            var edge = NearestEdge(_deathZoneBounds.XMin, _deathZoneBounds.XMax, focus);
            // Runs from full speed at StabilizeValue 0 down to horizontalScaleFactor at 1; with a
            // factor of 0.3, halfway gives 0.65.
            var moveScale = float.Lerp(1f, horizontalScaleFactor, StabilizeValue);
            x = Blend(current.X, current.X + focus - edge, DampX * dt * moveScale);
        }

        // The height follows the same zone rules as the horizontal axis, but enemies have no say
        // in it.
        var vertical = targetPosition.Y + targetVerticalOffset;
        var y = current.Y;
        if (vertical < _softZoneBounds.YMin || vertical > _softZoneBounds.YMax)
            y = Blend(current.Y, current.Y + vertical - NearestEdge(_softZoneBounds.YMin, _softZoneBounds.YMax, vertical), DampYHard * dt);
        else if (vertical < _deathZoneBounds.YMin || vertical > _deathZoneBounds.YMax)
            y = Blend(current.Y, current.Y + vertical - NearestEdge(_deathZoneBounds.YMin, _deathZoneBounds.YMax, vertical), DampY * dt);

        // Without FollowZAxis the rig sits at a fixed world depth, whatever the target's own.
        var z = FollowZAxis ? Blend(current.Z, middle.Z, DampZ * dt) : offsets.depth;

        // The first frame places the rig in one step, without damping or borders, which apply from
        // the next frame on. With an area 20 wide and screenX at 0.6, the rig lands 2 below the
        // target's x.
        if (_firstFrameActive)
        {
            _firstFrameActive = false;
            var deadEdge = NearestEdge(_deathZoneBounds.YMin, _deathZoneBounds.YMax, vertical);
            Transform.Position = new Vector3(targetPosition.X - _areaBounds.Width * (currentZoneSettings.screenX - 0.5f),
                vertical + current.Y - deadEdge, FollowZAxis ? middle.Z : offsets.depth);
            return;
        }

        var horizontal = _gameBordersService?.HorizontalAxis ?? Vector2.Zero;
        // HorizontalAxis holds the upper limit in X and the lower one in Y. Half the visible width
        // is taken off each side so that the view's edge, not its centre, stops at the limit:
        // limits of -30 and 30 with a width of 20 allow x from -20 to 20.
        x = Limit(x, horizontal.Y + _areaBounds.Width / 2f, horizontal.X - _areaBounds.Width / 2f);
        var band = offsets.verticalBorders;
        // The band limits the view's edges, so each is shifted by the rig's distance from that
        // edge: a band of 0 to 10, a view from 2 to 8 and the rig at 5 allow y from 3 to 7.
        y = Limit(y, band.X + (current.Y - _areaBounds.YMin), band.Y + (current.Y - _areaBounds.YMax));
        Transform.Position = new Vector3(x, y, z);
        // With w at 0 this is a half turn about an axis leaning from y toward z, so viewAngle
        // works as a ratio to 180 and not as degrees: 10 leans the axis by about 3.2 degrees and
        // tilts the view by about 6.4.
        Transform.Rotation = Quaternion.Normalize(new Quaternion(0f, 180f, offsets.viewAngle, 0f));
    }

    private void TrySetFollowState()
    {
        var enemies = EnemyManager.enemyList.Count > 0;
        // A change during a blend is not lost: the list is compared again in each followed frame,
        // so the switch starts once the blend is over.
        if (enemies == _isEnemySpawned || _isSwitchingState)
            return;
        // Set before the blend begins, because LerpStates reads it to choose the direction.
        _isEnemySpawned = enemies;
        _isSwitchingState = true;
        // The kept run is begun again unless it is inside its own step, in which case a new one
        // takes its place.
        var blend = _setStateRoutine is { Stepping: false } spare
            ? spare
            : _setStateRoutine = new LerpRun(_lerpStates, _clearSetStateRoutine, useRealtime: false, atEndOfFrame: false);
        StartCoroutine(blend.Begin(switchFollowStateDuration));
    }

    private void SetEnemyCount()
    {
        // Before Construct there is no container, so StabilizeValue stays at 0 and the gentle
        // follow keeps its full speed.
        if (_stabilizeRoutine is null)
            return;
        var settle = _stabilizeRun is { Stepping: false } spare
            ? spare
            : _stabilizeRun = new LerpRun(_writeStabilizeValue, null, useRealtime: false, atEndOfFrame: false);
        _stabilizeRoutine.Start(settle.Begin(stabilizeHorizontalScaleDuration));
    }

    private void LerpStates(float t)
    {
        // Refilled in place, never written through a layout it was blended from.
        if (ReferenceEquals(currentZoneSettings, emptyZoneSettings) || ReferenceEquals(currentZoneSettings, enemyZoneSettings))
            currentZoneSettings = new CameraFollowSettings();
        // The flag names the goal layout, so t of 1 gives the enemy layout when it is set and the
        // empty one when it is not.
        if (_isEnemySpawned)
            CameraFollowSettingsUtility.Lerp(emptyZoneSettings, enemyZoneSettings, t, currentZoneSettings);
        else
            CameraFollowSettingsUtility.Lerp(enemyZoneSettings, emptyZoneSettings, t, currentZoneSettings);
    }

    private void InitResolution()
    {
        if (FindCamera() is { } camera)
            offsets = settings.GetOffsetSettings(camera.Aspect);
    }

    private void InitAllBounds()
    {
        if (FindCamera() is not { } camera)
            return;
        var zones = currentZoneSettings;
        var area = InitBounds(camera, 1f, 1f, 0.5f, 0.5f);
        _deathZoneBounds = InitBounds(camera, zones.deadZoneWidth, zones.deadZoneHeight, zones.screenX, zones.screenY);
        _softZoneBounds = InitBounds(camera, zones.softZoneWidth, zones.softZoneHeight, zones.screenX, zones.screenY);
        // The offset comes off both sides: an area from 0 to 20 with an offset of 2 becomes 2 to
        // 18.
        _areaBounds = new Rect(area.X + cameraSideOffset, area.Y, area.Width - 2f * cameraSideOffset, area.Height);
    }

    // A zone of screen fractions w by h anchored at (sx, sy), as a world rectangle at the target's depth.
    private Rect InitBounds(Camera camera, float w, float h, float sx, float sy)
    {
        var width = camera.PixelWidth;
        var height = camera.PixelHeight;
        // Measured from the camera itself, which may be a child of the rig with a depth of its
        // own.
        var distance = MathF.Abs(camera.Transform.Position.Z - TargetPosition.Z);
        // On a screen 1000 wide, w of 0.2 and sx of 0.5 give pixels 400 to 600; sx of 0.6 moves
        // them to 300 to 500, so a larger anchor shifts the zone toward pixel 0.
        var ax = (1f - w) * (width / 2) - (sx - 0.5f) * width;
        var ay = (1f - h) * (height / 2) - (sy - 0.5f) * height;
        var bx = width - (1f - w) * (width / 2) - (sx - 0.5f) * width;
        var by = height - (1f - h) * (height / 2) - (sy - 0.5f) * height;
        // Clamping cuts a zone that reaches past the screen at the screen's edge.
        var corner1 = camera.ScreenToWorldPoint(new Vector3(Math.Clamp(ax, 0f, width), Math.Clamp(ay, 0f, height), distance));
        var corner2 = camera.ScreenToWorldPoint(new Vector3(Math.Clamp(bx, 0f, width), Math.Clamp(by, 0f, height), distance));
        // The rig's half turn can make world x fall as pixel x rises, so the corners are sorted
        // before they form a rectangle.
        return Rect.FromMinMax(Vector2.Min(new Vector2(corner1.X, corner1.Y), new Vector2(corner2.X, corner2.Y)),
            Vector2.Max(new Vector2(corner1.X, corner1.Y), new Vector2(corner2.X, corner2.Y)));
    }

    private Camera? FindCamera()
    {
        // The found camera is kept and looked up again only once it is destroyed; one on this
        // object or below it is preferred to the main camera.
        if (cam is null || cam.IsDestroyed)
            cam = GetComponentInChildren<Camera>(true) ?? Camera.Main;
        return cam;
    }

    /// <summary>
    /// A missing or destroyed target reads as the world origin, so the bounds can be computed
    /// without one.
    /// </summary>
    private Vector3 TargetPosition => target is null || target.IsDestroyed ? Vector3.Zero : target.Transform.Position;

    private Vector3 Middle(Vector3 targetPosition) =>
        new(targetPosition.X, targetPosition.Y - offsets.heightOffset, targetPosition.Z + offsets.depth + Zoom);

    /// <summary>
    /// Needs at least one enemy in the list, since an empty one would give 0 / 0, which is NaN.
    /// </summary>
    private static float MeanEnemyX()
    {
        var enemies = EnemyManager.enemyList;
        var sum = 0f;
        for (var i = 0; i < enemies.Count; i++)
            sum += enemies[i].Transform.Position.X;
        return sum / enemies.Count;
    }

    // The min edge only when strictly nearer; the max edge on a tie.
    private static float NearestEdge(float min, float max, float value) =>
        MathF.Abs(value - min) < MathF.Abs(value - max) ? min : max;

    // A rate times the frame time of 1 or more reaches the goal in that frame.
    private static float Blend(float from, float to, float rate) => float.Lerp(from, to, MathF.Min(rate, 1f));

    /// <summary>
    /// Unlike Math.Clamp, this does not throw when low exceeds high, as happens when the level's
    /// range is narrower than the view.
    /// </summary>
    private static float Limit(float value, float low, float high) => value < low ? low : value > high ? high : value;
}
