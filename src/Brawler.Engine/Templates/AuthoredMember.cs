/*
 * Finds by reflection which members of a type a template may set, and writes values to them. Of
 * walks the type and its bases once, then returns the same cached dictionary on later calls; the
 * lock covers both lookup and building, so threads can share it. Each entry wraps either a field
 * or a property, and Set writes through whichever it holds.
 */
using System.Reflection;
using Brawler.Engine.Core;

namespace Brawler.Engine.Templates;

/// <summary>A field or settable property a template may give a value, found once per type.</summary>
internal sealed class AuthoredMember
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Type, Dictionary<string, AuthoredMember>> Cache = new();

    private readonly FieldInfo? _field;
    private readonly PropertyInfo? _property;

    private AuthoredMember(FieldInfo field)
    {
        _field = field;
        ValueType = field.FieldType;
    }

    private AuthoredMember(PropertyInfo property)
    {
        _property = property;
        ValueType = property.PropertyType;
    }

    public Type ValueType { get; }

    /// <summary>
    /// A struct target arrives boxed, so the write changes that box and the caller must keep using
    /// it.
    /// </summary>
    public void Set(object target, object? value)
    {
        if (_field != null)
            _field.SetValue(target, value);
        else
            _property!.SetValue(target, value);
    }

    /// <summary>The members of a type by name: every writable instance field (any access, not [NonSerialized]) and
    /// every public settable property, from the type down to, but not into, the engine's own base classes.</summary>
    public static IReadOnlyDictionary<string, AuthoredMember> Of(Type type)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(type, out var members))
                return members;
            members = new Dictionary<string, AuthoredMember>(StringComparer.Ordinal);
            // Reflection does not return a base class's private fields from the derived type, so
            // each level is read on its own. Going from derived to base with TryAdd lets the most
            // derived member win a shared name.
            for (var level = type; level != null && !IsEngineBase(level); level = level.BaseType)
            {
                foreach (var field in level.GetFields(Declared))
                {
                    // A '<' in the name marks compiler-made fields such as auto-property backing
                    // fields; skipping them keeps a property with a private setter out of reach.
                    if (field.IsInitOnly || field.IsLiteral || field.Name.Contains('<') ||
                        field.IsDefined(typeof(NonSerializedAttribute), false) || typeof(Delegate).IsAssignableFrom(field.FieldType))
                        continue;
                    members.TryAdd(field.Name, new AuthoredMember(field));
                }
                foreach (var property in level.GetProperties(Declared))
                {
                    if (property.SetMethod is { IsPublic: true } && property.GetIndexParameters().Length == 0)
                        members.TryAdd(property.Name, new AuthoredMember(property));
                }
            }
            Cache[type] = members;
            return members;
        }
    }

    /// <summary>
    /// Ends the walk; ValueType is listed so that a struct stops after its own members.
    /// </summary>
    private static bool IsEngineBase(Type type) =>
        type == typeof(object) || type == typeof(EngineObject) || type == typeof(Component) || type == typeof(Behaviour) ||
        type == typeof(ValueType);
}
