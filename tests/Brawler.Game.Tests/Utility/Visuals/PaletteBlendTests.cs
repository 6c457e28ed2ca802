/*
 * Checks the way from a palette to what the scene shows. Visual providers for the ambient colour,
 * the sun and materials take palettes through Prepare and mix the previous one with the current
 * one in SetVisual. PaletteSwitcher sits above them, timing the hold and the blend and remembering
 * the chosen index in the preferences. Day and Night differ in the values read back, so each
 * number tells how far a blend has gone.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Engine.Preferences;
using Brawler.Engine.Rendering;
using Brawler.Game.Utility.Visuals;

namespace Brawler.Game.Tests.Utility.Visuals;

public sealed class PaletteBlendTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Preferences go to memory for the length of one test, so an index remembered by one test
    /// cannot steer the next.
    /// </summary>
    private readonly IDisposable _prefs = PlayerPrefs.Scoped(new MemoryPreferences());
    /// <summary>
    /// AmbientSwitcher is handed no light, yet the ambient colour it sets is read back from this
    /// one.
    /// </summary>
    private readonly Light _sun;

    /// <summary>
    /// Both palettes are static and shared between the tests, so a test must not write to them.
    /// </summary>
    private static readonly Palette Day = new()
    {
        time = TimeState.Day,
        ambient = new Color(0.4f, 0.4f, 0.4f),
        light = new DirectionLightPreset { lightRotation = new Vector3(40f, 0f, 0f), lightIntencity = 1f, lightColor = Color.White },
        lampFlashlight = new MaterialPreset
        {
            colors = new[] { new MaterialColor("_MainColor", Color.Black) },
            floats = new[] { new MaterialFloat("_Glow", 0f) },
        },
    };

    /// <summary>
    /// Red is 0 in this light colour and 1 in Day's white, so the sun's red during a blend is 1
    /// minus the fraction.
    /// </summary>
    private static readonly Palette Night = new()
    {
        time = TimeState.Night,
        ambient = new Color(0f, 0f, 0.2f),
        light = new DirectionLightPreset { lightRotation = new Vector3(80f, 0f, 0f), lightIntencity = 0f, lightColor = new Color(0f, 0f, 1f) },
        lampFlashlight = new MaterialPreset
        {
            colors = new[] { new MaterialColor("_MainColor", Color.White) },
            floats = new[] { new MaterialFloat("_Glow", 2f) },
        },
    };

    public PaletteBlendTests()
    {
        _sun = new GameObject("sun").AddComponent<Light>();
    }

    public void Dispose()
    {
        _prefs.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// At fraction 0.5 the ambient red goes from 0.4 to 0.2, the pitch from 40 to 60 and the
    /// intensity from 1 to 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.4f, 40f, 1f)]
    [InlineData(0.5f, 0.2f, 60f, 0.5f)]
    [InlineData(1f, 0f, 80f, 0f)]
    public void TheAmbientAndTheSunBlendFromOnePaletteToTheNext(float fraction, float ambientRed, float pitch, float intensity)
    {
        var ambient = new GameObject("ambient").AddComponent<AmbientSwitcher>();
        var light = new GameObject("light").AddComponent<DirectionLightSwitcher>();
        light.dirLight = _sun;
        foreach (VisualProvider provider in new VisualProvider[] { ambient, light })
        {
            // The first call fills both ends of the blend with Day; the second moves Day to
            // previous and makes Night current. A single call would leave nothing to blend.
            provider.Prepare(Day);
            provider.Prepare(Night);
        }

        ambient.SetVisual(fraction);
        light.SetVisual(fraction);

        Assert.Equal(ambientRed, _sun.AmbientColor.R, 4);
        // The pitch is converted to a rotation and back to angles, so it is compared to two
        // decimals only.
        Assert.Equal(pitch, Rotations.ToEuler(_sun.Transform.Rotation).X, 2);
        Assert.Equal(intensity, _sun.Intensity, 4);
        Assert.Equal(1f - fraction, _sun.Color.R, 4);
    }

    [Fact]
    public void TheFirstPaletteIsBothPreviousAndCurrentAndTheNextMovesItBack()
    {
        var ambient = new GameObject("ambient").AddComponent<AmbientSwitcher>();

        ambient.Prepare(Day);
        Assert.Same(Day, ambient.previousPalette);
        Assert.Same(Day, ambient.currentPalette);
        ambient.Prepare(Night);

        Assert.Same(Day, ambient.previousPalette);
        Assert.Same(Night, ambient.currentPalette);
    }

    [Fact]
    public void SavingWritesWhatTheSceneShowsIntoThePaletteForSaving()
    {
        var light = new GameObject("light").AddComponent<DirectionLightSwitcher>();
        light.dirLight = _sun;
        light.Prepare(Day);
        light.Prepare(Night);
        light.SetVisual(1f);
        // Saving goes into a fresh palette, which leaves the shared Day and Night untouched.
        light.paletteForSave = new Palette();

        light.SaveToPalette();

        // The blend has ended at 1, so the light shows Night's pitch of 80 and its blue colour,
        // and those are what gets saved.
        Assert.Equal(80f, light.paletteForSave.light.lightRotation.X, 2);
        Assert.Equal(new Color(0f, 0f, 1f), light.paletteForSave.light.lightColor);
    }

    [Fact]
    public void AMaterialPresetSetsOnlyThePropertiesTheMaterialCarries()
    {
        var bulb = new Material();
        // Setting the float is what gives this material the property. The other material never
        // receives it, so applying the preset must not add it there.
        bulb.SetFloat("_Glow", 0.5f);
        var plain = new Material();

        Night.lampFlashlight.Apply(bulb);
        Night.lampFlashlight.Apply(plain);

        Assert.Equal(Color.White, bulb.Color);
        Assert.Equal(2f, bulb.GetFloat("_Glow"));
        Assert.False(plain.HasProperty("_Glow"));
    }

    [Fact]
    public void TheMaterialSwitcherBlendsThePresetsItFollows()
    {
        var bulb = new Material();
        bulb.SetFloat("_Glow", 0f);
        var switcher = new GameObject("bulbs").AddComponent<MaterialPresetSwitcher>();
        switcher.preset = PaletteMaterial.LampFlashlight;
        switcher.materials = new[] { bulb };
        switcher.Prepare(Day);
        switcher.Prepare(Night);

        switcher.SetVisual(0.25f);

        // A quarter of the way from black to white is red 0.25, and a quarter of the way from glow
        // 0 to 2 is 0.5.
        Assert.Equal(0.25f, bulb.Color.R, 4);
        Assert.Equal(0.5f, bulb.GetFloat("_Glow"), 4);
    }

    [Fact]
    public void ThePaletteSwitcherHoldsThenBlendsToTheNextAndRemembersIt()
    {
        var ambient = new GameObject("ambient").AddComponent<AmbientSwitcher>();
        var switcher = new GameObject("palettes").AddComponent<PaletteSwitcher>();
        switcher.palettes = new List<Palette> { Day, Night };
        switcher.method = SwitchMethod.Linear;
        switcher.holdTime = 1f;
        switcher.blendTime = 1f;

        // The numbers fit 60 frames to a second: frame 30 is inside the one-second hold, frame 90
        // is halfway through the blend, and frame 130 is past its end but still inside the next
        // hold.
        _host.Step(30);
        Assert.Equal(0.4f, _sun.AmbientColor.R, 4);
        _host.Step(60);
        Assert.True(switcher.IsBlending);
        // Halfway, the red is about 0.2; a range is used because the exact frame on which the
        // blend starts may shift the value slightly.
        Assert.InRange(_sun.AmbientColor.R, 0.15f, 0.25f);
        _host.Step(40);

        Assert.False(switcher.IsBlending);
        Assert.Equal(0f, _sun.AmbientColor.R, 4);
        Assert.Equal(1, PlayerPrefs.GetInt(PaletteSwitcher.INDEX_KEY, 0));
        Assert.Same(Night, ambient.currentPalette);
    }

    [Fact]
    public void WithNoSwitchMethodThePaletteStaysUntilAskedAndStartsFromTheRememberedOne()
    {
        // The index is stored before the first step, so the switcher finds it when it starts and
        // shows Night.
        PlayerPrefs.SetInt(PaletteSwitcher.INDEX_KEY, 1);
        new GameObject("ambient").AddComponent<AmbientSwitcher>();
        var switcher = new GameObject("palettes").AddComponent<PaletteSwitcher>();
        switcher.palettes = new List<Palette> { Day, Night };
        switcher.method = SwitchMethod.None;
        switcher.holdTime = 0.1f;

        // Sixty frames are far longer than the 0.1 second hold, so a switch by timer would have
        // shown by now.
        _host.Step(60);
        Assert.Equal(1, switcher.currentIndex);
        Assert.Equal(0f, _sun.AmbientColor.R, 4);

        // An explicit request works even with the timed switching off. The blend time keeps its
        // default here, and 400 frames leave room for it to finish.
        switcher.SwitchTo(0);
        _host.Step(400);
        Assert.Equal(0.4f, _sun.AmbientColor.R, 4);
    }

    [Fact]
    public void WithoutAKeyThePaletteStartsFromTheFirstAndIsNotRemembered()
    {
        // Starting from this stored 1 would show Night with red 0, so the 0.4 read after two
        // frames proves that the first palette was used.
        PlayerPrefs.SetInt(PaletteSwitcher.INDEX_KEY, 1);
        new GameObject("ambient").AddComponent<AmbientSwitcher>();
        var switcher = new GameObject("palettes").AddComponent<PaletteSwitcher>();
        switcher.palettes = new List<Palette> { Day, Night };
        switcher.method = SwitchMethod.None;
        switcher.indexKey = "";
        switcher.blendTime = 0.1f;

        _host.Step(2);
        Assert.Equal(0.4f, _sun.AmbientColor.R, 4);
        // The list has no index 5, so finding 5 again at the end shows that the switch stored
        // nothing under this key.
        PlayerPrefs.SetInt(PaletteSwitcher.INDEX_KEY, 5);
        switcher.SwitchTo(1);
        _host.Step(30);

        Assert.Equal(0f, _sun.AmbientColor.R, 4);
        Assert.Equal(5, PlayerPrefs.GetInt(PaletteSwitcher.INDEX_KEY, 0));
    }

    [Fact]
    public void EveryShippedPaletteReadsWithItsTimeOfDay()
    {
        // Capturing starts before the first load, so the final check covers errors logged by any
        // of the loads below.
        using var capture = new LogCapture();
        var times = new List<TimeState>();
        foreach (var name in Palettes.All)
            times.Add(Palettes.Load(name)!.time);

        // The order of Palettes.All is part of the check, so reordering the list fails here.
        Assert.Equal(new[] { TimeState.Dawning, TimeState.Day, TimeState.Sunset, TimeState.Night, TimeState.Evening }, times);
        Assert.Equal(Weather.Rain, Palettes.Load(Palettes.RAIN)!.weather);
        Assert.True(Palettes.Load(Palettes.NIGHT)!.ambient.B < Palettes.Load(Palettes.DAY)!.ambient.B);
        // A name that steps out of the folder gives null, and the next assertion shows that this
        // logs no error.
        Assert.Null(Palettes.Load("../day"));
        Assert.Empty(capture.Messages(LogLevel.Error));
    }
}
