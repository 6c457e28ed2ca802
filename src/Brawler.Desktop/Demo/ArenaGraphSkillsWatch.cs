using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Game.SkillImpl.Graph;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;

namespace Brawler.Desktop.Demo;

/// <summary>
/// A test tool of the arena: gives the hero the graph skills of its skill asset (the arena has no saved game, so no
/// skill tree hands them out) and logs each one's status and every unit its graph's hit checks reach.
/// </summary>
internal sealed class ArenaGraphSkillsWatch : Behaviour
{
    public const string STATUS_MESSAGE = "Arena graph skill ";
    public const string HIT_VARIABLE = "hitUnits";

    private readonly List<(ContextBasedSkill Skill, object? Hits)> _skills = new();

    /// <summary>Registers the hero's graph skills and watches them; false when the hero has none.</summary>
    public static bool GiveGraphSkills(GameObject tools, AbstractUnit hero, string heroId)
    {
        if (!SkillsContent.Exists(heroId) || hero.CombatManager?.ActiveSkills is not { } skills)
            return false;
        ArenaGraphSkillsWatch? watch = null;
        foreach (var model in SkillsContent.Load(heroId).models)
        {
            if (model is not ContextBasedSkillModel || skills.Get(skills.Add(model)) is not ContextBasedSkill skill)
                continue;
            watch ??= tools.AddComponent<ArenaGraphSkillsWatch>();
            var key = model.key;
            skill.setStatusAction += status => Log.Info(STATUS_MESSAGE + key + ": " + status);
            watch._skills.Add((skill, null));
            Log.Info(STATUS_MESSAGE + key + " given to " + heroId);
        }
        return watch is not null;
    }

    protected override void LateUpdate()
    {
        for (var i = 0; i < _skills.Count; i++)
        {
            var (skill, seen) = _skills[i];
            // Each hit check writes a fresh list of the units it reached.
            if (skill.Context?.GetVariable(HIT_VARIABLE)?.GetValue() is not List<AbstractUnit> hits || ReferenceEquals(hits, seen))
                continue;
            _skills[i] = (skill, hits);
            foreach (var unit in hits)
                Log.Info(STATUS_MESSAGE + skill.Data.key + " hit " + unit.GameObject.Name);
        }
    }
}
