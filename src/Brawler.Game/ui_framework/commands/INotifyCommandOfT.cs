namespace Brawler.Game.UiFramework.Commands;

/// <summary>A command of one argument.</summary>
public interface INotifyCommand<T> : ICommand
{
    void Execute(T parameter);

    void AddListener(Action<T> listener);

    void RemoveListener(Action<T> listener);
}
