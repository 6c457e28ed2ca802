using System.Collections;
using Brawler.Engine.Routines;
using Brawler.Game.App.Ads;
using Brawler.Game.Units.Core;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.Units.Reactions;

/// <summary>
/// Holds the unit stunned inside a web on its avatar: stun clip, idle loop, then the exit clip while the web fades.
/// The fade runs on the scene-wide ads object, so it outlives the reaction's own routines.
/// </summary>
public sealed class WebDisableReaction : UnitReaction<WebDisableReactionData>
{
    public const string COMPLETE_ACTION = "WebDisableComplete";

    private readonly WaitForSeconds _wait = new(0f);
    private readonly Action<float> _fadeStep;
    private readonly Action _fadeEnd;
    private IEnumerator? webHideRoutine;
    private Disable? _disable;
    private LerpRun? _fade;
    private float _idleDuration;
    // Outside the game's composition there is no ads object; the unit runs its own fade then.
    private ICoroutineRunner? _webHideRunner;

    public WebDisableReaction(AbstractUnit unit) : base(unit)
    {
        _fadeStep = progress => SetWebOpacity(1f - progress);
        _fadeEnd = EndFade;
    }

    public override ReactionType ReactionType => ReactionType.WebDisable;

    public override bool HasDeathValidator => false;

    /// <summary>True while the web fades out.</summary>
    public bool IsFading => webHideRoutine is not null;

    protected override void PreStart() => Unit.CombatManager?.ReactionManager?.InterruptAll();

    protected override void StartReaction() =>
        CoroutineContainer.Start((_disable is { Stepping: false } spare ? spare : _disable = new Disable(this)).Begin());

    protected override void StopRoutine()
    {
        base.StopRoutine();
        StopFade();
    }

    protected override void OnComplete()
    {
        End();
        SetUnitState(UNITSTATE.IDLE);
    }

    protected override void OnInterrupt()
    {
        End();
        TakeWebOff(0f);
    }

    // The disable's first stage: stunned in the web; false when there is no stun clip to wait.
    private bool StartStun(out float seconds)
    {
        var animator = Unit.UnitAnimator;
        var stun = Data.stunnInfo;
        _idleDuration = MathF.Max(0f, Data.disableDuration - (animator?.GetDuration(stun) ?? 0f)
                                      - (animator?.GetDuration(Data.idleExitInfo) ?? 0f));
        SetUnitState(UNITSTATE.STUNN);
        Unit.Movement?.StopMove();
        PutWebOn();
        seconds = 0f;
        if (string.IsNullOrEmpty(stun.parameterName))
            return false;
        seconds = animator?.SetTrigger(stun) ?? 0f;
        return true;
    }

    // The idle loop for what is left of the disable; false when nothing is left.
    private bool StartIdle(out float seconds)
    {
        seconds = _idleDuration;
        if (seconds <= 0f)
            return false;
        Unit.UnitAnimator?.SetTrigger(Data.idleInfo);
        return true;
    }

    // The exit clip while the web fades over its length, which is waited.
    private float StartExit()
    {
        var fade = Unit.UnitAnimator?.SetTrigger(Data.idleExitInfo) ?? 0f;
        TakeWebOff(fade);
        return fade;
    }

    private void PutWebOn()
    {
        StopFade();
        Unit.CombatManager?.ActiveSkills?.Reset();
        SetUnitState(UNITSTATE.STUNN);
        SetWebOpacity(1f);
        Unit.UnitAnimator?.SetElementState(Data.avatarMeshElement, true);
    }

    private void TakeWebOff(float fadeDuration)
    {
        if (fadeDuration > 0f)
        {
            _webHideRunner = ADS.Instance is { } ads ? ads : Unit;
            webHideRoutine = (_fade is { Stepping: false } spare ? spare : _fade = new LerpRun(_fadeStep, _fadeEnd, false, false)).Begin(fadeDuration);
            _webHideRunner.StartCoroutine(webHideRoutine);
            return;
        }
        SetWebOpacity(0f);
        HideWeb();
        Complete();
    }

    private void EndFade()
    {
        HideWeb();
        webHideRoutine = null;
        Complete();
    }

    private void StopFade()
    {
        if (webHideRoutine is null)
            return;
        _webHideRunner?.StopCoroutine(webHideRoutine);
        webHideRoutine = null;
    }

    private void End()
    {
        Unit.UnitAnimator?.HandleAction(COMPLETE_ACTION);
        HideWeb();
    }

    private void HideWeb()
    {
        if (Record is { } record)
            Unit.UnitAnimator?.SetElementState(record.avatarMeshElement, false);
    }

    private void SetWebOpacity(float opacity)
    {
        if (Unit.UnitAnimator?.GetElementContainer(Data.avatarMeshElement)?.Mat is { } material)
            material.SetFloat(Brawler.Engine.Rendering.Material.OPACITY, opacity);
    }

    private void SetUnitState(UNITSTATE value)
    {
        if (Unit.State is { } state)
            state.State = value;
    }

    /// <summary>The disable, kept and begun again for every web: the stun clip, the idle loop, then the exit clip while
    /// the web fades; a stage with nothing to play waits nothing. The exit's end completes the reaction.</summary>
    private sealed class Disable : StagedRoutine
    {
        private readonly WebDisableReaction _reaction;
        private Stage _stage;

        public Disable(WebDisableReaction reaction) => _reaction = reaction;

        private enum Stage
        {
            Idle,
            Exit,
            Done,
        }

        protected override bool Step(bool first)
        {
            var reaction = _reaction;
            float seconds;
            if (first)
            {
                _stage = Stage.Idle;
                if (reaction.StartStun(out seconds))
                    return Wait(seconds);
            }
            if (_stage == Stage.Idle)
            {
                _stage = Stage.Exit;
                if (reaction.StartIdle(out seconds))
                    return Wait(seconds);
            }
            if (_stage == Stage.Exit)
            {
                _stage = Stage.Done;
                return Wait(reaction.StartExit());
            }
            MarkOver();
            reaction.Complete();
            return End();
        }

        private bool Wait(float seconds)
        {
            _reaction._wait.Seconds = seconds;
            return Yield(_reaction._wait);
        }
    }
}
