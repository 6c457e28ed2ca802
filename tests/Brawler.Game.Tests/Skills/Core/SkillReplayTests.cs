using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Skills.Core;
using Brawler.Game.SkillImpl.Graph;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Tests.Utility.Fixtures;
using Brawler.Game.Units.Core;
using Xunit;

namespace Brawler.Game.Tests.Skills.Core;

/// <summary>Authored skills used again and again on authored units: once warm a use, with what it leaves flying or
/// lying after it, allocates nothing and plays frame by frame as the first did.</summary>
public sealed class SkillReplayTests : IDisposable
{
    private const int MAX_FRAMES = 600;
    private const int REST_FRAMES = 180;

    private static readonly UnitPresetsContent Presets = UnitPresetsLoader.Load();

    private readonly MotionArena _arena = new();

    public void Dispose() => _arena.Dispose();

    // What the skill and its hits did each frame. Not where the bodies went nor how long the target reels: two bodies
    // pushing each other slide a little differently from one use to the next, whatever the skill does.
    private readonly record struct Frame(SkillStatus Status, UNITSTATE State, float TargetHpLost);

    private static IActiveSkill SkillOf(AbstractUnit unit, string character, string key)
    {
        var skills = (ActiveSkillsManager)unit.CombatManager!.ActiveSkills!;
        foreach (var skill in skills.AllSkills)
        {
            if (skill.Key.StartsWith(key + "_skill_", StringComparison.Ordinal))
                return skill;
        }
        // A hero's graph skills come with its upgrades; given here as the skill service gives them.
        return skills.Get(skills.Add(SkillsContent.Load(character).models.Find(m => m.key == key)));
    }

    // The thrower's target takes the flask or grenade; the hero's graph and the bat swing play with no one in reach,
    // since the reactions of a unit struck or knocked down are not the skill's. Once warm, the Bruiser has as many
    // tossed bats lying as it leaves, so each swing takes the oldest back into its hand.
    [Theory]
    [InlineData("EnemyThug", "Weaver", "ThugPoisonFlask", -3f, -1)]
    [InlineData("EnemyBruiser", "Weaver", "BruiserGrenade", -3f, -1)]
    [InlineData("Titan", "EnemyThug", "DoublePunchGround", 6f, -1)]
    [InlineData("Titan", "EnemyThug", "DoublePunchGround", 6f, 10)]
    [InlineData("EnemyNinja", "Weaver", "NinjaDodge", -3f, -1)]
    [InlineData("EnemyBruiser", "Weaver", "BruiserBatSwing", -3f, -1)]
    [InlineData("EnemyBruiser", "Weaver", "BruiserBatSwing", -3f, 10)]
    [InlineData("EnemyNinja", "Weaver", "NinjaStarCombo", -2.5f, -1)]
    [InlineData("Titan", "EnemyThug", "JumpAndHitGround", 3f, -1)]
    public void AUseOnceWarmAllocatesNothingAndPlaysFrameByFrameAsTheFirst(string user, string target, string key, float foeAt, int interruptAt)
    {
        var heroUses = user == "Titan";
        var scene = heroUses
            ? _arena.Build(Presets.Find(user), Presets.Find(target))
            : _arena.Build(Presets.Find(target), Presets.Find(user));
        var (unit, foe) = heroUses ? ((AbstractUnit)scene.Hero, scene.Enemy) : (scene.Enemy, (AbstractUnit)scene.Hero);
        var skill = SkillOf(unit, user, key);
        // The hits' combat messages are not read here; kept, their list would grow now and then.
        ((FakeCombatMessages)_arena.Container.Resolve<ICombatMessagesReceiver>()).Records = false;
        var health = foe.StatsManager!.Health!;
        // Enough for every use, so each hit takes the same health.
        health.Init(1_000_000f);
        var frames = new Frame[MAX_FRAMES];

        int Use()
        {
            MotionArena.Place(unit, 0f);
            MotionArena.Place(foe, foeAt);
            foe.State!.State = UNITSTATE.IDLE;
            unit.Movement!.LookAt(foe.Transform);
            foe.Movement!.LookAt(unit.Transform);
            _arena.Host.Step(2);
            var hp = health.CurrentHp;
            skill.Reset();
            // Finds the targets, as the unit's skills manager does before a use.
            Assert.True(skill.IsAvailable());
            skill.Use();
            var count = 0;
            for (; count < MAX_FRAMES && (skill.Status == SkillStatus.Running || skill.Status == SkillStatus.Interrupting); count++)
            {
                if (count == interruptAt)
                    skill.Interrupt();
                frames[count] = new Frame(skill.Status, unit.State!.State, hp - health.CurrentHp);
                _arena.Host.Step(1);
            }
            _arena.Host.Step(REST_FRAMES);
            return count;
        }
        var firstCount = Use();
        var first = frames[..firstCount];
        for (var i = 0; i < 3; i++)
            Use();

        var count = 0;
        var allocated = ThreadAllocations.Over(() => count = Use());

        Assert.True(firstCount > 10, firstCount + " frames");
        Assert.Equal(first, frames[..count]);
        Assert.Equal(0, allocated);
    }
}
