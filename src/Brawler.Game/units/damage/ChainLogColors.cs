using Brawler.Engine.Core;

namespace Brawler.Game.Units.Damage;

/// <summary>The colours of the damage chains' log lines.</summary>
internal static class ChainLogColors
{
    public static readonly Color Green = new(0f, 1f, 0f);
    public static readonly Color Red = new(1f, 0f, 0f);
    public static readonly Color Yellow = new(1f, 0.92156863f, 0.015686275f);
    public static readonly Color Magenta = new(1f, 0f, 1f);
}
