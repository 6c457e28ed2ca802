using System.Diagnostics;
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;
using Raylib_cs;
using EngineColor = Brawler.Engine.Core.Color;
using RaylibCamera = Raylib_cs.Camera3D;
using RaylibMaterial = Raylib_cs.Material;

namespace Brawler.Desktop.Rendering;

/// <summary>Draws the world into the window: the loaded scenes' renderers through the main camera with the lit
/// shader, then the frame's queued text. One Draw is one whole raylib frame.</summary>
internal sealed class DesktopRenderBackend : IRenderBackend, IDisposable
{
    // rlgl's face culling modes.
    private const int CULL_FRONT = 0;
    private const int CULL_BACK = 1;

    private readonly RenderList _list = new();
    private readonly List<TextCommand> _texts = new();
    private readonly LitShader _shader;
    private readonly GpuMeshes _meshes = new();
    private readonly MeshBatcher _batcher;
    private readonly RoundMeshDetail _detail = new();
    private readonly DesktopFont _font;
    private readonly DesktopFont _boldFont;
    private readonly SpriteTextures _sprites;
    private readonly RenderTextures _renderTextures = new();
    private readonly UiShaders _uiShaders;
    private readonly UiRenderer _ui;
    private readonly NoticeOverlay _notices;
    private RaylibMaterial _material;
    private string? _capturePath;
    private bool _disposed;

    /// <summary>Needs the window; the fonts may still be being rasterised.</summary>
    public DesktopRenderBackend(ShippedFonts fonts)
    {
        _shader = new LitShader();
        _batcher = new MeshBatcher(_meshes);
        _font = new DesktopFont(fonts.Regular.GetAwaiter().GetResult());
        _boldFont = new DesktopFont(fonts.Bold.GetAwaiter().GetResult());
        _sprites = SpriteTextures.LoadShipped(MissingAssets);
        _uiShaders = new UiShaders();
        _ui = new UiRenderer(_font, _boldFont, _sprites, _renderTextures, _uiShaders);
        _notices = new NoticeOverlay(_font);
        TextMeasurer = new DesktopTextMeasurer(_font, _boldFont);
        _material = Raylib.LoadMaterialDefault();
    }

    /// <summary>Sprites, textures and fonts the UI named but the renderer could not find, each reported once.</summary>
    public MissingAssetLog MissingAssets { get; } = new();

    /// <summary>Measures UI text in the fonts it is drawn with.</summary>
    public ITextMeasurer TextMeasurer { get; }

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    /// <summary>How many frames were drawn.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>The mesh draw calls the last frame made, texture cameras' included.</summary>
    public int MeshDrawCalls { get; private set; }

    /// <summary>The triangles of the last frame's meshes, texture cameras' included.</summary>
    public int MeshTriangles { get; private set; }

    /// <summary>How long the last frame's drawing took, part by part.</summary>
    public DrawTimes LastDrawTimes { get; private set; }

    /// <summary>Saves the next drawn frame to a PNG file.</summary>
    public void CaptureNextFrame(string path) => _capturePath = path;

    /// <summary>Queues a line of text for this frame, drawn over the scene; position is the top left in screen pixels.</summary>
    public void DrawText(string text, Vector2 position, float size, EngineColor color) =>
        _texts.Add(new TextCommand(text, position, size, color));

    /// <summary>The size in pixels a line of text takes.</summary>
    public Vector2 MeasureText(string text, float size) => _font.Measure(text, size);

