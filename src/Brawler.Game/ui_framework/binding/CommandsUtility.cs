using System.Reflection;
using Brawler.Game.UiFramework.Commands;

namespace Brawler.Game.UiFramework.Binding;

/// <summary>Connections of command members: a command calls the view method its mark names.</summary>
public static class CommandsUtility
{
    public static bool IsCommand(PropertyInfo property) => typeof(ICommand).IsAssignableFrom(property.PropertyType);

    public static bool IsCommand(FieldInfo field) => typeof(ICommand).IsAssignableFrom(field.FieldType);

    public static CommandBindingAttribute[] GetCommandAttributes(MemberInfo member) =>
        member.GetCustomAttributes<CommandBindingAttribute>(true).ToArray();

    /// <summary>The first command mark's target name, or the member's own name; a data mark's name is not consulted.</summary>
    public static string GetTargetMethodName(MemberInfo member)
    {
        var marks = GetCommandAttributes(member);
        return marks.Length > 0 && !string.IsNullOrEmpty(marks[0].TargetName) ? marks[0].TargetName! : member.Name;
    }

    /// <summary>Null when the command is missing or the view has no public method of that name.</summary>
    public static IBindingConnection? CreateBindingConnection(object view, ICommand? command, string methodName)
    {
        if (command == null)
            return null;
        var method = ReflectionUtility.FindMethod(view.GetType(), methodName);
        if (method == null)
            return null;
        return new CommandConnection(command, new CommandBindTarget(view, methodName, method));
    }
}
