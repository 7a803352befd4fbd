using Merival.Playthroughs;
using static Merival.Levels.Tests.episode3.Level58Boards;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 58 walked through its views on its stand-in scene, every zoom of the table tapped where the player sees it
/// (what locks a way opened by the test), the boards' state kept over a save and a fresh start (a swap pending, a melt
/// half done, the beams drawn again from the pieces where they stood), and the three notes taken.
/// </summary>
[Collection("Game")]
public sealed class Playthrough58 : IDisposable
{
    private Playthrough play = new(58);

    public void Dispose() => play.Dispose();

    private void Start()
    {
        play.Start();
        play.WaitUntil(() => play.CurrentCamera?.name == "camMain", "the start view");
    }

    /// <summary>Turns the view to the zoom when it is a look view, taps it and waits for the camera.</summary>
    private void Go(string zoom, string camera)
    {
        if (play.CurrentCamera?.cameraType is CameraType.LookX50 or CameraType.LookX100) play.TurnTo(zoom);
        play.Tap(zoom);
        play.AssertCamera(camera);
    }

    [Fact]
    public void TheWalkReachesEveryViewOfTheZoomTable()
    {
        Start();
        Go("startLeftZoom", "leftVia1");
        Go("startLeftUpZoom", "camDoor1");
        Open("door1");
        play.Element("firstPlatformZoom").usable = true;
        Go("firstPlatformZoom", "camPlatform1");
        Go("firstPlatformLeftZoom", "camTempleFront");
        Open("empDoor1.doorTemple");
        Go("templeInZoom", "camTempleInside");
        foreach ((string zoom, string view) in new[] { ("templeInLeftZoom", "camTemplePuzzle1"), ("templeInRightZoom", "camTemple1Action1"), ("templeInItemZoom", "camTempleItem") })
        {
            Go(zoom, view);
            play.BackTo("camTempleInside");
        }
        play.BackTo("camPlatform1");
        Go("firstPlatformRightZoom", "laser1Rotator.empCamLaser.camLaser1");
        play.BackTo("camMain");

        Go("startRightZoom", "rightVia1");
        Go("startRightZoomUp", "rightFrozenStairs");
        Open("iceStairs");
        Go("stairsRightIceZoom", "frozenStairsUp");
        Go("column1Zoom", "camLaser1Column");
        Go("columnBetwenZoom", "camLaserBetwenColumns");
        Go("column2Zoom", "camLaser2Column");
        LevelBase.stampNow(play.Element("explode1"), 0.7f, 0f);
        play.WaitUntil(() => play.Element("explode1").current > 0.1f, "the ice to burst");
        Go("column2MoveForwardZoom", "camChooseNote");
        Go("secretNoteZoom", "camSecretNote");
        play.BackTo("camChooseNote");
        Go("column3Zoom", "camLaser3Column");
        Open("laserDoor");
        Go("column3DZoom", "camLaser2Look");
        Go("column3DCloseZoom", "cam3DMain");
        Go("column3DLeftZoom", "camColumnLeft");
        play.BackTo("cam3DMain");
        Go("column3DRightZoom", "camColumnRight");
        play.BackTo("camLaser2Look");
        Open("bridgeLaser2");
        Go("goOverBridgeZoom", "laser2Rotator.empCamLaser2.camLaser2");
        play.BackTo("camLaserBetwenColumns");
        Go("temple2Zoom", "camTemple2Door");
        Open("doorTemple2");
        Go("temple2InZoom", "camInsideTemple2");
        foreach ((string zoom, string view) in new[] { ("temple2LeftZoom", "camEasy1"), ("temple2RightZoom", "camEasy2"), ("temple2PortalKeyZoom", "camPortalKey") })
        {
            Go(zoom, view);
            play.BackTo("camInsideTemple2");
        }
        play.BackTo("camMain");

        Go("startForwardZoom", "middleVia1");
        Go("startMiddleZoom", "middleVia3");
        Open("bridgeLastPuzzle");
        Go("portalColumnZoom", "empCamColumnCrane.camColumnRotating");
        Open("empLast3DPuzzle");
        Open("bridgePortal");
        Solution58.FaceTheColumn(play, 6);
        Go("portalZoom", "camPortal");
    }

