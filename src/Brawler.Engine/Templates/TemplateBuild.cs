/*
 * Holds what the build of one file shares while its JSON becomes objects: a growing problem list,
 * the objects that carry an id, and the library for lookups outside the file. AddObject is called
 * while nodes are created; the Resolve methods are called later by the value reader, when the
 * file's objects all exist. A failed lookup returns null and also leaves a problem, so the problem
 * count is what tells failure.
 */
using Brawler.Engine.Core;

namespace Brawler.Engine.Templates;

/// <summary>The state of building one file: its problems, the objects by id, and where references are looked up.</summary>
internal sealed class TemplateBuild
{
    private readonly Dictionary<string, GameObject> _objects = new(StringComparer.Ordinal);
    private readonly TemplateLibrary _library;

    public TemplateBuild(string file, TemplateLibrary library)
    {
        File = file;
        _library = library;
    }

    public string File { get; }

    public List<string> Problems { get; } = new();

    public void AddProblem(string path, string message) => Problems.Add(File + ": " + path + ": " + message);

    public void AddObject(string id, GameObject gameObject, string path)
    {
        // The first object keeps the id; a later one is only reported, and building goes on.
        if (!_objects.TryAdd(id, gameObject))
            AddProblem(path, "the id \"" + id + "\" is used twice");
    }

    public object? ResolveObject(string id, Type type, string path)
    {
        if (!_objects.TryGetValue(id, out var gameObject))
        {
            AddProblem(path, "no object with the id \"" + id + "\" in this file");
            return null;
        }
        // Also true for a base type of GameObject, so a field declared as object receives the
        // GameObject itself.
        if (type.IsAssignableFrom(typeof(GameObject)))
            return gameObject;
        if (typeof(Component).IsAssignableFrom(type))
        {
            var component = gameObject.GetComponent(type);
            if (component == null)
                AddProblem(path, "the object \"" + id + "\" has no " + type.Name);
            return component;
        }
        AddProblem(path, "a $ref fills only object and component fields, not " + type.Name);
        return null;
    }

    public object? ResolveTemplate(string id, Type type, string path)
    {
        if (!type.IsAssignableFrom(typeof(GameObject)) && !typeof(Component).IsAssignableFrom(type))
        {
            AddProblem(path, "a $template fills only object and component fields, not " + type.Name);
            return null;
        }
        // On failure the library has already added the problems to this build, so null is passed
        // on without another message.
        var template = _library.TryGetForReference(id, this, path);
        if (template == null || type.IsAssignableFrom(typeof(GameObject)))
            return template;
        var component = template.GetComponent(type);
        if (component == null)
            AddProblem(path, "the template \"" + id + "\" has no " + type.Name + " on its root");
        return component;
    }

    public object? ResolveAsset(string id, Type type, string path)
    {
        if (_library.TryGetAsset(type, id, out var asset))
            return asset;
        AddProblem(path, "no asset \"" + id + "\" of type " + type.Name);
        return null;
    }
}
