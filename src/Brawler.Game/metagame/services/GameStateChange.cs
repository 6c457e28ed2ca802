using Brawler.Engine.Logging;
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.State;

namespace Brawler.Game.Metagame.Services;

/// <summary>
/// Runs one changing call on the saved game and writes it whole at the end. When the call throws before its
/// save, every record of the document is put back as it was, in place, so a later save by any other call cannot
/// persist half of this one, and views kept on the records by other callers see the old values again.
/// </summary>
internal static class GameStateChange
{
    public static void Save(IGameStateStorage storage, Action<GameState> change) =>
        Save(storage, state =>
        {
            change(state);
            return true;
        });

    public static T Save<T>(IGameStateStorage storage, Func<GameState, T> change)
    {
        var state = storage.Get();
        var snapshot = GameStateSnapshot.Take(state);
        try
        {
            var result = change(state);
            storage.Save(state);
            return result;
        }
        catch
        {
            Restore(snapshot);
            throw;
        }
    }

    private static void Restore(GameStateSnapshot snapshot)
    {
        try
        {
            snapshot.Restore();
        }
        catch (Exception exception)
        {
            // The caller's own error is the one to report; this one only explains a document left changed.
            Log.Exception(exception, "The saved game could not be put back after a failed change: " + exception.Message);
        }
    }
}
