/*
 * Provides a hero's skills to screen tests without real progress or resources. Every level lookup
 * and change goes through the private Level method, which creates a reactive value on first use
 * and returns the same one afterwards, so screens and tests share it. Tests steer the outcome
 * through SetLevel, MaxLevel, Upgradable and RaiseLevelUp, and read Lent to see which skills were
 * lent. Both provider roles return this same object whatever preset is given.
 */
using Brawler.Engine.Reactive;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Features.Characters;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Skills.Config;

namespace Brawler.Game.Tests.UiBattleHero.Older.Fixtures;

/// <summary>
/// One hero's skills held in memory: levels set by the test, a configuration of the skills given, and the calls the
/// screens make recorded. It is also the provider of itself, viewed and current.
/// </summary>
public sealed class FakeUnitSkillsService : IUnitSkillsService, IViewSkillsServiceProvider, ISkillsServiceProvider
{
    /// <summary>
    /// Filled on demand by Level, so a skill has no entry until something asks for it or sets it.
    /// </summary>
    private readonly Dictionary<SkillName, ReactiveValue<int>> _levels = new();
    private readonly UnitSkillsDecoder _decoder = new();

    public FakeUnitSkillsService(params SkillsConfiguration.SkillConfiguration[] skills)
    {
        _decoder.skillsConfiguration = new SkillsConfiguration(new CharacterId("Hero"), skills.ToList())
        {
            skillTreeVisualConfiguration = Visual,
        };
    }

    /// <summary>
    /// Each state has its own background name and colour, so a test can tell from one value which
    /// state a screen has drawn.
    /// </summary>
    public static readonly SkillTreeVisualConfiguration Visual = new()
    {
        PurchasedSkillBackground = "bought",
        AvailableSkillBackground = "open",
        UnavailableSkillBackground = "locked",
        PurchasedSkillColor = new Brawler.Engine.Core.Color(0f, 1f, 0f),
        AvailableSkillColor = new Brawler.Engine.Core.Color(0f, 0f, 1f),
        UnavailableSkillColor = new Brawler.Engine.Core.Color(0.5f, 0.5f, 0.5f),
        AvailableSkillLinkColor = new Brawler.Engine.Core.Color(1f, 1f, 0f),
        UnavailableSkillLinkColor = new Brawler.Engine.Core.Color(0.2f, 0.2f, 0.2f),
    };

    /// <summary>
    /// One limit applies to every skill, whatever its name.
    /// </summary>
    public int MaxLevel { get; set; } = 3;

    /// <summary>
    /// Keeps lent skills in call order, with repeats. Lending does not touch the level, so a lent
    /// skill does not become obtained.
    /// </summary>
    public List<SkillName> Lent { get; } = new();

    /// <summary>The skills the hero has the resources to upgrade; only these can be upgraded.</summary>
    public HashSet<SkillName> Upgradable { get; } = new();

    public event Action<SkillName, int>? SkillLevelUp;

    /// <summary>
    /// Raises the event alone and leaves the stored level as it is. SetLevel does the reverse, so a
    /// test that needs both must call both.
    /// </summary>
    public void RaiseLevelUp(SkillName name, int level) => SkillLevelUp?.Invoke(name, level);

    /// <summary>
    /// Subscribing has no effect because the current service is always this object and a change is
    /// never announced.
    /// </summary>
    public event Action<IUnitSkillsService>? CurrentServiceChanged
    {
        add { }
        remove { }
    }

    public IUnitSkillsService Selected => this;

    public IUnitSkillsService Current => this;

    public SkillName InitialSkill => SkillName.Evasion;

    public void SetLevel(SkillName name, int level) => Level(name).Value = level;

    public IReadOnlyReactiveProperty<int> GetSkillLevel(SkillName name) => Level(name);

    public int GetSkillMaxLevel(SkillName name) => MaxLevel;

    public void TemporaryObtainSkill(SkillName name) => Lent.Add(name);

    public UnitSkillsDecoder GetDecoderConfig() => _decoder;

    public IUnitSkillsService GetService(UnitPreset preset) => this;

    public void Set(UnitPreset? preset)
    {
    }

    /// <summary>
    /// Lists the skills touched so far, not those configured. Even a read through GetSkillLevel
    /// adds its skill here.
    /// </summary>
    public List<SkillName> GetSkillsTree() => _levels.Keys.ToList();

    public bool CanUpgradeSkill(SkillName name) => Upgradable.Contains(name);

    public bool IsEnoughResourcesToUpgrade(SkillName skillName) => Upgradable.Contains(skillName);

    /// <summary>
    /// Throwing makes a test fail as soon as a screen tries to buy, where a silent no-op would hide
    /// it.
    /// </summary>
    public void UpgradeSkill(SkillName name) => throw new InvalidOperationException("The older screens buy nothing");

    public void RemoveAllTemporarySkills() => Lent.Clear();

    public bool IsSkillObtained(SkillName name) => Level(name).Value > 0;

    /// <summary>
    /// Level 0 is unlocked but not yet obtained, while level 1 is both.
    /// </summary>
    public bool IsSkillUnlocked(SkillName name) => Level(name).Value >= 0;

    public bool CanUseSkill(SkillName name) => true;

    /// <summary>
    /// Returning the same object each time lets a screen subscribe before or after the level is
    /// set. An unknown skill starts at the locked level.
    /// </summary>
    private ReactiveValue<int> Level(SkillName name)
    {
        if (!_levels.TryGetValue(name, out var level))
            _levels[name] = level = new ReactiveValue<int>(SkillsUtility.LOCKED_SKILL_LEVEL);
        return level;
    }
}
