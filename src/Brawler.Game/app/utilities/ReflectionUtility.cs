using System.Reflection;

namespace Brawler.Game.App.Utilities;

/// <summary>Finds a type by name for the graph nodes that add components by name.</summary>
public static class ReflectionUtility
{
    /// <summary>The game's assembly and the core library first, then every loaded assembly from the newest; none when no assembly defines it.</summary>
    public static Type? FindType(string qualifiedTypeName)
    {
        if (string.IsNullOrEmpty(qualifiedTypeName))
            return null;
        var type = typeof(ReflectionUtility).Assembly.GetType(qualifiedTypeName, throwOnError: false)
                   ?? typeof(object).Assembly.GetType(qualifiedTypeName, throwOnError: false);
        if (type != null)
            return type;
        try
        {
            type = Type.GetType(qualifiedTypeName, throwOnError: false);
        }
        catch (Exception exception) when (exception is ArgumentException or FileLoadException or BadImageFormatException)
        {
            type = null;
        }
        if (type != null)
            return type;
        var assemblies = AppDomain.CurrentDomain.GetAssemblies();
        for (var i = assemblies.Length - 1; i >= 0; i--)
        {
            type = assemblies[i].GetType(qualifiedTypeName, throwOnError: false);
            if (type != null)
                return type;
        }
        return null;
    }
}
