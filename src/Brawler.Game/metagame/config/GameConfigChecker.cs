/*
 * Checks a configuration document section by section and appends a sentence to the caller's list
 * for each problem, carrying on afterwards so that one run can report many. Run first gathers the
 * ids of the six id tables into hash sets, and the later checks resolve their cross-references
 * against those sets through Reference. Null tables and rows are reported by Rows and then
 * skipped, so the loops over it see only real rows. Small helpers such as NonNegative, Price and
 * Content hold the shared rules and take a "where" text that tells the reader which row is meant.
 */
using System.Globalization;
using Brawler.Game.Metagame.Config.Characters;
using Brawler.Game.Metagame.Config.Economy;
using Brawler.Game.Metagame.Config.Enemies;
using Brawler.Game.Metagame.Config.Settings;
using Brawler.Game.Metagame.Config.Skills;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Prices;
using Brawler.Game.Metagame.Core.Records;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Metagame.Config;

/// <summary>Walks one document and lists what breaks the invariants of <see cref="GameConfigValidator"/>.</summary>
internal sealed class GameConfigChecker
{
    private readonly GameConfig _config;
    /// <summary>
    /// Owned by the caller and only appended to here; an empty list after Run means no problem was
    /// found.
    /// </summary>
    private readonly List<string> _problems;
    /// <summary>
    /// Filled by CollectIds and read by Reference, like the five sets below. Hidden heroes are
    /// included, so a reference to one counts as configured. Ids compare ordinally, so "Hero" and
    /// "hero" differ.
    /// </summary>
    private readonly HashSet<string> _characters = new(StringComparer.Ordinal);
    private readonly HashSet<string> _skills = new(StringComparer.Ordinal);
    private readonly HashSet<string> _chests = new(StringComparer.Ordinal);
    private readonly HashSet<string> _packs = new(StringComparer.Ordinal);
    private readonly HashSet<string> _offers = new(StringComparer.Ordinal);
    private readonly HashSet<string> _products = new(StringComparer.Ordinal);

    public GameConfigChecker(GameConfig config, List<string> problems)
    {
        _config = config;
        _problems = problems;
    }

    /// <summary>
    /// Meant to be called once per instance: the id sets are not cleared, so a second call would
    /// report the ids of the first as repeated.
    /// </summary>
    public void Run()
    {
        if (string.IsNullOrEmpty(_config.Version))
            Fail("Version is empty");
        // Require reports a null section and hands the null on, which CheckSettings then skips.
        CheckSettings(Require(_config.GameSettings, "GameSettings"));
        // These three sections only have to be present; their contents are not looked at here.
        Require(_config.GameFeatures, "GameFeatures");
        Require(_config.RateUsConfig, "RateUsConfig");
        Require(_config.AttributionEventsConfig, "AttributionEventsConfig");

        // Has to come before the checks below, since Reference reports an id that is not yet in
        // its set.
        CollectIds();
        CheckCharacters();
        CheckSkills();
        CheckEnemies();
        CheckEconomy();
        CheckCampaign();
        CheckUnlockSequence();
    }

    /// <summary>
    /// Besides filling the sets, this pass reports empty and repeated ids, which is why the later
    /// loops over the same tables need not.
    /// </summary>
    private void CollectIds()
    {
        foreach (var row in Rows(_config.CharacterSet, "CharacterSet"))
            Unique(_characters, row.Id, "CharacterSet", "hero");
        foreach (var row in Rows(_config.SkillSet, "SkillSet"))
            Unique(_skills, row.Id, "SkillSet", "skill");
        foreach (var row in Rows(_config.ChestSet, "ChestSet"))
            Unique(_chests, row.Id, "ChestSet", "chest");
        foreach (var row in Rows(_config.ContentPackSet, "ContentPackSet"))
            Unique(_packs, row.Id, "ContentPackSet", "content pack");
        foreach (var row in Rows(_config.OfferSet, "OfferSet"))
            Unique(_offers, row.Id, "OfferSet", "offer");
        foreach (var row in Rows(_config.InAppPurchaseSetConfig, "InAppPurchaseSetConfig"))
            Unique(_products, row.Id, "InAppPurchaseSetConfig", "product");
    }

