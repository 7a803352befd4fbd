
namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 148's stand-in scene against what the player must see: each view shows the whole of what is tapped or read
/// from it with no other element before what is tapped, the poles' handle arrows read before they are raised, the boat's view shows its controls and the dock ahead at every stop, the ring stays in the rod's view
/// over the water, and the ripples and the note's buoy float where the ring lands at their aims.
/// </summary>
[Collection("Game")]
public sealed class Level148SceneTests : IDisposable
{
    private readonly Playthrough play = new(148);

    public Level148SceneTests() => play.Start();

    public void Dispose() => play.Dispose();

    private static IEnumerable<string> Row(string prefix, int count, int digits = 1) =>
        Enumerable.Range(0, count).Select(i => prefix + i.ToString(new string('0', digits), System.Globalization.CultureInfo.InvariantCulture));

    private static IEnumerable<string> Door(int door, int cells, int digits) =>
        Row($"DoorP{door}.P{door}Frame.P{door}Tile", cells, digits)
            .Concat(Enumerable.Range(0, 5).Select(b => $"DoorP{door}.P{door}BFrame{b}.P{door}Button{b}"))
            .Concat(Row($"DoorP{door}.PatternRow", door == 3 ? 4 : 3));

    private static IEnumerable<string> Poles(int first) =>
        new[] { first, first + 1 }.SelectMany(k => Row($"I2Pole{k}.I2Slot", 16, 2).Skip(4 * k).Take(4)
            .Append($"I2Pole{k}.I2Pole{k}Handle").Append($"CoinPost{k}").Concat(Row($"CoinPost{k}.Slot", 4)));

    private const string AllPoles = "I2Pole0 I2Pole1 I2Pole2 I2Pole3";

    /// <summary>A view, the elements standing at 1 when the player can be there (doors open, poles up), and what it shows.</summary>
    public static TheoryData<string, string, string[]> Views => new()
    {
        { "camMain", "", new[] { "zoomCave", "note1" } },
        { "camCave", "", new[] { "zoomPaddles", "zoomDock" } },
        { "camPaddles", "", new[] { "BoatPaddlePickup" } },
        { "camDock", "", new[] { "zoomBoat", "Boat.PaddleTarget" } },
        { "camI1Dock", "", new[] { "zoomI1" } },
        {
            "camI1", "", new[] { "FishingRodRotate.fishingRodTarget", "fishingFrame.fishingLeft", "fishingFrame.fishingRight", "fishingFrame.fishingUp",
                "fishingFrame.fishingDown", "fishingSliderFrame.fishingHandle", "WaterRipple (7)", "WaterRipple (8)", "WaterRipple (9)", "note3Target" }
        },
        { "camP1Dock", "", new[] { "zoomP1" } },
        { "camP1", "", Door(1, 9, 1).ToArray() },
        { "camP1", "DoorP1", new[] { "zoomP2Room" } },
        { "camP2Room", "DoorP1 note2Plank", new[] { "zoomP2Fishing", "zoomP2", "note2" } },
        { "camP2Room", "DoorP1", new[] { "note2Plank" } },
        { "camP2Fishing", "DoorP1", new[] { "fishingRodPickup" } },
        { "camP2", "DoorP1", Door(2, 9, 1).ToArray() },
        { "camP2", "DoorP1 DoorP2", new[] { "zoomP3" } },
        { "camP3", "DoorP1 DoorP2", Door(3, 16, 2).ToArray() },
        { "camP3", "DoorP1 DoorP2 DoorP3", new[] { "zoomSpinner" } },
        { "camSpinner", "DoorP1 DoorP2 DoorP3", new[] { "SpinnerWheel", "SpinnerWheel.SpinnerHandle" } },
        { "camP4Dock", "", new[] { "zoomP4" } },
        { "camP4", "", new[] { "DoorP4.P4Frame", "DoorP4.P4Frame.fish0Placed", "DoorP4.P4Frame.fish1Placed", "DoorP4.P4Frame.fish2Placed" } },
        { "camP4", "DoorP4", new[] { "zoomP5" } },
        {
            "camP5", "DoorP4", Row("P5Cube", 4).Concat(Row("CraneClue.Level", 4))
                .Concat(new[] { "P5Frame.P5Left", "P5Frame.P5Right", "P5Frame.P5Grab", "P5Frame.P5Door", "P5Top", "P5Beam" }).ToArray()
        },
        { "camP5", "DoorP4 P5Frame.P5Door", new[] { "P5Frame.P5Door.PortalKeyPickup" } },
        { "camI2Dock", "portalPlatform", new[] { "zoomI2Left", "zoomI2Right", "portalPlatform.Portal.zoomPortal", "portalPlatform.Portal", "barrel21", "barrel22", "barrel23" } },
        { "camI2Left", AllPoles, Poles(0).ToArray() },
        { "camI2Right", AllPoles, Poles(2).ToArray() },
        {
            "portalPlatform.Portal.camPortal", "portalPlatform",
            new[] { "portalPlatform.Portal", "portalPlatform.Portal.PortalKeyTarget", "portalPlatform.Portal.PortalKeyPlaced" }
        },
    };