    public void Draw(World world)
    {
        var started = Stopwatch.GetTimestamp();
        _list.Collect(world);
        var camera = _list.Camera;
        _batcher.ResetCounts();
        Raylib.BeginDrawing();
        long sceneDrawn = started, uiDrawn = started;
        try
        {
            DrawTextureCameras();
            Raylib.ClearBackground(camera is null ? Raylib_cs.Color.Black : RaylibColors.ToRaylib(camera.BackgroundColor));
            if (camera is not null)
            {
                DrawScene(camera);
                DrawDebugLines(camera, world);
                DrawWorldTexts(camera, _list.Texts);
                // Into the driver before the UI, so software GL fills the scene while the UI is built.
                Rlgl.DrawRenderBatchActive();
                GlFlush.Submit();
            }
            sceneDrawn = Stopwatch.GetTimestamp();
            if (UiSystem.Of(world) is { } ui)
            {
                _ui.Draw(ui.BuildDrawList(), Width, Height);
                _ui.DrawSelection(ui.EventSystem.Selection);
            }
            DrawTexts();
            _notices.Draw(Width, Height);
            // Handed to the driver here, so presenting counts only what the driver does with the frame.
            Rlgl.DrawRenderBatchActive();
            uiDrawn = Stopwatch.GetTimestamp();
        }
        finally
        {
            _texts.Clear();
            var capture = _capturePath;
            _capturePath = null;
            if (capture != null)
                ScreenCapture.Save(capture);
            Raylib.EndDrawing();
            MeshDrawCalls = _batcher.DrawCalls;
            MeshTriangles = _batcher.Triangles;
            LastDrawTimes = new DrawTimes(sceneDrawn - started, uiDrawn - sceneDrawn, Stopwatch.GetTimestamp() - uiDrawn);
            FramesDrawn++;
        }
    }

