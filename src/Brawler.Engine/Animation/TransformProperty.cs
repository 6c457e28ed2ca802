namespace Brawler.Engine.Animation;

/// <summary>A local transform value a clip's curve can drive.</summary>
public enum TransformProperty
{
    PositionX,
    PositionY,
    PositionZ,
    EulerX,
    EulerY,
    EulerZ,
    ScaleX,
    ScaleY,
    ScaleZ,
}
