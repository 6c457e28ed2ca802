/*
 * Checks UiFillShape.Build by measuring its result instead of comparing vertices: the filled shape
 * must have the expected area, lean to the expected side of the square's centre and stay inside
 * the square. The theory has Build write into a point list, Measure turns that list into an area
 * and a centroid, and Side reduces the centroid's offset to -1, 0 or 1. A second theory covers
 * amounts at or below zero, which must leave no points.
 */
using System.Numerics;
using Brawler.Desktop.Rendering;
using Brawler.Engine.UI;

namespace Brawler.Desktop.Tests.Rendering;

public class UiFillShapeTests
{
    private static readonly Rect Square = new(100f, 200f, 80f, 80f);

    // Expected share of the square, and which side of its centre the shape's centroid lies (screen pixels, y down).
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, true, 0.25f, -1, 0)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, true, 0.25f, 1, 0)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, true, 0.5f, 0, 1)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, true, 0.5f, 0, -1)]
    [InlineData(FillMethod.Radial360, 0, 0.25f, true, 0.25f, -1, 1)]
    [InlineData(FillMethod.Radial360, 0, 0.25f, false, 0.25f, 1, 1)]
    [InlineData(FillMethod.Radial360, 2, 0.25f, true, 0.25f, 1, -1)]
    [InlineData(FillMethod.Radial360, 1, 0.125f, true, 0.125f, 1, 1)]
    [InlineData(FillMethod.Radial360, 3, 1f, true, 1f, 0, 0)]
    [InlineData(FillMethod.Radial180, 0, 0.5f, true, 0.5f, -1, 0)]
    [InlineData(FillMethod.Radial180, 1, 0.5f, true, 0.5f, 0, -1)]
    [InlineData(FillMethod.Radial90, 0, 0.5f, true, 0.5f, -1, -1)]
    [InlineData(FillMethod.Radial90, 0, 0.5f, false, 0.5f, 1, 1)]
    [InlineData(FillMethod.Radial90, 2, 1f, true, 1f, 0, 0)]
    public void TheFilledShapeCoversItsShareOnTheRightSide(FillMethod method, int origin, float amount, bool clockwise,
        float share, int sideX, int sideY)
    {
        var fan = new List<Vector2>();

        UiFillShape.Build(Square, method, origin, amount, clockwise, fan);

        // The straight fills are measured without their first point and the radial ones with the
        // whole list, because the shoelace sum needs points that follow the outline in order.
        var (area, centroid) = Measure(method is FillMethod.Horizontal or FillMethod.Vertical ? fan.Skip(1).ToList() : fan);
        // A share of 0.25 means 1600 of the 6400 square pixels, compared to one decimal place.
        Assert.Equal(share * Square.Width * Square.Height, area, 1);
        Assert.Equal(sideX, Side(centroid.X - Square.Center.X));
        Assert.Equal(sideY, Side(centroid.Y - Square.Center.Y));
        foreach (var point in fan)
            Assert.True(point.X >= Square.XMin - 1e-3f && point.X <= Square.XMax + 1e-3f
                        && point.Y >= Square.YMin - 1e-3f && point.Y <= Square.YMax + 1e-3f, $"{point} lies outside");
    }

    [Theory]
    [InlineData(FillMethod.Radial360, 0f)]
    [InlineData(FillMethod.Horizontal, -0.5f)]
    public void NothingShowsAtNoFill(FillMethod method, float amount)
    {
        // The list starts with a leftover point, so this also proves that Build clears it instead
        // of merely adding nothing.
        var fan = new List<Vector2> { Vector2.One };

        UiFillShape.Build(Square, method, 0, amount, true, fan);

        Assert.Empty(fan);
    }

    /// <summary>
    /// Offsets under half a pixel count as centred, so rounding does not turn an expected 0 into a
    /// side. A quarter fill covering x 100 to 120 has its centroid at 110, 30 left of the centre,
    /// which gives -1.
    /// </summary>
    private static int Side(float offset) => MathF.Abs(offset) < 0.5f ? 0 : Math.Sign(offset);

    // Shoelace area and centroid of a closed polygon.
    private static (float Area, Vector2 Centroid) Measure(IReadOnlyList<Vector2> polygon)
    {
        float twiceArea = 0f, cx = 0f, cy = 0f;
        for (var i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Count];
            var cross = a.X * b.Y - b.X * a.Y;
            twiceArea += cross;
            cx += (a.X + b.X) * cross;
            cy += (a.Y + b.Y) * cross;
        }
        // The sign of twiceArea depends on the winding direction. The area drops it, while the
        // centroid divides by the signed value so that the sign cancels and both windings give the
        // same point.
        return (MathF.Abs(twiceArea) / 2f, new Vector2(cx, cy) / (3f * twiceArea));
    }
}
