using Brawler.Engine.Core;
using Brawler.Engine.DI;
using Brawler.Engine.Templates;

namespace Brawler.Game.Levels;

/// <summary>The level scenes of content/scenes, registered by name so the game flow can load them.</summary>
public static class LevelScenes
{
    public const string FOLDER = "scenes";
    public static readonly string[] Names = { "City", "Docks", "Rooftops" };

    public static SceneTemplate Load(string name) =>
        WorldContent.Templates.ParseScene(File.ReadAllText(ContentRoot.File(FOLDER + "/" + name + ".json")), name);

    /// <summary>Registers every level scene; their objects are injected through the container when loaded.</summary>
    public static void RegisterIn(SceneSystem scenes, DiContainer? container)
    {
        foreach (var name in Names)
            Load(name).RegisterIn(scenes, container);
    }
}
