namespace Merival;

/// <summary>
/// The house, ladders and panels: two notched handles open the house's panels and then its door; the key inside,
/// placed on its pedestal, lowers a ladder up to a lever; the lever lowers a bridge to the far side, where a
/// left panel of ten buttons lowers a ladder to the portal and a right panel's rotator, set to the position each
/// lit indicator asks for, opens a small door with the portal key. Two plants hide the tap sequences that raise
/// the third note.
/// </summary>
public abstract class Level142 : LevelBase142
{
    public static readonly string[] quests =
    {
        "SolveHandles-GetKey", "PlaceKey-ClimbUp", "PullHandle-CrossBridge", "SolveLeftPuzzle", "SolveRightPuzzle-GetPortalKey",
        "ClimbUp-PlacePortalKey",
    };

    /// <summary>Two handle settings in ninths: first DoorHandle0 9 and DoorHandle1 9, then 3 and 1.</summary>
    public static readonly int[] handlesCorrect = { 9, 9, 3, 1 };

    /// <summary>The left panel pattern that shows the hint panels (item i for D1ButtonList[i], 1 pressed).</summary>
    public static readonly int[] buttonsCorrect1 = { 1, 0, 0, 1, 1, 0, 0, 1, 1, 0 };

    /// <summary>The left panel's solution.</summary>
    public static readonly int[] buttonsCorrect2 = { 1, 1, 0, 0, 1, 1, 0, 0, 1, 1 };

    /// <summary>The indicator (index into D2ButtonList) lit at each of the right panel's four steps.</summary>
    public static readonly int[] buttonsRightCorrect = { 3, 0, 6, 2 };

    /// <summary>The rotator position, in eighths of a turn, that each step asks for: the lit indicator's number + 4, modulo 8.</summary>
    public static readonly int[] rotatorRightCorrect = { 7, 4, 2, 6 };

    /// <summary>The two plant tap sequences (0 left plant, 1 right plant); either one raises the third note.</summary>
    public static readonly int[] Note3Correct1 = { 0, 1, 0, 0, 1, 1 };

    public static readonly int[] Note3Correct2 = { 1, 1, 0, 0, 1, 0 };

    public static Hotspot[] hotspots1 = Array.Empty<Hotspot>();
    public static Hotspot[] hotspots8 = Array.Empty<Hotspot>();
    public static Hotspot[] hotspots9 = Array.Empty<Hotspot>();

    /// <summary>Steps of the right panel done, 0 to 4.</summary>
    public static int rightPuzzleIndex;

    /// <summary>Taps of each plant sequence matched so far, 0 to 6.</summary>
    public static int note3Phase1;

    public static int note3Phase2;

    public enum Items
    {
        PortalKey,
        Key,
    }

    private static LevelFrame frame = null!;

    /// <summary>The lever follows the finger to the right; each door handle follows it down its slot.</summary>
    private static FingerDrag leverDrag = null!;

    private static FingerDrag[] handleDrags = [];

