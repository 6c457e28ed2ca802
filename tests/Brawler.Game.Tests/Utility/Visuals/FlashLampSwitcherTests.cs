/*
 * Checks how FlashLampSwitcher drives the lamps registered with it. Prepare receives the state
 * being left and the one being entered, and SetVisual then moves the blend towards 1. Lamps join
 * the switcher's list when their objects become active and leave it when deactivated, so the
 * moment a lamp is created relative to Prepare matters.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Rendering;
using Brawler.Game.Utility.Visuals;

namespace Brawler.Game.Tests.Utility.Visuals;

public sealed class FlashLampSwitcherTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the host exists before the switcher's
    /// GameObject is made.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly FlashLampSwitcher _switcher;

    public FlashLampSwitcherTests() => _switcher = new GameObject("lamps").AddComponent<FlashLampSwitcher>();

    public void Dispose() => _host.Dispose();

    private static FlashLightController Lamp(string name)
    {
        // The object stays inactive until its light is assigned, so the controller is first
        // enabled with flashlight already filled.
        var gameObject = new GameObject(name);
        gameObject.SetActive(false);
        var light = gameObject.AddComponent<Light>();
        light.Type = LightType.Point;
        var lamp = gameObject.AddComponent<FlashLightController>();
        lamp.flashlight = new[] { light };
        gameObject.SetActive(true);
        return lamp;
    }

    [Fact]
    public void ALampRegistersWhileEnabledAndTakesTheStateAtOnceWhenNoSwitchRuns()
    {
        // Equal states mean that no switch is running, so a lamp created afterwards is lit at
        // once.
        _switcher.Prepare(TimeState.Night, TimeState.Night);

        var lamp = Lamp("lamp");

        Assert.Equal(new[] { lamp }, _switcher.lights);
        Assert.True(lamp.flashlight[0].Enabled);
        lamp.GameObject.SetActive(false);
        Assert.Empty(_switcher.lights);
    }

    [Fact]
    public void GoingIntoTheNightFadesTheLampsUpWithTheBlend()
    {
        var lamp = Lamp("lamp");
        _switcher.Prepare(TimeState.Day, TimeState.Day);
        Assert.False(lamp.flashlight[0].Enabled);

        // Entering the night, the intensity follows the blend directly, so 0.4 gives 0.4 of full.
        _switcher.Prepare(TimeState.Sunset, TimeState.Night);
        _switcher.SetVisual(0.4f);

        Assert.True(lamp.flashlight[0].Enabled);
        Assert.Equal(0.4f * FlashLightController.FULL_INTENSITY, lamp.flashlight[0].Intensity, 4);
        _switcher.SetVisual(1f);
        Assert.Equal(FlashLightController.FULL_INTENSITY, lamp.flashlight[0].Intensity);
        Assert.True(_switcher.prevFlashState);
    }

    [Fact]
    public void GoingIntoTheDayFadesTheLampsDownAndSwitchesThemOffAtTheEnd()
    {
        var lamp = Lamp("lamp");
        _switcher.Prepare(TimeState.Dawning, TimeState.Day);

        // Entering the day, the intensity is 1 - 0.75 = 0.25 of full, and the light stays enabled
        // until the blend reaches 1.
        _switcher.SetVisual(0.75f);
        Assert.True(lamp.flashlight[0].Enabled);
        Assert.Equal(0.25f * FlashLightController.FULL_INTENSITY, lamp.flashlight[0].Intensity, 4);
        _switcher.SetVisual(1f);

        Assert.False(lamp.flashlight[0].Enabled);
    }

    [Fact]
    public void ALampThatRegistersDuringASwitchIsLeftUntilTheNextStep()
    {
        // The differing states leave a switch in progress while both lamps register.
        _switcher.Prepare(TimeState.Evening, TimeState.Day);
        var lamp = Lamp("late");
        // The lamp is put out by hand, so if adding another lamp refreshed this one too, the next
        // assertion would show it.
        lamp.flashlight[0].Enabled = false;
        lamp.SetIntensity(0f);

        _switcher.AddLight(Lamp("other"));
        Assert.False(lamp.flashlight[0].Enabled);
        _switcher.SetVisual(0.5f);

        Assert.True(lamp.flashlight[0].Enabled);
        Assert.Equal(0.5f * FlashLightController.FULL_INTENSITY, lamp.flashlight[0].Intensity, 4);
    }
}
