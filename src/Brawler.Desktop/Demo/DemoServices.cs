using Brawler.Engine.DI;
using Brawler.Engine.Services;
using Brawler.Game.Utility.Services;

namespace Brawler.Desktop.Demo;

/// <summary>What the game flow starts before a fight and the check windows need too.</summary>
internal static class DemoServices
{
    /// <summary>Starts the local remote configuration, which the game configuration's first read asks for
    /// (the units' sounds read the sounds switch from it).</summary>
    public static void StartRemoteConfiguration(DiContainer container)
    {
        var cloud = container.Resolve<ICloudAppService>();
        if (!cloud.IsInitialized)
            cloud.Initialize().GetAwaiter().GetResult();
        // The shipped defaults, fetched and put in force as the flow's remote data step does.
        var remote = LocalRemoteConfig.Current;
        remote.FetchAsync(TimeSpan.Zero).GetAwaiter().GetResult();
        remote.ActivateAsync().GetAwaiter().GetResult();
    }
}
