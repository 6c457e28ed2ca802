using System.Numerics;

namespace Brawler.Engine.Animation;

/// <summary>Where one IK goal wants its limb's end and how strongly.</summary>
internal struct IkTarget
{
    public Vector3 Position;
    public float PositionWeight;
    public Quaternion Rotation;
    public float RotationWeight;
}
