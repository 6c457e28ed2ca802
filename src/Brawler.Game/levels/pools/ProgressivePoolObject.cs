using Brawler.Game.Utility.Routines;

namespace Brawler.Game.Levels;

/// <summary>A general-pool element that gives itself back hideTime seconds of game time after it is enabled.</summary>
public class ProgressivePoolObject : PoolableElement
{
    public bool autoHide = true;
    public float hideTime = 0.5f;

    protected override void OnEnable()
    {
        if (autoHide)
            this.WaitAndStart(hideTime, ReturnElement);
    }

    // A copy that is back (or switched off) must not be returned later by a pending wait.
    protected override void OnDisable()
    {
        Reset();
        StopAllCoroutines();
    }

    public virtual void Reset()
    {
    }
}
