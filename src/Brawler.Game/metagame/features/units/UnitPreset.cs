using System.Numerics;
using Brawler.Game.Levels;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Utility.Storage;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brawler.Game.Metagame.Features.Units;

/// <summary>
/// The designer record of one fighting unit: a hero, an enemy or a boss. Its key (<see cref="GuidObject.SecretUniqueKey"/>)
/// is the storage suffix of the unit's own values and the key by which stored level enemies name it.
/// </summary>
public class UnitPreset : DBObject
{
    public string id = "";

    /// <summary>The phrase key of the display name.</summary>
    public string? localizedName;

    public string? battleHudIcon;
    public string? battleHudIconIOS;
    public string? battleHudIconAndroid;
    public EnemyType unitType;
    public bool isBoss;
    public UnitStandAnimationConfig? standConfig;
    public int idleStyle;
    public int idleSpecial;
    public int moveStyle;

    /// <summary>Added to a scale of one to give the unit's local scale.</summary>
    public Vector3 skinSize;

    public Vector3 standScale = Vector3.One;

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 standRotation;

    public Vector3 standPosition;
    public float standRotationAxisOffset;

    // Walking, combat and enemy-behaviour tuning as authored; unit assembly reads each into its own record.
    public JObject? movement;
    public JObject? stats;
    public JObject? behaviour;

    /// <summary>Health stages (boss phases) as authored; a non-empty list gives the unit a stages skill.</summary>
    public JArray stages = new();

    public SkillsList? skills;
    public Skin? skin;
    public Skin? skinIOS;
    public Skin? skinAndroid;
    public string? iconIOs;
    public string? iconAndroid;

    /// <summary>The designer's level-pumping table of the unit; no run-time code reads it.</summary>
    public string? changableStats;

    /// <summary>The ids of the weapons equipped at creation, in order.</summary>
    public List<string>? weapons;

    [JsonIgnore]
    public UnitId Id
    {
        get => new(id);
        set => id = value.Value ?? "";
    }

    /// <summary>The phrase key when one is set, else the name of the default skin (never a platform variant).</summary>
    [JsonIgnore]
    public string Name => !string.IsNullOrEmpty(localizedName) ? localizedName : skin?.name ?? "";

    [JsonIgnore]
    public string? Icon => !string.IsNullOrEmpty(iconAndroid) ? iconAndroid : icon;

    [JsonIgnore]
    public Skin? Skin => skinAndroid ?? skin;

    [JsonIgnore]
    public string? BattleHudIcon => !string.IsNullOrEmpty(battleHudIconAndroid) ? battleHudIconAndroid : battleHudIcon;

    public override string ToString() => id;
}
