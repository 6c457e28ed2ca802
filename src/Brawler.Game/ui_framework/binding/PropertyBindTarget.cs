/*
 * Reads and writes one named property by reflection for the data connections. The lookup happens
 * in the constructor, but a null owner or missing property is reported only when a value is first
 * read or written, through Require.
 */
using System.Reflection;

namespace Brawler.Game.UiFramework.Binding;

/// <summary>A public instance property of a view or view model, found once by exact name.</summary>
public sealed class PropertyBindTarget : IDataBindTarget
{
    private readonly PropertyInfo? _property;
    /// <summary>
    /// Holds the setter for the last T written; a call with another T replaces it.
    /// </summary>
    private Delegate? _typedSetter;

    public PropertyBindTarget(object? owner, string memberName)
    {
        Owner = owner;
        MemberName = memberName;
        if (owner != null)
            _property = ReflectionUtility.FindProperty(owner.GetType(), memberName);
    }

    public object? Owner { get; }

    public string MemberName { get; }

    public object? GetValue()
    {
        var property = Require();
        return property.GetValue(Owner);
    }

    public void SetValue(object? value)
    {
        var property = Require();
        // Checked first because reflection would also write through a non-public setter.
        if (property.SetMethod is not { IsPublic: true })
            throw NotWritable(property);
        property.SetValue(Owner, value);
    }

    /// <summary>Writes a value without boxing when the property's type takes T as it is.</summary>
    public void SetValue<T>(T value)
    {
        var property = Require();
        // The first write with a given T builds the setter and later ones reuse it, so a
        // connection that pushes int values pays for the reflection once.
        if (_typedSetter is not Action<object, T> setter)
        {
            setter = PropertySetters.Create<T>(property) ?? throw NotWritable(property);
            _typedSetter = setter;
        }
        setter(Owner!, value);
    }

    private PropertyInfo Require()
    {
        if (Owner == null)
            throw new InvalidOperationException("Owner for property " + MemberName + " is null");
        return _property ?? throw new InvalidOperationException("Property " + MemberName + " not found");
    }

    private InvalidOperationException NotWritable(PropertyInfo property) =>
        new("Property " + MemberName + " of " + property.DeclaringType?.Name + " can't be written");
}
