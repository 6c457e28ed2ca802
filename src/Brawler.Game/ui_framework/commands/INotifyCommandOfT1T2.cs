/*
 * Passes two values per Execute to listeners attached as typed delegates or bind targets.
 */
namespace Brawler.Game.UiFramework.Commands;

/// <summary>A command of two arguments.</summary>
public interface INotifyCommand<T1, T2> : ICommand
{
    void Execute(T1 parameter1, T2 parameter2);

    void AddListener(Action<T1, T2> listener);

    void RemoveListener(Action<T1, T2> listener);
}
