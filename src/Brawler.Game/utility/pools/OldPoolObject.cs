using Brawler.Engine.Core;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.Utility.Pools;

/// <summary>A pooled component that hides itself a moment (scaled time) after it shows, and returns to its pool
/// whenever it is hidden.</summary>
public class OldPoolObject : Behaviour
{
    public bool autoHide = true;
    public float hideTime = 0.5f;
    public ProgressivePool? pool;

    private Action? _hide;

    public void InitPool(ProgressivePool owner) => pool = owner;

    public virtual void Reset()
    {
    }

    protected override void OnEnable()
    {
        if (autoHide)
            this.WaitAndStart(hideTime, _hide ??= () => GameObject.SetActive(false));
    }

    protected override void OnDisable()
    {
        StopAllCoroutines();
        if (pool is not null && !pool.IsDestroyed)
            pool.Despawn(this);
    }
}
