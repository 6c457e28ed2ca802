/*
 * Turns JSON rows, each a tag with a list of template ids, into the storages that hold pooled
 * templates. LoadEffects and LoadPoolableElements both parse their rows with Read and resolve each
 * id with Component, while the two spawner methods skip the JSON and resolve one fixed id. All of
 * them share the single library behind Templates, but the storages themselves are built anew on
 * each call.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Templates;
using Brawler.Game.Levels.Web;
using Newtonsoft.Json;
using Brawler.Engine.Json;

namespace Brawler.Game.Levels;

/// <summary>
/// The world's pooled templates from content: the effect storage "EffectsDictionary", the general pools' storage
/// "PoolableElements" (both in resources/, naming templates by id) and the loot spawner's template.
/// A template id that does not exist is an error naming it.
/// </summary>
public static class WorldContent
{
    public const string POOLABLE_ELEMENTS = "PoolableElements";
    public const string LOOT_SPAWNER = "world/LootSpawner";
    public const string WEB_ROPE_SPAWNER = "world/WebRopeSpawner";

    private static TemplateLibrary? _templates;

    /// <summary>
    /// Built at the first access, when the component types are registered, and reused by later
    /// calls.
    /// </summary>
    public static TemplateLibrary Templates =>
        _templates ??= new TemplateLibrary(WorldComponentTypes.Register(new ComponentTypeRegistry()), ContentRoot.File("templates"));

    public static EffectsDictionaryStorage LoadEffects()
    {
        var storage = new EffectsDictionaryStorage();
        foreach (var entry in Read<List<Entry>>(EffectsDictionaryStorage.RESOURCE_NAME))
        {
            var container = new EffectContainer { tag = entry.tag };
            foreach (var id in entry.templates)
                container.templates.Add(Component<EffectPoolableElement>(id));
            // One container per row: the row's templates stay grouped under its tag.
            storage.list.Add(container);
        }
        return storage;
    }

    public static PoolableElementsStorage LoadPoolableElements()
    {
        var entries = new List<PoolableElementContainer>();
        foreach (var entry in Read<List<Entry>>(POOLABLE_ELEMENTS))
        {
            // Rows are flattened here: a tag with two ids gives two elements carrying that same
            // tag, and a row without ids gives none.
            foreach (var id in entry.templates)
                entries.Add(new PoolableElementContainer { tag = entry.tag, template = Component<PoolableElement>(id) });
        }
        return new PoolableElementsStorage { poolableElements = entries.ToArray() };
    }

    public static SpawnLootManager LootSpawnerTemplate() => Component<SpawnLootManager>(LOOT_SPAWNER);

    public static WebRopeSpawner WebRopeSpawnerTemplate() => Component<WebRopeSpawner>(WEB_ROPE_SPAWNER);

    /// <summary>
    /// Throws while loading, with the id and the wanted type, so a storage never receives a null
    /// template.
    /// </summary>
    private static T Component<T>(string id) where T : class =>
        Templates.Get(id).GetComponent<T>() ?? throw new InvalidDataException("The template \"" + id + "\" has no " + typeof(T).Name);

    private static T Read<T>(string resource)
    {
        var path = ContentRoot.File("resources/" + resource + ".json");
        // An unknown member in the JSON throws, so a misspelled field cannot silently keep its
        // default; an empty file or a bare null deserializes to null and throws below.
        return JsonConvert.DeserializeObject<T>(File.ReadAllText(path), new JsonSerializerSettings
        {
            ContractResolver = ReflectionContractResolver.Shared,
            MissingMemberHandling = MissingMemberHandling.Error,
            TypeNameHandling = TypeNameHandling.None,
        }) ?? throw new InvalidDataException("The resource " + resource + " is empty");
    }

    private sealed class Entry
    {
        public string tag = string.Empty;
        public List<string> templates = new();
    }
}
