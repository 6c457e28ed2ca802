namespace Brawler.Game.Metagame.Core.Content;

/// <summary>The removal of ads, granted as one of a pack's rewards.</summary>
public sealed class NoAdsContent : IContent
{
    public bool IsMatch(IContent other) => other is NoAdsContent;

    public IContent Clone() => new NoAdsContent();
}
