using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Engine.Rendering;

/// <summary>What a frame draws, gathered from the world's loaded scenes and the kept scene: the cameras, lights and
/// renderers of live objects, opaque renderers apart from transparent ones (those far to near from the camera).
/// Gathering again reuses the lists, so a steady frame allocates nothing.</summary>
public sealed class RenderList
{
    private readonly List<Camera> _cameras = new();
    private readonly List<Camera> _textureCameras = new();
    private readonly List<Light> _lights = new();
    private readonly List<Light> _pointLights = new();
    private readonly List<MeshRenderer> _opaque = new();
    private readonly List<MeshRenderer> _transparent = new();
    private readonly List<ParticleSystem> _particles = new();
    private readonly List<TextMesh> _texts = new();
    private readonly List<LineRenderer> _lines = new();
    private readonly Comparison<MeshRenderer> _farthestFirst;
    private Vector3 _eye;

    // Made once: sorting with an IComparer would wrap it in a new delegate each time.
    public RenderList() => _farthestFirst = FarthestFirst;

    /// <summary>The cameras that draw to the screen.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>The cameras that draw into a render texture, drawn before the screen's view.</summary>
    public IReadOnlyList<Camera> TextureCameras => _textureCameras;

    public IReadOnlyList<Light> Lights => _lights;

    public IReadOnlyList<MeshRenderer> Opaque => _opaque;

    /// <summary>Transparent renderers, the farthest from the camera first so nearer ones blend over them.</summary>
    public IReadOnlyList<MeshRenderer> Transparent => _transparent;

    /// <summary>Particle systems with live particles.</summary>
    public IReadOnlyList<ParticleSystem> Particles => _particles;

    /// <summary>World-space texts with something to show.</summary>
    public IReadOnlyList<TextMesh> Texts => _texts;
    /// <summary>Line renderers with two points at least.</summary>
    public IReadOnlyList<LineRenderer> Lines => _lines;

    /// <summary>The camera to draw the screen with: the first tagged "MainCamera", else the first found; null when there is none.</summary>
    public Camera? Camera { get; private set; }

    /// <summary>The light the scene is lit by: the first directional light found, or null.</summary>
    public Light? Light { get; private set; }

    /// <summary>The light a camera lights its view by: the first directional light on a layer it draws, or null.</summary>
    public Light? LightFor(Camera camera)
    {
        for (var i = 0; i < _lights.Count; i++)
            if (_lights[i].Type == LightType.Directional && camera.Draws(_lights[i].GameObject.Layer))
                return _lights[i];
        return null;
    }

    /// <summary>The point lights found, at most <see cref="MAX_POINT_LIGHTS"/>, in hierarchy order.</summary>
    public IReadOnlyList<Light> PointLights => _pointLights;

    /// <summary>How many point lights a frame is lit by; further ones are left out.</summary>
    public const int MAX_POINT_LIGHTS = 8;

    public void Collect(World world)
    {
        _cameras.Clear();
        _textureCameras.Clear();
        _lights.Clear();
        _pointLights.Clear();
        _opaque.Clear();
        _transparent.Clear();
        _particles.Clear();
        _texts.Clear();
        _lines.Clear();
        Camera = null;
        Light = null;

        var scenes = world.Scenes;
        for (var s = 0; s <= scenes.LoadedCount; s++)
        {
            var scene = s < scenes.LoadedCount ? scenes.GetLoaded(s) : scenes.KeptScene;
            for (var r = 0; r < scene.RootCount; r++)
                CollectObject(scene.GetRoot(r));
        }

        for (var i = 0; i < _cameras.Count && Camera is null; i++)
            if (_cameras[i].CompareTag(Camera.MAIN_CAMERA_TAG))
                Camera = _cameras[i];
        if (Camera is null && _cameras.Count > 0)
            Camera = _cameras[0];
        for (var i = 0; i < _lights.Count && Light is null; i++)
            if (_lights[i].Type == LightType.Directional)
                Light = _lights[i];
        for (var i = 0; i < _lights.Count && _pointLights.Count < MAX_POINT_LIGHTS; i++)
            if (_lights[i].Type == LightType.Point)
                _pointLights.Add(_lights[i]);

        if (Camera is not null && _transparent.Count > 1)
        {
            _eye = Camera.Transform.Position;
            _transparent.Sort(_farthestFirst);
        }
    }

    private void CollectObject(GameObject gameObject)
    {
        if (!gameObject.ActiveInHierarchy)
            return;
        if (gameObject.HasGatheredForDrawing)
            CollectComponents(gameObject);
        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
            CollectObject(transform.GetChild(i).GameObject);
    }

    private void CollectComponents(GameObject gameObject)
    {
        for (var c = 0; c < gameObject.ComponentCount; c++)
        {
            switch (gameObject.GetComponentAt(c))
            {
                case MeshRenderer { IsActiveAndEnabled: true, Mesh: not null } renderer:
                    (renderer.IsTransparent ? _transparent : _opaque).Add(renderer);
                    break;
                case Camera { IsActiveAndEnabled: true } camera:
                    (camera.TargetTexture is null ? _cameras : _textureCameras).Add(camera);
                    break;
                case Light { IsActiveAndEnabled: true } light:
                    _lights.Add(light);
                    break;
                case ParticleSystem { IsActiveAndEnabled: true, ParticleCount: > 0 } particles:
                    _particles.Add(particles);
                    break;
                case TextMesh { IsActiveAndEnabled: true, Text.Length: > 0 } text:
                    _texts.Add(text);
                    break;
                case LineRenderer { IsActiveAndEnabled: true, PositionCount: > 1 } line:
                    _lines.Add(line);
                    break;
            }
        }
    }

    private int FarthestFirst(MeshRenderer a, MeshRenderer b) =>
        Vector3.DistanceSquared(_eye, b.Transform.Position).CompareTo(Vector3.DistanceSquared(_eye, a.Transform.Position));
}
