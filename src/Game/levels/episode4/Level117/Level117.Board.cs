namespace Merival;

public abstract partial class Level117
{
    /// <summary>How far from its rest the flip lever may stand while the tiles take taps, and a flip's end is judged.</summary>
    public const float NEAR = 0.01f;

    /// <summary>A picked tile glides in the world, lifted towards the shore and up by 0.6, its partner by 0.3.</summary>
    public static readonly Vector3 LIFT = new(0f, 1f, -1f);

    /// <summary>The angle to the start rotation, in degrees, above which the flip panel shows its back face.</summary>
    public const float TURNED_OVER = 10f;

    /// <summary>The world pose of each slot: where tile k stands in the scene as built.</summary>
    private static Vector3[] slotPositions = [];

    private static Quaternion[] slotRotations = [];

    /// <summary>The flip lever, pulled to the left at the finger's pace.</summary>
    private static FingerDrag flipLeverDrag = null!;

    /// <summary>
    /// The board on the boat: the slots' poses read from the tiles as built, the tiles set on their start slots (tiles 3
    /// and 7 turned half round about their own y axis, so each reads the right way on the face it belongs to), the
    /// flip panel's two rotations, the face turned away closed. The tiles take their slots' parents on the first frame.
    /// </summary>
    private static void initBoard()
    {
        swap = new TileSwap
        {
            inWorld = _ => true,
            liftDirection = _ => LIFT,
            liftDepth = _ => (0.6f, 0.3f),
        };
        board = new SwapBoard(BoatTile_List, squarePuzzleValues, closing: BoatPanel) { places = (int[])SQUARES_START.Clone() };
        board.exchanged = exchangeParents;
        boatFlipTime = 0f;
        slotPositions = BoatTile_List.Select(tile => tile.gameObject.Transform.Position).ToArray();
        slotRotations = BoatTile_List.Select(tile => tile.gameObject.Transform.Rotation).ToArray();
        for (int i = 0; i < BoatTile_List.Length; i++)
        {
            Transform tile = BoatTile_List[i].gameObject.Transform;
            tile.Position = slotPositions[board.places[i]];
            tile.Rotation = slotRotations[board.places[i]];
            if (squarePuzzleValues[i] != 0) BoatTile_List[i].animateMaterialTo = -0.6f;
        }
        foreach (int i in new[] { 3, 7 })
        {
            Transform tile = BoatTile_List[i].gameObject.Transform;
            tile.Rotation = tile.Rotation * Rotation.Euler(0f, 180f, 0f);
        }
        BoatCtrlLever.usable = false;
        boatFlipStartRotation = boatFlipRotationAtStart = BoatPuzzleFlipPanel.gameObject.Transform.Rotation;
        boatFlipFinalRotation = boatFlipStartRotation * Rotation.Euler(180f, 0f, 0f);
        for (int i = 0; i < BoatTile_List.Length; i++) if (onBackFace(board.places[i])) BoatTile_List[i].usable = false;
        setupPuzzleParents = true;
        flipLeverDrag = new FingerDrag(BoatFlipLever, DragAxis.X, -1f);
    }

    private static bool onFrontFace(int slot) => slot <= 3;

    private static bool onBackFace(int slot) => slot >= 6;

    /// <summary>Slots 4 and 5 lie on the fixed panel, the others on the flip panel.</summary>
    private static Transform slotParent(int slot) => slot is 4 or 5 ? BoatPanel.gameObject.Transform : BoatPuzzleFlipPanel.gameObject.Transform;

    /// <summary>The two tiles of an exchange take each other's parents, so each goes with the slot it travels to.</summary>
    private static void exchangeParents(int i, int j)
    {
        Transform a = BoatTile_List[i].gameObject.Transform, b = BoatTile_List[j].gameObject.Transform;
        Transform? parentA = a.Parent;
        a.SetParent(b.Parent, true);
        b.SetParent(parentA, true);
    }

