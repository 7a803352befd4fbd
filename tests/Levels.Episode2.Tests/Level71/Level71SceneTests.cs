namespace Merival.Levels.Tests.episode2;

/// <summary>Level 71's stand-in scene against what the player sees of it.</summary>
[Collection("Game")]
public sealed class Level71SceneTests : IDisposable
{
    private readonly Playthrough play = new(71);

    public Level71SceneTests() => play.Start();

    public void Dispose() => play.Dispose();

    /// <summary>
    /// The portal's key socket (0.7 high) stands on what holds it: straight below its middle the first drawn thing
    /// starts at its bottom, not on the basement's floor far below (it once hung in the air beside the portal).
    /// </summary>
    [Fact]
    public void ThePortalsKeySocketStandsOnWhatHoldsIt()
    {
        SceneObject socket = ViewChecks.Find("portalKeyHit");
        Vector3 middle = socket.Transform.Position;

        var below = new DrawnMeshes().First(new Ray(middle, -Vector3.UnitY), socket);

        Assert.NotNull(below);
        Assert.InRange(middle.Y - below!.Value.Point.Y, 0f, 0.35f + 0.02f);
    }

    /// <summary>
    /// Once doorUpLeft is open, a tap on the ring door it bares, a ring or its middle, goes to the ring door's view
    /// (only the strip of wall above it with the turn signs did; the door and its rings took nothing). The points are
    /// on the door's face, as a share of its half width from its middle.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-0.7f, 0.3f)]
    [InlineData(0.6f, -0.6f)]
    public void ATapOnTheRingDoorGoesToItsView(float across, float up)
    {
        Element keyDoor = play.Element("doorUpLeft");
        LevelBase.stampNow(keyDoor, 1f, 0f);
        play.WaitUntil(() => keyDoor.current == 1f, "doorUpLeft to open");
        CameraControls.pushCamera(play.Element("camDoorUp1"));
        play.AssertCamera("camDoorUp1");
        Bounds door = ViewChecks.Find("interactDoor1").GetComponent<Renderer>()!.Bounds;
        var point = new Vector3(door.Center.X + across * door.Extents.X, door.Center.Y + up * door.Extents.Y, door.Min.Z);
        Vector3 screen = CameraControls.mainCamera!.WorldToScreenPoint(point);
        Assert.True(ViewChecks.OnScreen(point) && !ViewChecks.UnderInterface(point), $"{point} on the ring door is drawn at {screen}, off the screen or under the interface");

        play.Host.Press(new Vector2(screen.X, screen.Y));
        play.Host.Release();
        play.AssertCamera("camRotator");
    }
    /// <summary>
    /// The key door's view is where the player first reads the ring door's words and signs: once doorUpLeft has
    /// risen, each reads whole from there at glyph cells a player reads at a glance (the words' cells were some 1.8
    /// pixels, and the T of "TURN" lost its stem in the window).
    /// </summary>
    [Theory]
    [InlineData("ringWallTop.hold")]
    [InlineData("ringWallTop.turn")]
    public void TheRingDoorsWordsReadFromTheKeyDoorsView(string path)
    {
        Element keyDoor = play.Element("doorUpLeft");
        LevelBase.stampNow(keyDoor, 1f, 0f);
        play.WaitUntil(() => keyDoor.current == 1f, "doorUpLeft to open");
        var views = new LevelViews(71);
        LevelViews.Pose pose = LevelViews.PosesOf(play.Element("camDoorUp1")).First();
        views.Place(pose);

        SceneLabel label = SceneLabel.At(path);
        string? fault = label.WholeFrom(views, pose, out float cell);
        Assert.True(fault == null, $"{label} from camDoorUp1: {fault}");
        Assert.True(cell >= SceneLabel.MIN_CELL_PIXELS, $"{label} is {cell:0.0} pixels a cell from camDoorUp1");
    }

