/*
 * Checks a passive skill that raises an attack power stat while the unit's health is at or below a
 * share of its maximum. The tests write health straight into the unit's resources, let a
 * PassiveSkillsManager create and tick the skill, and read the result back from the stats manager.
 * xUnit builds a new instance of the class for each case, so every case starts with its own arena.
 */
using Brawler.Game.Skills.Passive;
using Brawler.Game.Tests.Skills.Fixtures;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Tests.Skills.Passive;

public sealed class ExtraAttackPowerForHealthSkillTests : IDisposable
{
    private readonly SkillArena _arena = new();

    public void Dispose() => _arena.Dispose();

    private float Bonus => _arena.Unit.StatsManager!.GetStat(StatsUtility.ATTACK_POWER_HEALTH_BONUS_SCALER);

    private void SetHealth(int health)
    {
        var resources = _arena.Unit.StatsManager!.Resources!.ResourceOperations;
        resources.Set(UnitResourcesList.health, health);
    }

    /// <summary>
    /// On a unit of 100 health the border lies at 50: 50 / 100 = 0.5 still counts as low, while 51
    /// / 100 = 0.51 does not.
    /// </summary>
    private static ExtraAttackPowerForHealthModel Model() => new() { healthForEnable = 0.5f, attackPowerBonus = 2f };

    [Theory]
    [InlineData(50, 2f)]
    [InlineData(51, 0f)]
    [InlineData(1, 2f)]
    [InlineData(100, 0f)]
    public void TheBonusIsOnAtOrBelowTheBorder(int health, float bonus)
    {
        var manager = new PassiveSkillsManager(_arena.Unit);
        manager.Add(Model());
        manager.Init();

        SetHealth(health);
        manager.Tick(0.02f);

        Assert.Equal(bonus, Bonus);
    }

    [Fact]
    public void TheBonusIsAddedOnceHoweverOftenHealthChangesBelowTheBorderAndGoesAboveIt()
    {
        var manager = new PassiveSkillsManager(_arena.Unit);
        manager.Add(Model());
        manager.Init();

        // Three changes in a row below the border: a bonus added per change would read 6 here
        // instead of 2.
        foreach (var health in new[] { 40, 30, 20 })
        {
            SetHealth(health);
            manager.Tick(0.02f);
        }
        Assert.Equal(2f, Bonus);
        SetHealth(80);
        manager.Tick(0.02f);

        Assert.Equal(0f, Bonus);
    }

    [Fact]
    public void AUnitAlreadyLowHasTheBonusFromCreationAndCleanRemovesIt()
    {
        SetHealth(10);
        var manager = new PassiveSkillsManager(_arena.Unit);

        manager.Add(Model());
        // Read before Init, so the bonus can only come from creating the skill on a unit that is
        // already low.
        Assert.Equal(2f, Bonus);
        manager.Init();
        manager.Clean();

        Assert.Equal(0f, Bonus);
    }

    [Fact]
    public void ANegativeBonusGivesNothing()
    {
        SetHealth(10);

        var skill = new ExtraAttackPowerForHealthModel { attackPowerBonus = -3f }.CreateSkill(_arena.Unit);

        // The flag is set although the stat stays at 0, so IsBonusAdded alone does not prove that
        // the stat moved.
        Assert.True(((ExtraAttackPowerForHealthSkill)skill).IsBonusAdded);
        Assert.Equal(0f, Bonus);
    }
}
