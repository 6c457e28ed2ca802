using Brawler.Desktop.Rendering;
using Brawler.Engine.Core;
using Brawler.Engine.DI;
using Brawler.Engine.Logging;
using Brawler.Game.Skills.Config;
using Brawler.Game.Units.Core;
using Brawler.Game.Utility.Services;

namespace Brawler.Desktop.Demo;

/// <summary>
/// The units arena with the hero's air game given: the launcher, the air chain, the rage run and the evade of its skill
/// tree (the arena has no saved game to hand them out). U launches, J chains in the air, L dodges, R rage runs; once the
/// air chain lands the hero gets the attack power of the ultimate, fired by Space.
/// </summary>
internal sealed class AirComboShow : IDisposable
{
    public const string HERO = "Titan";
    public const string CAPTION = "A D run   U launch   J air chain   L dodge   R rage run   Space ultimate   Esc quit";

    /// <summary>The tree skills whose active models the show gives.</summary>
    public static readonly string[] GivenSkills = { "StrongPunchAirLauncher", "AirCombo", "RageRun", "Evasion" };

    private readonly ArenaDemo _arena;
    private readonly GameObject _tools;

    private AirComboShow(ArenaDemo arena, GameObject tools)
    {
        _arena = arena;
        _tools = tools;
    }

    public static AirComboShow Open(DiContainer container, DesktopRenderBackend renderer, string heroId)
    {
        var arena = ArenaDemo.Open(container, renderer, heroId: heroId);
        var config = container.Resolve<IConfigProviderService>();
        var hero = arena.Scene.Hero;
        GiveTreeSkills(hero, config);
        arena.Caption.Text = CAPTION;
        var tools = new GameObject("Air combo test tools");
        var watch = tools.AddComponent<AirComboWatch>();
        watch.Scene = arena.Scene;
        watch.Config = config;
        watch.WatchSkills();
        return new AirComboShow(arena, tools);
    }

    private static void GiveTreeSkills(AbstractUnit hero, IConfigProviderService config)
    {
        if (hero.StatsManager?.Preset is not { } preset || config.Get<UnitsSkillsDictionary>()?.GetDecoder(preset).decoder is not { } decoder
            || hero.CombatManager?.ActiveSkills is not { } skills)
            return;
        foreach (var name in GivenSkills)
        {
            var skill = decoder.DecodedSkills.Find(d => d.Name.ToString() == name);
            if (skill is null || skill.SkillLevels.Count == 0)
                continue;
            foreach (var model in skill.SkillLevels[0].activeSkills)
                skills.Add(model);
            Log.Info(AirComboWatch.SKILL_MESSAGE + name + " given");
        }
    }

    public void Dispose()
    {
        if (World.Current is not null && !_tools.IsDestroyed)
            EngineObject.Destroy(_tools);
        _arena.Dispose();
    }
}
