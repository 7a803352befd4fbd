namespace Merival;

/// <summary>
/// The secret level of episode 3: a spaceship on the sand. The player walks to it, raises its stair with the
/// button on the post, climbs in, shuts the doors with a code on ten buttons, sets the two engine levers, takes
/// off with a code on the start panel, lands on the moon with a second code and the two rotators set, opens the
/// doors with a third code and steps out. No quests, items, notes, portal or finish; its state file is written
/// and never read back, so every visit starts from the scene (this file: set-up and the ship's controls;
/// <c>Level59.Flight.cs</c>: the flight).
/// </summary>
public abstract partial class Level59 : LevelBase59
{
    /// <summary>Places in <see cref="LevelBase59.btnList"/> of the buttons that shut the doors (1 and 8).</summary>
    public static readonly int[] closeDoorsButtons = [0, 7];

    /// <summary>Places in <see cref="LevelBase59.btnList"/> of the buttons that open them (4 and 7).</summary>
    public static readonly int[] openDoorsButtons = [3, 6];

    /// <summary>The stops of the two engine levers that raise the engines, one lever at each (0.2 and 0.8).</summary>
    public static readonly int[] engineLeversHotspot = [1, 4];

    /// <summary>The eighths of a turn the two rotators must stand at for the landing, one at each.</summary>
    public static readonly int[] rotatorIndexes = [7, 5];

    /// <summary>The stair segments' full scale, and the scale past which the next segment starts.</summary>
    public const float STAIR_FULL = 10000f, STAIR_NEXT = 9000f;

    /// <summary>Scale units a second a stair segment grows by.</summary>
    public const float STAIR_GROWTH = 40000f;

    /// <summary>Snapping speeds of released levers and rotators, in state units a second.</summary>
    public const float LEVER_SNAP = 3f, ROTATOR_SNAP = 2f;

    /// <summary>The highlight a lit button and the tapped stair button show.</summary>
    public const float LIT = -0.7f;

    /// <summary>Six lever stops 0, 0.2 … 1; nine rotator stops k/8 (0 and 1 the same turn).</summary>
    public static Hotspot[] hotspots6 = [], hotspots8 = [];

    /// <summary>Set by the stair button's tap; while set the stair segments grow.</summary>
    public static bool animateStairs;

    /// <summary>The two engine levers, dragged up and down at the finger's pace.</summary>
    public static FingerDrag? lever1Drag, lever2Drag;

    private static ZoomTap[] zooms = [];

