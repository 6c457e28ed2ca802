using Brawler.Engine.Tweening;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Skills.States;

/// <summary>
/// A sequence of one unit's axis moves (see <see cref="UnitAxisTweens"/>) kept by a step and filled again at each
/// entry, playing as a new one would. One whose last run still plays is left to play on, and new ones take its place.
/// </summary>
public sealed class UnitAxisSequence
{
    private readonly AbstractUnit _unit;
    private readonly Tweener<float>?[] _moves = new Tweener<float>?[3];
    private Sequence? _kept;

    public UnitAxisSequence(AbstractUnit unit) => _unit = unit;

    /// <summary>The sequence of this entry, or null before <see cref="Begin"/> and after <see cref="Drop"/>.</summary>
    public Sequence? Current { get; private set; }

    /// <summary>An empty sequence for this entry, playing from the next tween update.</summary>
    public Sequence Begin()
    {
        if (_kept is { IsActive: true })
        {
            _kept = null;
            Array.Clear(_moves);
        }
        _kept = _kept is null ? Tweens.Sequence() : Tweens.Sequence(_kept);
        Current = _kept;
        return _kept;
    }

    /// <summary>A move of axis 0 (x), 1 (y) or 2 (z) to place in this entry's sequence.</summary>
    public Tweener<float> Move(int axis, float end, float duration)
    {
        var kept = _moves[axis];
        if (kept is null)
            return _moves[axis] = UnitAxisTweens.Move(_unit, axis, end, duration);
        return Tweens.To(kept, end, duration).SetTarget(_unit.Transform);
    }

    /// <summary>Forgets this entry's sequence, leaving it as it is.</summary>
    public void Drop() => Current = null;
}
