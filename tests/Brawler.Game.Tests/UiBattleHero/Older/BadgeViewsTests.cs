/*
 * Tests how notification badges turn amounts from a VisualNotificationsService into a visible
 * count or icon. The badges are built in code, with their label and icon on separate game objects,
 * and then given the shared service. From there the tests only call SetAmount on the service and
 * read what the badge shows, so the path under test is the badge's own subscription. xUnit creates
 * a new instance per test, so amounts do not carry over from one test to the next.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.UI;
using Brawler.Game.Metagame.Features.Notifications;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.UiBattleHero.Older.Badges;

namespace Brawler.Game.Tests.UiBattleHero.Older;

public sealed class BadgeViewsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly VisualNotificationsService _service = new();

    public void Dispose() => _host.Dispose();

    private static T Badge<T>(VisualNotificationStyle style) where T : AbstractVisualNotificationView, new()
    {
        var badge = new GameObject("badge").AddComponent<T>();
        badge.style = style;
        badge.countLabel = new GameObject("count").AddComponent<Text>();
        badge.infoIcon = new GameObject("info").AddComponent<Image>();
        return badge;
    }

    /// <summary>
    /// The selectors are filled before Construct passes in the service. Calling it without keys
    /// gives an empty selector list, not null.
    /// </summary>
    private VisualNotificationKeyView KeyBadge(VisualNotificationStyle style, params string[] keys)
    {
        var badge = Badge<VisualNotificationKeyView>(style);
        badge.selectors = keys.Select(k => new VisualNotificationKeySelector { Value = k }).ToList();
        badge.Construct(_service);
        return badge;
    }

    [Fact]
    public void ABadgeShowsTheSumOfItsKeysInItsStyleAndHidesAtZero()
    {
        var count = KeyBadge(VisualNotificationStyle.Count, "a", "b");
        var info = KeyBadge(VisualNotificationStyle.Info, "a", "b");
        Assert.False(count.GameObject.ActiveSelf);

        _service.SetAmount("a", 1);
        _service.SetAmount("b", 2);

        Assert.True(count.GameObject.ActiveSelf);
        Assert.Equal("3", count.countLabel!.Value);
        Assert.True(count.countLabel.GameObject.ActiveSelf);
        Assert.False(count.infoIcon!.GameObject.ActiveSelf);
        Assert.True(info.infoIcon!.GameObject.ActiveSelf);
        Assert.False(info.countLabel!.GameObject.ActiveSelf);

        // The sum was 1 + 2 = 3; both keys must return to 0 before the badge is expected to hide.
        _service.SetAmount("a", 0);
        _service.SetAmount("b", 0);
        Assert.False(count.GameObject.ActiveSelf);
    }

    [Fact]
    public void ABadgeWithoutKeysOrWithoutAServiceNeverChanges()
    {
        var keyless = KeyBadge(VisualNotificationStyle.Count);
        // This badge has a key but gets Initialize in place of Construct, so the amount 4 set on
        // "a" has no way to reach it.
        var serviceless = Badge<VisualNotificationKeyView>(VisualNotificationStyle.Count);
        serviceless.selectors = new() { new VisualNotificationKeySelector { Value = "a" } };
        serviceless.Initialize();

        _service.SetAmount("a", 4);

        Assert.True(keyless.GameObject.ActiveSelf);
        Assert.True(serviceless.GameObject.ActiveSelf);
        Assert.Equal(string.Empty, serviceless.countLabel!.Value);
    }

    [Fact]
    public void AHeroBadgeCountsItsUpgradesAndItsSkillUpgradesAndADestroyedBadgeStopsListening()
    {
        var badge = Badge<VisualNotificationUnitUpgradesView>(VisualNotificationStyle.Count);
        badge.SetUnit(_service, new UnitPreset { id = "Titan" });

        _service.SetAmount("Titan", 1);
        _service.SetAmount("Titan" + VisualNotificationsList.CHARACTER_SKILLS_SUFFIX, 2);
        // An amount for another hero must stay out of the sum: 1 + 2 gives 3, where counting
        // Weaver would give 8.
        _service.SetAmount("Weaver", 5);
        Assert.Equal("3", badge.countLabel!.Value);

        // Only the badge component is destroyed. Its label lives on another object and can still
        // be read; a badge still listening would now show 9 + 2 = 11.
        EngineObject.DestroyImmediate(badge);
        _service.SetAmount("Titan", 9);
        Assert.Equal("3", badge.countLabel.Value);
    }
}
