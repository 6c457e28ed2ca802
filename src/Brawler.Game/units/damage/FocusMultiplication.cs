using System.Numerics;

namespace Brawler.Game.Units.Damage;

/// <summary>A damage multiplier for a band of focus (its two ends in either order).</summary>
public sealed class FocusMultiplication
{
    public float Multiplication = 1.1f;

    public Vector2 FocusBordes;
}
