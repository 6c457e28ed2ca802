using Brawler.Game.Metagame.Services;

namespace Brawler.Game.App.Input;

/// <summary>Announces a change of a hero; the subscribers run before it returns.</summary>
public interface ICharacterSignalObserver
{
    void Fire<TSignal>(TSignal signal) where TSignal : CharacterSignal;
}
