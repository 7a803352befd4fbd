namespace Merival;

public abstract partial class Level128
{
    /// <summary>A held island lever follows the finger down, until its island has started to move.</summary>
    private static void dragLevers(bool commit)
    {
        dragLever(leverADrag, IslandA, commit);
        dragLever(leverBDrag, IslandB, commit);
    }

    private static void dragLever(FingerDrag drag, Element island, bool commit)
    {
        if (!wasStamped(island)) drag.drag(commit);
    }

    /// <summary>
    /// Every frame, a released lever settles on 0 or 1 at 1 unit a second; past 0.9 it starts its island (half a
    /// second late, then 4 s into place), closes the island's quest, opens the island's view and shows it coming
    /// for 5 s. A lever pulled again once its island moves starts nothing.
    /// </summary>
    private static void updateLevers()
    {
        updateLever(ACtrlLever, IslandA, "MoveIslandA", IslandAZoom, camIslandCinemaA);
        updateLever(BCtrlLever, IslandB, "MoveIslandB", IslandBZoom, camIslandCinemaB);
    }

    private static void updateLever(Element lever, Element island, string quest, Element zoom, Element cinema)
    {
        if (lever.focused) return;
        Snapping.snapReleased(lever, hotspots1, 1f);
        if (lever.current <= 0.9f || wasStamped(island)) return;
        stampNow(island, 0.25f, 0.5f);
        solveQuest(quest);
        zoom.usable = true;
        CameraControls.showActionCamera(cinema, 5f, 0f, 0.5f);
    }

    /// <summary>
    /// A tap on a zip line's area: the view rides its handle along the line (5 s), and the back step cannot leave
    /// the ride. A second ride finds the handle at the line's end already.
    /// </summary>
    private static void tapZips()
    {
        tapZip(ZipAZoom, ZipLineHandleA, camZipA);
        tapZip(ZipBZoom, ZipLineHandleB, camZipB);
    }

    private static void tapZip(Element zoom, Element handle, Element view)
    {
        if (!zoom.focused) return;
        CameraControls.pushCamera(view, speed: 1.5f);
        stampNow(handle, 0.2f, 0f);
        CameraControls.limitCameraStackFromHere();
    }

    /// <summary>
    /// Every frame: at the end of its line the ride unlocks the camera stack (island B's ride so also frees the
    /// locks of its solved boards) and goes back to the island's view, cutting the stack back to its earlier visit.
    /// </summary>
    private static void updateZips()
    {
        arriveZip(ZipLineHandleA, camZipA, camIslandA);
        arriveZip(ZipLineHandleB, camZipB, camIslandB);
    }

    private static void arriveZip(Element handle, Element view, Element island)
    {
        if (CameraControls.getCurrentCamera() != view || !closeEnough(handle.current, 1f, 0.01f)) return;
        CameraControls.unlockCameraStackLimit();
        CameraControls.pushCamera(island, speed: 1.5f, removeLoops: true);
    }

    /// <summary>
    /// Key A or B taken: its quest closes only when it fitted into the inventory; then its zip line opens and its
    /// board, which solving it had raised half way to show the key, rises on to the end.
    /// </summary>
    private static void tapKeyPickUps()
    {
        if (LevelSteps.tapPickUp(AKeyPickUp, Items.KeyA, "SolveLeftPuzzle3-GetKeyA")) raiseOn(ZipAZoom, PuzzleA3);
        if (LevelSteps.tapPickUp(BKeyPickUp, Items.KeyB, "SolveRightPuzzle3-GetKeyB")) raiseOn(ZipBZoom, PuzzleB3);
    }

    private static void raiseOn(Element zip, Element board)
    {
        zip.usable = true;
        unstamp(board);
        board.current = 0.5f;
        board.max = 1f;
        stampNow(board, 1f, 0f);
    }

    /// <summary>
    /// Either key in use on a base that shows no key yet: it shows there and the base's lock slides; the second
    /// key also opens the vault door and lets the portal key be taken. A base that shows its key takes no other.
    /// </summary>
    private static void tapKeyBases()
    {
        if (!usingItem((int)Items.KeyA) && !usingItem((int)Items.KeyB)) return;
        placeKey(AKeyBase, AKeyPlaced, LockA, BKeyPlaced);
        placeKey(BKeyBase, BKeyPlaced, LockB, AKeyPlaced);
    }

    private static void placeKey(Element keyBase, Element placed, Element lockSlide, Element other)
    {
        if (!keyBase.hit || placed.visible) return;
        CameraControls.removeUsedItem();
        placed.visible = true;
        stampNow(lockSlide, 1f, 0f);
        if (!other.visible) return;
        stampNow(PortalKeyDoor, 1f, 0f);
        portalKeyPickUp.usable = true;
    }

    /// <summary>
    /// The cube's button, once: it sinks, the cube turns its door to the front a second later and the door slides
    /// up a second after that, over note 2. The statue's circle turns a fifth a tap; the fifth turns the slab with
    /// note 3 round, and later taps do nothing.
    /// </summary>
    private static void tapNotes()
    {
        if (note2cubeButton.focused && !wasStamped(note2cubeButton))
        {
            stampNow(note2cubeButton, 1f, 0f);
            stampNow(note2cube, 1f, 1f);
            stampNow(note2cubeDoor, 1f, 2f);
            note2.usable = true;
        }
        if (StatueCircle.focused && !wasStamped(note3Door))
        {
            StatueCircle.current += 0.2f;
            if (StatueCircle.current > 0.9f)
            {
                stampNow(note3Door, 1f, 0f);
                note3.usable = true;
            }
        }
    }
}
