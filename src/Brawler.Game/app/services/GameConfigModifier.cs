namespace Brawler.Game.App.Services;

/// <summary>Stand-in until the configuration provision is built: it changes nothing.</summary>
public sealed class GameConfigModifier : IGameConfigModifier
{
}
