/*
 * Builds template objects and scenes from JSON and gathers problems instead of stopping at the
 * first. Get, Parse and ParseScene build under a fresh TemplateBuild and throw at the end if it
 * holds problems; CheckFolder returns them instead. CreateNode makes objects and components and
 * queues transforms, fields and active flags in a TreeBuild, which Finish then applies, so
 * references may point forward. A "$template" value leads from the reader back into Load, so one
 * file can load others; _templates and _loading are shared across that recursion.
 */
using Brawler.Engine.Core;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brawler.Engine.Templates;

/// <summary>
/// Loads templates (prefabs) and scenes from JSON files into template objects that never run and are copied by
/// instantiation. A template file is one object tree; a scene file names its root objects under "objects".
/// Templates are kept once loaded; ids are paths under the templates folder without ".json".
/// </summary>
public sealed class TemplateLibrary
{
    /// <summary>
    /// These key sets are matched by exact case, and CheckKeys also prints them in its message, so
    /// a new key must be added here as well as read below.
    /// </summary>
    private static readonly HashSet<string> NodeKeys = new(StringComparer.Ordinal)
        { "name", "id", "tag", "layer", "active", "transform", "components", "children" };
    private static readonly HashSet<string> ComponentKeys = new(StringComparer.Ordinal) { "type", "enabled", "fields" };
    private static readonly HashSet<string> TransformKeys = new(StringComparer.Ordinal) { "position", "rotation", "scale" };
    private static readonly HashSet<string> SceneKeys = new(StringComparer.Ordinal) { "name", "objects" };

    private readonly ComponentTypeRegistry _registry;
    private readonly string _templatesFolder;
    private readonly IAssetSource[] _assets;
    /// <summary>
    /// Finished templates by id. A template enters only when its file built without a problem, so a
    /// hit needs no further check.
    /// </summary>
    private readonly Dictionary<string, GameObject> _templates = new(StringComparer.Ordinal);
    /// <summary>
    /// Ids whose files are being built right now, from the outermost to the innermost; meeting one
    /// again means a cycle of "$template" references.
    /// </summary>
    private readonly HashSet<string> _loading = new(StringComparer.Ordinal);

    public TemplateLibrary(ComponentTypeRegistry registry, string templatesFolder, params IAssetSource[] assets)
    {
        _registry = registry;
        // Made absolute once, because FileOf compares full paths by their beginning.
        _templatesFolder = Path.GetFullPath(templatesFolder);
        _assets = assets;
    }

    /// <summary>The template of an id such as "units/Player"; an error listing every problem of its file.</summary>
    public GameObject Get(string id)
    {
        var build = new TemplateBuild(id + ".json", this);
        var template = Load(id, build, "(file)");
        ThrowOnProblems(build);
        // The null-forgiving mark holds because the paths in Load that return null add a problem
        // first, so ThrowOnProblems has thrown before this line.
        return template!;
    }

    /// <summary>True when the id is a well-formed id inside the templates folder and its file exists.</summary>
    public bool Exists(string id) => FileOf(id) is { } file && File.Exists(file);

    /// <summary>A template from JSON text; the name is used in messages.</summary>
    public GameObject Parse(string json, string name)
    {
        // Parsed text is not put in the template cache, so each call builds a new template; the
        // templates it refers to are loaded through Load and do get cached.
        var build = new TemplateBuild(name, this);
        var template = BuildTemplate(ParseJson(json, build), build);
        ThrowOnProblems(build);
        return template!;
    }

    /// <summary>A scene from JSON text: its roots live under one wrapper object, so they may refer to each other.</summary>
    public SceneTemplate ParseScene(string json, string name)
    {
        var build = new TemplateBuild(name, this);
        var scene = BuildScene(ParseJson(json, build), build, name);
        ThrowOnProblems(build);
        return scene!;
    }

    public SceneTemplate LoadScene(string file) => ParseScene(File.ReadAllText(file), Path.GetFileName(file));

