namespace Brawler.Game.Metagame.Services;

/// <summary>Stand-in until chests are built.</summary>
public sealed class ChestModel : IChestModel
{
}
