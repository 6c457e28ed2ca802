using System.Collections;
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Graphs;
using Brawler.Engine.Logging;
using Brawler.Engine.Routines;
using Brawler.Game.App.Input;
using Brawler.Game.Metagame.Config.Settings;
using Brawler.Game.SkillImpl.Graph.Nodes;
using Brawler.Game.Skills.Core;
using Brawler.Game.Skills.Targets;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Weapons;
using Brawler.Game.Utility.Routines;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.SkillImpl.Graph;

/// <summary>
/// An active skill played by its own copy of a designer's graph: it finds its targets, writes the unit, button,
/// range, targets, auto-run switch and joystick into the graph's variables, walks the graph as its sequence and,
/// when interrupted, walks the graph's interrupt branch first. An ultimate needs and spends attack power.
/// </summary>
public sealed class ContextBasedSkill : AbstractActiveSkill<ContextBasedSkillModel>, IWeaponCopiesUser
{
    private readonly ISkillContext? _context;
    private readonly List<IUnitFinder> _unitSearchers = new();
    // Filled by every availability check; a use copies it into the graph's own list, so a check while the graph
    // walks leaves the graph's targets as they were.
    private readonly List<AbstractUnit> _foundedUnits = new();
    private readonly List<AbstractUnit> _targets = new();
    private readonly int _attackPowerForUltimate;
    private readonly IGameFeaturesConfiguration _featuresConfiguration;
    private readonly ICoroutineContainer _coroutineRunner;
    private readonly ICoroutineContainer _coroutineInputListen;
    private readonly PlayerMovement? _playerMoveController;
    private readonly Action<Exception> _onWalkFault;
    private bool _walkFaulted;
    // Made with the skill, kept and begun again for every use and interrupt, so a unit's first use mid-fight makes none.
    private GraphSequence _sequence;
    private InterruptSequence _interruptSequence;
    private JoystickListener _joystickListener;
    private RoutineGuard _walkGuard;
    private RoutineGuard _interruptGuard;

    public ContextBasedSkill(AbstractUnit unit, ContextBasedSkillModel data, IConfigProviderService configProvider,
        IGameFeaturesConfiguration featuresConfiguration)
        : base(unit, data)
    {
        _featuresConfiguration = featuresConfiguration;
        _attackPowerForUltimate = configProvider.Get<AttackPowerSettings>()?.attackPowerForUltimate ?? new AttackPowerSettings().attackPowerForUltimate;
        foreach (var rule in data.findRules)
            _unitSearchers.Add(new UnitWithReactionFinder(unit, rule));
        _context = data.Graph?.Copy() as ISkillContext;
        _context?.Build(this, null);
        _coroutineRunner = new CoroutineContainer();
        _coroutineInputListen = new CoroutineContainer();
        _playerMoveController = unit.Movement as PlayerMovement;
        _onWalkFault = OnWalkFault;
        _sequence = new GraphSequence(this);
        _interruptSequence = new InterruptSequence(this);
        _joystickListener = new JoystickListener(this);
        _walkGuard = new RoutineGuard(_onWalkFault);
        _interruptGuard = new RoutineGuard(_onWalkFault);
    }

    public override SkillType Type => SkillType.Attack;

    /// <summary>This skill's own copy of the graph.</summary>
    public ISkillContext? Context => _context;

    /// <summary>The targets of the last availability check; the graph's "FindedTargets" is this list.</summary>
    public IReadOnlyList<AbstractUnit> FoundedUnits => _foundedUnits;

    public void PrepareCopies(WeaponsManager weapons)
    {
        if (_context is not NodeGraph graph)
            return;
        foreach (var node in graph.Nodes)
        {
            if (node is EquipWeaponTaskNode equip)
                equip.PrepareCopies(weapons);
        }
    }

    public override bool IsAvailable()
    {
        if (Data.isUltimate && AttackPower < _attackPowerForUltimate)
            return false;
        FindTargets();
        return base.IsAvailable() && (_unitSearchers.Count == 0 || _foundedUnits.Count > 0 || Data.allowUseWithoutTargets);
    }

    public override bool TryContinue(ButtonState btnState)
    {
        Write<ButtonStateSharedVariable, ButtonState>(SkillContextUtility.SkillButtonVariableKey, btnState);
        return false;
    }

    public override void Interrupt()
    {
        if (Status == SkillStatus.Running)
        {
            if (_context is { HasInterruptNodes: true })
            {
                Status = SkillStatus.Interrupting;
                NextSkill = null;
                StopRoutine();
                _coroutineRunner.Start((_interruptSequence.Stepping
                    ? _interruptSequence = new InterruptSequence(this)
                    : _interruptSequence).Begin());
            }
            else
            {
                NextSkill = null;
                StopRoutine();
                OnInterrupt();
            }
        }
        else if (Status == SkillStatus.Interrupting)
        {
            OnInterrupt();
        }
        // Even an idle skill gives back one count: callers rely on an interrupt always releasing the unit.
        Unit.Properties.Remove(UnitProperty.UseSkill);
    }

    protected override void StopRoutine()
    {
        base.StopRoutine();
        _coroutineRunner.Stop();
        _context?.StopWalk();
    }

