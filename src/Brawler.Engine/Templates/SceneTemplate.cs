using Brawler.Engine.Core;
using Brawler.Engine.DI;

namespace Brawler.Engine.Templates;

/// <summary>A scene loaded from JSON: its root objects, kept under one wrapper template that never runs.</summary>
public sealed class SceneTemplate
{
    internal SceneTemplate(string name, GameObject wrapper)
    {
        Name = name;
        Wrapper = wrapper;
    }

    public string Name { get; }

    /// <summary>The template whose children are the scene's root objects.</summary>
    public GameObject Wrapper { get; }

    /// <summary>Copies the root objects into the scene being built (or the active one), injected through the container when one is given.</summary>
    public void Populate(DiContainer? container) => GameObjectInjection.InstantiateChildren(container, Wrapper);

    /// <summary>Registers the scene by its name, so loading it copies its objects with their dependencies injected.</summary>
    public int RegisterIn(SceneSystem scenes, DiContainer? container) => scenes.Register(Name, _ => Populate(container));
}
