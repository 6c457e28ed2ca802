using System.Collections;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.SkillImpl.Finishers;

/// <summary>
/// Offers its finishing moves in an order shuffled once for the life of the skill, skipping unavailable ones; when
/// used it pays the attack power, keeps the unit untouchable while the move runs, then offers the next move.
/// </summary>
public sealed class FatalitySkill : AbstractActiveSkill<FatalitySkillModel>
{
    private readonly IConfigProviderService _configProviderService;
    private readonly List<ActiveSkillModel> _shuffleSkillModels;
    private IActiveSkill? _selectedFatality;
    private int _skillIndex;
    private UNITSTATE _stateBeforeUse;

    /// <param name="shuffleRandom">The shuffle's generator; a freshly seeded one when none is given.</param>
    public FatalitySkill(AbstractUnit unit, FatalitySkillModel data, IConfigProviderService configProviderService,
        Random? shuffleRandom = null)
        : base(unit, data)
    {
        _configProviderService = configProviderService;
        _shuffleSkillModels = ShuffleSkills(data.FatalityList, shuffleRandom ?? new Random());
    }

    public override SkillType Type => SkillType.Fatality;

    /// <summary>The moves in the order this skill offers them.</summary>
    public IReadOnlyList<ActiveSkillModel> ShuffledModels => _shuffleSkillModels;

    /// <summary>The move the last availability test offered.</summary>
    public IActiveSkill? SelectedFatality => _selectedFatality;

    // Every model gets a random key and the list is sorted by it; equal keys keep list order.
    private static List<ActiveSkillModel> ShuffleSkills(List<ActiveSkillModel> models, Random random)
    {
        var keyed = new List<(int Key, int Order, ActiveSkillModel Model)>(models.Count);
        for (var i = 0; i < models.Count; i++)
            keyed.Add((random.Next(), i, models[i]));
        keyed.Sort(static (a, b) => a.Key != b.Key ? a.Key.CompareTo(b.Key) : a.Order.CompareTo(b.Order));
        return keyed.ConvertAll(static k => k.Model);
    }

    public override bool IsAvailable() => base.IsAvailable() && IsEnoughAttackPower() && HasValidSkill();

    private bool IsEnoughAttackPower() => AttackPowerPrice.Amount(Unit) >= AttackPowerPrice.Threshold(_configProviderService);

    private bool HasValidSkill()
    {
        for (var tried = 0; tried < _shuffleSkillModels.Count; tried++)
        {
            _selectedFatality = Unit.CombatManager?.ActiveSkills?.Get(_shuffleSkillModels[_skillIndex]) ?? new EmptySkill();
            if (_selectedFatality.IsAvailable())
                return true;
            SelectNextSkill();
        }
        return false;
    }

    private void SelectNextSkill() => _skillIndex = _shuffleSkillModels.Count == 0 ? 0 : (_skillIndex + 1) % _shuffleSkillModels.Count;

    protected override void OnUse()
    {
        AddEvasion();
        _stateBeforeUse = Unit.State?.State ?? UNITSTATE.IDLE;
        SetState(UNITSTATE.ATTACK);
        AttackPowerPrice.Spend(Unit, AttackPowerPrice.Threshold(_configProviderService));
        StartSkillSequence();
    }

    protected override IEnumerator SkillSequence()
    {
        var move = _selectedFatality;
        if (move is not null)
        {
            // A skill starts only from an attack state; the move sets its own state once it runs.
            SetState(_stateBeforeUse);
            move.Use();
            while (move.Status == SkillStatus.Running)
                yield return null;
            move.Reset();
        }
        SkillComplete();
    }

    private void FatalityEnded()
    {
        _selectedFatality = null;
        RemoveEvasion();
        SetState(UNITSTATE.IDLE);
        SelectNextSkill();
    }

    protected override void OnSkillComplete() => FatalityEnded();

    /// <summary>The move it started plays on.</summary>
    protected override void OnInterrupt() => FatalityEnded();
}
