using Merival.Playthroughs;

namespace Merival.Levels.Tests.episode4;

/// <summary>What level 122's well and garden views show on the 720 × 1280 screen.</summary>
[Collection("Game")]
public sealed class Level122ViewTests : IDisposable
{
    private readonly Playthrough play = new(122);

    public Level122ViewTests() => play.Start();

    public void Dispose() => play.Dispose();

    /// <summary>
    /// From each well's view, the crank and the bucket hung at the hook stand whole on the screen, clear of the
    /// interface, and no element stands before the hook round the bucket, which the player taps to take it (the
    /// garden's boundary wall once ran through the garden well and hid its bucket).
    /// </summary>
    [Theory]
    [InlineData("camWell1handle", "wellPool.wellPoolAxle", "wellPool.bucket1Placed", "wellPool.wellPoolAxle.wellHandlePlaced", "wellPool.bucket1Target", 1f)]
    [InlineData("camWell2handle", "wellGarden.wellGardenAxle", "wellGarden.bucket2Placed", "wellGarden.wellGardenAxle.wellGardenHandle", "wellGarden.bucket2Target", 0f)]
    public void AWellsViewShowsItsCrankAndItsBucketAtTheHook(string view, string drum, string bucket, string crank, string hook, float hookEnd)
    {
        foreach (string path in (string[])[drum, bucket]) LevelBase.stateSet(play.Element(path), hookEnd, true);
        play.Element(bucket).visible = true;
        play.Element(crank).visible = true;
        ViewChecks.Show(play, view);

        Assert.Empty(ViewChecks.NotWhole(bucket + " " + crank));
        Assert.Empty(SolidsBefore(ViewChecks.Find(hook), ViewChecks.Find(bucket)));
    }

    /// <summary>
    /// From the house's view, once the spear plant and the rock have moved aside, note 2 lies uncovered on the ground
    /// (the rock once rolled towards the view and hid all but a sliver of the paper).
    /// </summary>
    [Fact]
    public void TheHousesViewShowsNoteTwoOnceItsRockHasRolledAside()
    {
        foreach (string path in (string[])["SpearPlantNote2", "rockNote2"]) LevelBase.stateSet(play.Element(path), 1f, true);
        ViewChecks.Show(play, "camHouse");

        Assert.Empty(ViewChecks.NotWhole("note2"));
        Assert.Empty(ViewChecks.UpperCornersHidden(ViewChecks.Find("note2")));
    }

    /// <summary>
    /// From garden 1's view its bed and the heap at its corner stand whole, clear of the interface, before and after the
    /// heap is dug (the heap, which the player taps to dig the leaf up, once stood beyond the view's right edge, so only
    /// an invisible edge of its tap area was on the screen).
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void GardenOnesViewShowsItsBedAndTheHeapAtItsCorner(float dug)
    {
        LevelBase.stateSet(play.Element("SSheap"), dug, true);
        ViewChecks.Show(play, "camPlantLeft");

        Assert.Empty(ViewChecks.NotWhole("garden1seedsWater SSheap SSplantTarget SSSymbol_2"));
    }

    /// <summary>
    /// From the turning garden's view at the start, its mark and the three arrows round its rim (the way note 3 asks
    /// the winch to be turned) read whole at a glance; with the hatch open, the garden, its winch, the home mark, the
    /// hatch and note 3 on it stand whole, clear of the interface.
    /// </summary>
    [Fact]
    public void TheTurningGardensViewReadsItsArrowsAndShowsTheOpenHatch()
    {
        var views = new LevelViews(122);
        LevelViews.Pose pose = LevelViews.PosesOf(play.Element("camPlantRight")).First();
        views.Place(pose);
        foreach (string name in (string[])["Spiral.Mark", "Arrow0", "Arrow1", "Arrow2"])
        {
            SceneLabel label = SceneLabel.At("garden2Puzzle.garden2Rotate." + name);
            Assert.Null(label.WholeFrom(views, pose, out float cell));
            Assert.True(cell >= SceneLabel.MIN_CELL_PIXELS, $"{label} is {cell:0.0} pixels a cell");
        }

        LevelBase.stateSet(play.Element("NoteHatch"), 1f, true);
        ViewChecks.Show(play, "camPlantRight");
        Assert.Empty(ViewChecks.NotWhole("Garden2Bed garden2Puzzle.garden2Rotate.winchGarden2 garden2Home NoteHatch NoteHatch.note3"));
    }

    /// <summary>
    /// The elements other than zoom areas (drawn see-through) and what the object holds whose colliders stand on the
    /// line from the level camera to the object's middle.
    /// </summary>
    private static string[] SolidsBefore(SceneObject obj, SceneObject holds)
    {
        Vector3 eye = CameraControls.mainCamera!.Transform.Position;
        Vector3 to = obj.GetComponent<Collider>()!.Bounds.Center - eye;
        return Physics.RaycastAll(new Ray(eye, Vector3.Normalize(to)), to.Length())
            .Select(hit => hit.Collider?.SceneObject)
            .Where(hit => hit != null && hit != obj && hit != holds && hit.GetComponent<ElementReference>() != null && !hit.Name.StartsWith("zoom"))
            .Select(hit => hit!.Name)
            .ToArray();
    }
}
