/*
 * Types a skill graph variable as a HumanBone; the implicit conversion reads Value, so a null
 * variable throws.
 */
using Brawler.Engine.Animation;

namespace Brawler.Game.SkillImpl.Graph;

public sealed class BoneSharedVariable : GenericSharedVariable<HumanBone>
{
    public BoneSharedVariable()
    {
    }

    public BoneSharedVariable(HumanBone value)
        : base(value)
    {
    }

    public static implicit operator HumanBone(BoneSharedVariable variable) => variable.Value;
}
