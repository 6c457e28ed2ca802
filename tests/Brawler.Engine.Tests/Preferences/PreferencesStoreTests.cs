/*
 * Pins down the contract of a preferences store through MemoryPreferences: defaults, one entry per
 * key whatever its kind, deletion, and lossless round trips for plain and encrypted values. Each
 * test builds its own store, so no entry passes from one test to another.
 */
using Brawler.Engine.Logging;
using Brawler.Engine.Preferences;

namespace Brawler.Engine.Tests.Preferences;

public class PreferencesStoreTests
{
    /// <summary>
    /// With no default given, a getter falls back to 0, an empty string or DateTime.MinValue; a
    /// default that is passed wins, even when it is null.
    /// </summary>
    [Fact]
    public void AbsentKeysGiveTheDefaultsOfEveryKind()
    {
        var store = new MemoryPreferences();

        Assert.False(store.HasKey("k"));
        Assert.Equal(0, store.GetInt("k"));
        Assert.Equal(-1, store.GetInt("k", -1));
        Assert.Equal(0f, store.GetFloat("k"));
        Assert.Equal("", store.GetString("k"));
        Assert.Null(store.GetString("k", null));
        Assert.True(store.GetBool("k", true));
        Assert.Equal(DateTime.MinValue, store.GetDate("k"));
        Assert.Equal(5, store.GetEncryptedInt("k", 5));
        Assert.Equal(2.5f, store.GetEncryptedFloat("k", 2.5f));
        Assert.Null(store.GetEncryptedString("k", null));
    }

    /// <summary>
    /// Plain and encrypted values count as different kinds: after SetInt stores 4, GetEncryptedInt
    /// still returns its default 9. Writing an encrypted string then replaces the int, so GetInt
    /// returns -1.
    /// </summary>
    [Fact]
    public void AKeyHoldsOneEntryAndReadingItAsAnotherKindGivesTheDefault()
    {
        var store = new MemoryPreferences();
        store.SetInt("k", 4);

        Assert.Equal(0f, store.GetFloat("k"));
        Assert.False(store.GetBool("k"));
        Assert.Equal(9, store.GetEncryptedInt("k", 9));

        store.SetEncryptedString("k", "text");

        Assert.Equal(-1, store.GetInt("k", -1));
        Assert.Equal("text", store.GetEncryptedString("k"));
        Assert.Equal("", store.GetString("k"));
    }

    [Fact]
    public void DeleteKeyAndDeleteAllRemoveEntries()
    {
        var store = new MemoryPreferences();
        store.SetInt("a", 1);
        store.SetBool("b", true);
        store.SetEncryptedInt("c", 3);

        store.DeleteKey("a");
        // Deleting an absent key must pass without an exception.
        store.DeleteKey("never-written");

        Assert.False(store.HasKey("a"));
        Assert.True(store.HasKey("b"));
        store.DeleteAll();
        Assert.False(store.HasKey("b"));
        Assert.False(store.HasKey("c"));
    }

    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(int.MaxValue)]
    public void EncryptedIntsRoundTrip(int value)
    {
        var store = new MemoryPreferences();
        store.SetEncryptedInt("v", value);
        // The default 12345 is none of the tested values, so a lost entry cannot pass as a round
        // trip, as 0 could with a default of 0.
        Assert.Equal(value, store.GetEncryptedInt("v", 12345));
    }

    /// <summary>
    /// Equality has no tolerance, so storage that drops digits of 0.1f fails. NaN can be compared
    /// here because Assert.Equal treats NaN as equal to itself.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(-3.75e-20f)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NaN)]
    public void FloatsRoundTripExactlyPlainAndEncrypted(float value)
    {
        var store = new MemoryPreferences();
        store.SetFloat("plain", value);
        store.SetEncryptedFloat("sealed", value);

        Assert.Equal(value, store.GetFloat("plain"));
        Assert.Equal(value, store.GetEncryptedFloat("sealed"));
    }

    [Fact]
    public void StringsKeepEveryCharacter()
    {
        var store = new MemoryPreferences();
        // Mixes quotes, brackets, a newline, non-ASCII letters and a surrogate pair, which faulty
        // escaping or encoding would damage.
        const string text = "{\"json\": [1, 2]}\n\u00e9\u4e2d\ud83d\ude00";
        store.SetString("plain", text);
        store.SetEncryptedString("sealed", text);

        Assert.Equal(text, store.GetString("plain"));
        Assert.Equal(text, store.GetEncryptedString("sealed"));
    }
}
