/*
 * Plans notifications through NotificationManager.UpdateAllNotification and reads the outcome from
 * the Scheduled list of a DesktopNotificationProvider. The clock, preferences and conditions are
 * replaced, and where a pick matters the random source is too. The constructor puts the manager
 * beside a LanguageController with the shipped phrases; a test then sets the time or the database
 * and updates. The last test checks the shipped notification database itself.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Preferences;
using Brawler.Game.Utility.Localization;
using Brawler.Game.Utility.Notifications;

namespace Brawler.Game.Tests.Utility.Notifications;

/// <summary>The planner on a fixed local clock: one message a day inside the allowed hours.</summary>
public sealed class NotificationManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly IDisposable _prefs = PlayerPrefs.Scoped(new MemoryPreferences());
    private readonly DesktopNotificationProvider _provider;
    private readonly NotificationManager _manager;
    private DateTime _now = new(2026, 3, 10, 21, 30, 0);

    public NotificationManagerTests()
    {
        var root = new GameObject("notifications");
        var language = root.AddComponent<LanguageController>();
        // The real phrases are loaded so that keys can be translated; texts that are no key, such
        // as "a", come through unchanged.
        language.databases = new[] { LocalizationContent.LoadDatabase() };
        _manager = root.AddComponent<NotificationManager>();
        // Reads the field at each call, so a test can move the clock after construction. The
        // provider below gets only the time of this moment.
        _manager.Now = () => _now;
        _provider = new DesktopNotificationProvider(_now);
        _manager.provider = _provider;
        _manager.Construct(new Conditions());
    }

    public void Dispose()
    {
        _prefs.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Gives each day one container. Titles are the texts with "T:" in front, so a scheduled title
    /// cannot be mistaken for its text.
    /// </summary>
    private static NotificationDatabse Days(params (int Day, string Condition, string[] Frases)[] days) => new()
    {
        notificationDays = days.Select(d => new NotificationDay
        {
            dayNumber = d.Day,
            containers = new[] { new NotificationContainer { notification = new Notification { condition = d.Condition }, titles = d.Frases.Select(f => "T:" + f).ToArray(), frases = d.Frases } },
        }).ToArray(),
    };

    private ScheduledNotification ScheduleOne(int day)
    {
        _manager.db = Days((day, "Always", new[] { "a" }));
        _manager.UpdateAllNotification();
        // Fails when nothing or more than one message was scheduled, so callers can rely on
        // exactly one.
        return Assert.Single(_provider.Scheduled);
    }

    /// <summary>
    /// 21:30 is allowed and kept three days later. 23:10 and 9:15 are not, so their days move to
    /// 19:00. Day zero at 18:00 lands on 21:00 of the same day.
    /// </summary>
    [Theory]
    [InlineData(21, 30, 3, "2026-03-13 21:30")]
    [InlineData(23, 10, 3, "2026-03-13 19:00")]
    [InlineData(9, 15, 1, "2026-03-11 19:00")]
    [InlineData(18, 0, 0, "2026-03-10 21:00")]
    public void ADayIsScheduledAtTheSameTimeInsideTheAllowedHoursElseAtTheDefaultHour(int hour, int minute, int day, string expected)
    {
        _now = new DateTime(2026, 3, 10, hour, minute, 0);

        var scheduled = ScheduleOne(day);

        Assert.Equal(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), scheduled.Date);
        Assert.Equal("T:a", scheduled.Key);
    }

    /// <summary>
    /// Day zero does not move to the default hour. With the three hours that take 18:00 to 21:00,
    /// these starts would give 22:30 and 11:00, and the message is dropped.
    /// </summary>
    [Theory]
    [InlineData(19, 30)]
    [InlineData(8, 0)]
    public void ADayZeroMessageThatWouldFallOutsideTheAllowedHoursIsNotScheduled(int hour, int minute)
    {
        _now = new DateTime(2026, 3, 10, hour, minute, 0);
        _manager.db = Days((0, "Always", new[] { "a" }));

        _manager.UpdateAllNotification();

        Assert.Empty(_provider.Scheduled);
    }

    [Fact]
    public void SwitchedOffTheManagerOnlyCancels()
    {
        // Schedules one message first, so the empty list at the end proves a cancel and not merely
        // a missing plan.
        ScheduleOne(2);

        _manager.AllowSendNotifications = false;
        _manager.UpdateAllNotification();

        Assert.Empty(_provider.Scheduled);
    }

    [Fact]
    public void AConditionOutsideTheAllowListNeverHoldsAndTheFirstHoldingContainerIsTaken()
    {
        // The condition of day 1 does not hold, so that day stays empty, and day 2 must still be
        // planned.
        _manager.db = Days((1, "rm -rf", new[] { "a" }), (2, "Always", new[] { "b" }));

        _manager.UpdateAllNotification();

        Assert.Equal("b", Assert.Single(_provider.Scheduled).Text);
    }

    [Fact]
    public void MessagesAreTranslatedAndTheKeyIsTheTitlePhrase()
    {
        _manager.db = new NotificationDatabse
        {
            notificationDays = new[]
            {
                new NotificationDay { dayNumber = 1, containers = new[] { new NotificationContainer
                {
                    notification = new Notification { condition = "Always" },
                    titles = new[] { "notification_comeback_title" }, frases = new[] { "notification_comeback_text_1" },
                } } },
            },
        };

        _manager.UpdateAllNotification();

        var scheduled = Assert.Single(_provider.Scheduled);
        Assert.Equal("The streets need you", scheduled.Title);
        Assert.Equal("A new wave of thugs is on the way.", scheduled.Text);
        // The key stays the untranslated title phrase, while title and text are translated.
        Assert.Equal("notification_comeback_title", scheduled.Key);
    }

    [Fact]
    public void DayTwoAvoidsTheTextOfDayOne()
    {
        _manager.db = Days((1, "Always", new[] { "a", "b" }), (2, "Always", new[] { "a", "b" }));
        // The picks begin with two zeros, so choosing by index alone would offer "a" on both days;
        // "b" on day 2 shows that the repeat is avoided.
        using var random = Brawler.Game.Utility.Values.GameRandom.Scoped(new Sequence(0, 0, 1));

        _manager.UpdateAllNotification();

        Assert.Equal(new[] { "a", "b" }, _provider.Scheduled.Select(s => s.Text));
    }

    [Fact]
    public void NotificationsDueWhileClosedShowOnceAtTheNextStartEvenAfterTheFirstPassCancels()
    {
        ScheduleOne(1);

        _now = _now.AddDays(2);
        // A second provider plays the next start, so the plan must outlast the provider object
        // that was given it.
        var nextStart = new DesktopNotificationProvider(_now);
        // Cancelling comes before taking, yet the message that fell due while closed must survive
        // it.
        nextStart.CancelAll();

        Assert.Equal("a", Assert.Single(nextStart.TakeDue(_now)).Text);
        // Taking uses the message up, so it is not shown twice.
        Assert.Empty(nextStart.TakeDue(_now));
    }

    [Fact]
    public void TheShippedDatabaseNamesOnlyAllowedConditionsAndExistingPhrases()
    {
        var phrases = LocalizationContent.LoadDatabase();

        var containers = NotificationDatabse.Load().notificationDays.SelectMany(d => d.containers).ToList();

        Assert.NotEmpty(containers);
        Assert.All(containers, c => Assert.Contains(c.notification.condition, MetagameNotificationConditions.Names));
        // Titles and texts are both phrase keys here, and a misspelt one would have no phrase to
        // show.
        Assert.All(containers.SelectMany(c => c.titles.Concat(c.frases)), key => Assert.NotNull(phrases.GetFrase(key)));
        Assert.All(containers, c => Assert.Equal(c.frases.Length, c.titles.Length));
    }

    private sealed class Conditions : INotificationConditions
    {
        public bool Check(string condition) => condition == MetagameNotificationConditions.ALWAYS;
    }

    private sealed class Sequence(params int[] picks) : Brawler.Game.Utility.Values.IRandomSource
    {
        private int _next;

        /// <summary>
        /// Picks are returned in turn and start over after the last. The bounds are ignored, so a
        /// test must supply indexes that fit the caller's range.
        /// </summary>
        public int Range(int minInclusive, int maxExclusive) => picks[_next++ % picks.Length];

        public float Range(float min, float max) => min;

        public float Value => 0f;
    }
}
