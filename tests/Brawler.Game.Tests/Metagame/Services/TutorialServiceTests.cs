/*
 * Checks how TutorialService records completed sequences in the game state held by an in-memory
 * storage. CompleteSequence changes the state and saves it, and GetCompletedSequences exposes the
 * recorded names. The tests cover repeated names, letter case, rejected arguments and a storage
 * that holds no document.
 */
using Brawler.Game.Metagame.Services;
using Brawler.Game.Metagame.State;
using Brawler.Game.Tests.Metagame.Services.Fixtures;

namespace Brawler.Game.Tests.Metagame.Services;

public class TutorialServiceTests
{
    [Fact]
    public void CompletingASequenceTwiceKeepsOneEntryAndSavesBothTimes()
    {
        var storage = new InMemoryGameStateStorage(new GameState());
        var service = new TutorialService(storage);

        service.CompleteSequence("Intro");
        service.CompleteSequence("Intro");

        Assert.Equal(new[] { "Intro" }, service.GetCompletedSequences());
        // The second completion adds no entry but still saves, so the number of saves does not
        // tell how many sequences are complete.
        Assert.Equal(2, storage.Saves);
    }

    [Fact]
    public void NamesDifferingInCaseAreDifferentSequences()
    {
        var service = new TutorialService(new InMemoryGameStateStorage(new GameState()));

        service.CompleteSequence("Intro");
        service.CompleteSequence("intro");

        // Names are compared by exact case, so a caller that changes the case of a name records a
        // new sequence.
        Assert.Equal(new[] { "Intro", "intro" }, service.GetCompletedSequences());
    }

    [Fact]
    public void TheCompletedListReflectsLaterCompletions()
    {
        var service = new TutorialService(new InMemoryGameStateStorage(new GameState()));
        // Fetched before the completion on purpose: the returned list has to follow later changes,
        // not be a snapshot of the moment it was requested.
        var completed = service.GetCompletedSequences();

        service.CompleteSequence("Chest");

        Assert.Equal(new[] { "Chest" }, completed);
    }

    [Fact]
    public void ASequenceNeedsAName()
    {
        var storage = new InMemoryGameStateStorage(new GameState());
        var service = new TutorialService(storage);

        Assert.Equal("sequenceName", Assert.Throws<ArgumentException>(() => service.CompleteSequence("")).ParamName);
        // The name is checked before anything is written, so a rejected call leaves the save count
        // at 0.
        Assert.Equal(0, storage.Saves);
        Assert.Equal("gameStateStorage", Assert.Throws<ArgumentNullException>(() => new TutorialService(null!)).ParamName);
    }

    [Fact]
    public void WithoutADocumentTheStorageErrorReachesTheCaller()
    {
        // Constructing the service over a storage without a document succeeds; the error appears
        // when a sequence is completed and passes through the service unchanged.
        var service = new TutorialService(new InMemoryGameStateStorage());

        Assert.Throws<InvalidOperationException>(() => service.CompleteSequence("Intro"));
    }
}
