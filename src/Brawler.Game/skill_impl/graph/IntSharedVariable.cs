/*
 * Holds an int; SetValue with null throws instead of storing 0.
 */
namespace Brawler.Game.SkillImpl.Graph;

public sealed class IntSharedVariable : GenericSharedVariable<int>
{
    public IntSharedVariable()
    {
    }

    public IntSharedVariable(int value)
        : base(value)
    {
    }
}
