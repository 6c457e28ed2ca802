using Brawler.Engine.Routines;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.Levels;

/// <summary>A pooled effect that gives itself back after its lifetime in game time.</summary>
public class EffectPoolableElement : AbstractPoolableElement
{
    public float lifetime = 1f;

    private ICoroutineContainer? _lifetimeRoutine;
    // One kept wait and call for every time the copy comes out of the pool: effects come out at every hit.
    [NonSerialized] private DelayedCall? _giveBack;
    [NonSerialized] private WaitForSeconds? _lifetimeWait;

    private ICoroutineContainer LifetimeRoutine => _lifetimeRoutine ??= new CoroutineContainer();

    // A set-up hook runs before this, so a lifetime it wrote is the one that counts.
    public override void OnRetrieved()
    {
        (_lifetimeWait ??= new WaitForSeconds(0f)).Seconds = lifetime;
        LifetimeRoutine.Start((_giveBack is { Stepping: false } spare ? spare : _giveBack = new DelayedCall(ReturnElement)).Begin(_lifetimeWait));
    }

    public override void OnReturned() => _lifetimeRoutine?.Stop();

    protected override void OnDestroy() => _lifetimeRoutine?.Stop();
}
