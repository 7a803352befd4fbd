/*
 * Calls each Analytics method once with a recording sink installed and checks the single line that
 * arrives. The sink is a static property of PlatformServices, so the constructor installs a fresh
 * recorder for each case.
 */
using Merival.Testing;

namespace Merival.Game.Tests.frontend;

[Collection("Game")]
public sealed class AnalyticsTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly List<string> sent = new();

    public AnalyticsTests() => PlatformServices.Analytics = new AnalyticsRecorder(sent);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Level events carry the number as a field, while questHint builds it into the event name, so
    /// an empty hint still leaves the underscore: "Quest_4_".
    /// </summary>
    public static TheoryData<string, Action> Events() => new()
    {
        { "level_start level=3", () => Analytics.levelStart(3) },
        { "level_complete level=20", () => Analytics.levelComplete(20) },
        { "level_quit level=0", () => Analytics.levelQuit(0) },
        { "CrossPromo_OutroScreen", () => Analytics.customEvent("CrossPromo_OutroScreen") },
        { "Quest_1_OpenDoor", () => Analytics.questHint(1, "OpenDoor") },
        { "Quest_4_", () => Analytics.questHint(4, "") },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void EachEventReachesTheServiceWithItsNameAndFields(string expected, Action send)
    {
        send();

        Assert.Equal([expected], sent);
    }
}
