namespace Brawler.Game.Metagame.Features.Units;

/// <summary>The unit preset record; stand-in until unit presets are built.</summary>
public class UnitPreset
{
}
