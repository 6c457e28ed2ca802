namespace Brawler.Game.Metagame.Features.Units;

/// <summary>The idle style of a unit on the lobby showcase.</summary>
public class UnitStandAnimationConfig
{
    public int idle;
}
