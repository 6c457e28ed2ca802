namespace Brawler.Game.Utility.Ui.Screens;

/// <summary>A screen of the older user interface that can be shown and hidden, with a callback once it is done.</summary>
public interface IScreen
{
    void Show();

    void Hide();

    void Show(Action finishAct);

    void Hide(Action finishAct);
}
