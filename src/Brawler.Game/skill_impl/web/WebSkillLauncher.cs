/*
 * Turns one button press into one of several web skills and hands the target and the rope over to
 * it. OnUse tries the air yank first; failing that, SkillSequence plays the shooting clip, waits
 * for its web event, reads the gesture that TryContinue records and starts the first available
 * skill of the matching lists. The state shared between these callbacks is SelectedEnemy, Web,
 * _buttonState and _webSpawned, and both endings reset all of it but the rope. Candidates are
 * asked through GetSkill, which gives them the target first, since their availability can depend
 * on it.
 */
using System.Collections;
using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.Routines;
using Brawler.Game.App.Input;
using Brawler.Game.Levels;
using Brawler.Game.Skills.Core;
using Brawler.Game.Skills.Targets;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Reactions;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.SkillImpl.Web;

/// <summary>
/// The skill behind the web button. A press hands over at once to the air yank when an air-launched enemy flies in
/// front; otherwise the hero turns to a target, shoots a rope at its chest and reads the gesture: a release picks a
/// strike, a hold (or no gesture within the two waits) a throw, else a yank. The chosen skill gets the target and the
/// rope; the launcher completes at the hand-over.
/// </summary>
public sealed class WebSkillLauncher : AbstractWebSkill<WebSkillLauncherModel>
{
    private ButtonState _buttonState = ButtonState.PRESS;
    /// <summary>
    /// Set by the clip's web event and polled by SkillSequence. Both endings clear it, so the next
    /// use waits for its own event.
    /// </summary>
    private bool _webSpawned;
    private readonly IUnitFinder _airLaunchFinder;
    private readonly IUnitFinder _webDisabledLaunchFinder;
    private readonly ActiveSkillModel[][] _allLists;
    private readonly ActiveSkillModel[][] _holdLists;
    private readonly ActiveSkillModel[][] _clickLists;
    private readonly Action _playImpactSound;

    public WebSkillLauncher(AbstractUnit unit, WebSkillLauncherModel data)
        : base(unit, data)
    {
        // The model gives the full depth and the finders take half of it: a ZScanRange of 3 passes
        // 1.5.
        var half = data.ZScanRange * 0.5f;
        _airLaunchFinder = new UnitWithReactionFinder(unit, new List<ReactionType> { ReactionType.AirLaunch }, half, float.MaxValue,
            forwardOnly: false, allowUnitsInRay: true);
        _webDisabledLaunchFinder = new UnitWithReactionFinder(unit, new List<ReactionType> { ReactionType.WebDisable }, half,
            float.MaxValue, forwardOnly: true, allowUnitsInRay: !data.DoRaycast);
        // List order is priority, because the search returns the first available skill: a hold
        // tries the throws before the yanks, and each array in its own order.
        _clickLists = new ActiveSkillModel[][] { data.WebStrikeSkillModels };
        _holdLists = new ActiveSkillModel[][] { data.WebThrowSkillModels, data.WebYankSkillModels };
        _allLists = new ActiveSkillModel[][] { data.WebStrikeSkillModels, data.WebThrowSkillModels, data.WebYankSkillModels };
        _playImpactSound = PlayImpactSound;
    }

    public override SkillType Type => SkillType.WebStrike;

    /// <summary>The gesture read so far.</summary>
    public ButtonState Gesture => _buttonState;

    /// <summary>
    /// HasTarget must come first: it fills SelectedEnemy, which GetSkill then passes on to every
    /// candidate that IsAnySkillAvailable asks.
    /// </summary>
    public override bool IsAvailable() => Cooldown == 0f && HasTarget() && IsAnySkillAvailable();

    private bool HasTarget()
    {
        // An enemy already selected is kept without a search. Otherwise an air-launched enemy wins
        // over a web-disabled one, and the general search comes last.
        if (SelectedEnemy is not null)
            return true;
        SelectedEnemy = _airLaunchFinder.Find() ?? _webDisabledLaunchFinder.Find();
        return SelectedEnemy is not null || TargetIsFounded();
    }

