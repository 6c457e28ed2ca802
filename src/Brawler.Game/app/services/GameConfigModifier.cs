using Brawler.Engine.Logging;
using Brawler.Engine.Services;
using Brawler.Game.Metagame.Config;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.App.Services;

/// <summary>Applies the remote configuration's transform to a copy of the game configuration.</summary>
public sealed class GameConfigModifier : IGameConfigModifier
{
    public const string GameConfigTransformationKey = "config_transform_GameConfig";
    public const string EmptyTransformation = "{}";

    private readonly IDataSerializer dataSerializer;
    private readonly ICloudAppService cloudAppService;

    public GameConfigModifier(IDataSerializer dataSerializer, ICloudAppService cloudAppService)
    {
        AssertUtils.NotNull(dataSerializer, "dataSerializer");
        AssertUtils.NotNull(cloudAppService, "cloudAppService");
        this.dataSerializer = dataSerializer;
        this.cloudAppService = cloudAppService;
    }

    /// <summary>A new configuration: the source transformed, or a fresh copy of it when the transform is unusable.</summary>
    public GameConfig Modify(GameConfig source)
    {
        AssertUtils.NotNull(source, "source");
        // The one path for outside text into the configuration: caps, allow-listed types, validation, fallback.
        return GameConfigModification.Apply(source, TransformText(), dataSerializer);
    }

    private string TransformText()
    {
        if (!cloudAppService.IsInitialized)
        {
            Log.Error("The remote configuration is not initialized, an empty transformation will be used for GameConfig");
            return EmptyTransformation;
        }
        var text = LocalRemoteConfig.Current.GetValue(GameConfigTransformationKey).StringValue;
        if (string.IsNullOrEmpty(text))
        {
            Log.Error("The remote configuration holds no transformation for GameConfig, an empty transformation will be used");
            return EmptyTransformation;
        }
        return text;
    }
}
