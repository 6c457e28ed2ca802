/*
 * Serves skill lists that a test builds up through chained Obtained calls, keyed by character id.
 * GetObtainedSkills is the only query answered; the other interface methods throw, so a test that
 * strays into them fails loudly.
 */
using Brawler.Game.Metagame.Config;
using Brawler.Game.Metagame.Config.Skills;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Entities;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Metagame.State;

namespace Brawler.Game.Tests.Skills.Fixtures;

/// <summary>A hero's obtained skills as the test lists them; the rest of the metagame is not asked.</summary>
public sealed class ScriptedSkillService : ISkillService
{
    /// <summary>
    /// Ids are compared ordinally, so a difference in case means another character.
    /// </summary>
    private readonly Dictionary<string, List<Skill>> _obtained = new(StringComparer.Ordinal);
    /// <summary>
    /// One configuration over an empty game config, shared by each Skill made here.
    /// </summary>
    private readonly SkillConfiguration _configuration = new(new EmptyGameConfig());

    public ScriptedSkillService Obtained(string character, string skillId, int level)
    {
        // The first call for a character creates its list; later ones append in call order, and a
        // repeated skill id is added again, not merged.
        if (!_obtained.TryGetValue(character, out var skills))
            _obtained[character] = skills = new List<Skill>();
        skills.Add(new Skill(new SkillState { Id = new SkillId(skillId), Level = new R3.ReactiveProperty<int>(level) }, _configuration));
        return this;
    }

    /// <summary>
    /// Hands out the stored list itself, so later Obtained calls show up in a result already held.
    /// A character with nothing listed gets an empty array.
    /// </summary>
    public IReadOnlyList<Skill> GetObtainedSkills(CharacterId characterId) =>
        _obtained.TryGetValue(characterId.Value!, out var skills) ? skills : Array.Empty<Skill>();

    public bool IsObtained(CharacterId characterId, SkillId skillId) => throw new NotSupportedException();

    public bool CanObtain(CharacterId characterId, SkillId skillId) => throw new NotSupportedException();

    public bool HasObtainedParentSkills(CharacterId characterId, SkillId skillId) => throw new NotSupportedException();

    public void Obtain(CharacterId characterId, SkillId skillId) => throw new NotSupportedException();

    public void ObtainTemporary(SkillId skillId) => throw new NotSupportedException();

    public void RemoveAllTemporary() => throw new NotSupportedException();

    public IReadOnlyList<Skill> GetUnlockedSkills(CharacterId characterId) => throw new NotSupportedException();

    public IReadOnlyList<SkillSlot> GetRootSkills(CharacterId characterId) => throw new NotSupportedException();

    public IReadOnlyList<SkillSlot> GetChildSkills(CharacterId characterId, SkillId skillId) => throw new NotSupportedException();

    private sealed class EmptyGameConfig : IGameConfigProvider
    {
        public GameConfig Get() => new();
    }
}
