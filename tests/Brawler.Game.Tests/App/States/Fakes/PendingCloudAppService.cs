using Brawler.Game.Utility.Services;

namespace Brawler.Game.Tests.App.States.Fakes;

/// <summary>An analytics start that never completes unless the test completes it.</summary>
public sealed class PendingCloudAppService : ICloudAppService
{
    public TaskCompletionSource Started { get; } = new();

    public bool IsInitialized { get; set; }

    public Task Initialize() => Started.Task;
}