    // Each texture camera draws into its own target first, so the UI shows this frame's picture.
    private void DrawTextureCameras()
    {
        var cameras = _list.TextureCameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            Raylib.BeginTextureMode(_renderTextures.Get(camera.TargetTexture!));
            try
            {
                Raylib.ClearBackground(RaylibColors.ToRaylib(camera.BackgroundColor));
                DrawScene(camera);
            }
            finally
            {
                Raylib.EndTextureMode();
            }
        }
    }

    private void DrawScene(Camera camera)
    {
        _detail.Begin(camera);
        // BeginMode3D sets up the 3D state; the matrices are then replaced by the camera's own.
        Raylib.BeginMode3D(new RaylibCamera(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, camera.FieldOfView, CameraProjection.Perspective));
        try
        {
            // raylib takes matrices transposed (column vectors) relative to System.Numerics.
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.ProjectionMatrix));
            Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.WorldToCameraMatrix));
            // The view flips Z to turn our +Z-forward world into OpenGL's view space, which mirrors the winding.
            Rlgl.SetCullFace(CULL_FRONT);
            SetLight(_list.LightFor(camera));
            SetPointLights(_list.PointLights);
            _material.Shader = _shader.Shader;
            DrawOpaque(camera, _list.Opaque);
            DrawTransparent(camera, _list.Transparent);
            DrawParticles(_list.Particles, camera);
            LineRendererDrawer.Draw(_list.Lines, camera);
            Rlgl.DrawRenderBatchActive();
        }
        finally
        {
            Rlgl.SetCullFace(CULL_BACK);
            Raylib.EndMode3D();
        }
    }

    // Over the lit scene, unshaded, in the same camera.
    private static void DrawDebugLines(Camera camera, World world)
    {
        var debug = world.DebugLines;
        debug.RemoveExpired(world.Time.UnscaledTimeExact);
        if (debug.Lines.Count == 0)
            return;
        Raylib.BeginMode3D(new RaylibCamera(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, camera.FieldOfView, CameraProjection.Perspective));
        try
        {
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.ProjectionMatrix));
            Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.WorldToCameraMatrix));
            var lines = debug.Lines;
            for (var i = 0; i < lines.Count; i++)
                Raylib.DrawLine3D(lines[i].From, lines[i].To, RaylibColors.ToRaylib(lines[i].Color));
            Rlgl.DrawRenderBatchActive();
        }
        finally
        {
            Raylib.EndMode3D();
        }
    }

    private void SetLight(Light? light)
    {
        if (light is null)
        {
            // Unlit: every surface shows its own colour.
            _shader.SetLight(-Vector3.UnitY, Vector3.Zero, Vector3.One);
            return;
        }
        var ambient = light.AmbientColor;
        _shader.SetLight(light.Direction, light.Radiance, new Vector3(ambient.R, ambient.G, ambient.B));
    }

    private void SetPointLights(IReadOnlyList<Light> lights)
    {
        var count = Math.Min(lights.Count, LitShader.MAX_POINT_LIGHTS);
        for (var i = 0; i < count; i++)
            _shader.SetPointLight(i, lights[i].Transform.Position, lights[i].Radiance, lights[i].Range);
        _shader.SetPointCount(count);
    }

    // Opaque copies of one mesh go in one batch whatever their order; the depth test sorts them out. Those out of
    // view are left out, since software GL shades every vertex before it clips.
    private void DrawOpaque(Camera camera, IReadOnlyList<MeshRenderer> renderers)
    {
        var frustum = new ViewFrustum(camera.ViewProjectionMatrix);
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!camera.Draws(renderer.GameObject.Layer))
                continue;
            var localToWorld = renderer.Transform.LocalToWorldMatrix;
            if (!frustum.Sees(renderer.Mesh!.Bounds, localToWorld))
                continue;
            _batcher.Add(_detail.For(renderer.Mesh!, localToWorld), localToWorld, SurfaceColor(renderer.SharedMaterial));
        }
        _batcher.Flush(_material);
    }

    // Transparent ones blend over what is behind them, so they batch only while the mesh stays the same.
    private void DrawTransparent(Camera camera, IReadOnlyList<MeshRenderer> renderers)
    {
        var frustum = new ViewFrustum(camera.ViewProjectionMatrix);
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!camera.Draws(renderer.GameObject.Layer))
                continue;
            var localToWorld = renderer.Transform.LocalToWorldMatrix;
            if (!frustum.Sees(renderer.Mesh!.Bounds, localToWorld))
                continue;
            _batcher.AddInOrder(_detail.For(renderer.Mesh!, localToWorld), localToWorld, SurfaceColor(renderer.SharedMaterial), _material);
        }
        _batcher.Flush(_material);
    }

    private static Vector4 SurfaceColor(Brawler.Engine.Rendering.Material material)
    {
        var color = material.Color;
        return new Vector4(color.R, color.G, color.B, color.A * material.Opacity);
    }

    // Each particle is the 10 x 10 plane shrunk to its size and turned to face the camera, drawn unlit, all in one batch.
    private void DrawParticles(IReadOnlyList<ParticleSystem> systems, Camera camera)
    {
        if (systems.Count == 0)
            return;
        _shader.SetLight(-Vector3.UnitY, Vector3.Zero, Vector3.One);
        var facing = Matrix4x4.CreateRotationX(-MathF.PI / 2f) * Matrix4x4.CreateFromQuaternion(camera.Transform.Rotation);
        var quad = Brawler.Engine.Rendering.Mesh.Primitive(Brawler.Engine.Rendering.PrimitiveType.Plane);
        for (var s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            for (var i = 0; i < system.ParticleCount; i++)
            {
                system.GetParticle(i, out var position, out var size, out var color);
                var model = Matrix4x4.CreateScale(size / 10f) * facing * Matrix4x4.CreateTranslation(position);
                _batcher.Add(quad, model, new Vector4(color.R, color.G, color.B, color.A * color.A));
            }
        }
        _batcher.Flush(_material);
    }

    // A world text is drawn flat on the screen where its position falls, as tall as its line height appears there.
    private void DrawWorldTexts(Camera camera, IReadOnlyList<TextMesh> texts)
    {
        for (var i = 0; i < texts.Count; i++)
        {
            var text = texts[i];
            if (!camera.Draws(text.GameObject.Layer))
                continue;
            var position = text.Transform.Position;
            var centre = camera.WorldToScreenPoint(position);
            if (centre.Z <= 0f)
                continue;
            var top = camera.WorldToScreenPoint(position + camera.Transform.Up * text.CharacterSize);
            var size = MathF.Abs(top.Y - centre.Y);
            if (size < 1f)
                continue;
            var font = text.FontId == DesktopFont.BOLD_FILE ? _boldFont : _font;
            var extent = font.Measure(text.Text, size);
            var screen = new Vector2(centre.X - extent.X / 2f, Height - centre.Y - extent.Y / 2f);
            font.Draw(text.Text, screen, size, RaylibColors.ToRaylib(text.Color));
        }
    }

    private void DrawTexts()
    {
        for (var i = 0; i < _texts.Count; i++)
        {
            var text = _texts[i];
            _font.Draw(text.Text, text.Position, text.Size, RaylibColors.ToRaylib(text.Color));
        }
    }

    public unsafe void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _meshes.Dispose();
        _sprites.Dispose();
        _renderTextures.Dispose();
        _uiShaders.Dispose();
        _font.Dispose();
        _boldFont.Dispose();
        _shader.Dispose();
        // The material's shader is one of ours and already unloaded; only its map array is left to free.
        Raylib.MemFree(_material.Maps);
    }

    private readonly record struct TextCommand(string Text, Vector2 Position, float Size, EngineColor Color);
}
