namespace Brawler.Engine.Animation;

/// <summary>A component that hears the events of the clips its object's animator plays, by the event's method name.</summary>
public interface IAnimationEventReceiver
{
    /// <summary>Called once each time playback crosses an event's time.</summary>
    void OnAnimationEvent(string name, in AnimationEventArgs args);
}
