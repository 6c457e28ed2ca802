/*
 * Checks that UpdateWithDefault changes the given settings in place: it keeps the converters
 * already there, adds the default ones behind them and sets the resolver, binder and handling
 * options.
 */
using Brawler.Game.Metagame.Core.Json;
using Newtonsoft.Json;

namespace Brawler.Game.Tests.Metagame.Core.Json;

public class JsonSerializerSettingsExtensionsTests
{
    [Fact]
    public void UpdateWithDefaultAppendsTheRulesBehindExistingConverters()
    {
        var existing = new Newtonsoft.Json.Converters.StringEnumConverter();
        var settings = new JsonSerializerSettings { Converters = { existing } };

        settings.UpdateWithDefault();

        Assert.Same(existing, settings.Converters[0]);
        // One existing converter plus the eleven default ones; being first, the existing one wins
        // for types that both accept.
        Assert.Equal(12, settings.Converters.Count);
        Assert.Same(CanWritePropertiesResolver.Instance, settings.ContractResolver);
        Assert.Equal(TypeNameHandling.Auto, settings.TypeNameHandling);
        Assert.IsType<TypeNameSerializationBinder>(settings.SerializationBinder);
        Assert.Equal(DefaultValueHandling.Populate, settings.DefaultValueHandling);
    }
}
