using Brawler.Engine.Routines;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.Levels;

/// <summary>A general-pool element that gives itself back hideTime seconds of game time after it is enabled.</summary>
public class ProgressivePoolObject : PoolableElement
{
    public bool autoHide = true;
    public float hideTime = 0.5f;
    private DelayedCall? _hide;
    private WaitForSeconds? _hideWait;

    protected override void OnEnable()
    {
        if (!autoHide)
            return;
        // One kept wait for every time the copy comes out of the pool.
        (_hideWait ??= new WaitForSeconds(0f)).Seconds = hideTime;
        StartCoroutine((_hide is { Stepping: false } spare ? spare : _hide = new DelayedCall(ReturnElement)).Begin(_hideWait));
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
