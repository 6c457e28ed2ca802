using Brawler.Game.Utility.Services;

namespace Brawler.Game.UiRewardsShop.Older;

/// <summary>What the two earlier case screens share: the close button's reveal, the number of cases and their pattern.</summary>
public abstract class CaseScreenSettings : CloudSettings
{
    public float showNextButtonDelay;
    public float showNextButtonDuration;
    public int casesCount = 3;
    public List<Case> casesPattern = new();

    /// <summary>The case of the attempt; none while the pattern is empty.</summary>
    public abstract Case? GetCase(int attempt);
}
