namespace Brawler.Game.App.Services;

/// <summary>Stand-in until the demo progress is built: it only keeps the authored complete-by-default switch.</summary>
public sealed class DemoGameProgress : IDemoGameProgress
{
    public DemoGameProgress(bool completeByDefault) => IsCompleteByDefault = completeByDefault;

    public bool IsCompleteByDefault { get; }
}
