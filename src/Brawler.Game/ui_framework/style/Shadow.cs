using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Game.UiFramework.Style;

/// <summary>A drop shadow of a user-interface element: its colour and its offset in canvas units.</summary>
public sealed class Shadow : Behaviour
{
    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    public Vector2 EffectDistance { get; set; } = new(1f, -1f);
}