    /// <summary>Runs the element to its end at once, as what the level opens would.</summary>
    private void Open(string path)
    {
        LevelBase.stampNow(play.Element(path), 10f, 0f);
        play.WaitUntil(() => play.Element(path).current == 1f, $"'{path}' to open");
    }

    [Fact]
    public void TheThreeNotesAreTakenFromTheStart()
    {
        Start();
        Solution58.TakeTheNotes(play);
        Assert.Equal(0b111, PlayerSave.current.notesCollected[57]);
    }

    [Fact]
    public void ASwapPendingOverASaveAndAFreshStartIsMadeAndTheBeamIsDrawnAgain()
    {
        Start();
        AtBoard(play, 2);
        Play(play, 2, "12>14");
        play.Tap(Area(2, 2, 3));
        play.Tap(Area(2, 3, 1));
        Assert.True(Level58.laserPuzzle2.timeToSwap > 0f);

        play = play.RestartFromSave();

        play.WaitUntil(() => Level58.laserPuzzle2.timeToSwap == 0f && Level58.laserPuzzle2.currentX == -1, "the swap to be made");
        Assert.Equal("p2Tri2", Level58.laserPuzzle2.objects[3][1]!.element.name.Split('.')[^1]);
        Assert.Equal("p2Tri3", Level58.laserPuzzle2.objects[2][3]!.element.name.Split('.')[^1]);
        Assert.Equal("p2Tri1", Level58.laserPuzzle2.objects[1][4]!.element.name.Split('.')[^1]);
        // The beam runs from the start to the moved piece and down onto the piece at (4, 4).
        Assert.Equal(["11-14", "14-44"], Level58.laserPuzzle2.lines.Select(static l => $"{l.startX}{l.startY}-{l.endX}{l.endY}"));
        Assert.All(Level58.laserPuzzle2.lines, static l => Assert.True(SceneObject.IsAlive(l.line)));
    }

    [Fact]
    public void AMeltHalfDoneGoesOnAfterASaveAndAFreshStart()
    {
        Start();
        AtBoard(play, 3);
        Level58.laserPuzzle3.enablePuzzle(true, true);
        foreach (string step in new[] { "41>21", "21>14" }) Play(play, 3, step);
        play.Tap(Area(3, 5, 5));
        play.Tap(Area(3, 2, 4));
        play.WaitUntil(() => Level58.laserPuzzle3.nextFrozenToRemove == 3, "three pieces of ice to vanish");

        play = play.RestartFromSave();

        Assert.Equal(3, Level58.laserPuzzle3.nextFrozenToRemove);
        Assert.Equal([false, false, false, true, true, true, true], LevelBase58.p3IceList.Select(static ice => ice.visible));
        play.WaitUntil(() => LevelBase58.p3IceList.All(static ice => !ice.visible), "the rest of the ice to vanish");
        Assert.False(Level58.laserPuzzle3.puzzleLayout[1][3].HasFlag(LaserReflectionPuzzle.GridMark.Frozen));
        Assert.Equal("13-23", Level58.laserPuzzle3.lines[^1] is var l ? $"{l.startX}{l.startY}-{l.endX}{l.endY}" : "");
    }

    /// <summary>From the start to slider n's view, the stairs, the second temple's door and its hider opened by the test.</summary>
    private void ToTheSlider(int n)
    {
        Start();
        Open("iceStairs");
        Solution58.ToTheSecondTemple(play);
        if (n == 1) return;
        Open("doorTemple2");
        Go("temple2InZoom", "camInsideTemple2");
        if (n == 3) Open("temple2Hider");
        Go(n == 2 ? "temple2LeftZoom" : "temple2RightZoom", n == 2 ? "camEasy1" : "camEasy2");
    }

