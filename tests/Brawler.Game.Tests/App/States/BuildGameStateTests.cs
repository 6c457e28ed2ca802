/*
 * Checks how BuildGameState works out the arena's depth range from two border boxes. Each test
 * places boxes with Box, and Borders then runs InitializeVerticalBorders and reads the result from
 * the IGameBordersService of the same container. The range goes from the near box's inner face to
 * the far box's inner face; a missing object or collider gives FALLBACK_BORDERS and an error in
 * the log.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Engine.Physics;
using Brawler.Engine.Preferences;
using Brawler.Game.App.Services;
using Brawler.Game.App.Settings;
using Brawler.Game.App.States;
using Brawler.Game.App;
using Brawler.Game.Metagame.Core.Json;
using Brawler.Game.Tests.App.States.Fixtures;
using System.Numerics;

namespace Brawler.Game.Tests.App.States;

/// <summary>The arena's depth range read from the scene's two border boxes, whichever names they carry.</summary>
public sealed class BuildGameStateTests : IDisposable
{
    private readonly ComposedGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A face lies at z plus or minus sizeZ × scaleZ / 2, so the scale counts as much as the
    /// collider's size.
    /// </summary>
    private static void Box(string name, float z, float sizeZ, float scaleZ)
    {
        var box = new GameObject(name);
        box.Transform.Position = new Vector3(0f, 1f, z);
        box.Transform.LocalScale = new Vector3(1f, 1f, scaleZ);
        box.AddComponent<BoxCollider>().Size = new Vector3(10f, 2f, sizeZ);
    }

    private Vector2 Borders()
    {
        _game.Container.Instantiate<BuildGameState>().InitializeVerticalBorders();
        return _game.Container.Resolve<IGameBordersService>().VerticalAxis;
    }

    /// <summary>
    /// The names are swapped and also mixed with the second pair, so the code has to tell near from
    /// far by position and not by name.
    /// </summary>
    [Theory]
    [InlineData("Collider1", "Collider2")]
    [InlineData("Collider2", "Collider1")]
    [InlineData("Collider1", "ColliderL")]
    [InlineData("ColliderR", "Collider2")]
    public void TheRangeLiesBetweenTheBoxesInnerFacesWhicheverNameHoldsWhichBox(string nearName, string farName)
    {
        Box(nearName, 1f, 2f, 1f);
        Box(farName, 6f, 2f, 0.5f);

        // The near box ends at 1 + 2 × 1 / 2 = 2 and the far box begins at 6 − 2 × 0.5 / 2 = 5.5.
        Assert.Equal(new Vector2(2f, 5.5f), Borders());
    }

    [Fact]
    public void ABorderObjectMissingUnderBothNamesGivesTheFallbackRangeAndAReport()
    {
        using var log = new LogCapture();
        Box("Collider1", 1f, 2f, 1f);

        Assert.Equal(BuildGameState.FALLBACK_BORDERS, Borders());
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("Border colliders: c1 = Collider1, c2 = null", StringComparison.Ordinal));
    }

    [Fact]
    public void ABorderObjectWithoutABoxGivesTheFallbackRange()
    {
        using var log = new LogCapture();
        Box("Collider1", 1f, 2f, 1f);
        // The object is found by its name but carries no BoxCollider, a different failure from the
        // missing object above.
        _ = new GameObject("Collider2");

        Assert.Equal(BuildGameState.FALLBACK_BORDERS, Borders());
        Assert.Single(log.Messages(LogLevel.Error));
    }
}
