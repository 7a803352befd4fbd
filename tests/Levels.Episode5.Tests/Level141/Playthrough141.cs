using static Merival.Playthroughs.Solution141;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 141 played from its start to its portal on its stand-in scene, through the real pointer and hit test:
/// the door dragged down, the lever pulled right, the ferry boarded and driven across with its handle, the
/// temple pattern pressed, the portal key taken, selected and placed, and the portal entered; and the same
/// with the player leaving the game on the ferry half way over and coming back.
/// </summary>
[Collection("Game")]
public sealed class Playthrough141 : IDisposable
{
    private Playthrough play = new(141);

    public void Dispose() => play.Dispose();

    /// <summary>
    /// The opened first door sinks into its footer whole: its top stops below the footer's top, not in the footer's
    /// own face, where the window drew the two faces in stripes across the doorway's threshold.
    /// </summary>
    [Fact]
    public void TheOpenedFirstDoorSinksBelowTheTopOfItsFooter()
    {
        play.Start();
        OpenTheDoor(play);
        play.WaitUntil(() => play.Element("DoorFooter.Door").current >= 1f, "the door to open fully");

        float door = play.Element("DoorFooter.Door").gameObject.GetComponent<MeshRenderer>()!.Bounds.Max.Y;
        float footer = play.Element("DoorFooter").gameObject.GetComponent<MeshRenderer>()!.Bounds.Max.Y;
        Assert.True(door < footer - 0.05f, $"the open door's top at {door}, the footer's top at {footer}");
    }

    /// <summary>
    /// The dock lever turns on the top of its base: pulled over to the right, its bar leans out of the base's top
    /// and no part of it swings out of the base's side below (it turned about its middle, its lower half sticking
    /// out through the base toward the sand).
    /// </summary>
    [Fact]
    public void ThePulledLeverLeansOutOfTheTopOfItsBase()
    {
        play.Start();
        OpenTheDoor(play);
        PullTheLever(play);

        float lever = play.Element("Lever_base.Lever").gameObject.GetComponent<MeshRenderer>()!.Bounds.Min.Y;
        float baseTop = play.Element("Lever_base").gameObject.GetComponent<MeshRenderer>()!.Bounds.Max.Y;
        Assert.True(lever > baseTop - 0.5f, $"the pulled lever reaches down to {lever}, its base's top is at {baseTop}");
    }

    /// <summary>
    /// The arrow on the ferry's wheel shows the way round that takes the ferry across: the handle circled the way
    /// the arrow points, seen from the ferry through the real hit test, drives the ferry from the dock to the
    /// crossing (the arrow pointed the other way round, so the ferry stayed at the dock).
    /// </summary>
    [Fact]
    public void CircledTheWayItsArrowPointsTheFerrysHandleTakesItAcross()
    {
        play.Start();
        OpenTheDoor(play);
        PullTheLever(play);
        play.WaitUntil(() => play.Element("zoomFerryEnd").usable, "the ferry back at the dock");
        play.Tap("zoomFerryEnd");
        play.AssertCamera("Ferry.camFerryEnd");
        play.Wait(1f);

        SceneLabel sign = SceneLabel.At("Ferry.SpinnerWheel.Sign");
        Transform label = sign.Object.Transform;
        Vector3 pointing = sign.Text switch
        {
            "{arrowLeft}" => -label.Right,
            "{arrowRight}" => label.Right,
            _ => throw new InvalidOperationException($"the wheel's sign reads {sign.Text}, not an arrow"),
        };
        Camera camera = CameraControls.mainCamera!;
        Vector2 Screen(Vector3 world) { Vector3 p = camera.WorldToScreenPoint(world); return new Vector2(p.X, p.Y); }
        Vector2 from = Screen(play.Element("Ferry.SpinnerWheel").gameObject.Transform.Position), at = Screen(label.Position);
        Vector2 along = Screen(label.Position + 0.3f * pointing) - at, outward = at - from;
        float anticlockwise = MathF.Sign(outward.X * along.Y - outward.Y * along.X);

        play.Circle("Ferry.SpinnerWheel.SpinnerHandle", 1.2f * anticlockwise);
        play.WaitUntil(() => play.Element("Ferry").current > 0.99f, "the ferry at the crossing", 5f);
    }

    /// <summary>The portal key stands on its pedestal in the temple, not a little above it.</summary>
    [Fact]
    public void ThePortalKeyStandsOnItsPedestal()
    {
        play.Start();

        Assert.True(RestingParts.RestsOnSomething(play.Element("Portal.PortalKeyPickUp").gameObject), "the portal key rests on nothing");
    }

