/*
 * Checks that GameBordersService reports the arena's range until InitLevel hands it a level
 * manager, and afterwards that level's range.
 */
using System.Numerics;
using Brawler.Game.App.Services;
using Brawler.Game.Tests.Levels.Fixtures;
using Brawler.Game.Units.Core;
using static Brawler.Game.Tests.Levels.Fixtures.LevelRun;

namespace Brawler.Game.Tests.App.Services;

public sealed class GameBordersServiceTests : IDisposable
{
    private readonly LevelRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void TheHorizontalRangeIsTheArenasUntilALevelIsGivenAndThenFollowsTheLevelStageByStage()
    {
        var borders = new GameBordersService();
        Assert.Equal(UnitsArena.HorizontalAxis, borders.HorizontalAxis);

        var manager = _run.Build(Level(Stage(10f, Wave(0f, Thug())), Stage(12f, Wave(0f, Thug()))));
        borders.InitLevel(manager);
        // The stages are 10 and 12 long and run towards negative values with 0.5 kept free at each
        // end: -(22 - 0.5) is -21.5, and once the first stage starts, -(10 - 0.5) is -9.5.
        Assert.Equal(new Vector2(-0.5f, -21.5f), borders.HorizontalAxis);
        manager.StartLevel();

        Assert.Equal(new Vector2(-0.5f, -9.5f), borders.HorizontalAxis);
    }
}
