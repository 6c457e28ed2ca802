/*
 * Checks an attribute that is given a type, a method name and optional arguments and exposes the
 * strings that method returns as Data. A successful call fills the list, while a wrong return type
 * or a missing method leaves Data null instead of throwing.
 */
using Brawler.Engine.Logging;
using Brawler.Game.Metagame.Core;

namespace Brawler.Game.Tests.Metagame.Core;

public class StringDataSourceAttributeTests
{
    private class Source
    {
        public static List<string> Names(string prefix) => [prefix + "1", prefix + "2"];

        public static int NotStrings() => 3;
    }

    /// <summary>
    /// Declares nothing itself, so Names is found only if the lookup reaches the base type; plain
    /// reflection skips inherited static methods.
    /// </summary>
    private sealed class DerivedSource : Source
    {
    }

    [Fact]
    public void TheListComesFromAPublicStaticMethodOfTheTypeOrItsBases()
    {
        var attribute = new StringDataSourceAttribute(typeof(DerivedSource), "Names", "hero");

        Assert.Equal(new[] { "hero1", "hero2" }, attribute.Data);
    }

    [Fact]
    public void AMethodThatGivesNoStringsLeavesTheListAbsent()
    {
        Assert.Null(new StringDataSourceAttribute(typeof(Source), "NotStrings").Data);
    }

    [Fact]
    public void AMissingMethodIsLoggedAndLeavesTheListAbsent()
    {
        using var capture = new LogCapture();

        var attribute = new StringDataSourceAttribute(typeof(Source), "Missing");

        Assert.Null(attribute.Data);
        Assert.Contains("Public static method Missing is not found in type Source", capture.Messages(LogLevel.Error));
    }
}
