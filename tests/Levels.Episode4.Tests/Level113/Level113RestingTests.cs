namespace Merival.Levels.Tests.episode4;

/// <summary>
/// Level 113's bars before the portal key's place, once the bottom amphoras are broken in order: bars and top piece
/// sink together into the floor and the slot under it (the top piece stayed hanging above the key's place).
/// </summary>
[Collection("Game")]
public sealed class Level113RestingTests : IDisposable
{
    private const string FLOOR = "templeMove.Basement2Floor.";

    private readonly Playthrough play = new(113);

    public Level113RestingTests() => play.Start();

    public void Dispose() => play.Dispose();

    [Fact]
    public void TheBarsAndTheirTopPieceSinkIntoTheFloor()
    {
        foreach (Element amphora in Level113.amphoraBreakList)
        {
            amphora.focused = true;
            Level113.processEvent(InteractionEventType.Up);
            amphora.focused = false;
            play.Wait(0.1f);
        }
        play.Wait(3f);

        Transform floor = play.Element(FLOOR + "amphoraPrison01").gameObject.Transform.Parent!;
        float floorTop = Box(floor.Find("Slab")!).Max.Y;
        float slotBottom = Box(floor.Find("amphoraPrisonSlot01")!).Min.Y;
        Transform[] sunk = [.. play.Element(FLOOR + "amphoraPrisonBars01").gameObject.Transform.Children, play.Element(FLOOR + "amphoraPrison01").gameObject.Transform];
        Assert.Equal(5, sunk.Length);
        Assert.All(sunk, part =>
        {
            Assert.True(Box(part).Max.Y <= floorTop, $"{part.SceneObject.Name} stands {Box(part).Max.Y - floorTop:0.##} above the floor");
            Assert.True(Box(part).Min.Y >= slotBottom, $"{part.SceneObject.Name} reaches {slotBottom - Box(part).Min.Y:0.##} below the slot");
        });
    }

    /// <summary>
    /// Floor 2's back piece under the ceiling runs as a beam from one back column to the other, against the wall and
    /// into the ceiling: a short block of it hung alone under the ceiling, read as a pale slab floating in the room.
    /// </summary>
    [Fact]
    public void FloorTwosBackBeamRunsFromColumnToColumn()
    {
        Transform floor = play.Element("templeMove.Basement1Floor").gameObject.Transform;
        Bounds beam = Box(floor.Find("Merlon4")!), left = Box(floor.Find("Column8")!), right = Box(floor.Find("Column9")!);

        Assert.InRange(beam.Max.X - left.Min.X, -0.05f, 0.05f);
        Assert.InRange(beam.Min.X - right.Max.X, -0.05f, 0.05f);
        Assert.True(beam.Max.Y >= Box(floor.Find("Roof")!).Min.Y, $"the beam {beam} reaches the ceiling");
    }

    private static Bounds Box(Transform part) => part.SceneObject.GetComponent<MeshRenderer>()!.Bounds;
}
