/*
 * Shows a single skill offer and holds the JSON settings for offers by level. Awake connects the
 * buy button; the owning screen then calls Initialize with the skills service and Setup with the
 * skill, price and texture. OnBuy works on the skill last given to Setup.
 */
using System.Globalization;
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Engine.Video;
using Brawler.Game.Skills.Config;
using Brawler.Game.UiBattleHero.Older.Views;
using Brawler.Game.Utility.Services;
using Brawler.Game.Utility.Ui.Widgets;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

namespace Brawler.Game.UiRewardsShop.Older;

/// <summary>One skill offered on the older level-end screen, with its price; its buy button only asks, and buys nothing.</summary>
public sealed class SkillPanel : Behaviour
{
    public SkillPreview? _skillPreview;
    public ButtonAndAction _buyButton = new();
    public Text? _skillPrice;
    public GameObject? _purchaseRoot;
    public GameObject? _purchasedRoot;

    [NonSerialized] private SkillName _skillName;
    [NonSerialized] private int _price;
    [NonSerialized] private IUnitSkillsService? _unitSkillsService;
    [NonSerialized] private Action? _extraBuyAction;

    public SkillName Skill => _skillName;

    public int Price => _price;

    public Action? ExtraBuyAction => _extraBuyAction;

    protected override void Awake() => _buyButton.RegisterAction(OnBuy);

    public void Initialize(IUnitSkillsService service) => _unitSkillsService = service;

    public void SetBuyAction(Action action) => _extraBuyAction = action;

    public void Setup(SkillName skill, int price, RenderTexture? texture)
    {
        // Puts the panel back into its for-sale state, whatever state the template was saved in.
        _purchaseRoot?.SetActive(true);
        _purchasedRoot?.SetActive(false);
        _skillName = skill;
        _price = price;
        _skillPreview?.Setup(skill, texture);
        if (_skillPrice != null)
            _skillPrice.Value = price.ToString(CultureInfo.InvariantCulture);
    }

    private void OnBuy()
    {
        // A press before Initialize has supplied a service is ignored.
        if (_unitSkillsService is { } service && service.CanUpgradeSkill(_skillName))
            service.IsSkillUnlocked(_skillName);
    }

    /// <summary>The skills offered after each level; nothing reads them yet.</summary>
    public sealed class Settings : CloudSettings
    {
        /// <summary>
        /// Writes enum values by name and refuses numbers on reading, so a skill given as 3 raises
        /// a JsonException instead of becoming whichever skill has that value.
        /// </summary>
        private static readonly JsonSerializer Serializer = JsonSerializer.Create(new JsonSerializerSettings
        {
            Converters = { new StringEnumConverter { AllowIntegerValues = false } },
        });

        public List<LevelEntry> Levels = new();
        public int ShowSkillsMaxCount = 2;

        /// <summary>Its JSON form: the count and "Levels", each entry with its level and skill names.</summary>
        [JsonIgnore]
        public override JObject Node
        {
            // JsonIgnore on this property is essential: serialising this object would otherwise
            // read Node again and recurse without end.
            get => JObject.FromObject(this, Serializer);
            set
            {
                try
                {
                    // The text is read into a separate object first and copied over only when all
                    // of it has parsed. One unknown skill name therefore leaves both current
                    // fields as they were, and the error is logged. A JSON null gives the
                    // defaults: no levels and a count of 2.
                    var read = value.ToObject<Settings>(Serializer) ?? new Settings();
                    Levels = read.Levels;
                    ShowSkillsMaxCount = read.ShowSkillsMaxCount;
                }
                catch (JsonException exception)
                {
                    LogParseError(this, exception);
                }
            }
        }
    }

    /// <summary>The skills offered after one level.</summary>
    public sealed class LevelEntry
    {
        public int LevelIndex;

        /// <summary>
        /// Puts the names-only rule on the list's items, so it holds even under a serializer that
        /// lacks the converter. The arguments are the naming strategy's type, its empty constructor
        /// arguments, and false for integer values.
        /// </summary>
        [JsonProperty(ItemConverterType = typeof(StringEnumConverter), ItemConverterParameters = new object[] { typeof(DefaultNamingStrategy), new object[0], false })]
        public List<SkillName> Skills = new();
    }
}
