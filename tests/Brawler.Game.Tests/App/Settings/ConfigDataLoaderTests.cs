/*
 * Checks how the configuration text becomes a ConfigData object and how that object is searched
 * afterwards. Load reads the shipped content, while Parse takes JSON text directly, so the tests
 * can feed it faulty entries. ConfigList.From then turns the object's fields into named entries,
 * and ConfigProviderService finds them by type or by name. The refusal tests also fix the
 * exception type, which differs between a bad top-level entry, a bad record and a bad template id.
 */
using System.Runtime.Serialization;
using Brawler.Engine.Core;
using Brawler.Game.App.Services;
using Brawler.Game.App.Settings;
using Brawler.Game.Metagame.Config;
using Brawler.Game.Metagame.Core.Json;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.Tests.App.Settings;

public sealed class ConfigDataLoaderTests
{
    private readonly JsonSerializer _serializer = new(new DefaultSerializerSettings());

    [Fact]
    public void TheAuthoredSettingsLoadWithBothGameConfigurations()
    {
        var data = ConfigDataLoader.Load(_serializer);

        Assert.Equal("Preloader", data.loadSettings!.preloaderScene.Scene);
        Assert.Equal(0.25f, data.InputSettings!.holdDelay);
        Assert.False(data.GameConfig!.IsHyperCasualMode);
        Assert.True(data.GameConfigHCMode!.IsHyperCasualMode);
        Assert.Equal("icons/cash", data.AssetDatabase!.GetSpriteAsset(new("Cash")).sprite!.Id);
        Assert.NotEmpty(data.DamageHandlersConfig!.playerHandlers);
        Assert.NotEmpty(data.FocusMultiplicationConfig!.FocusMultiplications);
        // The flow's waits before the respawn popup and after a won level are the designer's.
        Assert.Equal(1.5f, data.reviveScreenSettings!.showScreenDelay);
        Assert.Equal(1f, data.levelCompleteSettings!.showNexLevelDelay);
    }

