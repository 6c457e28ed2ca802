namespace Brawler.Game.App.Services;

/// <summary>The system's one JSON serializer: the saved game and the configuration transform go through it.</summary>
public interface IDataSerializer
{
    T Deserialize<T>(string serializedData);

    object? Deserialize(string serializedData, Type type);

    /// <summary>Compact JSON text.</summary>
    string Serialize(object obj);
}
