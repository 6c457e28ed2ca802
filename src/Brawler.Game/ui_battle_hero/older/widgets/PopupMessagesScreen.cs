/*
 * Spawns pooled messages at a rect's position, raised by an offset, and tints their background.
 * The overload with a colour builds on the plain one, so both obey the same limit.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.PopupMessages;
using Brawler.Game.Utility.Ui.Screens;

namespace Brawler.Game.UiBattleHero.Older.Widgets;

/// <summary>Places short popup texts over rects, at most <see cref="messagesOnScreenLimit"/> at once.</summary>
public sealed class PopupMessagesScreen : CachedTransitionScreen
{
    public int messagesOnScreenLimit = 7;
    public Color defaultColor = Color.White;
    public PopupMessagesPool? pool;

    /// <summary>The placed message, or null at the limit.</summary>
    public PopupMessage? TryCreateMessage(RectTransform rect, float topOffset, string message)
    {
        // With a limit of 7, a message is placed while 6 are on the scene and refused at 7. A
        // missing pool also gives null.
        if (pool is null || pool.ObjectsOnScene >= messagesOnScreenLimit)
            return null;
        var position = rect.Transform.Position;
        // The pool must hold PopupMessage objects, or this cast throws.
        var placed = (PopupMessage)pool.Spawn(position, Quaternion.Identity);
        placed.Transform.Position = position + new Vector3(0f, topOffset, 0f);
        placed.Show(message);
        // Set on every spawn, because a reused message may still carry the colour of an earlier
        // call.
        if (placed.bgImage != null)
            placed.bgImage.Color = defaultColor;
        return placed;
    }

    public PopupMessage? TryCreateMessage(RectTransform rect, float topOffset, string message, Color background)
    {
        var placed = TryCreateMessage(rect, topOffset, message);
        // Replaces the default colour just applied; a refused message skips this and is returned
        // as null.
        if (placed?.bgImage != null)
            placed.bgImage.Color = background;
        return placed;
    }
}
