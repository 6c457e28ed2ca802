using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;

namespace Brawler.Engine.Tweening;

/// <summary>
/// Plays the tweens of one world: each is advanced once a frame by the scaled or the real frame time. A tween made
/// during an update first moves on the next one. Running tweens allocate nothing per frame, and a kept tween played
/// again (see <see cref="To{T}(Tweener{T}, T, float)"/>) allocates nothing either.
/// </summary>
public sealed class TweenManager
{
    private readonly List<Listing> _tweens = new();
    private readonly List<Listing> _added = new();

    /// <summary>The tweens alive and not inside a sequence, those waiting for their first update included.</summary>
    public int Count
    {
        get
        {
            var count = 0;
            for (var i = 0; i < _tweens.Count; i++)
                count += _tweens[i].IsLive ? 1 : 0;
            for (var i = 0; i < _added.Count; i++)
                count += _added[i].IsLive ? 1 : 0;
            return count;
        }
    }

    /// <summary>Advances every playing tween: real-time ones by <paramref name="unscaledDelta"/>, the rest by
    /// <paramref name="scaledDelta"/>. A failing callback is logged and kills only its own tween.</summary>
    public void Update(float scaledDelta, float unscaledDelta)
    {
        if (_added.Count > 0)
        {
            _tweens.AddRange(_added);
            _added.Clear();
        }
        for (var i = 0; i < _tweens.Count; i++)
        {
            if (!_tweens[i].IsLive)
                continue;
            var tween = _tweens[i].Tween;
            if (tween.IsPaused)
                continue;
            try
            {
                tween.Advance(tween.IsRealTime ? unscaledDelta : scaledDelta);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, "A tween failed: " + exception.Message);
                if (tween.IsActive)
                    tween.Kill();
            }
        }
        _tweens.RemoveAll(static t => !t.IsLive);
    }

    /// <summary>A tween of a float from the value the getter reads at its start to <paramref name="end"/>.</summary>
    public Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Add(new Tweener<float>(getter, setter, end, duration, FloatTweenValues.Instance));

    /// <summary>A tween of a 2D vector.</summary>
    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Add(new Tweener<Vector2>(getter, setter, end, duration, Vector2TweenValues.Instance));

    /// <summary>A tween of a 3D vector.</summary>
    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Add(new Tweener<Vector3>(getter, setter, end, duration, Vector3TweenValues.Instance));

    /// <summary>A tween of a colour.</summary>
    public Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Add(new Tweener<Color>(getter, setter, end, duration, ColorTweenValues.Instance));

    /// <summary>A tween of any value type given its arithmetic.</summary>
    public Tweener<T> To<T>(Func<T> getter, Action<T> setter, T end, float duration, TweenValues<T> values) =>
        Add(new Tweener<T>(getter, setter, end, duration, values));

    /// <summary>An empty sequence, playing from the next update.</summary>
    public Sequence Sequence() => Add(new Sequence());

    /// <summary>A kept tween, no longer playing nor in a sequence, played again as a new one of its getter and setter
    /// to <paramref name="end"/> would be: from the next update, its settings back to their defaults.</summary>
    public Tweener<T> To<T>(Tweener<T> kept, T end, float duration)
    {
        kept.Renew(end, duration);
        return Add(kept);
    }

    /// <summary>A kept sequence, no longer playing, emptied and played again as a new one from the next update; the
    /// tweens it held are let go, to be played again through <see cref="To{T}(Tweener{T}, T, float)"/>.</summary>
    public Sequence Sequence(Sequence kept)
    {
        kept.Renew();
        return Add(kept);
    }

    /// <summary>Calls back once after the given seconds.</summary>
    public Sequence DelayedCall(float seconds, Action callback) =>
        Sequence().AppendInterval(seconds).AppendCallback(callback);

    /// <summary>Kills every tween that moves the target, a sequence holding such a tween included; returns how many.</summary>
    public int Kill(object target, bool complete = false) =>
        Kill(_tweens, target, complete) + Kill(_added, target, complete);

    /// <summary>Kills every tween.</summary>
    public void KillAll(bool complete = false)
    {
        KillAll(_tweens, complete);
        KillAll(_added, complete);
    }

    /// <summary>Whether a live tween moves the target.</summary>
    public bool IsTweening(object target) => Finds(_tweens, target) || Finds(_added, target);

    private T Add<T>(T tween) where T : Tween
    {
        _added.Add(new Listing(tween, tween.Generation));
        return tween;
    }

    private static int Kill(List<Listing> tweens, object target, bool complete)
    {
        var killed = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i].Tween;
            if (!tweens[i].IsLive || !tween.Moves(target))
                continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    private static void KillAll(List<Listing> tweens, bool complete)
    {
        for (var i = 0; i < tweens.Count; i++)
        {
            if (tweens[i].IsLive)
                tweens[i].Tween.Kill(complete);
        }
    }

    private static bool Finds(List<Listing> tweens, object target)
    {
        for (var i = 0; i < tweens.Count; i++)
        {
            if (tweens[i].IsLive && tweens[i].Tween.Moves(target))
                return true;
        }
        return false;
    }

    // A tween renewed since it was listed is listed again; the earlier listing is dropped at the next update.
    private readonly record struct Listing(Tween Tween, int Generation)
    {
        public bool IsLive => Tween.IsActive && !Tween.IsNested && Tween.Generation == Generation;
    }
}
