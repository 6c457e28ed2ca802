using Brawler.Game.Metagame.Features.Notifications;

namespace Brawler.Game.UiBattleHero.Older.Badges;

/// <summary>A badge over the keys the template picks.</summary>
public sealed class VisualNotificationKeyView : AbstractVisualNotificationView
{
    public List<VisualNotificationKeySelector> selectors = new();

    protected override string[] Keys => VisualNotificationKeys.Of(selectors);
}