    /// <summary>Every tile under the parent of the slot it stands in, keeping its world pose.</summary>
    private static void parentTilesBySlot()
    {
        if (!setupPuzzleParents) return;
        setupPuzzleParents = false;
        for (int i = 0; i < BoatTile_List.Length; i++) BoatTile_List[i].gameObject.Transform.SetParent(slotParent(board.places[i]), true);
    }

    /// <summary>After a load every tile stands under the fixed panel until the next frame gives each its slot's parent.</summary>
    private static void parentTilesToPanel()
    {
        foreach (Element tile in BoatTile_List) tile.gameObject.Transform.SetParent(BoatPanel.gameObject.Transform, true);
        setupPuzzleParents = true;
    }

    /// <summary>The board takes taps while it is unsolved, its flip lever rests and no flip runs.</summary>
    private static bool boardOpen() => !wasStamped(BoatPanel) && closeEnough(BoatFlipLever.current, 0f, NEAR) && boatFlipTime == 0f;

    private static void tapBoard()
    {
        if (boardOpen()) swap.tap(board);
    }

    private static void dragFlipLever(bool commit) => flipLeverDrag.drag(commit);

    /// <summary>
    /// The flip lever, while it is let go and the board unsolved: it settles on 0 or 1 and, come to 1 with no exchange
    /// running, starts a flip (a picked tile goes back, no tile takes taps); during the flip it slides back to 0.
    /// </summary>
    private static void updateFlipLever()
    {
        if (BoatFlipLever.focused || wasStamped(BoatPanel)) return;
        if (!BoatFlipLever.usable)
        {
            stateTowards(BoatFlipLever, 0f, 1f, true, false);
            return;
        }
        Snapping.snapReleased(BoatFlipLever, hotspots1, 1f);
        if (!closeEnough(BoatFlipLever.current, 1f, NEAR) || swap.isSwapping) return;
        boatFlipTime = LevelTime.time;
        BoatFlipLever.usable = false;
        swap.deselect();
        foreach (Element tile in BoatTile_List) tile.usable = false;
    }

    /// <summary>
    /// A running flip turns the panel over in a second; at its end the face now turned to the shore and the fixed
    /// panel's slots take taps, the next flip turns the panel back and the lever is free again.
    /// </summary>
    private static void updateFlip()
    {
        if (boatFlipTime == 0f) return;
        float u = LevelTime.time - boatFlipTime;
        Transform panel = BoatPuzzleFlipPanel.gameObject.Transform;
        panel.Rotation = Rotation.Lerp(boatFlipStartRotation, boatFlipFinalRotation, Mathf.Clamp01(u));
        if (u <= 1f) return;
        bool turnedOver = Rotation.Angle(boatFlipRotationAtStart, panel.Rotation) > TURNED_OVER;
        for (int i = 0; i < BoatTile_List.Length; i++)
        {
            int slot = board.places[i];
            BoatTile_List[i].usable = onFrontFace(slot) ? !turnedOver : !onBackFace(slot) || turnedOver;
        }
        boatFlipTime = 0f;
        (boatFlipStartRotation, boatFlipFinalRotation) = (boatFlipFinalRotation, boatFlipStartRotation);
        BoatFlipLever.usable = true;
    }

    /// <summary>The exchange's glide (or a pick dropped once its view is left), then the board's test.</summary>
    private static void updateBoard()
    {
        swap.step();
        if (!boardSolved() || wasStamped(BoatPanel) || !swap.isIdle) return;
        solveQuest("SolveBoatPuzzle");
        stampNow(BoatPanel, 1f, 0.5f);
        BoatCtrlLever.usable = true;
    }

    /// <summary>Every valued tile i in slot i, or every one in slot 9 − i; the blanks stand anywhere.</summary>
    public static bool boardSolved() => inSlots(squarePuzzleCorrect) || inSlots(squarePuzzleCorrectAlt);

    private static bool inSlots(int[] wanted)
    {
        for (int i = 0; i < wanted.Length; i++)
            if (squarePuzzleValues[i] != 0 && board.places[i] != wanted[i]) return false;
        return true;
    }
}
