/*
 * Tests the phrase database on its own: lookup by key, the character lists gathered from its
 * texts, and the event that reports a language change. Each test that needs an instance fills one
 * in code, so neither content files nor a host are involved.
 */
using Brawler.Engine.Services;
using Brawler.Game.Utility.Localization;

namespace Brawler.Game.Tests.Utility.Localization;

public sealed class LocalizedFrasesDatabaseTests
{
    [Fact]
    public void GetFraseReturnsTheEarlierOfTwoPhrasesOfAKey()
    {
        var first = new LocalizedFrase { fraseKey = "title", defaultStr = "First" };
        // The leading null entry must be passed over by the lookup, not end it.
        var database = new LocalizedFrasesDatabase { frases = { null!, first, new LocalizedFrase { fraseKey = "title", defaultStr = "Second" } } };

        Assert.Same(first, database.GetFrase("title"));
        // Keys are compared with case, so "Title" does not find "title".
        Assert.Null(database.GetFrase("Title"));
        Assert.Null(database.GetFrase("missing"));
    }

    [Fact]
    public void UniqueCharactersKeepTheFirstOccurrenceOfEach()
    {
        var database = new LocalizedFrasesDatabase
        {
            frases = { new LocalizedFrase { defaultStr = "ab" }, new LocalizedFrase { defaultStr = "ba" } },
        };

        // The given characters come first and are thinned out as well: "aa" becomes "a", then the
        // texts "ab" and "ba" add only b.
        Assert.Equal("ab", database.GetUniqueCharactersList("aa", SystemLanguage.English));
        Assert.Equal("xab", database.GetUniqueCharactersList("x", SystemLanguage.English));
    }

    [Fact]
    public void TheCharacterSetsStartWithTheDigitsAndSymbols()
    {
        Assert.Equal(42, LocalizedFrasesDatabase.DigitsAndSymbols.Length);
        Assert.Equal(42, LocalizedFrasesDatabase.DigitsAndSymbols.Distinct().Count());
        Assert.DoesNotContain(LocalizedFrasesDatabase.DigitsAndSymbols, char.IsLetter);
        // The totals are 94 and 108 characters, so adding or dropping a character in either set
        // shows up here.
        Assert.Equal(42 + 52, LocalizedFrasesDatabase.Latin.Length);
        Assert.Equal(42 + 66, LocalizedFrasesDatabase.Cyrillic.Length);
    }

    [Fact]
    public void SetlanguageRaisesTheEventForItsListenersOnly()
    {
        var database = new LocalizedFrasesDatabase();
        var raised = 0;
        Action listener = () => raised++;

        // Raising the event with no listeners must not throw.
        database.Setlanguage();
        database.AddSetLanguageEvent(listener);
        database.Setlanguage();
        database.RemoveSetLanguageEvent(listener);
        // Removing a listener that is already gone must do no harm.
        database.RemoveSetLanguageEvent(listener);
        database.Setlanguage();

        Assert.Equal(1, raised);
    }
}
