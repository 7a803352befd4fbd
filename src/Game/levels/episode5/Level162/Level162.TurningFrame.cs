namespace Merival;

/// <summary>
/// Level 162's turning-frame puzzle I1 in the room of island 0: ten tiles in ten slots, slots 4 and 5 on the fixed
/// frame and slots 0 to 3 and 6 to 9 on the two faces of the rotator, of which one faces the player. Two tiles are
/// exchanged by tapping one and then the other (a tile of value 0 is never picked first); pulling the handle to its
/// end turns the rotator over. One of four layouts solves it, which starts the water.
/// </summary>
public abstract partial class Level162
{
    /// <summary>The value of each tile.</summary>
    public static readonly int[] I1PuzzleValues = [1, 2, 3, 4, 0, 0, 5, 6, 2, 4];

    /// <summary>The accepted layouts, by slot: one face 2 3 4 with a free place at either end, the other face 5 6 2 4 (-1: any tile).</summary>
    public static readonly int[] I1PuzzleCorrect1 = [-1, 2, 3, 4, -1, -1, 5, 6, 2, 4];

    public static readonly int[] I1PuzzleCorrect2 = [2, 3, 4, -1, -1, -1, 5, 6, 2, 4];

    public static readonly int[] I1PuzzleCorrect3 = [5, 6, 2, 4, -1, -1, -1, 2, 3, 4];

    public static readonly int[] I1PuzzleCorrect4 = [5, 6, 2, 4, -1, -1, 2, 3, 4, -1];

    /// <summary>The slots of the fixed frame; every other slot lies on the rotator.</summary>
    public const int FRAME_SLOT_4 = 4, FRAME_SLOT_5 = 5;

    /// <summary>Degrees from the set-up pose beyond which the rotator shows its second face.</summary>
    public const float FACE_TURNED = 10f;

    /// <summary>The slot of each tile.</summary>
    public static int[] I1PuzzleCurrent = [];

    /// <summary>Level time at which the rotator began to turn; 0 while it does not turn.</summary>
    public static float I1FlipTime;

    /// <summary>The next frame hangs each tile from the frame or the rotator by its slot.</summary>
    public static bool I1SetupPuzzleParents;

    /// <summary>The rotator's world rotation at the set-up, and before and after its next turn.</summary>
    public static Quaternion I1FlipRotationAtStart, I1FlipStartRotation, I1FlipFinalRotation;

    public static SwapBoard I1Board = null!;

    private static void initTurningFrame()
    {
        I1PuzzleCurrent = [3, 6, 1, 9, 4, 5, 8, 0, 7, 2];
        I1HandleDrag = new FingerDrag(I1Handle, DragAxis.X, -1f);
        I1FlipTime = 0f;
        I1FlipStartRotation = I1FrameRotator.gameObject.Transform.Rotation;
        I1FlipFinalRotation = I1FlipStartRotation * Rotation.Euler(180f, 0f, 0f);
        I1FlipRotationAtStart = I1FlipStartRotation;
        I1SetupPuzzleParents = true;
        I1Board = new SwapBoard(I1TileList, I1PuzzleValues, closing: I1Frame)
        {
            places = I1PuzzleCurrent,
            exchanged = exchangeParents,
        };
    }

    /// <summary>
    /// The tiles leave the scene's slots for those of the start layout, each taking its slot's world pose; tiles of
    /// value other than 0 glow when picked; the face that looks away takes no taps.
    /// </summary>
    private static void placeTurningFrameTiles()
    {
        Vector3[] positions = I1TileList.Select(tile => tile.gameObject.Transform.Position).ToArray();
        Quaternion[] rotations = I1TileList.Select(tile => tile.gameObject.Transform.Rotation).ToArray();
        for (int i = 0; i < I1TileList.Length; i++)
        {
            Transform tile = I1TileList[i].gameObject.Transform;
            tile.Position = positions[I1PuzzleCurrent[i]];
            tile.Rotation = rotations[I1PuzzleCurrent[i]];
            if (I1PuzzleValues[i] != 0) I1TileList[i].animateMaterialTo = -0.6f;
        }
        foreach (int slot in (int[])[6, 7, 8, 9]) tileInSlot(slot).usable = false;
    }

    private static Element tileInSlot(int slot) => I1TileList[Array.IndexOf(I1PuzzleCurrent, slot)];

    /// <summary>The two exchanged tiles change parents, each keeping its world pose, so a tile bound for the rotator turns with it.</summary>
    private static void exchangeParents(int i, int j)
    {
        Transform a = I1TileList[i].gameObject.Transform, b = I1TileList[j].gameObject.Transform;
        Transform? parentA = a.Parent, parentB = b.Parent;
        a.SetParent(parentB, true);
        b.SetParent(parentA, true);
    }

    /// <summary>After a load every tile hangs from the fixed frame, keeping its pose, until the next frame re-attaches them.</summary>
    private static void hangTurningFrameTilesFromTheFrame()
    {
        I1SetupPuzzleParents = true;
        foreach (Element tile in I1TileList) tile.gameObject.Transform.SetParent(I1Frame.gameObject.Transform, true);
    }

