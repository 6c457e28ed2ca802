namespace Brawler.Game.Metagame.Services;

/// <summary>Stand-in until the chest economy is built.</summary>
public sealed class ChestService : IChestService
{
}