    /// <summary>Whether the object is an element that can be tapped from the camera element (it shares a view group).</summary>
    private bool TappedFrom(SceneObject obj, string view) =>
        obj.GetComponent<ElementReference>()?.reference is Element element && LevelViews.SeenFrom(element, play.Element(view));

    /// <summary>
    /// Every view shows the whole of each of its objects, and what is tapped from it lies clear of the interface with
    /// no other element before it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Views))]
    public void AViewShowsAllOfWhatIsTappedOrReadFromIt(string view, string raised, string[] shown)
    {
        foreach (string path in raised.Split(' ', StringSplitOptions.RemoveEmptyEntries)) LevelBase.stateSet(play.Element(path), 1f, true);
        ViewChecks.Show(play, view);

        foreach (string path in shown)
        {
            SceneObject obj = ViewChecks.Find(path);
            Assert.True(!ViewChecks.CornersOffScreen(obj).Any(), $"{path} is whole in {view}");
            if (!TappedFrom(obj, view)) continue;
            Assert.True(ViewChecks.ElementInFront(obj) == null, $"{ViewChecks.ElementInFront(obj)} stands before {path} in {view}");
            Assert.True(!ViewChecks.CornersUnderInterface(obj).Any(), $"{path} lies clear of the interface in {view}");
        }
    }

    /// <summary>
    /// With the poles still down, the arrow on each pole's handle, which says the handle is pulled up, reads whole
    /// from the view of its side of the island at the size a player reads at a glance.
    /// </summary>
    [Theory]
    [InlineData(0, "camI2Left")]
    [InlineData(1, "camI2Left")]
    [InlineData(2, "camI2Right")]
    [InlineData(3, "camI2Right")]
    public void EachPoleHandlesArrowReadsBeforeThePoleIsRaised(int pole, string view)
    {
        var views = new LevelViews(148);
        LevelViews.Pose pose = LevelViews.PosesOf(play.Element(view)).First();
        views.Place(pose);
        SceneLabel arrow = SceneLabel.At($"I2Pole{pole}.I2Pole{pole}Handle.Mark");

        Assert.Null(arrow.WholeFrom(views, pose, out float cell));
        Assert.True(cell >= SceneLabel.MIN_CELL_PIXELS, $"{arrow} is {cell:0.0} pixels a cell from {view}");
    }

    /// <summary>At every stop the boat's view shows its lever, its slider and the zoom ashore there.</summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(1, "zoomI1Dock")]
    [InlineData(2, "zoomP1Dock")]
    [InlineData(3, "zoomP4Dock")]
    [InlineData(5, "zoomI2Dock")]
    public void TheBoatsViewShowsItsControlsAndTheDockAhead(int stop, string? dock)
    {
        Level148.route.target = stop;
        LevelBase.stateSet(play.Element("Boat"), Level148.boatDockCurrents[stop], true);
        ViewChecks.Show(play, "Boat.camBoat");

        string[] controls = { Solution148.Forward, Solution148.Backward, Solution148.Slider };
        foreach (string path in dock == null ? controls : controls.Append(dock))
        {
            Assert.True(!ViewChecks.CornersOffScreen(ViewChecks.Find(path)).Any(), $"{path} is whole from the boat at stop {stop}");
            Assert.True(ViewChecks.ElementInFront(ViewChecks.Find(path)) == null, $"{ViewChecks.ElementInFront(ViewChecks.Find(path))} stands before {path} at stop {stop}");
        }
    }

