namespace Merival.Levels.Tests.episode4;

/// <summary>
/// Level 112 through the real pointer and hit test on its stand-in scene: the opening flight from the entry view,
/// the paths that are open at the start and the later stages that are not, the rubble over note 2 and the note, and
/// a save and fresh start before and after the opening flight; the notes; and a save and fresh start in the middle
/// of each puzzle.
/// </summary>
[Collection("Game")]
public sealed class Playthrough112 : IDisposable
{
    private Playthrough play = new(112);

    public void Dispose() => play.Dispose();

    private const string Entry = "camViaEntry", Main = "camMain";

    /// <summary>Waits on the entry view until the opening flight has brought the player to the main view.</summary>
    private void FlyIn()
    {
        play.WaitUntil(() => LevelTime.time > Level112.OPENING_WAIT, "the first second");
        play.AssertCamera(Main);
    }

    [Fact]
    public void TheLevelOpensOnTheEntryViewAndFliesToTheMainViewWhereTheStackLocks()
    {
        play.Start();

        FlyIn();

        Assert.True(Level112.startMovement.startCameraMovementDone);
        Assert.Equal(CameraControls.cameraStack.Count, CameraControls.cameraStackLockIndex);
        Tap("BaseZoom");
        play.Back();
        play.AssertCamera(Main);
    }

    /// <summary>Left during the flight to the entry view, half a second in: the restored clock passes the second and the flight comes.</summary>
    [Fact]
    public void ALevelSavedBeforeTheFirstSecondFliesOnceItsRestoredClockPassesIt()
    {
        SceneManager.LoadScene(LevelScenes.sceneName(112));
        play.WaitUntil(() => LevelTime.time >= 0.5f, "half a second");
        Assert.False(Level112.startMovement.startCameraMovementDone);

        play = play.RestartFromSave();

        FlyIn();
        Assert.True(Level112.startMovement.startCameraMovementDone);
    }

    [Fact]
    public void ALevelSavedAfterTheFlightStaysOnTheMainViewLocked()
    {
        play.Start();
        FlyIn();
        int lockIndex = CameraControls.cameraStackLockIndex;

        play = play.RestartFromSave();
        play.Wait(1.5f);

        play.AssertCamera(Main);
        Assert.True(Level112.startMovement.startCameraMovementDone);
        Assert.Equal(lockIndex, CameraControls.cameraStackLockIndex);
    }

    /// <summary>Taps the element, turning a look view towards it first as a player does.</summary>
    private void Tap(string path)
    {
        if (play.CurrentCamera?.cameraType != CameraType.Fixed) play.TurnTo(path);
        play.Tap(path);
    }

