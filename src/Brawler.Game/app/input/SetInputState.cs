namespace Brawler.Game.App.Input;

/// <summary>Told an action's new state.</summary>
public delegate void SetInputState(string actionName, ButtonState state);
