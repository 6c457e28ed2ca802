using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Newtonsoft.Json;

namespace Brawler.Game.Units.Animation;

/// <summary>Idle clips by idle style; the first is the controller's own idle clip.</summary>
public sealed class IdleAnimationsPreset
{
    private static IdleAnimationsPreset? _content;

    public List<IdleAnimations> idles = new();

    /// <summary>The authored idles, read once; none when the file is absent.</summary>
    public static IdleAnimationsPreset? Content => _content ??= Load(ContentRoot.File("animation/IdleAnimationsPreset.json"));

    public static IdleAnimationsPreset? Load(string path)
    {
        if (!File.Exists(path))
            return null;
        try
        {
            return JsonConvert.DeserializeObject<IdleAnimationsPreset>(File.ReadAllText(path));
        }
        catch (JsonException exception)
        {
            Log.Exception(exception);
            return null;
        }
    }
}
