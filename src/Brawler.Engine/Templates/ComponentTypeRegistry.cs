using Brawler.Engine.Core;

namespace Brawler.Engine.Templates;

/// <summary>
/// The allow-list of component types a template may name. Types are registered by code; a name in a file is
/// only ever looked up here, never turned into a type by reflection.
/// </summary>
public sealed class ComponentTypeRegistry
{
    private readonly Dictionary<string, Type> _byName = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => _byName.Keys;

    /// <summary>Registers the type under its class name.</summary>
    public ComponentTypeRegistry Register<T>() where T : Component, new() => Register(typeof(T), typeof(T).Name);

    public ComponentTypeRegistry Register<T>(string name) where T : Component, new() => Register(typeof(T), name);

    public ComponentTypeRegistry Register(Type type, string name)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type == typeof(Transform))
            throw new ArgumentException(type.Name + " is not a component type a template can add", nameof(type));
        if (_byName.TryGetValue(name, out var existing) && existing != type)
            throw new ArgumentException("The component name " + name + " is already taken by " + existing.FullName, nameof(name));
        _byName[name] = type;
        return this;
    }

    public bool TryGet(string name, out Type type) => _byName.TryGetValue(name, out type!);
}
