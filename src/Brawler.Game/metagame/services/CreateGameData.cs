/*
 * Carries a new player's starting details as settable properties; the strings may be null, and the
 * store keeps its type's default until set.
 */
using Brawler.Game.Metagame.Core.Records;

namespace Brawler.Game.Metagame.Services;

/// <summary>What the start-up knows about a new player.</summary>
public sealed class CreateGameData
{
    public string? Nickname { get; set; }

    public string? DeviceId { get; set; }

    public string? ABTestGroup { get; set; }

    public string? Country { get; set; }

    public ApplicationStoreName ApplicationStore { get; set; }

    public string? ClientVersion { get; set; }
}
