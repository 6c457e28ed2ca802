namespace Brawler.Game.Units.Core;

/// <summary>The targets of a unit's last send.</summary>
public struct LastAttack
{
    public List<AbstractUnit>? targets;
}
