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

    protected override void StartReaction() => CoroutineContainer.Start(Disable());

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

    private IEnumerator Disable()
    {
        var animator = Unit.UnitAnimator;
        var stun = Data.stunnInfo;
        var idleDuration = MathF.Max(0f, Data.disableDuration - (animator?.GetDuration(stun) ?? 0f)
                                         - (animator?.GetDuration(Data.idleExitInfo) ?? 0f));
        SetUnitState(UNITSTATE.STUNN);
        Unit.Movement?.StopMove();
        PutWebOn();
        if (!string.IsNullOrEmpty(stun.parameterName))
        {
            _wait.Seconds = animator?.SetTrigger(stun) ?? 0f;
            yield return _wait;
        }
        if (idleDuration > 0f)
        {
            animator?.SetTrigger(Data.idleInfo);
            _wait.Seconds = idleDuration;
            yield return _wait;
        }
        var fade = animator?.SetTrigger(Data.idleExitInfo) ?? 0f;
        TakeWebOff(fade);
        _wait.Seconds = fade;
        yield return _wait;
        Complete();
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
            webHideRoutine = CoroutineExtention.StartLerp(fadeDuration, _fadeStep, _fadeEnd);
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
}
