using Brawler.Engine.Core;
using Brawler.Engine.DI;
using Brawler.Engine.Templates;

namespace Brawler.Game.App.States;

/// <summary>The scenes authored as JSON under content/scenes, registered by name so loading one injects its components.</summary>
public static class ContentScenes
{
    public const string FOLDER = "scenes";

    public static TemplateLibrary CreateLibrary() =>
        new(SceneComponentTypes.Register(new ComponentTypeRegistry()), ContentRoot.File("templates"));

    /// <summary>Every scene file under the folder, in name order.</summary>
    public static IReadOnlyList<SceneTemplate> Load(TemplateLibrary library)
    {
        var scenes = new List<SceneTemplate>();
        foreach (var file in Directory.EnumerateFiles(ContentRoot.File(FOLDER), "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            scenes.Add(library.ParseScene(File.ReadAllText(file), Path.GetFileNameWithoutExtension(file)));
        return scenes;
    }

    /// <summary>Registers each scene not registered yet; a name already taken keeps its first builder.</summary>
    public static void Register(SceneSystem scenes, DiContainer? container) => Register(scenes, container, Load(CreateLibrary()));

    /// <summary>Registers each of the scenes read already that is not registered yet.</summary>
    public static void Register(SceneSystem scenes, DiContainer? container, IReadOnlyList<SceneTemplate> templates)
    {
        foreach (var scene in templates)
        {
            if (scenes.IndexOf(scene.Name) < 0)
                scene.RegisterIn(scenes, container);
        }
    }
}
