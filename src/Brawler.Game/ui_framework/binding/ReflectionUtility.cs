using System.Linq.Expressions;
using System.Reflection;

namespace Brawler.Game.UiFramework.Binding;

/// <summary>How the binding finds members by name: public members only, a class's own in declaration order before
/// those it inherits (nearest base first). Lists are made once per class.</summary>
public static class ReflectionUtility
{
    private const BindingFlags DeclaredPublic = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Type, PropertyInfo[]> PropertiesByType = new();
    private static readonly Dictionary<Type, FieldInfo[]> FieldsByType = new();

    public static IReadOnlyList<PropertyInfo> GetProperties(Type type)
    {
        lock (PropertiesByType)
        {
            if (!PropertiesByType.TryGetValue(type, out var properties))
                PropertiesByType[type] = properties = Collect(type, t => t.GetProperties(DeclaredPublic), p => p.GetIndexParameters().Length == 0);
            return properties;
        }
    }

    public static IReadOnlyList<FieldInfo> GetFields(Type type)
    {
        lock (FieldsByType)
        {
            if (!FieldsByType.TryGetValue(type, out var fields))
                FieldsByType[type] = fields = Collect(type, t => t.GetFields(DeclaredPublic), _ => true);
            return fields;
        }
    }

    /// <summary>The public properties that carry the mark, in the order of <see cref="GetProperties"/>.</summary>
    public static List<PropertyInfo> GetAttributeProperties<TAttribute>(Type type) where TAttribute : Attribute
    {
        var result = new List<PropertyInfo>();
        foreach (var property in GetProperties(type))
        {
            if (property.IsDefined(typeof(TAttribute), true))
                result.Add(property);
        }
        return result;
    }

    public static List<FieldInfo> GetAttributeFields<TAttribute>(Type type) where TAttribute : Attribute
    {
        var result = new List<FieldInfo>();
        foreach (var field in GetFields(type))
        {
            if (field.IsDefined(typeof(TAttribute), true))
                result.Add(field);
        }
        return result;
    }

    /// <summary>The nearest public instance property of exactly that name, or null.</summary>
    public static PropertyInfo? FindProperty(Type type, string name)
    {
        foreach (var property in GetProperties(type))
        {
            if (string.Equals(property.Name, name, StringComparison.Ordinal))
                return property;
        }
        return null;
    }

    /// <summary>The first public method (instance or static) of exactly that name, the class's own first, or null.</summary>
    public static MethodInfo? FindMethod(Type type, string name)
    {
        for (var level = type; level != null; level = level.BaseType)
        {
            foreach (var method in level.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly)
                         .OrderBy(m => m.MetadataToken))
            {
                if (string.Equals(method.Name, name, StringComparison.Ordinal) && !method.IsSpecialName)
                    return method;
            }
        }
        return null;
    }

    /// <summary>
    /// A callable of the method: an action over its parameter types when it returns nothing, a function otherwise.
    /// A static method is called without the owner.
    /// </summary>
    public static Delegate CreateDelegate(MethodInfo method, object? owner)
    {
        var types = method.GetParameters().Select(p => p.ParameterType).ToList();
        Type delegateType;
        if (method.ReturnType == typeof(void))
        {
            delegateType = Expression.GetActionType(types.ToArray());
        }
        else
        {
            types.Add(method.ReturnType);
            delegateType = Expression.GetFuncType(types.ToArray());
        }
        return method.IsStatic ? method.CreateDelegate(delegateType) : method.CreateDelegate(delegateType, owner);
    }

    /// <summary>True when the type or one of its bases is a closed form of the open generic class.</summary>
    public static bool IsSubclassOfRawGeneric(Type generic, Type? toCheck)
    {
        for (var level = toCheck; level != null && level != typeof(object); level = level.BaseType)
        {
            var current = level.IsGenericType ? level.GetGenericTypeDefinition() : level;
            if (current == generic)
                return true;
        }
        return false;
    }

    private static T[] Collect<T>(Type type, Func<Type, T[]> declared, Func<T, bool> accept) where T : MemberInfo
    {
        var result = new List<T>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var level = type; level != null && level != typeof(object); level = level.BaseType)
        {
            foreach (var member in declared(level).OrderBy(m => m.MetadataToken))
            {
                // An override or a hiding member stands for the base declaration of the same name.
                if (accept(member) && names.Add(member.Name))
                    result.Add(member);
            }
        }
        return result.ToArray();
    }
}
