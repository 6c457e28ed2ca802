/*
 * Checks the lookup and saving of configs kept in a plain list of named entries.
 * ConfigProviderService answers Get by type, or by type and name, through a SaveLoadConfigService
 * that works directly on the list it was given. Order matters throughout, because a lookup by type
 * alone takes the earliest match and saving moves entries to the end.
 */
using Brawler.Game.Utility.Services;

namespace Brawler.Game.Tests.Utility.Services;

public sealed class SaveLoadConfigServiceTests
{
    private class Settings
    {
        public string Label = "";
    }

    private sealed class DerivedSettings : Settings
    {
    }

    private readonly Settings _first = new() { Label = "first" };
    private readonly Settings _second = new() { Label = "second" };
    private readonly DerivedSettings _derived = new();
    private readonly List<ConfigEntry> _list;
    private readonly ConfigProviderService _provider;

    public SaveLoadConfigServiceTests()
    {
        // The null entry and the derived one stand ahead of the two plain ones, so a lookup that
        // tripped over null or accepted subclasses would not reach "first".
        _list = new List<ConfigEntry>
        {
            new("missing", null),
            new("derived", _derived),
            new("first", _first),
            new("second", _second),
        };
        _provider = new ConfigProviderService(new SaveLoadConfigService(_list));
    }

    [Fact]
    public void ATypeLookupReturnsTheEarliestEntryOfExactlyThatType()
    {
        Assert.Same(_first, _provider.Get<Settings>());
        Assert.Same(_derived, _provider.Get<DerivedSettings>());
    }

    [Theory]
    [InlineData("second", "second")]
    [InlineData("first", "first")]
    [InlineData("derived", null)]
    [InlineData("Second", null)]
    [InlineData("missing", null)]
    public void ANamedLookupMatchesTypeAndNameOrdinally(string name, string? expectedLabel)
    {
        Assert.Equal(expectedLabel, _provider.Get<Settings>(name)?.Label);
    }

    [Fact]
    public void BaseTypesAndInterfacesFindNothing()
    {
        // Every config in the list is an object, yet none is found, since the type asked for must
        // be the exact type of the config.
        Assert.Null(_provider.Get<object>());
        Assert.Null(_provider.Get<IDisposable>());
    }

    [Fact]
    public void SaveReplacesAnExistingPairByMovingItToTheEnd()
    {
        var service = new SaveLoadConfigService(_list);
        var replacement = new Settings { Label = "replacement" };

        // The pair of type and name exists already, so its entry is removed and the replacement
        // added at the end; "third" is new and is just appended.
        service.Save<Settings>(replacement, "first");
        service.Save<Settings>(new Settings { Label = "third" }, "third");

        Assert.Same(_list, service.Configs);
        Assert.Equal(new[] { "missing", "derived", "second", "first", "third" }, _list.Select(e => e.Name));
        // With "first" moved behind it, "second" is now the earliest entry of the type, so saving
        // can change what a lookup by type returns.
        Assert.Same(_second, service.Load<Settings>());
        Assert.Same(replacement, service.Load<Settings>("first"));
    }
}
