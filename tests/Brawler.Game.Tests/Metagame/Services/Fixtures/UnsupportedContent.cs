using Brawler.Game.Metagame.Core.Content;

namespace Brawler.Game.Tests.Metagame.Services.Fixtures;

/// <summary>A content kind the rules do not grant: applying it fails part-way through a call.</summary>
public sealed class UnsupportedContent : IContent
{
    public bool IsMatch(IContent other) => other is UnsupportedContent;

    public IContent Clone() => new UnsupportedContent();
}
