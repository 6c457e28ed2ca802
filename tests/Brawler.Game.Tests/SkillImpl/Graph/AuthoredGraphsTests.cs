/*
 * Plays the Titan's and Quorv's authored skill graphs in a GraphArena and checks whom they strike,
 * in which sends, and how they end. HeroSkill takes a model from the loaded content and registers
 * it with the arena; a test then uses the skill, plays the animator's part by sending its events,
 * and steps the host so that the graph moves on. Results are read from the arena's recorded sends,
 * the unit's state and the skill's status. The later tests play no fight: they go through the
 * decoder's levels and the graph files themselves, checking copies, allocation and damage clips.
 * Each test has its own arena, set up in the constructor.
 */
using Brawler.Game.App.Services;
using Brawler.Game.App.Settings;
using Brawler.Game.Metagame.Core.Json;
using Brawler.Game.Skills.Config;
using Brawler.Game.SkillImpl.Graph;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.SkillImpl.Graph.Fixtures;
using Brawler.Game.Units.Core;
using Brawler.Game.Tests.Skills.Fixtures;
using Brawler.Game.Tests.Utility.Fixtures;
using Brawler.Game.Units.Damage;

using JsonSerializer = Brawler.Game.App.Services.JsonSerializer;

namespace Brawler.Game.Tests.SkillImpl.Graph;

public sealed class AuthoredGraphsTests : IDisposable
{
    private readonly GraphArena _arena = new();

    public AuthoredGraphsTests()
    {
        // The foe at 0.8 stands in every test, so enemies added later come on top of it. The
        // circling shield, for one, has to strike both "behind" and this "foe".
        _arena.Arena.Animator.Durations["Attack"] = 0.5f;
        _arena.Strike.Foe("foe", 0.8f);
    }

    public void Dispose() => _arena.Dispose();

    private ContextBasedSkill HeroSkill(string character, string key)
    {
        // Find gives null for an unknown key, which IsType then fails on, so a misspelt key ends
        // the test here and not later in play. The arena's Add returns the handle that Get needs.
        var model = SkillsContent.Load(character).models.Find(m => m.key == key);
        var graphModel = Assert.IsType<ContextBasedSkillModel>(model);
        Assert.NotNull(graphModel.Graph);
        return (ContextBasedSkill)_arena.Arena.Skills.Get(_arena.Arena.Skills.Add(graphModel));
    }

    /// <summary>
    /// Sends the hit event and steps one frame, so that the graph can act on it before the caller
    /// asserts or sends anything more.
    /// </summary>
    private void Hit()
    {
        _arena.Arena.Animator.Send(AnimatorEventsConfig.CHECK_FOR_HIT);
        _arena.Arena.Host.Step(1);
    }

    [Fact]
    public void TitansDoublePunchHitsTwiceAndTheSecondKnocksDown()
    {
        var skill = HeroSkill("Titan", "DoublePunchGround");
        skill.Use();

        // The 0.3 s between the hits lets the graph move on to its second punch, so the second
        // event counts for that one. The last 0.5 s lets the skill finish.
        Hit();
        _arena.Arena.Wait(0.3f);
        Hit();
        _arena.Arena.Wait(0.5f);

        var sent = _arena.Strike.Sent.Sent;
        // Sends holds one string for each send, the names of its targets joined by commas. Two
        // entries of "foe" are therefore two separate strikes.
        Assert.Equal(new[] { "foe", "foe" }, _arena.Strike.Sends);
        Assert.False(sent[0].Damage.data.ContainsType(DamageType.KnockDown));
        Assert.True(sent[1].Damage.data.ContainsType(DamageType.KnockDown));
        Assert.Equal((SkillStatus.Success, UNITSTATE.IDLE), (skill.Status, _arena.Arena.State));
        Assert.Equal(2, _arena.Arena.Animator.Triggers.Count);
    }

    [Fact]
    public void QuorvsShieldSlamOpensItsLongAttackForTheSlamAndAnInterruptClosesIt()
    {
        var longAttack = _arena.HitWindow();
        var skill = HeroSkill("Quorv", "QuorvHitShield");

        skill.Use();
        // No frame is stepped after Use, so the graph has to open the window within Use itself.
        Assert.True(longAttack.IsArmed);
        Hit();
        Assert.Equal(new[] { "foe" }, _arena.Strike.Sends);
        skill.Interrupt();
        // The interrupt gets two frames to run its course; by then the window must be closed and
        // the unit out of its attack.
        _arena.Arena.Host.Step(2);

        Assert.False(longAttack.IsArmed);
        Assert.Equal((SkillStatus.Failed, UNITSTATE.IDLE), (skill.Status, _arena.Arena.State));
    }

