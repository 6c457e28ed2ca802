namespace Brawler.Game.App.Services;

/// <summary>A piece of start-up work run when its trigger fires; higher priorities run first.</summary>
public interface ITriggerableAction
{
    int Priority { get; }

    Task Trigger();
}
