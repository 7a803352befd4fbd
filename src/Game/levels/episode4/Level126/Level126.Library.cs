namespace Merival;

public abstract partial class Level126
{
    /// <summary>The level's one plate swap: a chosen plate, the exchange of two and their glide over the panel.</summary>
    public static TileSwap swap = null!;

    /// <summary>The panel's nine plates; its place array is the cell of each plate (cell 3 × row + column, row 0 at the top).</summary>
    public static SwapBoard plates = null!;

    /// <summary>For each plate, the cell of the 3 × 3 arrangement where it lies.</summary>
    public static int[] squarePuzzleCurrent => plates.places;

    /// <summary>For each plate, its kind: -1 blocked, 0 and 1 corner, 2 straight.</summary>
    public static int[] squareValues = [];

    /// <summary>For each plate, its turn in quarter turns, 0 to 3, clockwise.</summary>
    public static int[] squareRotations = [];

    /// <summary>The via cameras of each room, by half (0 and 1, one per way through) and plate.</summary>
    public static Element[][][] mazeCameras = [];

    /// <summary>Where each cell's plate stands on the panel and each cell's room in the library, in the world.</summary>
    private static Vector3[] plateCells = [], roomCells = [];

    /// <summary>The lift of the two plates passing each other, in the world: up and towards the viewer.</summary>
    public static readonly Vector3 PLATE_LIFT = new(0f, 1f, -1f);

    /// <summary>A plate turns towards its quarter at this many degrees a second.</summary>
    public const float PLATE_TURN_SPEED = 360f;

    /// <summary>The rotation buttons go down in 0.2 s and come back in 0.2 s.</summary>
    public const float ROTATION_BUTTON_SPEED = 5f;

    /// <summary>The walk flies through the rooms at this speed.</summary>
    public const float WALK_SPEED = 1.5f;

    private static void initLibrary()
    {
        squareValues = [-1, -1, -1, -1, -1, -1, 0, 0, 0];
        squareRotations = new int[9];
        swap = new TileSwap
        {
            inWorld = static _ => true,
            liftDirection = static _ => PLATE_LIFT,
            liftDepth = static _ => (0.2f, 0.1f),
            highlight = static plate => Array.IndexOf(LibraryPlate_List, plate) switch
            {
                3 when squareValues[3] == 1 => LibraryPlate_Placed1,
                5 when squareValues[5] == 2 => LibraryPlate_Placed2,
                _ => plate,
            },
        };
        plates = new SwapBoard(LibraryPlate_List, squareValues)
        {
            canPick = static k => squareValues[k] != -1,
            exchanged = static (k, j) => (LibraryLevel_List[k].gameObject.Transform.Position, LibraryLevel_List[j].gameObject.Transform.Position) =
                (LibraryLevel_List[j].gameObject.Transform.Position, LibraryLevel_List[k].gameObject.Transform.Position),
        };
        foreach (Element lit in (Element[])[LibraryPlate_6, LibraryPlate_7, LibraryPlate_8, LibraryPlate_Placed1, LibraryPlate_Placed2])
            lit.animateMaterialTo = -0.6f;
        Element[] none = [];
        mazeCameras =
        [
            [none, none, none, [camViaLevelD1, camViaLevelD2, camViaLevelD3], none, [camViaLevelE3],
                [camViaLevelB1, camViaLevelB2, camViaLevelB3], [camViaLevelA1, camViaLevelA2, camViaLevelA3], [camViaLevelC1, camViaLevelC2, camViaLevelC3]],
            [none, none, none, [camViaLevelD4, camViaLevelD5, camViaLevelD6], none, [camViaLevelE6],
                [camViaLevelB4, camViaLevelB5, camViaLevelB6], [camViaLevelA4, camViaLevelA5, camViaLevelA6], [camViaLevelC4, camViaLevelC5, camViaLevelC6]],
        ];
        plateCells = LibraryPlate_List.Select(static p => p.gameObject.Transform.Position).ToArray();
        roomCells = LibraryLevel_List.Select(static r => r.gameObject.Transform.Position).ToArray();
        AfterLoad.register(rebuildLibrary);
    }

