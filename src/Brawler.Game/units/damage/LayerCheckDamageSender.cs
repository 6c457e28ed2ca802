using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Damage;

/// <summary>Always lets the send go on; as the last step it writes the send's log.</summary>
public sealed class LayerCheckDamageSender : ConditionalDamageSender
{
    public LayerCheckDamageSender(AbstractUnit unit) : base(unit)
    {
    }

    protected override bool IsNeedStartNextSender(ref DamageSenderArguments args) => true;
}
