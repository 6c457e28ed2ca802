using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.Physics;
using Brawler.Engine.Routines;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Reactions;
using Brawler.Game.Utility.Pools;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.SkillImpl.Throws;

/// <summary>
/// A poison area: once started it hits every unit inside, whatever its side, a fixed number of times over a fixed
/// time, then shuts its trigger and vanishes (back to its spare copies when it came from them); a unit is listed once
/// per collider that entered.
/// </summary>
public sealed class PoisonField : Behaviour, ITriggerReceiver, IAnimationEventReceiver, ISpareCopyPart
{
    public const string DESTROY_SELF = "DestroySelf";
    public const int UNITS_ROOM = 32;

    public string startTrigger = string.Empty;
    public string stopTrigger = string.Empty;
    public PoisonSettings settings = new();
    private BoxCollider? trigger;
    private Animator? anima;
    public AbstractUnit? receiver;
    // Room for a crowd's colliders from the start, so a copy's first fields in a fight never grow the list.
    public readonly List<AbstractUnit> units = new(UNITS_ROOM);
    public bool isAttacking;
    private Coroutine? attackroutine;
    private readonly WaitForSeconds _tickWait = new(0f);
    private readonly DamageObject _hit = new();
    private SpareCopies? _copies;
    private bool _triggerEnabledAtStart = true;
    // Kept and begun again for every start; made with the field, so a copy's first start makes nothing.
    private AttackTicks _attack;

    public PoisonField() => _attack = new AttackTicks(this);

    public BoxCollider? Trigger => trigger ??= GameObject.GetComponent<BoxCollider>();

    public Animator? Anima => anima ??= GameObject.GetComponent<Animator>();

    /// <summary>The field's hit, the thrower its inflictor, marked as a poison hit of the throw: one record refilled
    /// for every hit, since a victim takes its own copy.</summary>
    public DamageObject Damage
    {
        get
        {
            var damage = _hit;
            damage.CopyFrom(settings.damage);
            damage.inflictor = receiver;
            damage.skillInvoker = SkillType.ThrowPoison;
            damage.overridedData.reaction = ReactionType.PoisonHit;
            return damage;
        }
    }

    public float AttackFrequency => settings.attacksCount == 0 ? settings.duration : settings.duration / settings.attacksCount;

    protected override void Awake()
    {
        if (Trigger is { } area)
            _triggerEnabledAtStart = area.Enabled;
    }

    public void KeptBy(SpareCopies copies) => _copies = copies;

    /// <summary>Readies the field for a start; a copy given back before starts as empty and open as a new one.</summary>
    public PoisonField Init(PoisonSettings poisonSettings, AbstractUnit thrower, SpareCopies? copies = null)
    {
        Transform.SetParent(null, true);
        GameObject.SetActive(true);
        settings = poisonSettings;
        receiver = thrower;
        _copies = copies;
        units.Clear();
        isAttacking = false;
        if (Trigger is { } area)
            area.Enabled = _triggerEnabledAtStart;
        return this;
    }

    public void StartAttackSequence()
    {
        if (attackroutine is not null)
            StopCoroutine(attackroutine);
        attackroutine = StartCoroutine((_attack.Stepping ? _attack = new AttackTicks(this) : _attack).Begin());
    }

    private void AttackAll()
    {
        for (var i = units.Count - 1; i >= 0; i--)
        {
            // A dead unit removed earlier in this walk shortens the list under the index.
            if (i < units.Count)
                TryAttack(units[i]);
        }
    }

    private void EndAttack()
    {
        if (Trigger is { } area)
            area.Enabled = false;
        isAttacking = false;
        Stop();
    }

    /// <summary>Hits everyone inside once a tick for the set number of ticks, waits a frame more, then ends the field.</summary>
    private sealed class AttackTicks : RestartableRoutine
    {
        private readonly PoisonField _field;
        private int _tick;
        private Stage _stage;

        public AttackTicks(PoisonField field) => _field = field;

        private enum Stage
        {
            Start,
            Ticking,
            LastFrame,
            Done,
        }

        public AttackTicks Begin()
        {
            _stage = Stage.Start;
            Current = null;
            return this;
        }

        public override void Reset() => Begin();

        protected override bool Step()
        {
            var field = _field;
            switch (_stage)
            {
                case Stage.Start:
                    field.isAttacking = true;
                    field._tickWait.Seconds = field.AttackFrequency;
                    _tick = 0;
                    break;
                case Stage.Ticking:
                    _tick++;
                    break;
                case Stage.LastFrame:
                    _stage = Stage.Done;
                    field.EndAttack();
                    return End();
                default:
                    return false;
            }
            if (_tick < field.settings.attacksCount)
            {
                field.AttackAll();
                _stage = Stage.Ticking;
                return Yield(field._tickWait);
            }
            _stage = Stage.LastFrame;
            return Yield(null);
        }
    }

    private void TryAttack(AbstractUnit unit)
    {
        if (unit.StatsManager is { IsDead: true })
        {
            units.Remove(unit);
            return;
        }
        unit.TakeHit(Damage);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.GetComponent<AbstractUnit>() is not { } unit)
            return;
        if (isAttacking && settings.instantAttackWhenEnter)
            TryAttack(unit);
        units.Add(unit);
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.GameObject.GetComponent<AbstractUnit>() is { } unit)
            ReferenceSearch.Remove(units, unit);
    }

    public void Play()
    {
        GameObject.SetActive(true);
        if (Trigger is { } area)
            area.Enabled = true;
        if (!isAttacking && Anima is { } animator)
            animator.SetTrigger(startTrigger);
    }

    public void Stop()
    {
        if (Anima is { } animator)
            animator.SetTrigger(stopTrigger);
        else
            DestroySelf();
    }

    public void DestroySelf() => GameObject.SetActive(false);

    public void OnAnimationEvent(string name, in AnimationEventArgs args)
    {
        if (name == DESTROY_SELF)
            DestroySelf();
    }

    protected override void OnDisable()
    {
        // Routines stop with the object; the handle would stop nothing.
        attackroutine = null;
        if (_copies is { } copies)
            copies.Give(GameObject);
        else
            EngineObject.Destroy(GameObject);
    }
}
