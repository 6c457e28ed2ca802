/*
 * Turns a configured case into a list of rewards. A predefined case lists its items without
 * drawing; otherwise DropReward draws a count, then a rarity and an item for each reward, all by
 * weight.
 */
using Brawler.Engine.Logging;
using Brawler.Game.Metagame.EarlierResources;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Metagame.Features.Cases;

/// <summary>The designed content of one case: how many rewards of which rarities it gives, or all of them.</summary>
[Serializable]
public sealed class CaseContent
{
    public const string MISSING_ITEMS = "Can't find items list for case config with id = {0} and rarity = {1}";

    public string CaseId = "";

    /// <summary>The case always gives all its items.</summary>
    public bool IsPredefined;

    public string? Image;
    public List<CaseRewardCountProbability> RewardCountProbabilities = new();
    public List<CaseRewardRarityProbability> RewardRarityProbabilities = new();
    public List<CaseItemsList> Items = new();

    /// <summary>One draw of the case: never the same resource twice, fewer rewards when a rarity runs dry.</summary>
    public List<RewardItem> DropReward()
    {
        var rewards = new List<RewardItem>();
        if (IsPredefined)
        {
            // The count and rarity probabilities play no part here, and repeated resources are not
            // filtered out.
            foreach (var list in Items)
            {
                foreach (var item in list.Items)
                    rewards.Add(CasesUtils.ToRewardItem(item, list.Rarity));
            }
            return rewards;
        }
        var count = RewardCountProbabilities[RandomUtility.GetWeightedRandomIndex(Weights(RewardCountProbabilities, c => c.Probability))].Count;
        var given = new HashSet<string>(StringComparer.Ordinal);
        // Rarity weights stay the same for the whole draw, so they are built once; item weights
        // are rebuilt as the remaining items shrink.
        var rarityWeights = Weights(RewardRarityProbabilities, r => r.Probability);
        for (var i = 0; i < count; i++)
        {
            var rarity = RewardRarityProbabilities[RandomUtility.GetWeightedRandomIndex(rarityWeights)].Rarity;
            var list = Items.Find(l => l.Rarity == rarity);
            if (list is null)
            {
                Log.Error(MISSING_ITEMS, CaseId, rarity.ToString());
                // A failed pick still uses up its turn: a count of 3 over a single rarity with two
                // different resources gives 2 rewards.
                continue;
            }
            // Filtering goes by resource name, so a resource given under one rarity is also barred
            // under another.
            var remaining = list.Items.FindAll(item => !given.Contains(item.Resource.resource));
            if (remaining.Count == 0)
                continue;
            var picked = remaining[RandomUtility.GetWeightedRandomIndex(Weights(remaining, item => item.Probability))];
            given.Add(picked.Resource.resource);
            rewards.Add(CasesUtils.ToRewardItem(picked, list.Rarity));
        }
        return rewards;
    }

    /// <summary>
    /// Keeps the order of the entries, so an index drawn from the weights points at the matching
    /// entry of the same list.
    /// </summary>
    private static float[] Weights<T>(List<T> entries, Func<T, float> weight)
    {
        var weights = new float[entries.Count];
        for (var i = 0; i < weights.Length; i++)
            weights[i] = weight(entries[i]);
        return weights;
    }
}