    /// <summary>The library plates used on any plate of the panel: each gives its kind to its plate, 3 or 5, wherever that lies.</summary>
    private static void placeLibraryPlates()
    {
        if (usingItem((int)Items.LibraryPlate1) && LibraryPlate_List.Any(static p => p.hit))
        {
            CameraControls.removeUsedItem();
            LibraryPlate_Placed1.visible = true;
            squareValues[3] = 1;
            LibraryLevel_5_block.visible = false;
        }
        if (usingItem((int)Items.LibraryPlate2) && LibraryPlate_List.Any(static p => p.hit))
        {
            CameraControls.removeUsedItem();
            LibraryPlate_Placed2.visible = true;
            squareValues[5] = 2;
            LibraryLevel_3_block.visible = false;
        }
    }

    /// <summary>Every frame each plate turns towards its quarter on the panel, and its room takes the same turn at once.</summary>
    private static void turnPlatesAndRooms()
    {
        for (int k = 0; k < 9; k++)
        {
            Transform plate = LibraryPlate_List[k].gameObject.Transform;
            plate.LocalRotation = Rotation.RotateTowards(plate.LocalRotation, Rotation.Euler(squareRotations[k] * 90f, 0f, 0f),
                PLATE_TURN_SPEED * LevelTime.deltaTime);
            LibraryLevel_List[k].gameObject.Transform.LocalRotation = Rotation.Euler(-90f, 0f, squareRotations[k] * 90f);
        }
    }

    /// <summary>The panel's rumble is heard only while two plates swap.</summary>
    private static void rumbleWhileSwapping()
    {
        if (LibraryPanel.soundLoop?.source is AudioSource rumble) rumble.Mute = swap.swapElem2 == null;
    }

    /// <summary>The rotation buttons turn the plate in the middle cell, blocked or not, a quarter anticlockwise or clockwise.</summary>
    private static void tapRotationButtons()
    {
        Element[] buttons = [plateRotL, plateRotR];
        if (PressButton.tap(plateRotL, buttons, ROTATION_BUTTON_SPEED)) turnMiddle(3);
        if (PressButton.tap(plateRotR, buttons, ROTATION_BUTTON_SPEED)) turnMiddle(1);
    }

    private static void turnMiddle(int quarters)
    {
        int k = Array.IndexOf(squarePuzzleCurrent, 4);
        squareRotations[k] = (squareRotations[k] + quarters) % 4;
    }

    private static void releaseRotationButtons()
    {
        PressButton.release(plateRotL, ROTATION_BUTTON_SPEED);
        PressButton.release(plateRotR, ROTATION_BUTTON_SPEED);
    }

    /// <summary>The path quests, closed again in every frame the view rests in a garden.</summary>
    private static void closePathQuests()
    {
        Element? view = CameraControls.getCurrentCamera();
        if (view == camGardenB1) solveQuest("SolveRightPath");
        else if (view == camGardenA) solveQuest("SolveLeftPath");
        else if (view == camGardenC) solveQuest("SolveUpPath");
    }

    /// <summary>A tap on the panel's start sign walks the view through the rooms along the path the plates lay.</summary>
    private static void walk()
    {
        if (!LibraryLevelsZoom.focused) return;
        (Element? end, List<Element> via) = walkPath();
        Element? to = end ?? (via.Count > 0 ? via[^1] : null);
        if (to != null) CameraControls.pushCamera(to, [.. via], WALK_SPEED);
    }

    /// <summary>Headings of the walk: up, right, down, left, as steps of row and column.</summary>
    private static readonly (int row, int column)[] HEADINGS = [(-1, 0), (0, 1), (1, 0), (0, -1)];

