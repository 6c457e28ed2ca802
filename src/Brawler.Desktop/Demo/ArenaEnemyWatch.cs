/*
 * Compares the arena enemy's health and state with the values last seen, once a frame in
 * LateUpdate, and logs each difference as old -> new. ArenaDemo.Open adds the component and sets
 * Scene; without a scene LateUpdate does nothing.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Desktop.Demo;

/// <summary>A test tool of the arena: logs the enemy's state changes and the health it has left, for window tests.</summary>
internal sealed class ArenaEnemyWatch : Behaviour
{
    public const string ENEMY_STATE_MESSAGE = "Arena enemy state: ";
    public const string ENEMY_HEALTH_MESSAGE = "Arena enemy health: ";

    [NonSerialized]
    public UnitsArenaScene? Scene;

    private UNITSTATE _enemyState = UNITSTATE.IDLE;
    /// <summary>
    /// NaN means no health read yet: it differs from any number, so the first reading is stored
    /// without being logged.
    /// </summary>
    private float _health = float.NaN;

    protected override void LateUpdate()
    {
        if (Scene?.Enemy is not { } enemy)
            return;
        if (enemy.GetComponent<HealthSystem>() is { } health && health.CurrentHp != _health)
        {
            if (!float.IsNaN(_health))
                Log.Info(ENEMY_HEALTH_MESSAGE + _health.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture)
                    + " -> " + health.CurrentHp.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture));
            _health = health.CurrentHp;
        }
        // Returning here is the usual case, so the health check has to come first.
        if (enemy.State is not { } state || state.State == _enemyState)
            return;
        Log.Info(ENEMY_STATE_MESSAGE + _enemyState + " -> " + state.State);
        _enemyState = state.State;
    }
}
