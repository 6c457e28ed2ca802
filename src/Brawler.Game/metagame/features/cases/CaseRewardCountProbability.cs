namespace Brawler.Game.Metagame.Features.Cases;

/// <summary>How likely a case gives this many rewards.</summary>
[Serializable]
public sealed class CaseRewardCountProbability
{
    public int Count;
    public float Probability;
}
