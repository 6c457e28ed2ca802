/*
 * Draws a list of UI commands in list order, so later commands land on top of earlier ones, and
 * separately outlines the current selection. For each command the renderer sets a scissor area if
 * one is needed, branches on the kind, and ends the scissor before the next command. Textured
 * commands pass through a shader chosen by their material; fills are first turned into a fan of
 * points by UiFillShape and then drawn from a shared point list. Culling is switched off for the
 * whole pass and restored afterwards.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Brawler.Engine.UI;
using Raylib_cs;
using EngineColor = Brawler.Engine.Core.Color;

namespace Brawler.Desktop.Rendering;

/// <summary>Draws the UI's draw list over the scene: sprites and textures tinted by their colour (whole, nine-sliced or
/// cut by a fill), plain rectangles, text runs with outlines, and lines, each clipped to its command's area.</summary>
internal sealed class UiRenderer
{
    /// <summary>
    /// The eight neighbours of a run's position, scaled by the outline width: at width 2, (-1, 0)
    /// shifts the copy 2 pixels left.
    /// </summary>
    private static readonly Vector2[] OutlineOffsets =
    {
        new(-1f, -1f), new(0f, -1f), new(1f, -1f), new(-1f, 0f), new(1f, 0f), new(-1f, 1f), new(0f, 1f), new(1f, 1f),
    };

    private readonly DesktopFont _regular;
    private readonly DesktopFont _bold;
    private readonly SpriteTextures _textures;
    private readonly RenderTextures _renderTextures;
    private readonly UiShaders _shaders;
    /// <summary>
    /// Scratch list reused by all fills. UiFillShape.Build clears and refills it, so its points
    /// must be drawn before the next Build call.
    /// </summary>
    private readonly List<Vector2> _fan = new();

    private const float SELECTION_GAP = 4f;
    private const float SELECTION_WIDTH = 4f;
    private static readonly Raylib_cs.Color SelectionColor = new(255, 255, 255, 235);

    public UiRenderer(DesktopFont regular, DesktopFont bold, SpriteTextures textures, RenderTextures renderTextures, UiShaders shaders)
    {
        _regular = regular;
        _bold = bold;
        _textures = textures;
        _renderTextures = renderTextures;
        _shaders = shaders;
    }

    /// <summary>Outlines the keyboard and pad selection, a little outside its rectangle so it shows on any fill.</summary>
    public void DrawSelection(UiSelection selection)
    {
        if (selection.Selected is null)
            return;
        var rect = selection.SelectedRect;
        if (rect.Width <= 0f || rect.Height <= 0f)
            return;
        var outline = new Rectangle(rect.X - SELECTION_GAP, rect.Y - SELECTION_GAP, rect.Width + 2f * SELECTION_GAP,
            rect.Height + 2f * SELECTION_GAP);
        Raylib.DrawRectangleRoundedLinesEx(outline, 0.2f, 8, SELECTION_WIDTH, SelectionColor);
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
                    // An empty clip is skipped before the scissor begins, so each begin still has
                    // its matching end below.
                    if (command.Clip.Width <= 0f || command.Clip.Height <= 0f)
                        continue;
                    Raylib.BeginScissorMode((int)MathF.Floor(command.Clip.X), (int)MathF.Floor(command.Clip.Y),
                        (int)MathF.Ceiling(command.Clip.Width), (int)MathF.Ceiling(command.Clip.Height));
                }
                switch (command.Kind)
                {
                    // These guarded cases must stay ahead of the unguarded ones: a sprite or
                    // texture without an asset id falls through to a plain coloured rectangle.
                    case UiDrawKind.Sprite when command.AssetId is not null:
                    case UiDrawKind.Texture when command.AssetId is not null:
                        DrawTextured(command);
                        break;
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
            // raylib batches vertices, and culling applies when the batch is flushed. Flushing
            // first makes the pending fans draw while culling is still off.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }
    }

    /// <summary>
    /// True when the clip leaves some screen edge uncovered. A clip spanning the screen needs no
    /// scissor, which saves the batch flush a scissor change costs. Zero-width or zero-height clips
    /// give true as well, so they reach the empty check in Draw.
    /// </summary>
    private static bool Clips(Rect clip, int screenWidth, int screenHeight) =>
        clip.X > 0f || clip.Y > 0f || clip.XMax < screenWidth || clip.YMax < screenHeight;

    private void DrawRectangle(in UiDrawCommand command)
    {
        // No material shader runs on this path, so the grayscale is worked into the colour here.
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
            // raylib puts the origin point of the rectangle at the given position and rotates
            // about it. With the corner at (100, 50) and the pivot at (150, 70), the origin is
            // (50, 20), so the unrotated corner stays at (100, 50).
            var origin = command.Pivot - rect.Min;
            Raylib.DrawRectanglePro(new Rectangle(command.Pivot.X, command.Pivot.Y, rect.Width, rect.Height), origin, command.Rotation, color);
            return;
        }
        Raylib.DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), color);
    }

    private void DrawTextured(in UiDrawCommand command)
    {
        // A null program means the default shader, and then both Begin and End are skipped.
        var program = _shaders.For(command, out var value);
        program?.Begin(value);
        if (command.Kind == UiDrawKind.Sprite)
            DrawSprite(command);
        else
            DrawTexture(command);
        program?.End();
    }

    private void DrawSprite(in UiDrawCommand command)
    {
        if (!_textures.TryGetSprite(command.AssetId!, out var texture, out _))
        {
            DrawPlaceholder(command);
            return;
        }
        // A material's shader shades the tinted texture, so the colour goes in as it is.
        var color = RaylibColors.ToRaylib(command.Color);
        var source = new Rectangle(0f, 0f, texture.Width, texture.Height);
        // The fit comes first because the fill, the slicing and the origin below are all measured
        // on the fitted rectangle.
        var rect = command.PreserveAspect ? FitAspect(command, texture.Width, texture.Height) : command.Rect;
        // Filling wins over slicing: a command with both set is drawn as a fan with the whole
        // texture stretched over the rectangle.
        if (command.Filled)
        {
            UiFillShape.Build(rect, command.FillMethod, command.FillOrigin, command.FillAmount, command.FillClockwise, _fan);
            DrawTexturedFan(texture, rect, command, color);
            return;
        }
        var dest = new Rectangle(command.Pivot.X, command.Pivot.Y, rect.Width, rect.Height);
        var origin = command.Pivot - rect.Min;
        if (command.Sliced)
        {
            // The border is left, bottom, right, top; the texture's rows run top down.
            var border = command.Border;
            var patch = new NPatchInfo
            {
                Source = source,
                Left = (int)border.X,
                Bottom = (int)border.Y,
                Right = (int)border.Z,
                Top = (int)border.W,
                Layout = NPatchLayout.NinePatch,
            };
            Raylib.DrawTextureNPatch(texture, patch, dest, origin, command.Rotation, color);
            return;
        }
        Raylib.DrawTexturePro(texture, source, dest, origin, command.Rotation, color);
    }

    /// <summary>
    /// Render textures are looked up first, so they win when an id is known to both stores. For an
    /// ordinary texture 100 rows high, a uv of y 0.25 and height 0.5 starts at row (1 - 0.25 - 0.5)
    /// * 100 = 25.
    /// </summary>
    private void DrawTexture(in UiDrawCommand command)
    {
        var uv = command.Uv;
        Rectangle source;
        if (_renderTextures.TryGetTexture(command.AssetId!, out var texture))
        {
            // A render texture's rows run bottom up, as the uv rectangle does; a negative height draws it upright.
            source = new Rectangle(uv.X * texture.Width, uv.Y * texture.Height, uv.Width * texture.Width, -uv.Height * texture.Height);
        }
        else if (_textures.TryGetTexture(command.AssetId!, out texture))
        {
            // The uv rectangle's origin is bottom-left; the texture's rows run top down.
            source = new Rectangle(uv.X * texture.Width, (1f - uv.Y - uv.Height) * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height);
        }
        else
        {
            DrawPlaceholder(command);
            return;
        }
        var color = RaylibColors.ToRaylib(command.Color);
        var rect = command.Rect;
        var dest = new Rectangle(command.Pivot.X, command.Pivot.Y, rect.Width, rect.Height);
        Raylib.DrawTexturePro(texture, source, dest, command.Pivot - rect.Min, command.Rotation, color);
    }

    // Magenta and black whatever the command's colour or material, so a missing picture cannot pass for a tinted one.
    private void DrawPlaceholder(in UiDrawCommand command)
    {
        // DrawTextured has already begun the material's program when For gives one, so it is
        // replaced by the grayscale shader at amount 0, which leaves colours unchanged. The End
        // call in DrawTextured then closes whichever shader is active.
        if (_shaders.For(command, out _) is not null)
            _shaders.BeginPlain();
        var texture = _textures.Placeholder;
        var rect = command.Rect;
        var source = new Rectangle(0f, 0f, texture.Width, texture.Height);
        var dest = new Rectangle(command.Pivot.X, command.Pivot.Y, rect.Width, rect.Height);
        Raylib.DrawTexturePro(texture, source, dest, command.Pivot - rect.Min, command.Rotation, Raylib_cs.Color.White);
    }

    // The largest rectangle of the sprite's shape inside the command's, placed by the pivot as the rectangle is.
    private static Rect FitAspect(in UiDrawCommand command, float width, float height)
    {
        var rect = command.Rect;
        // Guards the divisions below; a degenerate size returns the command's rectangle unchanged.
        if (width <= 0f || height <= 0f || rect.Width <= 0f || rect.Height <= 0f)
            return rect;
        // A square sprite in a 200 by 100 rectangle has aspect 1 against 2, so the width shrinks
        // to 100 and the height stays.
        var aspect = width / height;
        float w = rect.Width, h = rect.Height;
        if (w / h > aspect)
            w = h * aspect;
        else
            h = w / aspect;
        // The pivot as a fraction of the rectangle shares out the spare room: at 0.5, 100 spare
        // pixels put 50 on each side. Clamping keeps the result inside the rectangle when the
        // pivot lies outside it.
        var pivot = (command.Pivot - rect.Min) / new Vector2(rect.Width, rect.Height);
        pivot = Vector2.Clamp(pivot, Vector2.Zero, Vector2.One);
        return new Rect(rect.X + (rect.Width - w) * pivot.X, rect.Y + (rect.Height - h) * pivot.Y, w, h);
    }

    // The fan from the fill shape as triangles, each point's uv its place in the rectangle, turned about the pivot.
    private void DrawTexturedFan(Texture2D texture, Rect rect, in UiDrawCommand command, Raylib_cs.Color color)
    {
        if (_fan.Count < 3)
            return;
        var (sin, cos) = MathF.SinCos(command.Rotation * (MathF.PI / 180f));
        var pivot = command.Pivot;
        // Quads with the last corner doubled, as raylib's own textured fans: a new draw mode would drop the texture.
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // Each step emits the triangle of the centre and two neighbouring edge points; a fan of
        // six points gives four.
        for (var i = 1; i + 1 < _fan.Count; i++)
        {
            Vertex(_fan[0], rect, pivot, sin, cos);
            Vertex(_fan[i], rect, pivot, sin, cos);
            Vertex(_fan[i + 1], rect, pivot, sin, cos);
            Vertex(_fan[i + 1], rect, pivot, sin, cos);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// The texture coordinate comes from the point before rotation, so the picture turns with the
    /// shape. It must be set before the vertex, which takes the current coordinate. Build leaves
    /// the fan empty for a rectangle without area, so the divisions never see a zero size. With y
    /// down, a positive angle turns clockwise: offset (10, 0) at 90 degrees becomes (0, 10).
    /// </summary>
    private static void Vertex(Vector2 point, Rect rect, Vector2 pivot, float sin, float cos)
    {
        Rlgl.TexCoord2f((point.X - rect.X) / rect.Width, (point.Y - rect.Y) / rect.Height);
        var offset = point - pivot;
        Rlgl.Vertex2f(pivot.X + offset.X * cos - offset.Y * sin, pivot.Y + offset.X * sin + offset.Y * cos);
    }

    private unsafe void DrawFan(Raylib_cs.Color color)
    {
        if (_fan.Count < 3)
            return;
        // The span views the list's own storage without copying, so the list must not change size
        // while it is in use. The centre-first order from Build is what DrawTriangleFan expects.
        var points = CollectionsMarshal.AsSpan(_fan);
        fixed (Vector2* first = points)
            Raylib.DrawTriangleFan(first, points.Length, color);
    }

    private void DrawText(UiDrawList list, in UiDrawCommand command)
    {
        var runs = list.TextRuns;
        // Capped so a command whose range runs past the list draws only the runs that exist.
        var end = Math.Min(command.First + command.Count, runs.Count);
        for (var r = command.First; r < end; r++)
        {
            var run = runs[r];
            var font = run.Bold ? _bold : _regular;
            // The outline copies go down before the run's own text, which then covers their
            // middle. The outline colour belongs to the command, the text colour to the run.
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
        // A single point has no segment to draw.
        if (end - command.First < 2)
            return;
        var color = RaylibColors.ToRaylib(command.Color);
        var thickness = MathF.Max(command.Thickness, 1f);
        // Three points give two segments; Closed adds the third, from the last point back to the
        // first.
        for (var p = command.First; p + 1 < end; p++)
            Raylib.DrawLineEx(points[p], points[p + 1], thickness, color);
        if (command.Closed)
            Raylib.DrawLineEx(points[end - 1], points[command.First], thickness, color);
    }

    /// <summary>
    /// Uses the same luma weights as the grayscale shader, so plain rectangles match sprites. Pure
    /// red at amount 1 becomes 0.299 in each channel; alpha is kept.
    /// </summary>
    private static EngineColor Gray(EngineColor color, float grayscale)
    {
        if (grayscale <= 0f)
            return color;
        var luma = color.R * 0.299f + color.G * 0.587f + color.B * 0.114f;
        return EngineColor.Lerp(color, new EngineColor(luma, luma, luma, color.A), grayscale);
    }
}
