/*
 * Runs stored save fixtures through PreloadedState's migration in a composed game and compares the
 * outcome, member by member, with the JSON that was stored. Migrate does the shared work: it
 * composes the game, writes the text to in-memory preferences, migrates the deserialized document
 * and returns both versions as JSON. A test then edits a clone of the stored document into what it
 * expects and hands it to AssertSameApartFromTheVersion. Each test that needs a composition makes
 * its own, so the configuration can be changed first. The version-order tests need none.
 */
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Engine.Preferences;
using Brawler.Engine.Services;
using Brawler.Game.App;
using Brawler.Game.App.Services;
using Brawler.Game.App.Settings;
using Brawler.Game.App.States;
using Brawler.Game.Metagame.Config.Characters;
using Brawler.Game.Metagame.Core.Json;
using Brawler.Game.Metagame.State;
using Newtonsoft.Json.Linq;

namespace Brawler.Game.Tests.App.States;

/// <summary>
/// One stored document per earlier client version, brought up to this version: each member is compared with the
/// stored one, and only the members a versioned step owns may differ.
/// </summary>
public sealed class SaveMigrationTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly MemoryPreferences _prefs = new();
    private readonly IDisposable _prefsScope;
    private readonly JsonSerializer _serializer = new(new DefaultSerializerSettings());
    private GameComposition? _composition;

    /// <summary>
    /// PlayerPrefs points at _prefs until the scope is disposed, so tests can write through
    /// PlayerPrefs and read what was kept aside directly from _prefs.
    /// </summary>
    public SaveMigrationTests() => _prefsScope = PlayerPrefs.Scoped(_prefs);

    /// <summary>
    /// The key contains the device id from the container, so it can only be read once _composition
    /// is assigned.
    /// </summary>
    private string StorageKey => GameStateStorage.StorageKeyPrefix + "_" + _composition!.Container.Resolve<IDeviceIdProvider>().Get();

    public void Dispose()
    {
        // Disposal runs in reverse order of creation: the composition goes while the preferences
        // scope and the host it was made under are still in place.
        _composition?.Dispose();
        _prefsScope.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// The 1.8.0 step applies below 1.8.0, and "1.8" falls there because a missing third part sorts
    /// before a zero. The other step applies strictly between 1.8.0 and 1.8.3, so 1.7.9 gets only
    /// the first one.
    /// </summary>
    [Theory]
    [InlineData("1.8", true, false)]
    [InlineData("1.7.9", true, false)]
    [InlineData("1.7.9.9", true, false)]
    [InlineData("1.8.0", false, false)]
    [InlineData("1.8.0.1", false, true)]
    [InlineData("1.8.1", false, true)]
    [InlineData("1.8.2", false, true)]
    [InlineData("1.8.3", false, false)]
    [InlineData("1.9", false, false)]
    public void TheClientVersionChoosesTheVersionedSteps(string version, bool needs180, bool needs183)
    {
        var parsed = ClientVersionOrder.Parse(version)!;

        Assert.Equal(needs180, ClientVersionOrder.NeedsV1_8_0(parsed));
        Assert.Equal(needs183, ClientVersionOrder.NeedsV1_8_3(parsed));
    }

    /// <summary>
    /// Two routes lead to the same answer: null, empty text and "next" give no usable version,
    /// while "99.0" parses but lies above the application's own version.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("next")]
    [InlineData("2")]
    [InlineData("99.0")]
    public void AVersionThatDoesNotParseOrIsNewerThanThisApplicationIsForeign(string? version) =>
        Assert.True(ClientVersionOrder.IsForeign(ClientVersionOrder.Parse(version)));

    /// <summary>
    /// Below 1.8.3 the application would treat the save_1.8.3 fixture as newer than itself, and so
    /// as foreign.
    /// </summary>
    [Fact]
    public void TheApplicationVersionIsADottedVersionAtLeast183() =>
        Assert.True(ApplicationVersion.Number >= ClientVersionOrder.V1_8_3);

    [Fact]
    public void ADocumentFromBefore180GetsTheCharacterPartsAndTheConfiguredUnlockSequence()
    {
        var (stored, migrated) = Migrate("save_1.7.9");

        // Starting from the stored document means that a change to any member other than the two
        // set below shows up as a difference.
        var expected = (JObject)stored.DeepClone();
        ((JObject)expected["Inventory"]!)["CharacterParts"] = new JArray();
        // The expected state passes through the same serializer as the migrated document, so both
        // sides write default values alike.
        expected["CharacterUnlock"] = JObject.Parse(_serializer.Serialize(new CharacterUnlockState
        {
            UnlockSequence = _composition!.Container.Resolve<ICharacterUnlockConfiguration>().GetUnlockSequence(),
        }));
        AssertSameApartFromTheVersion(expected, migrated);
        // Both sides above take the sequence from the configuration, so they would agree even on a
        // wrong one; the fixed id rules that out.
        Assert.Equal("main", migrated["CharacterUnlock"]!["UnlockSequence"]!["Id"]!.Value<string>());
    }

    [Theory]
    [InlineData("save_1.8.0")]
    [InlineData("save_1.8.1")]
    [InlineData("save_1.8.2")]
    [InlineData("save_1.8.3")]
    public void WithoutSingleHeroModeLaterDocumentsKeepEveryMember(string fixture)
    {
        var (stored, migrated) = Migrate(fixture);

        AssertSameApartFromTheVersion(stored, migrated);
    }

    /// <summary>
    /// The mode alone is not enough: the step is also tied to the version, so 1.8.0 and 1.8.3
    /// documents keep all their characters even with a single hero configured.
    /// </summary>
    [Theory]
    [InlineData("save_1.8.1", true)]
    [InlineData("save_1.8.2", true)]
    [InlineData("save_1.8.3", false)]
    [InlineData("save_1.8.0", false)]
    public void InSingleHeroModeASavedGrenmoorTakesAwayTheOtherPresetHeroes(string fixture, bool stepRuns)
    {
        var (stored, migrated) = Migrate(fixture, singleHero: "Weaver");

        var expected = (JObject)stored.DeepClone();
        // Single throws unless the fixture holds exactly one "Titan", so the expectation cannot
        // pass by removing nothing.
        if (stepRuns)
            ((JArray)expected["CharacterSet"]!["Characters"]!).Where(c => c["Id"]!.Value<string>() == "Titan").Single().Remove();
        AssertSameApartFromTheVersion(expected, migrated);
    }

    [Theory]
    [InlineData("next")]
    [InlineData("")]
    public void AVersionThatDoesNotParseIsKeptAsideBeforeItIsStampedAndThePlayerIsTold(string version)
    {
        // A fresh notices object keeps messages from elsewhere out of the Pending check below.
        using var notices = PlayerNotices.Scoped(new PlayerNotices());

        var (stored, migrated) = Migrate("save_1.8.3", version: version);

        var aside = JObject.Parse(_prefs.KeptAsideText(StorageKey + " (" + PreloadedState.FOREIGN_VERSION_REASON + ")")!);
        // The stored side carries the odd version text, so equality shows that the copy was taken
        // before the current version was stamped in.
        Assert.True(JToken.DeepEquals(stored, aside));
        Assert.Equal(ApplicationVersion.Text, migrated["ClientVersion"]!.Value<string>());
        Assert.Contains(PlayerNotices.Current.Pending, n => n.Contains("unknown version", StringComparison.Ordinal));
    }

    [Fact]
    public void AnUnreadableDocumentHoldsTheFlowBeforeTheLobbyAndIsNeitherOverwrittenNorLost()
    {
        // Migrate cannot be used here because it parses the text itself and would throw before the
        // state ever saw it.
        _composition = GameComposition.Compose(ConfigDataLoader.Load(_serializer));
        var container = _composition.Container;
        using var notices = PlayerNotices.Scoped(new PlayerNotices());
        PlayerPrefs.Current.SetEncryptedString(StorageKey, "{ \"Inventory\": [ torn");
        var state = container.Instantiate<PreloadedState>();

        // Enter is called rather than the migration method, since the failure has to come from
        // reading the stored text.
        Assert.ThrowsAny<Exception>(state.Enter);

        Assert.Equal("{ \"Inventory\": [ torn", PlayerPrefs.Current.GetEncryptedString(StorageKey, ""));
        Assert.Equal("{ \"Inventory\": [ torn", _prefs.KeptAsideText(StorageKey + " (unreadable)"));
        Assert.Single(PlayerNotices.Current.Pending);
    }

    private (JObject Stored, JObject Migrated) Migrate(string fixture, string? singleHero = null, string? version = null)
    {
        var data = ConfigDataLoader.Load(_serializer);
        // The single hero has to be set before Compose, because the container is built from this
        // data.
        if (singleHero != null)
        {
            var settings = data.charactersSettings!;
            settings.singleCharacterMode = true;
            settings.singleCharacter = settings.сharacters.Single(p => p.id == singleHero);
        }
        _composition = GameComposition.Compose(data);
        var container = _composition.Container;
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "App", "States", "Fixtures", "saves", fixture + ".json"));
        var stored = JObject.Parse(text);
        if (version != null)
        {
            // The version is changed in the parsed document and the text is written again from it,
            // so the returned Stored matches what lies in the preferences.
            stored["ClientVersion"] = version;
            text = stored.ToString();
        }
        PlayerPrefs.Current.SetEncryptedString(StorageKey, text);
        var document = _serializer.Deserialize<GameState>(text);
        var state = container.Instantiate<PreloadedState>();

        state.MigrateToCurrentVersion(document);

        var saved = container.Resolve<IGameStateStorage>().Get();
        // Storage has to hold the very instance that was migrated; only then does serializing it
        // below show the result of the migration.
        Assert.Same(document, saved);
        return (stored, JObject.Parse(_serializer.Serialize(saved)));
    }

    private static void AssertSameApartFromTheVersion(JObject expected, JObject migrated)
    {
        Assert.Equal(ApplicationVersion.Text, migrated["ClientVersion"]!.Value<string>());
        // The version is replaced in a clone, which leaves the caller's document as it was.
        var before = (JObject)expected.DeepClone();
        before["ClientVersion"] = ApplicationVersion.Text;
        foreach (var member in before.Properties())
            Assert.True(JToken.DeepEquals(member.Value, migrated[member.Name]), member.Name + " differs:\n" + member.Value + "\n" + migrated[member.Name]);
        // The loop above only visits expected members. Comparing the names in order also catches
        // members that the migration added or moved.
        Assert.Equal(before.Properties().Select(p => p.Name), migrated.Properties().Select(p => p.Name));
    }
}
