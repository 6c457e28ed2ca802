/*
 * Checks that timed debug lines are dropped once their seconds have passed, on removal and on
 * adding, with the clock passed in by the caller.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;

namespace Brawler.Engine.Tests.Rendering;

public sealed class DebugLinesTests
{
    [Fact]
    public void ALineShowsForItsSecondsAndIsDroppedOnceTheyHavePassed()
    {
        var lines = new DebugLines();
        lines.Add(Vector3.Zero, Vector3.UnitX, Color.Red, 0.1f, now: 5.0);
        lines.Add(Vector3.Zero, Vector3.UnitY, Color.White, 1f, now: 5.0);

        // At 5.1 both lines remain; by 5.2 the 0.1 second line is gone, while the other runs until
        // 6.
        lines.RemoveExpired(5.1);
        Assert.Equal(2, lines.Lines.Count);

        lines.RemoveExpired(5.2);
        Assert.Equal(Vector3.UnitY, Assert.Single(lines.Lines).To);
    }

    [Fact]
    public void AddingDropsTheLinesThatHaveRunOut()
    {
        var lines = new DebugLines();
        lines.Add(Vector3.Zero, Vector3.UnitX, Color.Red, 0.1f, now: 0.0);

        lines.Add(Vector3.Zero, Vector3.UnitZ, Color.Red, 0.1f, now: 1.0);

        Assert.Equal(Vector3.UnitZ, Assert.Single(lines.Lines).To);
    }
}
