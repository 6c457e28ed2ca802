using System.Reflection;

namespace Brawler.Game.SkillImpl.Graph;

/// <summary>A method a graph may call by name on objects of one type, with its fixed number of arguments.</summary>
public sealed class InvokableMethod
{
    private readonly Action<object, object?[]> _call;

    public InvokableMethod(Type owner, string name, int parameterCount, Action<object, object?[]> call)
    {
        Owner = owner;
        Name = name;
        ParameterCount = parameterCount;
        _call = call;
    }

    public Type Owner { get; }

    public string Name { get; }

    public int ParameterCount { get; }

    /// <summary>Fails as a reflected call would: a wrong count of arguments, or an argument of the wrong type.</summary>
    public void Invoke(object target, object?[] arguments)
    {
        if (arguments.Length != ParameterCount)
            throw new TargetParameterCountException(Name + " takes " + ParameterCount + " arguments, not " + arguments.Length);
        _call(target, arguments);
    }

    public static T Argument<T>(object?[] arguments, int index) => arguments[index] is T typed
        ? typed
        : throw new ArgumentException("The argument " + (index + 1) + " must be a " + typeof(T).Name + ", not " + (arguments[index]?.GetType().Name ?? "null"));
}
