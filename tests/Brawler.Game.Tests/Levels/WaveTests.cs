/*
 * Checks what happens when a wave is started a second time, as when a stretch is played again,
 * while its delayed enemies are still waiting or after their waits have ended. The level is built
 * and started through the shared run, which starts the wave once; the tests then call StartWave
 * themselves.
 */
using System.Numerics;
using Brawler.Game.Tests.Levels.Fixtures;
using Brawler.Game.Tests.Utility.Fixtures;
using static Brawler.Game.Tests.Levels.Fixtures.LevelRun;

namespace Brawler.Game.Tests.Levels;

public sealed class WaveTests : IDisposable
{
    private static readonly Vector2 SpawnDistance = new(5f, 9f);

    private readonly LevelRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void AWaveStartedAgainWhileAnEnemyWaitsPlacesItWhenTheFirstWaitEndsBesideTheLatestStart()
    {
        // A stage long enough that both starts' spawn ranges lie inside it, apart.
        var level = Level(LevelRun.Stage(40f, Wave(0f, Thug(), Thug(delay: 2f))));
        _run.Build(level).StartLevel();
        var wave = level.Stages[0].Waves[0];
        var late = wave.Enemies[1];
        _run.Arena.Seconds(1f);

        var again = new Vector3(-20f, 0f, 0f);
        wave.StartWave(again, SpawnDistance);
        // This makes 1.9 seconds since the first start, just short of the 2 second delay. The next
        // 0.2 pass it, whereas a delay counted from the second start would last until 3 seconds.
        _run.Arena.Seconds(0.9f);
        Assert.False(late.GameObject.ActiveSelf);
        _run.Arena.Seconds(0.2f);

        Assert.True(late.GameObject.ActiveSelf);
        // The enemy appears 5 to 9 units to the left of the latest start, so between -29 and -25,
        // with 0.01 allowed for rounding.
        Assert.InRange(late.Transform.Position.X, again.X - 9.01f, again.X - 4.99f);
    }

    [Fact]
    public void AWaveStartedAgainAfterItsWaitsEndedAllocatesNothing()
    {
        var level = Level(LevelRun.Stage(10f, Wave(0f, Thug(), Thug(delay: 0.5f), Thug(delay: 1f))));
        _run.Build(level).StartLevel();
        var wave = level.Stages[0].Waves[0];
        // A start while the first waits, so a stretch played again after a collection still finds its waits ended.
        wave.StartWave(LevelRun.Start, SpawnDistance);
        // Outlasts the longest delay of 1 second, so no wait is running when the measured start
        // begins.
        _run.Arena.Seconds(1.5f);

        var allocated = ThreadAllocations.Over(() => wave.StartWave(LevelRun.Start, SpawnDistance));

        Assert.Equal(0, allocated);
    }
}
