/*
 * Gives the concrete test popups their shared title and button handling, with T choosing the view
 * model. Confirm only executes the command; hiding the popup is left to its listener.
 */
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiFramework.TestWindows;

/// <summary>Shows the title in its label and executes Confirm when its button is clicked.</summary>
public abstract class TestPopupView<T> : PopupViewBase<T> where T : TestPopupViewModel
{
    public Text? titleLabel;
    public Button? confirmButton;

    public string Title
    {
        // Without a label the title reads as empty and writes are dropped.
        get => titleLabel?.Value ?? "";
        set
        {
            if (titleLabel != null)
                titleLabel.Value = value;
        }
    }

    protected override void OnBind() => confirmButton?.OnClick.AddListener(OnConfirmClicked);

    protected override void OnDisposed() => confirmButton?.OnClick.RemoveListener(OnConfirmClicked);

    private void OnConfirmClicked() => ViewModel?.Confirm.Execute();
}
