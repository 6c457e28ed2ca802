namespace Brawler.Engine.Routines;

/// <summary>Resume on the first frame the predicate no longer holds.</summary>
public sealed class WaitWhile : WaitCondition
{
    private readonly Func<bool> _predicate;

    public WaitWhile(Func<bool> predicate) => _predicate = predicate;

    public override bool KeepWaiting => _predicate();
}
