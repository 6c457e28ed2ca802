namespace Brawler.Game.Units.Damage;

/// <summary>The long attack a unit carries.</summary>
public sealed class LongAttackController : AbstractLongAttack
{
}
