namespace Merival;

/// <summary>
/// The two waterfalls: patterns on the wheel of 24 buttons start the right and the left waterfall, whose water
/// lifts three logs on each river; two of them slid across open the way over the water to a temple on each side.
/// The right temple's ten pieces turned to their notches raise the handle, the left temple's gear, held at the
/// rings' marks, turns three rings to three quarters and raises the zip-line slider. The handle cranks the right
/// slider wheel, the left one turns by its own crank; with both cables taut the slider hung on the tower rides
/// them to the lift, whose panel of 22 buttons chooses its floors: the portal door's handle, the key and the
/// portal. A secret pattern on the lift's panel opens the lid over the third note.
/// </summary>
public abstract partial class Level29 : LevelBase29
{
    /// <summary>All open from the start; the first open one chooses the hint.</summary>
    public static readonly string[] quests =
    [
        "SolveRightPuzzle", "MoveTrunksRight", "GetHandle", "SolveLeftPuzzle", "MoveTrunksLeft", "GetZipLine",
        "UseHandle", "UseZipLine", "GetPortalKey", "OpenPortalDoor", "UsePortalKey",
    ];

    public enum Items
    {
        Handle = 0,
        Zipline = 1,
        PortalKey = 2,
    }

    /// <summary>The right temple's pieces snap to sixths, the left temple's rings to sixteenths.</summary>
    public static Hotspot[] hotspots6 = [], hotspots16 = [];

    /// <summary>Level time at which the zip-line ride started; -1 before it, -2 once the view was sent to the lift.</summary>
    public static float liftTimer;

    /// <summary>Seconds from the ride's start to the push of the lift's view.</summary>
    public const float RIDE_TO_LIFT = 2.55f;

    /// <summary>A slider wheel or the portal door handle counts as turned home past this committed state.</summary>
    public const float HOME = 0.95f;

    private static ZoomTap[] zooms = [];
    private static Episode2Portal portalGroup = null!;

    /// <summary>The gear slides and the door handle turns at the finger's pace.</summary>
    private static FingerDrag gearDrag = null!, handleDrag = null!;

    /// <summary>The ride and the lift's main view cannot be stepped back from; elsewhere their hold lifts.</summary>
    private static ViewHold rideHold = null!;

