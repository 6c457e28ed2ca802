/*
 * Checks which weapons a drop reaction takes from a unit and how the reaction ends. The tests arm
 * a unit through ArmedWithTwo, start the reaction through Drop, then read the weapon list along
 * with the reaction's status or the unit's state. xUnit makes a new instance for each case, so
 * each has its own arena, while the loaded presets are shared and read only by name.
 */
using System.Numerics;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Reactions;

namespace Brawler.Game.Tests.Units.Reactions;

public sealed class DropWeaponReactionTests : IDisposable
{
    private static readonly UnitPresetsContent Presets = UnitPresetsLoader.Load();

    private readonly MotionArena _arena = new();

    public void Dispose() => _arena.Dispose();

    // The Knifer holds its knife, then a pistol; its stats let it drop them.
    private AbstractUnit ArmedWithTwo()
    {
        var unit = _arena.Build(Presets.Find("Weaver"), Presets.Find("EnemyKnifer")).Enemy;
        // Equipped last, the pistol becomes the current weapon, so a single drop takes it and
        // leaves the knife.
        unit.Weapons!.EquipWeapon(Presets.Weapons.Find("Pistol"));
        return unit;
    }

    private static IUnitReaction Drop(AbstractUnit unit, DropWeaponReactionData data)
    {
        // No frame is stepped before the reaction is read back, so callers see the status
        // StartReactions itself left.
        unit.CombatManager!.StartReactions(data);
        return unit.CombatManager.ReactionManager!.GetReaction(ReactionType.DropWeapon)!;
    }

    /// <summary>
    /// With DropAll the pistol goes first and the knife second, so the knife is the last dropped
    /// and 0 remain.
    /// </summary>
    [Theory]
    [InlineData(false, 1, "Pistol")]
    [InlineData(true, 0, "Knife")]
    public void DropAllDropsEveryWeaponOtherwiseOnlyTheCurrentOne(bool dropAll, int kept, string lastDropped)
    {
        var unit = ArmedWithTwo();

        var reaction = Drop(unit, new DropWeaponReactionData { DropAll = dropAll, DropForce = Vector3.UnitY });

        Assert.Equal(SkillStatus.Success, reaction.Status);
        Assert.Equal(kept, unit.Weapons!.EquippedWeapons.Count);
        Assert.Equal(lastDropped, unit.Weapons.LastDroppedWeapon!.Preset!.name);
        Assert.Equal(UNITSTATE.IDLE, unit.State!.State);
    }

    [Fact]
    public void AUnitWhoseStatsForbidDroppingKeepsItsWeaponsAndEndsAtOnce()
    {
        var unit = ArmedWithTwo();
        // Quorv, a hero with a shield, may not drop weapons.
        unit.StatsManager!.Preset = Presets.Find("Quorv");

        // DropAll is set so that ignoring the stats would leave 0 weapons instead of 2.
        var reaction = Drop(unit, new DropWeaponReactionData { DropAll = true });

        Assert.Equal(SkillStatus.Success, reaction.Status);
        Assert.Equal(2, unit.Weapons!.EquippedWeapons.Count);
    }

    [Fact]
    public void ADestroyingDropLeavesNothingLooseAndEndsInTheStateAsked()
    {
        var unit = ArmedWithTwo();

        // DropAll stays unset, so the pistol is destroyed and the knife becomes current.
        Drop(unit, new DropWeaponReactionData { DestroyWeapon = true, CompleteState = UNITSTATE.STUNN });
        _arena.Host.Step(1);

        Assert.Null(unit.Weapons!.LastDroppedWeapon);
        Assert.Equal("Knife", unit.Weapons.CurrentWeapon!.Preset!.name);
        Assert.Equal(UNITSTATE.STUNN, unit.State!.State);
    }
}
