namespace Merival.Levels.Tests.episode2;

/// <summary>Level 32's stand-in scene against what the player sees of it.</summary>
[Collection("Game")]
public sealed class Level32SceneTests : IDisposable
{
    private readonly Playthrough play = new(32);

    public Level32SceneTests() => play.Start();

    public void Dispose() => play.Dispose();

    /// <summary>
    /// Screen pixels (of 720 across) a glyph cell of a gear door's clue spans in its door's view: the die's dots are
    /// one cell each, so at 4 pixels of the window's 405 they read at a glance (they were some 3, faint on the dark door).
    /// </summary>
    private const float CLUE_CELL = 7f;

    /// <summary>Each gear door's clues, its way and its die above every gear, read whole and large from the door's own view.</summary>
    [Theory]
    [InlineData("camFrontDoor", "empFrontDoor.frontDoor.clue", 3)]
    [InlineData("camTempleHallwayDoorRight", "empHallRightDoor.hallRightDoor.clue", 3)]
    [InlineData("camEnterRightDoors", "empRightStairwayDoor.rightStairwayDoor.clue", 4)]
    public void TheGearDoorsCluesReadLargeFromTheDoorsView(string view, string clue, int count)
    {
        var views = new LevelViews(32);
        LevelViews.Pose straight = LevelViews.PosesOf(play.Element(view)).First();
        views.Place(straight);
        var faults = new List<string>();
        for (int n = 1; n <= count; n++)
        {
            string? fault = SceneLabel.At(clue + n).WholeFrom(views, straight, out float cell);
            if (fault != null || cell < CLUE_CELL) faults.Add($"clue {n}: {fault ?? "whole"}, cells of {cell:0.0} pixels");
        }

        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    /// <summary>
    /// The sunbeam, risen with the window open, comes out of the window in the window's action view: both ends of its
    /// top edge lie on the window's opening, not over the lid's housing beside it (its right end stood over the housing).
    /// </summary>
    [Fact]
    public void TheRisenSunbeamComesOutOfTheWindowClearOfTheLidsHousing()
    {
        var views = new LevelViews(32);
        Element beam = play.Element("lightAnim");
        LevelViews.PoseAt(beam, ^1);
        views.Place(LevelViews.PosesOf(play.Element("camActionWindows")).First());
        Rect window = views.ScreenBox(ViewChecks.Find("windowsLidClosed").GetComponent<MeshRenderer>()!)!.Value;
        // The beam's box is 1.2 by 4.4 by 0.2 about its middle; its top edge, on the face towards the view.
        Vector2[] ends = new[] { -0.6f, 0.6f }.Select(x => views.ScreenPoint(beam.gameObject.Transform.TransformPoint(new Vector3(x, 2.2f, -0.1f)))!.Value).ToArray();

        Assert.True(ends.All(window.Contains), $"the beam's top edge ends at {string.Join(" and ", ends)}, the window's opening is {window}");
    }

    /// <summary>
    /// The hint room's view meets the room's walls and floor wherever it looks level or down: neither the lake at its
    /// west nor the meadow at its east shows beside the wall it faces (its sides stood open).
    /// </summary>
    [Fact]
    public void TheHintRoomsViewShowsNeitherTheLakeNorTheMeadow()
    {
        var views = new LevelViews(32);
        views.Place(LevelViews.PosesOf(play.Element("camLeftPuzzleHint")).First());
        var open = ViewChecks.PointsShowing(80f, skyToo: false, "water", "bank", "ground");

        Assert.True(open.Count == 0, $"{open.Count} points of the view show the outside: {string.Join(", ", open.Take(5))}");
    }
}
