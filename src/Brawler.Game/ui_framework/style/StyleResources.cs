using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Newtonsoft.Json;
using Brawler.Engine.Json;

namespace Brawler.Game.UiFramework.Style;

/// <summary>
/// The style assets by name: content/ui/{name}.json, read once. A style can also be registered in code, which is
/// how a host (or a test) supplies one without a file.
/// </summary>
public static class StyleResources
{
    private static readonly Dictionary<string, UserInterfaceStyleConfig?> Loaded = new(StringComparer.Ordinal);

    public static void Register(string name, UserInterfaceStyleConfig? config)
    {
        lock (Loaded)
            Loaded[name] = config;
    }

    /// <summary>Forgets what was loaded or registered, so the next load reads the file again.</summary>
    public static void Clear()
    {
        lock (Loaded)
            Loaded.Clear();
    }

    /// <summary>The style of the name, or null when there is none or it cannot be read.</summary>
    public static UserInterfaceStyleConfig? Load(string name)
    {
        lock (Loaded)
        {
            if (!Loaded.TryGetValue(name, out var config))
                Loaded[name] = config = Read(name);
            return config;
        }
    }

    private static UserInterfaceStyleConfig? Read(string name)
    {
        // Names come from code; anything that could leave the folder is refused all the same.
        if (name.Length == 0 || name.IndexOfAny(new[] { '/', '\\', '.' }) >= 0)
            return null;
        var file = ContentRoot.File("ui/" + name + ".json");
        if (!File.Exists(file))
            return null;
        try
        {
            return JsonConvert.DeserializeObject<UserInterfaceStyleConfig>(File.ReadAllText(file),
                new JsonSerializerSettings { ContractResolver = ReflectionContractResolver.Shared, TypeNameHandling = TypeNameHandling.None });
        }
        catch (JsonException exception)
        {
            Log.Exception(exception, "Can't read " + name + ": " + exception.Message);
            return null;
        }
    }
}
