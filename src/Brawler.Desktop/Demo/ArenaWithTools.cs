using Brawler.Engine.Core;

namespace Brawler.Desktop.Demo;

/// <summary>A check window made of the units arena and one object carrying its test tools; both go when it closes.</summary>
internal sealed class ArenaWithTools : IDisposable
{
    private readonly ArenaDemo _arena;
    private readonly GameObject _tools;

    public ArenaWithTools(ArenaDemo arena, GameObject tools)
    {
        _arena = arena;
        _tools = tools;
    }

    public void Dispose()
    {
        if (World.Current is not null && !_tools.IsDestroyed)
            EngineObject.Destroy(_tools);
        _arena.Dispose();
    }
}