    [Fact]
    public void QuorvsShieldThrowFindsTheEnemyAheadAndItsShieldHomesInOnItAfterTheThrow()
    {
        var foe = _arena.Strike.Foe("far foe", 5f);
        foe.Capsule!.Center = new System.Numerics.Vector3(0f, 0.9f, 0f);
        GraphRigs.GiveRig(foe);
        GraphRigs.GiveRig(_arena.Hero);
        GraphRigs.ProjectilePool("quorvShield");
        var skill = HeroSkill("Quorv", "QuorvThrowShieldForward");

        Assert.True(skill.IsAvailable());
        // The constructor's foe at 0.8 is nearer, yet the skill must find only the one at 5.
        Assert.Same(foe, Assert.Single(skill.FoundedUnits));
        skill.Use();
        // Half a second without the THROW event must send nothing: the release hangs on the event
        // and not on time passing.
        _arena.Arena.Wait(0.5f);
        Assert.Empty(_arena.Strike.Sends);

        _arena.Arena.Animator.Send(AnimatorEventsConfig.THROW);
        // Within these 1.2 s the shield has to reach the enemy placed at x = 5 and the skill has
        // to end.
        _arena.Arena.Wait(1.2f);

        Assert.Equal(new[] { "far foe" }, _arena.Strike.Sends);
        Assert.Equal((SkillStatus.Success, UNITSTATE.IDLE), (skill.Status, _arena.Arena.State));
    }

    /// <summary>
    /// A foe that thrown things can aim at: on top of the arena's plain foe it gets a capsule
    /// centred at 0.9 and a rig, whose chest bone the bouncing shield test measures against.
    /// </summary>
    private SkillTestUnit StandingFoe(string name, float x, float z = 0f)
    {
        var foe = _arena.Strike.Foe(name, x, z);
        foe.Capsule!.Center = new System.Numerics.Vector3(0f, 0.9f, 0f);
        GraphRigs.GiveRig(foe);
        return foe;
    }

    [Fact]
    public void QuorvsBouncingShieldPassesThroughEachEnemyAheadInTurnAndComesBackStrikingThem()
    {
        var near = StandingFoe("near", 3f);
        var far = StandingFoe("far", 5.5f, 0.5f);
        GraphRigs.GiveRig(_arena.Hero);
        var skill = HeroSkill("Quorv", "QuorvBouncingShield");
        Assert.True(skill.IsAvailable());
        // The animator is given its effects pools before Use, since the graph may ask for effects
        // from then on.
        _arena.Arena.Animator.Construct(new Brawler.Game.Levels.EffectsPoolsManger(Brawler.Game.Levels.WorldContent.LoadEffects()));
        skill.Use();

        _arena.Arena.Animator.Send(AnimatorEventsConfig.THROW);
        _arena.Arena.Host.Step(1);
        // The flying shield is reached through the graph's own variable, read one frame after the
        // throw. IsType fails on null, so a shield not yet made stops the test here.
        var shield = Assert.IsType<Brawler.Engine.Core.Transform>(skill.Context!.GetVariable("shield")!.GetValue());
        var passed = new List<string>();
        // The loop ends with the skill or after 120 frames, so a shield that never returns fails
        // an assertion and does not hang the test.
        for (var frame = 0; frame < 120 && skill.Status == SkillStatus.Running; frame++)
        {
            _arena.Arena.Host.Step(1);
            foreach (var foe in new[] { near, far })
            {
                // A pass is the shield coming within 0.3 of a foe's chest. Only the first pass of
                // each foe is noted, so the way back adds nothing and the list keeps the outward
                // order.
                if (System.Numerics.Vector3.Distance(shield.Position, foe.UnitAnimator!.GetBone(Brawler.Engine.Animation.HumanBone.Chest)!.Position) < 0.3f &&
                    !passed.Contains(foe.GameObject.Name))
                    passed.Add(foe.GameObject.Name);
            }
        }

        Assert.Equal(new[] { "near", "far" }, passed);
        // Both foes must be named in a single send. The names are sorted because their order
        // within a send is not part of the check, unlike the order of passing above.
        Assert.Equal(new[] { "far", "near" }, Assert.Single(_arena.Strike.Sends).Split(',').OrderBy(n => n));
        var hand = _arena.Hero.UnitAnimator!.GetBone(Brawler.Engine.Animation.HumanBone.RightHand)!.Position;
        Assert.InRange(System.Numerics.Vector3.Distance(shield.Position, hand), 0f, 0.3f);
        Assert.Equal(SkillStatus.Success, skill.Status);
    }

