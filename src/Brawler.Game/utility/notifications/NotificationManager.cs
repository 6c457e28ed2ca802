using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Preferences;
using Brawler.Game.Utility.Localization;
using Brawler.Game.Utility.SceneObjects;

namespace Brawler.Game.Utility.Notifications;

/// <summary>
/// Schedules the reminders: each pass cancels everything scheduled before and schedules, for each day of the
/// database, one message of its first container whose condition holds, inside the allowed hours. It schedules at
/// its first frame, when notifications are switched back on, and when the game flow restarts it.
/// </summary>
public sealed class NotificationManager : Singletone<NotificationManager>
{
    public const string ALLOW_KEY = "AllowSendNotifications";
    public const int MAX_PICKS = 6;

    /// <summary>x the first allowed hour, y the end hour (exclusive).</summary>
    public Vector2 allowTimeSpace = new(10f, 22f);
    public int zeroDayScheduleHour = 3;
    public int defaultScheduleHour = 19;
    public NotificationDatabse? db;
    public INotificationProvider? provider;
    public string day1Frase = "";

    /// <summary>The local time; a test sets its own clock.</summary>
    [NonSerialized]
    public Func<DateTime> Now = static () => DateTime.Now;

    [NonSerialized]
    private INotificationConditions? _conditions;

    public void Construct(INotificationConditions conditions) => _conditions = conditions;

    public INotificationProvider? Provider => provider ??= InitProvider();

    public bool AllowSendNotifications
    {
        get => PlayerPrefs.GetBool(ALLOW_KEY, true);
        set
        {
            PlayerPrefs.SetBool(ALLOW_KEY, value);
            if (value)
                UpdateAllNotification();
            else
                Provider?.CancelAll();
        }
    }

    public static void Restart() => Instance?.UpdateAllNotification();

    /// <summary>The desktop form keeps the scheduled set in the preferences store.</summary>
    public INotificationProvider InitProvider() => new DesktopNotificationProvider(Now());

    public bool IsAllowableTime(DateTime time) => allowTimeSpace.X <= time.Hour && time.Hour < allowTimeSpace.Y;

    public void UpdateAllNotification()
    {
        Provider?.CancelAll();
        if (!AllowSendNotifications)
            return;
        day1Frase = "";
        if (db is null)
            return;
        foreach (var day in db.notificationDays)
        {
            NotificationContainer? chosen = null;
            foreach (var container in day.containers)
            {
                if (container.notification.IsNeedToSchedule(_conditions))
                {
                    chosen = container;
                    break;
                }
            }
            if (chosen is null)
                continue;
            var message = chosen.GetContent(_conditions);
            for (var pick = 1; pick < MAX_PICKS && message is not null && Translate(message) == day1Frase; pick++)
                message = chosen.GetContent(_conditions);
            RegitserNotification(day.dayNumber, chosen.GetTitleForNotification(message), message);
        }
    }

    public void RegitserNotification(int day, string? tittleFrase, string? contentFrase)
    {
        if (Provider is not { } scheduler || !AllowSendNotifications)
            return;
        if (contentFrase is null || tittleFrase is null)
            return;
        var now = Now();
        var allowed = IsAllowableTime(now);
        if (day == 1)
            day1Frase = Translate(contentFrase);
        DateTime date;
        if (day != 0)
        {
            date = allowed
                ? now.AddDays(day)
                : now.AddHours(23 - now.Hour + defaultScheduleHour).AddDays(day - 1).AddMinutes(60 - now.Minute);
        }
        else
        {
            if (!allowed)
                return;
            date = now.AddHours(zeroDayScheduleHour);
            if (!IsAllowableTime(date))
                return;
        }
        scheduler.Schedule(date, Translate(contentFrase), Translate(tittleFrase), tittleFrase);
    }

    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        Provider?.Init();
    }

    protected override void Start() => UpdateAllNotification();

    private static string Translate(string key) => LanguageController.Instance?.Translate(key) ?? key;
}
