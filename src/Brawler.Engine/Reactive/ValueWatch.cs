using Brawler.Engine.Core;
using R3;

namespace Brawler.Engine.Reactive;

/// <summary>Watches a value once per frame and announces it when it changes, until its owner is gone.</summary>
public static class ValueWatch
{
    /// <summary>
    /// Emits the selected value at once, then each frame it differs from the last one; completes on the first
    /// frame <paramref name="isAlive"/> says the owner is gone.
    /// </summary>
    public static Observable<TValue> EveryValueChanged<TOwner, TValue>(
        TOwner owner,
        Func<TOwner, TValue> selector,
        Func<TOwner, bool> isAlive,
        FrameProvider? frameProvider = null,
        EqualityComparer<TValue>? comparer = null)
        where TOwner : class =>
        new EveryValueChangedObservable<TOwner, TValue>(
            owner, selector, isAlive, frameProvider ?? ObservableSystem.DefaultFrameProvider, comparer ?? EqualityComparer<TValue>.Default);

    /// <summary>Watches a value of a game object or component until the owner is destroyed.</summary>
    public static Observable<TValue> EveryValueChanged<TOwner, TValue>(
        TOwner owner, Func<TOwner, TValue> selector, FrameProvider? frameProvider = null)
        where TOwner : EngineObject =>
        EveryValueChanged(owner, selector, static o => EngineObject.IsAlive(o), frameProvider);
}
