using Brawler.Engine.Core;

namespace Brawler.Game.SkillImpl.Web;

/// <summary>A web rope as the skills see it: a hand end and a far end. Skills get ropes from the web-rope spawner and
/// never make one.</summary>
public abstract class WebRender
{
    /// <summary>The hand end; none once the rope let go of it.</summary>
    public WebConstraint? spawn;

    /// <summary>The far end; none once the rope let go of it.</summary>
    public WebConstraint? target;

    public virtual float Length => 0f;

    public abstract void Spawn(Transform spawnPoint, Transform targetPoint, float duration, WebType type);

    public abstract void Despawn(bool detachSpawn, bool detachTarget);

    public abstract void SetLength(float length);

    public abstract void SetTypeRuntime(WebType type);

    /// <summary>Called by the spawner once a frame and once a physics step while the rope is in its update list.</summary>
    public virtual void Refresh()
    {
    }
}
