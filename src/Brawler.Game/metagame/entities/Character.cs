/*
 * Reads and changes one hero's saved state, taking limits, prices and stats from the configuration
 * for the hero's id and level. Obtained and lent skills sit in two lists of that state, and
 * lookups wrap their entries in new Skill objects on each call. CharacterFactory creates the
 * entity before the hero is owned, and CharacterSet later puts its State into the saved set, so
 * the entity and the set then share one record.
 */
using Brawler.Game.Metagame.Config.Characters;
using Brawler.Game.Metagame.Config.Skills;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Prices;
using Brawler.Game.Metagame.Core.Records;
using Brawler.Game.Metagame.State;
using R3;

namespace Brawler.Game.Metagame.Entities;

/// <summary>A view over one saved hero with its obtained and lent skills; every change goes into the record.</summary>
public sealed class Character : IHasState<CharacterState>
{
    private readonly CharacterState state;
    private readonly ICharacterConfiguration characterConfiguration;
    private readonly ISkillConfiguration skillConfiguration;

    public Character(CharacterState state, ICharacterConfiguration characterConfiguration, ISkillConfiguration skillConfiguration)
    {
        AssertUtils.NotNull(state, "state");
        AssertUtils.NotNull(characterConfiguration, "characterConfiguration");
        AssertUtils.NotNull(skillConfiguration, "skillConfiguration");
        this.state = state;
        this.characterConfiguration = characterConfiguration;
        this.skillConfiguration = skillConfiguration;
    }

    public CharacterId Id => state.Id!;

    public ReadOnlyReactiveProperty<int> Level => state.Level;

    /// <summary>
    /// Level 0 marks a hero not obtained yet, which is how CharacterFactory first creates one.
    /// </summary>
    public bool IsObtained => state.Level.Value > 0;

    public int MaxLevel => characterConfiguration.GetMaxLevel(Id);

    public bool HasMaxLevel => state.Level.Value >= MaxLevel;

    public float BaseDamage => characterConfiguration.GetBaseDamage(Id);

    /// <summary>Obtained skills, then lent ones.</summary>
    public IReadOnlyList<Skill> Skills
    {
        get
        {
            var skills = new List<Skill>(state.Skills.Count + state.TemporarySkills.Count);
            foreach (var skill in state.Skills)
                skills.Add(new Skill(skill, skillConfiguration));
            foreach (var skill in state.TemporarySkills)
                skills.Add(new Skill(skill, skillConfiguration));
            return skills;
        }
    }

    public IReadOnlyList<Skill> TemporarySkills
    {
        get
        {
            var skills = new List<Skill>(state.TemporarySkills.Count);
            foreach (var skill in state.TemporarySkills)
                skills.Add(new Skill(skill, skillConfiguration));
            return skills;
        }
    }

    public IReadOnlyList<Stat> Stats => GetStats(state.Level.Value);

    /// <summary>
    /// Zero here means there is no further level to buy, so check CanLevelUp before treating it as
    /// a price.
    /// </summary>
    public IPrice LevelUpPrice => HasMaxLevel ? ResourcePrice.Zero : characterConfiguration.GetLevelUpPrice(Id, state.Level.Value);

    public bool CanLevelUp => !HasMaxLevel;

    public CharacterState State => state;

    /// <summary>
    /// With a maximum of 10, asking for 12 gives the stats of level 10. There is no lower bound, so
    /// level 0 is passed on for a hero not obtained.
    /// </summary>
    public IReadOnlyList<Stat> GetStats(int level) => characterConfiguration.GetStats(Id, Math.Min(level, MaxLevel));

    /// <summary>
    /// Takes no payment: LevelUpPrice is only reported, and it must be read before this call
    /// because it depends on the current level.
    /// </summary>
    public void LevelUp()
    {
        if (!CanLevelUp)
            throw new InvalidOperationException("The character can't level up now");
        state.Level.Value += 1;
    }

    public bool HasSkill(SkillId skillId) => FindSkill(skillId) is not null;

    /// <summary>An obtained skill hides a lent one of the same id.</summary>
    public Skill? FindSkill(SkillId skillId)
    {
        AssertUtils.NotEmpty(skillId, "skillId");
        var found = Find(state.Skills, skillId) ?? Find(state.TemporarySkills, skillId);
        return found is null ? null : new Skill(found, skillConfiguration);
    }

    /// <summary>
    /// Keeps the larger level when the hero has the skill already. A skill held only as lent becomes an obtained
    /// one, so taking the lent skills back after the level cannot take a granted skill with them.
    /// </summary>
    public void AddSkill(Skill skill)
    {
        AssertUtils.NotNull(skill, "skill");
        var obtained = Find(state.Skills, skill.Id);
        if (obtained is not null)
        {
            RaiseLevel(obtained, skill.Level.CurrentValue);
            return;
        }

        var lent = Find(state.TemporarySkills, skill.Id);
        if (lent is not null)
        {
            // The lent level is carried over: lent at 3 and granted at 1 ends as obtained at 3.
            // The raise is written into the passed skill's state before that state is stored.
            var lentLevel = lent.Level.Value;
            state.TemporarySkills.RemoveAll(entry => entry.Id == skill.Id);
            RaiseLevel(skill.State, lentLevel);
        }

        // The state object is stored as the skill hands it out, without a copy, so the caller
        // should not add the same skill to a second hero.
        state.Skills.Add(skill.State);
    }

    /// <summary>
    /// A skill held in either list stays as it is, even when the new one has a higher level. This
    /// keeps an id from being both obtained and lent.
    /// </summary>
    public void AddTemporarySkill(Skill skill)
    {
        AssertUtils.NotNull(skill, "skill");
        if (HasSkill(skill.Id))
            return;
        state.TemporarySkills.Add(skill.State);
    }

    /// <summary>
    /// Touches the lent list only, so an obtained skill of the same id stays; an id that is not
    /// lent changes nothing.
    /// </summary>
    public void RemoveTemporarySkill(SkillId skillId)
    {
        AssertUtils.NotEmpty(skillId, "skillId");
        state.TemporarySkills.RemoveAll(entry => entry.Id == skillId);
    }

    /// <summary>
    /// Lets CharacterFactory bring its kept entity up to a requested level. A lower or equal level
    /// is ignored, and MaxLevel is not checked here.
    /// </summary>
    internal void RaiseLevelTo(int level)
    {
        if (level > state.Level.Value)
            state.Level.Value = level;
    }

    private static void RaiseLevel(SkillState skill, int level)
    {
        if (level > skill.Level.Value)
            skill.Level.Value = level;
    }

    private static SkillState? Find(List<SkillState> skills, SkillId skillId)
    {
        foreach (var skill in skills)
            if (skill.Id == skillId)
                return skill;
        return null;
    }
}
