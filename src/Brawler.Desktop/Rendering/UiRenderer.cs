using System.Numerics;
using System.Runtime.InteropServices;
using Brawler.Engine.UI;
using Raylib_cs;
using EngineColor = Brawler.Engine.Core.Color;

namespace Brawler.Desktop.Rendering;

/// <summary>Draws the UI's draw list over the scene: rectangles (sprites and textures as their colour until images
/// load), filled bars and dials, text runs with outlines, and lines, each clipped to its command's area.</summary>
internal sealed class UiRenderer
{
    private static readonly Vector2[] OutlineOffsets =
    {
        new(-1f, -1f), new(0f, -1f), new(1f, -1f), new(-1f, 0f), new(1f, 0f), new(-1f, 1f), new(0f, 1f), new(1f, 1f),
    };

    private readonly DesktopFont _regular;
    private readonly DesktopFont _bold;
    private readonly List<Vector2> _fan = new();

    public UiRenderer(DesktopFont regular, DesktopFont bold)
    {
        _regular = regular;
        _bold = bold;
    }

    public void Draw(UiDrawList list, int screenWidth, int screenHeight)
    {
        var commands = list.Commands;
        // Fans and rotated rectangles come in either winding.
        Rlgl.DisableBackfaceCulling();
        try
        {
            for (var i = 0; i < commands.Count; i++)
            {
                var command = commands[i];
                var clipped = Clips(command.Clip, screenWidth, screenHeight);
                if (clipped)
                {
                    if (command.Clip.Width <= 0f || command.Clip.Height <= 0f)
                        continue;
                    Raylib.BeginScissorMode((int)MathF.Floor(command.Clip.X), (int)MathF.Floor(command.Clip.Y),
                        (int)MathF.Ceiling(command.Clip.Width), (int)MathF.Ceiling(command.Clip.Height));
                }
                switch (command.Kind)
                {
                    case UiDrawKind.Sprite:
                    case UiDrawKind.Texture:
                        DrawRectangle(command);
                        break;
                    case UiDrawKind.Text:
                        DrawText(list, command);
                        break;
                    case UiDrawKind.Line:
                        DrawLine(list, command);
                        break;
                }
                if (clipped)
                    Raylib.EndScissorMode();
            }
        }
        finally
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }
    }

    private static bool Clips(Rect clip, int screenWidth, int screenHeight) =>
        clip.X > 0f || clip.Y > 0f || clip.XMax < screenWidth || clip.YMax < screenHeight;

    private void DrawRectangle(in UiDrawCommand command)
    {
        var color = RaylibColors.ToRaylib(Gray(command.Color, command.Grayscale));
        var rect = command.Rect;
        if (command.Filled)
        {
            UiFillShape.Build(rect, command.FillMethod, command.FillOrigin, command.FillAmount, command.FillClockwise, _fan);
            DrawFan(color);
            return;
        }
        if (command.Rotation != 0f)
        {
            var origin = command.Pivot - rect.Min;
            Raylib.DrawRectanglePro(new Rectangle(command.Pivot.X, command.Pivot.Y, rect.Width, rect.Height), origin, command.Rotation, color);
            return;
        }
        Raylib.DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), color);
    }

    private unsafe void DrawFan(Raylib_cs.Color color)
    {
        if (_fan.Count < 3)
            return;
        var points = CollectionsMarshal.AsSpan(_fan);
        fixed (Vector2* first = points)
            Raylib.DrawTriangleFan(first, points.Length, color);
    }

    private void DrawText(UiDrawList list, in UiDrawCommand command)
    {
        var runs = list.TextRuns;
        var end = Math.Min(command.First + command.Count, runs.Count);
        for (var r = command.First; r < end; r++)
        {
            var run = runs[r];
            var font = run.Bold ? _bold : _regular;
            if (command.OutlineWidth > 0f)
            {
                var outline = RaylibColors.ToRaylib(command.OutlineColor);
                foreach (var offset in OutlineOffsets)
                    font.Draw(run.Text, run.Position + offset * command.OutlineWidth, run.Size, outline);
            }
            font.Draw(run.Text, run.Position, run.Size, RaylibColors.ToRaylib(run.Color));
        }
    }

    private static void DrawLine(UiDrawList list, in UiDrawCommand command)
    {
        var points = list.Points;
        var end = Math.Min(command.First + command.Count, points.Count);
        if (end - command.First < 2)
            return;
        var color = RaylibColors.ToRaylib(command.Color);
        var thickness = MathF.Max(command.Thickness, 1f);
        for (var p = command.First; p + 1 < end; p++)
            Raylib.DrawLineEx(points[p], points[p + 1], thickness, color);
        if (command.Closed)
            Raylib.DrawLineEx(points[end - 1], points[command.First], thickness, color);
    }

    private static EngineColor Gray(EngineColor color, float grayscale)
    {
        if (grayscale <= 0f)
            return color;
        var luma = color.R * 0.299f + color.G * 0.587f + color.B * 0.114f;
        return EngineColor.Lerp(color, new EngineColor(luma, luma, luma, color.A), grayscale);
    }
}
