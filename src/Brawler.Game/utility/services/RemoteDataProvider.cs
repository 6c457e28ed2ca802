using Brawler.Engine.Logging;

namespace Brawler.Game.Utility.Services;

/// <summary>The remote-data provider over a list of settings objects.</summary>
public sealed class RemoteDataProvider : CloudRemoteDataProvider
{
    public RemoteDataProvider(string namePrefix, FieldNameConverter converter, List<object> settings)
        : base(namePrefix, converter, settings) =>
        Log.Info("Remote data provider started");
}
