/*
 * Replaces the damage in the send's shared record with the focus-scaled amount, so steps after
 * this one, and the targets they reach, see the new value.
 */
using Brawler.Game.Units.Core;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.Units.Damage;

/// <summary>Scales the damage by the band of the attacker's focus.</summary>
public sealed class FocusMultiplierDamageSender : LinearDamageSender
{
    private readonly IConfigProviderService _configProviderService;

    public FocusMultiplierDamageSender(AbstractUnit unit, IConfigProviderService configProviderService) : base(unit) =>
        _configProviderService = configProviderService;

    protected override void ExecuteReceiveDamageStep(ref DamageSenderArguments args)
    {
        // Without a config the damage stays as it was.
        if (_configProviderService.Get<FocusMultiplicationConfig>() is not { } config)
            return;
        var damage = args.receivedDamage!;
        // Overwrites its own input, so a second pass would multiply again.
        damage.data.damage = config.GetOutputDamage(damage, unit);
    }
}
