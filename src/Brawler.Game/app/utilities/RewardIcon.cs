using Brawler.Game.Utility.Storage;

namespace Brawler.Game.App.Utilities;

/// <summary>The inline icon of the rich-text labels that stands for a reward kind.</summary>
public sealed class RewardIcon
{
    public RewardType type;

    public string iconName = string.Empty;
}
