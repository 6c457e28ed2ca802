using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Game.Skills.Core;

namespace Brawler.Game.Skills.States;

/// <summary>A jump clip with the point it moves to; an axis whose <c>enabledAxis</c> component is 0 moves.</summary>
public sealed class JumpAnimationSettings
{
    public AnimatorTriggerInfo trigger = new();
    public Vector3 position;
    public (int X, int Y, int Z) enabledAxis;
    public AnimationCurve heightCurve = new();
    public AnimationCurve distanceCurve = new();
}
