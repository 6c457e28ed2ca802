using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Game.Utility.Visuals;

/// <summary>The sun of a palette: its turn (Euler degrees), intensity and colour.</summary>
public struct DirectionLightPreset
{
    public Vector3 lightRotation;
    public float lightIntencity;
    public Color lightColor;
}