    protected override void OnUse()
    {
        if (Data.isUltimate)
            Unit.StatsManager?.Resources?.ResourceOperations.Spend(UnitResourcesList.attackPower, _attackPowerForUltimate);
        RegisterAnimatorEvents();
        _context?.Build(this, null);
        _coroutineInputListen.Start((_joystickListener.Stepping
            ? _joystickListener = new JoystickListener(this)
            : _joystickListener).Begin());
        Write<UnitSharedVariable, AbstractUnit>(SkillContextUtility.UnitVariableKey, Unit);
        Write<ButtonStateSharedVariable, ButtonState>(SkillContextUtility.SkillButtonVariableKey, ButtonState.None);
        Write<Vector2SharedVariable, Vector2>(SkillContextUtility.UsageRangeVariableKey, Data.usageRange);
        _targets.Clear();
        _targets.AddRange(_foundedUnits);
        Write<UnitListSharedVariable, List<AbstractUnit>>(SkillContextUtility.EnemyTargetsKey, _targets);
        Write<BoolSharedVariable, bool>(SkillContextUtility.AutoMoveToEnemyKey, _featuresConfiguration.IsAutoMoveToEnemyEnabled);
        StartSkillSequence();
    }

    protected override IEnumerator SkillSequence() =>
        (_sequence.Stepping ? _sequence = new GraphSequence(this) : _sequence).Begin();

    protected override void AnimatorEventsListener(string eventName) => _context?.HandleAnimatorEvent(eventName);

    protected override void OnInterrupt()
    {
        Status = SkillStatus.Failed;
        ClearTargets();
        UnregisterAnimatorEvents();
        _coroutineInputListen.Stop();
    }

    protected override void OnSkillComplete()
    {
        ClearTargets();
        UnregisterAnimatorEvents();
        _coroutineInputListen.Stop();
        TryStartNextSkill();
    }

    private void OnWalkFault(Exception exception)
    {
        _walkFaulted = true;
        var node = (_context as SkillContext)?.CurrentNode as GraphNode;
        Log.Exception(exception, "The skill graph " + (_context as NodeGraph)?.Name + " failed at node " + node?.Id + ": " + exception.Message);
    }

    // The first finder that finds anyone gives the targets.
    private void FindTargets()
    {
        foreach (var finder in _unitSearchers)
        {
            if (finder.FindAll(_foundedUnits).Count > 0)
                return;
        }
    }

    private void ClearTargets()
    {
        _foundedUnits.Clear();
        _targets.Clear();
    }

    // The graph's loader has checked the kinds of these variables, so a declared one always takes the value.
    private void Write<TVariable, T>(string key, T value) where TVariable : GenericSharedVariable<T>
    {
        if (_context?.GetVariable(key) is TVariable variable)
            variable.Value = value;
    }

    private static RoutineGuard Spare(ref RoutineGuard guard, Action<Exception> onFault) =>
        guard.Stepping ? guard = new RoutineGuard(onFault) : guard;

    private int AttackPower => Unit.StatsManager?.Resources?.ResourceStorage.GetResourceAmount(UnitResourcesList.attackPower)?.Value ?? 0;

    /// <summary>The skill's sequence: the guarded main walk, then completion, or an interrupt when the walk failed.</summary>
    private sealed class GraphSequence : StagedRoutine
    {
        private readonly ContextBasedSkill _skill;

        public GraphSequence(ContextBasedSkill skill) => _skill = skill;

        protected override bool Step(bool first)
        {
            var skill = _skill;
            if (first && skill._context is { } context)
            {
                skill._walkFaulted = false;
                return Yield(Spare(ref skill._walkGuard, skill._onWalkFault).Run(context.OnUpdate()));
            }
            MarkOver();
            if (skill._context is not null && skill._walkFaulted)
                skill.Interrupt();
            else
                skill.SkillComplete();
            return End();
        }
    }

    /// <summary>Runs on the process-wide runner, so it steps the guarded interrupt walk itself and ends once the unit
    /// is gone.</summary>
    private sealed class InterruptSequence : StagedRoutine
    {
        private readonly ContextBasedSkill _skill;
        private RoutineGuard? _walk;

        public InterruptSequence(ContextBasedSkill skill) => _skill = skill;

        protected override void Forget() => _walk = null;

        protected override bool Step(bool first)
        {
            var skill = _skill;
            if (first)
            {
                skill._walkFaulted = false;
                if (skill._context is { } context)
                    _walk = Spare(ref skill._interruptGuard, skill._onWalkFault).Run(context.OnInterrupt());
            }
            if (_walk is { } walk && EngineObject.IsAlive(skill.Unit) && walk.MoveNext())
                return Yield(walk.Current);
            MarkOver();
            _walk = null;
            skill.OnInterrupt();
            return End();
        }
    }

    /// <summary>Writes the joystick once a frame while the skill runs; being on the process-wide runner, it also
    /// stops the graph's walk and itself once the unit is gone, since the unit's own routines stop with it.</summary>
    private sealed class JoystickListener : StagedRoutine
    {
        private readonly ContextBasedSkill _skill;
        private Vector2SharedVariable? _joystick;

        public JoystickListener(ContextBasedSkill skill) => _skill = skill;

        protected override void Forget() => _joystick = null;

        protected override bool Step(bool first)
        {
            var skill = _skill;
            if (first)
            {
                _joystick = skill._context?.GetVariable(SkillContextUtility.JoystickKey) as Vector2SharedVariable;
            }
            if (EngineObject.IsAlive(skill.Unit))
            {
                if (_joystick is not null && skill._playerMoveController is not null)
                    _joystick.Value = skill._playerMoveController.CurrentInput;
                return Yield(null);
            }
            MarkOver();
            skill._context?.StopWalk();
            return End();
        }
    }
}