    // The hero's skill, found available, used, sent its animator's event and played for the seconds given.
    private ContextBasedSkill Play(string hero, string key, string animatorEvent, float seconds, string? pool = null)
    {
        // The rig and the pool come before the skill is made and used. The circling shield passes
        // no pool; its test constructs the animator's effects pools instead.
        GraphRigs.GiveRig(_arena.Hero);
        if (pool is not null)
            GraphRigs.ProjectilePool(pool);
        var skill = HeroSkill(hero, key);
        Assert.True(skill.IsAvailable());
        skill.Use();
        // The event follows Use with no frame between, so a graph played this way must be able to
        // take it as soon as Use returns.
        _arena.Arena.Animator.Send(animatorEvent);
        _arena.Arena.Wait(seconds);
        return skill;
    }

    [Fact]
    public void TitansThrownStoneBurstsWhereTheEnemyStoodKnockingDownEveryoneAround()
    {
        // "beside" is about 1.08 from "aimed" (0.9 along, 0.6 across) and must be caught in the
        // burst. "away" is 4 from it and the constructor's foe 3.2, and neither may be hit.
        StandingFoe("aimed", 4f);
        StandingFoe("beside", 4.9f, 0.6f);
        StandingFoe("away", 8f);

        var skill = Play("Titan", "ThrowStone", AnimatorEventsConfig.THROW, 1.2f, "titanStone");

        var sends = _arena.Strike.Sent.Sent;
        // Targets are flattened over the sends, so the burst may strike in one send or several,
        // but nobody twice.
        Assert.Equal(new[] { "aimed", "beside" }, sends.SelectMany(s => s.Targets).Select(t => t.GameObject.Name).OrderBy(n => n));
        Assert.All(sends, s => Assert.True(s.Damage.data.ContainsType(DamageType.KnockDown)));
        Assert.Equal(SkillStatus.Success, skill.Status);
    }

    [Fact]
    public void QuorvsCirclingShieldStrikesTheEnemiesInFrontAndBehindAndComesBack()
    {
        StandingFoe("behind", -2f);
        _arena.Arena.Animator.Construct(new Brawler.Game.Levels.EffectsPoolsManger(Brawler.Game.Levels.WorldContent.LoadEffects()));

        var skill = Play("Quorv", "QuorvThrowShieldCircle", AnimatorEventsConfig.THROW, 1.5f);

        Assert.Equal(new[] { "behind", "foe" }, Assert.Single(_arena.Strike.Sends).Split(',').OrderBy(n => n));
        Assert.Equal(SkillStatus.Success, skill.Status);
    }

    [Fact]
    public void TitansWaveRollsThroughEveryEnemyAheadOnce()
    {
        StandingFoe("second", 3.5f);

        var skill = Play("Titan", "Wave", AnimatorEventsConfig.CHECK_FOR_HIT, 1f, "titanWave");

        // Here each enemy has a send of its own, nearest first: 0.8, then 3.5. A second strike on
        // either would add an entry and fail.
        Assert.Equal(new[] { "foe", "second" }, _arena.Strike.Sends);
        Assert.Equal(SkillStatus.Success, skill.Status);
    }

    [Theory]
    [InlineData("Titan", "DashStrike")]
    [InlineData("Quorv", "QuorvDashWithShield")]
    public void ADashRunsTheHeroUpToTheEnemyAheadAndGivesItsInputBack(string hero, string key)
    {
        var far = StandingFoe("far", 4.5f);
        _arena.HitWindow();
        var skill = HeroSkill(hero, key);
        Assert.True(skill.IsAvailable());
        // The dash must choose the enemy at 4.5 although the constructor's foe stands at 0.8.
        Assert.Same(far, Assert.Single(skill.FoundedUnits));
        skill.Use();
        _arena.Arena.Host.Step(2);
        Assert.True(_arena.Arena.Movement.DisableInput);

        // The fake movement walks nobody: the enemy comes within reach instead.
        far.Transform.Position = new System.Numerics.Vector3(0.4f, 0f, 0f);
        _arena.Arena.Host.Step(2);
        Hit();
        _arena.Arena.Wait(1f);

        // The input taken during the run must be given back by the time the skill succeeds, or the
        // player would be left unable to move.
        Assert.False(_arena.Arena.Movement.DisableInput);
        Assert.Equal(SkillStatus.Success, skill.Status);
    }

