/*
 * Gives web throws their shared state and geometry: the running stage, the behaviour handling the
 * thrown object, and static helpers that work on the transforms passed in. CalculateLandPoint
 * takes an enemy from FindTargetToHit and yields the landing point; GetCorrectAngle turns such a
 * point into the degrees the object must spin about its anchor. Two coroutines work frame by
 * frame: one holds the anchor at the hero's chest and sends knock-off damage along the line to the
 * object, the other draws the object onto its spin radius.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Engine.Physics;
using Brawler.Game.Skills.Targets;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.SkillImpl.Web;

/// <summary>
/// The web-skill base of throws: the stage being run, the behaviour of the thrown object, and the geometry the
/// behaviours share. The arena is side-on: x is the fighting axis, y up, z depth; a positive turn about the up axis
/// carries +z toward +x, through the circle sections 0, 1, 2, 3 in that order.
/// </summary>
public abstract class AbstractWebThrowSkill : AbstractWebSkill<WebThrowSkillModel>
{
    private const float KNOCK_OFF_LINE_SECONDS = 0.05f;

    /// <summary>
    /// Both buffers are shared by all throws, which works because KnockOffAttempt fills and reads
    /// them without yielding in between. At most 16 hits fit; RaycastNonAlloc leaves out the rest.
    /// </summary>
    private static readonly RaycastHit[] KnockOffHits = new RaycastHit[16];
    private static readonly List<AbstractUnit> KnockOffUnits = new();

    protected WebThrowStage _throwStage;
    protected IThrowingObjectBehaviour? _throwingObjectBehaviour;
    protected readonly WebThrowDrawer? _webDrawer;

    protected AbstractWebThrowSkill(AbstractUnit unit, WebThrowSkillModel data)
        : base(unit, data) =>
        _webDrawer = unit.GetComponent<WebThrowDrawer>();

    public WebThrowStage Stage => _throwStage;

    public IThrowingObjectBehaviour? Behaviour => _throwingObjectBehaviour;

    /// <summary>The anchor follows the hero's chest in x and z while the knock-off ray is cast every frame.</summary>
    public static IEnumerator ControlTargetAnchorPosition(AbstractUnit invokerUnit, WebThrowSkillModel webThrowSkillModel,
        GameObject enemyEmptyParent, Transform rotatedTarget, float duration)
    {
        var bone = invokerUnit.UnitAnimator?.GetBone(HumanBone.Chest) ?? invokerUnit.Transform;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            if (enemyEmptyParent.IsDestroyed)
                yield break;
            var chest = bone.Position;
            var anchor = enemyEmptyParent.Transform;
            anchor.Position = new Vector3(chest.X, anchor.Position.Y, chest.Z);
            var thrown = rotatedTarget.Position;
            // Taking the object's x and z at chest height keeps the ray level, so it sweeps round
            // the hero as the object spins.
            KnockOffAttempt(invokerUnit, webThrowSkillModel, chest, new Vector3(thrown.X, chest.Y, thrown.Z));
            yield return null;
            elapsed += Time.DeltaTime;
        }
    }

    private static void KnockOffAttempt(AbstractUnit invokerUnit, WebThrowSkillModel throwSkillModel, Vector3 from, Vector3 to)
    {
        // The stat is a switch: missing or not above zero, there is no ray, no debug line and no
        // damage.
        if ((invokerUnit.StatsManager?.ChangeableStats?.GetStat(StatsUtility.KNOCK_OFF_THROW_SKILL) ?? 0f) <= 0f)
            return;
        var distance = Vector3.Distance(from, to);
        if (distance <= 0f)
            return;
        var count = Physics.RaycastNonAlloc(from, (to - from) / distance, KnockOffHits, distance, throwSkillModel.knockOffLayerMask);
        World.Current?.DebugLines.Add(from, to, count > 0 ? Color.Red : Color.Blue, KNOCK_OFF_LINE_SECONDS, World.Current.Time.UnscaledTimeExact);
        KnockOffUnits.Clear();
        for (var i = 0; i < count; i++)
        {
            if (KnockOffHits[i].Collider?.GameObject.GetComponent<AbstractUnit>() is { } unit && !ReferenceEquals(unit, invokerUnit))
                KnockOffUnits.Add(unit);
        }
        if (KnockOffUnits.Count == 0)
            return;
        var damage = new DamageObject(throwSkillModel.knockOffDamage) { inflictor = invokerUnit, priority = throwSkillModel.breakPriority };
        // The damage gets its own copy of the list because the shared one is cleared on the next
        // attempt.
        invokerUnit.CombatManager?.DamageSender?.SendDamage(damage, new List<AbstractUnit>(KnockOffUnits));
    }

    /// <summary>Ahead by the throw distance without a target; else the target, but never nearer than the shortest throw.</summary>
    public static Vector3 CalculateLandPoint(AbstractUnit invokerUnit, WebThrowSkillModel webThrowSkillModel, Transform throwingObject)
    {
        var target = FindTargetToHit(invokerUnit, webThrowSkillModel, throwingObject);
        if (target is null)
        {
            var facing = TargetGeometry.Facing(invokerUnit);
            return invokerUnit.Transform.Position + Vector3.UnitX * (webThrowSkillModel.throwDistance * facing);
        }
        var origin = (invokerUnit.UnitAnimator?.Transform ?? invokerUnit.Transform).Position;
        var toTarget = target.Position - origin;
        // With a minimum of 3, an enemy 1 away gives a point 3 away in the same direction, thus
        // beyond that enemy; an enemy 5 away gives its own position.
        if (toTarget.Length() < webThrowSkillModel.minimalThrowDistance)
            return origin + Vector3.Normalize(toTarget) * webThrowSkillModel.minimalThrowDistance;
        return target.Position;
    }

    /// <summary>The enemy around nearest to the hero by collider distance, never the thrown unit itself.</summary>
    public static Transform? FindTargetToHit(AbstractUnit invokerUnit, WebThrowSkillModel webThrowSkillModel, Transform throwingObject)
    {
        if (invokerUnit.CombatManager?.EnemyAround is not { } enemies)
            return null;
        // A thrown unit may itself be in the enemy list, and near, so it is skipped below; an
        // object that carries no unit excludes nobody.
        var carriesUnit = throwingObject.GameObject.GetComponent<AbstractUnit>() is not null;
        Transform? best = null;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < enemies.Count; i++)
        {
            var candidate = enemies[i];
            if (carriesUnit && ReferenceEquals(candidate.Transform, throwingObject))
                continue;
            var distance = UnitUtility.DistanceToUnitCollider(invokerUnit, candidate);
            // Strictly less, so of two equally near enemies the earlier in the list stays.
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = candidate.Transform;
            }
        }
        return best;
    }

    /// <summary>Brings the target onto the spin radius about its parent over the duration.</summary>
    public static IEnumerator MoveToRotationDistanceRoutine(float duration, Transform target, float distance)
    {
        var t = 0f;
        while (t < duration)
        {
            t += Time.DeltaTime;
            yield return null;
            // Each step starts from where the object already is, so the steps compound: from 4 to
            // a radius of 2 in quarter steps it passes 3.5, 2.75 and 2.1875, and the last, with
            // fraction 1, lands on 2. A duration of zero or less moves nothing.
            CorrectDistance(Math.Clamp(t / duration, 0f, 1f), target, distance);
        }
    }

    private static void CorrectDistance(float lerp, Transform target, float distance)
    {
        if (target.IsDestroyed)
            return;
        var local = target.LocalPosition;
        // An object at its parent's origin has no direction to be moved along, so it stays there.
        if (local.LengthSquared() < 1e-12f)
            return;
        target.LocalPosition = Vector3.Lerp(local, Vector3.Normalize(local) * distance, lerp);
    }

    /// <summary>The positive turn in degrees that brings the rotated object to the side of the anchor opposite the landing point.</summary>
    public static float GetCorrectAngle(AbstractUnit? invokerUnit, Vector3 rotatedObject, Vector3 rotatingObjectPosition, Vector3 finalPosition)
    {
        // Both directions start at the anchor, and the landing one is negated because the object
        // must end up opposite. Neither point may coincide with the anchor: a zero vector
        // normalizes to NaN.
        var e = Vector3.Normalize(rotatedObject - rotatingObjectPosition);
        var t = -Vector3.Normalize(finalPosition - rotatingObjectPosition);
        var se = GetCircleSection(e);
        var st = GetCircleSection(t);
        // Each angle runs from the axis where a positive turn enters the section, 0 to 90 with
        // height ignored, so section and angle together fix the place on the circle.
        var a = AngleBetween(GetSectionAxis(se), e with { Y = 0f });
        var b = AngleBetween(GetSectionAxis(st), t with { Y = 0f });
        Log.Info(string.Format(CultureInfo.InvariantCulture, "EnemyPos{0} section - {2}\nTargetPos{1} section - {3}", e, t, se, st));
        float result;
        if (se == st)
        {
            // A target behind the object is reached the long way round: a of 50 and b of 20 give
            // 330. Equal angles give a full 360, not 0.
            result = b > a ? b - a : 360f - MathF.Abs(a - b);
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Same sections angle {0}", result));
        }
        else if (st == (se + 1) % 4)
        {
            // Object at +x of the anchor: section 3, a is 0. Landing point further along +x: the
            // opposite direction is -x, section 0, b is 90. The turn is 90 - 0 + 90 = 180.
            result = 90f - a + b;
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Line sections angle {0}", result));
        }
        else if (st == (se + 3) % 4)
        {
            result = 270f - a + b;
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Line sections angle {0}", result));
        }
        else
        {
            result = 180f - a + b;
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Opposite sections angle {0}", result));
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture, "EnemyAngle{0}\nTargetAngle{1}\n CorrectResult is {2}degrease", a, b, result));
        return result;
    }

    public static float GetAngle(Vector3 direction) => AngleBetween(GetSectionAxis(GetCircleSection(direction)), direction);

    /// <summary>
    /// A zero coordinate counts with the negative side, so +x itself is section 3 and +z itself is
    /// section 1.
    /// </summary>
    private static int GetCircleSection(Vector3 point) => point.X > 0f
        ? point.Z <= 0f ? 3 : 2
        : point.Z > 0f ? 1 : 0;

    protected static Vector3 GetSectionAxis(int section) => section switch
    {
        0 => new Vector3(0f, 0f, -1f),
        1 => new Vector3(-1f, 0f, 0f),
        2 => new Vector3(0f, 0f, 1f),
        3 => new Vector3(1f, 0f, 0f),
        _ => new Vector3(-1f, 0f, 0f),
    };

    /// <summary>
    /// The limit is a ceiling in sections 1 and 3 but a floor in 0 and 2: with 30, an angle of 50
    /// becomes 30 in section 1 and stays 50 in section 0, where 10 would become 30.
    /// </summary>
    protected static float CorrectTargetAngle(float angle, int section, float maxAngle) => section switch
    {
        1 or 3 => MathF.Min(angle, maxAngle),
        0 or 2 => MathF.Max(angle, maxAngle),
        _ => angle,
    };

    private static float AngleBetween(Vector3 from, Vector3 to)
    {
        var denominator = from.Length() * to.Length();
        if (denominator < 1e-12f)
            return 0f;
        // Rounding can push the cosine just past 1, where Acos returns NaN. The result is
        // unsigned, 0 to 180.
        var cos = Math.Clamp(Vector3.Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(cos) * 180f / MathF.PI;
    }

    /// <summary>Faces the thrown object, then turns back to that facing over the model's time.</summary>
    protected IEnumerator TurnToSelectedObject()
    {
        if (Unit.Movement is { } movement && _throwingObjectBehaviour?.ThrowingObject is { } thrown)
            movement.Direction = thrown.Position.X < Unit.Transform.Position.X ? DIRECTION.Right : DIRECTION.Left;
        // Without Movement or a thrown object the direction stays as it was, and the turn still
        // runs.
        yield return TurnToCurrentDirection(Data.returnToNormalRotationDuration);
    }
}
