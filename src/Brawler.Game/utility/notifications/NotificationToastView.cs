/*
 * Passes the toast's strings through to two optional labels, under the same names as the view
 * model's bound Title and Text.
 */
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.Utility.Notifications;

/// <summary>The toast's title and text.</summary>
public sealed class NotificationToastView : PopupViewBase<NotificationToastViewModel>
{
    public Text? titleLabel;
    public Text? textLabel;

    public string Title
    {
        get => titleLabel?.Value ?? "";
        set
        {
            // Without a label the value is dropped, and Title keeps reading as empty.
            if (titleLabel != null)
                titleLabel.Value = value;
        }
    }

    public string Text
    {
        get => textLabel?.Value ?? "";
        set
        {
            if (textLabel != null)
                textLabel.Value = value;
        }
    }
}
