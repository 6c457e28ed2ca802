/*
 * Tests the launcher, which shoots a rope at an enemy and then hands target and rope to another
 * web skill. The button gesture picks the group: a release leads to strikes, a hold to throws and
 * then yanks, and the first available candidate starts. Candidates are registered as skills of the
 * same arena, so tests read their status directly. Most of the timing rests on a 0.1 s turn, a 0.3
 * s shooting clip and the gesture wait, and WEB_SPAWN must be sent by hand for a rope to exist.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Game.App.Input;
using Brawler.Game.SkillImpl.Web;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Reactions;
using Xunit;

namespace Brawler.Game.Tests.SkillImpl.Web;

public sealed class WebSkillLauncherTests : IDisposable
{
    private const float WAIT = 0.2f;
    private readonly WebArena _web = new();
    /// <summary>
    /// Each candidate begins with a 0.5 s clip, so one that starts about 0.4 s into the launch is
    /// still Running when the tests look at 0.45 s.
    /// </summary>
    private readonly WebStrikeSkillModel _strike = new() { key = "WebStrike", skillFamily = "Special", jump = { jumpTrigger = WebArena.Clip("Leap") } };
    private readonly WebYankSkillModel _yank = new() { key = "YankEnemy", skillFamily = "Special", yankBeginTrigger = WebArena.Clip("Windup") };
    private readonly WebThrowSkillModel _throw = new() { key = "ThrowEnemy", skillFamily = "Special", pullTrigger = WebArena.Clip("PullIn") };
    private readonly WebAirYankSkillModel _airYank = new() { key = "YankDown", skillFamily = "Special", webShootTrigger = WebArena.Clip("AirShoot") };
    private readonly AbstractUnit _enemy;

    public WebSkillLauncherTests()
    {
        _web.Durations["Shoot"] = 0.3f;
        _web.Durations["Leap"] = 0.5f;
        _web.Durations["Windup"] = 0.5f;
        _web.Durations["PullIn"] = 0.5f;
        _web.Durations["AirShoot"] = 0.5f;
        _enemy = _web.Foe("enemy", 4f);
    }

    public void Dispose() => _web.Dispose();

    /// <summary>
    /// The flags empty the launcher's strike list or its throw and yank lists. The air yank is set
    /// either way.
    /// </summary>
    private WebSkillLauncher Launcher(bool strikes = true, bool holds = true)
    {
        var model = new WebSkillLauncherModel
        {
            key = "WebLauncher",
            skillFamily = "Special",
            useButtonTrigger = ButtonState.PRESS,
            cooldown = 2f,
            usageRange = new Vector2(0f, 8f),
            webShootTrigger = WebArena.Clip("Shoot"),
            waitForContinueDuration = WAIT,
            ZScanRange = 3f,
            WebAirYankSkillModel = _airYank,
            WebStrikeSkillModels = strikes ? new[] { _strike } : Array.Empty<WebStrikeSkillModel>(),
            WebThrowSkillModels = holds ? new[] { _throw } : Array.Empty<WebThrowSkillModel>(),
            WebYankSkillModels = holds ? new[] { _yank } : Array.Empty<WebYankSkillModel>(),
        };
        // All four candidates are registered whatever the flags say, so Candidate can look up any
        // of them, including those the launcher was not given.
        foreach (var candidate in new ActiveSkillModel[] { _strike, _yank, _throw, _airYank })
            _web.Arena.Skills.Add(candidate);
        return _web.Skill<WebSkillLauncher>(model);
    }

    private IActiveSkill Candidate(ActiveSkillModel model) => _web.Arena.Skills.Get(model);

    // Uses the launcher and lets its shooting clip send the rope out; the launcher reads the gesture once its turn
    // (0.1 s) and its shooting clip (0.3 s) are over.
    private void Launch(WebSkillLauncher launcher, ButtonState? gestureDuringShot = null)
    {
        Assert.True(launcher.IsAvailable());
        launcher.Use();
        // Passed on before any time elapses, so the gesture arrives during the shot and has to be
        // remembered until the clip ends.
        if (gestureDuringShot is { } gesture)
            launcher.TryContinue(gesture);
        _web.Wait(0.1f);
        _web.Arena.Animator.Send(AnimatorEventsConfig.WEB_SPAWN);
    }

    [Fact]
    public void AHoldTriesTheThrowsFirstThenTheYanks()
    {
        var launcher = Launcher();
        // The running WebDisable reaction is what makes the throw available. Without it, as in the
        // next test, the same hold falls through to the yank.
        WebArena.Reactions(_enemy).Running.Add(ReactionType.WebDisable);
        Launch(launcher, ButtonState.HOLD);
        _web.Wait(0.35f);

        Assert.Equal(SkillStatus.Running, Candidate(_throw).Status);
        Assert.Equal(SkillStatus.Success, launcher.Status);
        Assert.Same(_enemy, ((WebThrowSkill)Candidate(_throw)).Target);
    }

    [Fact]
    public void AHoldWithNoThrowAvailableYanksAndTheRopeGoesWithIt()
    {
        var launcher = Launcher();
        Launch(launcher, ButtonState.HOLD);
        _web.Wait(0.35f);

        var yank = (WebYankSkill)Candidate(_yank);
        Assert.Equal(SkillStatus.Running, yank.Status);
        Assert.Equal(SkillStatus.Inactive, Candidate(_throw).Status);
        // The rope has one holder at a time: the yank now has it and the launcher's reference is
        // cleared, so the launcher's end does not drop a rope in use.
        Assert.NotNull(yank.HeldWeb);
        Assert.Null(launcher.HeldWeb);
        Assert.Equal(UNITSTATE.ATTACK, _web.Arena.State);
    }

    [Fact]
    public void AReleaseDuringTheShotCountsAndPicksTheStrikeAsSoonAsTheRopeIsOut()
    {
        var launcher = Launcher();
        Assert.True(launcher.IsAvailable());
        launcher.Use();
        Assert.True(launcher.TryContinue(ButtonState.RELEASE));
        // The first gesture wins. Once the release is accepted, a later hold is refused and cannot
        // change the choice.
        Assert.False(launcher.TryContinue(ButtonState.HOLD));
        _web.Wait(0.1f);
        _web.Arena.Animator.Send(AnimatorEventsConfig.WEB_SPAWN);
        _web.Wait(0.35f);

        Assert.Equal(SkillStatus.Running, Candidate(_strike).Status);
        Assert.Equal(SkillStatus.Inactive, Candidate(_yank).Status);
    }

    [Fact]
    public void WithNoGestureAHoldIsAssumedAfterBothWaits()
    {
        var launcher = Launcher();
        Launch(launcher);
        // This is 0.6 s after Use: turn 0.1, clip 0.3 and one wait of 0.2. A second wait ends near
        // 0.8 s, so the launcher is still undecided here, and by the next check at 0.9 s the yank
        // has started.
        _web.Wait(0.5f);
        Assert.Equal(SkillStatus.Running, launcher.Status);
        Assert.Equal(ButtonState.None, launcher.Gesture);

        _web.Wait(0.3f);

        Assert.Equal(SkillStatus.Running, Candidate(_yank).Status);
        Assert.Equal(SkillStatus.Inactive, Candidate(_strike).Status);
    }

    [Fact]
    public void WithOnlyStrikesTheGestureIsNotAwaited()
    {
        var launcher = Launcher(holds: false);
        Launch(launcher);
        // At 0.45 s a launcher with both kinds would still be waiting for a gesture. With no hold
        // candidates the strike has already begun.
        _web.Wait(0.35f);

        Assert.Equal(SkillStatus.Running, Candidate(_strike).Status);
        Assert.Equal(SkillStatus.Success, launcher.Status);
    }

    [Fact]
    public void WithNoCandidateLeftTheLauncherEndsLettingGoOfTheHand()
    {
        var launcher = Launcher();
        Assert.True(launcher.IsAvailable());
        launcher.Use();
        _web.Wait(0.1f);
        // Applied only after Use, so the launcher starts normally and then finds that no candidate
        // accepts the enemy. It ends with Success, not Failed, and without waiting for a gesture.
        _enemy.Properties.Apply(UnitProperty.Laying);
        _web.Arena.Animator.Send(AnimatorEventsConfig.WEB_SPAWN);
        var rope = Assert.Single(_web.Spawner.websList);
        _web.Wait(0.35f);

        Assert.Equal(SkillStatus.Success, launcher.Status);
        Assert.Equal(UNITSTATE.IDLE, _web.Arena.State);
        Assert.True(rope.spawn is null && rope.target is not null);
    }

    [Fact]
    public void AnInterruptedLauncherLetsGoOfTheHandAndCalmsAHitTarget()
    {
        var launcher = Launcher();
        Launch(launcher);
        var rope = Assert.Single(_web.Spawner.websList);
        // The HIT state is set just before the interrupt, which must then interrupt the enemy's
        // reactions exactly once.
        _enemy.State!.State = UNITSTATE.HIT;

        launcher.Interrupt();

        Assert.True(rope.spawn is null && rope.target is not null);
        Assert.Equal(1, WebArena.Reactions(_enemy).Interrupts);
        Assert.Null(launcher.Target);
    }

    [Fact]
    public void AnAirLaunchedEnemyInFrontRedirectsThePressToTheAirYankAndTheLaunchIsAStartFailure()
    {
        var launcher = Launcher();
        _enemy.Properties.Apply(UnitProperty.AirLaunch);
        // The sequence lists only the launcher, so a running air yank can only have come from the
        // launcher's redirect.
        var dispatcher = _web.Arena.Dispatcher(new ActiveSkillsUsageSequence
        {
            skillsExecutionOrderByFamily = { new SkillUsageSequence { skillFamily = "Special", sequence = { launcher.Data } } },
        });

        dispatcher.HandleEvent("Special", ButtonState.PRESS);

        Assert.Equal(SkillStatus.Failed, launcher.Status);
        // The redirected launch counts as failed, yet its cooldown has still begun.
        Assert.True(launcher.Cooldown > 0f);
        Assert.Equal(SkillStatus.Running, Candidate(_airYank).Status);
        Assert.Contains(_web.Arena.ResponseTexts, text => text.Contains("StartFailure", StringComparison.Ordinal));
    }

    [Fact]
    public void ACoolingLauncherIsNotAvailableWithoutSearching()
    {
        var launcher = Launcher(holds: false);
        Launch(launcher);
        // Only 0.45 s have passed since Use, well inside the 2 s cooldown. The null target shows
        // that the refusal came without picking the enemy, who still stands in range.
        _web.Wait(0.35f);

        Assert.False(launcher.IsAvailable());
        Assert.Null(launcher.Target);
    }
}
