using Brawler.Game.Utility.Ui.Screens;
using Brawler.Game.Utility.Ui.Widgets;

namespace Brawler.Game.Metagame.Features.LegacyScreens;

/// <summary>An earlier screen whose close button runs its exit action, when one is set, and goes back.</summary>
public class ScreenWithAction : CachedTransitionScreen
{
    public ButtonAndAction closeBtn = new();
    public Action? exitAction;

    public override void InitButtons()
    {
        base.InitButtons();
        closeBtn.RegisterAction(ExitActionClick);
    }

    public virtual void ExitActionClick()
    {
        exitAction?.Invoke();
        Back();
    }
}
