/*
 * Holds any object or null, so its own cast refuses nothing.
 */
namespace Brawler.Game.SkillImpl.Graph;

public sealed class ObjectSharedVariable : GenericSharedVariable<object>
{
    public ObjectSharedVariable()
    {
    }

    public ObjectSharedVariable(object? value)
        : base(value)
    {
    }
}
