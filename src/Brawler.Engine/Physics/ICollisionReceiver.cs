namespace Brawler.Engine.Physics;

/// <summary>A component that hears when its object's solid colliders start or stop touching another collider.</summary>
public interface ICollisionReceiver
{
    /// <summary>Called after the physics step in which the contact began.</summary>
    void OnCollisionEnter(Collision collision);

    /// <summary>Called after the physics step in which the contact ended.</summary>
    void OnCollisionExit(Collision collision)
    {
    }
}
