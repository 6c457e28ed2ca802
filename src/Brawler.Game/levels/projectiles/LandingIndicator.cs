using Brawler.Engine.Core;
using Brawler.Engine.Rendering;

namespace Brawler.Game.Levels;

/// <summary>
/// A pooled ground marker under a projectile's target point: it follows the point, shows its shadow only while the
/// point is an active target, and goes back to its pool once the projectile is gone.
/// </summary>
public sealed class LandingIndicator : ProgressivePoolObject
{
    public MeshRenderer? shadow;
    private Projectile? _projectile;
    private IProjectileTarget? _projectileTarget;

    public void Init(Projectile projectile, IProjectileTarget target)
    {
        _projectile = projectile;
        _projectileTarget = target;
        Transform.Position = target.Position;
        if (shadow is not null)
            shadow.Enabled = target.HasTarget;
    }

    protected override void Update()
    {
        if (_projectileTarget is not { } target || !IsAlive(_projectile))
            return;
        if (!_projectile!.GameObject.ActiveSelf)
        {
            GameObject.SetActive(false);
            return;
        }
        Transform.Position = target.Position;
        if (shadow is not null && shadow.Enabled != target.HasTarget)
            shadow.Enabled = target.HasTarget;
    }

    protected override void OnDisable()
    {
        ReturnElement();
        base.OnDisable();
    }

    public override void Reset()
    {
        _projectile = null;
        _projectileTarget = null;
    }
}