    /// <summary>Taps on the tiles while the handle rests at 0 and the rotator stands still.</summary>
    private static void tapTurningFrameTiles()
    {
        if (closeEnough(I1Handle.current, 0f, 0.01f) && I1FlipTime == 0f) swap.tap(I1Board);
    }

    /// <summary>The turning frame's handle, pulled to the right.</summary>
    public static FingerDrag I1HandleDrag = null!;

    /// <summary>A held handle follows the finger across.</summary>
    private static void dragTurningFrameHandle(bool commit) => I1HandleDrag.drag(commit);

    /// <summary>Every frame: the re-attachment when asked, the handle, the turn, the solved test.</summary>
    private static void updateTurningFrame()
    {
        if (I1SetupPuzzleParents) reattachTiles();
        updateHandle();
        updateTurn();
        if (!I1Board.isClosed && swap.isIdle && I1Solved(I1PuzzleCurrent))
        {
            solveQuest(I1_QUEST);
            stampNow(I1Frame, 1f, 0.5f);
            waterStart();
        }
    }

    /// <summary>
    /// Each tile hangs from the frame (slots 4 and 5) or the rotator, keeping its pose. The turn's two rotations come
    /// from the set-up pose; a rotator restored with its second face out (or turning back from it) swaps them, so the
    /// next pull turns it on from where it stands instead of jumping back to the set-up pose.
    /// </summary>
    private static void reattachTiles()
    {
        I1SetupPuzzleParents = false;
        for (int i = 0; i < I1TileList.Length; i++)
        {
            Element holder = I1PuzzleCurrent[i] is FRAME_SLOT_4 or FRAME_SLOT_5 ? I1Frame : I1FrameRotator;
            I1TileList[i].gameObject.Transform.SetParent(holder.gameObject.Transform, true);
        }
        bool secondFace = Rotation.Angle(I1FlipRotationAtStart, I1FrameRotator.gameObject.Transform.Rotation) > 90f;
        if (I1FlipTime != 0f && LevelTime.time - I1FlipTime >= 0.5f) secondFace = !secondFace;
        if (secondFace) (I1FlipStartRotation, I1FlipFinalRotation) = (I1FlipFinalRotation, I1FlipStartRotation);
    }

    /// <summary>
    /// Released, the usable handle settles at 0 or 1, and at 1 it starts the turn once no exchange runs: the pick is
    /// dropped and no tile takes a tap until the turn ends. While the turn runs it slides back to 0 by itself.
    /// </summary>
    private static void updateHandle()
    {
        if (I1Handle.focused || wasStamped(I1Frame)) return;
        if (!I1Handle.usable)
        {
            stateTowards(I1Handle, 0f, 1f, true, false);
            return;
        }
        Snapping.snapReleased(I1Handle, hotspots1, 1f);
        if (!closeEnough(I1Handle.current, 1f, 0.01f) || swap.swapElem2 != null) return;
        I1FlipTime = LevelTime.time;
        I1Handle.usable = false;
        swap.deselect();
        foreach (Element tile in I1TileList) tile.usable = false;
    }

    /// <summary>The rotator turns over in a second; then the face that now looks out, and the frame's tiles, take taps again.</summary>
    private static void updateTurn()
    {
        if (I1FlipTime == 0f) return;
        float t = LevelTime.time - I1FlipTime;
        Transform rotator = I1FrameRotator.gameObject.Transform;
        rotator.Rotation = Rotation.Lerp(I1FlipStartRotation, I1FlipFinalRotation, Mathf.Clamp01(t));
        if (t <= 1f) return;
        bool firstFaceOut = Rotation.Angle(I1FlipRotationAtStart, rotator.Rotation) <= FACE_TURNED;
        for (int slot = 0; slot < I1PuzzleCurrent.Length; slot++)
        {
            bool onFirstFace = slot < FRAME_SLOT_4, onSecondFace = slot > FRAME_SLOT_5;
            tileInSlot(slot).usable = onFirstFace ? firstFaceOut : !onSecondFace || !firstFaceOut;
        }
        I1FlipTime = 0f;
        (I1FlipStartRotation, I1FlipFinalRotation) = (I1FlipFinalRotation, I1FlipStartRotation);
        I1Handle.usable = true;
    }

    /// <summary>The slots show one of the accepted layouts: each tile's value is what the layout wants at its slot, or the slot takes any.</summary>
    public static bool I1Solved(int[] slots) =>
        shows(I1PuzzleCorrect1, slots) || shows(I1PuzzleCorrect2, slots) || shows(I1PuzzleCorrect3, slots) || shows(I1PuzzleCorrect4, slots);

    /// <summary>Whether every tile, in the slot it stands in, shows the value the layout asks there (-1 asks nothing); checked every frame, so without allocating.</summary>
    private static bool shows(int[] layout, int[] slots)
    {
        for (int i = 0; i < slots.Length; i++)
            if (layout[slots[i]] != -1 && layout[slots[i]] != I1PuzzleValues[i]) return false;
        return true;
    }
}
