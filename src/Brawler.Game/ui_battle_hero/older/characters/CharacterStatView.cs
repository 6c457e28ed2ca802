/*
 * Draws one stat's row, where the stat is chosen by the name kept in selectedStat. Construct takes
 * the icon and the name from StatsViewSettings and follows language changes until the object is
 * destroyed. Values come separately: TryShowStat checks that a value is meant for this row, sets
 * the row's visibility and passes the numbers to SetStatValue, which leaves the formatting to
 * CharacterStatUpgradeView.
 */
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.App.Settings;
using Brawler.Game.UiBattleHero.SkillsScreen;
using Brawler.Game.Utility.Localization;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.UiBattleHero.Older.Characters;

/// <summary>One stat row of the older hero panel: the stat's icon and name, its value and the gain of the next level.</summary>
public sealed class CharacterStatView : Behaviour
{
    public string withUpgradeFormat = "{0} ({1})";
    public string upgradeFormat = "+{0}";
    public string withoutUpgradeFormat = "{0}";
    public Color upgradeColor = Color.White;
    public string selectedStat = "";
    public Image? statIcon;
    public Text? statNameLabel;
    public Text? statValueLabel;

    [NonSerialized] private IConfigProviderService? _configProviderService;
    [NonSerialized] private Action? _showName;

    public string StatName => selectedStat;

    public void Construct(IConfigProviderService configProviderService)
    {
        _configProviderService = configProviderService;
        if (statIcon != null)
            statIcon.Sprite = Settings?.GetIcon(selectedStat);
        ShowName();
        // The delegate is kept in a field so that OnDestroy removes the very one that was added; a
        // null field there means Construct never ran.
        _showName = ShowName;
        LanguageController.setLanguageEvent += _showName;
    }

    private StatsViewSettings? Settings => _configProviderService?.Get<StatsViewSettings>();

    private void ShowName()
    {
        if (statNameLabel != null)
            statNameLabel.Value = Settings?.GetName(selectedStat) ?? "";
    }

    public void TryShowStat(string name, float current, float next)
    {
        // The match is exact and case-sensitive; a row asked about another stat hides itself and
        // leaves its value text alone.
        var shown = string.Equals(selectedStat, name, StringComparison.Ordinal);
        GameObject.SetActive(shown);
        if (shown)
            SetStatValue(current, next);
    }

    public void SetStatValue(float current, float upgrade)
    {
        if (statValueLabel != null)
            statValueLabel.Value = CharacterStatUpgradeView.StatText(current, upgrade, withUpgradeFormat, upgradeFormat, withoutUpgradeFormat, upgradeColor);
    }

    /// <summary>
    /// Enabling may come before Construct; the settings are then null and the label is emptied
    /// until Construct calls ShowName again.
    /// </summary>
    protected override void OnEnable() => ShowName();

    protected override void OnDestroy()
    {
        if (_showName != null)
            LanguageController.setLanguageEvent -= _showName;
    }
}
