using System.Numerics;

namespace Brawler.Game.SkillImpl.Throws;

/// <summary>A grenade: where it breaks it only vanishes; its break effect tag is kept for the designers.</summary>
public sealed class GrenadeContainer : AbstractThrowableContainer
{
    public string spawnEffect = string.Empty;

    public override void BreakContainer(Vector3 pos)
    {
        StopFlight();
        Vanish();
    }
}
