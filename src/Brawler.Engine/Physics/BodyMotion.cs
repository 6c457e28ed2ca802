namespace Brawler.Engine.Physics;

/// <summary>How a body takes part in the simulation.</summary>
public enum BodyMotion
{
    /// <summary>Never moves by itself; other bodies collide with it.</summary>
    Static,

    /// <summary>Moved by velocity, gravity, impulses and contacts.</summary>
    Dynamic,

    /// <summary>Moved only by the game (velocity or position); pushes dynamic bodies, is never pushed.</summary>
    Kinematic,
}
