using Brawler.Game.Utility.Services;

namespace Brawler.Game.Tests.App.States.Fakes;

/// <summary>A remote fetch that completes with the result the test gives it.</summary>
public sealed class FakeRemoteDataService : IRemoteDataService
{
    public TaskCompletionSource<DataLoadResult> Fetch { get; } = new();

    public bool IsInitialized { get; set; }

    public bool IsLoadingFinished { get; set; }

    public Task<DataLoadResult> LoadData() => Fetch.Task;
}