    /// <summary>
    /// From the boat at a stop by a jetty, a tap on the jetty where the view draws it goes ashore (each way ashore was
    /// a patch at the jetty's boat end, island 1's and the fish door's half behind the boat's lever: a tap on the
    /// plank the player sees took nothing). The points are on the jetty's top, as a share of its length from its
    /// middle toward the boat.
    /// </summary>
    [Theory]
    [InlineData(1, "JettyI1", 0f, "camI1Dock")]
    [InlineData(1, "JettyI1", 0.25f, "camI1Dock")]
    [InlineData(1, "JettyI1", 0.75f, "camI1Dock")]
    [InlineData(2, "JettyP1", 0f, "camP1Dock")]
    [InlineData(2, "JettyP1", 0.25f, "camP1Dock")]
    [InlineData(2, "JettyP1", 0.75f, "camP1Dock")]
    [InlineData(3, "JettyP4", 0f, "camP4Dock")]
    [InlineData(3, "JettyP4", 0.25f, "camP4Dock")]
    [InlineData(3, "JettyP4", 0.75f, "camP4Dock")]
    public void ATapOnTheJettyGoesAshore(int stop, string jetty, float towardTheBoat, string ashore)
    {
        Level148.route.target = stop;
        LevelBase.stateSet(play.Element("Boat"), Level148.boatDockCurrents[stop], true);
        CameraControls.pushCamera(play.Element("Boat.camBoat"));
        play.AssertCamera("Boat.camBoat");
        Bounds plank = ViewChecks.Find(jetty).GetComponent<Renderer>()!.Bounds;
        // the boat lies on the jetty's side toward the channel's middle, x = 0
        float boatSide = -MathF.Sign(plank.Center.X);
        var point = new Vector3(plank.Center.X + boatSide * towardTheBoat * plank.Extents.X, plank.Max.Y, plank.Center.Z);
        Vector3 screen = CameraControls.mainCamera!.WorldToScreenPoint(point);
        Assert.True(ViewChecks.OnScreen(point) && !ViewChecks.UnderInterface(point), $"{point} on '{jetty}' is drawn at {screen}, off the screen or under the interface");

        play.Host.Press(new Vector2(screen.X, screen.Y));
        play.Host.Release();
        play.AssertCamera(ashore);
    }

    [Fact]
    public void TheRippleAndTheBuoyFloatWhereTheRingLandsAtTheirAimsAndTheRingStaysInTheRodsViewOverTheWater()
    {
        Transform ring = ViewChecks.Find("Circle").Transform;
        (string name, float x, float y)[] spots =
        {
            ("WaterRipple (7)", Level148.fishCorrectValues[0], Level148.fishCorrectValues[1]),
            ("WaterRipple (9)", Level148.fishCorrectValues[2], Level148.fishCorrectValues[3]),
            ("WaterRipple (8)", Level148.fishCorrectValues[4], Level148.fishCorrectValues[5]),
            ("note3Target", Level148.note3CorrectValues[0], Level148.note3CorrectValues[1]),
        };
        foreach ((string name, float x, float y) in spots)
        {
            Vector3 lands = Level148.ringAt(x, y, ring.Right, ring.Up);
            Vector3 at = ViewChecks.Find(name).Transform.Position;
            Assert.True(Vector2.Distance(new Vector2(lands.X, lands.Z), new Vector2(at.X, at.Z)) < 0.05f, $"{name} floats where the ring lands");
        }

        ViewChecks.Show(play, "camI1");
        Bounds water = ViewChecks.Find("water").GetComponent<Renderer>()!.Bounds;
        Bounds island = ViewChecks.Find("IslandI1").GetComponent<Renderer>()!.Bounds;
        foreach (float x in new[] { 0f, 1f })
        foreach (float y in new[] { 0f, 1f })
        {
            Vector3 lands = Level148.ringAt(x, y, ring.Right, ring.Up);
            Assert.True(ViewChecks.OnScreen(lands), $"the ring at ({x}, {y}) is in the rod's view");
            Assert.False(island.Contains(lands with { Y = island.Center.Y }), $"the ring at ({x}, {y}) lies on the water");
            Assert.True(water.Contains(lands with { Y = water.Center.Y }), $"the ring at ({x}, {y}) stays over the water");
        }
    }
}
