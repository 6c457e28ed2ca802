using Brawler.Engine.Json;
using Brawler.Engine.Logging;
using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Core;
using NJ = Newtonsoft.Json;

namespace Brawler.Game.Metagame.Config;

/// <summary>
/// Applies a remote JSON transform to the game configuration and hands back a new document, or, when the transform
/// or its result is unusable, a fresh copy of the source.
/// </summary>
/// <remarks>
/// The transform comes from outside, so its result is trusted no further than the source: it is read back through the
/// allow-listed serializer, under the transform's size and depth caps, and must pass <see cref="GameConfigValidator"/>.
/// Changing values stays possible; that is the point of the transform.
/// </remarks>
public static class GameConfigModification
{
    public const string ERROR_PREFIX = "An error has occurred while modifying GameConfig. A source GameConfig will be used. Transformation: ";

    /// <summary>The caps for a transform of the configuration: generous for real tuning, small against abuse.</summary>
    public static JsonTransformLimits Limits { get; } = new()
    {
        MaxTransformLength = 256 * 1024,
        MaxDepth = 32,
        MaxResultSize = 8 * 1024 * 1024,
        MaxSelectedNodes = 256 * 1024,
    };

    /// <summary>Copies the source under the empty transform and drops the copy, logging nothing above a debug line: a
    /// start does it on a worker so that its copy on the main thread, under the remote transform, runs on warm code. A
    /// configuration that fails here fails again, and is reported, when the game copies it.</summary>
    public static void Rehearse(GameConfig source, NJ.JsonSerializerSettings settings)
    {
        try
        {
            var text = NJ.JsonConvert.SerializeObject(source, settings);
            var copy = NJ.JsonConvert.DeserializeObject<GameConfig>(JsonTransform.Parse(JsonTransform.EMPTY, Limits).Apply(text), settings);
            GameConfigValidator.Check(copy!);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Log.Debug("The game configuration's copy was not rehearsed: " + exception.Message);
        }
    }

    /// <summary>Serializes the source, applies the transform, reads and validates the result.</summary>
    public static GameConfig Apply(GameConfig source, string? transformText, IDataSerializer dataSerializer)
    {
        AssertUtils.NotNull(source, "source");
        AssertUtils.NotNull(dataSerializer, "dataSerializer");
        var transform = string.IsNullOrEmpty(transformText) ? JsonTransform.EMPTY : transformText;

        // A source that can't be written is a fault of ours, not of the transform: it is not caught.
        var sourceText = dataSerializer.Serialize(source);
        try
        {
            var transformed = JsonTransform.Parse(transform, Limits).Apply(sourceText);
            var result = dataSerializer.Deserialize<GameConfig>(transformed)
                ?? throw new ConfigurationException("The transformed configuration is empty");
            GameConfigValidator.Validate(result);
            return result;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Log.Error(ERROR_PREFIX + Log.Quote(transform) + " Error: " + Log.Quote(exception.Message));
            return dataSerializer.Deserialize<GameConfig>(sourceText);
        }
    }
}
