using System.Reflection;
using Brawler.Engine.Logging;
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Core.Json;
using Brawler.Game.Metagame.State;

namespace Brawler.Game.Metagame.Services;

/// <summary>
/// Runs one changing call on the saved game and writes it whole at the end. When the call throws before its
/// save, the document is put back as it was written last, so a later save by any other call cannot persist
/// half of this one. The document object itself stays the one the storage holds.
/// </summary>
internal static class GameStateChange
{
    // The same JSON form as the stored document, so the snapshot is the text the storage wrote.
    private static readonly JsonSerializer Serializer = new(new DefaultSerializerSettings());

    private static readonly PropertyInfo[] DocumentMembers = typeof(GameState)
        .GetProperties(BindingFlags.Public | BindingFlags.Instance)
        .Where(property => property.CanRead && property.CanWrite && property.GetIndexParameters().Length == 0)
        .ToArray();

    public static void Save(IGameStateStorage storage, Action<GameState> change) =>
        Save(storage, state =>
        {
            change(state);
            return true;
        });

    public static T Save<T>(IGameStateStorage storage, Func<GameState, T> change)
    {
        var state = storage.Get();
        var savedText = Serializer.Serialize(state);
        try
        {
            var result = change(state);
            storage.Save(state);
            return result;
        }
        catch
        {
            Restore(state, savedText);
            throw;
        }
    }

    private static void Restore(GameState state, string savedText)
    {
        try
        {
            var saved = Serializer.Deserialize<GameState>(savedText);
            foreach (var member in DocumentMembers)
                member.SetValue(state, member.GetValue(saved));
        }
        catch (Exception exception)
        {
            // The caller's own error is the one to report; this one only explains a document left changed.
            Log.Exception(exception, "The saved game could not be put back after a failed change: " + exception.Message);
        }
    }
}
