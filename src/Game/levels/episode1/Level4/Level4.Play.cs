namespace Merival;

public abstract partial class Level4
{
    /// <summary>The note receiver's speed towards its top while the big beam holds its target, and back down otherwise.</summary>
    public const float RECEIVER_UP = 1f;

    public const float RECEIVER_DOWN = 0.1f;

    /// <summary>The cover dragged up, opening by itself when let go past its threshold; then the levers, each dragged up or down.</summary>
    private static void drag(bool commit)
    {
        if (!wasStamped(leversCover)
            && LevelSteps.dragPastThreshold(leversCover, CameraControls.difference.Y, coverDrag.factor(), commit, COVER_THRESHOLD, 1f))
        {
            foreach (Element lever in levers) lever.usable = true;
        }
        foreach (FingerDrag lever in leverDrags) lever.drag(commit);
    }

    private static void tap()
    {
        if (!overBridgeZoom.focused || overBridgeOpen()) ZoomTap.tap(zooms);
        LevelSteps.tapPickUp(item_puzzlePieceOne, Items.PuzzlePieceOne, "TakeScrew1");
        LevelSteps.tapPickUp(item_puzzlePieceTwo, Items.PuzzlePieceTwo, "TakeScrew2");
        LevelSteps.tapPickUp(item_puzzlePieceThree, Items.PuzzlePieceThree, "SolveLevers");
        LevelSteps.tapPickUp(item_puzzlePieceFour, Items.PuzzlePieceFour, "TakeScrew4");
        LevelSteps.tapPickUp(item_chestKeyWall, Items.Key, "GetKey");
        portalGroup.tapLeave();
        portalGroup.tapPlaceKey();
        setPiece();
    }

    /// <summary>The view over the bridge opens only while the bridge stands more than half way up.</summary>
    private static bool overBridgeOpen() => bridge.current > 0.5f;

    /// <summary>The piece selected in the inventory, none when another item or nothing is selected.</summary>
    public static Element? getUsedItem()
    {
        for (int item = 0; item < PIECES; item++)
            if (usingItem(item)) return pieces[item];
        return null;
    }

    /// <summary>The selected piece set into the hit placement: it shows there for good and the placement hides.</summary>
    private static void setPiece()
    {
        if (getUsedItem() is not Element piece) return;
        int slot = placements.tapPlace(Array.IndexOf(pieces, piece));
        if (slot < 0) return;
        placedPuzzlePieces++;
        piece.usable = false;
        puzzlePlacements[slot].visible = false;
        checkIfPuzzleIsCompleted();
    }

    /// <summary>The fourth piece moves the wall, once, and frees the key behind it.</summary>
    public static void checkIfPuzzleIsCompleted()
    {
        if (placedPuzzlePieces != PIECES || !stampNow(movingWall, 1f, 0f)) return;
        solveQuest("TakeKey");
        item_chestKeyWall.usable = true;
    }

    private static void update()
    {
        if (leverOne.visible && leverOne.usable)
        {
            foreach (Element lever in levers) Snapping.snapReleased(lever, hotspots1, 1f);
            checkLevers();
        }
        updateBigBeam();
        updateNoteBeam();
        updateSmallBeam();
    }

    /// <summary>The lever bridge follows the small beam on its target, and the view of the levers with it.</summary>
    private static void updateSmallBeam()
    {
        int change = leverBridgeBeam.follow(smallBallLaser);
        if (change == BeamTarget.KEPT) return;
        leversZoom.usable = change == BeamTarget.ROSE;
        if (change == BeamTarget.ROSE) solveQuest("OpenBridge");
    }

    /// <summary>The main bridge follows the big beam on its target; the note receiver rises while it holds it and sinks slowly after.</summary>
    private static void updateBigBeam()
    {
        bool hit = bridgeBeam.hitBy(bigBallLaser);
        if (bridgeBeam.follow(hit) == BeamTarget.ROSE) solveQuest("OpenUpBridge");
        stateTowards(empNoteReciver, hit ? 1f : 0f, hit ? RECEIVER_UP : RECEIVER_DOWN, true, false);
    }

    /// <summary>The big beam on the receiver's target opens the flap over the third note, once, and lights the target.</summary>
    private static void updateNoteBeam()
    {
        bool hit = noteBeam.hitBy(bigBallLaser);
        if (hit && stampNow(flap, 1f, 1f))
        {
            CameraControls.showActionCamera(camActionFlap, 2f, 1f, 0.5f);
            note3.usable = true;
        }
        noteBeam.follow(hit);
    }

    /// <summary>The levers read on their current values: the pattern opens the box, once, and locks the levers.</summary>
    public static void checkLevers()
    {
        for (int i = 0; i < levers.Length; i++)
            if (levers[i].current != leverPattern[i]) return;
        CameraControls.showActionCamera(camActionBox, 2f, 0f, 0.5f);
        stampNow(box, 1f, 1f);
        foreach (Element lever in levers) lever.usable = false;
        item_puzzlePieceThree.usable = true;
    }
}
