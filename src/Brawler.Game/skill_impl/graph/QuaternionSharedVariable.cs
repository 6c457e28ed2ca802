/*
 * Holds a rotation; left unset it is all zeros, not the identity rotation.
 */
using System.Numerics;

namespace Brawler.Game.SkillImpl.Graph;

public sealed class QuaternionSharedVariable : GenericSharedVariable<Quaternion>
{
    public QuaternionSharedVariable()
    {
    }

    public QuaternionSharedVariable(Quaternion value)
        : base(value)
    {
    }
}
