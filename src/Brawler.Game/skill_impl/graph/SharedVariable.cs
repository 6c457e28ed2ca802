namespace Brawler.Game.SkillImpl.Graph;

/// <summary>
/// A named value of a skill graph. A node's variable field with <see cref="isShared"/> set is linked to the graph's
/// variable of the same name when the graph is built; otherwise it is a constant the designer typed into the node.
/// </summary>
public abstract class SharedVariable
{
    public string name = string.Empty;

    public bool isShared;

    public string Name
    {
        get => name;
        set => name = value;
    }

    public bool IsShared
    {
        get => isShared;
        set => isShared = value;
    }

    /// <summary>The type of the value the variable holds.</summary>
    public abstract Type ValueType { get; }

    public abstract object? GetValue();

    /// <summary>Clears the stored value; a link stays.</summary>
    public abstract void Reset();

    public abstract void SetValue(object? value);

    /// <summary>Makes this variable stand for the other one, when this one is shared and the other is not itself.</summary>
    public abstract void Link(SharedVariable? variable);

    /// <summary>A variable of the same kind with the stored value, name and shared flag, and no link.</summary>
    public abstract SharedVariable Clone();
}
