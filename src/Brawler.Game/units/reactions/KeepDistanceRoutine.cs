using System.Numerics;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.Units.Reactions;

/// <summary>The keep-distance routine a reaction runs on its unit, one hold started again for every hit and stopped
/// with the reaction.</summary>
internal sealed class KeepDistanceRoutine
{
    private readonly AbstractUnit _unit;
    private readonly TargetHold _hold = new();
    private bool _running;

    public KeepDistanceRoutine(AbstractUnit unit) => _unit = unit;

    public void Start(DamageObject damage, float duration)
    {
        Stop();
        var bounds = _unit.GameBordersService?.HorizontalAxis ?? new Vector2(float.MaxValue, float.MinValue);
        _unit.StartCoroutine(_hold.InFront(_unit, damage.inflictor, duration, bounds));
        _running = true;
    }

    public void Stop()
    {
        if (!_running)
            return;
        _unit.StopCoroutine(_hold);
        _running = false;
    }
}
