/*
 * Builds a type's name by recursing through array elements and generic arguments, so a nested type
 * reads like Dictionary<String, Int32[]>.
 */
namespace Brawler.Engine.DI;

/// <summary>Readable type names for error messages: List&lt;String&gt; rather than List`1.</summary>
internal static class TypeNames
{
    public static string Of(Type type)
    {
        if (type.IsArray)
            return Of(type.GetElementType()!) + "[]";
        if (!type.IsGenericType)
            return type.Name;
        var name = type.Name;
        var tick = name.IndexOf('`');
        // A plain class nested in a generic one counts as generic, yet its name has no tick.
        if (tick >= 0)
            name = name[..tick];
        return name + "<" + string.Join(", ", type.GetGenericArguments().Select(Of)) + ">";
    }
}
