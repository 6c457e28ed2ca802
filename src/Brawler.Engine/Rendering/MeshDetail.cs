namespace Brawler.Engine.Rendering;

/// <summary>How finely a round built-in mesh is divided: the full mesh up close, coarser ones where it looks small.</summary>
public enum MeshDetail
{
    Full,
    Medium,
    Low,

    /// <summary>The full mesh's segments with only the rings by the equator and the poles: a ball squashed to a disc
    /// thinner than a pixel shows its rim's outline and the light across its face, not the rings between.</summary>
    Flat,
}
