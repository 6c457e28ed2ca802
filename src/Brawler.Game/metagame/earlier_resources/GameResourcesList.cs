/*
 * Names the ids of the earlier global store and translates between that store and the metagame's
 * resources. InitDefaultResources registers the ids collected in All. ToResourceId leads from a
 * metagame resource to an earlier id, while ToContent and ToContentItem lead from earlier entries
 * to metagame content. The two directions are not exact inverses: every ChestSet becomes
 * SilverCase, whatever its chest id. Inside this class Cash, HeroToken and CharacterParts mean the
 * id fields, so the classes of those names are written with Core.Resources in front.
 */
using Brawler.Engine.Logging;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.EarlierResources;

/// <summary>The ids of the earlier global store, in declaration order, with their defaults and conversions.</summary>
public static class GameResourcesList
{
    /// <summary>
    /// Character ids shared by ToContent, which creates shards with them, and ShardOf, which
    /// matches them exactly, case included. They must stay const to serve as switch patterns, and
    /// being strings they are not collected in All.
    /// </summary>
    public const string Tarnvik = "Tarnvik";
    public const string Quillorn = "Quillorn";
    public const string Oberlund = "Oberlund";
    public const string Bramm = "Bramm";
    public const string Velkaro = "Velkaro";
    public const string Weaver = "Weaver";
    public const string Titan = "Titan";
    public const string Quorv = "Quorv";

    /// <summary>
    /// The text differs from the field name here, so look this id up by its text, not as "level".
    /// </summary>
    public static readonly ResourceId level = new("currentGameLevelIndex1");
    public static readonly ResourceId levelInSession = new("levelInSession");
    public static readonly ResourceId totalPaid = new("totalPaid");
    public static readonly ResourceId totalInAppCount = new("totalInAppCount");
    public static readonly ResourceId totalPurchasedSkills = new("totalPurchasedSkills");
    /// <summary>
    /// The id that stands for metagame cash in both directions; the separate Cash id below only
    /// shares its starting amount.
    /// </summary>
    public static readonly ResourceId softCoins = new("softCoins");
    public static readonly ResourceId hardCoins = new("hardCoins");
    public static readonly ResourceId expToken = new("expToken");
    public static readonly ResourceId Cash = new("Cash");
    public static readonly ResourceId Gold = new("Gold");
    public static readonly ResourceId Energy = new("Energy");
    public static readonly ResourceId Skip = new("Skip");
    public static readonly ResourceId Crystal1 = new("Crystal1");
    public static readonly ResourceId Crystal2 = new("Crystal2");
    public static readonly ResourceId Crystal3 = new("Crystal3");
    public static readonly ResourceId Crystal4 = new("Crystal4");
    public static readonly ResourceId Metal1 = new("Metal1");
    public static readonly ResourceId Metal2 = new("Metal2");
    public static readonly ResourceId Metal3 = new("Metal3");
    public static readonly ResourceId Metal4 = new("Metal4");
    public static readonly ResourceId Chip1 = new("Chip1");
    public static readonly ResourceId Chip2 = new("Chip2");
    public static readonly ResourceId Chip3 = new("Chip3");
    public static readonly ResourceId Chip4 = new("Chip4");
    public static readonly ResourceId XP = new("XP");
    public static readonly ResourceId TarnvikShard = new("TarnvikShard");
    public static readonly ResourceId TarnvikToken = new("TarnvikToken");
    /// <summary>
    /// Shorter than the hero's name Velkaro, so a shard id can't be formed by adding "Shard" to the
    /// name; ShardOf and ToContent list each pair instead.
    /// </summary>
    public static readonly ResourceId VelkShard = new("VelkShard");
    public static readonly ResourceId VelkToken = new("VelkToken");
    public static readonly ResourceId QuillornShard = new("QuillornShard");
    public static readonly ResourceId QuillornToken = new("QuillornToken");
    public static readonly ResourceId BrammShard = new("BrammShard");
    public static readonly ResourceId BrammToken = new("BrammToken");
    public static readonly ResourceId OberlundShard = new("OberlundShard");
    public static readonly ResourceId OberlundToken = new("OberlundToken");
    public static readonly ResourceId SkarrowShard = new("SkarrowShard");
    public static readonly ResourceId SkarrowToken = new("SkarrowToken");
    public static readonly ResourceId HeroToken = new("HeroToken");
    public static readonly ResourceId SilverCase = new("SilverCase");

    /// <summary>Hero parts, which the earlier storage never held: every level's reward carries the next hero's.</summary>
    public static readonly ResourceId CharacterParts = new("CharacterParts");
    public static readonly ResourceId GoldenCase = new("GoldenCase");

    /// <summary>Shards of this game's own heroes, so they show and fly as shards rather than as coins.</summary>
    public static readonly ResourceId WeaverShard = new("WeaverShard");
    public static readonly ResourceId TitanShard = new("TitanShard");
    /// <summary>
    /// A new id has to be declared above All. Static initializers run in text order, so an id
    /// placed after it would be collected before it has its value.
    /// </summary>
    public static readonly ResourceId QuorvShard = new("QuorvShard");

