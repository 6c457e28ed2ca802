/*
 * Carries a thrown object through a pull, a spin around the hero and a throw, as coroutines run
 * one stage at a time through StageBehaviour. The spin has to come before the throw: it creates
 * the anchor and works out the landing point, both of which the throw stage uses. Rotate turns the
 * anchor in two blocks and picks the landing point between them, so the second block can end at
 * the right angle. The anchor's running yaw is shared by the spin tweens and the wind-up, so each
 * turn continues from the last. Subclasses supply the abstract steps and release what they take
 * through the protected helpers.
 */
using System.Collections;
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Engine.Tweening;
using Brawler.Game.Levels;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.SkillImpl.Web;

/// <summary>
/// The spin every thrown object shares: an anchor at the hero that the object hangs on, two spin blocks whose angles
/// leave the object on the side of the hero opposite the landing point, and the tweens it owns. The object-specific
/// steps (pull, preparations, throw, restore) come from the subclasses.
/// </summary>
public abstract class AbstractThrowingObjectBehaviour : IThrowingObjectBehaviour, IDisposable
{
    public const string ThrowTrailName = "throwTrail";
    public const string RotateEndAction = "rotateEnded";

    protected readonly WebThrowSkillModel Data;
    protected readonly AbstractUnit unitInvoker;
    protected GameObject? rotateAnchorObject;
    /// <summary>
    /// Written between the two spin blocks; until then it holds zero or the point of an earlier
    /// spin.
    /// </summary>
    protected Vector3 landObjectPosition;
    protected IEnumerator? _correctRotationDistanceRoutine;
    protected ProgressivePoolObject? throwTrail;
    private readonly List<Sequence> _sequences = new();
    protected readonly WebThrowDrawer? _webDrawer;
    private readonly List<AbstractUnit> _single = new(1);
    /// <summary>
    /// The anchor's accumulated turn in degrees, kept as a plain number because a quaternion cannot
    /// tell 30 from 390. Each yaw tween starts from it, so turns of 270 and then 300 end at 570.
    /// </summary>
    private float _anchorYaw;

    protected AbstractThrowingObjectBehaviour(AbstractUnit unitInvoker, WebThrowSkillModel model)
    {
        this.unitInvoker = unitInvoker;
        Data = model;
        _webDrawer = unitInvoker.GetComponent<WebThrowDrawer>();
    }

    public event Action<string>? OnThrowAction;

    public event Action? RemoveWebAction;

    public abstract Transform? ThrowingObject { get; }

    /// <summary>Where the object lands, known from the spin stage on.</summary>
    public Vector3 LandPoint => landObjectPosition;

    public GameObject? Anchor => rotateAnchorObject;

    /// <summary>
    /// Ends the tweens only; the anchor, the trail and the distance routine have their own release
    /// methods.
    /// </summary>
    public virtual void Dispose() => KillSequences();

    public abstract void OnUse();

    public abstract void SkillInterrupt(WebThrowStage stage);

    public abstract void SkillComplete();

    protected abstract IEnumerator Pull();

    protected abstract float RotateHeight();

    protected abstract IEnumerator RotateObjectPreparations();

    protected abstract IEnumerator Throw();

    /// <summary>
    /// A stage without a case here finishes at once, with nothing yielded.
    /// </summary>
    public IEnumerator StageBehaviour(WebThrowStage stage)
    {
        switch (stage)
        {
            case WebThrowStage.Pull:
                if (_webDrawer is not null)
                    _webDrawer.radius = Data.rotateDistance;
                yield return Pull();
                break;
            case WebThrowStage.Rotate:
                yield return Rotate();
                break;
            case WebThrowStage.Throw:
                // Turns the hero toward the landing point; DIRECTION.Left is the side of growing
                // X.
                if (unitInvoker.Movement is { } movement)
                    movement.Direction = unitInvoker.Transform.Position.X > landObjectPosition.X ? DIRECTION.Right : DIRECTION.Left;
                yield return Throw();
                // Reached only when Throw runs to its end. A coroutine stopped midway skips it, so
                // the anchor then has to be destroyed by a separate call.
                DestroyAnchorObject();
                break;
        }
    }

    /// <summary>A pooled trail under "throwTrail" on the thrown object; none when the pool hands out none.</summary>
    protected virtual void PrepareTrail() => PrepareTrail(ThrowTrailName);

    protected void PrepareTrail(string key)
    {
        if (ThrowingObject is not { } thrown || PoolsManager.Instance?.RetrieveElement<ProgressivePoolObject>(key) is not { } trail)
            return;
        trail.Transform.SetParent(thrown, false);
        trail.Transform.LocalPosition = Vector3.Zero;
        throwTrail = trail;
    }

