namespace Brawler.Engine.Physics;

/// <summary>Whether a query reports trigger shapes.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>Follow the world's <c>QueriesHitTriggers</c> setting.</summary>
    UseGlobal,

    /// <summary>Never report triggers.</summary>
    Ignore,

    /// <summary>Always report triggers.</summary>
    Collide,
}
