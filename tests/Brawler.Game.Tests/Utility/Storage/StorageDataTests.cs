/*
 * Exercises the typed storage wrappers against an in-memory preference store. The constructor puts
 * _store behind PlayerPrefs for the length of a scope, so the wrappers and the direct calls on
 * _store meet on the same entries, and Dispose ends that scope. Tests either seed _store and read
 * through a wrapper, or assign through a wrapper and look at what reached _store. The later ones
 * pin when setters, listeners and getters run in relation to loading and saving.
 */
using Brawler.Engine.Preferences;
using Brawler.Game.Utility.Storage;

namespace Brawler.Game.Tests.Utility.Storage;

public class StorageDataTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test starts with an empty
    /// store and short keys such as "b" can be used again.
    /// </summary>
    private readonly MemoryPreferences _store = new();
    private readonly IDisposable _scope;

    public StorageDataTests() => _scope = PlayerPrefs.Scoped(_store);

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void AbsentEntriesReadAsTheKindsDefaults()
    {
        Assert.False(new BoolStorageData("b").Value);
        // Here the second argument is the auto-save switch and the third the default, whereas
        // IntStorageData takes its default second.
        Assert.True(new BoolStorageData("b", true, true).Value);
        Assert.Equal(7, new IntStorageData("i", 7).Value);
        Assert.Equal(0f, new FloatStorageData("f").Value);
        Assert.Null(new StringStorageData("s").Value);
        Assert.Equal("none", new StringStorageData("s", true, "none").Value);
        Assert.Equal(new DateTime(1, 1, 1, 0, 0, 0), new DateTimeStorageData("d").Value);
    }

    [Fact]
    public void EachKindWritesItsOwnEntryType()
    {
        var date = new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

        new BoolStorageData("b").Value = true;
        new IntStorageData("i", 0).Value = 41;
        new FloatStorageData("f").Value = 2.5f;
        new StringStorageData("s").Value = "text";
        new DateTimeStorageData("d").Value = date;

        Assert.True(_store.GetBool("b"));
        Assert.Equal(41, _store.GetEncryptedInt("i"));
        // The plain read under the same key falls back to -1, so the number is reachable only
        // through the encrypted accessor. The plain read of "s" below makes the same point for
        // text.
        Assert.Equal(-1, _store.GetInt("i", -1));
        Assert.Equal(2.5f, _store.GetEncryptedFloat("f"));
        Assert.Equal("text", _store.GetEncryptedString("s"));
        Assert.Equal("", _store.GetString("s"));
        Assert.Equal(date, _store.GetDate("d"));
    }

    [Fact]
    public void StoredValuesAreLoadedOnFirstUse()
    {
        _store.SetBool("b", true);
        _store.SetEncryptedInt("i", 12);
        _store.SetEncryptedFloat("f", 0.75f);
        _store.SetEncryptedString("s", "saved");
        _store.SetDate("d", new DateTime(2020, 2, 2));

        Assert.True(new BoolStorageData("b").Value);
        Assert.Equal(12, new IntStorageData("i", 0).Value);
        Assert.Equal(0.75f, new FloatStorageData("f").Value);
        Assert.Equal("saved", new StringStorageData("s").Value);
        Assert.Equal(new DateTime(2020, 2, 2), new DateTimeStorageData("d").Value);
    }

    [Fact]
    public void AssigningWithoutAutoSaveChangesOnlyTheValueInMemory()
    {
        var data = new BoolStorageData("flag", false);

        data.Value = true;

        Assert.True(data.Value);
        Assert.False(_store.HasKey("flag"));
        data.Save();
        Assert.True(_store.GetBool("flag"));
    }

    [Fact]
    public void TextStorageMadeFromAKeyAloneLoadsAtConstructionTheOthersOnFirstRead()
    {
        _store.SetEncryptedString("name", "before");
        var eager = new StringStorageData("name");
        var lazy = new StringStorageData("name", true);

        // Changing the entry between construction and the first read tells the two apart: eager
        // already holds "before", lazy has read nothing yet.
        _store.SetEncryptedString("name", "after");

        Assert.Equal("before", eager.Value);
        Assert.Equal("after", lazy.Value);
    }

    [Fact]
    public void AssigningNoTextRemovesTheEntry()
    {
        _store.SetEncryptedString("name", "old");
        var data = new StringStorageData("name");

        data.Value = null;

        Assert.False(_store.HasKey("name"));
        Assert.Null(new StringStorageData("name").Value);
    }

    [Fact]
    public void AFirstAssignmentLoadsThenOverwritesAndRunsSettersListenersAndSaveInOrder()
    {
        _store.SetEncryptedInt("i", 5);
        var data = new IntStorageData("i", 0);
        var calls = new List<string>();
        data.RegisterSetter(v => calls.Add("setter " + v + " stored " + _store.GetEncryptedInt("i")));
        data.RegisterSetValueCallback(() => calls.Add("listener stored " + _store.GetEncryptedInt("i")));
        // Registering runs the callbacks at once, so the list is emptied to leave only the calls
        // made by the assignment.
        calls.Clear();

        data.Value = 9;

        // The setter is handed the new 9 while the store still holds 5, and the listener sees 5 as
        // well, so the save comes after both.
        Assert.Equal(new[] { "setter 9 stored 5", "listener stored 5" }, calls);
        Assert.Equal(9, _store.GetEncryptedInt("i"));
    }

    [Fact]
    public void RegisteringAChangeListenerRunsEveryRegisteredListenerOnce()
    {
        var data = new BoolStorageData("b");
        var first = 0;
        var second = 0;
        data.RegisterSetValueCallback(() => first++);

        data.RegisterSetValueCallback(() => second++);

        // The first listener ran at its own registration and again at the second one's, which
        // makes 2; the second ran only at its own.
        Assert.Equal(2, first);
        Assert.Equal(1, second);
    }

    [Fact]
    public void RegisteringASetterRunsEverySetterWithTheCurrentValue()
    {
        _store.SetEncryptedInt("i", 3);
        var data = new IntStorageData("i", 0);
        var seen = new List<string>();
        data.RegisterSetter(v => seen.Add("a" + v));

        data.RegisterSetter(v => seen.Add("b" + v));

        // The first registration gives a3; the second runs both setters in order of registration,
        // giving a3 and then b3.
        Assert.Equal(new[] { "a3", "a3", "b3" }, seen);
    }

    [Fact]
    public void ARegisteredGetterWinsOverTheAssignedValueAndTheLastOneAnswers()
    {
        var data = new IntStorageData("i", 0);
        // The getters are kept in variables because unregistering must be given the same delegate
        // that was registered.
        Func<int> first = () => 100;
        Func<int> second = () => 200;
        data.RegisterGetter(first);
        data.RegisterGetter(second);

        data.Value = 1;

        Assert.Equal(200, data.Value);
        data.UnregisterGetter(second);
        Assert.Equal(100, data.Value);
        // With both getters gone the value assigned earlier shows again, so the assignment was
        // kept in memory while the getters hid it.
        data.UnregisterGetter(first);
        Assert.Equal(1, data.Value);
    }

    [Fact]
    public void UnregisteredCallbacksNoLongerRunAndUnknownOnesAreIgnored()
    {
        var data = new FloatStorageData("f");
        var listened = 0;
        var set = 0;
        Action listener = () => listened++;
        Action<float> setter = _ => set++;
        data.RegisterSetValueCallback(listener);
        data.RegisterSetter(setter);
        data.UnregisterSetValueCallback(listener);
        data.UnregisterSetter(setter);
        data.UnregisterSetValueCallback(() => { });

        data.Value = 1f;

        // The single run counted for each callback is the one at registration; the assignment adds
        // none.
        Assert.Equal(1, listened);
        Assert.Equal(1, set);
    }
}