    /// <summary>Every id above, in declaration order.</summary>
    public static IReadOnlyList<ResourceId> All { get; } = typeof(GameResourcesList)
        .GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
        .Where(f => f.FieldType == typeof(ResourceId))
        .OrderBy(f => f.MetadataToken)
        .Select(f => (ResourceId)f.GetValue(null)!)
        .ToArray();

    /// <summary>
    /// The session counter restarts at 0; the coins start from the cash settings and everything else from 0,
    /// each only when not yet registered (a stored value then replaces the default).
    /// </summary>
    public static void InitDefaultResources(IResourceOperations<int> operations, CashSettings? cashSettings)
    {
        ArgumentNullException.ThrowIfNull(operations);
        // Without cash settings both coin defaults are 0.
        var softCoinsDefault = cashSettings?.softCoins ?? 0;
        var hardCoinsDefault = cashSettings?.hardCoins ?? 0;
        // Set rather than TryInitialize, so a value left from before is overwritten on each call.
        operations.Set(levelInSession, 0);
        // The level starts from 1, not 0, and has to be registered before the loop below offers 0
        // for it.
        operations.TryInitialize(level, 1);
        // Each coin amount serves two ids: a softCoins setting of 100 is the default of both
        // softCoins and Cash, and hardCoins does the same for Gold.
        operations.TryInitialize(softCoins, softCoinsDefault);
        operations.TryInitialize(Cash, softCoinsDefault);
        operations.TryInitialize(hardCoins, hardCoinsDefault);
        operations.TryInitialize(Gold, hardCoinsDefault);
        // Goes over the ids above as well, which keep their values because they are registered by
        // now. A new id that needs another default than 0 must be initialized before this loop.
        foreach (var id in All)
            operations.TryInitialize(id, 0);
    }

    /// <summary>The earlier global id of a metagame resource, by its exact class.</summary>
    public static ResourceId ToResourceId(IResource resource)
    {
        ArgumentNullException.ThrowIfNull(resource);
        switch (resource)
        {
            case Core.Resources.Cash:
                return softCoins;
            case Core.Resources.HeroToken:
                return HeroToken;
            // The chest id is dropped, so chests of different kinds share one earlier id.
            case ChestSet:
                return SilverCase;
            case CharacterShards shards:
                return ShardOf(shards.CharacterId);
            case Core.Resources.CharacterParts:
                return CharacterParts;
            // A kind without a case, such as AdToken, is logged and returned as softCoins instead
            // of throwing, so the caller gets the same id as for cash.
            default:
                Log.Error("Conversion IResource " + resource.GetType().Name + " to ResourceId is not implemented");
                return softCoins;
        }
    }

    /// <summary>An earlier resource entry as metagame content; an unlisted resource text is not converted.</summary>
    public static IContent ToContent(ResourceModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        // Matches the exact text. Only softCoins gives cash: the texts Cash and hardCoins, the
        // tokens of single heroes and a null text end in the exception.
        return model.resource switch
        {
            "softCoins" => new ResourceContent(new Core.Resources.Cash(model.amount)),
            "HeroToken" => new ResourceContent(new Core.Resources.HeroToken(model.amount)),
            "QuillornShard" => Shards(Quillorn, model.amount),
            "TarnvikShard" => Shards(Tarnvik, model.amount),
            "BrammShard" => Shards(Bramm, model.amount),
            "OberlundShard" => Shards(Oberlund, model.amount),
            "VelkShard" => Shards(Velkaro, model.amount),
            "WeaverShard" => Shards(Weaver, model.amount),
            "TitanShard" => Shards(Titan, model.amount),
            "QuorvShard" => Shards(Quorv, model.amount),
            _ => throw new NotImplementedException("The conversion of resource " + model.resource + " is not implemented"),
        };
    }

    /// <summary>An earlier reward entry as a hidden content item; a case entry becomes its chest.</summary>
    public static ContentItem ToContentItem(RewardItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        // The case check comes first because a case entry is described by its CaseId: its resource
        // text is ignored and only the amount is used. A case with amount 2 becomes a ChestSet of
        // 2, with the case's id as chest id.
        var content = item is CaseRewardItem caseItem
            ? new ResourceContent(new ChestSet(new ChestId(caseItem.CaseId.Id), item.Resource.amount))
            : ToContent(item.Resource);
        return new ContentItem(content, item.Rarity, true);
    }

    /// <summary>
    /// For example, QuillornShard with amount 5 becomes content holding 5 shards of the character
    /// Quillorn.
    /// </summary>
    private static IContent Shards(string characterId, int amount) => new ResourceContent(new CharacterShards(new CharacterId(characterId), amount));

    /// <summary>
    /// Reverse of the shard entries in ToContent; a hero added to one has to be added to the other.
    /// A null id or an unlisted hero gives softCoins without a log entry.
    /// </summary>
    private static ResourceId ShardOf(CharacterId? characterId) => characterId?.ToString() switch
    {
        Tarnvik => TarnvikShard,
        Oberlund => OberlundShard,
        Quillorn => QuillornShard,
        Bramm => BrammShard,
        Velkaro => VelkShard,
        Weaver => WeaverShard,
        Titan => TitanShard,
        Quorv => QuorvShard,
        _ => softCoins,
    };
}