    private static Vector2 Drawn(Vector3 world)
    {
        Vector3 screen = CameraControls.mainCamera!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// Presses slider n's mover, holds it still until its last drag has left its record of recent moves, takes it
    /// half the drawn way towards cell (x, y) along that screen axis in 20 frames and lets it go back onto its cell:
    /// the share of the finger's move that the mover's middle was drawn going while held.
    /// </summary>
    private float PaceTowards(int n, int x, int y)
    {
        DragMovePuzzle slider = Level58.dragPuzzles[n - 1];
        Transform mover = slider.slider.gameObject.Transform;
        Vector2 from = Drawn(mover.Position), to = Drawn(mover.Parent!.TransformPoint(slider.positions[x][y]));
        Vector2 way = x == slider.sliderX ? new Vector2((to - from).X / 2f, 0f) : new Vector2(0f, (to - from).Y / 2f);
        play.Host.Press(from);
        play.Host.Step(12);
        for (int i = 1; i <= 20; i++) play.Host.MoveTo(from + way * i / 20f);
        Vector2 moved = Drawn(mover.Position) - from;
        play.Host.Release();
        play.WaitUntil(() => Vector3.Distance(mover.LocalPosition, slider.positions[slider.sliderX][slider.sliderY]) <= DragMovePuzzle.ACTIVATION_DISTANCE,
            $"slider {n} to settle back");
        return Vector2.Dot(moved, way) / way.LengthSquared();
    }

    /// <summary>Each slider's mover stays under the finger along its bottom row and up column 1, in the slider's own view.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EachSlidersMoverKeepsTheFingersPaceAlongItsRowAndUpAColumn(int n)
    {
        ToTheSlider(n);
        int bottom = Level58.dragPuzzles[n - 1].sliderX;

        Assert.InRange(PaceTowards(n, bottom, 1), 0.95f, 1.05f);
        Solution58.SlideToward(play, n, bottom, 1);
        Assert.InRange(PaceTowards(n, bottom - 1, 1), 0.95f, 1.05f);
    }

    /// <summary>
    /// The sliders' orders, each row a slider's legs from its start (the cells its mover is dragged towards in turn, "36"
    /// row 3, column 6), the cell it comes to rest on and the lamp that cell lights: slider 1 takes its two lamps in
    /// either order; slider 2's (1, 1) is shut until the mover has rested on (3, 6), its (0, 3) open at once; slider 3's
    /// (0, 7) is open at once, its (1, 1) shut until (3, 8) and its (1, 3) until (0, 1).
    /// </summary>
    [Theory]
    [InlineData(1, "23 03 23 21 01", "01", "doorTemple2.easyColor1", true)]
    [InlineData(2, "31 01", "21", null, false)]
    [InlineData(2, "33 03", "03", "pannelEasy2.easyColor2_2", false)]
    [InlineData(2, "36 31 01", "01", "pannelEasy2.easyColor2_1", false)]
    [InlineData(3, "31 01", "21", null, false)]
    [InlineData(3, "37 07", "07", "pannelEasy3.easyColor3_4", false)]
    [InlineData(3, "38 33 03", "23", null, false)]
    [InlineData(3, "38 31 01 31 33 03", "03", "pannelEasy3.easyColor3_2", false)]
    public void TheSlidersOpenTheirWaysInTheirOrder(int n, string legs, string rests, string? lamp, bool solved)
    {
        ToTheSlider(n);
        DragMovePuzzle slider = Level58.dragPuzzles[n - 1];

        foreach (string leg in legs.Split(' ')) Solution58.SlideToward(play, n, leg[0] - '0', leg[1] - '0');
        play.Wait(1.5f);

        Assert.Equal(rests, $"{slider.sliderX}{slider.sliderY}");
        if (lamp != null) Assert.True(LevelBase.wasStamped(play.Element(lamp)), lamp + " lit");
        Assert.Equal(solved, slider.isSolved());
    }

    [Fact]
    public void TheRightBeamsTimeOnTheFrozenStairsIsKeptOverASaveAndAFreshStart()
    {
        Start();
        Solution58.TheFirstKey(play);
        Solution58.Go(play, "firstPlatformRightZoom", Solution58.CAM_LASER1);
        play.Use(Level58.Items.Key1, "laser1Rotator.empLaserRight.laser1Holder.keyPlacedParent1.keyLaser1Placement");
        Element beam = play.Element(Solution58.LEVER1.Replace("leverLaser1", "laserBeamRight")), stairs = play.Element("iceStairs");
        play.WaitUntil(() => beam.visible, "the right beam to come on");
        play.DragToAndHoldUntil(Level58.lever1Drag, Solution58.RIGHT_ON_STAIRS, static () => Level58.iceStairsHitAmount >= 0.5f, "half a second on the stairs");
        play.DragTo(Level58.lever1Drag, Solution58.RIGHT_ON_SETTER);
        float gathered = Level58.iceStairsHitAmount;
        Assert.InRange(gathered, 0.5f, 0.7f);

        play = play.RestartFromSave();

        beam = play.Element(Solution58.LEVER1.Replace("leverLaser1", "laserBeamRight"));
        stairs = play.Element("iceStairs");
        Assert.Equal(gathered, Level58.iceStairsHitAmount);
        Assert.False(LevelBase.wasStamped(stairs));
        // The view rides the laser's turntable and drifts for a moment after the start: the lever is dragged once it has come to rest.
        play.Wait(2f);
        play.DragTo(Level58.lever1Drag, Solution58.RIGHT_ON_STAIRS);
        play.WaitUntil(() => beam.laserHit == stairs, "the beam on the stairs again");
        play.Wait(Level58.STAIRS_MELT - gathered - 0.1f);
        Assert.False(LevelBase.wasStamped(stairs));
        play.Wait(0.2f);
        Assert.True(LevelBase.wasStamped(stairs));
    }

    [Fact]
    public void SliderTwoLetGoBetweenCellsSettlesOnItsCellAfterASaveAndAFreshStartAndPlaysOn()
    {
        ToTheSlider(2);
        DragMovePuzzle slider = Level58.dragPuzzle2;
        Transform mover = slider.slider.gameObject.Transform;
        play.DragToward(slider.slider.name, mover.Position, mover.Parent!.TransformPoint(slider.positions[3][1]), 0.5f, DragAxis.X, 20);
        Assert.True(Vector3.Distance(mover.LocalPosition, slider.positions[3][0]) > 0.02f, "the mover let go between cells");

        play = play.RestartFromSave();

        slider = Level58.dragPuzzle2;
        mover = slider.slider.gameObject.Transform;
        Assert.Equal((3, 0), (slider.sliderX, slider.sliderY));
        play.WaitUntil(() => mover.LocalPosition == slider.positions[3][0], "the mover to settle on its cell");
        Assert.False(LevelBase.wasStamped(play.Element("easy2Mover")));
        Solution58.Slide(play, 2);
        play.WaitUntil(() => play.Element("temple2Hider").current == 1f, "the hider to move off slider 3");
    }

    [Fact]
    public void TheLastColumnsTimerRunningOverASaveAndAFreshStartRaisesThePortalBridgeOnTime()
    {
        Start();
        Open("bridgeLastPuzzle");
        Go("startForwardZoom", "middleVia1");
        Go("startMiddleZoom", "middleVia3");
        Go("portalColumnZoom", Solution58.CRANE);
        // Board 9's last step is tapped here: the step's own wait would outlast the timer.
        for (int k = 6; k <= 9; k++)
        {
            Solution58.FaceTheColumn(play, k);
            foreach (string step in k == 9 ? Solutions[k - 1][..^1] : Solutions[k - 1]) Play(play, k, step);
        }
        string last = Solutions[8][^1];
        play.Tap(Area(9, last[0] - '0', last[1] - '0'));
        play.Tap(Area(9, last[3] - '0', last[4] - '0'));
        play.WaitUntil(() => !LevelBase.openQuests.Contains("SolveLaser9"), "board 9 to be solved");
        play.Wait(0.5f);

        play = play.RestartFromSave();

        Element bridge = play.Element("bridgePortal");
        Assert.False(LevelBase.wasStamped(bridge));
        play.Wait(0.4f);
        Assert.False(LevelBase.wasStamped(bridge));
        play.Wait(0.4f);
        Assert.True(LevelBase.wasStamped(bridge) && LevelBase.wasStamped(play.Element("empLast3DPuzzle")));
    }

    /// <summary>
    /// Each board and slider panel behind a zoom, seen from the view before it (what covers it moved away): a tap near
    /// each corner of it as the player sees it, and at its middle, leads to its own view.
    /// </summary>
    [Theory]
    [InlineData("camTempleInside", "templeInLeftZoom", "p2Holder.board2", "camTemplePuzzle1", null)]
    [InlineData("camTempleInside", "templeInRightZoom", "p3Holder.board3", "camTemple1Action1", "laserHider")]
    [InlineData("cam3DMain", "column3DLeftZoom", "p4Holder.board4", "camColumnLeft", null)]
    [InlineData("cam3DMain", "column3DRightZoom", "p4Holder.board5", "camColumnRight", null)]
    [InlineData("camInsideTemple2", "temple2LeftZoom", "pannelEasy2.plate", "camEasy1", null)]
    [InlineData("camInsideTemple2", "temple2RightZoom", "pannelEasy3.plate", "camEasy2", "temple2Hider")]
    public void ATapAnywhereOnABoardLeadsToItsView(string from, string zoom, string board, string view, string? hider)
    {
        Start();
        if (hider != null) Open(hider);
        Bounds drawn = ViewChecks.Find(board).GetComponent<MeshRenderer>()!.Bounds;
        var points = new List<Vector3> { drawn.Center };
        foreach (int corner in Enumerable.Range(0, 8))
            points.Add(drawn.Center + 0.8f * drawn.Extents * new Vector3((corner & 1) * 2 - 1, (corner & 2) - 1, (corner & 4) / 2 - 1));
        foreach (Vector3 point in points)
        {
            CameraControls.pushCamera(play.Element(from), (Element?)null, 10f, false, false, float.NaN);
            play.WaitUntil(() => play.CurrentCamera?.name == from && !CameraControls.cameraInTransition, $"the view {from}");
            if (play.CurrentCamera!.cameraType is CameraType.LookX50) play.TurnTo(zoom);
            Vector3 screen = CameraControls.mainCamera!.WorldToScreenPoint(point);
            // A point the view does not show is not tapped; turned to its zoom, the view shows the board whole but its rim.
            if (screen.X < 0f || screen.X > Screen.Width || screen.Y < 0f || screen.Y > Screen.Height) continue;
            play.Host.Press(new Vector2(screen.X, screen.Y));
            string? pressed = CameraControls.focusObject?.name;
            play.Host.Release();
            play.Wait(2.5f);
            Assert.True(play.CurrentCamera?.name == view, $"a tap on {board} at {point} (screen {screen}) leads to {play.CurrentCamera?.name}, not {view} (the tap went to {pressed})");
        }
    }

    [Fact]
    public void TheBlockReadsBackAndWritesAgainByteForByteWithASolvedBoardsBeamGone()
    {
        Start();
        AtBoard(play, 1);
        Play(play, 1, "13>31");
        byte[] first = Save();
        using (var reader = new BinaryReader(new MemoryStream(first)))
        {
            Level58.load(reader);
            Assert.Equal(first.Length, reader.BaseStream.Position);
        }
        Assert.Equal(first, Save());
        // Board 1 solved: its door opened and its beam went, and so it comes back.
        Assert.True(LevelBase.wasStamped(play.Element("door1")));
        Assert.False(Level58.laserPuzzle1.isSolved());
        Assert.Empty(Level58.laserPuzzle1.lines);
    }

    private static byte[] Save()
    {
        var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream)) Level58.save(writer);
        return stream.ToArray();
    }
}