    /// <summary>
    /// Looking a skill up also changes it: a web skill gets the current SelectedEnemy, even a null
    /// one. The result is null without a model or a combat manager.
    /// </summary>
    private IActiveSkill? GetSkill(ActiveSkillModel? model)
    {
        if (model is null || Unit.CombatManager?.ActiveSkills is not { } skills)
            return null;
        var skill = skills.Get(model);
        if (skill is IWebSkill web)
            web.SetTarget(SelectedEnemy);
        return skill;
    }

    private IActiveSkill? GetAvailableSkillInLists(ActiveSkillModel[][] lists)
    {
        var held = ReleaseHero();
        // The finally block puts ATTACK back on the early return from inside the loops as well, so
        // asking leaves a running launcher's hold on the hero as it was.
        try
        {
            for (var l = 0; l < lists.Length; l++)
            {
                var list = lists[l];
                for (var i = 0; i < list.Length; i++)
                {
                    if (GetSkill(list[i]) is { } skill && skill.IsAvailable())
                        return skill;
                }
            }
            return null;
        }
        finally
        {
            if (held)
                SetState(UNITSTATE.ATTACK);
        }
    }

    // While running the launcher holds the hero in ATTACK, which is outside every candidate's attack states: a
    // candidate is asked, and handed the rope, with the hero free, and the launcher takes the hero back unless the
    // candidate set a state of its own.
    private bool ReleaseHero()
    {
        // False means nothing was released, as when availability is asked before the launcher
        // runs, and tells the caller not to take the hero back.
        if (Status != SkillStatus.Running || Unit.State is not { State: UNITSTATE.ATTACK } state)
            return false;
        state.State = UNITSTATE.IDLE;
        return true;
    }

    private bool IsAnySkillAvailable() =>
        GetSkill(Data.WebAirYankSkillModel) is { } airYank && airYank.IsAvailable() || GetAvailableSkillInLists(_allLists) is not null;

    private bool HasAnyClickSkill() => GetAvailableSkillInLists(_clickLists) is not null;

    private bool HasAnyHoldSkill() => GetAvailableSkillInLists(_holdLists) is not null;

    private IActiveSkill? GetActiveSkill(ButtonState buttonState) => buttonState switch
    {
        ButtonState.HOLD => GetAvailableSkillInLists(_holdLists),
        ButtonState.RELEASE => GetAvailableSkillInLists(_clickLists),
        _ => null,
    };

    /// <summary>
    /// The first gesture wins: after HOLD is recorded, the RELEASE that follows returns false and
    /// changes nothing. PRESS and None are no gestures and are refused.
    /// </summary>
    public override bool TryContinue(ButtonState btnState)
    {
        if (btnState is ButtonState.PRESS or ButtonState.None)
            return false;
        if (_buttonState is ButtonState.RELEASE or ButtonState.HOLD)
            return false;
        _buttonState = btnState;
        return true;
    }

    protected override void AnimatorEventsListener(string eventName)
    {
        if (eventName != AnimatorEventsConfig.WEB_SPAWN)
            return;
        // Set before the chest is looked up, so the sequence moves on even when there is no chest
        // to shoot at; no rope is shot in that case.
        _webSpawned = true;
        if (SelectedEnemy?.UnitAnimator?.GetBone(HumanBone.Chest) is { } chest)
            WebShoot(chest, Data.webSpawnDuration, WebType.Soft);
    }

    private void WebShoot(Transform target, float webFlyDuration, WebType type)
    {
        ShootFromHand(target, webFlyDuration, type);
        // The sound is delayed by the rope's flight time so that it plays on arrival rather than
        // at the shot.
        if (SelectedEnemy is not null)
            Unit.WaitAndStart(webFlyDuration, _playImpactSound);
    }

    private void PlayImpactSound() => GlobalAudioPlayer.PlaySFX(Data.webImpactDamage.effects.sound);

