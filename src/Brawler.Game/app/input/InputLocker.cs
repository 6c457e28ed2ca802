using Brawler.Engine.Core;
using Brawler.Engine.UI;

namespace Brawler.Game.App.Input;

/// <summary>Switches every user-interface control of the scene off and on.</summary>
public class InputLocker : Behaviour
{
    [NonSerialized] private EventSystem? _eventSystem;

    /// <summary>The event system switched; the running world's UI event system when not set.</summary>
    public EventSystem? EventSystem
    {
        get => _eventSystem ??= World.Current != null ? UiSystem.For(World.Current).EventSystem : null;
        set => _eventSystem = value;
    }

    public void Lock()
    {
        if (EventSystem is { } eventSystem)
            eventSystem.Enabled = false;
    }

    public void Unlock()
    {
        if (EventSystem is { } eventSystem)
            eventSystem.Enabled = true;
    }
}
