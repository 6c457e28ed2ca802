using Brawler.Engine.Preferences;

namespace Brawler.Game.App.Services;

/// <summary>The demo-played flag, kept in the preferences store; a build may count the demo as played from the start.</summary>
public sealed class DemoGameProgress : IDemoGameProgress
{
    public const string DEMO_GAME_KEY = "DemoGamePlayed";

    private readonly bool _completeByDefault;

    public DemoGameProgress(bool completeByDefault) => _completeByDefault = completeByDefault;

    public bool IsComplete
    {
        get => PlayerPrefs.GetBool(DEMO_GAME_KEY) || _completeByDefault;
        set => PlayerPrefs.SetBool(DEMO_GAME_KEY, value);
    }
}
