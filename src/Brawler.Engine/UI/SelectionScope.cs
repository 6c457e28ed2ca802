using Brawler.Engine.Core;

namespace Brawler.Engine.UI;

/// <summary>
/// Marks a window that takes the keyboard and pad selection while it is the top-most one holding a selectable.
/// It selects <see cref="FirstSelected"/> when it opens (its first selectable when unset), remembers its last
/// selection for when the windows above it close, and lets back press <see cref="BackButton"/>.
/// </summary>
public sealed class SelectionScope : Behaviour
{
    /// <summary>The selectable chosen when the window opens; its first selectable in drawing order when unset.</summary>
    public Selectable? FirstSelected { get; set; }

    /// <summary>The button back presses in this window; back goes to the event system's listeners when unset.</summary>
    public Button? BackButton { get; set; }

    /// <summary>The selection this window last held, given back to it when it is on top again.</summary>
    internal Selectable? LastSelected { get; set; }

    /// <summary>True from the window's opening until it first holds the selection.</summary>
    internal bool Opened { get; set; }

    // A window opened again starts from its named selection, as a fresh one does.
    protected override void OnEnable()
    {
        LastSelected = null;
        Opened = true;
    }
}
