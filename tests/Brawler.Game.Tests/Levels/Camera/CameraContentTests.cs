/*
 * Guards the authored camera content, meaning the rig that CameraRig builds and the impact
 * settings loaded from the config. The first test checks the rig's structure and runs
 * CameraContentCheck over the real data, expecting no problems. The second feeds the same check
 * broken data to prove that it reports them, and the last covers the fallback when no resolution
 * row exists.
 */
using Brawler.Engine.Hosting;
using Brawler.Game.App.Settings;
using Brawler.Game.Levels;
using Brawler.Game.Metagame.Core.Json;
using Brawler.Game.Tests.Levels.Camera.Fixtures;
using Brawler.Game.Tests.Units.Fixtures;
using JsonSerializer = Brawler.Game.App.Services.JsonSerializer;

namespace Brawler.Game.Tests.Levels.Camera;

/// <summary>The camera rig's template and the impact settings as authored.</summary>
public sealed class CameraContentTests : IDisposable
{
    /// <summary>
    /// Loaded on first use and shared by the class, since xUnit builds a new instance for each
    /// test.
    /// </summary>
    private static readonly Lazy<ConfigData> Settings = new(() => ConfigDataLoader.Load(new JsonSerializer(new DefaultSerializerSettings())));

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheRigHasAFollowCameraOverTheMainCameraWithEveryEffectAndItsRowsForThreeScreenShapes()
    {
        var follow = CameraRig.Create(new FixedBorders());
        var camera = follow.GetComponentInChildren<Brawler.Engine.Rendering.Camera>()!;

        Assert.Same(camera, Brawler.Engine.Rendering.Camera.Main);
        // The camera sits on a child object, so effects that write its local position and rotation
        // stay apart from the placement of the follow object.
        Assert.NotSame(follow.GameObject, camera.GameObject);
        Assert.NotNull(camera.GetComponent<CamShake>()?.camShakeX);
        Assert.NotNull(camera.GetComponent<CameraEulerShaker>());
        Assert.NotNull(camera.GetComponent<CamSlowMotionDelay>());
        Assert.Same(follow, camera.GetComponent<CameraZoomController>()!.followCamera);
        Assert.Equal(new[] { 4f / 3f, 16f / 9f, 21f / 9f }, follow.settings.resolutions.List.Select(r => r.aspect), new Near(0.01f));
        Assert.False(camera.Draws(LayerMaskOfStand()), "the main camera draws the unit stand's layer");
        Assert.Empty(CameraContentCheck.Problems(follow, Settings.Value.impactEffectsSettings!));
    }

    [Fact]
    public void TheCheckRefusesAnEmptyResolutionListAndAZoomOrSlowMotionWithoutItsCurve()
    {
        var follow = CameraRig.Create(new FixedBorders());
        follow.settings.resolutions.List.Clear();
        follow.enemyZoneSettings.deadZoneWidth = 2f;
        var impacts = new ImpactEffectsSettings
        {
            hitZoomEffect = new ZoomSettings { duration = 0.2f, zoom = 1f },
            enemyDeadSlowMotionSettings = new SlowMotionSettings { duration = 0.3f },
            hitShakeEffect = new EulerShakeSettings { duration = 0f },
        };

        var problems = CameraContentCheck.Problems(follow, impacts);

        // The count includes one problem beyond the three messages named below, so a new rule that
        // fires on these settings will break this line.
        Assert.Equal(4, problems.Count);
        Assert.Contains("The follow camera has no resolution rows", problems);
        Assert.Contains("The hit zoom has no curve", problems);
        Assert.Contains("The kill slow motion has no curve", problems);
    }

    [Fact]
    public void WithoutRowsTheCameraTakesTheDefaultOffsetsAndSaysSo()
    {
        using var capture = new Brawler.Engine.Logging.LogCapture();

        // An empty list does not throw: the default offsets come back, and one error is logged.
        var offsets = new ScreenResolutionSettings().GetOffsetSettings(1.5f);

        Assert.Equal(new CameraOffsetSettings().depth, offsets.depth);
        Assert.Single(capture.Messages(Brawler.Engine.Logging.LogLevel.Error));
    }

    private static int LayerMaskOfStand() => Brawler.Engine.Physics.LayerMask.NameToLayer(Brawler.Game.UiBattleHero.UnitStandTemplate.LAYER);

    /// <summary>
    /// Compares aspects within a tolerance, so a row authored as 1.33 matches 4/3.
    /// </summary>
    private sealed class Near(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values that count as equal must share a hash code, and nearby floats hash differently,
        /// so a constant is returned.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
