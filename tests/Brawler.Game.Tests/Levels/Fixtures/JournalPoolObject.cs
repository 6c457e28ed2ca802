using Brawler.Game.Levels;

namespace Brawler.Game.Tests.Levels.Fixtures;

/// <summary>A general-pool element that writes down the pool's calls, with whether its object was active at each.</summary>
public class JournalPoolObject : ProgressivePoolObject
{
    public readonly List<string> Journal = new();

    protected override void OnEnable()
    {
        Journal.Add("enable");
        base.OnEnable();
    }

    public override void Subscribe() => Journal.Add("subscribe");

    public override void OnRetrieved() => Journal.Add("retrieved");

    public override void OnReturned() => Journal.Add("returned");
}

/// <summary>A subclass: pooled under its own class.</summary>
public sealed class DerivedPoolObject : JournalPoolObject
{
}
