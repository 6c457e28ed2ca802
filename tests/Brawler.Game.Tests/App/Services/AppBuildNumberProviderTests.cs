/*
 * Checks how AppBuildNumberProvider reads buildNumber from a JSON file whose path comes from a
 * delegate. An object without the key gives a real null, but a missing file, broken JSON or a
 * non-object root gives the text "null".
 */
using Brawler.Game.App.Services;

namespace Brawler.Game.Tests.App.Services;

public sealed class AppBuildNumberProviderTests : IDisposable
{
    private readonly string _file = Path.Combine(Path.GetTempPath(), "runtime-config-" + Guid.NewGuid().ToString("N") + ".json");

    /// <summary>
    /// File.Delete accepts a missing file, which matters for tests that do not write one.
    /// </summary>
    public void Dispose() => File.Delete(_file);

    [Theory]
    [InlineData("""{"buildNumber":"125"}""", "125")]
    [InlineData("""{"buildNumber":125}""", "125")]
    [InlineData("""{"other":"1"}""", null)]
    [InlineData("not json", "null")]
    [InlineData("[1]", "null")]
    public void TheBuildNumberComesFromTheResource(string text, string? expected)
    {
        File.WriteAllText(_file, text);

        Assert.Equal(expected, new AppBuildNumberProvider(() => _file).GetBuildNumber());
    }

    [Fact]
    public void AMissingResourceGivesNull()
    {
        Assert.Equal("null", new AppBuildNumberProvider(() => _file).GetBuildNumber());
    }

    [Fact]
    public void TheShippedResourceHasABuildNumber()
    {
        Assert.NotEqual("null", new AppBuildNumberProvider().GetBuildNumber());
    }
}
