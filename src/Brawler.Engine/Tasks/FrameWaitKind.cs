namespace Brawler.Engine.Tasks;

/// <summary>What a frame wait waits for.</summary>
internal enum FrameWaitKind
{
    NextFrame,
    EndOfFrame,
    ScaledDelay,
    RealtimeDelay,
}
