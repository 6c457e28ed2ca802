namespace Brawler.Engine.Routines;

/// <summary>Yielded from a routine: resume at the end of this frame, after drawing. Use <see cref="Wait.EndOfFrame"/>.</summary>
public sealed class WaitForEndOfFrame
{
}
