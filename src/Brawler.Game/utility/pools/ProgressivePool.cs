using Brawler.Engine.Core;

namespace Brawler.Game.Utility.Pools;

/// <summary>A pool of self-hiding copies: every copy comes back by itself when its object is deactivated.</summary>
public class ProgressivePool : Pool<OldPoolObject>
{
    public override OldPoolObject Spawn()
    {
        var copy = base.Spawn();
        copy.Reset();
        pool.Remove(copy);
        return copy;
    }

    protected override OldPoolObject Instantiate()
    {
        var copy = base.Instantiate();
        copy.InitPool(this);
        return copy;
    }
}
