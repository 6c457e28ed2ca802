/*
 * Fills a place in a victim's handler chain without touching the hit: the step body is empty, so
 * the base class logs the name when tracing and passes the hit on.
 */
using Brawler.Game.App.Services;
using Brawler.Game.Levels;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Damage;

/// <summary>A step that only writes its log lines.</summary>
public sealed class MissSoundDamageSender : LinearDamageHandler
{
    public MissSoundDamageSender(AbstractUnit unit, ISoundsManager? soundsManager = null, ICombatMessagesReceiver? messages = null)
        : base(unit)
    {
    }

    public override string Name => "MissSound sender";

    protected override void ExecuteHandler(DamageObject damage, DamageHandledArguments args)
    {
    }
}
