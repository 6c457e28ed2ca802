/*
 * Plays the cloud platform with a readiness flag picked by the test; Initialize completes at once
 * and leaves the flag as it is.
 */
using Brawler.Game.Utility.Services;

namespace Brawler.Game.Tests.Utility.Services.Fixtures;

public sealed class FakeCloudAppService : ICloudAppService
{
    public FakeCloudAppService(bool initialized = true) => IsInitialized = initialized;

    public bool IsInitialized { get; set; }

    public Task Initialize() => Task.CompletedTask;
}
