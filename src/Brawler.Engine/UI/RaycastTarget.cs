namespace Brawler.Engine.UI;

/// <summary>A graphic the pointer can hit, with the screen rectangles it fills and is clipped to this frame.</summary>
public readonly record struct RaycastTarget(Graphic Graphic, Rect ScreenRect, Rect Clip, int SortingOrder);