    public static void init()
    {
        initLevel();
        initItems(typeof(Items),
        [
            new ItemTransformOffset(0, 0, 0, 43f, -101f, 85f, 13.5f),
            new ItemTransformOffset(0.0348f, -0.0928f, 0f, 7f, -17f, 107f, 11.6f),
            new ItemTransformOffset(0, 0, 0, -56.044f, -22.494f, -58.271f, 9.5f),
        ], [handleItem, ziplinePickUp, item_portalKey]);
        Episode2Frame.openQuests(quests);
        hotspots6 = regularHotspots(6);
        hotspots16 = regularHotspots(16);
        camliftMain.cameraType = CameraType.LookX100;
        camMiddle.cameraType = CameraType.LookX100;
        camMain.cameraType = CameraType.LookX50;
        initTemples();
        CameraControls.setElementAxis(hintStartLeft, Vectors.Up, RepeatMode.Repeat, float.NaN, float.NaN);
        CameraControls.setElementAxis(hintStartRight, Vectors.Up, RepeatMode.Repeat, float.NaN, float.NaN);
        foreach (Element hidden in new[] { zadnji, prednji, floor4Zoom, item_portalKeyPlaced, ziplineSliderPlaceHolder, rightZiplineSliderHandlePosition, ziplineHit })
            hidden.visible = false;
        foreach (Element idle in new[] { note2, note3, rightZiplineSlider })
            idle.usable = false;
        liftTimer = -1f;
        CameraControls.cameraDistanceThreshold = 75f;
        initPanels();
        portalGroup = new Episode2Portal(Portal, portalKeyHit, item_portalKeyPlaced, prednji, zadnji, camFinishLevel,
            (int)Items.PortalKey, "UsePortalKey", [prednji, zadnji]);
        portalGroup.init();
        gearDrag = new FingerDrag(gearPuzzle, DragAxis.X, 1f);
        handleDrag = new FingerDrag(handle, DragAxis.X, 1f);
        zooms = makeZooms();
        rideHold = new ViewHold(camliftMain, camZiplineGo);
        AfterLoad.register(afterLoad);
        Episode2Frame.finishSetUp(soundTable(), movementTable(), portalGroup, camMain);
    }

    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, drag, tap, update);

    private static void drag(bool commit)
    {
        InteractionEventType type = commit ? InteractionEventType.DragEnd : InteractionEventType.Drag;
        dragTemples(type, commit);
        if (handle.focused) handleDrag.drag(commit);
        dragLogs(commit);
        if (leftZiplineSliderHandlePosition.focused) dragRotate(type, leftZiplineSlider, true, -1f, 20f);
        if (rightZiplineSliderHandlePosition.focused) dragRotate(type, rightZiplineSlider, true, -1f, 20f);
    }

    private static void tap()
    {
        LevelSteps.tapPickUp(item_portalKey, Items.PortalKey, "GetPortalKey");
        portalGroup.tapPlaceKey();
        if (wasStamped(rightTempleRiser)) LevelSteps.tapPickUp(handleItem, Items.Handle, "GetHandle");
        if (noteRock.focused)
        {
            stampNow(noteRock, 1f, 0f);
            note2.usable = true;
        }
        // The handle set in the socket becomes the wheel's crank; the socket's box, which would stand still over the
        // turning wheel, is no longer drawn.
        if (usingItem((int)Items.Handle) && sliderRightHit.hit)
        {
            sliderRightHit.usable = false;
            sliderRightHit.visible = false;
            rightZiplineSlider.usable = true;
            rightZiplineSliderHandlePosition.visible = true;
            CameraControls.removeUsedItem();
        }
        if (wasStamped(leftTempleRiser)) LevelSteps.tapPickUp(ziplinePickUp, Items.Zipline, "GetZipLine");
        // The ride comes before the placing, so the tap that hangs the slider on the cable does not start it.
        if (ziplineHit.hit && ziplineSliderPlaceHolder.visible && startRide())
        {
            solveQuest("UseZipLine");
            AudioPlayer.play2D(new Sound(AudioLib.cableRide, false, 50f, 70f, 1f));
        }
        if (usingItem((int)Items.Zipline) && ziplineHit.hit)
        {
            ziplineSliderPlaceHolder.visible = true;
            CameraControls.removeUsedItem();
        }
        StonePanel.tap(bList);
        StonePanel.tap(blList);
        ZoomTap.tap(zooms);
        portalGroup.tapLeave();
    }

    private static void update()
    {
        // A developer's shortcut: the ride without the slider, its quest left open.
        if (DeveloperMode.enabled && Input.GetKeyDown(Key.P))
        {
            ziplineSliderPlaceHolder.visible = true;
            startRide();
        }
        Element? shown = CameraControls.cameraStack[^1].reference;
        rideHold.follow();
        if (shown != camTearPuzzle) releaseWheel();
        pullDoorHandle();
        setZiplineSlider(leftZiplineSlider, leftZiplineSliderHandlePosition, ziplineLeft, camZiplineLeftAction);
        if (setZiplineSlider(rightZiplineSlider, rightZiplineSliderHandlePosition, ziplineRight, camZiplineRightAction))
            solveQuest("UseHandle");
        if (wasStamped(leftZiplineSlider) && wasStamped(rightZiplineSlider)) ziplineHit.visible = true;
        if (liftTimer == -1f && wasStamped(ziplineSliderPlaceHolder)) stampTimer(ref liftTimer);
        if (waitForTimer(ref liftTimer, RIDE_TO_LIFT, true))
        {
            CameraControls.pushCamera(camliftMain);
            liftTimer = -2f;
        }
        showFloorArea();
        runLift();
        updateWaterfalls();
        updateTemples(shown);
        stateOffset(hintStartLeft, -LevelTime.deltaTime * 0.1f, true);
        stateOffset(hintStartRight, LevelTime.deltaTime * 0.1f, true);
        openNoteLid();
    }

    /// <summary>The ride: the view goes with the slider, which sets off along the cables after a second. False when it already rides.</summary>
    private static bool startRide()
    {
        if (!stampNow(ziplineSliderPlaceHolder, 0.65f, 1f)) return false;
        CameraControls.pushCamera(camZiplineGo);
        return true;
    }

    /// <summary>
    /// The portal door's handle, held past its mark, runs home, opens the door and shows it; let go short of it
    /// the handle springs back.
    /// </summary>
    private static void pullDoorHandle()
    {
        if (handle.focused || wasStamped(handle))
        {
            if (handle.current > HOME && stampNow(handle, 1f, 0f))
            {
                stampNow(doorPortal, 0.6f, 0.5f);
                solveQuest("OpenPortalDoor");
                CameraControls.showActionCamera(camPortalAction, 2f, 0f, 0.5f);
                handle.usable = false;
                floor4Zoom.visible = true;
            }
        }
        else SpringLever.sinkBack(handle);
    }

    /// <summary>
    /// A slider wheel turned home locks its crank, runs to its end and draws its cable taut, shown for a moment.
    /// True in the frame it does.
    /// </summary>
    private static bool setZiplineSlider(Element slider, Element crank, Element cable, Element show)
    {
        if (slider.commited <= HOME) return false;
        crank.usable = false;
        if (!stampNow(slider, 1f, 0f)) return false;
        stampNow(cable, 1f, 0f);
        CameraControls.showActionCamera(show, 1.5f, 0f, 0.5f);
        return true;
    }

    /// <summary>A level resumed runs again the waterfalls it had started, which only their patterns start in play.</summary>
    private static void afterLoad()
    {
        foreach (Waterfall fall in waterfalls)
            if (wasStamped(fall.water)) fall.run();
    }

    private static ZoomTap[] makeZooms() =>
    [
        new(startLeftZoom, camStartLeft, 1f),
        new(startRightZoom, camStartRigt, 1f),
        new(startUpZoom, camMiddle, 1f),
        new(tearPuzzleZoom, camTearPuzzle, 1f),
        new(sliderZoom, camZiplineOverview, 1f),
        new(ziplineMiddleZoom, camZipline, 1f),
        new(ziplineLeftZoom, camZiplineLeft, 1f),
        new(ziplineRightZoom, camZiplineRight, 1f),
        new(rightTempleZoom, camRightLogs, 0.8f),
        new(firstLogRZoom, camRightLogs2, 1f),
        new(secondLogRZoom, camRightLogs3, 1f),
        new(thirdLogRZoom, camRightLogs4, 1f),
        new(rightTempleinsideZoom, camRightTempleInside, 1f),
        new(leftTempleZoom, camLeftLogs, 0.8f),
        new(firstLogZoom, camLeftLogs2, 1f),
        new(secondLogZoom, camLeftlogs3, 1f),
        new(thirdLogZoom, camLeftLogs4, 1f),
        new(leftTempleInsideZoom, camLeftTempleInside, 1f),
        new(liftHintZoom, camLiftHint, 1f),
        new(liftPuzzleZoom, camLiftPuzzle, 1f),
        new(floor2Zoom, camHandle, 1f),
        new(floor3Zoom, camKeyRoom, 1f),
        new(floor4Zoom, camPortal, 1f),
    ];

    private static ElementSound[] soundTable() =>
    [
        new([hintStartLeft], SoundSlot.Slide, AudioLib.stoneCaseSlide, minDistance: 10f, maxDistance: 30f),
        new([hintStartRight], SoundSlot.Slide, AudioLib.stoneCaseSlide, minDistance: 10f, maxDistance: 35f),
        new(bList, SoundSlot.Activate, AudioLib.stoneClick),
        new(blList, SoundSlot.Activate, AudioLib.stoneClick),
        new([note3Lid], SoundSlot.Slide, AudioLib.stoneCaseSlide),
        new([leftZiplineSlider], SoundSlot.Slide, AudioLib.gear),
        new([gearPuzzle], SoundSlot.Slide, AudioLib.stoneSlide),
        new(leftTemplePuzzleList, SoundSlot.Slide, AudioLib.gear),
        new([leftPuzzleRiser], SoundSlot.Slide, AudioLib.stoneSlide),
        new([leftTempleRiser], SoundSlot.Slide, AudioLib.stoneCaseSlide),
        new([ziplinePickUp], SoundSlot.Activate, AudioLib.stoneDrop),
        new([logLeft3, logLeft2, logRight3, logRight2], SoundSlot.Slide, AudioLib.moveLogsWater),
        new(rightTemplePuzzleList, SoundSlot.Slide, AudioLib.gear),
        new([rightTempleRiser], SoundSlot.Slide, AudioLib.stoneCaseSlide),
        new([rightZiplineSliderHandlePosition], SoundSlot.Activate, AudioLib.stoneClickShort),
        new([rightZiplineSlider], SoundSlot.Slide, AudioLib.gear),
        new([ziplineRight, ziplineLeft], SoundSlot.Activate, AudioLib.cable),
        new([ziplineSliderPlaceHolder], SoundSlot.Activate, AudioLib.putSliderOnCable),
        new([lift], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true, minDistance: 500f, maxDistance: 500f),
        new([handle], SoundSlot.Slide, AudioLib.lever),
        new([doorPortal], SoundSlot.Slide, AudioLib.hugeStoneSlide),
    ];

    private static MovementSound[] movementTable() =>
    [
        new(null, camMain, AudioLib.grassWalk),
        new(camMain, camStartLeft, AudioLib.grassWalk),
        new(camMain, camStartRigt, AudioLib.grassWalk),
        new(camMain, camMiddle, AudioLib.grassRun),
        new(camMiddle, camRightLogs, AudioLib.stoneGrassRun),
        new(camMiddle, camTearPuzzle, AudioLib.grassWalk),
        new(camMiddle, camLeftLogs, AudioLib.stoneGrassWalk),
        new(camMiddle, camZiplineOverview, AudioLib.grassWalk),
        new(camZiplineOverview, camZipline, AudioLib.stoneWalk),
        new(camZiplineOverview, camZiplineLeft, AudioLib.stoneWalk),
        new(camZiplineOverview, camZiplineRight, AudioLib.stoneWalk),
        new(camLeftLogs, camLeftLogs2, AudioLib.logsOnWaterWalk),
        new(camLeftLogs2, camLeftlogs3, AudioLib.logsOnWaterWalk),
        new(camLeftlogs3, camLeftLogs4, AudioLib.logsOnWaterWalk),
        new(camRightLogs, camRightLogs2, AudioLib.logsOnWaterWalk),
        new(camRightLogs2, camRightLogs3, AudioLib.logsOnWaterWalk),
        new(camRightLogs3, camRightLogs4, AudioLib.logsOnWaterWalk),
        new(camLeftLogs4, camLeftTempleInside, AudioLib.stoneRun),
        new(camRightLogs4, camRightTempleInside, AudioLib.stoneRun),
        new(camZipline, camZiplineGo, AudioLib.stoneWalk),
        new(camZiplineGo, camliftMain, AudioLib.stoneWalk),
        new(camliftMain, camLiftHint, AudioLib.stoneWalk),
        new(camliftMain, camHandle, AudioLib.stoneWalk),
        new(camliftMain, camKeyRoom, AudioLib.stoneWalk),
        new(camliftMain, camPortal, AudioLib.stoneWalk),
        new(camliftMain, camLiftPuzzle, AudioLib.stoneWalk),
    ];

    /// <summary>
    /// The level's block, 16 bytes: the ride's timer, the two waterfalls' slowdown timers and the lift's floor. A
    /// timer is a level time or -1 (the ride's also -2, once the view went to the lift) and a floor 0 to 3; any
    /// other value is damage.
    /// </summary>
    public static void block(LevelBlock block)
    {
        block.value(ref liftTimer);
        block.value(ref waterfalls[0].slowdownTimer);
        block.value(ref waterfalls[1].slowdownTimer);
        block.value(ref floor);
        if (!block.reading) return;
        if (!isTimer(liftTimer) && liftTimer != -2f)
            throw new InvalidDataException("Level block damaged: ride timer " + liftTimer);
        foreach (Waterfall fall in waterfalls)
            if (!isTimer(fall.slowdownTimer)) throw new InvalidDataException("Level block damaged: waterfall timer " + fall.slowdownTimer);
        if (floor is < 0 or > 3) throw new InvalidDataException("Level block damaged: floor " + floor);
    }

    private static bool isTimer(float timer) => timer == -1f || timer >= 0f;
}