    private void CheckSettings(GameSettingsConfig? settings)
    {
        if (settings == null)
            return;
        NonNegative(settings.SlowMotionDuration, "GameSettings SlowMotionDuration");
        NonNegative(settings.NextStageTriggerDistance, "GameSettings NextStageTriggerDistance");
    }

    private void CheckCharacters()
    {
        // A null table is left to Rows, so that it is not also reported as having no visible hero.
        // The pattern is false for a null row, so such a row does not count as visible.
        if (_config.CharacterSet != null && !_config.CharacterSet.Any(row => row is { IsHidden: false }))
            Fail("CharacterSet has no visible hero");
        foreach (var hero in Rows(_config.CharacterSet, "CharacterSet"))
        {
            var where = "hero " + hero.Id?.Value;
            NonNegative(hero.BaseDamage, where + " BaseDamage");
            // Copied to a list because it is read twice below, and each pass over Rows would
            // report the same empty rows again.
            var levels = Rows(hero.Levels, where + " Levels").ToList();
            CheckLevels(levels.Select(row => row.Level), where);
            foreach (var level in levels)
            {
                var at = where + " level " + Number(level.Level);
                Price(level.LevelUpPrice, at + " LevelUpPrice");
                Stats(level.Stats, at);
            }
        }
    }

