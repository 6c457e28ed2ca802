using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Newtonsoft.Json;

namespace Brawler.Game.Units.Animation;

/// <summary>Default variants of the standing triggers and the duration of every trigger variant.</summary>
public sealed class UnitAnimatorPreset
{
    public const string RESOURCE_NAME = "UnitAnimatorPreset";

    private static UnitAnimatorPreset? _instance;

    /// <summary>The controller's name in the animation library.</summary>
    public string? controller;

    public List<int> defaultHits = new() { 0, 1 };

    public List<int> defaultDefends = new() { 0, 1, 2 };

    public List<int> defaultEvasions = new() { 0 };

    public List<int> defaultDeaths = new() { 0, 1 };

    public List<int> defaultStandUp = new() { 0 };

    public AnimationsDurationList triggerDurations = new();

    /// <summary>The shared preset, read once from content; the code defaults when the file is absent.</summary>
    public static UnitAnimatorPreset Instance => _instance ??= Load(ContentRoot.File("animation/" + RESOURCE_NAME + ".json"));

    public static UnitAnimatorPreset Load(string path)
    {
        if (!File.Exists(path))
            return new UnitAnimatorPreset();
        try
        {
            return JsonConvert.DeserializeObject<UnitAnimatorPreset>(File.ReadAllText(path)) ?? new UnitAnimatorPreset();
        }
        catch (JsonException exception)
        {
            Log.Exception(exception);
            return new UnitAnimatorPreset();
        }
    }

    /// <summary>The first pack of that trigger, or null.</summary>
    public AnimationDurationsPack? GetPack(string? trigger)
    {
        foreach (var pack in triggerDurations.triggerPacks)
        {
            if (pack.triggerName == trigger)
                return pack;
        }
        return null;
    }

    /// <summary>The duration of that variant; 0 with an error when the preset does not list it.</summary>
    public float GetDuration(string? trigger, int index)
    {
        var pack = GetPack(trigger);
        if (pack is not null)
        {
            foreach (var entry in pack.durations)
            {
                if (entry.index == index)
                    return entry.duration;
            }
        }
        Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "Trigger {0} {1} not inited in animator preset", trigger, index));
        return 0f;
    }
}
