namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 147's state file with the heights the riser buttons leave past the top (they raise a riser a step a tap,
/// with no upper limit): a riser of slab I4 topped by three taps of 0.35 stands at 1.05, one of slab I3 tapped six
/// times by 0.2 at 1.2. The file written then reads back whole, so a close after slab I4 does not start the level
/// again from its beginning.
/// </summary>
[Collection("Game")]
public sealed class Level147StateFileTests : IDisposable
{
    private readonly Playthrough play = new(147);

    public Level147StateFileTests() => play.Start();

    public void Dispose() => play.Dispose();

    [Theory]
    [InlineData("PuzzleSlabI4.I4Panel.I4Riser_0", 1.05f)]
    [InlineData("PuzzleSlabI3.I3Panel.I3Riser_1", 1.2f)]
    public void ARiserRaisedPastTheTopReadsBack(string path, float value)
    {
        Element element = play.Element(path);
        element.commited = value;
        element.current = value;

        var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, System.Text.Encoding.UTF8, leaveOpen: true))
            Assert.True(CameraControls.writeLevelSave(writer, 147));
        stream.Position = 0;
        using var reader = new BinaryReader(stream);
        Assert.True(CameraControls.readLevelSave(reader, 147), "the state file is refused");
        Assert.Equal(value, play.Element(path).current, 0.001f);
    }
}