    [Fact]
    public void LeftOnTheFerryHalfWayTheRideGoesOnAfterAComeback()
    {
        play.Start();
        OpenTheDoor(play);
        PullTheLever(play);
        BoardAndTurnTheHandle(play);
        play.WaitUntil(() => play.Element("Ferry").current > 0.4f, "the ferry half way over");

        play = play.RestartFromSave();

        play.AssertCamera("Ferry.camFerryEnd");
        Assert.Equal(new[] { "RideTheFerry", "SolveButtonsPuzzle", "GetPortalKey-PlacePortalKey" }, LevelBase.openQuests);
        Assert.Equal(CameraControls.cameraStack.Count, CameraControls.cameraStackLockIndex);
        Assert.InRange(play.Element("Ferry").current, 0.4f, 1f);
        FinishFromTheCrossing(play);
    }

    [Fact]
    public void LeftThroughTheMenuAfterTheFirstDoorTheLevelIsKeptToContinue()
    {
        play.Start();
        OpenTheDoor(play);

        play.ExitToMenu();
        play.AssertNextScene(Menu.SCENE_NAME);

        Assert.True(CameraControls.levelSaveExists(141), "the level state file was written");
    }

    [Fact]
    public void LeftThroughTheMenuOnTheDockTheIslandIsThereAgainAsLeft()
    {
        play.Start();
        OpenTheDoor(play);
        play.Tap("zoomDock");
        play.AssertCamera("camDock");

        play.ExitToMenu();
        play.AssertNextScene(Menu.SCENE_NAME);
        play.Start();

        play.AssertCamera("camDock");
        Assert.Equal(new[] { "PullHandle", "RideTheFerry", "SolveButtonsPuzzle", "GetPortalKey-PlacePortalKey" }, LevelBase.openQuests);
        play.DragTo("Lever_base.Lever", 1f, DragAxis.X, shown: "Lever_base.Lever.LeverTarget");
        play.WaitUntil(() => !LevelBase.openQuests.Contains("PullHandle"), "the lever to snap to its end and call the ferry");
    }

    /// <summary>Every view of the road is reached by a tap on what it shows: the door, the lever, the ferry, the island ahead, the slab, the panel, the portal through the open temple door.</summary>
    [Fact]
    public void EachViewIsReachedByATapOnWhatItShows()
    {
        play.Start();
        play.TapWhereSeen("DoorFooter.Door");
        play.AssertCamera("camFirstDoor");
        play.DragTo("DoorFooter.Door", 1f, DragAxis.Y);
        play.TapWhereSeen("Lever_base");
        play.AssertCamera("camDock");
        play.DragTo("Lever_base.Lever", 1f, DragAxis.X, shown: "Lever_base.Lever.LeverTarget");
        play.WaitUntil(() => play.Element("zoomFerryEnd").usable, "the ferry back at the dock");
        play.TapWhereSeen("Ferry");
        play.AssertCamera("Ferry.camFerryEnd");
        play.Circle("Ferry.SpinnerWheel.SpinnerHandle", -1.2f);
        play.WaitUntil(() => play.Element("zoomCross").usable, "the ferry at the crossing");
        play.TapWhereSeen("PuzzlePanel");
        play.AssertCamera("camCross");
        play.TapWhereSeen("PuzzleSlab");
        play.AssertCamera("camSlabL");
        play.Back();
        play.TapWhereSeen("PuzzlePanel");
        play.AssertCamera("camSlabR");
        play.Back();
        PressTheTemplePattern(play);
        play.WaitUntil(() => play.Element("DoorFooter2.Door2").current == 1f, "the temple door to open");
        play.TapWhereSeen("Portal");
        play.AssertCamera("camTemple");
    }

    [Fact]
    public void TheThreeNotesAreFoundOnTheBeachBesideTheSlabAndBehindTheDrawer()
    {
        play.Start();
        TakeTheNotes(play);

        Assert.Equal(0b111, PlayerSave.current.notesCollected[140]);
    }

    [Theory]
    [InlineData(false, "barrel12", "barrel13", "barrel14")]
    [InlineData(true, "barrel22", "barrel23", "barrel24")]
    public void TheBarrelsBreakWhereTheyAreSeen(bool onTheDock, params string[] barrels)
    {
        play.Start();
        if (onTheDock)
        {
            OpenTheDoor(play);
            play.Tap("zoomDock");
        }

        foreach (string barrel in barrels) play.Tap(barrel);
        play.Wait(1.2f);

        foreach (string barrel in barrels)
        {
            Assert.False(play.Element(barrel).usable, barrel + " is broken");
            Assert.Equal(1f, play.Element(barrel + "." + barrel + "_0").current);
        }
    }
}
