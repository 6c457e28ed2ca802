/*
 * Holds a graph's bool, such as the auto-move switch ContextBasedSkill writes on use.
 */
namespace Brawler.Game.SkillImpl.Graph;

public sealed class BoolSharedVariable : GenericSharedVariable<bool>
{
    public BoolSharedVariable()
    {
    }

    public BoolSharedVariable(bool value)
        : base(value)
    {
    }
}
