using Brawler.Engine.Preferences;
using Newtonsoft.Json;

namespace Brawler.Game.Utility.Notifications;

/// <summary>
/// The desktop's scheduler: the scheduled set is kept in the preferences store, so notifications that fall due while
/// the game is closed are still there at the next start; the game shows each due one once.
/// </summary>
public sealed class DesktopNotificationProvider : INotificationProvider
{
    public const string STORAGE_KEY = "DesktopNotifications";

    private readonly List<ScheduledNotification> _scheduled;

    // Fell due while the game was closed: kept out of reach of the first pass's cancel, so each still shows once.
    private readonly List<ScheduledNotification> _missed = new();

    public DesktopNotificationProvider(DateTime now)
    {
        _scheduled = Read();
        _missed.AddRange(TakeDue(now));
    }

    public IReadOnlyList<ScheduledNotification> Scheduled => _scheduled;

    public void Init()
    {
    }

    public void CancelAll()
    {
        _scheduled.Clear();
        Store();
    }

    public void Schedule(DateTime date, string content, string tittle, string key)
    {
        _scheduled.Add(new ScheduledNotification(date, tittle, content, key));
        Store();
    }

    /// <summary>Removes and returns, earliest first, every notification due at the time.</summary>
    public List<ScheduledNotification> TakeDue(DateTime now)
    {
        var due = new List<ScheduledNotification>(_missed);
        _missed.Clear();
        for (var i = _scheduled.Count - 1; i >= 0; i--)
        {
            if (_scheduled[i].Date > now)
                continue;
            due.Add(_scheduled[i]);
            _scheduled.RemoveAt(i);
        }
        if (due.Count == 0)
            return due;
        due.Sort(static (a, b) => a.Date.CompareTo(b.Date));
        Store();
        return due;
    }

    private void Store()
    {
        PlayerPrefs.SetString(STORAGE_KEY, JsonConvert.SerializeObject(_scheduled));
        PlayerPrefs.Save();
    }

    private static List<ScheduledNotification> Read()
    {
        var text = PlayerPrefs.GetString(STORAGE_KEY, "");
        if (string.IsNullOrEmpty(text))
            return new List<ScheduledNotification>();
        try
        {
            return JsonConvert.DeserializeObject<List<ScheduledNotification>>(text, new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.None })
                ?? new List<ScheduledNotification>();
        }
        catch (JsonException e)
        {
            Brawler.Engine.Logging.Log.Warning("The scheduled notifications could not be read and start empty: " + e.Message);
            return new List<ScheduledNotification>();
        }
    }
}
