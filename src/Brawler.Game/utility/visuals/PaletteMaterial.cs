namespace Brawler.Game.Utility.Visuals;

/// <summary>Which of a palette's material presets a material follows.</summary>
public enum PaletteMaterial
{
    Skybox = 0,
    RoadSteam = 1,
    CarsFlashlights = 2,
    LampFlashlight = 3,
}
