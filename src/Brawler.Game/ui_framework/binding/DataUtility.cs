/*
 * Turns one view-model member into an unbound data connection, choosing its kind by the declared
 * type. The two TryCreate methods resolve the target name and hand over to a TryBind method, which
 * either builds a connection or returns false with a null one. Value and element types are known
 * only at run time, so the generic connections are built by two private methods closed over the
 * type through reflection. An observable is read from its member once, here, so another instance
 * assigned to the member later is not followed.
 */
using System.Reflection;
using Brawler.Engine.Logging;
using Brawler.Engine.Reactive;

namespace Brawler.Game.UiFramework.Binding;

/// <summary>Connections of data members: observable values, observable lists and plain properties.</summary>
public static class DataUtility
{
    /// <summary>
    /// The open generic method, closed over the value type for each connection. The flags must
    /// match its private static declaration, or the lookup gives null.
    /// </summary>
    private static readonly MethodInfo ReactiveConnectionMethod =
        typeof(DataUtility).GetMethod(nameof(CreateReactiveConnection), BindingFlags.NonPublic | BindingFlags.Static)!;

    private static readonly MethodInfo CollectionConnectionMethod =
        typeof(DataUtility).GetMethod(nameof(CreateCollectionConnection), BindingFlags.NonPublic | BindingFlags.Static)!;

    public static DataBindingAttribute[] GetDataAttributes(MemberInfo member) =>
        member.GetCustomAttributes<DataBindingAttribute>(true).ToArray();

    /// <summary>The first data mark's target name, or the member's own name; a command mark's name is not consulted.</summary>
    public static string GetTargetName(MemberInfo member)
    {
        // With the target name "Title" on a member called Name the result is Title; with no data
        // mark, or an empty target name, it is Name. Further data marks on the member are ignored.
        var marks = GetDataAttributes(member);
        return marks.Length > 0 && !string.IsNullOrEmpty(marks[0].TargetName) ? marks[0].TargetName! : member.Name;
    }

    /// <summary>Only a member declared as the observable-value interface itself counts, not a concrete class.</summary>
    public static bool IsReactiveProperty(Type declaredType) =>
        declaredType.IsGenericType && declaredType.GetGenericTypeDefinition() == typeof(IReactiveProperty<>);

    /// <summary>Only a member declared as the observable-list interface itself counts.</summary>
    public static bool IsReactiveCollection(Type declaredType) =>
        declaredType.IsGenericType && declaredType.GetGenericTypeDefinition() == typeof(IReactiveCollection<>);

    public static bool TryCreatePropertyConnection(object view, object viewModel, PropertyInfo property, out IBindingConnection? connection)
    {
        var targetName = GetTargetName(property);
        var declared = property.PropertyType;
        if (IsReactiveProperty(declared))
            return TryBindReactiveProperty(view, viewModel, property.Name, declared, property.GetValue(viewModel), targetName, out connection);
        if (IsReactiveCollection(declared))
            return TryBindReactiveCollection(view, declared, property.GetValue(viewModel), targetName, out connection);
        // The value is not read yet. The connection reads it when bound, and Bind throws unless
        // the view model implements INotifyPropertyChanged.
        return TryBindProperties(view, viewModel, property.Name, targetName, out connection);
    }

    public static bool TryCreateFieldConnection(object view, object viewModel, FieldInfo field, out IBindingConnection? connection)
    {
        var targetName = GetTargetName(field);
        var declared = field.FieldType;
        if (IsReactiveProperty(declared))
            return TryBindReactiveProperty(view, viewModel, field.Name, declared, field.GetValue(viewModel), targetName, out connection);
        if (IsReactiveCollection(declared))
            return TryBindReactiveCollection(view, declared, field.GetValue(viewModel), targetName, out connection);
        // A plain field gets no connection: PropertyBindTarget, the source end of a plain
        // connection, looks up properties only.
        connection = null;
        return false;
    }

    /// <summary>An observable value into the view property of exactly the target name; none when the view lacks it.</summary>
    public static bool TryBindReactiveProperty(object view, object viewModel, string memberName, Type declaredType, object? value,
        string targetName, out IBindingConnection? connection)
    {
        connection = null;
        // The view is checked before the value, so a missing view property gives false even when
        // the observable is null. With the property present, a null observable throws from the
        // ReactivePropertyBindTarget constructor.
        if (ReflectionUtility.FindProperty(view.GetType(), targetName) == null)
            return false;
        // A member declared as IReactiveProperty<int> gives int here, and so a
        // ReactivePropertyDataConnection<int>.
        connection = CreateGenericBindingConnection(declaredType.GetGenericArguments()[0], view, viewModel, memberName, value, targetName);
        return true;
    }

    /// <summary>
    /// DoNotWrapExceptions lets a failure while building the connection reach the caller as itself,
    /// not inside a TargetInvocationException. The argument array must follow the parameter order
    /// of CreateReactiveConnection, which the compiler can't check.
    /// </summary>
    public static IBindingConnection CreateGenericBindingConnection(Type valueType, object view, object viewModel, string memberName,
        object? value, string targetName) =>
        (IBindingConnection)ReactiveConnectionMethod.MakeGenericMethod(valueType)
            .Invoke(null, BindingFlags.DoNotWrapExceptions, null, new[] { view, viewModel, memberName, value, targetName }, null)!;

    /// <summary>The view is not examined here: its list methods are looked up when the connection binds.</summary>
    public static bool TryBindReactiveCollection(object view, Type declaredType, object? value, string targetName, out IBindingConnection? connection)
    {
        connection = null;
        var elementType = declaredType.GetGenericArguments()[0];
        Log.Info(elementType.Name);
        // A null list drops the member quietly, unlike a null observable value, which throws.
        if (value == null)
            return false;
        connection = (IBindingConnection)CollectionConnectionMethod.MakeGenericMethod(elementType)
            .Invoke(null, BindingFlags.DoNotWrapExceptions, null, new[] { value, view, targetName }, null)!;
        return true;
    }

    /// <summary>A plain view-model property into the view property of exactly the target name; none when the view lacks it.</summary>
    public static bool TryBindProperties(object view, object viewModel, string memberName, string targetName, out IBindingConnection? connection)
    {
        connection = null;
        if (ReflectionUtility.FindProperty(view.GetType(), targetName) == null)
            return false;
        connection = new PropertyDataConnection(new PropertyBindTarget(viewModel, memberName), new PropertyBindTarget(view, targetName));
        return true;
    }

    /// <summary>
    /// Reached through ReactiveConnectionMethod with T as the declared value type. A null value
    /// passes the cast and is then rejected by the bind target's constructor.
    /// </summary>
    private static IBindingConnection CreateReactiveConnection<T>(object view, object viewModel, string memberName, object? value, string targetName) =>
        new ReactivePropertyDataConnection<T>(
            new ReactivePropertyBindTarget<T>(viewModel, memberName, (IReactiveProperty<T>?)value),
            new PropertyBindTarget(view, targetName));

    /// <summary>
    /// Its three parameters must stay in step with the array built in TryBindReactiveCollection.
    /// </summary>
    private static IBindingConnection CreateCollectionConnection<T>(object collection, object view, string targetName) =>
        new ReactiveCollectionDataConnection<T>((IReactiveCollection<T>)collection, view, targetName);
}