    public static void init()
    {
        initLevel();
        hotspots6 = LevelBase.regularHotspots(5);
        hotspots8 = LevelBase.regularHotspots(8);
        foreach (Element look in new[] { camMain, camAdvance1, camAdvance2, camAdvance3, camInside }) look.cameraType = CameraType.LookX50;
        camShip.cameraType = CameraType.LookX360;
        foreach (Element hidden in pathList.Append(outZoom)) hidden.visible = false;
        findEffects();
        foreach (Element button in btnList.Concat(startBList)) button.animateMaterialTo = LIT;
        CameraControls.setElementAxis(roto1, Vector3.UnitY, RepeatMode.Repeat, float.NaN, float.NaN);
        CameraControls.setElementAxis(roto2, Vector3.UnitY, RepeatMode.Repeat, float.NaN, float.NaN);
        lever1Drag = new FingerDrag(engineHandle1, DragAxis.Y, 1f);
        lever2Drag = new FingerDrag(engineHandle2, DragAxis.Y, 1f);
        zooms =
        [
            new(outZoom, camMoon, 2f),
            new(outZoom2, camMoon2, 2f),
            new(go1Zoom, camAdvance1, 2f),
            new(go2Zoom, camAdvance2, 2f),
            new(go3Zoom, camAdvance3, 2f),
            new(go4Zoom, camInside, 2f, camVia1, camVia2),
            new(goClickZoom, camPanel, 2f),
            new(goShipZoom, camShip, 2f, camVias) { open = stairBuilt },
            new(lever1Zoom, camEngine1, 1f),
            new(lever3Zoom, camEngine2, 1f),
            new(windowZoom, camWindow, 1f),
            new(lever4Zoom, camRoto1, 1f),
            new(lever2Zoom, camRoto2, 1f),
        ];
        LevelSteps.firstCamera(camMain);
        LevelSteps.sounds(
            new([engineHandle1, engineHandle2], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
            new(btnList, SoundSlot.Activate, AudioLib.rockDragShort, maxDistance: 1000f),
            new(startBList, SoundSlot.Activate, AudioLib.rockDragShort, maxDistance: 1000f),
            new([buttonFly], SoundSlot.Activate, AudioLib.rockDragShort, maxDistance: 1000f),
            new([roto1, roto2], SoundSlot.Slide, AudioLib.rockSlide_07_M3, maxDistance: 1000f),
            new([hiderBtn], SoundSlot.Slide, AudioLib.rockSlide_04_M3, maxDistance: 1000f),
            new([door1], SoundSlot.Activate, AudioLib.sfDoor, maxDistance: 1000f),
            new([engineRiser2], SoundSlot.Activate, AudioLib.sfIndicator, maxDistance: 1000f),
            new(pathList, SoundSlot.Activate, AudioLib.sfBridge, minDistance: 10000f, maxDistance: 10000f),
            new([spaceShit], SoundSlot.Custom, AudioLib.rocketIdle, loop: true, minDistance: 10000f, maxDistance: 10000f),
            new([celling1], SoundSlot.Custom, AudioLib.rocketTakeOff, minDistance: 10000f, maxDistance: 10000f),
            new([celling2], SoundSlot.Custom, AudioLib.rocketAudio, loop: true, minDistance: 10000f, maxDistance: 10000f),
            new([celling3], SoundSlot.Custom, AudioLib.rocketLand, minDistance: 10000f, maxDistance: 10000f),
            new([celling4], SoundSlot.Custom, AudioLib.heavyWind, loop: true, minDistance: 10000f, maxDistance: 10000f));
        m04SoundtrackTimer = -1f;
        // Both are per visit: left from an earlier visit in the same run, the stair would grow untapped and
        // the fog and sky fade would start part-way.
        timeCounter = 0f;
        animateStairs = false;
        doorsOpened = false;
        LevelSteps.movementSounds(
            new(null, camMain, AudioLib.sandWalk),
            new(camMain, camAdvance1, AudioLib.sandWalk),
            new(camAdvance1, camAdvance2, AudioLib.sandWalk),
            new(camAdvance2, camAdvance3, AudioLib.sandWalk),
            new(camAdvance3, camInside, AudioLib.sandWalk),
            new(camInside, camPanel, AudioLib.rockWalk),
            new(camPanel, camShip, AudioLib.rockWalk),
            new(camShip, camWindow, AudioLib.rockWalk),
            new(camShip, camEngine2, AudioLib.rockWalk),
            new(camShip, camEngine1, AudioLib.rockWalk),
            new(camShip, camRoto1, AudioLib.rockWalk),
            new(camShip, camRoto2, AudioLib.rockWalk),
            new(camShip, camMoon, AudioLib.snowWalkDeep),
            new(camMoon, camMoon2, AudioLib.snowWalkDeep));
    }

    /// <summary>The level keeps nothing of its own in its state file, which is never read back.</summary>
    public static void save(BinaryWriter writer)
    {
    }

    /// <summary>The level keeps nothing of its own in its state file, which is never read back.</summary>
    public static void load(BinaryReader reader)
    {
    }

    public static void processEvent(InteractionEventType type)
    {
        if (type is InteractionEventType.Drag or InteractionEventType.DragEnd) drag(type);
        if (type == InteractionEventType.Up) tap();
        flightRules();
        if (type == InteractionEventType.Update) update();
    }

    /// <summary>The stair is built once its last segment has grown past the next segment's start.</summary>
    public static bool stairBuilt() => path4.gameObject.Transform.LocalScale.X > STAIR_NEXT;

    /// <summary>A button counts as on from 0.5 up and as off from 0.5 down, so one at 0.5 is both.</summary>
    public static bool on(Element button) => button.current >= 0.5f;

    public static bool off(Element button) => button.current <= 0.5f;

    /// <summary>The buttons at the places given are on and every other one is off.</summary>
    public static bool code(Element[] buttons, int[] onPlaces)
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            if (onPlaces.Contains(i) ? !on(buttons[i]) : !off(buttons[i])) return false;
        }
        return true;
    }

    private static void drag(InteractionEventType type)
    {
        bool commit = type == InteractionEventType.DragEnd;
        lever1Drag!.drag(commit);
        lever2Drag!.drag(commit);
        foreach (Element rotator in rotoList)
        {
            if (!rotator.focused) continue;
            float change = LevelBase.dragRotate(type, rotator, false, 1f, 20f);
            LevelBase.stateOffset(rotator, change, true);
        }
    }

    private static void tap()
    {
        ZoomTap.tap(zooms);
        if (buttonPath.focused)
        {
            animateStairs = true;
            buttonPath.animateMaterialTo = LIT;
            // The highlight blends to its lit value by the button's state, so the button stands at its state's top to be drawn lit.
            LevelBase.stateSet(buttonPath, 1f, true);
        }
        foreach (Element button in btnList.Where(static b => b.focused)) LevelBase.stampNow(button, button.current > 0.5f ? -1f : 1f, 0f);
        foreach (Element button in startBList.Where(static b => b.focused)) LevelBase.stampNow(button, button.current > 0.5f ? -3f : 3f, 0f);
        if (buttonFly.focused) tapFly();
    }

    private static void update()
    {
        closeDoors();
        fadeFogAndSky();
        openDoors();
        growStair();
        foreach (Element rotator in rotoList) Snapping.snapReleased(rotator, hotspots8, ROTATOR_SNAP);
        Snapping.snapReleased(engineHandle1, hotspots6, LEVER_SNAP);
        Snapping.snapReleased(engineHandle2, hotspots6, LEVER_SNAP);
        startEngines();
        moveHider();
        rocketSoundTimer();
    }

    /// <summary>1 and 8 on, the others off: the doors shut, once a visit, and the idle hum takes over from the music.</summary>
    private static void closeDoors()
    {
        if (!code(btnList, closeDoorsButtons) || LevelBase.wasStamped(door1)) return;
        CameraControls.limitCameraStackFromHere();
        LevelBase.stampNow(door1, 1f, 0.25f);
        LevelBase.stampNow(door2, 1f, 0.25f);
        foreach (int place in closeDoorsButtons) LevelBase.stampNow(btnList[place], -1f, 0f);
        AudioPlayer.play2D(spaceShit.soundCustom);
        AudioPlayer.stopSoundtrack();
    }

    /// <summary>Each segment in turn, the first at once and each further one once the one before is past 9000, shows and grows.</summary>
    private static void growStair()
    {
        if (!animateStairs || stairHidden()) return;
        for (int i = 0; i < pathList.Length; i++)
        {
            if (i > 0 && pathList[i - 1].gameObject.Transform.LocalScale.X <= STAIR_NEXT) continue;
            Element segment = pathList[i];
            segment.visible = true;
            Transform t = segment.gameObject.Transform;
            if (t.LocalScale.X > STAIR_FULL) continue;
            var full = new Vector3(STAIR_FULL, STAIR_FULL, STAIR_FULL);
            t.LocalScale = Vectors.MoveTowards(t.LocalScale, full, STAIR_GROWTH * LevelTime.deltaTime);
        }
    }

    /// <summary>One lever at 0.2 and the other at 0.8 raise both risers and lock both levers.</summary>
    private static void startEngines()
    {
        int h1 = LevelBase.pickHotspotIndex(engineHandle1, hotspots6), h2 = LevelBase.pickHotspotIndex(engineHandle2, hotspots6);
        if (h1 == h2 || !engineLeversHotspot.Contains(h1) || !engineLeversHotspot.Contains(h2)) return;
        LevelBase.stampNow(engineRiser1, 1f, 0.25f);
        LevelBase.stampNow(engineRiser2, 1f, 0.25f);
        engineHandle1.usable = false;
        engineHandle2.usable = false;
    }

    /// <summary>Doors shut and engines raised: the cover slides off the flight button and the cabin starts to shake.</summary>
    private static void moveHider()
    {
        if (door1.current <= 0.9f || engineRiser1.current <= 0.9f || LevelBase.wasStamped(hiderBtn)) return;
        LevelBase.stampNow(hiderBtn, 1f, 0.5f);
        LevelBase.stampNow(empShaker1, 3f, 0f);
        empShaker1.repeatMode = RepeatMode.Repeat;
    }
}
