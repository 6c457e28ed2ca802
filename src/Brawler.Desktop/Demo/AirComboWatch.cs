using System.Globalization;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Utility.Services;
using EngineInput = Brawler.Engine.Hosting.Input;

namespace Brawler.Desktop.Demo;

/// <summary>
/// A test tool of the air-combo show: the launch and rage-run keys use those skills of the hero; every skill's status, every hit of the air
/// chain with both units' heights and the attack power granted when the chain lands are logged for window tests.
/// </summary>
internal sealed class AirComboWatch : Behaviour
{
    public const string LAUNCH_KEY = "Key.U";
    public const string RAGE_RUN_KEY = "Key.R";
    public const string SKILL_MESSAGE = "Air combo show skill ";
    public const string HIT_MESSAGE = "Air combo show hit at heights ";
    public const string POWER_MESSAGE = "Air combo show power granted: ";

    [NonSerialized]
    public UnitsArenaScene? Scene;

    [NonSerialized]
    public IConfigProviderService? Config;

    private IActiveSkill? _launcher;
    private IActiveSkill? _rageRun;
    private IActiveSkill? _airCombo;
    private float _health = float.NaN;

    /// <summary>Logs the hero's skills' statuses and grants the ultimate's price when an air chain lands.</summary>
    public void WatchSkills()
    {
        if (Scene?.Hero.CombatManager?.ActiveSkills is not { } skills)
            return;
        foreach (var skill in skills.AllSkills)
        {
            var key = skill.Key;
            skill.setStatusAction += status => Log.Info(SKILL_MESSAGE + key + ": " + status);
            if (skill.Type == SkillType.AirLauncher)
                _launcher = skill;
            if (skill.Type == SkillType.RageRun)
                _rageRun = skill;
            if (skill.Type != SkillType.AirCombo)
                continue;
            _airCombo = skill;
            skill.setStatusAction += status =>
            {
                if (status == SkillStatus.Success)
                    GrantPower();
            };
        }
    }

    protected override void Update()
    {
        UseOnKey(LAUNCH_KEY, _launcher);
        UseOnKey(RAGE_RUN_KEY, _rageRun);
        LogAirHits();
    }

    // The Special button plays the first ready skill of its order; these keys reach one skill each.
    private static void UseOnKey(string key, IActiveSkill? skill)
    {
        if (skill is not null && EngineInput.GetButtonDown(key) && skill.IsAvailable())
            skill.Use();
    }

    private void LogAirHits()
    {
        if (Scene is not { } scene || scene.Enemy.GetComponent<HealthSystem>() is not { } health || health.CurrentHp == _health)
            return;
        var first = float.IsNaN(_health);
        _health = health.CurrentHp;
        if (!first && _airCombo is { Status: SkillStatus.Running })
            Log.Info(HIT_MESSAGE + "hero " + Height(scene.Hero) + " enemy " + Height(scene.Enemy));
    }

    private void GrantPower()
    {
        if (Scene?.Hero.StatsManager?.Resources is not { } resources || Config is null)
            return;
        var price = (Config.Get<AttackPowerSettings>() ?? new AttackPowerSettings()).attackPowerForUltimate;
        resources.ResourceOperations.Receive(UnitResourcesList.attackPower, price);
        Log.Info(POWER_MESSAGE + price.ToString(CultureInfo.InvariantCulture));
    }

    private static string Height(AbstractUnit unit) => unit.Transform.Position.Y.ToString("0.00", CultureInfo.InvariantCulture);
}