    protected override void OnUse()
    {
        RegisterAnimatorEvents();
        var airYank = GetSkill(Data.WebAirYankSkillModel);
        // With an air yank already under way, the press ends here, before the launcher touches the
        // hero's state or starts its routine.
        if (airYank is { Status: SkillStatus.Running })
        {
            Interrupt();
            return;
        }
        if (airYank is not null && airYank.IsAvailable())
        {
            airYank.Use();
            // Cleared before Interrupt because OnInterrupt calls RemovingWebRope, which should
            // find no rope held by the launcher after the hand-over.
            Web = null;
            Interrupt();
            return;
        }
        // Both waits look for a change from None, so the gesture of the previous use must be gone
        // before the sequence starts.
        _buttonState = ButtonState.None;
        SetState(UNITSTATE.ATTACK);
        Unit.Movement?.StopMove();
        StartSkillSequence();
    }

    protected override IEnumerator SkillSequence()
    {
        TurnToEnemy();
        yield return TurnToCurrentDirection(0.1f);
        yield return StartTrigger(Data.webShootTrigger);
        while (!_webSpawned)
            yield return null;

        // Availability is asked once the rope is shot. The gesture matters only when both groups
        // have a skill; with one group the choice is made at once, without either wait.
        var click = HasAnyClickSkill();
        var hold = HasAnyHoldSkill();
        if (click && hold)
        {
            yield return WaitForUnexpectedButtonState();
            yield return WaitUntilButtonHolding();
        }
        else if (click)
        {
            _buttonState = ButtonState.RELEASE;
        }
        else if (hold)
        {
            _buttonState = ButtonState.HOLD;
        }
        else
        {
            Abandon();
        }

        // The lists are searched again here because the waits may have lasted many frames and a
        // candidate found before them may no longer be available.
        var chosen = GetActiveSkill(_buttonState);
        if (chosen is not IWebSkill web || SelectedEnemy is not { } enemy)
        {
            Abandon();
            yield break;
        }
        var held = ReleaseHero();
        var rope = Web;
        // The rope is the chosen skill's now: a later shot of the launcher must not despawn it.
        Web = null;
        web.Use(enemy, rope);
        if (held && Unit.State is { State: UNITSTATE.IDLE })
            SetState(UNITSTATE.ATTACK);
        SkillComplete();
    }

    /// <summary>
    /// Completion alone leaves the rope in place for the hand-over, so giving up has to remove it
    /// explicitly and set the hero to IDLE.
    /// </summary>
    private void Abandon()
    {
        SkillComplete();
        SetState(UNITSTATE.IDLE);
        RemovingWebRope();
    }

    /// <summary>
    /// Ends on a gesture or on the timeout. With a duration of 0.2 and no gesture, this wait and
    /// the next together take about 0.4 seconds before the press counts as a hold.
    /// </summary>
    private IEnumerator WaitForUnexpectedButtonState()
    {
        var elapsed = 0f;
        while (elapsed < Data.waitForContinueDuration && _buttonState == ButtonState.None)
        {
            yield return null;
            elapsed += Time.DeltaTime;
        }
    }

    private IEnumerator WaitUntilButtonHolding()
    {
        var elapsed = 0f;
        while (true)
        {
            // The gesture is checked before the time, so a release that arrives during the last
            // frame still picks a strike instead of being turned into a hold.
            if (_buttonState is ButtonState.RELEASE or ButtonState.HOLD)
                yield break;
            if (elapsed >= Data.waitForContinueDuration)
            {
                _buttonState = ButtonState.HOLD;
                yield break;
            }
            yield return null;
            elapsed += Time.DeltaTime;
        }
    }

    protected override void OnInterrupt()
    {
        UnregisterAnimatorEvents();
        _webSpawned = false;
        _buttonState = ButtonState.None;
        RemovingWebRope();
        // An enemy still in HIT has its reactions cut as well, so it does not stay in them once
        // the launcher has let go of it.
        if (SelectedEnemy is { } enemy && enemy.State is { State: UNITSTATE.HIT })
            enemy.CombatManager?.ReactionManager?.InterruptAll();
        SelectedEnemy = null;
    }

    /// <summary>
    /// Unlike OnInterrupt, this must not remove the rope or cut the enemy's reactions: on a
    /// hand-over the chosen skill is already using both.
    /// </summary>
    protected override void OnSkillComplete()
    {
        UnregisterAnimatorEvents();
        _webSpawned = false;
        _buttonState = ButtonState.None;
        SelectedEnemy = null;
    }
}
