using Brawler.Game.Utility.Storage;

namespace Brawler.Game.App.Utilities;

/// <summary>The inline icon names of the reward kinds.</summary>
public sealed class TextIcons
{
    public List<RewardIcon> reward = new();

    /// <summary>The icon of the first entry of the kind; the empty text when there is none.</summary>
    public string GetReward(RewardType type)
    {
        foreach (var icon in reward)
        {
            if (icon != null && icon.type == type)
                return icon.iconName;
        }
        return string.Empty;
    }
}