    public static void init()
    {
        initLevel();
        frame = new LevelFrame
        {
            quests = quests,
            camMain = camMain,
            lookCameras = [(camCross2, CameraType.LookX50)],
            items =
            [
                new(Items.PortalKey, PortalKeyPickup, new ItemTransformOffset(0, 0, 0, 208, -202, 36, 7.5f), "SolveRightPuzzle-GetPortalKey"),
                new(Items.Key, keyPickup, new ItemTransformOffset(0, 0, 0, 208, -202, 36, 2.8f), "SolveHandles-GetKey"),
            ],
            portal = new PortalSequence(Portal, PortalEnergy, PortalKeyTarget, PortalKeyPlaced, camThroughPortal, "ClimbUp-PlacePortalKey"),
            sounds =
            [
                new([DoorHouse], SoundSlot.Slide, AudioLib.dragL),
                new([DoorHousePuzzleL, DoorHousePuzzleR], SoundSlot.Slide, AudioLib.dragM),
                new([Lever], SoundSlot.Slide, AudioLib.lever, loop: true, volume: 0.6f),
                new([keyPlaced], SoundSlot.Activate, AudioLib.woodPlace),
                new(LadderList, SoundSlot.Slide, AudioLib.dragXL, maxDistance: 1000f),
                new([D1Hint0], SoundSlot.Slide, AudioLib.stoneSlide, maxDistance: 1000f, volume: 0.4f),
                new([dockBridge], SoundSlot.Slide, AudioLib.dragXL, maxDistance: 10000f),
                new(DoorHandleList, SoundSlot.Slide, AudioLib.dragS),
                new([D2Rotator], SoundSlot.Slide, AudioLib.rotL),
                new([D2Door], SoundSlot.Slide, AudioLib.dragM),
                new([D1WindowMaster], SoundSlot.Slide, AudioLib.dragM),
                new(D1ButtonList, SoundSlot.Activate, AudioLib.press),
                new([note3Pedestal], SoundSlot.Slide, AudioLib.dragM),
            ],
            movementSounds =
            [
                new(null, camMain, AudioLib.sandW),
                new(camMain, camHouseDoor, AudioLib.sandW),
                new(camHouseDoor, camHouse, AudioLib.woodW),
                new(camMain, camCross1, AudioLib.sandW),
                new(camCross1, camPuzzleB, AudioLib.sandW),
                new(camCross1, camLever, AudioLib.woodW),
                new(camLever, camCross2, AudioLib.sandW),
                new(camCross2, camPuzzleD1, AudioLib.sandW),
                new(camCross2, camPuzzleD2, AudioLib.sandW),
                new(camCross2, camPortal, AudioLib.woodW),
                new(camPortal, camThroughPortal, AudioLib.sandW),
            ],
            zooms =
            [
                new(zoomCross1, camCross1, 4f, viaCross1),
                new(zoomHouseDoor, camHouseDoor, 3f, viaHouseDoor0),
                new(zoomPuzzleB, camPuzzleB, 2f),
                new(zoomLever, camLever, 2f, viaLever0),
                new(zoomCross2, camCross2, 2f),
                new(zoomPortal, camPortal, 2f, viaPortal0, viaPortal1),
                new(zoomPuzzleD1, camPuzzleD1, 2f),
                new(zoomPuzzleD2, camPuzzleD2, 2f),
                new(zoomHouse, camHouse, 2f),
            ],
            drag = drag,
            update = update,
            tap = tap,
        };
        Episode5Frame.start(frame);
        rightPuzzleIndex = 0;
        note3Phase1 = 0;
        note3Phase2 = 0;
        foreach (Element locked in new[] { zoomHouse, zoomLever, zoomCross2, zoomPortal, PortalKeyPickup }) locked.usable = false;
        keyPlaced.visible = false;
        hotspots1 = regularHotspots(1);
        hotspots8 = regularHotspots(8);
        hotspots9 = regularHotspots(9);
        leverDrag = new FingerDrag(Lever, DragAxis.X, -1f);
        handleDrags = DoorHandleList.Select(handle => new FingerDrag(handle, DragAxis.Y, 1f)).ToArray();
        foreach (Element button in D1ButtonList) button.animateMaterialTo = 1f;
        foreach (Element indicator in D2ButtonList) indicator.animateMaterialTo = -0.8f;
        CameraControls.setElementAxis(D2Rotator, new Vector3(0f, 0f, 1f), RepeatMode.Repeat, float.NaN, float.NaN);
        foreach (Element handle in DoorHandleList)
        {
            handle.min = 0.5f;
            stateSet(handle, 0.5f, true);
        }
        stampNow(D2ButtonList[buttonsRightCorrect[0]], 1f, 0f);
        D1Window.repeatMode = RepeatMode.Repeat;
        note3.usable = false;
    }

    public static void processEvent(InteractionEventType type) => frame.processEvent(type);

    private static void drag(InteractionEventType type, bool commit)
    {
        if (Lever.focused && !wasStamped(dockBridge)) stateOffset(Lever, CameraControls.difference.X * leverDrag.factor(), commit);
        foreach (FingerDrag handle in handleDrags)
            if (handle.element.focused) stateOffset(handle.element, handle.displacement * handle.factor(), commit);
        if (D2Rotator.focused) dragRotate(type, D2Rotator, true, -1f, 20f);
    }

    private static void update()
    {
        Snapping.snapReleased(Lever, hotspots1, 0.5f);
        if (Lever.current > 0.9f && !wasStamped(dockBridge))
        {
            stampNow(dockBridge, 1f, 1f);
            zoomCross2.usable = true;
            Episode5Frame.holdView(2f);
        }
        Element? current = CameraControls.getCurrentCamera();
        if (current == camCross2 && openQuests.Contains("PullHandle-CrossBridge")) solveQuest("PullHandle-CrossBridge");
        if (current == camLever && openQuests.Contains("PlaceKey-ClimbUp")) solveQuest("PlaceKey-ClimbUp");
        foreach (Element handle in DoorHandleList) Snapping.snapReleased(handle, hotspots9, 0.2f);
        checkHandles();
        checkLeftPanel();
        checkRightPanel();
        stateOffset(D1Window, LevelTime.deltaTime * 0.15f, true);
    }

    /// <summary>Whether the two handles stand on the notches of a setting (a pair of handlesCorrect from index).</summary>
    public static bool handlesAt(int index)
        => closeEnough(DoorHandle0.current * 9f, handlesCorrect[index], 0.01f)
           && closeEnough(DoorHandle1.current * 9f, handlesCorrect[index + 1], 0.01f);