    [Theory]
    [InlineData("Titan", SkillName.DoublePunchGround)]
    [InlineData("Quorv", SkillName.QuorvHitShield)]
    [InlineData("Quorv", SkillName.QuorvThrowShieldForward)]
    [InlineData("Quorv", SkillName.QuorvBouncingShield)]
    [InlineData("Titan", SkillName.ThrowStone)]
    [InlineData("Quorv", SkillName.QuorvThrowShieldCircle)]
    [InlineData("Quorv", SkillName.QuorvDashWithShield)]
    [InlineData("Titan", SkillName.Wave)]
    [InlineData("Titan", SkillName.DashStrike)]
    public void TheHerosDecoderPutsTheGraphSkillOnEveryLevel(string hero, SkillName name)
    {
        var settings = ConfigDataLoader.Load(new JsonSerializer(new DefaultSerializerSettings()));
        // Single throws unless exactly one preset has the hero's id, and likewise below for the
        // skill's name, so duplicates in the settings fail as well as gaps.
        var bundle = settings.SkillDecoders!.skinDecoders.Single(d => d.preset!.id == hero);

        var decoded = bundle.decoder!.DecodedSkills.Single(d => d.Name == name);

        // Each level must hold exactly one active skill, and that one must carry a graph.
        Assert.All(decoded.SkillLevels, level => Assert.NotNull(Assert.IsType<ContextBasedSkillModel>(Assert.Single(level.activeSkills)).Graph));
    }

    [Theory]
    [InlineData("DoublePunchGround")]
    [InlineData("QuorvHitShield")]
    [InlineData("QuorvThrowShieldForward")]
    [InlineData("QuorvBouncingShield")]
    [InlineData("ThrowStone")]
    [InlineData("QuorvThrowShieldCircle")]
    [InlineData("QuorvDashWithShield")]
    [InlineData("Wave")]
    [InlineData("DashStrike")]
    [InlineData("BruiserBatSwing")]
    public void AuthoredGraphsLoadAndCopy(string id)
    {
        var graph = SkillGraphsContent.Load(id);

        var copy = (SkillContext)graph.Copy();

        Assert.Equal(graph.Nodes.Count, copy.Nodes.Count);
        // The skill writes its unit into this variable when used, so a copy that lost it could not
        // run for its owner.
        Assert.NotNull(copy.GetVariable(SkillContextUtility.UnitVariableKey));
    }

    // A unit's graph is copied when the unit is made; its first use mid-fight then finds every node's wait made.
    [Fact]
    public void EveryWaitingNodeOfACopiedAuthoredGraphBeginsItsFirstVisitWithoutAllocating()
    {
        var allocating = new List<string>();
        var waiting = 0;
        // The folder is listed at run time, so a newly added graph is checked without touching
        // this test.
        foreach (var file in Directory.GetFiles(Brawler.Engine.Core.ContentRoot.File(SkillGraphsContent.FOLDER), "*.json"))
        {
            var copy = (SkillContext)SkillGraphsContent.Load(Path.GetFileNameWithoutExtension(file)).Copy();
            foreach (var node in copy.Nodes)
            {
                if (node is not BaseSkillTaskNode { Instant: false } task)
                    continue;
                waiting++;
                // The very first OnUpdate of a fresh copy is measured, with no warm-up call,
                // because a wait made lazily would allocate just then. Offenders are gathered so
                // that one run names them all.
                var allocated = ThreadAllocations.Over(() => task.OnUpdate());
                if (allocated != 0)
                    allocating.Add(copy.Name + "." + task.Id + " (" + task.GetType().Name + "): " + allocated + " B");
            }
        }

        // Without this, a folder or filter that matched nothing would leave the list empty and
        // pass.
        Assert.True(waiting > 0);
        Assert.Empty(allocating);
    }

    // A defending or evading enemy times its guard by the clip of the attack that reaches it.
    [Fact]
    public void EveryAuthoredDamageNamesTheAttackClipThatDeliversIt()
    {
        var named = new List<string>();
        // Capture starts before any graph is loaded, so errors logged while loading or looking up
        // clips reach the last assertion.
        using var log = new Brawler.Engine.Logging.LogCapture();
        foreach (var file in Directory.GetFiles(Brawler.Engine.Core.ContentRoot.File(SkillGraphsContent.FOLDER), "*.json"))
        {
            var graph = SkillGraphsContent.Load(Path.GetFileNameWithoutExtension(file));
            foreach (var node in graph.Nodes)
            {
                foreach (var field in SkillContextUtility.GetFields(node, shared: true))
                {
                    // Only damage held in the node itself is checked; a field bound to a shared
                    // variable or holding null is skipped.
                    if (field.GetValue(node) is not DamageSharedVariable { IsShared: false, Value: { } damage })
                        continue;
                    Assert.True(Brawler.Game.Units.Animation.UnitAnimatorPreset.Instance.GetDuration(damage.attackTrigger.parameterName, damage.attackTrigger.parameterValue) > 0f, graph.Name + ", node " + node.Id);
                    named.Add(graph.Name + "." + node.Id);
                }
            }
        }
        // One known node proves that the scan really reached authored damage.
        Assert.Contains("QuorvThrowShieldForward.throwShield", named);
        Assert.Empty(log.Messages(Brawler.Engine.Logging.LogLevel.Error));
    }
}
