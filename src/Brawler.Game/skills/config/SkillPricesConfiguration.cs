using System.Globalization;
using Brawler.Engine.Logging;
using Brawler.Game.Metagame.Config;
using Brawler.Game.Metagame.Config.Skills;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Prices;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.EarlierResources;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brawler.Game.Skills.Config;

/// <summary>
/// The prices of skill levels, replaceable by remote data in its JSON form: an array of {"LevelPrices": [...],
/// "Skill": name}. A skill without prices costs <see cref="NO_PRICE"/> soft coins.
/// </summary>
public sealed class SkillPricesConfiguration
{
    public const int NO_PRICE = 99999;
    private const string SKILL_KEY = "Skill";

    public List<SkillLevelPrice> SkillLevelPrices = new();

    /// <summary>The first prices of that skill, or none.</summary>
    public SkillLevelPrice? GetPrices(SkillName name)
    {
        foreach (var price in SkillLevelPrices)
        {
            if (price.SkillName == name)
                return price;
        }
        return null;
    }

    /// <summary>The soft coins of that level: the last listed price past the end, none below 0.</summary>
    public ResourceModel GetResourcePrice(SkillName name, int level)
    {
        var index = Math.Max(0, level);
        var amount = NO_PRICE;
        if (GetPrices(name) is { } prices)
        {
            // Remote data can send an empty list; it counts as no prices rather than breaking the screen that asks.
            if (prices.LevelPrices.Count == 0)
                Log.Warning("Skill {0} has an empty price list", name);
            else
                amount = index < prices.LevelPrices.Count ? prices.LevelPrices[index] : prices.LevelPrices[^1];
        }
        return new ResourceModel(GameResourcesList.softCoins, amount);
    }

    /// <summary>The prices in their JSON form; a value that cannot be read is logged and changes nothing.</summary>
    [JsonIgnore]
    public JToken Node
    {
        get
        {
            var array = new JArray();
            foreach (var price in SkillLevelPrices)
            {
                var node = price.Node;
                node[SKILL_KEY] = price.SkillName.ToString();
                array.Add(node);
            }
            return array;
        }
        set
        {
            try
            {
                var prices = new List<SkillLevelPrice>();
                foreach (var element in (JArray)value)
                    prices.Add(ReadRemote(element));
                SkillLevelPrices = prices;
            }
            catch (Exception exception) when (exception is InvalidCastException or JsonException or ArgumentException)
            {
                Log.Exception(exception);
            }
        }
    }

    public void ParseData(string data)
    {
        try
        {
            Node = JToken.Parse(data);
        }
        catch (JsonReaderException exception)
        {
            Log.Exception(exception);
        }
    }

    public string GetSettings() => Node.ToString(Formatting.None);

    /// <summary>The authored prices: an unknown skill or key fails the load, naming the entry.</summary>
    public static SkillPricesConfiguration FromContent(JToken value, string source)
    {
        if (value is not JArray array)
            throw new ConfigurationException(source + ": the skill prices must be an array");
        var configuration = new SkillPricesConfiguration();
        for (var i = 0; i < array.Count; i++)
        {
            var where = string.Format(CultureInfo.InvariantCulture, "{0}: skill price {1}", source, i);
            if (array[i] is not JObject element)
                throw new ConfigurationException(where + " is not an object");
            foreach (var property in element.Properties())
            {
                if (property.Name != SKILL_KEY && property.Name != nameof(SkillLevelPrice.LevelPrices))
                    throw new ConfigurationException(where + " has an unknown key \"" + property.Name + "\"");
            }
            if (!SkillsUtility.TryParse((string?)element[SKILL_KEY], out var name))
                throw new ConfigurationException(where + " names no skill: \"" + element[SKILL_KEY] + "\"");
            var price = new SkillLevelPrice { Node = element };
            price.SkillName = name;
            configuration.SkillLevelPrices.Add(price);
        }
        return configuration;
    }

    /// <summary>
    /// Gives every metagame skill record of each priced name two levels: obtaining at the first price in cash, and
    /// the obtained level with no price. A configuration tool, not used in play.
    /// </summary>
    public void CreateSkillLevels(GameConfig gameConfig)
    {
        foreach (var price in SkillLevelPrices)
        {
            var found = new List<SkillConfig>();
            foreach (var character in gameConfig.CharacterSet ?? new())
            {
                var id = SkillsConfiguration.GetSkillId(price.SkillName, character.Id!);
                foreach (var record in gameConfig.SkillSet ?? new())
                {
                    if (record.Id == id && !found.Contains(record))
                        found.Add(record);
                }
            }
            if (found.Count == 0)
            {
                Log.Error("Can't find skill configuration for skill name {0}", price.SkillName);
                continue;
            }
            var first = price.LevelPrices.Count > 0 ? price.LevelPrices[0] : 0;
            foreach (var record in found)
            {
                record.Levels = new List<SkillLevelConfig>
                {
                    new() { Level = 0, LevelUpPrice = new ResourcePrice(new IResource[] { new Cash(first) }) },
                    new() { Level = 1, LevelUpPrice = new ResourcePrice(Array.Empty<IResource>()) },
                };
            }
        }
    }

    private static SkillLevelPrice ReadRemote(JToken element)
    {
        var price = new SkillLevelPrice();
        try
        {
            var node = (JObject)element;
            price.Node = node;
            // Only a defined name: Enum.Parse would take "7" or "A, B" and make up a skill.
            if (!SkillsUtility.TryParse((string?)node[SKILL_KEY], out var name))
                throw new ArgumentException("Unknown skill name " + node[SKILL_KEY]);
            price.SkillName = name;
        }
        catch (Exception exception) when (exception is InvalidCastException or ArgumentException)
        {
            Log.Exception(exception);
        }
        return price;
    }
}
