namespace Brawler.Game.Utility.Ui.Screens;

/// <summary>An animated screen that remembers the screen it was opened from and goes back to it.</summary>
public class CachedTransitionScreen : AnimatedScreen
{
    public CachedTransitionScreen? receiverScreen;

    protected override void UIAwake()
    {
        InitAnimatorParameters();
        InitButtons();
    }

    public virtual void Show(CachedTransitionScreen? receiver, Action finalAct)
    {
        receiverScreen = receiver;
        ShowRule(receiver, finalAct);
    }

    protected virtual void ShowRule(CachedTransitionScreen? prevScreen, Action finalAct)
    {
        prevScreen?.Hide();
        Show(finalAct);
    }

    protected virtual void BackRule(Action finalAct)
    {
        if (receiverScreen is { } receiver)
        {
            if (!receiver.IsShow)
                receiver.Show(this, finalAct);
            if (AbstractUIScreen.Instance is { } registry)
                registry.currentScreen = receiver;
            receiver.BecomeCurrentScreen();
        }
        Hide();
    }

    public virtual void Back(Action finalAct) => BackRule(finalAct);

    public virtual void Back() => Back(NoAction);

    /// <summary>Called when the registry makes this the current screen.</summary>
    public virtual void BecomeCurrentScreen()
    {
    }
}
