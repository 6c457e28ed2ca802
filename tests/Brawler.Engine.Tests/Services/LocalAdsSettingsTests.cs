/*
 * Checks how LocalAdsSettings.Load merges a content file with a player's override and refuses bad
 * input. The tests write small JSON files into a temporary folder, load them and compare either
 * the resulting fields or the error text. Load takes the content path first and the override
 * second, and either may be null. The last test reads the real content file, so a bad edit to that
 * file fails here.
 */
using Brawler.Engine.Services;

namespace Brawler.Engine.Tests.Services;

public sealed class LocalAdsSettingsTests : IDisposable
{
    /// <summary>
    /// A new folder per test instance, so files of the same name in different tests cannot meet.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("local-ads-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    private string Write(string name, string text)
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void TheOverrideWinsFieldByFieldOverTheContentFile()
    {
        var content = Write("content.json", "{\"loadDelay\": 2, \"fillRate\": 0.5, \"networkName\": \"Here\"}");
        // The rate of 0 must replace 0.5: a zero in the override counts as a value given, not as a
        // field left out. Fields it does not name, such as loadDelay, keep the content file's
        // value.
        var player = Write("player.json", "{\"fillRate\": 0, \"fillSequence\": [true, false], \"networkReachable\": false}");

        var settings = LocalAdsSettings.Load(content, player);

        Assert.Equal(2f, settings.LoadDelay);
        Assert.Equal(0f, settings.FillRate);
        Assert.Equal("Here", settings.NetworkName);
        Assert.Equal(new[] { true, false }, settings.FillSequence);
        Assert.False(settings.NetworkReachable);
    }

    /// <summary>
    /// A path with no file behind it and a null path both count as nothing to read, not as errors.
    /// </summary>
    [Fact]
    public void MissingFilesKeepTheDefaults()
    {
        var settings = LocalAdsSettings.Load(Path.Combine(_folder, "none.json"), null);

        Assert.Equal(new LocalAdsSettings().LoadDelay, settings.LoadDelay);
        Assert.True(settings.NetworkReachable);
    }

    /// <summary>
    /// Covers wrong types, values out of range, a bad element inside an array, an unknown field and
    /// broken JSON. Field names are matched by case, so "fillrate" is refused as unknown instead of
    /// being ignored.
    /// </summary>
    [Theory]
    [InlineData("{\"fillRate\": 1.5}", "\"fillRate\" must be a number from 0 to 1")]
    [InlineData("{\"loadDelay\": -1}", "\"loadDelay\" must be a number of seconds")]
    [InlineData("{\"loadDelay\": \"soon\"}", "\"loadDelay\" must be a number of seconds")]
    [InlineData("{\"fillSequence\": [true, 1]}", "\"fillSequence\" must be true or false")]
    [InlineData("{\"networkReachable\": \"yes\"}", "\"networkReachable\" must be true or false")]
    [InlineData("{\"seed\": 1.5}", "\"seed\" must be a whole number")]
    [InlineData("{\"networkName\": \"\"}", "\"networkName\" must be a text that is not empty")]
    [InlineData("{\"fillrate\": 1}", "\"fillrate\" is not a field of the local ads settings")]
    [InlineData("[1, 2]", "does not hold a JSON object")]
    [InlineData("{\"fillRate\": ", "is not valid JSON")]
    public void ABadFileIsRefusedWithTheFieldNamed(string json, string expected)
    {
        var path = Write("bad.json", json);

        var error = Assert.Throws<InvalidDataException>(() => LocalAdsSettings.Load(path, null));

        Assert.Contains(expected, error.Message);
        // With two possible files, the message must also tell which one is at fault.
        Assert.Contains("bad.json", error.Message);
    }

    [Fact]
    public void AFileOverTheSizeCapIsRefused()
    {
        // The text alone is as long as the cap, and the JSON around it adds 19 bytes. The content
        // is otherwise valid, so size is the one reason to refuse it.
        var path = Write("big.json", "{\"networkName\": \"" + new string('x', (int)LocalAdsSettings.MAX_FILE_LENGTH) + "\"}");

        var error = Assert.Throws<InvalidDataException>(() => LocalAdsSettings.Load(null, path));

        Assert.Contains("larger than", error.Message);
    }

    [Fact]
    public void TheShippedFileLoads()
    {
        var settings = LocalAdsSettings.Load(Brawler.Engine.Core.ContentRoot.File(LocalAdsSettings.CONTENT_FILE), null);

        Assert.True(settings.NetworkReachable);
        Assert.True(settings.RewardedSeconds > 0f);
    }
}
