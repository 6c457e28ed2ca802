using System.Globalization;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Game.Levels.Web;
using Brawler.Game.SkillImpl.Finishers;
using Brawler.Game.SkillImpl.Web;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;

namespace Brawler.Desktop.Demo;

/// <summary>
/// A test tool of the web arena: gives the hero every web skill and web finishing move of its skill asset (the arena
/// has no saved game, so no skill tree hands them out), logs each one's status, every state change of the enemies, and the ropes in the
/// air with their two ends, for window tests; a state change says how far along the fight the enemy stands from the hero.
/// </summary>
internal sealed class WebSkillsWatch : Behaviour
{
    public const string STATUS_MESSAGE = "Web skill ";
    public const string ENEMY_STATE_MESSAGE = "Web enemy state: ";
    public const string ROPE_MESSAGE = "Web rope: ";

    private readonly List<AbstractUnit> _enemies = new();
    private AbstractUnit? _hero;
    private readonly List<UNITSTATE> _states = new();
    private int _ropes;

    public static WebSkillsWatch Watch(GameObject tools, AbstractUnit hero, string heroId, params AbstractUnit[] enemies)
    {
        var watch = tools.AddComponent<WebSkillsWatch>();
        watch._hero = hero;
        foreach (var enemy in enemies)
        {
            watch._enemies.Add(enemy);
            watch._states.Add(enemy.State?.State ?? UNITSTATE.IDLE);
        }
        if (hero.CombatManager?.ActiveSkills is not { } skills)
            return watch;
        foreach (var model in SkillsContent.Load(heroId).models)
        {
            if (model is not (WebSkillModel or WebSkillLauncherModel or WebSwingSkillModel or KneeFinishSkillModel or WebFlipStrikeSkillModel))
                continue;
            var skill = skills.Get(model);
            if (skill is EmptySkill)
                skill = skills.Get(skills.Add(model));
            var key = model.key;
            skill.setStatusAction += status => Log.Info(STATUS_MESSAGE + key + ": " + status);
            Log.Info(STATUS_MESSAGE + key + " given to " + heroId);
        }
        return watch;
    }

    protected override void LateUpdate()
    {
        for (var i = 0; i < _enemies.Count; i++)
        {
            var enemy = _enemies[i];
            if (enemy.State is not { } state || state.State == _states[i])
                continue;
            var apart = _hero is null ? 0f : MathF.Abs(enemy.Transform.Position.X - _hero.Transform.Position.X);
            Log.Info(ENEMY_STATE_MESSAGE + enemy.GameObject.Name + " " + _states[i] + " -> " + state.State + " at "
                + apart.ToString("0.00", CultureInfo.InvariantCulture) + " from the hero");
            _states[i] = state.State;
        }
        var webs = WebRopeSpawner.Instance?.websList;
        var count = webs?.Count ?? 0;
        if (count == _ropes)
            return;
        _ropes = count;
        if (count > 0 && webs![count - 1] is WebRopeRenderer { spawn.Constraint: { } hand, target.Constraint: { } end })
            Log.Info(ROPE_MESSAGE + count + " from " + Point(hand.Position) + " to " + Point(end.Position));
        else
            Log.Info(ROPE_MESSAGE + count);
    }

    private static string Point(System.Numerics.Vector3 p) =>
        string.Format(CultureInfo.InvariantCulture, "({0:0.00}, {1:0.00}, {2:0.00})", p.X, p.Y, p.Z);
}
