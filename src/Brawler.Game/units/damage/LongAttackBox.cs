using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Physics;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Damage;

/// <summary>
/// The trigger box and armed record behind a long attack; the owning component decides the box depth, the re-hit
/// window and whose sender chain sends.
/// </summary>
// Serializable so a copied attack gets a box of its own that points at the copy, armed as the original was.
[Serializable]
internal sealed class LongAttackBox
{
    private readonly Behaviour _owner;
    private BoxCollider? _collider;
    private DamageObject? _lastDamage;

    public LongAttackBox(Behaviour owner) => _owner = owner;

    public BoxCollider Box => _collider ??= _owner.GetComponent<BoxCollider>() ?? _owner.GameObject.AddComponent<BoxCollider>();

    public bool IsArmed => _lastDamage is not null;

    public void Disarm()
    {
        Box.IsTrigger = true;
        Box.Enabled = false;
    }

    public void Arm(DamageObject damage, float depth)
    {
        _lastDamage = damage;
        Box.Size = damage.collider.GetSize(1f, depth);
        Box.Center = damage.collider.GetPosition(Vector3.Zero, 1f, Vector3.UnitX);
        Box.Enabled = true;
    }

    public void Stop()
    {
        Box.Enabled = false;
        _lastDamage = null;
    }

    /// <summary>The unit behind <paramref name="other"/> when it is someone other than the owner and the box is live.</summary>
    public AbstractUnit? Entering(Collider other, AbstractUnit? owner) =>
        other.GetComponent<AbstractUnit>() is { } unit && unit != owner && Box.Enabled ? unit : null;

    /// <summary>Sends a copy of the armed record to <paramref name="unit"/>; the targets sent to, or null when nothing was sent.</summary>
    public List<AbstractUnit>? Send(AbstractUnit? owner, AbstractUnit unit, float maxTimeSinceLastHit)
    {
        if (_lastDamage is null || owner?.CombatManager?.DamageSender is not { } sender)
            return null;
        if (UnitUtility.IsUnitWasHitAlready(unit, maxTimeSinceLastHit))
            return null;
        var targets = new List<AbstractUnit> { unit };
        sender.SendDamage(new DamageObject(_lastDamage), targets);
        return targets;
    }
}
