namespace Brawler.Game.Tests.UiFramework.Fixtures;

/// <summary>What the test views did, in order: "S Name" for a show, "H Name" for a hide, and anything a test adds.</summary>
public sealed class WindowLog
{
    public List<string> Entries { get; } = new();

    public void Add(string entry) => Entries.Add(entry);

    public void Clear() => Entries.Clear();
}
