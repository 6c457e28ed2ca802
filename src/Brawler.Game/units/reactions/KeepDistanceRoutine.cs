using System.Collections;
using System.Numerics;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.Units.Reactions;

/// <summary>The keep-distance routine an avoiding reaction runs on its unit, stopped with the reaction.</summary>
internal sealed class KeepDistanceRoutine
{
    private readonly AbstractUnit _unit;
    private IEnumerator? _routine;

    public KeepDistanceRoutine(AbstractUnit unit) => _unit = unit;

    public void Start(DamageObject damage, float duration)
    {
        var bounds = _unit.GameBordersService?.HorizontalAxis ?? new Vector2(float.MaxValue, float.MinValue);
        _routine = UnitUtils.ControlDistance(_unit, damage.inflictor, duration, bounds);
        _unit.StartCoroutine(_routine);
    }

    public void Stop()
    {
        if (_routine is null)
            return;
        _unit.StopCoroutine(_routine);
        _routine = null;
    }
}
