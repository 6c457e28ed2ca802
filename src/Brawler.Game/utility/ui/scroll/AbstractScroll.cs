using Brawler.Engine.Core;

namespace Brawler.Game.Utility.Ui.Scroll;

/// <summary>A list that builds one element per data item.</summary>
public abstract class AbstractScroll : Behaviour
{
    /// <summary>Adds what the list needs on its object to receive the pointer.</summary>
    public abstract void CheckComponents();

    public abstract void InitScrollContainer<T>(List<T> data);
}
