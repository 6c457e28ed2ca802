namespace Brawler.Engine.Routines;

/// <summary>Yielded from a routine: resume after the next physics step. Use <see cref="Wait.FixedUpdate"/>.</summary>
public sealed class WaitForFixedUpdate
{
}
