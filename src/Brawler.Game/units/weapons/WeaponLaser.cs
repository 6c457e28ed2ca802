using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Physics;
using Brawler.Engine.Rendering;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.Units.Weapons;

/// <summary>
/// A gun's laser sight: a beam along the gun's forward that stops a little past the first player it meets and never
/// slopes downward; switching it on or off grows or shrinks the beam's width over a short time.
/// </summary>
public sealed class WeaponLaser : Behaviour
{
    public const string PLAYER_TAG = "Player";

    private const float PAST_HIT = 0.25f;
    private const int MAX_HITS = 8;

    public LineRenderer? Laser;
    public Transform? laserEndPointObject;
    public float maxDistance = 10f;
    public float showDuration = 0.1f;
    public LayerMask hitLayers;

    /// <summary>The beam's colour, given to the line's material at creation.</summary>
    public Color laserColor = new(1f, 0.12f, 0.12f);
    private readonly Vector3[] _laserPoints = new Vector3[2];
    private readonly RaycastHit[] _hits = new RaycastHit[MAX_HITS];
    private readonly LerpRun _fade;
    private bool _isEnabled;
    private float _lineWidth;
    private bool _growing;
    private Vector3 hitPos;

    // One kept fade, begun again at every switch.
    public WeaponLaser() => _fade = new LerpRun(SetWidthFactor, null, useRealtime: false, atEndOfFrame: false);

    /// <summary>Where the beam last met a player.</summary>
    public Vector3 HitPosition => hitPos;

    public Vector3 StartPoint => _laserPoints[0];

    public Vector3 EndPoint => _laserPoints[1];

    public bool IsEnabled
    {
        get => Laser is not null && Laser.Enabled;
        set
        {
            if (value == _isEnabled)
                return;
            _isEnabled = value;
            if (Laser is not null)
                Laser.Enabled = value;
            laserEndPointObject?.GameObject.SetActive(value);
            _laserPoints[0] = Vector3.Zero;
            _laserPoints[1] = Vector3.Zero;
            Laser?.SetPositions(_laserPoints);
            StopCoroutine(_fade);
            if (!GameObject.ActiveInHierarchy)
                return;
            _growing = value;
            StartCoroutine(_fade.Begin(showDuration));
        }
    }

    public void SetMaxDistance(float distance) => maxDistance = distance;

    protected override void Awake()
    {
        hitLayers = new LayerMask(LayerMask.GetMask("Player", "SkillUsing"));
        if (Laser is not null)
        {
            Laser.Enabled = false;
            Laser.Material.Color = laserColor;
            _lineWidth = Laser.Width;
        }
        WakeEndPoint();
        ComputePoints();
    }

    // The end point's look is built when it first goes live: build it with the copy, not at the first aim.
    private void WakeEndPoint()
    {
        var endPoint = laserEndPointObject?.GameObject;
        if (endPoint is null || endPoint.ActiveSelf)
            return;
        endPoint.SetActive(true);
        endPoint.SetActive(false);
    }

    protected override void Update()
    {
        if (!_isEnabled || Laser is null)
            return;
        ComputePoints();
        Laser.SetPositions(_laserPoints);
    }

    private void ComputePoints()
    {
        var start = Transform.Position;
        var end = LaserHit(maxDistance);
        if (end.Y < start.Y)
            end.Y = start.Y;
        _laserPoints[0] = start;
        _laserPoints[1] = end;
        if (laserEndPointObject is not null)
            laserEndPointObject.Position = end;
    }

    private Vector3 LaserHit(float length)
    {
        var origin = Transform.Position;
        var forward = Transform.Forward;
        var count = Physics.RaycastNonAlloc(origin, forward, _hits, length, hitLayers.Value);
        for (var i = 0; i < count; i++)
        {
            if (!_hits[i].Collider.GameObject.CompareTag(PLAYER_TAG))
                continue;
            hitPos = _hits[i].Point;
            return hitPos + forward * PAST_HIT;
        }
        return origin + forward * length;
    }

    private void SetWidthFactor(float progress)
    {
        if (Laser is not null)
            Laser.Width = _lineWidth * (_growing ? progress : 1f - progress);
    }
}
