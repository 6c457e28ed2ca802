/*
 * Looks up the physics layers by name and moves units between them. The Use methods and
 * RestoreLayer each pick a layer number and pass it to SetLayer, which writes it on the unit's
 * game object. The previous layer is not remembered: RestoreLayer works out the home layer from
 * the unit's type, so it can follow any of the Use methods. ControlOffset stands apart and hands
 * its arguments to a new TargetHold.
 */
using System.Collections;
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Physics;

namespace Brawler.Game.Units.Core;

/// <summary>The physics layers by name and number, moving units between them, and the keep-distance routines.</summary>
public static class UnitUtils
{
    public const float DistanceToInflicter = 0.5f;

    public static string DefaultLayerName => "Default";
    public static string WeaponLayerName => "WeaponBody";
    public static string SkillLayerName => "SkillUsing";
    public static string PlayerLayerName => "Player";
    public static string EnemyLayerName => "Enemy";
    public static string StageLayerName => "stage";
    public static string EnvironmentLayerName => "Environment";
    public static string AreaLayerName => "AreaCollider";
    public static string ProjectileLayerName => "Projectile";
    public static string IgnoreRaycastLayerName => "Ignore Raycast";
    public static string OutOfStageLayerName => "OutOfStage";

    /// <summary>
    /// The numbers are looked up once, when the type is initialised. The names are properties that
    /// return literals, not static fields, so the order of declaration cannot leave a name null
    /// here.
    /// </summary>
    public static readonly int DefaultLayer = LayerMask.NameToLayer(DefaultLayerName);
    public static readonly int WeaponLayer = LayerMask.NameToLayer(WeaponLayerName);
    public static readonly int SkillLayer = LayerMask.NameToLayer(SkillLayerName);
    public static readonly int PlayerLayer = LayerMask.NameToLayer(PlayerLayerName);
    public static readonly int EnemyLayer = LayerMask.NameToLayer(EnemyLayerName);
    public static readonly int StageLayer = LayerMask.NameToLayer(StageLayerName);
    public static readonly int EnvironmentLayer = LayerMask.NameToLayer(EnvironmentLayerName);
    public static readonly int AreaLayer = LayerMask.NameToLayer(AreaLayerName);
    public static readonly int ProjectileLayer = LayerMask.NameToLayer(ProjectileLayerName);
    public static readonly int IgnoreRaycastLayer = LayerMask.NameToLayer(IgnoreRaycastLayerName);
    public static readonly int OutOfStageLayer = LayerMask.NameToLayer(OutOfStageLayerName);

    /// <summary>
    /// A null unit selects the player layer, but that has no effect because SetLayer returns on
    /// null.
    /// </summary>
    public static void RestoreLayer(AbstractUnit? unit) =>
        SetLayer(unit, unit is not null && unit.unitType != UnitType.Player ? EnemyLayer : PlayerLayer);

    public static void UseSkillLayer(AbstractUnit? unit) => SetLayer(unit, SkillLayer);

    public static void UseProjectileLayer(AbstractUnit? unit) => SetLayer(unit, ProjectileLayer);

    public static void UseIgnoreRaycastLayer(AbstractUnit? unit) => SetLayer(unit, IgnoreRaycastLayer);

    public static void UseOutOfStageLayer(AbstractUnit? unit) => SetLayer(unit, OutOfStageLayer);

    private static void SetLayer(AbstractUnit? unit, int layer)
    {
        // GameObject is read only after the unit is known to exist and not be destroyed, so a late
        // call for a unit that is gone does nothing.
        if (unit is null || unit.IsDestroyed || unit.GameObject.IsDestroyed)
            return;
        unit.GameObject.Layer = layer;
    }

    /// <summary>Holds an enemy at an offset from the target (along the target's facing) for a while.</summary>
    public static IEnumerator ControlOffset(AbstractUnit unit, AbstractUnit? target, float duration, Vector2 bounds, Vector3 offset) =>
        new TargetHold().AtOffset(unit, target, duration, bounds, offset);
}
