namespace Brawler.Engine.Routines;

/// <summary>Resume on the first frame the predicate holds.</summary>
public sealed class WaitUntil : WaitCondition
{
    private readonly Func<bool> _predicate;

    public WaitUntil(Func<bool> predicate) => _predicate = predicate;

    public override bool KeepWaiting => !_predicate();
}
