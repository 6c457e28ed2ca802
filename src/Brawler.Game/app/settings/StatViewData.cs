using Brawler.Engine.UI;
using Brawler.Game.Utility.Localization;

namespace Brawler.Game.App.Settings;

/// <summary>How a stat is shown: its icon and its localized name.</summary>
public sealed class StatViewData
{
    public string stat = "";
    public Sprite? icon;
    public LocalizedFrase? name;

    /// <summary>The name in the current language, or the stat's own name without a phrase.</summary>
    public string Name => name != null ? name.Value : stat;
}
