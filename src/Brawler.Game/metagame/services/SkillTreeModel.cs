/*
 * Works out which skills of a hero are roots, children, unlocked or obtainable. BuildGraph links
 * the Skill entities that GetSkill picks, so each rule can read IsObtained directly from a node's
 * parents. There are two rules: AreParentsObtained looks one step up and serves the lists and
 * slots, while CanObtainSkill walks all the way to the roots. ObtainSkill adds the skill to the
 * hero, and only after CanObtainSkill agrees.
 */
using Brawler.Game.Metagame.Config.Skills;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Graph;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Entities;

namespace Brawler.Game.Metagame.Services;

/// <summary>Answers the tree questions over a graph rebuilt at every query from the configuration and the hero's skills.</summary>
public sealed class SkillTreeModel : ISkillTreeModel
{
    private readonly ISkillFactory skillFactory;
    private readonly ISkillConfiguration skillConfiguration;

    public SkillTreeModel(ISkillFactory skillFactory, ISkillConfiguration skillConfiguration)
    {
        AssertUtils.NotNull(skillFactory, "skillFactory");
        AssertUtils.NotNull(skillConfiguration, "skillConfiguration");
        this.skillFactory = skillFactory;
        this.skillConfiguration = skillConfiguration;
    }

    /// <summary>The hero's own entry (obtained, then lent), else the process-wide entity of the skill.</summary>
    public Skill GetSkill(Character character, SkillId skillId)
    {
        AssertUtils.NotNull(character, "character");
        AssertUtils.NotEmpty(skillId, "skillId");
        // BuildGraph and the queries both resolve ids here, so the skill asked about corresponds
        // to the node in the graph.
        return character.FindSkill(skillId) ?? skillFactory.CreateNotObtained(skillId);
    }

    /// <summary>
    /// Empty for a hero that is not owned. Skills already obtained are included, and roots pass
    /// because they have no parents.
    /// </summary>
    public IReadOnlyList<Skill> GetUnlockedSkills(Character character)
    {
        AssertUtils.NotNull(character, "character");
        var unlocked = new List<Skill>();
        if (!character.IsObtained)
            return unlocked;
        var graph = BuildGraph(character);
        foreach (var skillId in skillConfiguration.GetAllSkills(character.Id))
        {
            var skill = GetSkill(character, skillId);
            if (AreParentsObtained(graph, skill))
                unlocked.Add(skill);
        }

        return unlocked;
    }

    /// <summary>
    /// False for a hero that is not owned, a skill of another hero and a skill already obtained.
    /// The price is not considered here.
    /// </summary>
    public bool CanObtainSkill(Character character, SkillId skillId)
    {
        AssertUtils.NotNull(character, "character");
        AssertUtils.NotEmpty(skillId, "skillId");
        if (!character.IsObtained || skillConfiguration.GetCharacter(skillId) != character.Id)
            return false;
        var skill = GetSkill(character, skillId);
        if (skill.IsObtained)
            return false;

        // Every skill above, up to the roots: a skill granted as a reward opens its children, but a skill is
        // obtainable only along a fully obtained path.
        var graph = BuildGraph(character);
        var visited = new List<Skill>();
        var pending = new Stack<Skill>();
        pending.Push(skill);
        // Take a chain A, B, C where B was granted and A is not obtained. For C, parent B passes
        // and is pushed, then its parent A fails, so C is refused although its direct parent is
        // obtained.
        while (pending.Count > 0)
        {
            foreach (var parent in graph.GetIncomingNodes(pending.Pop()))
            {
                if (!parent.IsObtained)
                    return false;
                // Two paths can meet at one ancestor: if C has parents A and B, both under R, then
                // R is pushed only once.
                if (!visited.Exists(seen => seen.Equals(parent)))
                {
                    visited.Add(parent);
                    pending.Push(parent);
                }
            }
        }

        return true;
    }

    /// <summary>
    /// Takes no payment, so the caller has to pay. The rule is tested again here, and a refusal
    /// throws before anything changes.
    /// </summary>
    public void ObtainSkill(Character character, SkillId skillId)
    {
        if (!CanObtainSkill(character, skillId))
            throw new InvalidOperationException("Can't obtain skill now");
        // GetSkill could return the hero's own lent entry; the entity to level up is the
        // factory's.
        var skill = skillFactory.CreateNotObtained(skillId);
        // Done before AddSkill, so the hero receives the skill already at its new level.
        skill.LevelUp();
        character.AddSkill(skill);
    }

    /// <summary>
    /// Roots have no parents, so owning the hero is all that opens their slots. A hero that is not
    /// owned still gets its slots, marked false, whereas GetUnlockedSkills returns nothing.
    /// </summary>
    public IReadOnlyList<SkillSlot> GetRootSkills(Character character)
    {
        AssertUtils.NotNull(character, "character");
        var slots = new List<SkillSlot>();
        foreach (var root in BuildGraph(character).GetRootNodes())
            slots.Add(new SkillSlot(root, character.IsObtained));
        return slots;
    }

    public IReadOnlyList<SkillSlot> GetChildSkills(Character character, SkillId skillId)
    {
        AssertUtils.NotNull(character, "character");
        AssertUtils.NotEmpty(skillId, "skillId");
        var slots = new List<SkillSlot>();
        // The graph holds the skills of this hero, so a skill of another hero gives an empty list.
        if (skillConfiguration.GetCharacter(skillId) != character.Id)
            return slots;
        var graph = BuildGraph(character);
        foreach (var childId in skillConfiguration.GetChildSkills(skillId))
        {
            var child = GetSkill(character, childId);
            // The flag depends on all direct parents of the child, not just on skillId: a child
            // under A and B is marked false while only A is obtained.
            slots.Add(new SkillSlot(child, AreParentsObtained(graph, child)));
        }

        return slots;
    }

    /// <summary>
    /// Edges run from a skill to its children, so the incoming nodes of a skill are its parents.
    /// </summary>
    private DAGraph<Skill> BuildGraph(Character character)
    {
        var graph = new DAGraph<Skill>();
        foreach (var skillId in skillConfiguration.GetAllSkills(character.Id))
        {
            var children = new List<Skill>();
            foreach (var childId in skillConfiguration.GetChildSkills(skillId))
                children.Add(GetSkill(character, childId));
            graph.AddNode(GetSkill(character, skillId), children);
        }

        return graph;
    }

    /// <summary>
    /// True for a skill without parents, since the loop finds nothing to reject.
    /// </summary>
    private static bool AreParentsObtained(DAGraph<Skill> graph, Skill skill)
    {
        foreach (var parent in graph.GetIncomingNodes(skill))
            if (!parent.IsObtained)
                return false;
        return true;
    }
}