    /// <summary>Each path open at the start, from the view that shows it: the taps from the main view, and the camera they end on.</summary>
    public static TheoryData<string[], string> Paths => new()
    {
        { ["LaserKeyZoom"], "camLaserKey" },
        { ["BaseZoom"], "camBase" },
        { ["LaserL1"], "LaserSphereL01.camLaserL1" },
        { ["LaserR1"], "LaserSphereR01.camLaserR1" },
        { ["GroundPath"], "camBridge01" },
        { ["BaseZoom", "BridgeL01"], "camBridge_L_01" },
        { ["BaseZoom", "BridgeR01"], "camBridge_R_01" },
        { ["BaseZoom", "BridgeC01"], "camBridge_C_01" },
        { ["BaseZoom", "BridgeC01", "BridgeSegment_center.BridgeC02"], "BridgeSegment_center.camBridge_C_02" },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void EveryPathOpenAtTheStartLeadsToItsView(string[] taps, string camera)
    {
        play.Start();
        FlyIn();

        foreach (string tap in taps) Tap(tap);

        play.AssertCamera(camera);
    }

    /// <summary>
    /// The ground path reads as a way on: it runs over the ground from beside note 1 to the chasm's edge, where its
    /// way leads, and a tap on its far end takes that way too (it was a loose slab in the grass beside note 1, like
    /// the slabs round it, and a player found it only through the hint).
    /// </summary>
    [Fact]
    public void TheGroundPathRunsFromBesideNoteOneToTheChasmsEdge()
    {
        play.Start();
        FlyIn();
        MeshRenderer[] drawn = CameraControls.levelContainer!.SceneObject.GetComponentsInChildren<MeshRenderer>();
        Bounds Box(string name) => drawn.Single(r => r.SceneObject.Name == name).Bounds;
        Bounds path = Box("GroundPath"), ground = Box("Ground"), note = Box("note1");

        Assert.InRange(path.Min.Z - ground.Min.Z, 0f, 3f);
        Assert.True(path.Max.Z >= note.Center.Z, $"the path {path} starts beside note 1 {note}");
        Assert.InRange(path.Min.Y - ground.Max.Y, -0.05f, 0.05f);

        play.TurnTo("GroundPath");
        Transform along = ViewChecks.Find("GroundPath").Transform;
        Vector3 towardsTheEdge = new Vector3(along.Position.X, path.Max.Y, along.Position.Z)
            + along.Forward * ((path.Min.Z + 2f - along.Position.Z) / along.Forward.Z);
        Vector3 farEnd = CameraControls.mainCamera!.WorldToScreenPoint(towardsTheEdge);
        play.Host.Press(new Vector2(farEnd.X, farEnd.Y));
        play.Host.Release();
        play.WaitUntil(() => play.CurrentCamera?.name == "camBridge01", "the way along the ground path");
    }

    /// <summary>
    /// Each gate, sunk, lies whole inside something under its deck that holds it, its panel and squares or rings
    /// included: the sunk gates hung under the decks in the air with their panels showing from the base.
    /// </summary>
    [Theory]
    [InlineData("BridgeSegment_left.Gate_bridge_L01")]
    [InlineData("BridgeSegment_left.Gate_bridge_L02")]
    [InlineData("BridgeSegment_left.Gate_bridge_L03")]
    [InlineData("BridgeSegment_right.Gate_bridge_R01")]
    [InlineData("BridgeSegment_right.Gate_bridgeR02")]
    [InlineData("BridgeSegment_right.Gate_bridgeR03")]
    public void ASunkGateLiesInsideWhatHoldsItUnderItsDeck(string gate)
    {
        play.Start();
        Element sunk = play.Element(gate);
        LevelBase.stateSet(sunk, 1f, true);
        play.Host.Step(1);
        MeshRenderer[] drawn = CameraControls.levelContainer!.SceneObject.GetComponentsInChildren<MeshRenderer>();
        MeshRenderer[] parts = sunk.gameObject.GetComponentsInChildren<MeshRenderer>();
        static bool Holds(Bounds outer, Bounds inner) =>
            outer.Min.X <= inner.Min.X + 0.01f && outer.Min.Y <= inner.Min.Y + 0.01f && outer.Min.Z <= inner.Min.Z + 0.01f
            && outer.Max.X >= inner.Max.X - 0.01f && outer.Max.Y >= inner.Max.Y - 0.01f && outer.Max.Z >= inner.Max.Z - 0.01f;

        foreach (MeshRenderer part in parts)
            Assert.True(drawn.Any(holder => !parts.Contains(holder) && Holds(holder.Bounds, part.Bounds)), $"{part.SceneObject.Name} of the sunk {gate} at {part.Bounds} lies in nothing");
    }

    /// <summary>The next stage of each side and the way onto the risen bridge take no tap from their views until their gates open.</summary>
    public static TheoryData<string[], string> Refused => new()
    {
        { ["BaseZoom", "BridgeL01"], "BridgeL02" },
        { ["BaseZoom", "BridgeR01"], "BridgeR02" },
        { ["GroundPath"], "Bridge03Zoom" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void TheLaterStagesTakeNoTapWhileTheyAreClosed(string[] taps, string closed)
    {
        play.Start();
        FlyIn();
        foreach (string tap in taps) Tap(tap);
        string view = play.CurrentCamera!.name;

        Assert.Throws<PlaythroughFailure>(() => play.Tap(closed));

        Assert.False(play.Element(closed).focused);
        play.AssertCamera(view);
    }

    /// <summary>
    /// Once the centre segment has risen, the way onto it from the base is a tap on the note panel where the player
    /// sees it, risen with the segment, and its view shows the safe's way on.
    /// </summary>
    [Fact]
    public void OnTheRisenSegmentTheNotePanelWhereItIsSeenLeadsOnFromTheBase()
    {
        play.Start();
        Solution112.RaiseTheKeyBase(play);
        Solution112.TakeAndPlaceTheKey(play);
        Solution112.RaiseTheBridge(play);
        play.BackTo(Main);
        Tap("BaseZoom");

        play.TapWhereSeen("BridgeSegment_center.NotePanel");

        play.AssertCamera("camBridge_C_01");
        play.Tap("BridgeSegment_center.BridgeC02");
        play.AssertCamera("BridgeSegment_center.camBridge_C_02");
    }

    /// <summary>
    /// Once the key base has risen, the key is taken from the base's view by a tap where it is drawn: on the
    /// screen, clear of the interface (it lay behind the first inventory slot, and the tap there went to the zoom
    /// over the hatches).
    /// </summary>
    [Fact]
    public void TheRisenKeyIsTakenFromTheBasesViewByATapWhereItIsDrawn()
    {
        play.Start();
        Solution112.RaiseTheKeyBase(play);
        Tap("BaseZoom");
        play.WaitUntil(FixtureLevel.CameraArrived, "the camera to arrive");

        play.TapWhereSeen(Solution112.Centre + "keyBase01.keyPickUp");

        Assert.Equal((int)Level112.Items.Key, CameraControls.inventory[0]?.itemId);
        play.AssertCamera("camBase");
    }

    [Fact]
    public void TwoTapsClearTheRubbleAndNoteTwoIsTaken()
    {
        play.Start();
        FlyIn();

        Tap("note2RubbleTarget");
        play.Wait(0.6f);
        Assert.Equal(1f, play.Element("note2rubble1").current);
        play.Tap("note2RubbleTarget");
        play.Wait(0.6f);
        Assert.Equal(1f, play.Element("note2rubble2").current);
        Assert.Throws<PlaythroughFailure>(() => play.Tap("note2RubbleTarget"));

        play.Tap("note2");
        play.CloseNote();
        Assert.Equal(0b010, PlayerSave.current.notesCollected[111]);
    }

    [Fact]
    public void TheThreeNotesAreTakenOnTheirWays()
    {
        play.Start();

        Solution112.TakeTheNotes(play);

        Assert.Equal(0b111, PlayerSave.current.notesCollected[111]);
        Assert.Equal(1f, play.Element("LeverPedestal").current);
    }

    private const string Front = Solution112.Left + "Gate_bridge_L01.SquarePanelF.NumberButtonF_",
        Middle = Solution112.Left + "Gate_bridge_L02.SquarePanelM.NumberButtonM_";

    /// <summary>
    /// The player leaves and comes back in the middle of each puzzle: with a square picked, with an exchange under way,
    /// with a lens half lit, with the lever let go and still settling, and with the safe at two of its three numbers.
    /// Each goes on from where it was left.
    /// </summary>
    [Fact]
    public void ALevelSavedInTheMiddleOfEachPuzzleGoesOnFromWhereItWasLeft()
    {
        play.Start();
        FlyIn();
        Tap("BaseZoom");
        Tap("BridgeL01");
        play.Tap(Front + "5");

        play = play.RestartFromSave();

        play.AssertCamera("camBridge_L_01");
        Assert.Same(play.Element(Front + "5"), Level112.firstSquare);
        Assert.Same(play.Element("camBridge_L_01"), Level112.firstSquareClickCamera);
        play.Tap(Front + "6");
        play.AssertQuestClosed("SolveLeftPuzzleOne");

        play.Tap("BridgeL02");
        Vector3 slotOne = play.Element(Middle + "01").gameObject.Transform.LocalPosition;
        play.Tap(Middle + "02");
        play.Tap(Middle + "01");
        play.Wait(0.2f);
        Assert.True(Level112.swap.isSwapping);

        play = play.RestartFromSave();

        play.WaitUntil(() => Level112.swap.isIdle, "the exchange to end");
        Assert.Equal(slotOne, play.Element(Middle + "02").gameObject.Transform.LocalPosition);
        Solution112.Swap(play, Middle, "00", [(10, 3)]);
        play.AssertQuestClosed("SolveLeftPuzzleTwo");
        play.Tap("BridgeL03");
        Solution112.Swap(play, Solution112.Left + "Gate_bridge_L03.SquarePanelB.NumberButtonB_", "00", Solution112.BackSwaps);
        play.WaitUntil(() => play.Element(Solution112.Left + "Gate_bridge_L03").current == 1f, "the third left gate to open");
        play.Tap("BridgeL04");

        Tap("LaserL2");
        play.AimCraneView("LaserSphereL02", "LaserSphereL02.laserBeamL02", "Pillar_1.Frame_3.ReciverLens_3.ReciverTrigger_3");
        float lit = play.Element("Pillar_1.Frame_3.ReciverLens_3").current;
        Assert.InRange(lit, 0.05f, 0.95f);

        play = play.RestartFromSave();

        play.AssertCamera("LaserSphereL02.camLaserL2");
        play.Wait(0.4f);
        Assert.Equal(1f, play.Element("Pillar_1.Frame_3.ReciverLens_3").current);
        Assert.Same(play.Element("Pillar_1.Frame_3.ReciverLens_3.ReciverTrigger_3"), play.Element("LaserSphereL02.laserBeamL02").laserHit);
        play.Back();
        play.WaitUntil(FixtureLevel.CameraArrived, "the far platform's view");
        play.TurnTo(Solution112.Lever);
        play.DragTo(Level112.leverDrag, 0.6f);
        Element lever = play.Element(Solution112.Lever);
        Assert.InRange(lever.current, 0.55f, 0.9f);

        play = play.RestartFromSave();

        lever = play.Element(Solution112.Lever);
        play.WaitUntil(() => lever.current == 1f && !Level112.leverMoved, "the lever to settle up");
        Assert.True(play.Element("Pillar_4.Frame_4.ReciverLens_4.ReciverTrigger_4").visible);
        Assert.Equal(1f, play.Element("Pillar_4.Frame_4").current);

        play.BackTo("camMain");
        Tap("BaseZoom");
        play.Tap("BridgeC01");
        play.Tap(Solution112.Centre + "BridgeC02");
        Solution112.TurnTheDialTo(play, 6);
        Solution112.TurnTheDialTo(play, 2);
        Assert.Equal(2, Level112.safeCurrent);

        play = play.RestartFromSave();

        Assert.Equal(2, Level112.safeCurrent);
        play.WaitUntil(() => play.Element(Solution112.Centre + "Gate_safe.SafePistons_1").current == 1f, "the second piston to rise");
        Assert.Equal(0f, play.Element(Solution112.Centre + "Gate_safe.SafePistons_2").current);
        Solution112.TurnTheDialTo(play, 7);
        play.AssertQuestClosed("SolveSafe");
    }

    /// <summary>The safe's plaque "6 2 7", read from the safe's own view (which stays open once the centre segment has risen), is drawn 21 pixels tall or more, a glyph of seven cells of 3.</summary>
    [Fact]
    public void TheSafesPlaqueReadsFromTheSafesView()
    {
        play.Start();
        ViewChecks.Show(play, Solution112.Centre + "camBridge_C_02");
        Bounds plaque = ViewChecks.Find(Solution112.Centre + "Gate_safe.SafeLockHint").GetComponent<MeshRenderer>()!.Bounds;
        float tall = Playthrough.Drawn(plaque.Center + new Vector3(0f, plaque.Extents.Y, 0f)).Y - Playthrough.Drawn(plaque.Center - new Vector3(0f, plaque.Extents.Y, 0f)).Y;

        Assert.True(tall >= 21f, $"the plaque is {tall} pixels tall");
    }
}
