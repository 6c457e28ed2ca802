using System.Numerics;
using Brawler.Engine.UI;

namespace Brawler.Desktop.Rendering;

/// <summary>The visible part of a filled image as a fan: the centre point first, then points along the rectangle's edge
/// in sweep order. Screen pixels, y down. The fan's edge points include every corner the sweep passes, so the shape is exact.</summary>
internal static class UiFillShape
{
    private const float TAU = MathF.PI * 2f;

    /// <summary>Fills fan with the shape; leaves it empty when nothing shows.</summary>
    public static void Build(Rect rect, FillMethod method, int origin, float amount, bool clockwise, List<Vector2> fan)
    {
        fan.Clear();
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f || rect.Width <= 0f || rect.Height <= 0f)
            return;
        origin = Math.Clamp(origin, 0, 3);
        if (method is FillMethod.Horizontal or FillMethod.Vertical)
        {
            BuildLinear(rect, method, origin, amount, fan);
            return;
        }

        // Worked out with y up and the origin at the rectangle's bottom left, then turned into screen pixels.
        float w = rect.Width, h = rect.Height;
        Vector2 pivot;
        Vector2 facing;
        float half;
        float range;
        switch (method)
        {
            case FillMethod.Radial90:
                (pivot, facing) = origin switch
                {
                    0 => (new Vector2(0f, 0f), new Vector2(1f, 1f)),
                    1 => (new Vector2(0f, h), new Vector2(1f, -1f)),
                    2 => (new Vector2(w, h), new Vector2(-1f, -1f)),
                    _ => (new Vector2(w, 0f), new Vector2(-1f, 1f)),
                };
                half = MathF.PI / 4f;
                range = MathF.PI / 2f;
                break;
            case FillMethod.Radial180:
                (pivot, facing) = origin switch
                {
                    0 => (new Vector2(w / 2f, 0f), new Vector2(0f, 1f)),
                    1 => (new Vector2(0f, h / 2f), new Vector2(1f, 0f)),
                    2 => (new Vector2(w / 2f, h), new Vector2(0f, -1f)),
                    _ => (new Vector2(w, h / 2f), new Vector2(-1f, 0f)),
                };
                half = MathF.PI / 2f;
                range = MathF.PI;
                break;
            default:
                pivot = new Vector2(w / 2f, h / 2f);
                facing = origin switch
                {
                    0 => new Vector2(0f, -1f),
                    1 => new Vector2(1f, 0f),
                    2 => new Vector2(0f, 1f),
                    _ => new Vector2(-1f, 0f),
                };
                half = 0f;
                range = TAU;
                break;
        }

        // Clockwise (seen on screen) turns towards negative angles in y-up space.
        var turn = clockwise ? -1f : 1f;
        var start = MathF.Atan2(facing.Y, facing.X) - turn * half;
        var sweep = range * amount;

        fan.Add(ToScreen(rect, pivot));
        fan.Add(ToScreen(rect, pivot + Edge(pivot, start, w, h)));
        // The corners the sweep passes, in order, so every fan edge runs along one side.
        Span<float> passed = stackalloc float[4];
        var count = 0;
        Span<Vector2> corners = stackalloc Vector2[] { new(0f, 0f), new(w, 0f), new(w, h), new(0f, h) };
        foreach (var corner in corners)
        {
            var offset = corner - pivot;
            if (offset.LengthSquared() < 1e-6f)
                continue;
            var along = Wrap(turn * (MathF.Atan2(offset.Y, offset.X) - start));
            if (along > 1e-5f && along < sweep - 1e-5f)
                passed[count++] = along;
        }
        passed[..count].Sort();
        for (var i = 0; i < count; i++)
            fan.Add(ToScreen(rect, pivot + Edge(pivot, start + turn * passed[i], w, h)));
        fan.Add(ToScreen(rect, pivot + Edge(pivot, start + turn * sweep, w, h)));
    }

    private static void BuildLinear(Rect rect, FillMethod method, int origin, float amount, List<Vector2> fan)
    {
        float x = rect.X, y = rect.Y, w = rect.Width, h = rect.Height;
        if (method == FillMethod.Horizontal)
        {
            w *= amount;
            if (origin == 1)
                x = rect.XMax - w;
        }
        else
        {
            h *= amount;
            // Origin 0 is the bottom, which on screen is the larger y.
            if (origin == 0)
                y = rect.YMax - h;
        }
        fan.Add(new Vector2(x + w / 2f, y + h / 2f));
        fan.Add(new Vector2(x, y));
        fan.Add(new Vector2(x + w, y));
        fan.Add(new Vector2(x + w, y + h));
        fan.Add(new Vector2(x, y + h));
        fan.Add(new Vector2(x, y));
    }

    // From the pivot along the angle to where the ray leaves the rectangle.
    private static Vector2 Edge(Vector2 pivot, float angle, float w, float h)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var t = float.MaxValue;
        if (cos > 1e-6f) t = MathF.Min(t, (w - pivot.X) / cos);
        else if (cos < -1e-6f) t = MathF.Min(t, -pivot.X / cos);
        if (sin > 1e-6f) t = MathF.Min(t, (h - pivot.Y) / sin);
        else if (sin < -1e-6f) t = MathF.Min(t, -pivot.Y / sin);
        return new Vector2(cos, sin) * MathF.Max(t, 0f);
    }

    private static float Wrap(float angle)
    {
        angle %= TAU;
        return angle < 0f ? angle + TAU : angle;
    }

    private static Vector2 ToScreen(Rect rect, Vector2 local) => new(rect.X + local.X, rect.YMax - local.Y);
}
