/*
 * Passes three values per Execute, in declared order, to listeners attached as delegates or bind
 * targets.
 */
namespace Brawler.Game.UiFramework.Commands;

/// <summary>A command of three arguments.</summary>
public interface INotifyCommand<T1, T2, T3> : ICommand
{
    void Execute(T1 parameter1, T2 parameter2, T3 parameter3);

    void AddListener(Action<T1, T2, T3> listener);

    void RemoveListener(Action<T1, T2, T3> listener);
}
