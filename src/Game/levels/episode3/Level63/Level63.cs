namespace Merival;

/// <summary>
/// The third episode's ending: a slow walk in the snow to a fork. The left path reaches a door of ice, locked
/// while the fourth note lies before it; dragged down it sinks and opens four safe views (the fifth note at the
/// third) and the level ends in the last. The right path climbs past a laser to an ice field: the figure there
/// hands over the third note, then seven taps crack the pillar and the seventh brings the whole valley down,
/// seen through a slowly moving action camera, until the level ends inside it. No quests, items or block.
/// </summary>
public abstract partial class Level63 : LevelBase63
{
    /// <summary>Speeds of the zoom flights.</summary>
    public const float WALK = 4f, FIRST_SAFE = 2f, SAFE_WALK = 7f, START_FLIGHT = 0.2f;

    /// <summary>The door opens when released past this committed value.</summary>
    public const float DOOR_OPENS = 0.7f;

    /// <summary>The laser lengths set at start.</summary>
    public const float LASER_LENGTH = 5000f, PLANE_LASER_LENGTH = 660f;

    /// <summary>The first event of this visit has shown notes 1 to 4 again.</summary>
    public static bool postInit;

    /// <summary>The first Update has flown to camStart and locked the stack there.</summary>
    public static bool startCamWasTriggered;

    /// <summary>Taps on breakGuy since the last collapse start; the seventh starts it.</summary>
    public static float counter;

    /// <summary>The value the ending overlay moves towards, from the safe views in the stack.</summary>
    public static float overlayFadeTarget;

    private static ZoomTap[] zooms = [];

    /// <summary>The door follows the finger down; it opens once released past 0.7.</summary>
    private static FingerDrag doorDrag = null!;

    public static void init()
    {
        initLevel();
        camFork.cameraType = CameraType.LookX50;
        woodScale = boboScale = 1f;
        counter = timeCounter = overlayFadeTarget = 0f;
        newPlaneScale = 0f;
        postInit = false;
        laser.laserMaxLength = LASER_LENGTH;
        laserP1.laserMaxLength = laserP2.laserMaxLength = PLANE_LASER_LENGTH;
        findCollapseEffects();
        foreach (Element closed in new[] { doorEntrance, youAlive1Zoom, breakGuy, note3 }) closed.usable = false;
        foreach (Element hidden in crackList.Concat([planeBig, laserP1, laserP2]).Concat(objectList.Take(11))) hidden.visible = false;
        startCamWasTriggered = boboCheck = woodCheck = finishCheck = fadeCheck = false;
        zooms =
        [
            new(startZoom, camFork, WALK),
            new(surviveZoom, camSurvives, WALK),
            new(youAlive1Zoom, camSafe1, FIRST_SAFE),
            new(youAlive2Zoom, camSafe2, SAFE_WALK, camSafe1Via),
            new(youAlive3Zoom, camSafe3, SAFE_WALK, camSafe2Via),
            new(youAlive4Zoom, camSafe4, SAFE_WALK, camSafe3Via),
            new(dieZoom, camLook, WALK),
            new(up1Zoom, camLaser, WALK),
            new(up2Zoom, camConstant, WALK),
            new(youAliveZoom, camYouAlive, WALK, camYouAliveVia),
        ];
        doorDrag = new FingerDrag(doorEntrance, DragAxis.Y, 1f);
        LevelSteps.firstCamera(camStartAnimation);
        LevelSteps.sounds(
            new([doorEntrance], SoundSlot.Slide, AudioLib.rockSlide_05_M3),
            new([doorReciver], SoundSlot.Custom, AudioLib.finalAnimation, minDistance: 1000f, maxDistance: 2000f),
            new([.. crackList], SoundSlot.Activate, AudioLib.iceCracksBig, minDistance: 100f, maxDistance: 200f, volume: 0.5f));
        LevelSteps.movementSounds(
            new(null, camStartAnimation, AudioLib.snowWalkDeep),
            new(camStartAnimation, camStart, AudioLib.snowWalkDeep),
            new(camStart, camFork, AudioLib.snowWalkDeep),
            new(camFork, camSurvives, AudioLib.snowWalkDeep),
            new(camSurvives, camYouAlive, AudioLib.snowWalkDeep),
            new(camYouAlive, camSafe1, AudioLib.snowWalkDeep),
            new(camSafe1, camSafe2, AudioLib.snowWalkDeep),
            new(camSafe2, camSafe3, AudioLib.snowWalkDeep),
            new(camSafe3, camSafe4, AudioLib.snowWalkDeep),
            new(camFork, camLook, AudioLib.snowWalkDeep),
            new(camLook, camLaser, AudioLib.rockWalk),
            new(camLaser, camConstant, AudioLib.rockWalk),
            new(camConstant, camConstant2, AudioLib.rockWalk));
        AfterLoad.register(resumeCollapse);
    }

