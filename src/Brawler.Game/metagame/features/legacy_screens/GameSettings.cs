using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Newtonsoft.Json;

namespace Brawler.Game.Metagame.Features.LegacyScreens;

/// <summary>The game settings resource: the time scale a slow motion returns to; the frame rate and the counter
/// switch are read by nothing.</summary>
public sealed class GameSettings
{
    public const string RESOURCE_NAME = "GameSettings";

    public float timeScale = 1f;
    public int framerate = 60;
    public bool showFPSCounter;

    /// <summary>The resource from the content's resources; null, with a warning, when it can't be read.</summary>
    public static GameSettings? Load() => Load(ContentRoot.File("resources/" + RESOURCE_NAME + ".json"));

    public static GameSettings? Load(string path)
    {
        try
        {
            var settings = JsonConvert.DeserializeObject<GameSettings>(File.ReadAllText(path),
                new JsonSerializerSettings { MissingMemberHandling = MissingMemberHandling.Error });
            if (settings is not null && float.IsFinite(settings.timeScale) && settings.timeScale >= 0f)
                return settings;
            Log.Warning("The resource {0} holds no valid time scale", RESOURCE_NAME);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning("Can't load the resource {0}: {1}", RESOURCE_NAME, exception.Message);
        }
        return null;
    }
}
