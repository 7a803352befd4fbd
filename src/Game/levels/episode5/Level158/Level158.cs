namespace Merival;

/// <summary>
/// The ending's beach walk: five views along the shore with notes 4 to 6 in the open, and a lever at the gate
/// whose first full pull opens the portal. Worked up and down until it has crossed its middle five times, the
/// lever raises a hidden rock with note 7. No quests, items or block: the crossing count starts afresh at every
/// visit, while a risen rock comes back with the element states.
/// </summary>
public abstract class Level158 : LevelBase158
{
    /// <summary>Crossings of the lever's middle that raise the rock.</summary>
    public const int CROSSINGS_FOR_ROCK = 5;

    /// <summary>The lever's two rest positions, 0 and 1.</summary>
    public static Hotspot[] hotspots1 = Array.Empty<Hotspot>();

    /// <summary>Crossings of the lever's middle in this visit: a rise above 0.6 when even, a fall below 0.4 when odd.</summary>
    public static int note3Count;

    private static LevelFrame frame = null!;

    public static void init()
    {
        initLevel();
        frame = new LevelFrame
        {
            quests = [],
            camMain = camMain,
            lookCameras = [(camBridge, CameraType.LookX50), (camBeach, CameraType.LookX50)],
            sounds =
            [
                new([Portal], SoundSlot.Loop, AudioLib.portalAmbience, minDistance: 1000f),
                new([Lever], SoundSlot.Slide, AudioLib.lever, minDistance: 1000f),
                new([SSrock], SoundSlot.Slide, AudioLib.dragM, minDistance: 10000f),
            ],
            movementSounds =
            [
                new(null, camMain, AudioLib.sandW),
                new(camMain, camBridge, AudioLib.sandW),
                new(camBridge, camBeach, AudioLib.woodW),
                new(camBeach, camBush, AudioLib.sandW),
                new(camBush, camJunk, AudioLib.sandW),
                new(camJunk, camGate, AudioLib.sandW),
                new(camGate, camThroughPortal, AudioLib.sandW),
            ],
            zooms =
            [
                new(zoomBridge, camBridge, 2f, viaMain1),
                new(zoomBeach, camBeach, 2f),
                new(zoomBush, camBush, 2f),
                new(zoomJunk, camJunk, 2f, viaTrail1),
                new(zoomGate, camGate, 2f, viaTrail2),
            ],
            drag = drag,
            update = update,
            tap = tap,
        };
        Episode5Frame.start(frame);
        portalParticles = PortalParticles.createEpilogue();
        PortalEnergy.visible = false;
        Portal.usable = false;
        note3Count = 0;
        note7.usable = false;
        hotspots1 = regularHotspots(1);
        leverDrag = new FingerDrag(Lever, DragAxis.X, -1f);
    }

    public static void processEvent(InteractionEventType type) => frame.processEvent(type);

    /// <summary>The lever follows the finger sideways: a drag to the right pulls it.</summary>
    private static FingerDrag leverDrag = null!;

    private static void drag(InteractionEventType type, bool commit)
    {
        leverDrag.drag(commit);
    }

    private static void update()
    {
        Snapping.snapReleased(Lever, hotspots1, 2f);
        if (Lever.current > 0.9f && !Portal.usable) openPortal();
        countCrossing(Lever.current);
        if (note3Count == CROSSINGS_FOR_ROCK && !wasStamped(SSrock)) raiseRock();
    }

    /// <summary>The portal opens for good: it takes taps and hums, its energy shows and its particles rise.</summary>
    private static void openPortal()
    {
        Portal.usable = true;
        PortalEnergy.visible = true;
        portalParticles?.SetActive(true);
    }

    /// <summary>One crossing at most per frame, from the lever's value, held or not.</summary>
    private static void countCrossing(float lever)
    {
        bool even = note3Count % 2 == 0;
        if ((even && lever > 0.6f) || (!even && lever < 0.4f)) note3Count++;
    }

    /// <summary>The rock rises after half a second with note 7 on it, which can be taken from now on; a short view shows it.</summary>
    private static void raiseRock()
    {
        note7.usable = true;
        stampNow(SSrock, 1f, 0.5f);
        CameraControls.showActionCamera(note7Cinema, 2f, 0f, 0.5f);
    }

    /// <summary>Notes 4 to 7 are the level's own to hand over; the portal ends the walk.</summary>
    private static void tap()
    {
        foreach (Element note in new[] { note4, note5, note6, note7 })
            if (note.focused) CameraControls.takeNote(note);
        PortalExit.tap(Portal, camThroughPortal);
    }
}
