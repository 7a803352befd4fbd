namespace Merival.Playthroughs;

/// <summary>
/// Level 58 from the start to the portal: board 1 opens the first door; in the first temple its door lifted, board 2
/// moves the hider and board 3 (its ice melted by its own beam) opens the key's doors; the key in the right laser, the
/// laser turned onto the frozen stairs until they melt, then onto setter 1; up the stairs setters 2 and 3 turned to
/// 0.5 and 0.25 and the laser door opens; boards 4 and 5 on the 3D column raise the bridge to the left laser, whose
/// beam fills the receiver of the last bridge; boards 6 to 9 round the last column raise it and the portal bridge; in
/// the second temple the three sliders open its door, its hider and the gates over the portal key; the key placed
/// and the portal entered. Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution58 : LevelSolution
{
    /// <summary>Each board's solution as taps, "13>31" the piece on (1, 3) taken to (3, 1), "melt" a wait for its ice to go.</summary>
    public static readonly string[][] Boards =
    [
        ["13>31"],
        ["12>14", "23>31", "23>41", "31>44"],
        ["41>21", "21>14", "55>24", "melt", "13>24", "13>51"],
        ["12>13", "23>43", "44>31"],
        ["14>32", "42>12", "melt", "11>12", "11>14"],
        ["22>42", "41>12"],
        ["11>24", "melt", "31>23", "44>13"],
        ["44>11", "42>12", "14>31", "23>42"],
        ["13>12", "34>42", "melt", "12>13", "41>34"],
    ];

    /// <summary>The lasers' turns at which their beams rest on what they must reach (the right one's lever, the left one's).</summary>
    public const float RIGHT_ON_STAIRS = 0.82f, RIGHT_ON_SETTER = 0.18f, RIGHT_ON_ICE = 0.09f, LEFT_ON_RECEIVER = 0.64f, LEFT_ON_ICE = 0.27f;

    /// <summary>Each slider's way as the cells its mover is taken to in turn, one straight leg a drag.</summary>
    public static readonly (int X, int Y)[][] Slides =
    [
        [(2, 1), (0, 1), (2, 1), (2, 3), (0, 3)],
        [(3, 6), (3, 5), (0, 5), (3, 5), (3, 3), (0, 3), (3, 3), (3, 1), (0, 1)],
        [(3, 8), (3, 1), (0, 1), (3, 1), (3, 3), (0, 3), (3, 3), (3, 5), (0, 5), (3, 5), (3, 7), (0, 7)],
    ];

    public const string LEVER1 = "laser1Rotator.empLaserRight.laser1Holder.leverLaser1", LEVER2 = "laser2Rotator.empLaserLeft.laser2Holder.leverLaser2";
    public const string CAM_LASER1 = "laser1Rotator.empCamLaser.camLaser1", CAM_LASER2 = "laser2Rotator.empCamLaser2.camLaser2";
    public const string CRANE = "empCamColumnCrane.camColumnRotating";

    public override int LevelId => 58;

    public override void Play(Playthrough play)
    {
        TheFirstKey(play);
        MeltTheStairs(play);
        play.DragTo(Level58.lever1Drag, RIGHT_ON_SETTER);
        play.WaitUntil(() => play.Element(LEVER1.Replace("leverLaser1", "laserBeamRight")).laserHit == play.Element("column1Laser.laserSetter1"), "the right beam on setter 1");
        play.BackTo("camMain");
        OpenTheLaserDoor(play);
        RaiseTheLeftBridge(play);
        AimTheLeftLaser(play, LEFT_ON_RECEIVER);
        play.WaitUntil(() => LevelBase.wasStamped(play.Element("bridgeLastPuzzle")), "the last bridge to rise");
        play.AssertQuestClosed("OpenLaserBridge");
        play.BackTo("camMain");
        ToTheSecondTemple(play);
        TheSliders(play);
        play.BackTo("camMain");
        TheLastColumn(play);
        play.Tap("portalZoom");
        play.AssertCamera("camPortal");
        Episode3Steps.PlaceTheKeyAndLeave(play, Level58.Items.Key, "UsePortalKey", "portalKey");
    }

    /// <summary>Turns a look view to the zoom when it is one, taps the zoom and waits for the camera.</summary>
    public static void Go(Playthrough play, string zoom, string camera)
    {
        if (play.CurrentCamera?.cameraType is CameraType.LookX50 or CameraType.LookX100) play.TurnTo(zoom);
        play.Tap(zoom);
        play.AssertCamera(camera);
    }

    /// <summary>The tap area of cell (r, c) of board k.</summary>
    public static string Area(int k, int r, int c) => Level58.laserPuzzles[k - 1].areas[r][c]!.name;

    /// <summary>Board k played from its view by its solution, step by step, each step let rest (what the board opens the caller waits for).</summary>
    public static void SolveTheBoard(Playthrough play, int k)
    {
        LaserReflectionPuzzle board = Level58.laserPuzzles[k - 1];
        foreach (string step in Boards[k - 1])
        {
            if (step == "melt")
            {
                play.WaitUntil(() => !board.puzzleLayout.Any(static row => row.Any(static cell => cell.HasFlag(LaserReflectionPuzzle.GridMark.Frozen))), $"board {k}'s ice to melt");
                continue;
            }
            play.Tap(Area(k, step[0] - '0', step[1] - '0'));
            play.Tap(Area(k, step[3] - '0', step[4] - '0'));
            play.WaitUntil(() => board.timeToSwap == 0f && board.currentX == -1, $"board {k}'s step {step}");
            play.Wait(1.2f);
        }
    }

    /// <summary>Board 1, the first temple's door, boards 2 and 3 and the first key taken.</summary>
    public static void TheFirstKey(Playthrough play)
    {
        Go(play, "startLeftZoom", "leftVia1");
        Go(play, "startLeftUpZoom", "camDoor1");
        SolveTheBoard(play, 1);
        play.AssertQuestClosed("SolveLaser1");
        play.WaitUntil(() => play.Element("door1").current == 1f && play.Element("firstPlatformZoom").usable, "door 1 to open");
        Go(play, "firstPlatformZoom", "camPlatform1");
        Go(play, "firstPlatformLeftZoom", "camTempleFront");
        play.DragTo(Level58.doorDrag, 1f);
        play.WaitUntil(() => play.Element("empDoor1.doorTemple").current == 1f, "the temple's door to open");
        Go(play, "templeInZoom", "camTempleInside");
        Go(play, "templeInLeftZoom", "camTemplePuzzle1");
        SolveTheBoard(play, 2);
        play.AssertQuestClosed("SolveLaser2");
        play.WaitUntil(() => play.Element("laserHider").current == 1f && CameraControls.actionCamera == null, "the hider to move off board 3");
        play.BackTo("camTempleInside");
        Go(play, "templeInRightZoom", "camTemple1Action1");
        SolveTheBoard(play, 3);
        play.WaitUntil(() => play.Element("empHandleHolder.handleBase.handleDoor1").current == 1f && CameraControls.actionCamera == null, "the key's doors to open");
        play.BackTo("camTempleInside");
        Go(play, "templeInItemZoom", "camTempleItem");
        play.Tap("item_Key1");
        play.AssertQuestClosed("SolveLaser3AndGetKey");
        play.BackTo("camPlatform1");
    }

    /// <summary>From the platform: the key in the right laser, and its beam held on the frozen stairs until they melt.</summary>
    public static void MeltTheStairs(Playthrough play)
    {
        Go(play, "firstPlatformRightZoom", CAM_LASER1);
        play.Use(Level58.Items.Key1, "laser1Rotator.empLaserRight.laser1Holder.keyPlacedParent1.keyLaser1Placement");
        play.WaitUntil(() => play.Element("laser1Rotator.empLaserRight.laser1Holder.laserBeamRight").visible, "the right beam to come on");
        play.DragTo(Level58.lever1Drag, RIGHT_ON_STAIRS);
        play.WaitUntil(() => LevelBase.wasStamped(play.Element("iceStairs")), "the stairs to melt");
        play.AssertQuestClosed("UseKeyAndMeltIce");
        play.WaitUntil(() => CameraControls.actionCamera == null && CameraControls.actionCameraSignal == null, "the short view to end");
    }

    /// <summary>A setter turned to its stop a quarter at a time from its column's view, each turn let settle.</summary>
    public static void TurnTheSetter(Playthrough play, int n, float stop)
    {
        string setter = $"column{n}Laser.laserSetter{n}";
        Element element = play.Element(setter);
        for (float at = element.current + 0.25f; at <= stop + 0.01f; at += 0.25f)
        {
            play.DragTo(Level58.setterDrags[n - 1], at);
            float aim = at;
            play.WaitUntil(() => MathF.Abs(element.current - aim) < 0.001f, $"setter {n} to settle on {aim}");
        }
    }

    /// <summary>Up the stairs from the start, setter 2 to 0.5 and setter 3 to 0.25: the beam reaches the laser door.</summary>
    public static void OpenTheLaserDoor(Playthrough play)
    {
        Go(play, "startRightZoom", "rightVia1");
        Go(play, "startRightZoomUp", "rightFrozenStairs");
        Go(play, "stairsRightIceZoom", "frozenStairsUp");
        Go(play, "column1Zoom", "camLaser1Column");
        Go(play, "columnBetwenZoom", "camLaserBetwenColumns");
        Go(play, "column2Zoom", "camLaser2Column");
        TurnTheSetter(play, 2, 0.5f);
        Go(play, "column2MoveForwardZoom", "camLaser3Column");
        TurnTheSetter(play, 3, 0.25f);
        play.WaitUntil(() => LevelBase.wasStamped(play.Element("laserDoor")), "the laser door to open");
        play.AssertQuestClosed("OpenLaserDoor");
        play.WaitUntil(() => play.Element("laserDoor").current == 1f, "the laser door to open all the way");
    }

    /// <summary>Through the laser door, boards 4 and 5 on the 3D column: the bridge to the left laser rises.</summary>
    public static void RaiseTheLeftBridge(Playthrough play)
    {
        Go(play, "column3DZoom", "camLaser2Look");
        Go(play, "column3DCloseZoom", "cam3DMain");
        Go(play, "column3DLeftZoom", "camColumnLeft");
        SolveTheBoard(play, 4);
        play.AssertQuestClosed("SolveLaser3DLeft");
        play.BackTo("cam3DMain");
        Go(play, "column3DRightZoom", "camColumnRight");
        SolveTheBoard(play, 5);
        play.AssertQuestClosed("SolveLaser3DRight");
        play.WaitUntil(() => play.Element("bridgeLaser2").current == 1f && CameraControls.actionCamera == null, "the bridge to the left laser");
        play.BackTo("camLaser2Look");
    }

    /// <summary>Over the bridge to the left laser, turned to the state.</summary>
    public static void AimTheLeftLaser(Playthrough play, float state)
    {
        if (play.CurrentCamera?.name != CAM_LASER2) Go(play, "goOverBridgeZoom", CAM_LASER2);
        play.DragTo(Level58.lever2Drag, state);
    }

    /// <summary>From the start to the second temple's door, by the stairs and the columns.</summary>
    public static void ToTheSecondTemple(Playthrough play)
    {
        Go(play, "startRightZoom", "rightVia1");
        Go(play, "startRightZoomUp", "rightFrozenStairs");
        Go(play, "stairsRightIceZoom", "frozenStairsUp");
        Go(play, "column1MoveForwardZoom", "camLaserBetwenColumns");
        Go(play, "temple2Zoom", "camTemple2Door");
    }

    /// <summary>The slider's mover dragged a leg at a time through its cells, each let settle on the cell it leads to.</summary>
    public static void Slide(Playthrough play, int n)
    {
        DragMovePuzzle slider = Level58.dragPuzzles[n - 1];
        foreach ((int x, int y) in Slides[n - 1])
        {
            SlideToward(play, n, x, y);
            if ((slider.sliderX, slider.sliderY) != (x, y))
                throw new PlaythroughFailure($"slider {n} came to rest on ({slider.sliderX}, {slider.sliderY}), short of ({x}, {y})");
        }
    }

    /// <summary>
    /// The slider's mover dragged in one straight leg towards cell (x, y), as far as the cell is drawn from it, and let
    /// settle on the cell it then belongs to (short of the cell where a wall or a shut cell holds it). The mover turns
    /// a corner only once the last few frames of the finger run along the new way, so a leg that turns starts with a
    /// nudge that way.
    /// </summary>
    public static void SlideToward(Playthrough play, int n, int x, int y)
    {
        DragMovePuzzle slider = Level58.dragPuzzles[n - 1];
        Transform panel = slider.slider.gameObject.Transform.Parent!;
        Vector3 from = slider.slider.gameObject.Transform.Position, to = panel.TransformPoint(slider.positions[x][y]);
        bool along = x == slider.sliderX;
        DragAxis axis = along ? DragAxis.X : DragAxis.Y;
        if (along == (slider.state == DragMovePuzzle.SliderState.Vertical))
        {
            play.DragToward(slider.slider.name, from, to, 0.1f, axis, 12);
            WaitToRest(play, slider, n);
        }
        play.DragToward(slider.slider.name, from, to, 1.05f, axis, 40);
        WaitToRest(play, slider, n);
    }

    private static void WaitToRest(Playthrough play, DragMovePuzzle slider, int n)
    {
        play.WaitUntil(() => Vector3.Distance(slider.slider.gameObject.Transform.LocalPosition, slider.positions[slider.sliderX][slider.sliderY])
            <= DragMovePuzzle.ACTIVATION_DISTANCE, $"slider {n} to come to rest on a cell");
        play.Wait(0.2f);
    }

    /// <summary>Slider 1 on the door, then inside sliders 2 and 3, and the portal key taken.</summary>
    public static void TheSliders(Playthrough play)
    {
        Slide(play, 1);
        play.WaitUntil(() => play.Element("doorTemple2").current == 1f, "the second temple's door to open");
        play.AssertQuestClosed("SolveMove1");
        Go(play, "temple2InZoom", "camInsideTemple2");
        Go(play, "temple2LeftZoom", "camEasy1");
        Slide(play, 2);
        play.WaitUntil(() => play.Element("temple2Hider").current == 1f && CameraControls.actionCamera == null, "the hider to move off slider 3");
        play.AssertQuestClosed("SolveMove2");
        play.BackTo("camInsideTemple2");
        Go(play, "temple2RightZoom", "camEasy2");
        Slide(play, 3);
        play.WaitUntil(() => play.Element("empPortalHolder.portalHolder.portalGate2").current == 1f && CameraControls.actionCamera == null, "the gates over the portal key");
        play.BackTo("camInsideTemple2");
        Go(play, "temple2PortalKeyZoom", "camPortalKey");
        play.Tap("item_portalKey");
        play.AssertQuestClosed("SolveMove3AndGetPortalKey");
    }

    /// <summary>The longest stroke that turns the crane round the last column, in pointer units.</summary>
    private const float STROKE = 16f;

    /// <summary>Turns the crane round the last column until the view faces board k (board 6 from yaw 0, 7 from 270, 8 from 180, 9 from 90).</summary>
    public static void FaceTheColumn(Playthrough play, int k)
    {
        Transform crane = play.Element("empCamColumnCrane").gameObject.Transform;
        float target = (360f - 90f * (k - 6)) % 360f;
        float Off() => MathF.Abs(Mathf.DeltaAngle(crane.EulerAngles.Y, target));
        // The crane follows the finger at the pace of what the press holds, so a half turn takes a few strokes of some 16 units.
        Element view = play.CurrentCamera ?? throw new PlaythroughFailure("No view is current to turn the crane from");
        for (int turn = 0; turn < 40 && Off() > 6f; turn++)
        {
            (float height, float across) = play.FreeViewPlace(0.95f) ?? throw new PlaythroughFailure("the crane's view has no free place to turn it from");
            float rate = CameraControls.freeCraneYawDegreesPerUnit(view, play.ViewPoint(height, across));
            play.DragView(new Vector2(Math.Clamp(Mathf.DeltaAngle(crane.EulerAngles.Y, target) / rate, -STROKE, STROKE), 0f), height: height, across: across);
        }
        Expect.That(Off() <= 6f, $"the crane turned to board {k}: at {crane.EulerAngles.Y}");
    }

    /// <summary>Ahead over the last bridge, boards 6 to 9 in turn round the column; the column and the portal bridge rise.</summary>
    public static void TheLastColumn(Playthrough play)
    {
        Go(play, "startForwardZoom", "middleVia1");
        Go(play, "startMiddleZoom", "middleVia3");
        Go(play, "portalColumnZoom", CRANE);
        for (int k = 6; k <= 9; k++)
        {
            FaceTheColumn(play, k);
            SolveTheBoard(play, k);
            play.AssertQuestClosed("SolveLaser" + k);
        }
        play.WaitUntil(() => play.Element("bridgePortal").current == 1f && play.Element("empLast3DPuzzle").current == 1f && CameraControls.actionCamera == null,
            "the portal bridge to rise");
        FaceTheColumn(play, 6);
    }

    /// <summary>
    /// The three notes from the start: the first on the right laser's turntable, the second in the pot before the last
    /// column, seen across the chasm, the third behind the ice, burst by both beams at once.
    /// </summary>
    public static void TakeTheNotes(Playthrough play)
    {
        TheFirstKey(play);
        MeltTheStairs(play);
        play.Tap("laser1Rotator.empLaserRight.laser1Holder.note1");
        play.CloseNote();
        play.DragTo(Level58.lever1Drag, RIGHT_ON_SETTER);
        play.BackTo("camMain");
        OpenTheLaserDoor(play);
        RaiseTheLeftBridge(play);
        AimTheLeftLaser(play, LEFT_ON_RECEIVER);
        play.WaitUntil(() => LevelBase.wasStamped(play.Element("bridgeLastPuzzle")), "the last bridge to rise");
        play.WaitUntil(() => CameraControls.actionCamera == null && CameraControls.actionCameraSignal == null, "the short view to end");
        play.DragTo(Level58.lever2Drag, LEFT_ON_ICE);
        play.BackTo("camMain");
        Go(play, "startLeftZoom", "leftVia1");
        Go(play, "startLeftUpZoom", "camDoor1");
        Go(play, "firstPlatformZoom", "camPlatform1");
        Go(play, "firstPlatformRightZoom", CAM_LASER1);
        play.DragTo(Level58.lever1Drag, RIGHT_ON_ICE);
        play.WaitUntil(() => LevelBase.wasStamped(play.Element("explode1")), "the ice round the third note to burst");
        play.BackTo("camMain");
        Go(play, "startRightZoom", "rightVia1");
        Go(play, "startRightZoomUp", "rightFrozenStairs");
        Go(play, "stairsRightIceZoom", "frozenStairsUp");
        Go(play, "column1MoveForwardZoom", "camLaserBetwenColumns");
        Go(play, "column3Zoom", "camChooseNote");
        Go(play, "secretNoteZoom", "camSecretNote");
        play.Tap("note3");
        play.CloseNote();
        play.BackTo("camMain");
        Go(play, "startForwardZoom", "middleVia1");
        Go(play, "startMiddleZoom", "middleVia3");
        play.Tap("empLast3DPuzzle.pot3");
        play.WaitUntil(() => play.Element("empLast3DPuzzle.pot3.pot3_1").current == 1f, "the pot to break");
        play.TapWhereSeen("empLast3DPuzzle.pot3.note2");
        play.CloseNote();
        play.BackTo("camMain");
    }
}