    /// <summary>
    /// The ring handle turned as a mouse turns it, pressed through the hit test and circled without letting go:
    /// the rings only run down while the handle is let go, so the pace of the circle does not matter, a slow one
    /// (a turn in 3 s) opens the ring door as a quick one does; let go before the third ring is up, they run down.
    /// </summary>
    [Theory]
    [InlineData(40, true)]
    [InlineData(180, true)]
    [InlineData(180, false)]
    public void TheRingDoorOpensForAHandleTurnedWithoutLettingGoAtAnyPace(int framesPerTurn, bool held)
    {
        CameraControls.pushCamera(play.Element("camRotator"));
        play.AssertCamera("camRotator");
        Element door = play.Element("interactDoor1");
        if (held) play.Circle("interactDoor1.roto1", 13f, frames: 13 * framesPerTurn);
        else
            for (int i = 0; i < 13 && !LevelBase.wasStamped(door); i++)
            {
                play.Circle("interactDoor1.roto1", 1f, frames: framesPerTurn);
                play.Wait(1.5f);
            }
        play.Wait(0.1f);
        Assert.Equal(held, LevelBase.wasStamped(door));
    }
    /// <summary>
    /// A door risen to the end of its way, seen from the view before it, shows nothing under the interface: it rises
    /// behind the housing over its doorway (the risen doors stood over the top of their views, under the level number
    /// and the note counter, drawn where nothing was left to read or tap).
    /// </summary>
    [Theory]
    [InlineData("door3", "camRightDoor")]
    [InlineData("doorUp", "camUpLeft")]
    [InlineData("doorUpLeft", "camDoorUp1")]
    [InlineData("doorUpRight", "camUpTripleDoor")]
    [InlineData("interactDoor1", "camRotator")]
    [InlineData("elevatorGo.elevator2Holder.elevator2HiderDoor", "elevatorGo.camElevatorRight")]
    public void ARisenDoorShowsNothingUnderTheInterface(string door, string view)
    {
        LevelBase.stateSet(play.Element(door), 1f, true);
        play.Wait(0.1f);
        ViewChecks.Show(play, view);

        MeshRenderer risen = play.Element(door).gameObject.GetComponent<MeshRenderer>()!;
        (float share, int seen) = new DrawnInterface().ShareOver(new LevelViews(71), new DrawnMeshes(), risen);

        Assert.True(share == 0f, $"risen, {door} is {share:P0} under the interface from {view} ({seen} points seen)");
    }

    /// <summary>
    /// Through an opened doorway the room behind meets a wall, floor or ceiling at every point of the screen: no sky
    /// shows beside the room's back wall (it did through door3, doorUp and the ring door), from the view before the door nor
    /// from the room's own view. The screen is tried every 40 pixels.
    /// </summary>
    [Theory]
    [InlineData("door3", "camRightDoor")]
    [InlineData("door3", "callever1")]
    [InlineData("interactDoor1", "camRotator")]
    [InlineData("interactDoor1", "camPuzzle2")]
    [InlineData("doorUp", "camUpLeft")]
    [InlineData("doorUp", "camUpHint")]
    [InlineData("doorUpRight", "camUpTripleDoor")]
    [InlineData("doorUpRight", "camPuzzleRightTop")]
    public void AnOpenedDoorwayShowsNoSkyBesideTheRoomBehind(string door, string view)
    {
        LevelBase.stateSet(play.Element(door), 1f, true);
        play.Wait(0.1f);
        ViewChecks.Show(play, view);
        var open = ViewChecks.PointsShowing(40f, skyToo: true);

        Assert.True(open.Count == 0, $"{open.Count} points of {view} show the sky, the first at {open.FirstOrDefault().Point}");
    }

