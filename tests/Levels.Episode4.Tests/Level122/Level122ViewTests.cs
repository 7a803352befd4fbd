using Merival.Playthroughs;

namespace Merival.Levels.Tests.episode4;

/// <summary>What level 122's well, garden and pool views show on the 720 × 1280 screen.</summary>
[Collection("Game")]
public sealed class Level122ViewTests : IDisposable
{
    private readonly Playthrough play = new(122);

    public Level122ViewTests() => play.Start();

    public void Dispose() => play.Dispose();

    /// <summary>
    /// From B1's crossing, a fixed view that leads on to it, the B1 panel stands whole on the screen with its board,
    /// its picture, its flip button and its pot beside it (it was cut by the window's left edge).
    /// </summary>
    [Fact]
    public void FromBOnesCrossingItsPanelIsWhole()
    {
        ViewChecks.Show(play, "camCrossB1");

        Assert.Empty(ViewChecks.NotWhole("B1frame.Board B1frame.Picture B1frame.B1flipHorizontal B1frame.PotHousing"));
    }

    /// <summary>
    /// The seedling and the two leaves, which the player may carry at once, are coloured well apart in the inventory
    /// (more than 0.25 of colour): the seedling was the leaves' very green, told apart by shape alone.
    /// </summary>
    [Theory]
    [InlineData("A3frame.A3flower.keyLeafPickup0")]
    [InlineData("B3frame.B3pot.keyLeafPickup1")]
    public void TheSeedlingIsColouredApartFromALeaf(string leaf)
    {
        static Vector3 ColourOf(Element drawn)
        {
            Color colour = drawn.gameObject.GetComponent<MeshRenderer>()!.SharedMaterial!.GetColor(Material.ColorProperty);
            return new Vector3(colour.R, colour.G, colour.B);
        }
        Vector3 seedling = ColourOf(play.Element("seedling")), leafColour = ColourOf(play.Element(leaf));

        Assert.True(Vector3.Distance(seedling, leafColour) > 0.25f, $"the seedling {seedling} and the leaf {leafColour} are {Vector3.Distance(seedling, leafColour):0.00} apart");
    }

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
    /// Water is seen only where it is: garden 1's watering lies under the soil until the bucket is poured and over it
    /// once poured, and the drained pool's water has sunk under the pool's floor (the watering was drawn over the soil
    /// from the start, so the bed looked watered before it was, and the drained pool kept a blue sheet of water on its
    /// floor). Given: the water, what drives it (the pool drains once the drain lever is over), the state the water
    /// is waited for, the view, and how many corners of the water's top the rest of the scene hides.
    /// </summary>
    [Theory]
    [InlineData("garden1water", "garden1water", 0f, "camPlantLeft", 4)]
    [InlineData("garden1water", "garden1water", 1f, "camPlantLeft", 0)]
    [InlineData("poolWater", "leverBase.handle", 1f, "camPool", 4)]
    public void WaterIsSeenOnlyWhereItIs(string water, string driver, float state, string view, int cornersHidden)
    {
        LevelBase.stateSet(play.Element(driver), state, true);
        play.WaitUntil(() => play.Element(water).current == state, "the water to settle", 8f);
        ViewChecks.Show(play, view);

        Assert.Equal(cornersHidden, ViewChecks.UpperCornersHidden(ViewChecks.Find(water)).Count());
    }

    /// <summary>
    /// With the pool drained, every line of sight from the pool crossing, the pool and the portal that goes under the
    /// ground meets a drawn face inside the pool's basin (its floor, its walls or what stands on its floor) before it
    /// leaves the basin: the pool had a floor but no walls, so the sky showed through the ground round the portal
    /// and under the rim.
    /// </summary>
    [Theory]
    [InlineData("camCrossPool")]
    [InlineData("camPool")]
    [InlineData("portal.camPortal")]
    public void TheDrainedPoolIsABasinFromEachViewOfIt(string view)
    {
        LevelBase.stateSet(play.Element("leverBase.handle"), 1f, true);
        play.WaitUntil(() => play.Element("poolWater").current == 1f, "the pool to drain", 8f);
        ViewChecks.Show(play, view);
        var drawn = new DrawnMeshes();
        Camera camera = CameraControls.mainCamera!;
        var leaks = new List<string>();
        for (int i = 0; i <= 24; i++)
        for (int j = 0; j <= 40; j++)
        {
            Ray ray = camera.ScreenPointToRay(new Vector2(camera.PixelWidth * i / 24f, camera.PixelHeight * j / 40f));
            float reach = drawn.First(ray) is { } hit ? Vector3.Distance(ray.Origin, hit.Point) : 500f;
            if (LeavesThePoolUnderTheGround(ray, reach)) leaks.Add($"({i}/24, {j}/40)");
        }

        Assert.True(leaks.Count == 0, $"{leaks.Count} lines of sight go on under the ground past the pool: " + string.Join(" ", leaks.Take(8)));
    }

    /// <summary>
    /// Whether the line of sight, up to its reach, goes under the ground's underside (0.1 below its top) inside the
    /// pool's basin, walls included (8.4 by 8.4 round the pool's middle at x 12, z 16), and leaves the basin there:
    /// a line that goes under past the far edge of the level's ground is no fault of the pool.
    /// </summary>
    private static bool LeavesThePoolUnderTheGround(Ray ray, float reach)
    {
        const float UNDER = -0.1f, EPSILON = 0.01f;
        Vector3 way = ray.Direction;
        float from = 0f, to = reach;
        if (way.Y == 0f) { if (ray.Origin.Y >= UNDER) return false; }
        else
        {
            float cross = (UNDER - ray.Origin.Y) / way.Y;
            if (way.Y < 0f) from = MathF.Max(0f, cross);
            else to = MathF.Min(reach, cross);
        }
        if (from >= to) return false;
        return InBasin(ray.GetPoint(from)) && !InBasin(ray.GetPoint(to));

        static bool InBasin(Vector3 p) => MathF.Abs(p.X - 12f) <= 4.2f + EPSILON && MathF.Abs(p.Z - 16f) <= 4.2f + EPSILON;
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
