using Brawler.Engine.Core;
using Brawler.Engine.Rendering;

namespace Brawler.Game.Units.Animation;

/// <summary>A switchable part of the avatar (the web wrapped round a caught unit); copied with its model, so its
/// references point into the copy.</summary>
[Serializable]
public sealed class AvatarElementContainer
{
    public AvatarMeshElement type;
    public Transform? element;
    public MeshRenderer? mesh;

    /// <summary>The element's own material (the renderer makes it on first use).</summary>
    public Material? Mat => mesh?.Material;
}
