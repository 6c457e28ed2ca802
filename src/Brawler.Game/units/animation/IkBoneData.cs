/*
 * Buffers a target position, rotation and their weights for one IK goal, fixed at construction.
 * The setters only change these fields; nothing reaches an animator until InitAnimator writes all
 * four values to it. Both weights start at 0.
 */
using System.Numerics;
using Brawler.Engine.Animation;

namespace Brawler.Game.Units.Animation;

/// <summary>One IK goal's target and weights, applied to the animator on its IK pass.</summary>
public sealed class IkBoneData
{
    public Vector3 position;
    public float positionWeight;
    /// <summary>
    /// Set explicitly because a default Quaternion is all zeros, which is not a rotation.
    /// </summary>
    public Quaternion rotation = Quaternion.Identity;
    public float rotationWeight;
    private readonly IkGoal _goal;

    public IkBoneData(IkGoal goal) => _goal = goal;

    public IkGoal Goal => _goal;

    public void SetPosition(Vector3 value, float weight)
    {
        position = value;
        positionWeight = weight;
    }

    public void SetRotation(Quaternion value, float weight)
    {
        rotation = value;
        rotationWeight = weight;
    }

    /// <summary>
    /// Changes the weights alone, so a goal can be faded while its target stays stored.
    /// </summary>
    public void SetAllWeights(float weight)
    {
        positionWeight = weight;
        rotationWeight = weight;
    }

    public void InitAnimator(Animator animator)
    {
        animator.SetIKPositionWeight(_goal, positionWeight);
        animator.SetIKRotationWeight(_goal, rotationWeight);
        animator.SetIKPosition(_goal, position);
        animator.SetIKRotation(_goal, rotation);
    }
}
