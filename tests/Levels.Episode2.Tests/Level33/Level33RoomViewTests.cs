namespace Merival.Levels.Tests.episode2;

/// <summary>
/// Note 2, taken in the right room, lies whole in that room's view, clear of the interface (it lay on the floor off
/// to the right, only a corner of it at the screen's edge, too small a sliver for the cover lint to count as seen).
/// </summary>
[Collection("Game")]
public sealed class Level33RoomViewTests : IDisposable
{
    private readonly Playthrough play = new(33);

    public void Dispose() => play.Dispose();

    [Fact]
    public void Note2IsWholeInTheRightRoomsView()
    {
        play.Start();
        ViewChecks.Show(play, "camTempleDoorRightInside");
        SceneObject note = ViewChecks.Find("note2");
        Assert.Empty(ViewChecks.CornersOffScreen(note));
        Assert.Empty(ViewChecks.CornersUnderInterface(note));
    }
}
