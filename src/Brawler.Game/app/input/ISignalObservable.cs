namespace Brawler.Game.App.Input;

/// <summary>Where listeners subscribe to the game's signals.</summary>
public interface ISignalObservable
{
    void Subscribe<TSignal>(Action callback);

    void Subscribe<TSignal>(Action<TSignal> callback);

    /// <summary>Does nothing when the callback is not subscribed.</summary>
    void Unsubscribe<TSignal>(Action callback);

    /// <summary>Does nothing when the callback is not subscribed.</summary>
    void Unsubscribe<TSignal>(Action<TSignal> callback);
}
