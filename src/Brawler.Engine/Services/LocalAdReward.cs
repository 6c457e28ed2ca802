namespace Brawler.Engine.Services;

/// <summary>The reward a rewarded ad reports once it was watched to its end.</summary>
public sealed record LocalAdReward(string Label, int Amount);