    public static void processEvent(InteractionEventType type)
    {
        if (!postInit)
        {
            postInit = true;
            foreach (Element note in new[] { note1, note2, note3, note4 }) note.visible = true;
        }
        LevelSteps.route(type, drag, tap, update);
    }

    private static void drag(bool commit)
    {
        if (doorEntrance.focused) doorDrag.drag(commit);
    }

    private static void tap()
    {
        ZoomTap.tap(zooms);
        if (youAlive3Zoom.focused) CameraControls.takeNote(note5);
        if (youAlive4Zoom.focused) CameraControls.finishLevel(null);
        if (note4.focused) CameraControls.takeNote(note4);
        if (breakGuy.focused) counter += 1f;
        if (noeGuy.focused)
        {
            CameraControls.takeNote(note3);
            noeGuy.usable = false;
        }
    }

    /// <summary>True when any entry of the camera stack shows the camera element.</summary>
    public static bool cameraInStack(Element lookingFor) => CameraControls.cameraStack.Any(entry => entry.reference == lookingFor);

    /// <summary>
    /// The ending overlay value moves at 1 a second towards 0.33, 0.66 or 1 as the safe views are reached; nothing
    /// shows it.
    /// </summary>
    private static void moveOverlay()
    {
        overlayFadeTarget = 0f;
        if (cameraInStack(camSafe1)) overlayFadeTarget = 0.33f;
        if (cameraInStack(camSafe2)) overlayFadeTarget = 0.66f;
        if (cameraInStack(camSafe3)) overlayFadeTarget = 1f;
        if (cameraInStack(camSafe4)) overlayFadeTarget = 1f;
        float value = CameraControls.merival3endingOverlay, step = LevelTime.deltaTime;
        CameraControls.merival3endingOverlay = value < overlayFadeTarget
            ? MathF.Min(overlayFadeTarget, value + step)
            : MathF.Max(overlayFadeTarget, value - step);
    }

    /// <summary>The first Update flies slowly to camStart and locks the stack there.</summary>
    private static void startCamera()
    {
        if (startCamWasTriggered) return;
        startCamWasTriggered = true;
        CameraControls.pushCamera(camStart, (Element?)null, START_FLIGHT);
        CameraControls.limitCameraStackFromHere();
    }

    /// <summary>The door is locked while note 4 lies before it; released past 0.7 it sinks and opens the safe views.</summary>
    private static void doorSteps()
    {
        if (note4.visible && doorEntrance.usable) doorEntrance.usable = false;
        else if (!note4.visible && !doorEntrance.usable) doorEntrance.usable = true;
        if (note3.visible == false) breakGuy.usable = true;
        if (doorEntrance.commited > DOOR_OPENS)
        {
            stampNow(doorEntrance, 1f, 0f);
            doorEntrance.usable = false;
            youAlive1Zoom.usable = true;
        }
    }
}
