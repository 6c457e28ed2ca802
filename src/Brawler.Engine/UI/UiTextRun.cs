using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Engine.UI;

/// <summary>A stretch of text ready to draw: top-left corner and size in screen pixels, final colour.</summary>
public readonly record struct UiTextRun(string Text, Vector2 Position, float Size, Color Color, bool Bold, bool Italic);