    /// <summary>Every problem of every JSON file under the folder: bad JSON, unknown component types or fields,
    /// values of the wrong kind, and references to objects, templates or assets that do not exist.</summary>
    public IReadOnlyList<string> CheckFolder(string folder)
    {
        // References are looked up in the library's templates folder, whichever folder is being
        // checked. A template with problems is not cached, so its problems appear again under each
        // file that refers to it.
        var problems = new List<string>();
        // Ordinal sorting keeps the report in the same order whatever order the file system lists
        // the files in.
        foreach (var file in Directory.EnumerateFiles(folder, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var build = new TemplateBuild(Path.GetRelativePath(folder, file).Replace('\\', '/'), this);
            var token = ParseJson(File.ReadAllText(file), build);
            // The "objects" key alone decides that a file is a scene. A null token means the JSON
            // was bad and ParseJson has already noted it.
            if (token is JObject { } root && root.ContainsKey("objects"))
                BuildScene(token, build, Path.GetFileNameWithoutExtension(file));
            else if (token != null)
                BuildTemplate(token, build);
            problems.AddRange(build.Problems);
        }
        return problems;
    }

    internal bool TryGetAsset(Type type, string id, out object? asset)
    {
        // Sources are asked in the order given to the constructor, and the first that has the
        // asset wins.
        foreach (var source in _assets)
        {
            if (source.TryGetAsset(type, id, out asset))
                return true;
        }
        asset = null;
        return false;
    }

    internal GameObject? TryGetForReference(string id, TemplateBuild from, string path)
    {
        // The list may already hold problems from elsewhere in the referring file, so only growth
        // during this Load counts as failure.
        var problemsBefore = from.Problems.Count;
        var template = Load(id, from, path);
        return from.Problems.Count == problemsBefore ? template : null;
    }

    private GameObject? Load(string id, TemplateBuild build, string path)
    {
        // Checked before the path and the file, so a cached template is returned without touching
        // the disk, and later edits to its file are not seen.
        if (_templates.TryGetValue(id, out var cached))
            return cached;
        var file = FileOf(id);
        if (file == null)
        {
            build.AddProblem(path, "\"" + id + "\" is not a template id");
            return null;
        }
        if (!File.Exists(file))
        {
            build.AddProblem(path, "no template \"" + id + "\"");
            return null;
        }
        // Suppose A refers to B and B refers to A. Loading A adds "A", its field loads B and adds
        // "B", and B's field asks for A, which is not cached yet but is found in the set. Without
        // this check the two would load each other until the stack overflows.
        if (!_loading.Add(id))
        {
            build.AddProblem(path, "the template \"" + id + "\" refers back to itself");
            return null;
        }
        try
        {
            // The file gets a build of its own, so its ids stay private to it and its problems
            // carry its own file name, even when another file caused the load.
            var own = new TemplateBuild(id + ".json", this);
            var template = BuildTemplate(ParseJson(File.ReadAllText(file), own), own);
            if (own.Problems.Count > 0)
            {
                // The problems move up to the referring build, which then fails too, so a fault
                // deep in a chain of references reaches the first caller.
                build.Problems.AddRange(own.Problems);
                return null;
            }
            _templates[id] = template!;
            return template;
        }
        finally
        {
            // Runs on failure and on exceptions as well; an id left in the set would make the next
            // attempt look like a cycle.
            _loading.Remove(id);
        }
    }

    /// <summary>The file of an id, or null when the id would leave the templates folder.</summary>
    private string? FileOf(string id)
    {
        // Both slashes separate parts, and each part must be a real name: "units/Player" passes,
        // while "units//Player", "../Player" and "/Player" give null.
        if (id.Length == 0 || id.Any(char.IsControl) || Path.IsPathRooted(id) || id.Split('/', '\\').Any(part => part is "" or "." or ".."))
            return null;
        var file = Path.GetFullPath(Path.Combine(_templatesFolder, id + ".json"));
        // The separator is added before comparing so that a sibling folder whose name merely
        // starts with the same letters, such as "templates2" beside "templates", does not match.
        return file.StartsWith(_templatesFolder + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? file : null;
    }

    private static JToken? ParseJson(string json, TemplateBuild build)
    {
        try
        {
            // The text "null" parses to a token of type Null, not to a C# null, so a null result
            // from this method means only that the JSON was bad.
            return JToken.Parse(json);
        }
        catch (JsonReaderException exception)
        {
            build.AddProblem("(file)", "not valid JSON: " + exception.Message);
            return null;
        }
    }

    private GameObject? BuildTemplate(JToken? token, TemplateBuild build)
    {
        // The bad JSON has already been reported; a second message would only repeat it.
        if (token == null)
            return null;
        if (token is not JObject node)
        {
            build.AddProblem("(file)", "a template is one object");
            return null;
        }
        var tree = new TreeBuild(build);
        // Nodes come first and Finish second: only after CreateNode has walked the whole tree are
        // all ids registered for "$ref". Finish runs even if CreateNode found problems, so one
        // pass reports both kinds.
        var root = CreateNode(node, null, "", tree);
        tree.Finish();
        return root;
    }

    private SceneTemplate? BuildScene(JToken? token, TemplateBuild build, string defaultName)
    {
        if (token is not JObject scene)
        {
            // Here too a null token has been reported by ParseJson, so only JSON of the wrong kind
            // adds a message.
            if (token != null)
                build.AddProblem("(file)", "a scene is one object with \"objects\"");
            return null;
        }
        CheckKeys(scene, SceneKeys, "(scene)", build);
        var name = ReadText(scene, "name", "(scene)", build) ?? defaultName;
        var wrapper = GameObject.CreateTemplate(name);
        // One TreeBuild serves all the roots and is finished after the loop, which lets a field in
        // the first root refer to an object in the last.
        var tree = new TreeBuild(build);
        if (scene["objects"] is JArray objects)
        {
            for (var i = 0; i < objects.Count; i++)
            {
                // The empty parent path makes problem paths start at the root's own name rather
                // than at the wrapper.
                if (objects[i] is JObject node)
                    CreateNode(node, wrapper.Transform, "", tree);
                else
                    build.AddProblem("objects[" + i + "]", "expected an object");
            }
        }
        else
        {
            build.AddProblem("(scene)", "\"objects\" must be a list of objects");
        }
        tree.Finish();
        return new SceneTemplate(name, wrapper);
    }

    private GameObject CreateNode(JObject node, Transform? parent, string parentPath, TreeBuild tree)
    {
        var build = tree.Build;
        // The object's own path needs its name, so a bad name is reported under the parent's path,
        // or "(root)" at the top. A missing name falls back to "GameObject".
        var name = ReadText(node, "name", parentPath == "" ? "(root)" : parentPath, build) ?? "GameObject";
        var path = parentPath == "" ? name : parentPath + "/" + name;
        CheckKeys(node, NodeKeys, path, build);

        var gameObject = GameObject.CreateTemplate(name);
        if (parent != null)
            gameObject.Transform.SetParent(parent, false);
        if (ReadText(node, "id", path, build) is { } id)
            build.AddObject(id, gameObject, path);
        if (ReadText(node, "tag", path, build) is { } tag)
            gameObject.Tag = tag;
        if (node["layer"] is { } layer)
        {
            // The kind is tested first, so 3.0 and "3" are refused like 32 is, and Value<long> is
            // only called on a whole number.
            if (layer.Type == JTokenType.Integer && layer.Value<long>() is >= 0 and <= 31)
                gameObject.Layer = layer.Value<int>();
            else
                build.AddProblem(path + ".layer", "expected a layer number from 0 to 31");
        }
        if (node["active"] is { } active)
        {
            // Queued rather than set here, because Finish applies active flags after transforms
            // and fields.
            if (active.Type == JTokenType.Boolean)
                tree.Actives.Add((gameObject, active.Value<bool>()));
            else
                build.AddProblem(path + ".active", "expected true or false");
        }
        if (node["transform"] is JObject transform)
            tree.Transforms.Add((gameObject.Transform, transform, path + ".transform"));
        else if (node["transform"] != null)
            build.AddProblem(path + ".transform", "expected an object");

        if (node["components"] is JArray components)
        {
            for (var i = 0; i < components.Count; i++)
                AddComponent(gameObject, components[i], path + ".components[" + i + "]", tree);
        }
        else if (node["components"] != null)
        {
            build.AddProblem(path + ".components", "expected a list");
        }

        if (node["children"] is JArray children)
        {
            for (var i = 0; i < children.Count; i++)
            {
                // The recursion goes depth first, and the path grows by one name per level, as in
                // "Player/Arm/Hand".
                if (children[i] is JObject child)
                    CreateNode(child, gameObject.Transform, path, tree);
                else
                    build.AddProblem(path + ".children[" + i + "]", "expected an object");
            }
        }
        else if (node["children"] != null)
        {
            build.AddProblem(path + ".children", "expected a list");
        }
        return gameObject;
    }

    private void AddComponent(GameObject gameObject, JToken token, string path, TreeBuild tree)
    {
        var build = tree.Build;
        if (token is not JObject entry)
        {
            build.AddProblem(path, "expected an object");
            return;
        }
        CheckKeys(entry, ComponentKeys, path, build);
        var typeName = ReadText(entry, "type", path, build);
        if (typeName == null)
        {
            build.AddProblem(path, "a component needs a \"type\"");
            return;
        }
        if (!_registry.TryGet(typeName, out var type))
        {
            build.AddProblem(path, "unknown component type \"" + typeName + "\"");
            return;
        }
        // The component exists from here on, so a "$ref" elsewhere in the file can find it, while
        // its own field values wait in tree.Fields.
        var component = gameObject.AddComponent(type);
        var componentPath = path + "(" + typeName + ")";
        if (entry["enabled"] is { } enabled)
        {
            // Only a Behaviour has Enabled, so the key on any other component is a problem even
            // with a proper boolean. Unlike fields, the flag is set at once.
            if (enabled.Type != JTokenType.Boolean || component is not Behaviour behaviour)
                build.AddProblem(componentPath + ".enabled", "expected true or false on a behaviour");
            else
                behaviour.Enabled = enabled.Value<bool>();
        }
        if (entry["fields"] is JObject fields)
            tree.Fields.Add((component, fields, componentPath));
        else if (entry["fields"] != null)
            build.AddProblem(componentPath + ".fields", "expected an object");
    }

    private static string? ReadText(JObject node, string key, string path, TemplateBuild build)
    {
        // A missing key gives null without a problem, leaving the default to the caller. An
        // explicit JSON null is a token, so it is reported as not being a string.
        var token = node[key];
        if (token == null)
            return null;
        if (token.Type == JTokenType.String)
            return token.Value<string>();
        build.AddProblem(path + "." + key, "expected a string");
        return null;
    }

    private static void CheckKeys(JObject node, HashSet<string> allowed, string path, TemplateBuild build)
    {
        foreach (var property in node.Properties())
        {
            if (!allowed.Contains(property.Name))
                build.AddProblem(path + "." + property.Name, "unknown key; expected one of " + string.Join(", ", allowed));
        }
    }

    private static void ThrowOnProblems(TemplateBuild build)
    {
        // The problems are copied to an array, so the exception does not share the build's list.
        if (build.Problems.Count > 0)
            throw new TemplateException(string.Join("\n", build.Problems), build.Problems.ToArray());
    }

    /// <summary>What is set once every object of a file exists, so references may point forward.</summary>
    private sealed class TreeBuild(TemplateBuild build)
    {
        public TemplateBuild Build { get; } = build;

        public List<(Transform Transform, JObject Values, string Path)> Transforms { get; } = new();

        public List<(Component Component, JObject Values, string Path)> Fields { get; } = new();

        public List<(GameObject GameObject, bool Active)> Actives { get; } = new();

        /// <summary>
        /// Applies the queues in a fixed order: transforms, then component fields, then active
        /// flags, so SetActive meets objects whose values are already in place. Must be called
        /// once, after the last CreateNode.
        /// </summary>
        public void Finish()
        {
            var reader = new TemplateValueReader(Build);
            foreach (var (transform, values, path) in Transforms)
            {
                CheckKeys(values, TransformKeys, path, Build);
                // When the value cannot be read, Read has noted the problem and returned null; the
                // pattern then fails and the position stays as it was. Rotation and scale work the
                // same way.
                if (values["position"] is { } position && reader.Read(position, typeof(System.Numerics.Vector3), path + ".position") is System.Numerics.Vector3 p)
                    transform.LocalPosition = p;
                if (values["rotation"] is { } rotation && reader.Read(rotation, typeof(System.Numerics.Quaternion), path + ".rotation") is System.Numerics.Quaternion r)
                    transform.LocalRotation = r;
                if (values["scale"] is { } scale && reader.Read(scale, typeof(System.Numerics.Vector3), path + ".scale") is System.Numerics.Vector3 s)
                    transform.LocalScale = s;
            }
            foreach (var (component, values, path) in Fields)
                reader.ReadMembers(values, component, path + ".fields");
            foreach (var (gameObject, active) in Actives)
                gameObject.SetActive(active);
        }
    }
}
