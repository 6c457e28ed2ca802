using Brawler.Engine.Reactive;
using Brawler.Game.App.Input;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Utility.Services;
using R3;

namespace Brawler.Game.Skills.Core;

/// <summary>
/// The hero's dispatcher: turns a button event of a family into starting, continuing, chaining or cutting short a
/// skill, following the character's usage order, and reports starts and the ultimate's readiness to the battle screen.
/// </summary>
public sealed class SkillTaskManager : AbstractSkillTaskManager
{
    public const string FatalityFamilyName = "Ultimate";

    private static readonly Func<float> NoCooldown = static () => 0f;

    // The ultimate's two reports, made once: attack power changes with nearly every hit the hero lands or takes.
    private static readonly InvokedSkillResponse UltimateReady = new(FatalityFamilyName, NoCooldown, 0f, SkillResponseType.Available);
    private static readonly InvokedSkillResponse UltimateShort = new(FatalityFamilyName, NoCooldown, 0f, SkillResponseType.ErrorCondition);

    private readonly ActiveSkillsUsageSequence _usageSequence;
    private readonly IReadOnlyReactiveProperty<int>? _attackPower;

    public SkillTaskManager(AbstractUnit unit, IActiveSkillsManager skills, List<ActiveSkillContainer>? baseSkills,
        ActiveSkillsUsageSequence usageSequence, IConfigProviderService configProviderService,
        FrameProvider? frameProvider = null)
        : base(unit, skills, baseSkills)
    {
        Config = configProviderService;
        _usageSequence = usageSequence;
        _attackPower = unit.StatsManager?.Resources?.ResourceStorage.GetResourceAmount(UnitResourcesList.attackPower);
        if (_attackPower is null)
            return;
        var amount = _attackPower;
        // The watch reports the value it starts with; only the changes after it count here. It ends with the unit.
        ValueWatch.EveryValueChanged(unit, _ => amount.Value, frameProvider).Skip(1).Subscribe(AttackPowerChanged);
        AttackPowerChanged(amount.Value);
    }

    public IConfigProviderService Config { get; }

    public override void Initialize()
    {
        if (_attackPower is not null)
            AttackPowerChanged(_attackPower.Value);
    }

    /// <summary>Reports whether the ultimate button may be used with this much attack power.</summary>
    public void AttackPowerChanged(int power)
    {
        var settings = Config.Get<AttackPowerSettings>() ?? new AttackPowerSettings();
        Report(power < settings.attackPowerForUltimate ? UltimateShort : UltimateReady);
    }

    public override void HandleEvent(string familyName, ButtonState state)
    {
        if (Unit.StatsManager is not { IsAlive: true } || SkillsManager.InterruptedSkills.Count > 0)
            return;
        var running = SkillsManager.ActiveSkills;
        if (running.Count == 0 && !IsFamilyCoolingDown(familyName))
        {
            TryStart(familyName, state);
            return;
        }
        foreach (var skill in running)
        {
            if (skill.Family == familyName && skill.TryContinue(state))
            {
                Report(Response(skill, SkillResponseType.SuccessUsage));
                return;
            }
        }
        if (!TryStartNext(familyName, running, state))
            TryInterrupt(familyName, running, state);
    }

    public override IActiveSkill? GetPreparedSkill()
    {
        foreach (var skill in SkillsManager.AllSkills)
        {
            if (skill.IsAvailable())
                return skill;
        }
        return null;
    }

    /// <summary>The first available skill of the family in its order that has a usage range.</summary>
    public override IActiveSkill? GetPreparedSkill(string familyName)
    {
        if (_usageSequence.GetSequence(familyName) is not { } order)
            return null;
        foreach (var model in order.Sequence)
        {
            var skill = SkillsManager.Get(model);
            if (skill.Family == familyName && skill.IsAvailable() && skill.UsageRange != System.Numerics.Vector2.Zero)
                return skill;
        }
        return null;
    }

    /// <summary>One skill of the family cooling down blocks the whole family while nothing runs.</summary>
    private bool IsFamilyCoolingDown(string familyName)
    {
        if (_usageSequence.GetSequence(familyName) is not { } order)
            return false;
        foreach (var model in order.Sequence)
        {
            if (SkillsManager.Get(model).Cooldown > 0f)
                return true;
        }
        return false;
    }

    private void TryStart(string familyName, ButtonState state)
    {
        if (_usageSequence.GetSequence(familyName) is not { } order)
            return;
        var models = order.Sequence;
        if (models.Count == 0)
            return;
        var skills = new List<IActiveSkill>(models.Count);
        var anyPressTriggered = false;
        foreach (var model in models)
        {
            var skill = SkillsManager.Get(model);
            if (skill.Cooldown > 0f)
                return;
            anyPressTriggered |= skill.UseTrigger is ButtonState.HOLD or ButtonState.PRESS;
            skills.Add(skill);
        }
        // A family made only of release-triggered skills starts on the press.
        if (state == ButtonState.PRESS && !anyPressTriggered)
            state = ButtonState.RELEASE;
        for (var i = 0; i < skills.Count; i++)
        {
            var skill = skills[i];
            if (skill.UseTrigger != state || !skill.IsAvailable())
                continue;
            if (skill.Status == SkillStatus.Running)
                return;
            skill.Use();
            SkillResponseType type;
            if (skill.Status == SkillStatus.Failed)
            {
                type = SkillResponseType.StartFailure;
            }
            else
            {
                if (i < models.Count)
                    order.SkillExecuted(models[i]);
                type = SkillResponseType.SuccessUsage;
            }
            Report(Response(skill, type));
            return;
        }
    }

    /// <summary>Queues the first allowed available follow-up of the family on a running skill.</summary>
    private bool TryStartNext(string familyName, List<IActiveSkill> running, ButtonState state)
    {
        foreach (var active in running)
        {
            if (_usageSequence.GetAvailableSkillsForSequence(active.Key) is not { } allowed)
                continue;
            foreach (var model in allowed)
            {
                if (model.useButtonTrigger != state || model.skillFamily != familyName)
                    continue;
                var next = SkillsManager.Get(model);
                if (!next.IsAvailable())
                    continue;
                active.AddNextSkillToSequence(next);
                return true;
            }
        }
        return false;
    }

    /// <summary>Cuts a running skill short with the first allowed available skill of the family.</summary>
    private bool TryInterrupt(string familyName, List<IActiveSkill> running, ButtonState state)
    {
        foreach (var active in running)
        {
            if (_usageSequence.GetAvailableSkillsForInterruption(active.Key) is not { } allowed)
                continue;
            foreach (var model in allowed)
            {
                if (model.useButtonTrigger != state || model.skillFamily != familyName)
                    continue;
                var interruptor = SkillsManager.Get(model);
                if (!interruptor.IsAvailable())
                    continue;
                active.Interrupt();
                interruptor.Use();
                return true;
            }
        }
        return false;
    }

    private static InvokedSkillResponse Response(IActiveSkill skill, SkillResponseType type) =>
        new(skill.Family, () => skill.Cooldown, skill.CooldownDuration, type);

    private void Report(InvokedSkillResponse response) => Unit.CombatManager?.SkillInvoked(response);
}
