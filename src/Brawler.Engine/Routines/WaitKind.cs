namespace Brawler.Engine.Routines;

/// <summary>What a suspended routine waits for.</summary>
internal enum WaitKind
{
    NextFrame,
    ScaledSeconds,
    RealSeconds,
    EndOfFrame,
    FixedStep,
    Routine,
    Condition,
}