    [Fact]
    public void TheCombatLooksAndTheComboTuningLoadWithTheirGradientsCurvesAndColours()
    {
        var data = ConfigDataLoader.Load(_serializer);
        var critical = data.combatMessagesView!.GetViewSettings(new MessageViewCondition
        {
            combatMessageType = CombatMessageType.CriticalDamage,
            unitReceiver = Brawler.Game.Units.Core.UnitType.Enemy,
        })!;
        var combo = data.comboMeterSettings!;

        Assert.Equal("{0}!", critical.messageFormat);
        // Position 1 is the end of the gradient, so the text has to be fully transparent by then.
        Assert.Equal(0f, critical.textColor!.Evaluate(1f).A);
        // The text must have grown by a fifth of the curve.
        Assert.True(critical.sizeCurve!.Evaluate(0.2f) > critical.sizeCurve.Evaluate(0f));
        // Lifetime is a range with the minimum in X and the maximum in Y. The minimum must be
        // above zero and the two must not be swapped.
        Assert.True(critical.lifetime.X > 0f && critical.lifetime.Y >= critical.lifetime.X);
        Assert.All(new[] { combo.DelayBeforeCompleteState, combo.CompleteStateDuration, combo.IncreaseDuration, combo.DecreaseDuration, combo.CompleteDuration },
            duration => Assert.True(duration > 0f));
        // Authored timings must let the decrease finish before the wait for the complete state is
        // over.
        Assert.True(combo.DecreaseDuration < combo.DelayBeforeCompleteState);
        Assert.NotEqual(combo.GetTextColor(1), combo.GetTextColor(30));
        Assert.NotEqual("", combo.GetQuality(30));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SettingsReadOnPresetsBegunAlreadyHoldThoseVeryPresets(bool readBefore)
    {
        var presets = ConfigDataLoader.ReadPresets();
        // Forces the lazy read before the load. In the other case the load itself is the first to
        // ask for the value, and both orders must end with the same objects.
        if (readBefore)
            _ = presets.Value;

        var data = ConfigDataLoader.Load(_serializer, presets);

        Assert.NotEmpty(data.charactersSettings!.сharacters);
        // Compares by reference: a second read of the presets would give equal heroes that are
        // different objects, and this would fail.
        Assert.All(data.charactersSettings.сharacters, hero => Assert.Same(presets.Value.Find(hero.id), hero));
    }

    [Fact]
    public void APresetsReadThatFailedIsRaisedByTheSettingsThatNeedThem()
    {
        // The factory throws only when the value is first asked for, so the error comes up inside
        // Load. It must arrive with its own type and message, not wrapped in another exception.
        var presets = new Lazy<Brawler.Game.Metagame.Features.Units.UnitPresetsContent>(
            () => throw new InvalidDataException("The content file Skins.json can't be read"));

        var error = Assert.Throws<InvalidDataException>(() => ConfigDataLoader.Load(_serializer, presets));

        Assert.Equal("The content file Skins.json can't be read", error.Message);
    }

    [Fact]
    public void TheUnitTemplatesTheSettingsNameAreShipped()
    {
        var templates = ConfigDataLoader.Load(_serializer).TemplatesSettings!;

        // An id is a path below the templates folder without its extension, so "units/x" stands
        // for templates/units/x.json.
        foreach (var id in new[] { templates.playerTemplate, templates.enemyTemplate, templates.bossTemplate })
            Assert.True(File.Exists(ContentRoot.File("templates/" + id + ".json")), "No unit template " + id);
    }

    /// <summary>
    /// The ids are a template that does not exist, one with a null character inside, and one that
    /// climbs out of the templates folder. The message has to quote the null character as an escape
    /// again, so it stays readable in a log.
    /// </summary>
    [Theory]
    [InlineData("{\"TemplatesSettings\":{\"enemyTemplate\":\"units/Nobody\"}}", "TemplatesSettings.enemyTemplate the template \"units/Nobody\"")]
    [InlineData("{\"TemplatesSettings\":{\"bossTemplate\":\"units/Bo\\u0000ss\"}}", "TemplatesSettings.bossTemplate the template \"units/Bo\\u0000ss\"")]
    [InlineData("{\"TemplatesSettings\":{\"playerTemplate\":\"../config/ConfigData\"}}", "TemplatesSettings.playerTemplate the template \"../config/ConfigData\"")]
    public void AUnitTemplateIdThatNamesNoTemplateFailsTheLoadNamingTheFile(string json, string expected)
    {
        var error = Assert.Throws<Brawler.Game.Metagame.Core.ConfigurationException>(() => ConfigDataLoader.Parse(json, _serializer));

        // The message must name the configuration file as well as the field and id, so a designer
        // can find the entry.
        Assert.Contains(ConfigDataLoader.FILE, error.Message);
        Assert.Contains(expected, error.Message);
    }

    /// <summary>
    /// The three wrong values are another entry's file, a path outside the content, and an inline
    /// object where a file name is expected.
    /// </summary>
    [Theory]
    [InlineData("{\"DamageHandlersConfig\":\"units/damage_chains/UnitDamageSendersConfig.json\"}")]
    [InlineData("{\"DamageSendersConfig\":\"/etc/passwd\"}")]
    [InlineData("{\"DamageSendersConfig\":{}}")]
    public void AnEntryKeptInItsOwnFileNamesExactlyThatFile(string json)
    {
        Assert.Throws<InvalidDataException>(() => ConfigDataLoader.Parse(json, _serializer));
    }

    [Fact]
    public void TheListFollowsTheFieldOrderSoATypeLookupFindsTheRegularConfiguration()
    {
        var data = ConfigDataLoader.Load(_serializer);
        var list = ConfigList.From(data);
        var provider = new ConfigProviderService(new SaveLoadConfigService(list));

        // GetFields returns the public fields, so a field added to ConfigData must show up as one
        // more entry.
        Assert.Equal(typeof(ConfigData).GetFields().Length, list.Count);
        // Both configurations have the type GameConfig and a lookup by type takes the first entry.
        // Moving GameConfigHCMode above GameConfig in ConfigData would silently hand the
        // hyper-casual one to such callers; that one is reached by name.
        Assert.True(list.FindIndex(e => e.Name == "GameConfig") < list.FindIndex(e => e.Name == "GameConfigHCMode"));
        Assert.Same(data.GameConfig, provider.Get<GameConfig>());
        Assert.Same(data.GameConfigHCMode, provider.Get<GameConfig>("GameConfigHCMode"));
        Assert.Same(data.AssetDatabase, provider.Get<AssetDatabase>());
    }

    [Fact]
    public void AnUnsetFieldIsAnEntryWithAnAbsentValueThatLookupsSkip()
    {
        var list = ConfigList.From(new ConfigData());
        var provider = new ConfigProviderService(new SaveLoadConfigService(list));

        // The unset field stays in the list with a null value, and the typed lookup below then
        // gives null instead of failing.
        Assert.Contains(list, e => e.Name == "loadSettings" && e.Value is null);
        Assert.Null(provider.Get<GameLoadSettings>());
    }

    [Fact]
    public void AnUnknownEntryIsRefused()
    {
        var error = Assert.Throws<InvalidDataException>(() => ConfigDataLoader.Parse("{\"loadSetings\":{}}", _serializer));
        // The misspelt key has to appear in the message, since the exception type alone does not
        // tell which entry is wrong.
        Assert.Contains("loadSetings", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The foreign type name is tried once on a record and once on an element of a nested list, so
    /// the allow list has to hold at both depths.
    /// </summary>
    [Theory]
    [InlineData("{\"MusicSettings\":{\"$type\":\"System.IO.FileInfo, System.IO.FileSystem\",\"MainTheme\":\"x\"}}")]
    [InlineData("{\"AssetDatabase\":{\"spriteAssetSet\":[{\"$type\":\"System.Object, System.Private.CoreLib\"}]}}")]
    public void TypeNamesOutsideTheAllowListAreRefused(string json)
    {
        Assert.Throws<SerializationException>(() => ConfigDataLoader.Parse(json, _serializer));
    }

    [Fact]
    public void AGameConfigurationIsNamedOnlyByOneOfItsKnownFiles()
    {
        // A string that is no known file name and an inline object fail in different ways, hence
        // the two exception types.
        Assert.Throws<ArgumentException>(() => ConfigDataLoader.Parse("{\"GameConfig\":\"../../etc/passwd\"}", _serializer));
        Assert.Throws<InvalidDataException>(() => ConfigDataLoader.Parse("{\"GameConfig\":{}}", _serializer));
    }

    [Fact]
    public void ARecordKeepsItsCodeDefaultsForKeysTheDataLeavesOut()
    {
        // InputSettings is empty and LevelsGenerator gives only its trigger size, so the values
        // checked below can come only from the field initialisers or constructors.
        var data = ConfigDataLoader.Parse("{\"InputSettings\":{},\"LevelsGenerator\":{\"exitWallTriggerSize\":{\"X\":1,\"Y\":2,\"Z\":3}}}", _serializer);

        Assert.Equal(0.25f, data.InputSettings!.holdDelay);
        Assert.Equal(new System.Numerics.Vector2(5, 9), data.LevelsGenerator!.enemySpawnDistance);
        Assert.NotNull(data.LevelsGenerator.Units);
    }

    [Fact]
    public void AMisspeltKeyInsideARecordIsRefused()
    {
        // Inside a record an unknown key raises SerializationException, whereas an unknown
        // top-level entry raises InvalidDataException.
        Assert.Throws<SerializationException>(() => ConfigDataLoader.Parse("{\"InputSettings\":{\"holdDelai\":1}}", _serializer));
    }
}
