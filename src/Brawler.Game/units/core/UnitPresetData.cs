using System.Numerics;
using Brawler.Game.Metagame.Features.Units;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brawler.Game.Units.Core;

/// <summary>What assembly reads of a preset: its key and id, boss flag, skin, scale, styles and the authored tuning records.</summary>
internal sealed class UnitPresetData
{
    private static readonly JsonSerializer Serializer = JsonSerializer.CreateDefault();

    public string Key = string.Empty;
    public string Id = string.Empty;
    public bool IsBoss;
    public string? SkinTemplate;
    public int SkinIndex = -1;
    public Vector3 SkinSize;
    public int IdleStyle;
    public int IdleSpecial;
    public int MoveStyle;
    public MovementStats Movement = new();
    public UnitStats Stats = new();
    public JObject? Behaviour;

    public static UnitPresetData Read(UnitPreset preset)
    {
        var json = JObject.FromObject(preset, Serializer);
        var data = new UnitPresetData
        {
            Key = json.Value<string>("SecretUniqueKey") ?? json.Value<string>("id") ?? string.Empty,
            Id = json.Value<string>("id") ?? string.Empty,
            IsBoss = json.Value<bool?>("isBoss") ?? false,
            IdleStyle = json.Value<int?>("idleStyle") ?? 0,
            IdleSpecial = json.Value<int?>("idleSpecial") ?? 0,
            MoveStyle = json.Value<int?>("moveStyle") ?? 0,
            Behaviour = json["behaviour"] as JObject,
        };
        if (json["skinSize"] is JObject size)
            data.SkinSize = new Vector3(size.Value<float?>("X") ?? 0f, size.Value<float?>("Y") ?? 0f, size.Value<float?>("Z") ?? 0f);
        if (json["movement"] is JObject movement)
            data.Movement = movement.ToObject<MovementStats>(Serializer) ?? new MovementStats();
        if (json["stats"] is JObject stats)
            data.Stats = stats.ToObject<UnitStats>(Serializer) ?? new UnitStats();
        var skin = json["skinAndroid"] as JObject ?? json["skin"] as JObject;
        if (skin is not null)
        {
            data.SkinTemplate = skin.Value<string>("skin");
            data.SkinIndex = skin.Value<int?>("skinIndex") ?? -1;
        }
        return data;
    }
}
