namespace Brawler.Game.App.Input;

/// <summary>An input action changed its state.</summary>
public readonly record struct ButtonInputSignal(string ActionName, ButtonState State);
