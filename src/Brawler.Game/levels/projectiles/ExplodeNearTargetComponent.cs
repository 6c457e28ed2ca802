using Brawler.Engine.Core;

namespace Brawler.Game.Levels;

/// <summary>Put on by a launcher: detonates its projectile once it is near its target point or stops coming closer.
/// Checked every frame, so a projectile that does not stop on hit explodes again each frame. It stays on the pooled
/// projectile, switched off when the projectile goes back, and a later launch switches it on again.</summary>
public sealed class ExplodeNearTargetComponent : Behaviour
{
    public float distanceToExplode;
    public float splashRadiusExplode;
    public IProjectileTarget? target;
    public Projectile? projectile;
    public SoundSelector explodeSound = new();
    private float _lastDistance = float.MaxValue;

    /// <summary>The projectile's own detonator, switched on afresh for a launch.</summary>
    public static ExplodeNearTargetComponent On(Projectile projectile)
    {
        var gameObject = projectile.GameObject;
        var near = gameObject.GetComponent<ExplodeNearTargetComponent>() ?? gameObject.AddComponent<ExplodeNearTargetComponent>();
        near.projectile = projectile;
        near._lastDistance = float.MaxValue;
        near.Enabled = true;
        return near;
    }

    protected override void Update()
    {
        if (target is not { HasTarget: true } aim || !IsAlive(projectile))
            return;
        var distance = System.Numerics.Vector3.Distance(projectile!.Transform.Position, aim.Position);
        if (distance < _lastDistance)
        {
            _lastDistance = distance;
            if (distance > distanceToExplode)
                return;
        }
        projectile.Explode(splashRadiusExplode);
        GlobalAudioPlayer.PlaySFX(explodeSound);
    }

    protected override void OnDisable() => Enabled = false;
}
