using Brawler.Engine.Core;

namespace Brawler.Engine.UI;

/// <summary>A stretch of text with one style, as the rich-text tags leave it.</summary>
public readonly record struct RichTextSpan(string Text, Color Color, float Size, bool Bold, bool Italic);
