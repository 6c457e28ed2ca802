using Brawler.Engine.Core;
using Newtonsoft.Json;

namespace Brawler.Game.Utility.Notifications;

/// <summary>The reminder days, processed in order.</summary>
public sealed class NotificationDatabse
{
    public const string FILE = "notifications/NotificationDatabse.json";

    // Plain records only: no type names are read from the file.
    private static readonly JsonSerializerSettings Settings = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        MissingMemberHandling = MissingMemberHandling.Error,
    };

    public NotificationDay[] notificationDays = Array.Empty<NotificationDay>();

    public static NotificationDatabse Load(string relativePath = FILE) =>
        JsonConvert.DeserializeObject<NotificationDatabse>(File.ReadAllText(ContentRoot.File(relativePath)), Settings)
        ?? throw new InvalidDataException(relativePath + " is empty");
}