    /// <summary>
    /// The key must be the one the trail was taken with. Clearing the field makes a second call do
    /// nothing.
    /// </summary>
    protected void ReturnTrail(string key)
    {
        if (throwTrail is null)
            return;
        PoolsManager.Instance?.ReturnElement(throwTrail, key);
        throwTrail = null;
    }

    private IEnumerator Rotate()
    {
        var p = Data.pullAngle;
        // Without an object no anchor is made and the landing point stays as it was, so
        // TweenThrowWindUp later finds no anchor to turn.
        if (ThrowingObject is not { } thrown)
            yield break;
        rotateAnchorObject = CreateAnchorObject("Parent_of_" + thrown.GameObject.Name);
        PrepareTrail();
        thrown.GameObject.Layer = UnitUtils.IgnoreRaycastLayer;
        var oneSpin = unitInvoker.UnitAnimator?.SetTrigger(Data.rotateTrigger) ?? 0f;
        // The first block stops short of the minimum rotation by the pull angle. With minRotation
        // 360, pullAngle 90 and a 1.2 second spin, it turns 270 degrees in 0.9 seconds. Without an
        // animator oneSpin is 0, and so are both durations.
        var spin1 = Data.minRotation - p;
        var duration1 = oneSpin * spin1 / 360f;
        // The preparations must leave the anchor in place, as the next step reads it without a
        // null check.
        yield return RotateObjectPreparations();

        var anchor = rotateAnchorObject.Transform;
        Sequence(TweenAnchorHeight(anchor, RotateHeight(), duration1).SetEase(Data.rotateHeightCurve));
        Sequence(TweenAnchorYaw(anchor, spin1, duration1));
        // Runs beside the spin on the hero, capped at the first block's duration. The field keeps
        // the routine so that StopDistanceRoutine can end it early.
        _correctRotationDistanceRoutine = AbstractWebThrowSkill.MoveToRotationDistanceRoutine(
            MathF.Min(duration1, Data.correctDistanceDuration), thrown, Data.rotateDistance);
        unitInvoker.StartCoroutine(_correctRotationDistanceRoutine);
        yield return AbstractWebThrowSkill.ControlTargetAnchorPosition(unitInvoker, Data, rotateAnchorObject, thrown, duration1);

        // Chosen only now, so that it and the angle below use the positions reached after the
        // first block.
        landObjectPosition = AbstractWebThrowSkill.CalculateLandPoint(unitInvoker, Data, thrown);
        var a0 = AbstractWebThrowSkill.GetCorrectAngle(unitInvoker, thrown.Position, anchor.Position, landObjectPosition);
        Log.Info("Init is " + a0.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // An angle below the pull angle gains a full turn, so the remainder counts forward: with p
        // = 90, a0 = 30 becomes 390 and leaves 300.
        var a1 = a0 < p ? a0 + 360f : a0;
        WriteDrawer(anchor.Position, thrown.Position, a1, p);
        // A remainder below rotateToThrowAngle gets one more turn. With that angle at 120, a
        // remainder of 300 stays, while 10 becomes 370.
        var a2 = a1 - p < Data.rotateToThrowAngle ? a1 - p + 360f : a1 - p;
        Log.Info("New angle is " + a2.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The time is cut by the gap between the throw angle and the pull angle, but the turn is
        // not. For 300 degrees, angles 120 and 90 and a 1.2 second spin, it is (300 - 30) / 360 *
        // 1.2 = 0.9 seconds.
        var duration2 = (a2 - MathF.Abs(Data.rotateToThrowAngle - p)) / 360f * oneSpin;
        Sequence(TweenAnchorYaw(anchor, a2, duration2));
        yield return AbstractWebThrowSkill.ControlTargetAnchorPosition(unitInvoker, Data, rotateAnchorObject, thrown, duration2);
    }

    private void WriteDrawer(Vector3 anchor, Vector3 thrown, float a1, float p)
    {
        if (_webDrawer is not { } drawer)
            return;
        drawer.targetDirection = Flat(Vector3.Normalize(landObjectPosition - anchor));
        drawer.throwedObjectDirection = Flat(Vector3.Normalize(thrown - anchor));
        drawer.rotateAngle = a1 - p;
        drawer.rotateToThrowAngle = p;
        // The point on the spin circle opposite the landing point: with the anchor at the origin,
        // the landing at X = 5 and a distance of 2, it is X = -2.
        drawer.throwPosition = anchor - Vector3.Normalize(landObjectPosition - anchor) * Data.rotateDistance;
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    /// <summary>Turns the anchor about the up axis by the degrees, relative and linear.</summary>
    protected Tween TweenAnchorYaw(Transform anchor, float degrees, float duration)
    {
        // Read when the tween is created, so a turn must be created after the previous one has
        // ended to add up with it.
        var start = _anchorYaw;
        return Tweens.To(() => _anchorYaw, value =>
        {
            _anchorYaw = value;
            if (!anchor.IsDestroyed)
                anchor.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, value * MathF.PI / 180f);
        }, start + degrees, duration).SetEase(Ease.Linear).SetTarget(anchor);
    }

    /// <summary>The last turn and rise of the spin, over the wind-up and the part of the flight the object is still held.</summary>
    protected void TweenThrowWindUp(float windUp, float flight)
    {
        if (rotateAnchorObject is not { } anchorObject)
            return;
        var anchor = anchorObject.Transform;
        // extraRotationDuration is a fraction of the flight: a wind-up of 0.4, a flight of 1 and a
        // fraction of 0.25 turn for 0.65 seconds, while the rise below takes the full 1.4.
        Sequence(TweenAnchorYaw(anchor, Data.pullAngle, windUp + flight * Data.extraRotationDuration));
        Sequence(TweenAnchorHeight(anchor, RotateHeight(), windUp + flight).SetEase(Data.throwHeightCurve));
    }

    /// <summary>Raises the anchor by the height, relative.</summary>
    protected static Tweener<float> TweenAnchorHeight(Transform anchor, float height, float duration) =>
        anchor.TweenPositionY(anchor.Position.Y + height, duration);

    /// <summary>
    /// Subclasses cannot raise an event declared in this class, so this method and the next do it
    /// for them.
    /// </summary>
    protected void RemovingWebRope() => RemoveWebAction?.Invoke();

    protected void InvokeInternalAction(string action) => OnThrowAction?.Invoke(action);

    /// <summary>Plays the tween in its own sequence, owned by this behaviour until it completes.</summary>
    protected Sequence Sequence(Tween tween)
    {
        var sequence = Tweens.Sequence();
        _sequences.Add(sequence);
        sequence.Append(tween);
        sequence.OnComplete(() =>
        {
            // Removal from the list decides who kills the sequence, so one already dropped by
            // KillSequences is left alone.
            if (sequence.IsActive && _sequences.Remove(sequence))
                sequence.Kill();
        });
        return sequence;
    }

    protected void KillSequences()
    {
        for (var i = 0; i < _sequences.Count; i++)
        {
            if (_sequences[i].IsActive)
                _sequences[i].Kill();
        }
        _sequences.Clear();
    }

    protected void StopDistanceRoutine()
    {
        if (_correctRotationDistanceRoutine is null)
            return;
        unitInvoker.StopCoroutine(_correctRotationDistanceRoutine);
        _correctRotationDistanceRoutine = null;
    }

    private GameObject CreateAnchorObject(string name)
    {
        var anchor = new GameObject(name);
        anchor.Transform.Position = unitInvoker.Transform.Position;
        // A new anchor starts unturned, so the yaw left from an earlier spin must not carry over.
        _anchorYaw = 0f;
        ThrowingObject?.SetParent(anchor.Transform, true);
        return anchor;
    }

    protected void DestroyAnchorObject()
    {
        if (rotateAnchorObject is null)
            return;
        EngineObject.Destroy(rotateAnchorObject);
        rotateAnchorObject = null;
    }

    /// <summary>The contact handler of the flying object: each contact with an opposing unit sends the splash hit.</summary>
    protected void SelectedEnemyCollision(GameObject other)
    {
        if (!CanHitUnit(other) || other.GetComponent<AbstractUnit>() is not { } unit || ReferenceEquals(unit, unitInvoker))
            return;
        // One list is reused for every contact, so it is emptied first to hold just the unit
        // touched now.
        _single.Clear();
        _single.Add(unit);
        unitInvoker.CombatManager?.DamageSender?.SendDamage(ConstructFallDamage(), _single);
    }

    /// <summary>
    /// Only player against enemy counts; a hero of another unit type hits nothing.
    /// </summary>
    private bool CanHitUnit(GameObject other) =>
        (other.CompareTag(UnitUtils.EnemyLayerName) && unitInvoker.unitType == UnitType.Player)
        || (other.CompareTag(UnitUtils.PlayerLayerName) && unitInvoker.unitType == UnitType.Enemy);

    /// <summary>
    /// Builds a new object per contact, so the hero and the priority are not written into the
    /// model's own damage entry.
    /// </summary>
    private DamageObject ConstructFallDamage() => new(Data.fallSplashDamage)
    {
        inflictor = unitInvoker,
        skillInvoker = Game.Skills.Core.SkillType.WebThrow,
        priority = Data.breakPriority,
    };
}
