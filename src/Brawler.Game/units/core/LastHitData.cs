using Brawler.Game.Units.Damage;

namespace Brawler.Game.Units.Core;

/// <summary>The last hit a unit took: its record, its death-animation index and when it was counted.</summary>
public struct LastHitData
{
    public DamageObject? damage;

    public int deathId;

    public float time;
}
