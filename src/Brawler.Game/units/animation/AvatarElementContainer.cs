using Brawler.Engine.Core;
using Brawler.Engine.Rendering;

namespace Brawler.Game.Units.Animation;

/// <summary>A switchable part of the avatar (the web wrapped round a caught unit). Serializable, so a copied avatar's
/// containers point at the copy's own element and mesh.</summary>
[Serializable]
public sealed class AvatarElementContainer
{
    public AvatarMeshElement type;
    public Transform? element;
    public MeshRenderer? mesh;
    private Material? _material;

    public Material? Mat => _material ??= mesh?.Material;
}
