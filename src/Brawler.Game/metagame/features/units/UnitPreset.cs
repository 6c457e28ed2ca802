using System.Numerics;
using Brawler.Game.Levels;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Features.LevelPumping;
using Brawler.Game.Skills.Core;
using Brawler.Game.Skills.Passive;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Weapons;
using Brawler.Game.Utility.Services;
using Brawler.Game.Utility.Storage;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brawler.Game.Metagame.Features.Units;

/// <summary>
/// The designer record of one fighting unit: a hero, an enemy or a boss. Its key (<see cref="GuidObject.SecretUniqueKey"/>)
/// is the storage suffix of the unit's own values and the key by which stored level enemies name it.
/// </summary>
public class UnitPreset : DBObject, ICloudSettings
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

    // Walking and enemy-behaviour tuning as authored; unit assembly reads each into its own record.
    public JObject? movement;

    /// <summary>Combat tuning; its knock-down and jump flags are copied to the unit's stats manager.</summary>
    public UnitStats? stats;

    public JObject? behaviour;

    /// <summary>Health stages (boss phases); a non-empty list gives the unit a stages skill.</summary>
    public List<UnitStage> stages = new();

    /// <summary>The base skills: a hero's are the skill entries of its skill asset.</summary>
    public SkillsList skills = new();
    public Skin? skin;
    public Skin? skinIOS;
    public Skin? skinAndroid;
    public string? iconIOs;
    public string? iconAndroid;

    /// <summary>The designer's level-pumping table of the unit; no run-time code reads it.</summary>
    public LevelPumpingModel? changableStats;

    /// <summary>The weapons equipped at creation, in order; named by id in the preset's file.</summary>
    public List<WeaponPreset>? weapons;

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

    /// <summary>Presets take no remote values: the node is always a new empty object and assigning it does nothing.</summary>
    [JsonIgnore]
    public JObject Node
    {
        get => new();
        set { }
    }

    /// <summary>Parses the text and drops it; a cast failure is logged, any other failure reaches the caller.</summary>
    public void ParseData(string data)
    {
        try
        {
            Node = JObject.Parse(data);
        }
        catch (InvalidCastException exception)
        {
            Brawler.Engine.Logging.Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                AbstractCloudSettings.PARSE_ERROR_FORMAT, GetType().Name, exception));
        }
    }

    public string GetSettings() => Node.ToString(Formatting.None);

    public override string ToString() => id;
}
