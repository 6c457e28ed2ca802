using Brawler.Engine.Core;

namespace Brawler.Engine.Rendering;

/// <summary>Draws a mesh at its object's transform with a material, while enabled on a live object.</summary>
public sealed class MeshRenderer : Behaviour
{
    private Mesh? _mesh;
    private Material? _material;
    private bool _ownsMaterial;

    public Mesh? Mesh
    {
        get => _mesh;
        set => _mesh = value;
    }

    /// <summary>The material as shared with other renderers; changing it changes them all.</summary>
    public Material SharedMaterial
    {
        get => _material ??= new Material();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _material = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own material: on first use a copy of the shared one is made, so changes stay here.</summary>
    public Material Material
    {
        get
        {
            if (!_ownsMaterial)
            {
                _material = new Material(SharedMaterial);
                _ownsMaterial = true;
            }
            return _material!;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _material = value;
            _ownsMaterial = true;
        }
    }

    /// <summary>True when the material lets what is behind show through.</summary>
    public bool IsTransparent
    {
        get
        {
            var material = SharedMaterial;
            return material.Opacity < 1f || material.Color.A < 1f;
        }
    }

    /// <summary>Uses a built-in mesh.</summary>
    public MeshRenderer SetPrimitive(PrimitiveType type)
    {
        _mesh = Mesh.Primitive(type);
        return this;
    }

    protected override void OnCopied(Component template, CloneMap map)
    {
        // A copy gets its own copy of an own material; a shared one stays shared.
        if (_ownsMaterial && _material is not null)
            _material = new Material(_material);
    }

    internal override bool IsGatheredForDrawing => true;
}
