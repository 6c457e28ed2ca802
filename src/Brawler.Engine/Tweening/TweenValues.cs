namespace Brawler.Engine.Tweening;

/// <summary>The arithmetic a value tween needs of its value type: blend (unclamped, so eases may overshoot),
/// add, subtract and scale.</summary>
public abstract class TweenValues<T>
{
    public abstract T Lerp(T from, T to, float t);

    public abstract T Add(T a, T b);

    public abstract T Subtract(T a, T b);

    public abstract T Scale(T value, float factor);
}
