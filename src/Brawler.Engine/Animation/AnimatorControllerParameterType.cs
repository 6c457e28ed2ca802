namespace Brawler.Engine.Animation;

/// <summary>The kinds of animator parameters.</summary>
public enum AnimatorControllerParameterType
{
    Float = 1,
    Int = 3,
    Bool = 4,

    /// <summary>A bool that a transition clears when it uses it.</summary>
    Trigger = 9,
}
