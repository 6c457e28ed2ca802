using Brawler.Engine.Core;

namespace Brawler.Engine.Animation;

/// <summary>One colour key of a <see cref="Gradient"/>: the colour (its alpha ignored) at a time in [0, 1].</summary>
public readonly record struct GradientColorKey(Color Color, float Time);
