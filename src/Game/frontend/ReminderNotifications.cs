namespace Merival;

/// <summary>
/// The two reminders that invite the player back 24 and 48 hours after the main menu was last opened,
/// until the second level of the played episode is finished.
/// </summary>
public static class ReminderNotifications
{
    public const string LARGE_ICON = "app_icon";
    public const string SMALL_ICON = "message";
    public static readonly Color SMALL_ICON_COLOR = new(0f, 0.6f, 1f, 1f);

    /// <summary>
    /// Cancels every scheduled reminder, then schedules both again unless level 2 of the play order is
    /// finished. Texts come from the given language lookup. A failure of the notification platform ends the
    /// step without a message: the menu goes on.
    /// </summary>
    public static void schedule(Func<string, string> lookupInDictionary)
    {
        try
        {
            INotificationScheduler notifications = PlatformServices.Notifications;
            notifications.CancelAll();
            // Place 2 of the played episode's list (list 4).
            if (PlayerSave.current.levelFinished[Menu.levelMapping[4][1] - 1] == 1) return;
            DateTimeOffset now = PlatformServices.Clock.GetLocalNow();
            notifications.Schedule(reminder(lookupInDictionary, "notification24", now.AddHours(24)));
            notifications.Schedule(reminder(lookupInDictionary, "notification48", now.AddHours(48)));
        }
        catch (Exception)
        {
            // Reminders are a courtesy; nothing the platform raises may stop the menu.
        }
    }

    /// <summary>Cancels every scheduled reminder; a failure of the notification platform is swallowed.</summary>
    public static void cancel()
    {
        try
        {
            PlatformServices.Notifications.CancelAll();
        }
        catch (Exception)
        {
            // As in schedule: the scene goes on whatever the platform raises.
        }
    }

    private static LocalNotification reminder(Func<string, string> lookup, string key, DateTimeOffset fireTime)
        => new(lookup(key + "Title"), lookup(key + "Message"), fireTime, LARGE_ICON, SMALL_ICON, SMALL_ICON_COLOR, Silent: false);
}
