/*
 * Maps the kind text found in skill content to a factory for the matching active skill model.
 * Create looks the text up and runs the factory, so each call gives a separate instance that the
 * caller can fill without touching another skill's model. An unknown kind gives null, which the
 * caller has to handle, while a null kind makes the dictionary lookup throw.
 */
using Brawler.Game.SkillImpl.Area;
using Brawler.Game.SkillImpl.Finishers;
using Brawler.Game.SkillImpl.Graph;
using Brawler.Game.SkillImpl.Melee;
using Brawler.Game.SkillImpl.Movement;
using Brawler.Game.SkillImpl.Throws;
using Brawler.Game.SkillImpl.Weapons;
using Brawler.Game.SkillImpl.Web;
using Brawler.Game.Skills.Core;

namespace Brawler.Game.Skills.Config;

/// <summary>The skill models skill assets may name by "kind"; nothing else can be built from a file.</summary>
public static class SkillModelKinds
{
    /// <summary>
    /// Keys are matched by exact case, so "Attack" is found and "attack" is not. They are also the
    /// words written in content, so renaming one breaks the assets that use it. A new model type
    /// can be created from content only once it has an entry here. Entries are set through the
    /// indexer, so repeating a key would silently replace the earlier factory instead of throwing.
    /// </summary>
    private static readonly Dictionary<string, Func<ActiveSkillModel>> Kinds = new(StringComparer.Ordinal)
    {
        ["Attack"] = static () => new AttackSkillModel(),
        ["PowerStrike"] = static () => new PowerStrikeSkillModel(),
        ["JumpAndHit"] = static () => new JumpAndHitSkillModel(),
        ["Splash"] = static () => new SplashSkillModel(),
        ["ContextBased"] = static () => new ContextBasedSkillModel(),
        ["AirLauncher"] = static () => new AirLauncherSkillModel(),
        ["AirLauncherAttack"] = static () => new AirLauncherAttackSkillModel(),
        ["Evade"] = static () => new EvadeSkillModel(),
        ["Ultimate"] = static () => new UltimateSkillModel(),
        ["FatalityLauncher"] = static () => new FatalityLauncherModel(),
        ["Fatality"] = static () => new FatalitySkillModel(),
        ["ContiniousAttacks"] = static () => new ContiniousAttacksSkillModel(),
        ["KneeFinish"] = static () => new KneeFinishSkillModel(),
        ["WebFlipStrike"] = static () => new WebFlipStrikeSkillModel(),
        ["RageRun"] = static () => new RageRunSkillModel(),
        ["WebSkillLauncher"] = static () => new WebSkillLauncherModel(),
        ["WebStrike"] = static () => new WebStrikeSkillModel(),
        ["WebSwing"] = static () => new WebSwingSkillModel(),
        ["WebYank"] = static () => new WebYankSkillModel(),
        ["WebAirYank"] = static () => new WebAirYankSkillModel(),
        ["WebShoot"] = static () => new WebShootSkillModel(),
        ["WebThrow"] = static () => new WebThrowSkillModel(),
        ["ThrowPoison"] = static () => new ThrowPoisonSkillModel(),
        ["ThrowGrenade"] = static () => new ThrowGrenadeSkillModel(),
        ["MagicJump"] = static () => new MagicJumpSkillModel(),
        ["WeaponShoot"] = static () => new WeaponShootSkillModel(),
        ["FlameStrike"] = static () => new FlameStrikeSkillModel(),
        ["WeaponInteraction"] = static () => new WeaponInteractionSkillModel(),
        ["EquipAndShoot"] = static () => new EquipAndShootSkillModel(),
    };

    /// <summary>
    /// A read-only view of the registered keys; the dictionary promises no particular order.
    /// </summary>
    public static IReadOnlyCollection<string> Names => Kinds.Keys;

    /// <summary>A new model of the kind, or none for a kind not in the registry.</summary>
    public static ActiveSkillModel? Create(string kind) => Kinds.TryGetValue(kind, out var make) ? make() : null;
}
