using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Engine.Rendering;

/// <summary>A perspective view from its object, looking along the object's forward (+Z) with +X to the right of the screen.</summary>
public sealed class Camera : Behaviour
{
    /// <summary>The tag that makes a camera the main one.</summary>
    public const string MAIN_CAMERA_TAG = "MainCamera";

    private const float DEG_TO_RAD = MathF.PI / 180f;

    private float _fieldOfView = 60f;
    private float _near = 0.3f;
    private float _far = 1000f;

    /// <summary>The vertical field of view in degrees, kept between 1 and 179.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Math.Clamp(value, 1f, 179f);
    }

    /// <summary>The distance of the near clipping plane, at least 0.001.</summary>
    public float NearClipPlane
    {
        get => _near;
        set => _near = MathF.Max(value, 0.001f);
    }

    /// <summary>The distance of the far clipping plane, kept beyond the near one.</summary>
    public float FarClipPlane
    {
        get => _far;
        set => _far = value;
    }

    /// <summary>What the screen shows where nothing is drawn.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>The texture this camera draws into instead of the screen; null draws to the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The layers this camera draws, one bit per layer; every layer by default.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Width in pixels of what the camera draws into: its target texture or the screen.</summary>
    public int PixelWidth => TargetTexture?.Width ?? Screen.Width;

    /// <summary>Height in pixels of what the camera draws into: its target texture or the screen.</summary>
    public int PixelHeight => TargetTexture?.Height ?? Screen.Height;

    /// <summary>Width over height of what the camera draws into.</summary>
    public float Aspect => PixelWidth / (float)PixelHeight;

    /// <summary>True when the culling mask holds the layer.</summary>
    public bool Draws(int layer) => layer is >= 0 and < 32 && (CullingMask & (1 << layer)) != 0;

    /// <summary>The first enabled camera of a live object tagged "MainCamera" in the current world, or null.</summary>
    public static Camera? Main
    {
        get
        {
            var world = World.Current;
            if (world is null)
                return null;
            var scenes = world.Scenes;
            for (var s = 0; s <= scenes.LoadedCount; s++)
            {
                var scene = s < scenes.LoadedCount ? scenes.GetLoaded(s) : scenes.KeptScene;
                for (var r = 0; r < scene.RootCount; r++)
                {
                    var found = FindMain(scene.GetRoot(r));
                    if (found is not null)
                        return found;
                }
            }
            return null;
        }
    }

    /// <summary>World to view space: the camera at the origin looking down -Z, as OpenGL expects.</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var transform = Transform;
            return Matrix4x4.CreateTranslation(-transform.Position)
                   * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(transform.Rotation))
                   * Matrix4x4.CreateScale(1f, 1f, -1f);
        }
    }

    /// <summary>View to clip space for the screen's aspect, depth -1 at the near plane to 1 at the far one.</summary>
    public Matrix4x4 ProjectionMatrix => Perspective(_fieldOfView, Aspect, _near, MathF.Max(_far, _near * 1.001f));

    /// <summary>World to clip space; clip W is the distance in front of the camera.</summary>
    public Matrix4x4 ViewProjectionMatrix => WorldToCameraMatrix * ProjectionMatrix;

    /// <summary>Where a world point appears: x and y from 0 to 1 (bottom left to top right), z its distance in front of the camera (negative behind).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjectionMatrix);
        var depth = clip.W;
        // On the camera's plane the point has no place on the screen; keep it at the centre rather than divide by zero.
        if (MathF.Abs(depth) < 1e-6f)
            return new Vector3(0.5f, 0.5f, 0f);
        return new Vector3((clip.X / depth + 1f) * 0.5f, (clip.Y / depth + 1f) * 0.5f, depth);
    }

    /// <summary>Where a world point appears in screen pixels, origin at the bottom left; z is its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var viewport = WorldToViewportPoint(world);
        return new Vector3(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z);
    }

    /// <summary>The world point at a screen pixel (origin bottom left) and z world units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var halfHeight = screen.Z * MathF.Tan(_fieldOfView * DEG_TO_RAD * 0.5f);
        var x = (screen.X / PixelWidth * 2f - 1f) * halfHeight * Aspect;
        var y = (screen.Y / PixelHeight * 2f - 1f) * halfHeight;
        var transform = Transform;
        return transform.Position + Vector3.Transform(new Vector3(x, y, screen.Z), transform.Rotation);
    }

    /// <summary>An OpenGL-style perspective matrix (row vectors, right-handed view space).</summary>
    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fieldOfViewDegrees * DEG_TO_RAD * 0.5f);
        var range = near - far;
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / range, -1f,
            0f, 0f, 2f * far * near / range, 0f);
    }

    private static Camera? FindMain(GameObject gameObject)
    {
        if (!gameObject.ActiveInHierarchy)
            return null;
        if (gameObject.CompareTag(MAIN_CAMERA_TAG))
        {
            for (var c = 0; c < gameObject.ComponentCount; c++)
                if (gameObject.GetComponentAt(c) is Camera { IsActiveAndEnabled: true } camera)
                    return camera;
        }
        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var found = FindMain(transform.GetChild(i).GameObject);
            if (found is not null)
                return found;
        }
        return null;
    }

    internal override bool IsGatheredForDrawing => true;
}
