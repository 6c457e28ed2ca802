/*
 * Ties a badge to one hero. SetUnit stores the service and preset before it calls Initialize,
 * which reads both; without a preset or with an empty id there are no keys, so nothing is
 * subscribed.
 */
using Brawler.Game.Metagame.Features.Notifications;
using Brawler.Game.Metagame.Features.Units;

namespace Brawler.Game.UiBattleHero.Older.Badges;

/// <summary>A hero's badge: its upgrade counter and its skill-upgrade counter.</summary>
public sealed class VisualNotificationUnitUpgradesView : AbstractVisualNotificationView
{
    public UnitPreset? preset;

    protected override string[]? Keys => preset?.id is { Length: > 0 } id
        ? new[] { id, id + VisualNotificationsList.CHARACTER_SKILLS_SUFFIX }
        : null;

    public void SetUnit(IVisualNotificationsService service, UnitPreset unit)
    {
        VisualNotificationsService = service;
        preset = unit;
        Initialize();
    }
}
