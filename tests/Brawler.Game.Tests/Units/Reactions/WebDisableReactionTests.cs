/*
 * Follows the web reaction through its stun clip, idle loop and exit clip on an enemy built from
 * the unit presets. Build must come first in a test, as it creates the unit and attaches the
 * status listener. A web is then started by Start or by a hit, the arena is stepped, and the
 * unit's state, the web's visibility and opacity, and the reaction's status are read. Other tests
 * cover interruption, the reactions and skills a web displaces, and the memory a warm repeat
 * takes.
 */
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Skills.Core;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Units.Animation;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Reactions;

namespace Brawler.Game.Tests.Units.Reactions;

/// <summary>The web on a real enemy: the authored stun clip lasts 1.2 s and the exit clip ("Hit" 1) 0.45 s.</summary>
public sealed class WebDisableReactionTests : IDisposable
{
    private const float STUN = 1.2f;
    private const float EXIT = 0.45f;
    /// <summary>
    /// Tests step a few frames short of or past a boundary, so rounding to whole frames does not
    /// decide them.
    /// </summary>
    private const float FRAME = 1f / 60f;

    private static readonly UnitPresetsContent Presets = UnitPresetsLoader.Load();

    private readonly MotionArena _arena = new();
    private readonly List<SkillStatus> _statuses = new();
    /// <summary>
    /// Null until Build runs; the properties below depend on it.
    /// </summary>
    private AbstractUnit _unit = null!;

    public void Dispose() => _arena.Dispose();

    /// <summary>
    /// With stun false the stun trigger is empty, so the web goes without a stun clip and the idle
    /// loop takes up that time.
    /// </summary>
    private static WebDisableReactionData Web(float duration, bool stun = true, AvatarMeshElement element = AvatarMeshElement.Web) => new()
    {
        disableDuration = duration,
        stunnInfo = stun ? new AnimatorTriggerInfo("Stun", 0, 0f) : new AnimatorTriggerInfo(),
        idleInfo = new AnimatorTriggerInfo("Stun", 0, 0f),
        idleExitInfo = new AnimatorTriggerInfo("Hit", 1, 0f),
        avatarMeshElement = element,
    };

    private void Build()
    {
        // The handler keeps the web's own statuses only, so other reactions on the enemy do not
        // mix into the list.
        _unit = _arena.Build(Presets.Find("Weaver"), Presets.Find("EnemyShielder")).Enemy;
        _unit.CombatManager!.ReactionManager!.ReactionSwitchState += (type, status) =>
        {
            if (type == ReactionType.WebDisable)
                _statuses.Add(status);
        };
    }

    private void Start(WebDisableReactionData web) =>
        _unit.CombatManager!.ReactionManager!.TryStart(new List<UnitReactionData?> { web });

    private AvatarElementContainer WebElement => _unit.UnitAnimator!.GetElementContainer(AvatarMeshElement.Web)!;

    private bool WebShown => WebElement.element!.GameObject.ActiveSelf;

    private float WebOpacity => WebElement.Mat!.Opacity;

    private IUnitReaction Reaction => _unit.CombatManager!.ReactionManager!.GetReaction(ReactionType.WebDisable)!;

