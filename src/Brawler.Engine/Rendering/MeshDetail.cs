namespace Brawler.Engine.Rendering;

/// <summary>How finely a round built-in mesh is divided: the full mesh up close, coarser ones where it looks small.</summary>
public enum MeshDetail
{
    Full,
    Medium,
    Low,
}