    /// <summary>
    /// The basement lies under floor 1's slab: from the portal's views every point of the screen meets a wall, the
    /// floor or the slab (the sky showed all round the portal, below the slab). The screen is tried every 40 pixels.
    /// </summary>
    [Theory]
    [InlineData("camPortal")]
    [InlineData("camPortalFinish")]
    public void TheBasementShowsNoSkyRoundThePortal(string view)
    {
        ViewChecks.Show(play, view);
        var open = ViewChecks.PointsShowing(40f, skyToo: true);

        Assert.True(open.Count == 0, $"{open.Count} points of {view} show the sky, the first at {open.FirstOrDefault().Point}");
    }

    /// <summary>
    /// The tower's floors are closed rooms: from the halls, the crossings, the 3x3 grid's doorway and the niche's
    /// action view, and from the cage stopped at each floor, every point of the screen meets a wall, a floor or a
    /// slab, at every turn of a look view (the sky showed past the ends of the floors' walls at the screen's sides).
    /// The cage stands at the floor given (1 to 3); the screen is tried every 40 pixels.
    /// </summary>
    [Theory]
    [InlineData("camCross1", 1)]
    [InlineData("camDoorBottom", 1)]
    [InlineData("camSecretAction", 1)]
    [InlineData("camCross2", 2)]
    [InlineData("camCross3", 3)]
    [InlineData("elevatorGo.camElevator", 1)]
    [InlineData("elevatorGo.camElevator", 2)]
    [InlineData("elevatorGo.camElevator", 3)]
    [InlineData("elevatorGo.camElevator2", 2)]
    public void TheFloorsShowNoSkyPastTheirWalls(string view, int floor)
    {
        Element cage = play.Element("elevatorGo");
        LevelBase.stateSet(cage, floor / 3f, true);
        play.Host.Step(2);
        Assert.Equal(10f * floor, cage.gameObject.Transform.Position.Y, 0.01f);
        var views = new LevelViews(71);

        foreach (LevelViews.Pose pose in LevelViews.PosesOf(play.Element(view)))
        {
            views.Place(pose);
            var open = ViewChecks.PointsShowing(40f, skyToo: true);
            Assert.True(open.Count == 0, $"{open.Count} points of {pose} show the sky, the first at {open.FirstOrDefault().Point}");
        }
    }

    /// <summary>
    /// Each grid's lights read from the grid's own view: every light is drawn as a bar across most of its cell (three
    /// quarters of the cell's width or more) and at least 12 pixels tall on the 720-pixel screen, whole on it and clear
    /// of the interface (they were specks of a fifth of the cell in its corner, so a lit arrow hardly showed).
    /// </summary>
    [Theory]
    [InlineData("camPuzzle1", "p1HolderDown.p1Holder.p1b", "p1h", 9)]
    [InlineData("camPuzzle2", "p2Holder.p2b", "p2h", 16)]
    [InlineData("camPuzzleRightTop", "p3Holder.p3b", "p3h", 25)]
    public void EachGridsLightsShowAsABarAcrossTheirCells(string view, string arrows, string lights, int cells)
    {
        ViewChecks.Show(play, view);
        Camera camera = CameraControls.mainCamera!;
        (float Width, float Height) OnScreen(SceneObject part)
        {
            Bounds box = part.GetComponent<Renderer>()!.Bounds;
            Vector3 low = camera.WorldToScreenPoint(box.Min), high = camera.WorldToScreenPoint(box.Max);
            return (Math.Abs(high.X - low.X), Math.Abs(high.Y - low.Y));
        }

        for (int k = 1; k <= cells; k++)
        {
            string light = $"{arrows}{k}.{lights}{k}";
            (float width, float height) = OnScreen(ViewChecks.Find(light));
            float cell = OnScreen(ViewChecks.Find(arrows + k)).Width;
            Assert.True(width >= 0.75f * cell && height >= 12f, $"{light} is drawn {width:F0} x {height:F0} pixels on a cell {cell:F0} wide");
            ViewChecks.AssertWhole([light]);
        }
    }
}
