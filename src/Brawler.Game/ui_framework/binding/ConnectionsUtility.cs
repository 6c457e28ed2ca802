/*
 * Turns the marks on a view model into a list of unbound connections to a view. Create joins the
 * property and field passes; each pass asks ReflectionUtility for the marked members and hands
 * them one at a time to a Get method, which delegates to CommandsUtility or DataUtility. The marks
 * only select members: the declared type decides which kind of connection is made.
 */
using System.Reflection;

namespace Brawler.Game.UiFramework.Binding;

/// <summary>
/// Finds a view model's marked public members and makes their connections: properties (data-marked, then
/// command-marked) before fields (likewise). A member with both marks is listed twice; one that yields no
/// connection is dropped without a message.
/// </summary>
public static class ConnectionsUtility
{
    public static List<IBindingConnection> Create(object view, object viewModel)
    {
        var connections = CreatePropertyConnections(view, viewModel);
        connections.AddRange(CreateFieldConnections(view, viewModel));
        return connections;
    }

    public static List<IBindingConnection> CreatePropertyConnections(object view, object viewModel)
    {
        var type = viewModel.GetType();
        var connections = new List<IBindingConnection>();
        foreach (var property in ReflectionUtility.GetAttributeProperties<DataBindingAttribute>(type))
            AddIfAny(connections, GetPropertyBindingConnection(view, viewModel, property));
        // This pass can meet a member the data pass already handled. Both passes make the same
        // call, so a command property with both marks yields two equal connections and, once
        // bound, calls its view method twice per execution of its listeners.
        foreach (var property in ReflectionUtility.GetAttributeProperties<CommandBindingAttribute>(type))
            AddIfAny(connections, GetPropertyBindingConnection(view, viewModel, property));
        return connections;
    }

    public static List<IBindingConnection> CreateFieldConnections(object view, object viewModel)
    {
        var type = viewModel.GetType();
        var connections = new List<IBindingConnection>();
        foreach (var field in ReflectionUtility.GetAttributeFields<DataBindingAttribute>(type))
            AddIfAny(connections, GetFieldBindingConnection(view, viewModel, field));
        foreach (var field in ReflectionUtility.GetAttributeFields<CommandBindingAttribute>(type))
            AddIfAny(connections, GetFieldBindingConnection(view, viewModel, field));
        return connections;
    }

    public static IBindingConnection? GetPropertyBindingConnection(object view, object viewModel, PropertyInfo property)
    {
        // Tested before the data path, whatever the mark. A command that carries only a data mark
        // is therefore bound by its own member name, because GetTargetMethodName reads command
        // marks alone.
        if (CommandsUtility.IsCommand(property))
            return CommandsUtility.CreateBindingConnection(view, (Commands.ICommand?)property.GetValue(viewModel), CommandsUtility.GetTargetMethodName(property));
        return DataUtility.TryCreatePropertyConnection(view, viewModel, property, out var connection) ? connection : null;
    }

    public static IBindingConnection? GetFieldBindingConnection(object view, object viewModel, FieldInfo field)
    {
        if (CommandsUtility.IsCommand(field))
            return CommandsUtility.CreateBindingConnection(view, (Commands.ICommand?)field.GetValue(viewModel), CommandsUtility.GetTargetMethodName(field));
        return DataUtility.TryCreateFieldConnection(view, viewModel, field, out var connection) ? connection : null;
    }

    private static void AddIfAny(List<IBindingConnection> connections, IBindingConnection? connection)
    {
        // Null means the member could not be matched to the view or had no command or list to
        // bind.
        if (connection != null)
            connections.Add(connection);
    }
}
