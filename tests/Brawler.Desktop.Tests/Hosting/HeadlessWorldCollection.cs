namespace Brawler.Desktop.Tests.Hosting;

/// <summary>Tests that run a headless host of their own: the current world is one for the process, so they run apart
/// from every other test.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class HeadlessWorldCollection
{
    public const string NAME = "Headless world";
}
