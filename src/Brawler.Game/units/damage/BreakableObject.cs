/*
 * Answers each hit with up to four effects in a fixed order: sound, broken replacement, drop,
 * removal. Each depends on its own field, so a prop with none of them set ignores hits. No health
 * is kept; if destroyOnHit is off, the prop stays and the next hit repeats the effects.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Physics;
using Brawler.Game.Levels;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Units.Damage;

/// <summary>A prop that answers a hit with a sound, a broken replacement, a chance of a drop and its removal.</summary>
public sealed class BreakableObject : Behaviour, IDamagable<DamageObject>
{
    private const float DROP_UP_SPEED = 8f;

    public string hitSFX = string.Empty;

    public GameObject? destroyedGO;

    public bool orientToImpactDir;

    public GameObject? spawnItem;

    /// <summary>Percentage chance of the drop, against a roll of 0 to 99.</summary>
    public float spawnChance = 100f;

    public bool destroyOnHit;

    protected override void Awake() => GameObject.Layer = LayerMask.NameToLayer("DestroyableObject");

    public void TakeHit(DamageObject damage)
    {
        var position = Transform.Position;
        if (!string.IsNullOrEmpty(hitSFX))
            GlobalAudioPlayer.PlaySFXAtPosition(hitSFX, position);
        if (destroyedGO is not null)
        {
            var broken = Instantiate(destroyedGO, position, Quaternion.Identity);
            if (orientToImpactDir && damage.inflictor is { } inflictor)
            {
                // Only the side along X counts: an inflictor at 5 and a prop at 2 give 1, so the
                // broken object looks along +Z, and from the other side along -Z. Equal X gives 0
                // and keeps the identity rotation.
                var side = MathF.Sign(inflictor.Transform.Position.X - position.X);
                if (side != 0)
                    broken.Transform.LookAt(position + Vector3.UnitZ * side, Vector3.UnitY);
            }
        }
        // Strictly greater, so a chance of 30 wins on rolls 0 to 29, 100 wins on all and 0 on
        // none.
        if (spawnItem is not null && spawnChance > GameRandom.Shared.Range(0, 100))
        {
            var item = Instantiate(spawnItem, position, Quaternion.Identity);
            if (item.GetComponent<Rigidbody>() is { } body)
                body.Velocity = Vector3.UnitY * DROP_UP_SPEED;
        }
        if (destroyOnHit)
            Destroy(GameObject);
    }
}
