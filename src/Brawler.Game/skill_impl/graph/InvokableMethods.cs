using Brawler.Engine.Core;
using Brawler.Game.Units.Core;

namespace Brawler.Game.SkillImpl.Graph;

/// <summary>
/// The methods graphs may call by name: a closed list, so a graph file can reach no other code. A method is found
/// on the object's own type or a type it derives from.
/// </summary>
public static class InvokableMethods
{
    private static readonly InvokableMethod[] All =
    {
        new(typeof(GameObject), "SetActive", 1, static (target, a) => ((GameObject)target).SetActive(InvokableMethod.Argument<bool>(a, 0))),
        new(typeof(AbstractUnit), "ResetState", 0, static (target, _) => ((AbstractUnit)target).ResetState()),
        new(typeof(AbstractMovement), "StopMove", 0, static (target, _) => ((AbstractMovement)target).StopMove()),
    };

    /// <summary>Whether a method of that name may be called on some object a variable of that type can hold.</summary>
    public static bool Exists(Type declared, string? name)
    {
        foreach (var method in All)
        {
            if (method.Name == name && (method.Owner.IsAssignableFrom(declared) || declared.IsAssignableFrom(method.Owner)))
                return true;
        }
        return false;
    }

    public static InvokableMethod? Find(Type type, string? name)
    {
        foreach (var method in All)
        {
            if (method.Name == name && method.Owner.IsAssignableFrom(type))
                return method;
        }
        return null;
    }
}
