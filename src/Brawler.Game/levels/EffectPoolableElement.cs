using Brawler.Game.Utility.Routines;

namespace Brawler.Game.Levels;

/// <summary>A pooled effect that gives itself back after its lifetime in game time.</summary>
public class EffectPoolableElement : AbstractPoolableElement
{
    public float lifetime = 1f;

    private ICoroutineContainer? _lifetimeRoutine;

    private ICoroutineContainer LifetimeRoutine => _lifetimeRoutine ??= new CoroutineContainer();

    // A set-up hook runs before this, so a lifetime it wrote is the one that counts.
    public override void OnRetrieved() => LifetimeRoutine.Start(CoroutineExtention.WaitAndStart(lifetime, ReturnElement));

    public override void OnReturned() => _lifetimeRoutine?.Stop();

    protected override void OnDestroy() => _lifetimeRoutine?.Stop();
}
