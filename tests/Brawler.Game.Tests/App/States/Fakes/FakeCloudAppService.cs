using Brawler.Game.Utility.Services;

namespace Brawler.Game.Tests.App.States.Fakes;

/// <summary>An analytics start that completes when the test says so.</summary>
public sealed class FakeCloudAppService : ICloudAppService
{
    public TaskCompletionSource Started { get; } = new();

    public bool IsInitialized { get; set; }

    public Task Initialize() => Started.Task;
}
