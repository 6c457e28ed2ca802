using System.Reflection;

namespace Brawler.Game.UiFramework.Binding;

/// <summary>The view end of a command connection: a callable of a public view method, made once.</summary>
public sealed class CommandBindTarget : ICommandBindTarget
{
    public CommandBindTarget(object owner, string commandName)
        : this(owner, commandName, ReflectionUtility.FindMethod(owner.GetType(), commandName) ??
            throw new InvalidOperationException("Method " + commandName + " not found on " + owner.GetType().Name))
    {
    }

    internal CommandBindTarget(object owner, string commandName, MethodInfo method)
    {
        Owner = owner;
        CommandName = commandName;
        Delegate = ReflectionUtility.CreateDelegate(method, owner);
    }

    public object? Owner { get; }

    public string CommandName { get; }

    public Delegate Delegate { get; }
}
