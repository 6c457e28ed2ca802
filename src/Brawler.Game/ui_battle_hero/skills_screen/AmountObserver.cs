using Brawler.Engine.Logging;

namespace Brawler.Game.UiBattleHero.SkillsScreen;

/// <summary>Passes each amount of an observed resource to an action; the resource sends its current amount at once.</summary>
public sealed class AmountObserver : IObserver<int>
{
    private readonly Action<int> _onAmount;

    public AmountObserver(Action<int> onAmount) => _onAmount = onAmount;

    public void OnNext(int value) => _onAmount(value);

    public void OnError(Exception error) => Log.Exception(error);

    public void OnCompleted()
    {
    }
}
