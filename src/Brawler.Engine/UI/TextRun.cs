using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Engine.UI;

/// <summary>
/// One laid-out stretch of a label in one style: its top-left corner is Offset from the label
/// rectangle's top-left corner, x to the right and y downwards, in canvas units.
/// </summary>
public readonly record struct TextRun(string Text, Vector2 Offset, float Width, float Size, Color Color, bool Bold,
    bool Italic);
