using System.Globalization;
using Brawler.Game.Metagame.Config.Skills;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Records;
using Brawler.Game.Metagame.EarlierResources;
using Brawler.Game.Utility.Localization;
using Newtonsoft.Json;

namespace Brawler.Game.Skills.Config;

/// <summary>One character's skill tree: every skill with its levels, children, input and pictures.</summary>
public sealed class SkillsConfiguration
{
    /// <summary>The skills several characters share under one name; their ids carry the character.</summary>
    public static readonly IReadOnlyList<SkillName> DuplicatedSkillNames = new[]
    {
        SkillName.Evasion, SkillName.FatalityMelee, SkillName.FatalityRange, SkillName.ExtraFocusOnFullCombo,
        SkillName.ExtraFocusOnLowHP, SkillName.AirLaunchSplash,
    };

    [JsonProperty("_skills")]
    private List<SkillConfiguration> _skills = new();

    [JsonProperty("_characterId")]
    private string? _characterId;

    private Dictionary<SkillName, SkillConfiguration>? _skillConfigurations;

    public SkillsConfiguration()
    {
    }

    public SkillsConfiguration(CharacterId characterId, List<SkillConfiguration> skills)
    {
        _characterId = characterId.Value;
        _skills = skills;
    }

    [JsonIgnore]
    public SkillTreeVisualConfiguration? skillTreeVisualConfiguration;

    [JsonIgnore]
    public IReadOnlyList<SkillConfiguration> SkillConfigurations => _skills;

    [JsonIgnore]
    public SkillTreeVisualConfiguration? TreeVisualConfiguration => skillTreeVisualConfiguration;

    [JsonIgnore]
    public CharacterId CharacterId => new(_characterId);

    /// <summary>The configuration of that name, or none; the lookup is built on first use.</summary>
    public SkillConfiguration? GetSkillConfiguration(SkillName name)
    {
        if (_skillConfigurations is null)
        {
            _skillConfigurations = new Dictionary<SkillName, SkillConfiguration>();
            foreach (var skill in _skills)
                _skillConfigurations.TryAdd(skill.Name, skill);
        }
        return _skillConfigurations.GetValueOrDefault(name);
    }

    /// <summary>The tree from its initial skill, layer by layer; the last layer is always empty.</summary>
    public List<List<SkillName>> GetSkillTree()
    {
        var initial = FirstInitial() ?? throw new InvalidOperationException("The skill tree of " + _characterId + " has no initial skill");
        return GetSkillTree(initial, GetSkillConfiguration);
    }

    /// <summary>Layers from the root: each the children of the layer before, repeats inside a layer dropped.</summary>
    public static List<List<SkillName>> GetSkillTree(SkillName root, Func<SkillName, SkillConfiguration?> configurationOf)
    {
        var layers = new List<List<SkillName>>();
        var layer = new List<SkillName> { root };
        layers.Add(layer);
        while (layer.Count > 0)
        {
            var next = new List<SkillName>();
            foreach (var skill in layer)
            {
                foreach (var child in configurationOf(skill)?.UnlocksSkills ?? Array.Empty<SkillName>())
                {
                    if (!next.Contains(child))
                        next.Add(child);
                }
            }
            layers.Add(next);
            layer = next;
        }
        return layers;
    }

    /// <summary>The character's own id for a shared name, else the name alone.</summary>
    public static SkillId GetSkillId(SkillName name, CharacterId characterId)
    {
        var text = DuplicatedSkillNames.Contains(name)
            ? string.Format(CultureInfo.InvariantCulture, "{0}{1}", characterId.Value, name)
            : string.Format(CultureInfo.InvariantCulture, "{0}", name);
        return new SkillId(text);
    }

    public static string IconId(CharacterId characterId, SkillName name) =>
        string.Format(CultureInfo.InvariantCulture, "{0}_{1}_icon", characterId.Value, name);

    public static string PreviewId(CharacterId characterId, SkillName name) =>
        string.Format(CultureInfo.InvariantCulture, "{0}_{1}_preview", characterId.Value, name);

    /// <summary>
    /// Writes the metagame record of every skill that has a preview picture or video into the list, replacing a
    /// record of the same id; a configuration tool, not used in play.
    /// </summary>
    public void ConvertSkills(List<SkillConfig> records)
    {
        var character = CharacterId;
        foreach (var skill in _skills)
        {
            if (skill.SkillPreviewImage is null && skill.SkillPreviewVideoClip is null)
                continue;
            var record = new SkillConfig
            {
                Id = GetSkillId(skill.Name, character),
                CharacterId = character,
                IconId = new SpriteAssetId(IconId(character, skill.Name)),
                PreviewIconId = skill.SkillPreviewImage is null ? null : new SpriteAssetId(PreviewId(character, skill.Name)),
                VideoClipId = skill.SkillPreviewVideoClip is null ? null : new VideoClipAssetId(PreviewId(character, skill.Name)),
            };
            foreach (var item in skill.ComboSequence.Combo)
                record.ComboSequence.Add(new SkillComboItemData((ComboType)(int)item.Type, new SpriteAssetId(item.Icon), item.Count));
            foreach (var child in skill.UnlocksSkills)
                record.UnlockSkills.Add(GetSkillId(child, character));
            records.RemoveAll(row => row.Id == record.Id);
            records.Add(record);
        }
    }

    private SkillName? FirstInitial()
    {
        foreach (var skill in _skills)
        {
            if (skill.IsInitial)
                return skill.Name;
        }
        return null;
    }

    /// <summary>One skill of the tree.</summary>
    public sealed class SkillConfiguration
    {
        public SkillName Name;

        /// <summary>Sprite id of the preview picture, or none.</summary>
        public string? SkillPreviewImage;

        /// <summary>Video id of the preview clip, or none.</summary>
        public string? SkillPreviewVideoClip;

        /// <summary>Sprite id of the icon.</summary>
        public string? Sprite;

        public LocalizedFrase? FullNameLocalized;

        public string Description = string.Empty;

        /// <summary>Its length is the skill's highest level.</summary>
        public SkillLevelConfiguration[] SkillLevels = Array.Empty<SkillLevelConfiguration>();

        /// <summary>The children in the tree.</summary>
        public SkillName[] UnlocksSkills = Array.Empty<SkillName>();

        public ComboSequence ComboSequence = new();

        /// <summary>The root of the tree; one skill a configuration.</summary>
        public bool IsInitial;

        [JsonIgnore]
        public string FullName => FullNameLocalized is { } phrase ? phrase.Value : Name.ToString();
    }

    /// <summary>What one level of a skill shows and asks.</summary>
    public sealed class SkillLevelConfiguration
    {
        public StatsConfiguration[] SkillStats = Array.Empty<StatsConfiguration>();

        public ResourceModel[] RequiredResources = Array.Empty<ResourceModel>();

        public ResourceModel Price = new();

        public int UpgradeBonus;
    }

    /// <summary>The button input that performs the skill, as the player is shown it.</summary>
    public sealed class ComboSequence
    {
        public List<ComboItem> Combo = new();

        public sealed class ComboItem
        {
            public ComboItemType Type;

            /// <summary>Sprite id of the item's picture.</summary>
            public string? Icon;

            public int Count;
        }
    }
}
