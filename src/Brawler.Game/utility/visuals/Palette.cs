using Brawler.Engine.Core;

namespace Brawler.Game.Utility.Visuals;

/// <summary>A lighting mood: time of day, weather, ambient colour, the sun and the material values of the sky, the
/// road's steam, the cars' lights and the lamps.</summary>
public sealed class Palette
{
    public TimeState time;
    public Weather weather;
    public Color ambient;
    public DirectionLightPreset light;
    public MaterialPreset skybox;
    public MaterialPreset roadSteam;
    public MaterialPreset carsFlashlights;
    public MaterialPreset lampFlashlight;
}
