/*
 * Satisfies the upgrade dependency without offering any upgrades: listening is allowed and has no
 * effect, while asking for a change throws.
 */
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Features.Characters;

namespace Brawler.Game.Tests.Metagame.Features.Tutorial.Fixtures;

/// <summary>An upgrade service for worlds with no hero screens: nothing is ever upgraded.</summary>
public sealed class NoCharacterUpgrades : ICharacterUpgradeService
{
    public event Action<CharacterUpgradeResponse>? OnCharacterUpgrade
    {
        // Empty accessors keep no handler, so subscribing and unsubscribing both succeed silently.
        add { }
        remove { }
    }

    /// <summary>
    /// Throwing makes a test that reaches an upgrade by mistake fail loudly.
    /// </summary>
    public void ObtainCharacter(CharacterId characterId) => throw new InvalidOperationException("No heroes here");

    public void UpgradeCharacter(CharacterId characterId) => throw new InvalidOperationException("No heroes here");

    public void UnlockNextCharacter() => throw new InvalidOperationException("No heroes here");
}
