using System.Globalization;

namespace Merival.Engine;

/// <summary>
/// Local notifications on a machine without a notification service: the notifications scheduled in this
/// run are kept in <see cref="Scheduled"/>, and every request is written as a line of
/// "LocalServices/Notifications.log". A failure to write is raised to the caller, as a platform would.
/// </summary>
public sealed class LocalNotificationLog : INotificationScheduler
{
    public const string FileName = "Notifications.log";

    private readonly List<LocalNotification> scheduled = new();

    public IReadOnlyList<LocalNotification> Scheduled => scheduled;

    public void CancelAll()
    {
        scheduled.Clear();
        LocalServiceFiles.AppendFields(FileName, [Now(), "cancel all"]);
    }

    public void Schedule(LocalNotification n)
    {
        scheduled.Add(n);
        Color c = n.SmallIconColor;
        string color = string.Join(",", new[] { c.R, c.G, c.B, c.A }.Select(v => v.ToString("R", CultureInfo.InvariantCulture)));
        LocalServiceFiles.AppendFields(FileName,
            [Now(), "schedule", Stamp(n.FireTime), n.Title, n.Text, n.LargeIcon, n.SmallIcon, color, n.Silent ? "silent" : "sound"]);
    }

    private static string Now() => Stamp(PlatformServices.Clock.GetUtcNow());

    private static string Stamp(DateTimeOffset t) => t.ToUniversalTime().ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture);
}
