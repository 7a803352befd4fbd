/*
 * Checks the text logs behind the local analytics and notification services, and the queue that
 * delivers service answers. Each log entry is one line of tab-separated fields, stamped from the
 * fixture's fixed clock, so whole lines can be compared.
 */
namespace Merival.Engine.Tests.Services;

[Collection("Engine")]
public sealed class LocalLogsTests : ServicesFixture
{
    [Fact]
    public void AnAnalyticsEventIsOneLineWhateverItsTextsHold()
    {
        var log = new LocalAnalyticsLog();

        log.Send("level_start", [new("level", "3")]);
        // Tabs and line breaks each become one space, and an equals sign in a key becomes an
        // underscore, so that neither can split a line or a field: "v\r\n" ends as v and two
        // spaces.
        log.Send("Quest_3_Open\nDoor", [new("k=1\t", "v\r\n")]);

        Assert.Equal(
            ["2026-03-04T05:06:07.000Z\tlevel_start\tlevel=3", "2026-03-04T05:06:07.000Z\tQuest_3_Open Door\tk_1 =v  "],
            File.ReadAllLines(ServiceFile("Analytics.log")));
    }

    [Fact]
    public void AFullLogIsMovedAsideAndStartedAfresh()
    {
        Directory.CreateDirectory(ServiceFile(""));
        // A file of exactly the maximum size already counts as full.
        File.WriteAllBytes(ServiceFile("Analytics.log"), new byte[LocalServiceFiles.MaxLogBytes]);

        new LocalAnalyticsLog().Send("e", []);

        Assert.Equal(LocalServiceFiles.MaxLogBytes, new FileInfo(ServiceFile("Analytics.log.1")).Length);
        Assert.Equal(["2026-03-04T05:06:07.000Z\te"], File.ReadAllLines(ServiceFile("Analytics.log")));
    }

    [Fact]
    public void NotificationsAreKeptUntilCancelledAndEveryRequestIsLogged()
    {
        var log = new LocalNotificationLog();
        var reminder = new LocalNotification("Title", "Text", Start.AddHours(24), "app_icon", "message", new Color(0f, 0.5f, 1f, 1f), Silent: false);

        log.Schedule(reminder);
        Assert.Equal([reminder], log.Scheduled);
        // Empties the list of scheduled notifications, but the log keeps the schedule line and
        // gains one for the cancelling.
        log.CancelAll();

        Assert.Empty(log.Scheduled);
        Assert.Equal(
            [
                "2026-03-04T05:06:07Z\tschedule\t2026-03-05T05:06:07Z\tTitle\tText\tapp_icon\tmessage\t0,0.5,1,1\tsound",
                "2026-03-04T05:06:07Z\tcancel all",
            ],
            File.ReadAllLines(ServiceFile("Notifications.log")));
    }

    [Fact]
    public void AnswersPostedWhileAnswersAreDeliveredWaitForTheNextFrame()
    {
        var order = new List<string>();
        ServiceCallbacks.Post(() =>
        {
            order.Add("first");
            // Posted during delivery, so it must not run in the same frame.
            ServiceCallbacks.Post(() => order.Add("second"));
        });

        Host.Step();
        Assert.Equal(["first"], order);
        Host.Step();
        Assert.Equal(["first", "second"], order);
    }
}
