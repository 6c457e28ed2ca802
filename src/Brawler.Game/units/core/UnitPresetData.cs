/*
 * Turns an authored UnitPreset into the plain values from which UnitFactory assembles a unit. Read
 * copies the simple fields and converts the JSON movement and behaviour records with one shared
 * serializer. A missing movement or stats record becomes a new one with default values, while
 * missing behaviour stays null.
 */
using System.Numerics;
using Brawler.Game.Metagame.Features.Units;
using Newtonsoft.Json;
using Brawler.Game.Units.Enemy;
using Brawler.Engine.Json;

namespace Brawler.Game.Units.Core;

/// <summary>What assembly reads of a preset, with the authored movement record turned into the units' own.</summary>
internal sealed class UnitPresetData
{
    private static readonly JsonSerializer Serializer =
        JsonSerializer.CreateDefault(new JsonSerializerSettings { ContractResolver = ReflectionContractResolver.Shared });

    /// <summary>
    /// Names the unit's resources: the preset's SecretUniqueKey, or its id when that key is null or
    /// empty.
    /// </summary>
    public string Key = string.Empty;
    public string Id = string.Empty;
    public bool IsBoss;
    public string? SkinTemplate;
    /// <summary>
    /// A negative index means no variant was chosen; UnitSkinModel selects a skin from 0 upwards.
    /// </summary>
    public int SkinIndex = -1;
    public Vector3 SkinSize;
    public int IdleStyle;
    public int IdleSpecial;
    public int MoveStyle;
    public MovementStats Movement = new();
    public UnitStats Stats = new();
    public EnemyBehaviourSettings? Behaviour;

    /// <summary>An enemy's behaviour settings as authored in a preset, a boss stage or a weapon; none without any.</summary>
    public static EnemyBehaviourSettings? ReadBehaviour(Newtonsoft.Json.Linq.JObject? behaviour) =>
        behaviour?.ToObject<EnemyBehaviourSettings>(Serializer);

    public static UnitPresetData Read(UnitPreset preset) => new()
    {
        Key = string.IsNullOrEmpty(preset.SecretUniqueKey) ? preset.id : preset.SecretUniqueKey,
        Id = preset.id,
        IsBoss = preset.isBoss,
        SkinTemplate = preset.Skin?.skin,
        SkinIndex = preset.Skin?.skinIndex ?? -1,
        SkinSize = preset.skinSize,
        IdleStyle = preset.idleStyle,
        IdleSpecial = preset.idleSpecial,
        MoveStyle = preset.moveStyle,
        Movement = preset.movement?.ToObject<MovementStats>(Serializer) ?? new MovementStats(),
        Stats = preset.stats ?? new UnitStats(),
        Behaviour = ReadBehaviour(preset.behaviour),
    };
}
