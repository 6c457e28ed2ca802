using Brawler.Game.App.States;

namespace Brawler.Game.Metagame.Features.Characters;

/// <summary>Stand-in until upgrade badges are built: counts nothing.</summary>
public sealed class AvailableCharacterUpgradesCalculator : INeedInitialize, IDisposable
{
    public void Initialize()
    {
    }

    public void Dispose()
    {
    }
}
