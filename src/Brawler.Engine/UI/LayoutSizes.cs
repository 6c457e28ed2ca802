namespace Brawler.Engine.UI;

/// <summary>What an element asks of a layout along one axis: its least, its preferred and its share of spare room.</summary>
public readonly record struct LayoutSizes(float Min, float Preferred, float Flexible);
