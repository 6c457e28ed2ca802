/*
 * Turns input signals into the hero's actions and carries it through death and revival. Button
 * signals go to the skill dispatcher and direction signals to the movement, each behind its own
 * check of the hero's condition. Subscriptions follow enabling and disabling, and Construct may
 * swap the signal source in between. Death and Revive are both guarded by the stats manager's
 * IsDead flag, so each takes effect only from the opposite condition.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Game.App.Input;
using Brawler.Game.App.States;
using Brawler.Game.Levels;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Enemy;
using Brawler.Game.Utility.Routines;
using Brawler.Game.Utility.Ui;

namespace Brawler.Game.Units.Core;

/// <summary>The hero: skill buttons go to its dispatcher, joystick pushes to its movement; it dies and revives.</summary>
public class PlayerController : AbstractUnit
{
    public const float REVIVE_FLICKER_SECONDS = 2f;

    private ISignalObservable? _signalObservable;
    /// <summary>
    /// Both delegates are made once, so Unsubscribe hands over the same instances that Subscribe
    /// did and no new ones are allocated.
    /// </summary>
    private readonly Action<ButtonInputSignal> _onButton;
    private readonly Action<DirectionInputSignal> _onDirection;

    public PlayerController()
    {
        _onButton = OnButton;
        _onDirection = OnDirection;
    }

    public void Construct(ISignalObservable signalObservable)
    {
        // The old source must be left before the field is overwritten, as its reference is lost
        // afterwards. While disabled there is nothing to move, and OnEnable subscribes later.
        if (IsActiveAndEnabled)
            Unsubscribe();
        _signalObservable = signalObservable;
        if (IsActiveAndEnabled)
            Subscribe();
    }

    public override Transform? Target => UnitUtility.ClosestEnemy(this)?.Transform;

    protected override void StartUnit()
    {
        base.StartUnit();
        CombatManager?.SkillTaskManager?.Initialize();
        Movement?.SetDirection(DIRECTION.Right);
    }

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable() => Unsubscribe();

    private void Subscribe()
    {
        _signalObservable?.Subscribe(_onButton);
        _signalObservable?.Subscribe(_onDirection);
    }

    private void Unsubscribe()
    {
        _signalObservable?.Unsubscribe(_onButton);
        _signalObservable?.Unsubscribe(_onDirection);
    }

    /// <summary>Skill buttons reach the dispatcher only while the hero is active and has one.</summary>
    public bool AcceptsButtons => IsActive && CombatManager?.SkillTaskManager is not null;

    private void OnButton(ButtonInputSignal signal)
    {
        if (AcceptsButtons)
            CombatManager!.SkillTaskManager!.HandleEvent(signal.ActionName, signal.State);
    }

    private void OnDirection(DirectionInputSignal signal)
    {
        // A push is dropped, a zero one included, unless the hero is active and its state is among
        // MovementStates.
        if (!IsActive || State is not { } state || !MovementStates.Contains(state.State) || Movement is not { } movement)
            return;
        // The joystick's right is the arena's falling x: the push is turned round before it moves the hero.
        var direction = signal.Direction == Vector2.Zero ? Vector2.Zero : -Vector2.Normalize(signal.Direction);
        // A push of (3, 4) arrives here as (-0.6, -0.8). Zero is kept apart above because
        // normalizing it would divide by a zero length and give NaN.
        movement.Move(direction, movement.move.runByDefault, -1f);
    }

    public override void RequestDeath()
    {
        // Health above zero refuses the request. Without a health system the pattern does not
        // match, so death goes ahead.
        if (GetComponent<HealthSystem>() is { CurrentHp: > 0f })
            return;
        Death();
    }

    public override void StopDeathRequest()
    {
    }

    public override void Death()
    {
        if (StatsManager is not { } stats || stats.IsDead)
            return;
        Log.Info(StyledText.SetColor("Request death : " + GameObject.Name, Color.Red));
        IsActive = false;
        // Set before the steps below, so a call to Death made from within them returns at the
        // guard.
        stats.IsDead = true;
        if (CombatManager?.ActiveSkills is { } skills)
        {
            foreach (var skill in skills.ActiveSkills)
                skill.Interrupt();
        }
        CombatManager?.ReactionManager?.InterruptAll();
        Movement?.StopMove();
        GlobalAudioPlayer.PlaySFXAtPosition(stats.sounds.deathVoiceSFX, Transform.Position + Vector3.UnitY);
        if (State is { } state)
            state.State = UNITSTATE.DEATH;
        // Without a combat manager the death index falls back to -1.
        UnitAnimator?.Death(true, CombatManager?.lastHit.deathId ?? -1);
        EnemyManager.PlayerHasDied();
        ReceiveDeath();
    }

    public override void Revive()
    {
        if (StatsManager is not { IsDead: true } stats)
            return;
        IsActive = true;
        var health = GetComponent<HealthSystem>();
        if (health is not null)
        {
            // Stays set until the callback handed to the flicker coroutine clears it.
            health.invulnerable = true;
            health.AddHealth(health.MaxHp);
        }
        stats.IsDead = false;
        var renderers = UnitAnimator?.ActiveRenderers ?? new List<Engine.Rendering.MeshRenderer>();
        // The game controller runs the coroutine when there is one, otherwise the hero does.
        Behaviour runner = GameController.Instance is { } controller ? controller : this;
        runner.StartCoroutine(CoroutineExtention.FlickerCoroutine(runner, renderers, 0f, REVIVE_FLICKER_SECONDS, () =>
        {
            if (health is not null)
                health.invulnerable = false;
            EnemyManager.PlayerHasReviev();
        }));
        UnitAnimator?.Death(false, -1);
        CombatManager?.Ready();
    }

    public override void ResetState()
    {
    }
}
