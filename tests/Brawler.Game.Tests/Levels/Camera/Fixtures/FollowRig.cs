/*
 * Composes a small scene for camera tests, with the camera object under a rig that carries the
 * follow component. The constructor does the whole setup in a fixed order and runs a frame at the
 * end. A test then moves the hero, adds enemies or shifts the borders, advances time with Seconds
 * and reads Position. The enemy registry is static, so it is emptied both on construction and on
 * disposal.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Game.App.Services;
using Brawler.Game.Levels;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Enemy;
using EngineCamera = Brawler.Engine.Rendering.Camera;

namespace Brawler.Game.Tests.Levels.Camera.Fixtures;

/// <summary>A follow camera rig on a 1280 by 720 headless screen, following a bare unit, with enemies added by hand.</summary>
public sealed class FollowRig : IDisposable
{
    public FollowRig(Vector2 horizontalAxis, Action<CameraFollow>? configure = null)
    {
        // Enemies listed by an earlier test would otherwise still be in the registry when this rig
        // starts.
        EnemyManager.enemyList.Clear();
        Host.Step(1);
        var rig = new GameObject("rig");
        Camera = new GameObject("camera") { Tag = EngineCamera.MAIN_CAMERA_TAG }.AddComponent<EngineCamera>();
        Camera.Transform.SetParent(rig.Transform, false);
        // The rig stays inactive while its settings, zones and borders are filled in, and is
        // switched on once Construct has run.
        rig.SetActive(false);
        Follow = rig.AddComponent<CameraFollow>();
        Follow.settings.resolutions.List.Add(new ResolutionContainer
        {
            aspect = 16f / 9f,
            settings = new CameraOffsetSettings { depth = 10f, heightOffset = -2f, viewAngle = -6f, verticalBorders = new Vector2(-50f, 50f) },
        });
        Follow.emptyZoneSettings = Zones(0.1f, 0.4f);
        Follow.enemyZoneSettings = Zones(0.1f, 0.4f);
        Follow.switchFollowStateDuration = 1f;
        // Runs after the defaults and before Construct, so a test can override any setting above
        // while the rig is still inactive.
        configure?.Invoke(Follow);
        Borders.Axis = horizontalAxis;
        Follow.Construct(Borders);
        rig.SetActive(true);
        Hero = new GameObject("hero").AddComponent<TestUnit>();
        Follow.SetUnitTarget(Hero);
        Host.Step(1);
    }

    /// <summary>
    /// Created by its initializer, so the host exists before the constructor body makes the first
    /// game object.
    /// </summary>
    public HeadlessHost Host { get; } = new();

    public MovableBorders Borders { get; } = new();

    public EngineCamera Camera { get; }

    public CameraFollow Follow { get; }

    public TestUnit Hero { get; }

    public Vector3 Position => Follow.Transform.Position;

    /// <summary>
    /// Uses the same size for both axes, centred on the screen. Keep dead no larger than soft.
    /// </summary>
    public static CameraFollowSettings Zones(float dead, float soft) => new()
    {
        screenX = 0.5f, screenY = 0.5f, deadZoneWidth = dead, deadZoneHeight = dead, softZoneWidth = soft, softZoneHeight = soft,
    };

    /// <summary>An enemy standing at x, in the enemy registry from when it is enabled.</summary>
    public EnemyController AddEnemy(float x)
    {
        var enemy = new GameObject("enemy").AddComponent<EnemyController>();
        enemy.Transform.Position = new Vector3(x, 0f, 0f);
        return enemy;
    }

    public void MoveHero(float x, float y = 0f) => Hero.Transform.Position = new Vector3(x, y, 0f);

    /// <summary>
    /// Rounds to whole frames, so a span of half a frame or less steps nothing.
    /// </summary>
    public void Seconds(float seconds) => Host.Step((int)MathF.Round(seconds / HeadlessHost.DEFAULT_FRAME_SECONDS));

    public void Dispose()
    {
        EnemyManager.enemyList.Clear();
        Host.Dispose();
    }

    /// <summary>
    /// The camera is given this same instance, so a new Axis shows in HorizontalAxis on the next
    /// read without rebuilding the rig.
    /// </summary>
    public sealed class MovableBorders : IGameBordersService
    {
        public Vector2 Axis { get; set; }

        public Vector2 HorizontalAxis => Axis;

        public Vector2 VerticalAxis { get; set; }

        public void InitLevel(ILevelManager level)
        {
        }
    }
}
