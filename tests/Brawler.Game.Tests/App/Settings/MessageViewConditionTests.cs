/*
 * Checks the one-sided match between a row's condition and the condition asked for. The key must
 * contain all the bits of the asked type and have the same receiver, so a wide key accepts a
 * narrow message but not the reverse.
 */
using Brawler.Game.App.Services;
using Brawler.Game.App.Settings;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Tests.App.Settings;

public sealed class MessageViewConditionTests
{
    [Theory]
    [InlineData(CombatMessageType.Damage | CombatMessageType.CriticalDamage, CombatMessageType.CriticalDamage, true)]
    [InlineData(CombatMessageType.CriticalDamage, CombatMessageType.Damage | CombatMessageType.CriticalDamage, false)]
    [InlineData(CombatMessageType.Damage, CombatMessageType.Damage, true)]
    [InlineData(CombatMessageType.Damage, CombatMessageType.Heal, false)]
    public void AConditionKeyMatchesTypesItContains(CombatMessageType key, CombatMessageType asked, bool matches)
    {
        var keyCondition = new MessageViewCondition { combatMessageType = key, unitReceiver = UnitType.Enemy };

        Assert.Equal(matches, keyCondition.Equals(new MessageViewCondition { combatMessageType = asked, unitReceiver = UnitType.Enemy }));
        // The receiver is compared as well, so even the rows whose types match must fail for the
        // Player.
        Assert.False(keyCondition.Equals(new MessageViewCondition { combatMessageType = asked, unitReceiver = UnitType.Player }));
    }
}
