/*
 * Checks the table of layer pairs that decides which layers collide. Pairs start out colliding,
 * order within a pair does not matter, and a layer outside 0 to 31 throws when set but merely
 * reads as not colliding.
 */
using Brawler.Engine.Physics;

namespace Brawler.Engine.Tests.Physics;

public sealed class CollisionMatrixTests
{
    [Fact]
    public void IgnoringAPairIsSymmetricAndReversible()
    {
        var matrix = new CollisionMatrix();
        Assert.True(matrix.ShouldCollide(4, 5));

        matrix.IgnoreLayerCollision(4, 5);
        Assert.False(matrix.ShouldCollide(5, 4));
        Assert.True(matrix.GetIgnoreLayerCollision(4, 5));
        // Ignoring 4 with 5 must leave layer 4 colliding with itself.
        Assert.True(matrix.ShouldCollide(4, 4));

        matrix.IgnoreLayerCollision(5, 4, false);
        Assert.True(matrix.ShouldCollide(4, 5));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void LayersOutsideTheTableAreRejected(int layer)
    {
        var matrix = new CollisionMatrix();

        Assert.Throws<ArgumentOutOfRangeException>(() => matrix.IgnoreLayerCollision(layer, 0));
        Assert.False(matrix.ShouldCollide(layer, 0));
    }
}
