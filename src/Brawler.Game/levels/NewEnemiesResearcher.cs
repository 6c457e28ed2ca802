using Brawler.Game.App.Input;
using Brawler.Game.App.States;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Metagame.Services;

namespace Brawler.Game.Levels;

/// <summary>
/// Researches the new kinds a completed level contained and applies the designer conditions: a met condition
/// makes its kinds new and drops the stored enemies, so the next level is drawn with them.
/// </summary>
public sealed class NewEnemiesResearcher : INewEnemiesResearcher, IDisposable, INeedInitialize
{
    private readonly IStoredUnits _storedUnits;
    private readonly IAvailableUnits _availableUnits;
    private readonly NewEnemiesConditionsDatabase _conditionsDatabase;
    private readonly ISignalObservable _signalObservable;

    public NewEnemiesResearcher(IStoredUnits storedUnits, IAvailableUnits availableUnits, NewEnemiesConditionsDatabase conditionsDatabase,
        ISignalObservable signalObservable)
    {
        ArgumentNullException.ThrowIfNull(storedUnits);
        ArgumentNullException.ThrowIfNull(availableUnits);
        ArgumentNullException.ThrowIfNull(conditionsDatabase);
        ArgumentNullException.ThrowIfNull(signalObservable);
        _storedUnits = storedUnits;
        _availableUnits = availableUnits;
        _conditionsDatabase = conditionsDatabase;
        _signalObservable = signalObservable;
    }

    public void Initialize() => _signalObservable.Subscribe<SkillObtainedSignal>(OnSkillObtained);

    public void Dispose() => _signalObservable.Unsubscribe<SkillObtainedSignal>(OnSkillObtained);

    public void LevelComplete(int levelNumber)
    {
        _availableUnits.ResearchNewUnits(_storedUnits.Units);
        foreach (var condition in _conditionsDatabase.LevelConditions)
        {
            if (condition.LevelNumber == levelNumber && condition.NewUnits.Count > 0)
            {
                Apply(condition.NewUnits);
                return;
            }
        }
    }

    private void OnSkillObtained(SkillObtainedSignal signal)
    {
        foreach (var condition in _conditionsDatabase.SkillConditions)
        {
            // An empty list still applies: the current level's enemies are drawn again.
            if (condition.SkillId == signal.SkillId && condition.SkillLevel == signal.SkillLevel)
            {
                Apply(condition.NewUnits);
                return;
            }
        }
    }

    private void Apply(List<UnitPreset> units)
    {
        _storedUnits.Reset();
        foreach (var unit in units)
            _availableUnits.AddNewUnit(unit);
    }
}
