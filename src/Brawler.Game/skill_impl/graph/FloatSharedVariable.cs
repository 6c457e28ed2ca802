/*
 * Holds a float, 0 until set.
 */
namespace Brawler.Game.SkillImpl.Graph;

public sealed class FloatSharedVariable : GenericSharedVariable<float>
{
    public FloatSharedVariable()
    {
    }

    public FloatSharedVariable(float value)
        : base(value)
    {
    }

    /// <summary>
    /// Reads through the link, so a null variable throws.
    /// </summary>
    public static implicit operator float(FloatSharedVariable variable) => variable.Value;
}
