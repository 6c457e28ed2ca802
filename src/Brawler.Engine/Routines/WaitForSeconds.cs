namespace Brawler.Engine.Routines;

/// <summary>Yielded from a routine: resume once this many seconds of scaled game time have passed. Reusable.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; set; }
}
