using Brawler.Game.App.Analytics;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;
using Brawler.Game.Skills.Config;
using Brawler.Game.UiBattleHero.Older.Views;
using Brawler.Game.Utility.Services;
using Brawler.Game.Utility.Ui.Screens;
using Brawler.Game.Utility.Ui.Widgets;

namespace Brawler.Game.UiRewardsShop.Older;

/// <summary>The older offer of a skill to try on the next level for watching an ad.</summary>
public sealed class TrySkillScreen : CachedTransitionScreen
{
    private const string SCREEN = "TrySkill";

    public ButtonAndAction _backButton = new();
    public ButtonAndAction _closeButton = new();
    public ButtonAndAction _watchButton = new();
    public SkillPreview? _skillPreview;

    [NonSerialized] private SkillName _skillName;
    [NonSerialized] private Action? _closeAction;
    [NonSerialized] private ISkillsServiceProvider? _skillsServiceProvider;

    public void Construct(ISkillsServiceProvider skillsServiceProvider) => _skillsServiceProvider = skillsServiceProvider;

    public override void InitButtons()
    {
        base.InitButtons();
        _backButton.RegisterAction(Close);
        _closeButton.RegisterAction(Close);
        _watchButton.RegisterAction(Watch);
    }

    public void Show(SkillName skill, Action? closeAction)
    {
        Show();
        _skillName = skill;
        _closeAction = closeAction;
        _skillPreview?.Setup(skill, null);
        Analytics.TrySkill("Show", skill.ToString());
    }

    /// <summary>Only reports the trigger: showing the ad is the caller's.</summary>
    public void Watch() => Analytics.AdWatchTriggered(SCREEN, true);

    public void AdsStart() => Analytics.TrySkill("WatchAdStart", _skillName.ToString());

    /// <summary>The skill is lent only for an ad watched to its end; a skipped or failed ad just closes.</summary>
    public void AdsFinish(bool result)
    {
        Analytics.TrySkill("WatchAdFinish", _skillName.ToString());
        Analytics.AdWatched(SCREEN, true);
        if (result)
            _skillsServiceProvider?.Current.TemporaryObtainSkill(_skillName);
        Close();
    }

    public void Close()
    {
        _closeAction?.Invoke();
        Hide();
    }

    /// <summary>The skills offered to try by level; nothing reads them yet.</summary>
    public sealed class Settings : CloudSettings
    {
        public List<SkillLevelPair> TrySkillLevels = new();

        /// <summary>Its JSON form: an array of the pairs.</summary>
        public override string GetSettings()
        {
            var array = new JArray();
            foreach (var pair in TrySkillLevels)
                array.Add(pair.Node);
            return array.ToString(Formatting.None);
        }
    }

    /// <summary>A skill and the level it is offered on; its JSON form names the skill under "Skill".</summary>
    public sealed class SkillLevelPair : CloudSettings
    {
        public int Level;

        [JsonProperty("Skill")]
        [JsonConverter(typeof(StringEnumConverter), typeof(DefaultNamingStrategy), new object[0], false)]
        public SkillName SkillName;

        [JsonIgnore]
        public override JObject Node
        {
            get
            {
                var node = base.Node;
                node["Skill"] = SkillName.ToString();
                return node;
            }
            set => base.Node = value;
        }
    }
}
