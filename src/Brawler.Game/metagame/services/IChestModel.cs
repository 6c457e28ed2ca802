namespace Brawler.Game.Metagame.Services;

/// <summary>Opens chests for weighted random rewards.</summary>
public interface IChestModel
{
}
