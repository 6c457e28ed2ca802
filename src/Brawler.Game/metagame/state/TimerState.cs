namespace Brawler.Game.Metagame.State;

public sealed class TimerState
{
    public bool IsStarted { get; set; }

    /// <summary>The timer rules store UTC values.</summary>
    public DateTime StartTime { get; set; }

    public TimeSpan Duration { get; set; }
}