    private void CheckSkills()
    {
        // Copied because both the row checks and the cycle search walk it.
        var skills = Rows(_config.SkillSet, "SkillSet").ToList();
        foreach (var skill in skills)
        {
            var where = "skill " + skill.Id?.Value;
            Reference(_characters, skill.CharacterId, where + " CharacterId");
            // Null lists are a problem but empty ones are not: a skill may unlock nothing. The
            // loops below put an empty list in place of null so that the remaining checks still
            // run.
            if (skill.UnlockSkills == null || skill.ComboSequence == null)
                Fail(where + " has no UnlockSkills or ComboSequence list");
            // A null Levels list becomes an empty one, which CheckLevels reports as having no
            // level rows.
            CheckLevels((skill.Levels ?? new List<SkillLevelConfig>()).Select(row => row.Level), where);
            foreach (var level in skill.Levels ?? new List<SkillLevelConfig>())
                Price(level.LevelUpPrice, where + " level " + Number(level.Level) + " LevelUpPrice");
            // A child that is not in SkillSet is reported here, which lets the cycle search ignore
            // it.
            foreach (var child in skill.UnlockSkills ?? new List<SkillId>())
                Reference(_skills, child, where + " UnlockSkills");
            Asset(skill.IconId?.Value, where + " IconId");
            Asset(skill.PreviewIconId?.Value, where + " PreviewIconId");
            Asset(skill.VideoClipId?.Value, where + " VideoClipId");
            foreach (var combo in skill.ComboSequence ?? new())
            {
                Asset(combo?.IconId?.Value, where + " ComboSequence IconId");
                if (combo != null)
                    NonNegative(combo.Count, where + " ComboSequence Count");
            }
        }

        // The skill tree is built as an acyclic graph: a cycle would fail every tree screen.
        var children = skills.Where(skill => skill.Id?.Value != null)
            .GroupBy(skill => skill.Id!.Value!, StringComparer.Ordinal)
            .ToDictionary(group => group.Key, group => group.First().UnlockSkills ?? new List<SkillId>(), StringComparer.Ordinal);
        // Shared by the searches from all starting skills, so a skill finished in one search is
        // not walked again in the next. The dictionary of children above keeps the first row of a
        // repeated id, because a second equal key would make ToDictionary throw.
        var state = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var id in children.Keys)
        {
            if (HasCycle(id, children, state))
            {
                Fail("the skill tree has a cycle through " + id);
                // One cycle is enough: the search stops midway and leaves marks of 1 behind, which
                // would mislead any further search.
                break;
            }
        }
    }

    /// <summary>
    /// Depth-first search that reports a cycle when it meets a skill still on its own path. With A
    /// unlocking B and B unlocking A, A and then B are marked 1, and B's child A is found with mark
    /// 1, giving true. If A unlocks B and C, and both unlock D, D already has mark 2 when C reaches
    /// it, so sharing a child is not a cycle.
    /// </summary>
    private static bool HasCycle(string start, Dictionary<string, List<SkillId>> children, Dictionary<string, int> state)
    {
        // 1: on the current path, 2: done. Iterative so a long chain cannot overflow the stack.
        var stack = new Stack<(string Id, int Next)>();
        // A nonzero mark means that an earlier search reached this skill and finished it without
        // finding a cycle.
        if (state.GetValueOrDefault(start) != 0)
            return false;
        state[start] = 1;
        stack.Push((start, 0));
        while (stack.Count > 0)
        {
            var (id, next) = stack.Pop();
            var edges = children[id];
            // With its children used up the skill leaves the path; mark 2 lets other paths meet it
            // without a false alarm.
            if (next >= edges.Count)
            {
                state[id] = 2;
                continue;
            }
            // The skill goes back under its child with the next edge index, so the walk resumes
            // there once the child is done. Its mark stays 1 meanwhile.
            stack.Push((id, next + 1));
            var child = edges[next]?.Value;
            // Null and unknown children have no entry in the dictionary, so pushing one would make
            // the lookup of its edges throw. CheckSkills has already reported them.
            if (child == null || !children.ContainsKey(child))
                continue;
            var mark = state.GetValueOrDefault(child);
            if (mark == 1)
                return true;
            if (mark == 0)
            {
                state[child] = 1;
                stack.Push((child, 0));
            }
        }
        return false;
    }

    private void CheckEnemies()
    {
        // One set for the whole table, because GetEnemyConfig needs a unit to be in a single row.
        var units = new HashSet<string>(StringComparer.Ordinal);
        foreach (var enemy in Rows(_config.EnemySet, "EnemySet"))
        {
            if (enemy.Units == null || enemy.Units.Count == 0)
                Fail("an EnemySet row lists no unit");
            foreach (var unit in enemy.Units ?? new List<UnitId>())
                Unique(units, unit, "EnemySet", "enemy unit");
            // An enemy row is named by its units, joined by commas, as in "enemy a,b".
            var where = "enemy " + string.Join(",", (enemy.Units ?? new List<UnitId>()).Select(unit => unit?.Value));
            var stats = enemy.StatSet ?? new List<EnemyStatsConfig>();
            // A row for level 0 or 1 satisfies this; a missing or empty StatSet does not.
            if (!stats.Any(row => row.CampaignLevel <= 1))
                Fail(where + " has no stats for campaign level 1");
            foreach (var row in stats)
            {
                NonNegative(row.EnemyLevel, where + " EnemyLevel");
                Stats(row.Stats, where + " campaign level " + Number(row.CampaignLevel));
            }
        }
    }

    private void CheckEconomy()
    {
        // A null id is reported too, since Reference treats an empty id as not configured.
        Reference(_packs, _config.StartGameContentPackId, "StartGameContentPackId");

        foreach (var chest in Rows(_config.ChestSet, "ChestSet"))
            Reference(_packs, chest.ContentPackId, "chest " + chest.Id?.Value + " ContentPackId");

        foreach (var offer in Rows(_config.OfferSet, "OfferSet"))
        {
            Reference(_packs, offer.ContentPackId, "offer " + offer.Id?.Value + " ContentPackId");
            Price(offer.Price, "offer " + offer.Id?.Value + " Price");
        }

        foreach (var product in Rows(_config.InAppPurchaseSetConfig, "InAppPurchaseSetConfig"))
            NonNegative(product.PriceUSD, "product " + product.Id.Value + " PriceUSD");

        foreach (var pack in Rows(_config.ContentPackSet, "ContentPackSet"))
            CheckPack(pack);

        var starter = Require(_config.StarterPackOffer, "StarterPackOffer");
        if (starter != null)
        {
            Reference(_offers, starter.Offer, "StarterPackOffer Offer");
            NonNegative(starter.AvailableDurationHours, "StarterPackOffer AvailableDurationHours");
            Asset(starter.RareRewardIcon?.Value, "StarterPackOffer RareRewardIcon");
        }

        // GetWelcomeChestConfig takes a row at or below the asked level, so a table starting at
        // level 5 would make it throw for levels 1 to 4.
        CheckFromLevelOne(Rows(_config.WelcomeChestSet, "WelcomeChestSet").Select(row => row.CampaignLevel), "WelcomeChestSet");
        foreach (var row in Rows(_config.WelcomeChestSet, "WelcomeChestSet"))
            Reference(_chests, row.ChestId, "WelcomeChestSet ChestId");

        CheckFromLevelOne(Rows(_config.GoldenChestSet, "GoldenChestSet").Select(row => row.CampaignLevel), "GoldenChestSet");
        foreach (var row in Rows(_config.GoldenChestSet, "GoldenChestSet"))
        {
            Reference(_chests, row.ChestId, "GoldenChestSet ChestId");
            if (row.OpenPrice == null)
                Fail("GoldenChestSet row has no OpenPrice");
            else
                NonNegative(row.OpenPrice.Amount, "GoldenChestSet OpenPrice");
        }

        var daily = Require(_config.DailyRewards, "DailyRewards");
        if (daily != null)
        {
            // The allowed range is from 00:00 up to but not including 24:00, so 23:59:59 passes
            // and a full day does not.
            if (daily.RefreshTimerAtUtc < TimeSpan.Zero || daily.RefreshTimerAtUtc >= TimeSpan.FromDays(1))
                Fail("DailyRewards RefreshTimerAtUtc is not a time of day");
            var sets = new HashSet<string>(StringComparer.Ordinal);
            var rewardSets = Rows(daily.RewardSets, "DailyRewards RewardSets").ToList();
            // The null test keeps a missing table, already reported by Rows, from being reported
            // as empty as well.
            if (daily.RewardSets != null && rewardSets.Count == 0)
                Fail("DailyRewards has no reward set");
            foreach (var set in rewardSets)
            {
                // The empty test comes first, so an empty id is not added to the set; Add returns
                // false for an id already seen.
                if (string.IsNullOrEmpty(set.Id) || !sets.Add(set.Id))
                    Fail("daily reward set id '" + set.Id + "' is empty or repeated");
                Rewards(set.Rewards, "daily reward set " + set.Id, requireOne: true);
            }
        }
    }

    /// <summary>
    /// Checks the drop rows of every pack, and the weights only of packs that roll. A pack with
    /// DropAll set needs no counts or rarities, so its check ends early.
    /// </summary>
    private void CheckPack(ContentPackConfig pack)
    {
        var where = "content pack " + pack.Id?.Value;
        var drops = Rows(pack.DropSet, where + " DropSet").ToList();
        foreach (var row in drops)
        {
            if (row.ContentDrop == null)
            {
                Fail(where + " has a drop row without a drop list");
                // The row is skipped, but the rest of the pack is still checked.
                continue;
            }
            foreach (var drop in row.ContentDrop)
            {
                if (drop == null)
                {
                    Fail(where + " has an empty drop");
                    continue;
                }
                NonNegative(drop.Weight, where + " drop weight");
                Content(drop.Content, where);
            }
        }
        // The distinct count below reads only the first row of a rarity, so drops split over two
        // rows would be missed there.
        if (drops.GroupBy(row => row.Rarity).Any(group => group.Count() > 1))
            Fail(where + " has two drop rows of one rarity");
        if (pack.DropAll)
            return;

        // Null sets become empty ones, whose total weight is 0, so they fail the tests below.
        var counts = pack.DropCountSet ?? new List<ContentPackDropCountConfig>();
        var rarities = pack.DropRaritySet ?? new List<ContentPackDropRarityConfig>();
        // Negative weights need their own test, because -1 and 5 still add up to a positive 4.
        // Adding as long leaves room for big totals: two weights of 2000000000 make 4000000000,
        // more than an int can hold.
        if (counts.Any(row => row.Weight < 0 || row.Count < 0) || counts.Sum(row => (long)row.Weight) <= 0)
            Fail(where + " needs drop counts with non-negative weights and a positive total");
        if (rarities.Any(row => row.Weight < 0) || rarities.Sum(row => (long)row.Weight) <= 0)
            Fail(where + " needs drop rarities with non-negative weights and a positive total");

        // A roll never gives two matching contents, so each rarity that can come up needs enough distinct ones.
        var most = counts.Where(row => row.Weight > 0).Select(row => row.Count).DefaultIfEmpty(0).Max();
        // Only positive weights can come up. With counts 1, 3 and 10 weighted 5, 1 and 0, the
        // largest possible roll is 3, so each rarity of positive weight needs 3 distinct drops. If
        // no count has a positive weight the need is 0 and nothing is reported here.
        foreach (var rarity in rarities.Where(row => row.Weight > 0).Select(row => row.Rarity).Distinct())
        {
            // Null when the rarity has no drop row; it then has 0 distinct drops and fails as soon
            // as one item can be rolled.
            var group = drops.FirstOrDefault(row => row.Rarity == rarity);
            var distinct = new List<IContent>();
            foreach (var drop in group?.ContentDrop ?? new List<ContentDropData>())
            {
                // Drops without content or with no positive weight do not count, and neither does
                // content that matches one already kept.
                if (drop?.Content != null && drop.Weight > 0 && !distinct.Any(kept => kept.IsMatch(drop.Content)))
                    distinct.Add(drop.Content);
            }
            if (distinct.Count < most)
                Fail(where + " can roll " + Number(most) + " items of rarity " + rarity + " but has " + Number(distinct.Count) + " distinct drops");
        }
    }

    private void CheckCampaign()
    {
        var campaign = Require(_config.Campaign, "Campaign");
        if (campaign == null)
            return;
        // The test chest id matters only while its switch is on, so it may stay empty otherwise.
        if (campaign.UseTestChestForReward)
            Reference(_chests, campaign.TestChestId, "Campaign TestChestId");

        var regular = Rows(campaign.RegularRewardSet, "Campaign RegularRewardSet").ToList();
        if (campaign.RegularRewardSet != null && regular.Count == 0)
            Fail("Campaign RegularRewardSet is empty");
        // An empty reward list is accepted for a regular level; a null list is still reported.
        foreach (var row in regular)
            Rewards(row.Rewards, "regular reward of level " + Number(row.CampaignLevel), requireOne: false);

        foreach (var (table, name) in new[] { (campaign.ChestRewardSet, "ChestRewardSet"), (campaign.BossChestRewardSet, "BossChestRewardSet") })
        {
            var rows = Rows(table, "Campaign " + name).ToList();
            // The test chest lifts the demand for a level 1 row, but the rows that are there are
            // still checked below.
            if (!campaign.UseTestChestForReward)
                CheckFromLevelOne(rows.Select(row => row.CampaignLevel), "Campaign " + name);
            foreach (var row in rows)
            {
                Reference(_chests, row.ChestId, "Campaign " + name + " ChestId");
                Price(row.Price, "Campaign " + name + " Price");
            }
        }

        // Unlike the chest tables, these need at least one row but no row for level 1, and each
        // row must hold a reward.
        foreach (var (table, name) in new[] { (campaign.CaseRewardSet, "CaseRewardSet"), (campaign.BossCaseRewardSet, "BossCaseRewardSet") })
        {
            var rows = Rows(table, "Campaign " + name).ToList();
            if (table != null && rows.Count == 0)
                Fail("Campaign " + name + " is empty");
            foreach (var row in rows)
                Rewards(row.Rewards, "Campaign " + name, requireOne: true);
        }

        CheckFromLevelOne(Rows(campaign.MetaGameTypeSet, "Campaign MetaGameTypeSet").Select(row => row.CampaignLevel), "Campaign MetaGameTypeSet");
        foreach (var row in Rows(campaign.MetaGameTypeSet, "Campaign MetaGameTypeSet"))
        {
            // An enum variable can hold a number that has no named member, so the value is tested
            // and reported as a number.
            if (!Enum.IsDefined(row.MetaGameType))
                Fail("Campaign MetaGameTypeSet has an unknown meta game " + Number((int)row.MetaGameType));
        }
        // This table and the next must be present but may be empty.
        foreach (var row in Rows(campaign.TrySkillSet, "Campaign TrySkillSet"))
            Reference(_skills, row.SkillId, "Campaign TrySkillSet SkillId");
        foreach (var row in Rows(campaign.OneTimeOfferSetConfig, "Campaign OneTimeOfferSetConfig"))
            Reference(_offers, row.OfferId, "Campaign OneTimeOfferSetConfig OfferId");
    }

    private void CheckUnlockSequence()
    {
        var sequence = Require(_config.CharacterUnlockSequence, "CharacterUnlockSequence");
        if (sequence == null)
            return;
        if (string.IsNullOrEmpty(sequence.Id))
            Fail("CharacterUnlockSequence Id is empty");
        // Separate from the hero ids: Reference asks whether the hero exists, and this set whether
        // it was already listed in the sequence.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // A null Sequence is walked as an empty one and adds no problem.
        foreach (var item in sequence.Sequence ?? new List<CharacterUnlockSequenceItemConfig>())
        {
            Reference(_characters, item.CharacterId, "CharacterUnlockSequence CharacterId");
            Unique(seen, item.CharacterId, "CharacterUnlockSequence", "hero");
            NonNegative(item.CampaignLevelRequired, "CharacterUnlockSequence CampaignLevelRequired");
            NonNegative(item.CharacterPartsRequired, "CharacterUnlockSequence CharacterPartsRequired");
            NonNegative(item.CharacterPartsLevelReward, "CharacterUnlockSequence CharacterPartsLevelReward");
        }
    }

    // A unit starts with its "baseHealth" as maximum health, so it must be above zero; no stat is negative or unbounded.
    private void Stats(List<Stat>? stats, string where)
    {
        // Returns before the loop because the loop reads each stat's value and name; one nameless
        // stat therefore leaves the other values of the list unchecked.
        if (stats == null || stats.Any(stat => stat == null || string.IsNullOrEmpty(stat.Name)))
        {
            Fail(where + " has a stat without a name");
            return;
        }
        foreach (var stat in stats)
        {
            NonNegative(stat.Value, where + " stat " + stat.Name);
            // Only exact zero is tested, since NonNegative has just reported a negative value.
            if (stat.Name == StatsUtility.BASE_HEALTH && stat.Value == 0)
                Fail(where + " stat " + stat.Name + " is zero");
        }
    }

    /// <summary>
    /// Levels 0, 1, 2 pass in any order. Levels 0 and 2 fail at index 1, where 2 stands instead of
    /// 1, and levels 1 and 2 fail at index 0.
    /// </summary>
    private void CheckLevels(IEnumerable<int> levels, string where)
    {
        var list = levels.ToList();
        if (list.Count == 0)
        {
            Fail(where + " has no level rows");
            return;
        }
        var sorted = list.Distinct().OrderBy(level => level).ToList();
        // Distinct has dropped the repeats, so a shorter list means repeated levels. They are
        // reported once here and do not also count as a gap.
        if (sorted.Count != list.Count)
            Fail(where + " has two rows of one level");
        // Rows 0 (the price of obtaining) to the maximum, with no gap: every level reached has its row.
        for (var i = 0; i < sorted.Count; i++)
        {
            if (sorted[i] != i)
            {
                Fail(where + " level rows are not 0 to " + Number(sorted[^1]) + " without a gap");
                break;
            }
        }
    }

    /// <summary>
    /// Guards the tables searched by campaign level: a first row at level 0 or 1 leaves no level
    /// from 1 up without a match. An empty table fails, and a null one is reported both here and by
    /// Rows.
    /// </summary>
    private void CheckFromLevelOne(IEnumerable<int> levels, string table)
    {
        if (!levels.Any(level => level <= 1))
            Fail(table + " has no row for campaign level 1");
    }

    /// <summary>
    /// A null list is always a problem, while an empty one is a problem only when requireOne is
    /// set.
    /// </summary>
    private void Rewards(List<ContentItem>? rewards, string where, bool requireOne)
    {
        if (rewards == null)
        {
            Fail(where + " has no reward list");
            return;
        }
        if (requireOne && rewards.Count == 0)
            Fail(where + " has no reward");
        foreach (var item in rewards)
        {
            if (item == null)
                Fail(where + " has an empty reward");
            else
                Content(item.Content, where);
        }
    }

    /// <summary>
    /// Checks the ids and levels inside one piece of content, for drops and rewards alike. A kind
    /// without a case here adds no problem.
    /// </summary>
    private void Content(IContent? content, string where)
    {
        switch (content)
        {
            case null:
                Fail(where + " has a reward without content");
                break;
            case ResourceContent resource:
                Resource(resource.Resource, where);
                break;
            case CharacterContent hero:
                Reference(_characters, hero.CharacterId, where + " CharacterContent");
                NonNegative(hero.Level, where + " CharacterContent Level");
                break;
            case SkillContent skill:
                Reference(_skills, skill.SkillId, where + " SkillContent");
                NonNegative(skill.Level, where + " SkillContent Level");
                break;
            case TemporarySkillContent skill:
                Reference(_skills, skill.SkillId, where + " TemporarySkillContent");
                NonNegative(skill.Level, where + " TemporarySkillContent Level");
                break;
        }
    }

    private void Resource(IResource? resource, string where)
    {
        if (resource == null)
        {
            Fail(where + " has an empty resource");
            return;
        }
        // The amount is checked for every kind of resource; only the kinds below also carry an id
        // to resolve. Zero is allowed.
        NonNegative(resource.Amount, where + " " + resource.GetType().Name + " amount");
        switch (resource)
        {
            case CharacterShards shards:
                Reference(_characters, shards.CharacterId, where + " CharacterShards");
                break;
            case CharacterParts parts:
                Reference(_characters, parts.CharacterId, where + " CharacterParts");
                break;
            case ChestSet chests:
                Reference(_chests, chests.ChestId, where + " ChestSet");
                break;
        }
    }

    /// <summary>
    /// A null price is a problem, but a resource price with a null or empty list passes, as nothing
    /// in it can be wrong.
    /// </summary>
    private void Price(IPrice? price, string where)
    {
        switch (price)
        {
            case null:
                Fail(where + " is missing");
                break;
            case ResourcePrice resources:
                foreach (var resource in resources.Resources ?? Array.Empty<IResource>())
                    Resource(resource, where);
                break;
            case InAppPurchasePrice purchase:
                Reference(_products, purchase.PurchaseId, where);
                break;
        }
    }

    /// <summary>
    /// Null means that no asset is named and passes; other names are judged by GameConfigValidator.
    /// </summary>
    private void Asset(string? name, string where)
    {
        if (name != null && !GameConfigValidator.IsPlainAssetName(name))
            Fail(where + " '" + name + "' is not a plain asset name");
    }

    /// <summary>
    /// Returns the section as it came, so the caller must still handle null after the report.
    /// </summary>
    private T? Require<T>(T? section, string name) where T : class
    {
        if (section == null)
            Fail(name + " is missing");
        return section;
    }

    /// <summary>
    /// Turns a table that may be null or hold null rows into a sequence of real rows, in table
    /// order. It is a lazy iterator: nothing is reported until it is enumerated, and each new
    /// enumeration reports its problems again, so callers that need the rows twice often copy them
    /// first.
    /// </summary>
    private IEnumerable<T> Rows<T>(IEnumerable<T?>? table, string name) where T : class
    {
        if (table == null)
        {
            Fail(name + " is missing");
            yield break;
        }
        foreach (var row in table)
        {
            if (row == null)
                Fail(name + " has an empty row");
            else
                yield return row;
        }
    }

    /// <summary>
    /// Adds the id to the set and reports it if it is empty or already there. An empty id is not
    /// added, so it can never become a valid target for Reference.
    /// </summary>
    private void Unique<T>(HashSet<string> seen, EntityId<T>? id, string table, string kind)
    {
        var text = id?.Value?.ToString();
        if (string.IsNullOrEmpty(text))
            Fail(table + " has a " + kind + " without an id");
        else if (!seen.Add(text))
            Fail(table + " has the " + kind + " id '" + text + "' twice");
    }

    /// <summary>
    /// The id must be in a set filled beforehand. Null and empty ids fail like unknown ones, so
    /// this suits only references that are mandatory.
    /// </summary>
    private void Reference<T>(HashSet<string> known, EntityId<T>? id, string where)
    {
        var text = id?.Value?.ToString();
        if (string.IsNullOrEmpty(text) || !known.Contains(text))
            Fail(where + " refers to '" + text + "', which is not configured");
    }

    private void NonNegative(double value, string where)
    {
        // This test comes first because NaN is not less than 0 and would pass the second one.
        // Infinity is caught here as well.
        if (!double.IsFinite(value))
            Fail(where + " is not a finite number");
        else if (value < 0)
            Fail(where + " is negative");
    }

    private void Fail(string problem) => _problems.Add(problem);

    /// <summary>
    /// The invariant culture keeps the messages the same on every machine, including the minus
    /// sign.
    /// </summary>
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
