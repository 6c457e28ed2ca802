namespace Brawler.Engine.UI;

/// <summary>A selectable laid out this frame: its screen rectangle and the window that holds it.</summary>
public readonly record struct SelectableTarget(Selectable Selectable, Rect ScreenRect, SelectionScope Scope);
