/*
 * Draws and simulates one rope whose end colliders link its anchors to the verlet particles. Spawn
 * builds the rope and starts a lerp on the spawner that carries the far end out; Connected then
 * attaches it. Refresh moves attached colliders onto their anchors, and Simulate pins the rope to
 * the colliders, steps it and draws it, so Refresh comes first if a step is to see the current
 * anchors. Despawn starts the fade that ends in Destroy, after which Simulate and Despawn do
 * nothing.
 */
using System.Collections;
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Physics;
using Brawler.Engine.Rendering;
using Brawler.Engine.Ropes;
using Brawler.Engine.Services;
using Brawler.Game.SkillImpl.Web;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.Levels.Web;

/// <summary>
/// One web rope: a verlet rope between two small end colliders on the "Throwable" layer, drawn by a line renderer.
/// Its far end flies from the hand to the target over the connect duration; attached ends follow their anchors; the
/// length follows the ends' distance only while length updates are on. A despawn makes it soft, lets the asked ends
/// fall, fades it and destroys it.
/// </summary>
public sealed class WebRopeRenderer : WebRender
{
    public const float END_COLLIDER_RADIUS = 0.01f;
    public const float DESPAWN_LENGTH = 3f;
    /// <summary>
    /// Caps the particle count and sizes the draw buffer, so WriteLine cannot run past the end of
    /// _drawn.
    /// </summary>
    private const int MAX_PARTICLES = 48;

    private readonly WebRopeSpawner _parent;
    private readonly GameObject _ropeObject;
    private readonly LineRenderer _line;
    private readonly Material _material;
    private readonly Vector3[] _drawn;
    private VerletRope _rope;
    private WebRopeSettings _settings;
    private GameObject? _baseCollider;
    private GameObject? _targetCollider;
    private IEnumerator? _fadeRoutine;
    private float _length;
    private bool isSetLength = true;

    public WebRopeRenderer(WebRopeSpawner parent, Material material, WebType type)
    {
        _parent = parent;
        _settings = parent.SettingsFor(type);
        // The count is read before the object joins the parent: under an empty parent the first
        // rope is Web_0, and after its two end colliders the next is Web_3.
        _ropeObject = new GameObject("Web_" + parent.Transform.ChildCount);
        _ropeObject.Transform.SetParent(parent.Transform, false);
        _line = _ropeObject.AddComponent<LineRenderer>();
        _line.Tube = !parent.enableLineRenderer;
        _line.UvScale = parent.uvScale;
        _line.ThicknessScale = parent.webSize;
        _line.Width = parent.webWidth;
        // Its own copy, since Fade lowers the opacity and ropes made from the same material must
        // not fade with it.
        _line.Material = new Material(material);
        // Drawn once the rope is built, as the renderer is switched on last.
        _line.Enabled = false;
        _material = _line.Material;
        _rope = new VerletRope(2, 0f);
        _drawn = new Vector3[MAX_PARTICLES];
    }

    public override float Length => _length;

    /// <summary>While true the rope's length follows the distance between its attached ends.</summary>
    public bool IsLengthUpdated
    {
        get => isSetLength;
        set => isSetLength = value;
    }

    public bool IsDestroyed { get; private set; }

    public bool IsFading => _fadeRoutine is not null;

    public WebRopeSettings Settings => _settings;

    public LineRenderer Line => _line;

    public Material RopeMaterial => _material;

    public VerletRope Rope => _rope;

    public GameObject? BaseCollider => _baseCollider;

    public GameObject? TargetCollider => _targetCollider;

    public override void Spawn(Transform spawnPoint, Transform targetPoint, float duration, WebType type)
    {
        var start = spawnPoint.Position;
        _ropeObject.Transform.Position = start;
        _baseCollider = CreateEndCollider(start);
        _targetCollider = CreateEndCollider(start);
        spawn = new WebConstraint(spawnPoint, true);
        target = new WebConstraint(targetPoint, false);
        Build(start, targetPoint.Position);
        _parent.StartLerp(duration, ConnectStep, Connected);
    }

    // The rope is laid bunched at the hand with the full length, so it unrolls while its far end flies out.
    private void Build(Vector3 start, Vector3 end)
    {
        var distance = Vector3.Distance(start, end);
        // One segment per 1/resolution of distance, plus one particle to close the last: 5 units
        // at resolution 4 give 20 + 1 = 21. A zero distance gives 1, raised to 2, and 20 units
        // give 81, cut to 48.
        var count = Math.Clamp((int)MathF.Ceiling(distance * _settings.resolution) + 1, 2, MAX_PARTICLES);
        _rope = new VerletRope(count, distance);
        ApplySettings();
        _rope.Lay(start, start);
        _rope.StartPinned = true;
        _rope.EndPinned = true;
        _length = distance;
        // A failure to draw is reported, not thrown, so Spawn still goes on to start the connect
        // lerp.
        try
        {
            _line.Enabled = true;
            WriteLine();
        }
        catch (Exception exception)
        {
            ErrorReport.Report(nameof(WebRopeRenderer), string.Format("rope is {0}, rope.MeshRenderer is {1}", _rope, _line),
                exception.Message);
        }
    }

    private void ConnectStep(float lerp)
    {
        if (_targetCollider is null || _targetCollider.IsDestroyed || spawn?.Constraint is not { } from
            || target?.Constraint is not { } to)
            return;
        // Both anchors are read anew each step, so at 0.25 the end is a quarter of the way between
        // where they are now.
        _targetCollider.Transform.Position = Vector3.Lerp(from.Position, to.Position, lerp);
    }

