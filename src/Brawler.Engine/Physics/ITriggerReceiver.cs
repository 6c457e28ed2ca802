namespace Brawler.Engine.Physics;

/// <summary>A component that hears when another collider starts or stops overlapping one of its object's triggers
/// (or when its object's collider enters or leaves someone else's trigger).</summary>
public interface ITriggerReceiver
{
    /// <summary>Called after the physics step in which the overlap began.</summary>
    void OnTriggerEnter(Collider other);

    /// <summary>Called after the physics step in which the overlap ended; never for a collider disabled or destroyed inside.</summary>
    void OnTriggerExit(Collider other)
    {
    }
}
