/*
 * Checks a database of unlockable entries that remembers which one is chosen. The key of the
 * current entry is stored enciphered under the database's own key, and each entry keeps its open
 * flag under its unique key. With nothing stored, or a stored key that matches no entry, the first
 * entry open on start stands in. Every test starts from three entries, red, blue and green, of
 * which the last two are open on start, with a callback that counts changes.
 */
using Brawler.Engine.Preferences;
using Brawler.Game.Tests.Utility.Storage.Fixtures;
using Brawler.Game.Utility.Storage;
using Newtonsoft.Json;

namespace Brawler.Game.Tests.Utility.Storage;

public class DatabaseTests : IDisposable
{
    private readonly MemoryPreferences _store = new();
    private readonly IDisposable _scope;
    private readonly SkinsFixtureDatabase _database = new();
    private int _changes;

    public DatabaseTests()
    {
        // The preferences are replaced before any entry is read, so keys and flags land in the
        // test's own store.
        _scope = PlayerPrefs.Scoped(_store);
        _database.objectsList.Add(SkinsFixtureDatabase.Entry("red"));
        _database.objectsList.Add(SkinsFixtureDatabase.Entry("blue", openOnStart: true));
        _database.objectsList.Add(SkinsFixtureDatabase.Entry("green", openOnStart: true));
        _database.SubscribeToUpdateObject(() => _changes++);
    }

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void WithNothingStoredTheFirstEntryOpenOnStartIsCurrent()
    {
        // Green is open on start too, but blue comes before it in the list.
        Assert.Equal("blue", _database.CurrentObjectKey);
        Assert.Equal("blue", _database.CurrentObject!.SecretUniqueKey);
        Assert.Equal(1, _database.CurrentObjectIndex);
    }

    [Fact]
    public void ChoosingAnotherEntryStoresItsKeyEncipheredAndRaisesTheChangeOnce()
    {
        // Blue is current by fallback, so choosing green is a real change: it is stored and raises
        // the callback once.
        _database.CurrentObject = _database.objectsList[2];

        Assert.Equal(1, _changes);
        Assert.Equal("green", _store.GetEncryptedString("SkinsDb"));
        Assert.Equal(2, _database.CurrentObjectIndex);
    }

    [Fact]
    public void ChoosingTheCurrentEntryAgainRaisesNothing()
    {
        // Blue was never stored, yet it already counts as current, so setting it is not a change.
        _database.CurrentObject = _database.objectsList[1];

        Assert.Equal(0, _changes);
    }

    [Fact]
    public void AStoredKeyOfAnEntryThatNoLongerExistsFallsBackToTheFirstOpenOnStart()
    {
        _store.SetEncryptedString("SkinsDb", "removed-skin");

        // The key still reads as stored; only the lookup of the entry falls back, so key and entry
        // can disagree.
        Assert.Equal("removed-skin", _database.CurrentObjectKey);
        Assert.Equal("blue", _database.CurrentObject!.SecretUniqueKey);
    }

    [Fact]
    public void ADatabaseWithoutCurrentOrOpenEntriesHasNone()
    {
        var empty = new SkinsFixtureDatabase();
        empty.objectsList.Add(SkinsFixtureDatabase.Entry("red"));

        Assert.Equal("", empty.CurrentObjectKey);
        Assert.Null(empty.CurrentObject);
        // With no entry to point to, the index is -1, so callers have to check it before using it
        // on the list.
        Assert.Equal(-1, empty.CurrentObjectIndex);
    }

    [Fact]
    public void UnsubscribedCallbacksAreNotRaised()
    {
        var raised = 0;
        Action callback = () => raised++;
        _database.SubscribeToUpdateObject(callback);
        // SetObject raises the callbacks without a new choice. The first call reaches both
        // subscribers and the second only the one from the constructor, which gives 1 and 2.
        _database.SetObject();
        _database.UnsubscribeToUpdateObject(callback);

        _database.SetObject();

        Assert.Equal(1, raised);
        Assert.Equal(2, _changes);
    }

    [Fact]
    public void AnEntryIsOpenWhenOpenOnStartOrWhenItsFlagIsStored()
    {
        var red = _database.objectsList[0];
        var blue = _database.objectsList[1];
        Assert.False(red.IsOpen);

        red.IsOpen = true;
        // An entry open on start cannot be closed this way: its flag is stored as false, but the
        // check further down still finds it open.
        blue.IsOpen = false;

        Assert.True(red.IsOpen);
        // The flag is a plain boolean under the entry's key, without the enciphering used for the
        // current choice.
        Assert.True(_store.GetBool("red"));
        Assert.True(blue.IsOpen);
    }

    [Fact]
    public void ADatabaseLoadsFromDesignerJson()
    {
        const string json = """
            {
              "key": "playerSkins",
              "objectsList": [
                { "SecretUniqueKey": "0f8fad5b-d9cb-469f-a165-70867728950e", "icon": "skin_red", "isOpenOnStart": false },
                { "SecretUniqueKey": "7c9e6679-7425-40de-944b-e07fc1f90ae7", "icon": "skin_blue", "isOpenOnStart": true }
              ]
            }
            """;

        var loaded = JsonConvert.DeserializeObject<SkinsFixtureDatabase>(json)!;

        // The tag under which the current choice is stored comes from "key" in the JSON.
        Assert.Equal("playerSkins", loaded.GetCurrentObjectTag());
        // Nothing is stored under that tag, so the entry marked open on start is current, although
        // it is second in the list.
        Assert.Equal("skin_blue", loaded.CurrentObject!.icon);
        // The entry's guid is its unique key in parsed form.
        Assert.Equal(Guid.Parse("7c9e6679-7425-40de-944b-e07fc1f90ae7"), loaded.CurrentObject.guid);
    }
}
