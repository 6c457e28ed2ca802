namespace Brawler.Engine.Tests.Templates.Fixtures;

/// <summary>A nested designer record; serializable, so every copy of a template gets its own.</summary>
[Serializable]
public sealed class DummyDrop
{
    public string resource = "";
    public int amount;
}