    /// <summary>
    /// The walk from the bottom middle cell heading up: its end camera (none at a dead end) and the via cameras of the
    /// rooms it passes. Leaving the grid in the middle row leads to garden A or B, above the middle column to garden C,
    /// at the bottom row's sides to note 3's spots (the last via dropped); cell 2 is the hidden room.
    /// </summary>
    public static (Element? end, List<Element> via) walkPath()
    {
        var via = new List<Element>();
        int row = 2, column = 1, heading = 0;
        while (true)
        {
            if (row == -1) return (column == 1 ? camGardenC : null, via);
            if (row == 3) return (null, via);
            if (column == 2 && row == 0) return (camHiddenRoom, via);
            if (column == 3 || column == -1)
            {
                if (row == 1) return (column == 3 ? camGardenB1 : camGardenA, via);
                if (row == 0) return (null, via);
                if (via.Count > 0) via.RemoveAt(via.Count - 1);
                return (column == 3 ? camNote3R : camNote3L, via);
            }
            int k = Array.IndexOf(squarePuzzleCurrent, 3 * row + column);
            if (passage(squareValues[k], heading, squareRotations[k]) is not { } way) return (null, via);
            via.AddRange(mazeCameras[way.half][k]);
            heading = way.heading;
            row += HEADINGS[heading].row;
            column += HEADINGS[heading].column;
        }
    }

    /// <summary>
    /// The way through a plate of the kind and turn for the walk coming in with the heading: the half of its room's
    /// cameras and the heading out; none when the plate is blocked or does not open towards the walk.
    /// </summary>
    public static (int half, int heading)? passage(int kind, int heading, int turn)
    {
        if (kind == 2)
        {
            bool along = heading % 2 == turn % 2;
            if (!along) return null;
            bool forward = heading < 2 ? turn < 2 : turn >= 2;
            return (forward ? 0 : 1, heading);
        }
        if (kind is not (0 or 1)) return null;
        return (heading, turn) switch
        {
            (0, 0) => (0, 1),
            (0, 1) => (1, 3),
            (1, 1) => (0, 2),
            (1, 2) => (1, 0),
            (2, 2) => (0, 3),
            (2, 3) => (1, 1),
            (3, 0) => (1, 2),
            (3, 3) => (0, 0),
            _ => null,
        };
    }

    /// <summary>
    /// After a load, the arrangement follows the rooms as they stand: each plate's cell is its room's (a room changes
    /// place at the exchange itself, so it stands on a cell even mid-swap), its turn its room's, the kinds of plates 3
    /// and 5 whether their library plates show; each plate is set on its cell and turned to its quarter.
    /// </summary>
    private static void rebuildLibrary()
    {
        int[] cells = LibraryLevel_List.Select(static r => nearestCell(r.gameObject.Transform.Position)).ToArray();
        if (cells.Distinct().Count() == 9) Array.Copy(cells, squarePuzzleCurrent, 9);
        for (int k = 0; k < 9; k++)
        {
            float yaw = Rotation.ToEuler(LibraryLevel_List[k].gameObject.Transform.LocalRotation * Rotation.Euler(90f, 0f, 0f)).Y;
            squareRotations[k] = ((int)MathF.Round(yaw / 90f) % 4 + 4) % 4;
            Transform plate = LibraryPlate_List[k].gameObject.Transform;
            plate.Position = plateCells[squarePuzzleCurrent[k]];
            plate.LocalRotation = Rotation.Euler(squareRotations[k] * 90f, 0f, 0f);
        }
        squareValues[3] = LibraryPlate_Placed1.visible ? 1 : -1;
        squareValues[5] = LibraryPlate_Placed2.visible ? 2 : -1;
    }

    private static int nearestCell(Vector3 position)
    {
        int best = 0;
        for (int c = 1; c < 9; c++)
            if (Vector3.Distance(roomCells[c], position) < Vector3.Distance(roomCells[best], position)) best = c;
        return best;
    }
}
