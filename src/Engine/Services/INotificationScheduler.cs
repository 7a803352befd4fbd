namespace Merival.Engine;

/// <summary>A local notification: its texts, when it is shown, its icons and whether it makes a sound.</summary>
public sealed record LocalNotification(
    string Title,
    string Text,
    DateTimeOffset FireTime,
    string LargeIcon,
    string SmallIcon,
    Color SmallIconColor,
    bool Silent);

/// <summary>The platform's local notifications of this application.</summary>
public interface INotificationScheduler
{
    /// <summary>Cancels every notification of the application that has not been shown yet.</summary>
    void CancelAll();

    void Schedule(LocalNotification notification);
}
