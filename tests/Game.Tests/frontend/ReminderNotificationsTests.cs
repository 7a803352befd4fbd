/*
 * Checks that scheduling leaves exactly two reminders, 24 and 48 hours ahead, or none once the
 * second level is finished, and that platform errors stay inside ReminderNotifications. The
 * constructor sets a fixed clock and initialises the save, and the tests then read what the
 * notification log holds. The platform services and the save are static, so tests in the "Game"
 * collection must not overlap.
 */
using Merival.Testing;
using Microsoft.Extensions.Time.Testing;

namespace Merival.Game.Tests.frontend;

[Collection("Game")]
public sealed class ReminderNotificationsTests : IDisposable
{
    /// <summary>
    /// With a clock that stands still, fire times can be compared exactly instead of within a
    /// range.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2026, 3, 4, 5, 6, 7, TimeSpan.Zero);

    private readonly TestHost host = new();

    public ReminderNotificationsTests()
    {
        PlatformServices.Clock = new FakeTimeProvider(Now);
        PlayerSave.init();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The cast holds only while a LocalNotificationLog is installed; with FailingScheduler in
    /// place this property would throw.
    /// </summary>
    private static LocalNotificationLog Notifications => (LocalNotificationLog)PlatformServices.Notifications;

    /// <summary>
    /// Returns the key in brackets, so the expected texts show which key was asked for without
    /// loading a language.
    /// </summary>
    private static string Lookup(string key) => "[" + key + "]";

    private sealed class FailingScheduler : INotificationScheduler
    {
        public void CancelAll() => throw new InvalidOperationException("no notification service");

        public void Schedule(LocalNotification notification) => throw new InvalidOperationException("no notification service");
    }

    [Fact]
    public void EachMenuStartReplacesTheTwoRemindersWithNewOnes()
    {
        ReminderNotifications.schedule(Lookup);
        ReminderNotifications.schedule(Lookup);

        // Assert.Collection demands exactly two entries in this order; had the second call added
        // to the first, there would be four.
        Assert.Collection(Notifications.Scheduled,
            n =>
            {
                Assert.Equal(("[notification24Title]", "[notification24Message]", Now.AddHours(24)), (n.Title, n.Text, n.FireTime));
                Assert.Equal(new Color(0f, 0.6f, 1f, 1f), n.SmallIconColor);
                Assert.False(n.Silent);
            },
            n => Assert.Equal(("[notification48Title]", "[notification48Message]", Now.AddHours(48)), (n.Title, n.Text, n.FireTime)));
    }

    [Fact]
    public void OnceTheSecondLevelIsFinishedTheRemindersAreCancelledAndNoneScheduled()
    {
        ReminderNotifications.schedule(Lookup);
        // Entries sit one below the level number, so level 142 is entry 141. The reminders
        // scheduled beforehand prove that the next call cancels as well as skips.
        PlayerSave.current.levelFinished[142 - 1] = 1;

        ReminderNotifications.schedule(Lookup);

        Assert.Empty(Notifications.Scheduled);
    }

    [Fact]
    public void CancelRemovesThemAll()
    {
        ReminderNotifications.schedule(Lookup);

        ReminderNotifications.cancel();

        Assert.Empty(Notifications.Scheduled);
    }

    [Fact]
    public void AFailingNotificationPlatformDoesNotStopTheCaller()
    {
        PlatformServices.Notifications = new FailingScheduler();

        ReminderNotifications.schedule(Lookup);
        ReminderNotifications.cancel();
        // A working log is put back so that the last call fails in the text lookup alone, and so
        // that Notifications can be read below.
        PlatformServices.Notifications = new LocalNotificationLog();
        ReminderNotifications.schedule(_ => throw new KeyNotFoundException());

        Assert.Empty(Notifications.Scheduled);
    }
}
