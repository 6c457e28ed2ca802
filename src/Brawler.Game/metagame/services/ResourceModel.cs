/*
 * Maps each supported resource kind to its place in the Inventory that the caller passes in. Cash,
 * hero tokens and ad tokens are single balances, while shards and parts are looked up by character
 * id and chests by chest id. TakeResource asks CanTakeResource first, so a refused demand leaves
 * the inventory as it was. The kinds are listed in each switch and again in IsSupported, so a new
 * kind has to be added in all of these places.
 */
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Entities;

namespace Brawler.Game.Metagame.Services;

/// <summary>Adds, takes, checks and counts resources by their kind. Nothing here saves.</summary>
public sealed class ResourceModel : IResourceModel
{
    /// <summary>
    /// An unsupported kind throws NotImplementedException here, while CanTakeResource merely
    /// answers false for it.
    /// </summary>
    public void AddResource(Inventory inventory, IResource resource)
    {
        AssertUtils.NotNull(inventory, "inventory");
        AssertUtils.NotNull(resource, "resource");
        switch (resource)
        {
            case Cash cash:
                inventory.Cash.Add(cash);
                break;
            case HeroToken heroToken:
                inventory.HeroTokens.Add(heroToken);
                break;
            case AdToken adToken:
                inventory.AdTokens.Add(adToken);
                break;
            case CharacterShards characterShards:
                inventory.AddCharacterShards(characterShards);
                break;
            case CharacterParts characterParts:
                inventory.AddCharacterParts(characterParts);
                break;
            case ChestSet chestSet:
                inventory.AddChests(chestSet);
                break;
            default:
                throw NotSupported(resource);
        }
    }

    /// <summary>
    /// Takes the whole amount or nothing: with 30 cash, a demand of 50 throws before Subtract is
    /// reached.
    /// </summary>
    public void TakeResource(Inventory inventory, IResource resource)
    {
        // This call also does the null checks. It answers false for an unsupported kind, which
        // therefore ends in InvalidOperationException, and that is why the switch below needs no
        // default case.
        if (!CanTakeResource(inventory, resource))
            throw new InvalidOperationException("The resource can't be taken now");
        switch (resource)
        {
            case Cash cash:
                inventory.Cash.Subtract(cash);
                break;
            case HeroToken heroToken:
                inventory.HeroTokens.Subtract(heroToken);
                break;
            case AdToken adToken:
                inventory.AdTokens.Subtract(adToken);
                break;
            case CharacterShards characterShards:
                inventory.TakeCharacterShards(characterShards);
                break;
            case CharacterParts characterParts:
                inventory.TakeCharacterParts(characterParts);
                break;
            case ChestSet chestSet:
                inventory.TakeChests(chestSet);
                break;
        }
    }

    /// <summary>
    /// An equal balance is enough: a demand of 100 passes against 100. Each call tests one resource
    /// against the whole balance, so entries of the same kind must be summed beforehand, as
    /// PriceModel does.
    /// </summary>
    public bool CanTakeResource(Inventory inventory, IResource resource)
    {
        AssertUtils.NotNull(inventory, "inventory");
        AssertUtils.NotNull(resource, "resource");
        return resource switch
        {
            Cash cash => inventory.Cash >= cash,
            HeroToken heroToken => inventory.HeroTokens >= heroToken,
            AdToken adToken => inventory.AdTokens >= adToken,
            CharacterShards characterShards => inventory.GetCharacterShards(characterShards.CharacterId).Amount >= characterShards.Amount,
            CharacterParts characterParts => inventory.GetCharacterParts(characterParts.CharacterId).Amount >= characterParts.Amount,
            ChestSet chestSet => inventory.GetChests(chestSet.ChestId).Amount >= chestSet.Amount,
            _ => false,
        };
    }

    /// <summary>
    /// The argument only selects what to count: its type gives the kind and, for shards, parts and
    /// chests, its id gives the entry. Its own amount is ignored, so a Cash of 500 asks for the
    /// cash balance, not for 500.
    /// </summary>
    public int GetResourceAmount(Inventory inventory, IMatchable<IResource> resourceIdentity)
    {
        AssertUtils.NotNull(inventory, "inventory");
        AssertUtils.NotNull(resourceIdentity, "resourceIdentity");
        // Matching is by concrete type, so an identity that is not itself one of these resources
        // throws.
        return resourceIdentity switch
        {
            Cash => inventory.Cash.Amount,
            HeroToken => inventory.HeroTokens.Amount,
            AdToken => inventory.AdTokens.Amount,
            CharacterShards characterShards => inventory.GetCharacterShards(characterShards.CharacterId).Amount,
            CharacterParts characterParts => inventory.GetCharacterParts(characterParts.CharacterId).Amount,
            ChestSet chestSet => inventory.GetChests(chestSet.ChestId).Amount,
            _ => throw NotSupported(resourceIdentity),
        };
    }

    /// <summary>Whether the rules know the kind; other kinds are never held.</summary>
    internal static bool IsSupported(IResource resource) =>
        resource is Cash or HeroToken or AdToken or CharacterShards or CharacterParts or ChestSet;

    /// <summary>
    /// Takes an object because callers pass both IResource and IMatchable&lt;IResource&gt;. The
    /// exception is returned, not thrown, so that a switch arm can throw it as an expression.
    /// </summary>
    private static NotImplementedException NotSupported(object resource) =>
        new("The resource type " + resource.GetType().Name + " is not supported");
}
