using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using EngineInput = Brawler.Engine.Hosting.Input;

namespace Brawler.Desktop.Demo;

/// <summary>
/// A test tool of the arena: its key lets the enemy land one jab straight into the hero's damage handler chain, so
/// the hero's health bar shows a hit whenever a window test asks for one.
/// </summary>
internal sealed class ArenaHeroHit : Behaviour
{
    public const string HIT_KEY = "Key.G";
    public const string SENT_MESSAGE = "Arena test hit sent to the hero";

    /// <summary>The health the jab takes from the hero before its defences.</summary>
    public const float DAMAGE = 15f;

    [NonSerialized]
    public UnitsArenaScene? Scene;

    protected override void Update()
    {
        if (Scene is not { } scene || !EngineInput.GetButtonDown(HIT_KEY))
            return;
        scene.Hero.TakeHit(new DamageObject
        {
            inflictor = scene.Enemy,
            data = { damage = DAMAGE, type = DamageType.Base },
            effects = { hitAnimationIndex = 1 },
            skillInvoker = SkillType.Attack,
        });
        Log.Info(SENT_MESSAGE);
    }
}
