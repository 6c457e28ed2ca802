namespace Brawler.Game.UiFramework.Commands;

/// <summary>A command without arguments.</summary>
public interface IActionCommand : ICommand
{
    /// <summary>Subscribing here appends without the duplicate check; game code uses AddListener.</summary>
    event Action OnExecuted;

    void Execute();

    void AddListener(Action listener);

    void RemoveListener(Action listener);
}
