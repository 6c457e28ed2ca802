namespace Brawler.Game.App.Services;

/// <summary>Whether the demo level has been played.</summary>
public interface IDemoGameProgress
{
    bool IsComplete { get; set; }
}
