namespace Brawler.Engine.Routines;

/// <summary>Yielded from a routine: resume once this many seconds of real time have passed, whatever the time scale. Reusable.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;

    public float Seconds { get; set; }
}
