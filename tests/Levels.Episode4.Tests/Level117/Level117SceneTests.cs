using Merival.Playthroughs;

namespace Merival.Levels.Tests.episode4;

/// <summary>
/// What the cabin's view shows at the ground floor. The view rides the elevator, so the view lints judge it from
/// nowhere; here it stands where the level starts it, at the ground floor, and looks round its range.
/// </summary>
[Collection("Game")]
public sealed class Level117SceneTests : IDisposable
{
    /// <summary>The cabin's view looks 50 degrees either way of straight at the ground floor.</summary>
    private const float LookRange = 50f;

    private readonly Playthrough play = new(117);

    public Level117SceneTests() => play.Start();

    public void Dispose() => play.Dispose();

    /// <summary>
    /// The hall's column, which turns to show note 3 once the note buttons' runs are right, is seen from the cabin
    /// somewhere in its look round, most of its face clear of the cabin's walls (it once stood behind them).
    /// </summary>
    [Theory]
    [InlineData("CollumnNote")]
    [InlineData("NoteButtonL")]
    [InlineData("NoteButtonR")]
    public void TheColumnAndTheNoteButtonsAreSeenFromTheCabinAtTheGroundFloor(string path)
    {
        Element cabin = play.Element("Elevator.camGroundFloor");
        var views = new LevelViews(117);
        var meshes = new DrawnMeshes();
        MeshRenderer mesh = play.Element(path).gameObject.GetComponent<MeshRenderer>()!;
        LevelViews.Pose straight = LevelViews.PosesOf(cabin).First();

        int mostSeen = 0;
        for (float turn = -LookRange; turn <= LookRange; turn += 5f)
        {
            views.Place(straight with { Rotation = Rotation.Euler(0f, turn, 0f) * straight.Rotation });
            mostSeen = Math.Max(mostSeen, views.SeenPoints(mesh, meshes).Count());
        }

        int grid = LevelViews.SEEN_GRID * LevelViews.SEEN_GRID;
        Assert.True(mostSeen * 2 >= grid, $"{path} is seen at {mostSeen} of {grid} points at most from the cabin's view");
    }
}
