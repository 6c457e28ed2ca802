namespace Brawler.Engine.Animation;

/// <summary>A component that sets its animator's IK goals and look-at just before they are solved.</summary>
public interface IAnimatorIkReceiver
{
    /// <summary>Called once a frame for each animator layer that has its IK pass on.</summary>
    void OnAnimatorIK(int layerIndex);
}
