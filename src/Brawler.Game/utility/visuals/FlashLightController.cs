using Brawler.Engine.Core;
using Brawler.Engine.Rendering;

namespace Brawler.Game.Utility.Visuals;

/// <summary>A street lamp's lights, switched and dimmed by the scene's lamp switcher, with which it registers while enabled.</summary>
public sealed class FlashLightController : Behaviour
{
    /// <summary>A lamp at full strength has this intensity.</summary>
    public const float FULL_INTENSITY = 15f;

    public Light[] flashlight = Array.Empty<Light>();

    protected override void OnEnable() => FlashLampSwitcher.Instance?.AddLight(this);

    protected override void OnDisable() => FlashLampSwitcher.Instance?.RemoveLight(this);

    public void SetState(bool s)
    {
        foreach (var light in flashlight)
            light.Enabled = s;
    }

    /// <summary>Sets every light to the share v of full strength.</summary>
    public void SetIntensity(float v)
    {
        foreach (var light in flashlight)
            light.Intensity = v * FULL_INTENSITY;
    }
}