    private void Connected()
    {
        if (target is not null)
            target.IsAttached = true;
        // The length is now held at its last value until updates are switched on again.
        IsLengthUpdated = false;
    }

    public override void Refresh()
    {
        if (spawn is null || target is null)
            return;
        // The texture runs mirrored when the near end lies at the greater X: 3 against 1 gives
        // (-1, 1). A missing collider counts as 0.
        _line.TextureScale = BaseX() > TargetX() ? new Vector2(-1f, 1f) : Vector2.One;
        Follow(spawn, _baseCollider);
        Follow(target, _targetCollider);
        // While the far end is still flying it is not attached, so the full length given by Build
        // stays.
        if (spawn is { IsAttached: true, Constraint: { } a } && target is { IsAttached: true, Constraint: { } b })
            SetLength(Vector3.Distance(a.Position, b.Position));
    }

    private float BaseX() => _baseCollider is { IsDestroyed: false } c ? c.Transform.Position.X : 0f;

    private float TargetX() => _targetCollider is { IsDestroyed: false } c ? c.Transform.Position.X : 0f;

    private static void Follow(WebConstraint end, GameObject? collider)
    {
        if (end.IsAttached && end.Constraint is { IsDestroyed: false } point && collider is { IsDestroyed: false })
            collider.Transform.Position = point.Position;
    }

    public override void SetLength(float length)
    {
        if (!IsLengthUpdated)
            return;
        _rope.Length = length;
        _length = length;
    }

    /// <summary>
    /// Only the compliances reach a rope in use; resolution and colliderMass are read while
    /// spawning, so the particle count and the end bodies stay as they were.
    /// </summary>
    public override void SetTypeRuntime(WebType type)
    {
        _settings = _parent.SettingsFor(type);
        ApplySettings();
    }

    private void ApplySettings()
    {
        _rope.StretchCompliance = _settings.stretchCompliance;
        _rope.BendCompliance = _settings.bendCompliance;
    }

    /// <summary>One step of the rope: pinned ends on their colliders, loose ends carried by the rope; then drawn.</summary>
    public void Simulate(float dt)
    {
        if (IsDestroyed)
            return;
        if (_baseCollider is { IsDestroyed: false } start)
            _rope.StartPin = start.Transform.Position;
        if (_targetCollider is { IsDestroyed: false } end)
            _rope.EndPin = end.Transform.Position;
        _rope.Step(dt);
        // Read after the step, so a loose collider sits on this step's particle, not the last
        // one's.
        if (!_rope.StartPinned && _baseCollider is { IsDestroyed: false } looseStart)
            looseStart.Transform.Position = _rope.GetPosition(0);
        if (!_rope.EndPinned && _targetCollider is { IsDestroyed: false } looseEnd)
            looseEnd.Transform.Position = _rope.GetPosition(_rope.ParticleCount - 1);
        WriteLine();
    }

    private void WriteLine()
    {
        var count = _rope.ParticleCount;
        for (var i = 0; i < count; i++)
            _drawn[i] = _rope.GetPosition(i);
        _line.SetPositions(new ReadOnlySpan<Vector3>(_drawn, 0, count));
    }

    public override void Despawn(bool detachSpawn, bool detachTarget)
    {
        if (spawn is null || target is null || IsDestroyed)
            return;
        // Only a despawn that kept both ends gets here again, as letting one go clears it and the
        // check above returns. The second call cuts the fade short.
        if (_fadeRoutine is not null)
        {
            _parent.StopCoroutine(_fadeRoutine);
            _fadeRoutine = null;
            Destroy();
            return;
        }
        SetTypeRuntime(WebType.Soft);
        _rope.DistanceConstraintsEnabled = false;
        // Connected closed the length, so it is opened for this one change and closed again, or
        // Refresh could set a rope that kept both ends back to its anchors' distance.
        IsLengthUpdated = true;
        SetLength(DESPAWN_LENGTH);
        IsLengthUpdated = false;
        if (detachSpawn)
        {
            spawn.IsAttached = false;
            _rope.StartPinned = false;
            // With one end cleared Refresh returns at once, and the rope moves on by Simulate
            // alone.
            spawn = null;
        }
        if (detachTarget)
        {
            target.IsAttached = false;
            _rope.EndPinned = false;
            target = null;
        }
        _fadeRoutine = _parent.StartLerp(_parent.despawnDuration, Fade, Destroy);
    }

    private void Fade(float lerp) => _material.Opacity = 1f - lerp;

    private void Destroy()
    {
        // Cleared here as well because the lerp itself calls this at its end, and IsFading reads
        // it.
        _fadeRoutine = null;
        spawn = null;
        target = null;
        IsDestroyed = true;
        EngineObject.Destroy(_ropeObject);
        EngineObject.Destroy(_baseCollider);
        EngineObject.Destroy(_targetCollider);
        _baseCollider = null;
        _targetCollider = null;
    }

    private GameObject CreateEndCollider(Vector3 position)
    {
        var collider = new GameObject("collider" + _parent.Transform.ChildCount)
        {
            Layer = LayerMask.NameToLayer(WebRopeSpawner.THROWABLE_LAYER_NAME),
        };
        var sphere = collider.AddComponent<SphereCollider>();
        sphere.Radius = END_COLLIDER_RADIUS;
        // A trigger, so the rope's ends never push the fighters they are pinned inside.
        sphere.IsTrigger = true;
        var body = collider.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        body.Mass = _settings.colliderMass;
        collider.Transform.SetParent(_parent.Transform, false);
        // Set last: it is a world position, and joining the parent with false keeps the local one
        // instead.
        collider.Transform.Position = position;
        return collider;
    }
}
