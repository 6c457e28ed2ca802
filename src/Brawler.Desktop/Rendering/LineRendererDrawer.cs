/*
 * Draw takes each line the camera's layers let through and turns every pair of neighbouring points
 * into one segment, sent to raylib's batch. Culling is off for the whole pass because a ribbon has
 * a single face that may wind either way. The finally block restores it even when a line throws.
 */
using System.Numerics;
using Brawler.Engine.Rendering;
using Raylib_cs;

namespace Brawler.Desktop.Rendering;

/// <summary>Draws the scene's line renderers unlit, in the material's colour and opacity: a tube as cylinders from
/// point to point, a flat line as a ribbon turned toward the camera.</summary>
internal static class LineRendererDrawer
{
    private const int TUBE_SIDES = 8;

    public static void Draw(IReadOnlyList<LineRenderer> lines, Engine.Rendering.Camera camera)
    {
        if (lines.Count == 0)
            return;
        var eye = camera.Transform.Position;
        Rlgl.DisableBackfaceCulling();
        try
        {
            for (var i = 0; i < lines.Count; i++)
            {
                var line = lines[i];
                if (!camera.Draws(line.GameObject.Layer))
                    continue;
                var material = line.Material;
                var tint = material.Color;
                var color = RaylibColors.ToRaylib(tint with { A = tint.A * material.Opacity });
                // Tested after rounding to bytes, so an opacity under about 0.002 also skips the
                // line.
                if (color.A == 0)
                    continue;
                var radius = line.DrawnWidth * 0.5f;
                // Fewer than two points give no segment; three give two.
                for (var p = 0; p + 1 < line.PositionCount; p++)
                {
                    var a = line.GetPosition(p);
                    var b = line.GetPosition(p + 1);
                    if (line.Tube)
                    {
                        Raylib.DrawCylinderEx(a, b, radius, radius, TUBE_SIDES, color);
                        Raylib.DrawSphereEx(b, radius, 4, 4, color);
                    }
                    else
                    {
                        DrawRibbon(a, b, radius, eye, color);
                    }
                }
            }
            // raylib only queues the triangles, so they must be drawn before culling comes back
            // on.
            Rlgl.DrawRenderBatchActive();
        }
        finally
        {
            Rlgl.EnableBackfaceCulling();
        }
    }

    private static void DrawRibbon(Vector3 a, Vector3 b, float halfWidth, Vector3 eye, Raylib_cs.Color color)
    {
        // Perpendicular to both segment and view: a at the origin, b (1,0,0) and eye (0,0,5) give
        // (0,-5,0). It is near zero when the segment is very short or points at the eye, and
        // normalising that would give NaN.
        var side = Vector3.Cross(b - a, eye - a);
        if (side.LengthSquared() < 1e-12f)
            return;
        side = Vector3.Normalize(side) * halfWidth;
        Raylib.DrawTriangle3D(a - side, a + side, b + side, color);
        Raylib.DrawTriangle3D(a - side, b + side, b - side, color);
    }
}
