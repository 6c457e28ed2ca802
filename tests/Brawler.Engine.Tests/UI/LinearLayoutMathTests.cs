/*
 * Checks the arithmetic that places a line of children along one axis, using plain arrays and no
 * scene. LayoutSizes holds a minimum, a preferred and a flexible size in that order. The local
 * Place helper allocates the output arrays, which LinearLayoutMath.Place fills, and returns them.
 * The main axis puts children one after another, while the cross axis places each child in the box
 * by itself.
 */
using Brawler.Engine.UI;

namespace Brawler.Engine.Tests.UI;

public class LinearLayoutMathTests
{
    private static (float[] Positions, float[] Sizes) Place(float size, float alignment, bool mainAxis,
        bool controlSize, LayoutSizes[] children, float[] current, float padStart = 0, float padEnd = 0,
        float spacing = 0)
    {
        var positions = new float[children.Length];
        var sizes = new float[children.Length];
        LinearLayoutMath.Place(size, padStart, padEnd, spacing, alignment, mainAxis, controlSize, children, current,
            positions, sizes);
        return (positions, sizes);
    }

    [Fact]
    public void UncontrolledChildrenKeepTheirSizeAndFollowEachOtherWithSpacing()
    {
        var children = new[] { new LayoutSizes(100, 100, 0), new LayoutSizes(50, 50, 0) };

        // The first child starts at the padding of 10 and the second at 10 + 100 + 5 = 115.
        var (positions, sizes) = Place(400, 0, true, false, children, new[] { 100f, 50f }, padStart: 10, spacing: 5);

        Assert.Equal(new[] { 10f, 115f }, positions);
        Assert.Equal(new[] { 100f, 50f }, sizes);
    }

    [Fact]
    public void CentreAlignmentCentresTheRowWhenNothingIsFlexible()
    {
        var children = new[] { new LayoutSizes(100, 100, 0), new LayoutSizes(100, 100, 0) };

        // The children fill 200 of 400, and half of the spare 200 goes before the first one.
        var (positions, _) = Place(400, 0.5f, true, false, children, new[] { 100f, 100f });

        Assert.Equal(new[] { 100f, 200f }, positions);
    }

    [Fact]
    public void FlexibleChildrenShareTheSpareRoomInProportion()
    {
        var children = new[] { new LayoutSizes(0, 100, 1), new LayoutSizes(0, 100, 3) };

        // Preferred sizes take 200 of 600. The spare 400 is split 1 to 3, adding 100 and 300 to
        // the preferred 100 each.
        var (positions, sizes) = Place(600, 0, true, true, children, new[] { 0f, 0f });

        Assert.Equal(new[] { 200f, 400f }, sizes);
        Assert.Equal(new[] { 0f, 200f }, positions);
    }

    [Fact]
    public void TooLittleRoomShrinksControlledChildrenTowardsTheirMinimum()
    {
        var children = new[] { new LayoutSizes(50, 100, 0), new LayoutSizes(50, 100, 0) };

        // The room of 150 lies halfway between the minimum total of 100 and the preferred total of
        // 200, so each child gets 75, halfway between 50 and 100.
        var (_, sizes) = Place(150, 0, true, true, children, new[] { 0f, 0f });

        Assert.Equal(new[] { 75f, 75f }, sizes);
    }

    [Fact]
    public void CrossAxisAlignsEachChildInThePaddedBox()
    {
        var children = new[] { new LayoutSizes(40, 40, 0) };

        // Padding leaves a box of 80 starting at 10. Alignment 1 puts all the spare 40 before the
        // child, so it starts at 50.
        var (positions, sizes) = Place(100, 1, false, false, children, new[] { 40f }, padStart: 10, padEnd: 10);

        Assert.Equal(new[] { 50f }, positions);
        Assert.Equal(new[] { 40f }, sizes);
    }

    [Fact]
    public void CrossAxisStretchesAControlledFlexibleChild()
    {
        // ChildSizes makes this child flexible although its own flexible size is 0, so it fills
        // the padded 80 instead of keeping its preferred 40, and alignment has no spare room to
        // share out.
        var children = new[] { LinearLayoutMath.ChildSizes(new LayoutSizes(0, 40, 0), 0, true, true) };

        var (positions, sizes) = Place(100, 0.5f, false, true, children, new[] { 0f }, padStart: 10, padEnd: 10);

        Assert.Equal(new[] { 10f }, positions);
        Assert.Equal(new[] { 80f }, sizes);
    }

    [Fact]
    public void TotalAddsSpacingAndPaddingOnTheMainAxisAndTakesTheLargestAcross()
    {
        var children = new[] { new LayoutSizes(10, 100, 0), new LayoutSizes(20, 50, 1) };

        // On the main axis the preferred total is 100 + 50 + 5 spacing + 10 padding = 165. Across,
        // it is the larger child plus padding, 100 + 10 = 110, with no spacing.
        Assert.Equal(new LayoutSizes(45, 165, 1), LinearLayoutMath.Total(children, true, 10, 5));
        Assert.Equal(new LayoutSizes(30, 110, 1), LinearLayoutMath.Total(children, false, 10, 5));
    }
}
