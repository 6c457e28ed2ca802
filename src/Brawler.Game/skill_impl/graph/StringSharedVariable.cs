/*
 * Lets a graph variable carry text and be passed where a string is expected.
 */
namespace Brawler.Game.SkillImpl.Graph;

public sealed class StringSharedVariable : GenericSharedVariable<string>
{
    public StringSharedVariable()
    {
    }

    public StringSharedVariable(string? value)
        : base(value)
    {
    }

    /// <summary>
    /// The variable itself must not be null, though the result may be.
    /// </summary>
    public static implicit operator string?(StringSharedVariable variable) => variable.Value;
}