    // Each web from its record, kept and started again; the frames are the unit's state, the web shown and its
    // opacity, until the reaction is over and a little after, or until it is interrupted. A second's web is shorter
    // than its stun and exit clips, so it has no idle loop.
    [Theory]
    [InlineData(3f, -1)]
    [InlineData(1f, -1)]
    [InlineData(3f, 100)]
    public void AWebStartedAgainOnceWarmHoldsAndFadesFrameByFrameAsTheFirstAndAllocatesNothing(float duration, int interruptAt)
    {
        Build();
        var web = Web(duration);
        var webs = new List<UnitReactionData?> { web };
        // Room for 300 frames, 5 seconds at 60 a second, against 180 for the longest web. Made
        // once, so recording allocates nothing in the measured run.
        var frames = new (UNITSTATE State, bool Shown, float Opacity, SkillStatus Status)[300];

        int Run()
        {
            // The statuses heard are not looked at here; kept, their list would grow.
            _statuses.Clear();
            // Puts the unit back to the same state, so frames of different runs can be compared.
            _unit.State!.State = UNITSTATE.IDLE;
            _unit.CombatManager!.ReactionManager!.TryStart(webs);
            var count = 0;
            // Records at least 10 frames even if the reaction were to end at once, and stops when
            // the buffer is full.
            for (; count < frames.Length && (Reaction.Status == SkillStatus.Running || count < 10); count++)
            {
                // Interrupted before the step, so the frame stored at this index already shows the
                // result; -1 never matches.
                if (count == interruptAt)
                    Reaction.Interrupt();
                _arena.Host.Step(1);
                frames[count] = (_unit.State.State, WebShown, WebOpacity, Reaction.Status);
            }
            // Half a second between runs lets what remains of the last one settle.
            _arena.Host.Step(30);
            return count;
        }
        var firstCount = Run();
        // Slicing an array copies it, so later runs overwrite the buffer without touching these
        // frames.
        var first = frames[..firstCount];
        // A second, unmeasured run warms what the first did not, before allocations are counted.
        Run();

        var count = 0;
        var allocated = Utility.Fixtures.ThreadAllocations.Over(() => count = Run());

        Assert.Contains(first, f => f is { State: UNITSTATE.STUNN, Shown: true });
        // A partly faded web shows only in runs left alone: frame 100 is about 1.67 s, while a 3 s
        // web starts to fade at 2.55 s.
        Assert.Equal(interruptAt < 0, Array.Exists(first, f => f.Opacity is > 0f and < 1f));
        Assert.Equal(first, frames[..count]);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void AWebShotHoldsTheUnitThroughStunIdleAndExitWhileTheWebFadesWithTheExitClip()
    {
        Build();
        // Comes in as damage carrying the reaction, so the path from TakeHit to the reaction is
        // covered too.
        var shot = new DamageObject { inflictor = _arena.Factory.Player, skillInvoker = SkillType.WebShoot };
        shot.reactions.Reactions.Add(Web(3f));

        _unit.TakeHit(shot);

        Assert.Equal(UNITSTATE.STUNN, _unit.State!.State);
        Assert.True(WebShown);
        Assert.Equal(1f, WebOpacity);
        // The stun clip, then the idle loop of 3 - 1.2 - 0.45 = 1.35 s: the web still fully on.
        _arena.Seconds(STUN + 1.35f - 2 * FRAME);
        Assert.Equal(1f, WebOpacity);
        Assert.Equal(UNITSTATE.STUNN, _unit.State.State);
        // Half way through the exit clip the web is half faded.
        _arena.Seconds(EXIT / 2f + 2 * FRAME);
        Assert.InRange(WebOpacity, 0.35f, 0.65f);
        Assert.True(WebShown);
        _arena.Seconds(EXIT / 2f + 3 * FRAME);
        Assert.False(WebShown);
        Assert.Equal(UNITSTATE.IDLE, _unit.State.State);
        Assert.Equal(new[] { SkillStatus.Running, SkillStatus.Success }, _statuses);
    }

    /// <summary>
    /// A duration of 0 or 1 is shorter than the clips, so 1.2 + 0.45 = 1.65 s applies; without the
    /// stun clip a duration of 3 counts in full.
    /// </summary>
    [Theory]
    [InlineData(0f, true, STUN + EXIT)]
    [InlineData(3f, false, 3f)]
    [InlineData(1f, true, STUN + EXIT)]
    public void TheWebLastsTheLongerOfItsDurationAndItsTwoClips(float duration, bool stun, float lasts)
    {
        Build();

        Start(Web(duration, stun));
        // Four frames before the end it must still run, and two frames after it must be over.
        _arena.Seconds(lasts - 4 * FRAME);
        Assert.Equal(SkillStatus.Running, Reaction.Status);
        _arena.Seconds(6 * FRAME);

        Assert.Equal(SkillStatus.Success, Reaction.Status);
        Assert.False(WebShown);
        Assert.Equal(UNITSTATE.IDLE, _unit.State!.State);
    }

    [Fact]
    public void AUnitWithoutTheRecordsElementIsHeldForTheSameTimeWithNoWebShown()
    {
        Build();

        Start(Web(3f, element: AvatarMeshElement.None));
        _arena.Seconds(1f);
        Assert.False(WebShown);
        Assert.Equal(UNITSTATE.STUNN, _unit.State!.State);
        // 2.9 s in all, just short of the 3 s; the next step reaches 3.1 s.
        _arena.Seconds(1.9f);
        Assert.Equal(SkillStatus.Running, Reaction.Status);
        _arena.Seconds(0.2f);

        Assert.Equal(SkillStatus.Success, Reaction.Status);
    }

    [Fact]
    public void StartingAWebInterruptsTheRunningReactionAndDropsTheQueuedOnes()
    {
        Build();
        var reactions = _unit.CombatManager!.ReactionManager!;
        reactions.TryStart(new List<UnitReactionData?> { new StunnReactionData(2f, new AnimatorTriggerInfo("Stun", 0, 0f)) });

        // The web fails the running stun, and the knockdown given with it does not stay queued.
        reactions.TryStart(new List<UnitReactionData?> { Web(3f), new KnockdownReactionData() });

        Assert.Equal(SkillStatus.Failed, reactions.GetReaction(ReactionType.Stun)!.Status);
        Assert.Empty(reactions.PreparedSequence);
        Assert.Equal(new[] { ReactionType.WebDisable }, reactions.ActiveReactionTypes);
    }

    [Fact]
    public void StartingAWebInterruptsTheUnitsRunningSkills()
    {
        Build();
        var skill = new FakeSkill(9);
        var combat = _unit.CombatManager!;
        // Rebuilt with a fake skills manager around the skill; the reaction manager is passed back
        // in, so the web still starts through the same one.
        combat.Build(combat.ReactionManager, new FakeSkillsManager(skill), null, combat.CounterAttacks, combat.SkillTaskManager);

        Start(Web(3f));

        Assert.Equal(SkillStatus.Failed, skill.Status);
    }

    [Fact]
    public void InterruptingTheWebHidesItAtOnceLeavesTheUnitIdleAndEndsWithSuccess()
    {
        Build();
        Start(Web(3f));
        _arena.Seconds(0.5f);

        Reaction.Interrupt();

        Assert.False(WebShown);
        Assert.Equal(0f, WebOpacity);
        Assert.Equal(UNITSTATE.IDLE, _unit.State!.State);
        Assert.Equal(SkillStatus.Success, Reaction.Status);
        // Interrupting raises Failed and then Success, so a listener waiting for either hears
        // both.
        Assert.Equal(new[] { SkillStatus.Running, SkillStatus.Failed, SkillStatus.Success }, _statuses);
    }

    [Fact]
    public void InterruptingWhileTheWebFadesStopsTheFadeSoItNeverCompletesAgain()
    {
        Build();
        // A duration of 0 leaves no idle loop, so the exit clip follows the stun directly and
        // 1.425 s falls in the middle of the fade.
        Start(Web(0f));
        _arena.Seconds(STUN + EXIT / 2f);

        Reaction.Interrupt();
        // Cleared after the interrupt's own statuses, so anything heard in the next second could
        // only come from a fade still running.
        _statuses.Clear();
        _arena.Seconds(1f);

        Assert.False(WebShown);
        Assert.Empty(_statuses);
    }
}
