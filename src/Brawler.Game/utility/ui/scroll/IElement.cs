using Brawler.Engine.Core;

namespace Brawler.Game.Utility.Ui.Scroll;

/// <summary>An element of a snapping list: told its data, its distance to the list's centre and whether it is the
/// selected one.</summary>
public abstract class IElement : Behaviour
{
    public bool isSelected;

    public bool IsSelected
    {
        get => isSelected;
        set => isSelected = value;
    }

    public virtual void Init(object? data)
    {
    }

    public abstract void Select();

    public abstract void UnSelect();

    public abstract void Click();

    public abstract void UpdateState();

    public abstract void UpdateDistanceToCenter(float val);
}
