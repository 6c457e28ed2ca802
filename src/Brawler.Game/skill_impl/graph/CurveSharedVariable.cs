/*
 * Holds an animation curve; a clone keeps the same curve reference, not a copy.
 */
using Brawler.Engine.Animation;

namespace Brawler.Game.SkillImpl.Graph;

public sealed class CurveSharedVariable : GenericSharedVariable<AnimationCurve>
{
    public CurveSharedVariable()
    {
    }

    public CurveSharedVariable(AnimationCurve? value)
        : base(value)
    {
    }
}
