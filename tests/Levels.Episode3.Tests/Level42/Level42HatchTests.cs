using static Merival.Playthroughs.Solution42;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// The hatch under column 3 only cracks open while it is pumped short of its mark, so less than half the third note
/// is seen before it can be taken (before, it stood whole behind a hatch that looked open); past the mark it runs open and the note stands whole behind it. Judged from the
/// courtyard, where the column is pumped, over the grid of points the view lints lay over a mesh.
/// </summary>
[Collection("Game")]
public sealed class Level42HatchTests : IDisposable
{
    private readonly Playthrough play = new(42);

    public void Dispose() => play.Dispose();

    [Theory]
    [InlineData(45f, false)]
    [InlineData(55.9f, false)]
    [InlineData(57f, true)]
    public void TheThirdNoteIsSeenOnlyOnceItCanBeTaken(float units, bool open)
    {
        play.Start();
        OpenTheDoor(play);
        play.Tap("courtyardZoom");
        Pump(play, units);
        play.Wait(1.5f);
        Element note3 = play.Element("note3");
        Assert.Equal(open, note3.usable);

        MeshRenderer paper = note3.gameObject.GetComponent<MeshRenderer>()!;
        int seen = new LevelViews(42).SeenPoints(paper, new DrawnMeshes()).Count();
        const int points = LevelViews.SEEN_GRID * LevelViews.SEEN_GRID;
        if (open) Assert.Equal(points, seen);
        else Assert.True(2 * seen < points, $"{units} units pumped, the hatch at {play.Element("doorSecret").current:0.00}: {seen} of {points} points of the note are seen");
    }
}
