namespace Merival;

/// <summary>
/// The secret planet room: a door in its footer dragged down opens the hall; a button opens the tall pedestal,
/// out of which a slider rises with a handle, and raises the Earth's pillar. The handle then chooses which of the
/// two pillars stands up: at its left end the Earth's, at its right end the second planet's, the rising one a
/// second behind the falling one. Both planets turn with the level clock. No quests, items, portal or block.
/// </summary>
public abstract class Level156 : LevelBase156
{
    /// <summary>Speed of the pillars, the pedestal's lid and the slider, in state units per second.</summary>
    public const float PILLAR_SPEED = 0.7f;

    /// <summary>Seconds the rising pillar waits for the falling one.</summary>
    public const float RISE_DELAY = 1f;

    /// <summary>Turns per second of the two planets; the moon carrier turns back at twice this.</summary>
    public const float PLANET_TURNS = 0.05f;

    /// <summary>The door's and the handle's two rest positions, 0 and 1.</summary>
    public static Hotspot[] hotspots1 = Array.Empty<Hotspot>();

    private static LevelFrame frame = null!;

    public static void init()
    {
        initLevel();
        frame = new LevelFrame
        {
            quests = [],
            camMain = camMain,
            lookCameras = [(camIn, CameraType.LookX100)],
            sounds =
            [
                new([Door], SoundSlot.Slide, AudioLib.dragL),
                new([PedastalTallDoor], SoundSlot.Slide, AudioLib.dragS),
                new([pedastalSlider], SoundSlot.Slide, AudioLib.dragM),
                new([Handle], SoundSlot.Slide, AudioLib.dragS),
                new([EarthPillar, MerivalPillar], SoundSlot.Slide, AudioLib.dragL),
                new([Button], SoundSlot.Activate, AudioLib.press),
            ],
            movementSounds =
            [
                new(null, camMain, AudioLib.sandW),
                new(camMain, camEntrance, AudioLib.sandW),
                new(camEntrance, camIn, AudioLib.sandW),
                new(camIn, camCenter, AudioLib.sandW),
            ],
            zooms =
            [
                new(zoomEntrance, camEntrance, 2f, viaMain0, viaMain1),
                new(zoomIn, camIn, 1f),
                new(zoomCenter, camCenter, 1f),
            ],
            drag = drag,
            update = update,
            tap = tap,
        };
        Episode5Frame.start(frame);
        hotspots1 = regularHotspots(1);
        Button.animateMaterialTo = 1f;
        Handle.usable = false;
        doorDrag = new FingerDrag(Door, DragAxis.Y, 1f);
        handleDrag = new FingerDrag(Handle, DragAxis.X, -1f);
        foreach (Element turning in new[] { Earth, MerivalPlanet, moonEmpty }) turning.repeatMode = RepeatMode.Repeat;
    }

    public static void processEvent(InteractionEventType type) => frame.processEvent(type);

    /// <summary>The door sinks with the finger down; the pedestal's handle follows it sideways.</summary>
    private static FingerDrag doorDrag = null!, handleDrag = null!;

    private static void drag(InteractionEventType type, bool commit)
    {
        doorDrag.drag(commit);
        handleDrag.drag(commit);
    }

    private static void update()
    {
        Snapping.snapReleased(Door, hotspots1, 2f);
        zoomIn.usable = closeEnough(Door.current, 1f, 0.01f);
        if (closeEnough(PedastalTallDoor.current, 1f, 0.01f)) switchPillars();
        Snapping.snapReleased(Handle, hotspots1, 1f);
        float t = LevelTime.time;
        stateSet(Earth, PLANET_TURNS * t, false);
        stateSet(MerivalPlanet, PLANET_TURNS * t, false);
        stateSet(moonEmpty, -2f * PLANET_TURNS * t, false);
    }

    /// <summary>
    /// Each frame while the pedestal is open: the handle's end decides which pillar stands; the falling one
    /// starts at once, the rising one a second later. A stamp already running that way is refused, so nothing
    /// restarts while the handle stays at its end.
    /// </summary>
    private static void switchPillars()
    {
        if (closeEnough(Handle.current, 0f, 0.01f))
        {
            stampNow(EarthPillar, PILLAR_SPEED, RISE_DELAY);
            stampNow(MerivalPillar, -PILLAR_SPEED, 0f);
        }
        else if (closeEnough(Handle.current, 1f, 0.01f))
        {
            stampNow(EarthPillar, -PILLAR_SPEED, 0f);
            stampNow(MerivalPillar, PILLAR_SPEED, RISE_DELAY);
        }
    }

    /// <summary>The button, once: it stays pressed, the pedestal opens, the slider and the Earth rise, and the view holds while they do.</summary>
    private static void tap()
    {
        if (!Button.focused || !closeEnough(Button.current, 0f, 0.01f)) return;
        stampNow(Button, 4f, 0f);
        stampNow(PedastalTallDoor, PILLAR_SPEED, 0f);
        stampNow(pedastalSlider, PILLAR_SPEED, 0f);
        stampNow(EarthPillar, PILLAR_SPEED, RISE_DELAY);
        Handle.usable = true;
        Episode5Frame.holdView(2f);
    }
}