    private static void checkHandles()
    {
        if (!wasStamped(DoorHousePuzzleL) && handlesAt(0))
        {
            stampNow(DoorHousePuzzleL, 1f, 0f);
            stampNow(DoorHousePuzzleR, 1f, 0f);
            foreach (Element handle in DoorHandleList) handle.min = 0f;
        }
        if (!wasStamped(DoorHouse) && handlesAt(2))
        {
            stampNow(DoorHouse, 1f, 0f);
            zoomHouse.usable = true;
        }
    }

    private static void checkLeftPanel()
    {
        if (!wasStamped(D1Hint0) && ButtonPattern.matchesLoosely(D1ButtonList, buttonsCorrect1))
        {
            foreach (Element hint in D1HintList) stampNow(hint, 1f, 1f);
            stampNow(D1WindowMaster, 1f, 0.5f);
            CameraControls.showActionCamera(camPuzzleD1Cinematic, 1.5f, 0.5f, 0.5f);
        }
        if (closeEnough(D1WindowMaster.current, 1f, 0.01f) && closeEnough(D1Hint0.current, 1f, 0.01f))
            stampNow(D1WindowMaster, -1f, 0f);
        if (!wasStamped(Ladder1) && ButtonPattern.matchesLoosely(D1ButtonList, buttonsCorrect2))
        {
            stampNow(Ladder1, 1f, 1f);
            zoomPortal.usable = true;
            CameraControls.showActionCamera(camPuzzleD1Cinematic, 1.5f, 0.5f, 0.5f);
            solveQuest("SolveLeftPuzzle");
        }
    }

    /// <summary>
    /// While the rotator is not held it settles on its nearest eighth; settled on the position the lit indicator
    /// asks for, that indicator goes out and the next lights, and after the fourth the small door opens.
    /// </summary>
    private static void checkRightPanel()
    {
        if (D2Rotator.focused) return;
        Snapping.snapReleased(D2Rotator, hotspots8, 0.2f);
        if (rightPuzzleIndex >= 4 || !closeEnough(D2Rotator.current * 8f, rotatorRightCorrect[rightPuzzleIndex], 0.01f)) return;
        stampNow(D2ButtonList[buttonsRightCorrect[rightPuzzleIndex]], -1f, 0f);
        rightPuzzleIndex++;
        if (rightPuzzleIndex == 4)
        {
            stampNow(D2Door, 1f, 0f);
            PortalKeyPickup.usable = true;
        }
        else
        {
            stampNow(D2ButtonList[buttonsRightCorrect[rightPuzzleIndex]], 1f, 0f);
        }
    }

    private static void tap()
    {
        if (Episode5Frame.tapUseItem((int)Items.Key, keyBase, keyPlaced))
        {
            CameraControls.showActionCamera(camPuzzleBcinema, 1.5f, 0.5f, 0.5f);
            zoomLever.usable = true;
            stampNow(Ladder0, 1f, 1f);
        }
        Toggles.tap(D1ButtonList, 4f);
        tapPlants();
    }

    /// <summary>A plant tap moves both sequences on; the third note's pedestal rises once either is complete.</summary>
    private static void tapPlants()
    {
        if (note3Phase1 < 6 && note3Phase2 < 6)
        {
            int plant = note3PlantL.focused ? 0 : note3PlantR.focused ? 1 : -1;
            if (plant >= 0)
            {
                note3Phase1 = advanceSequence(note3Phase1, Note3Correct1, plant);
                note3Phase2 = advanceSequence(note3Phase2, Note3Correct2, plant);
            }
        }
        if ((note3Phase1 == 6 || note3Phase2 == 6) && !wasStamped(note3Pedestal))
        {
            stampNow(note3Pedestal, 1f, 0f);
            note3.usable = true;
        }
    }

    /// <summary>One tap of a sequence: the matched count grows on the expected tap; a wrong tap starts it again from nothing.</summary>
    public static int advanceSequence(int phase, int[] sequence, int tapped)
        => phase < sequence.Length && sequence[phase] == tapped ? phase + 1 : 0;

    /// <summary>The three counters, each held to its range when read back so a damaged block cannot index past a table.</summary>
    public static void block(LevelBlock block)
    {
        block.value(ref rightPuzzleIndex);
        block.value(ref note3Phase1);
        block.value(ref note3Phase2);
        if (!block.reading) return;
        rightPuzzleIndex = Math.Clamp(rightPuzzleIndex, 0, 4);
        note3Phase1 = Math.Clamp(note3Phase1, 0, 6);
        note3Phase2 = Math.Clamp(note3Phase2, 0, 6);
    }
}
