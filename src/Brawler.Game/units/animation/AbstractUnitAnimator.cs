using Brawler.Game.Levels;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.Units.Animation;

/// <summary>The unit's animator as the damage chains use it: actions, kill slow motion and restore effects.</summary>
public abstract class AbstractUnitAnimator : UnitComponent
{
    /// <summary>Tells the animator an action happened (ends a special idle).</summary>
    public abstract void HandleAction(string action);

    public abstract void SlowMotion(SlowMotionSettings settings);

    public abstract void ShowRestoreHealthEffect(RestoreHealthMethod method);
}
