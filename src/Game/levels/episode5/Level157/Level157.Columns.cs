namespace Merival;

/// <summary>
/// The sliding-column slabs B1, B2 and B3 behind the waterfall door and their lock doors. On a slab each tile slides
/// left and right within its row and turns by half a turn; it adds its values to the columns it covers (in reverse
/// order while turned), and the slab is solved when every column adds up to the target above it. A solved slab sinks,
/// its hint slab rises with the lock pattern and the next slab rises. A lock door opens when its nine buttons show
/// its pattern or the exact inverse, freeing one of the lever's keys.
/// </summary>
public abstract partial class Level157
{
    /// <summary>One slab's tables: per tile its values and range of places, per place the columns it covers, and the column targets.</summary>
    public sealed class ColumnTables(int[] targets, int[][] values, int[][] ranges, int[][] columns)
    {
        public readonly int[] targets = targets;
        public readonly int[][] values = values;
        public readonly int[][] ranges = ranges;
        public readonly int[][] columns = columns;

        /// <summary>The column sums with the tiles on the places and turns: a turned tile adds its values in reverse order.</summary>
        public int[] sums(int[] places, int[] turns)
        {
            int[] sum = new int[targets.Length];
            for (int t = 0; t < places.Length; t++)
            {
                int[] covered = columns[places[t]];
                int n = covered.Length;
                for (int j = 0; j < n; j++) sum[covered[j]] += values[t][turns[t] == 0 ? j : n - 1 - j];
            }
            return sum;
        }

        public bool solvedBy(int[] places, int[] turns) => sums(places, turns).SequenceEqual(targets);

        /// <summary>The places and turns can come from play: each place within its tile's range, each turn 0 or 1.</summary>
        public bool holds(int[] places, int[] turns)
        {
            for (int t = 0; t < places.Length; t++)
                if (places[t] < ranges[t][0] || places[t] > ranges[t][1] || turns[t] is not (0 or 1)) return false;
            return true;
        }
    }

    public static readonly ColumnTables B1Tables = new(
        [0, 4, 1],
        [[1, 1], [2, 0], [0, 1]],
        [[0, 1], [2, 3], [4, 5]],
        [[0, 1], [1, 2], [0, 1], [1, 2], [0, 1], [1, 2]]);

    public static readonly ColumnTables B2Tables = new(
        [2, 2, 4, 1],
        [[0, 2], [2, 1], [0, 1], [1, 2]],
        [[0, 2], [3, 5], [6, 8], [9, 11]],
        [[0, 1], [1, 2], [2, 3], [0, 1], [1, 2], [2, 3], [0, 1], [1, 2], [2, 3], [0, 1], [1, 2], [2, 3]]);

    public static readonly ColumnTables B3Tables = new(
        [1, 4, 4, 3, 3],
        [[1, 2], [2, 1, 1], [1, 2, 2], [1, 2]],
        [[0, 3], [4, 6], [7, 9], [10, 13]],
        [[0, 1], [1, 2], [2, 3], [3, 4], [0, 1, 2], [1, 2, 3], [2, 3, 4], [0, 1, 2], [1, 2, 3], [2, 3, 4], [0, 1], [1, 2], [2, 3], [3, 4]]);

    /// <summary>The lock patterns of the doors DoorB1, DoorB2, DoorB3: entry i for button i of the door's nine, 1 = pressed.</summary>
    public static readonly int[] B1PuzzleButtonsCorrect = { 1, 1, 0, 1, 0, 1, 0, 0, 1 };

    public static readonly int[] B2PuzzleButtonsCorrect = { 1, 0, 1, 0, 0, 1, 0, 0, 1 };
    public static readonly int[] B3PuzzleButtonsCorrect = { 1, 0, 1, 0, 1, 0, 1, 1, 0 };

    public static int[] B1PuzzleCurrentPos = [];
    public static int[] B2PuzzleCurrentPos = [];
    public static int[] B3PuzzleCurrentPos = [];

    /// <summary>Each tile's turn: 0 as built, 1 turned by half a turn about the slab's facing axis.</summary>
    public static int[] B1PuzzleCurrentRot = [];

    public static int[] B2PuzzleCurrentRot = [];
    public static int[] B3PuzzleCurrentRot = [];

    /// <summary>Degrees a second a tile turns towards its turn; while it turns it rides raised by this much.</summary>
    private const float TILE_TURN_SPEED = 500f;

    private const float TILE_RAISE = 0.01f;

    private const float TILE_SLIDE_SPEED = 0.2f;

    /// <summary>One slab with its tiles, controls, hint slab, the slab that rises after it and the view that opens with it.</summary>
    private sealed class ColumnSlab(ColumnTables tables, Element slab, Element[] tiles, Element[] markers, Element left, Element right, Element turn,
        Element hint, Element? next, Element? nextZoom, Element? cinema, Func<int[]> places, Func<int[]> turns)
    {
        public readonly Element[] tiles = tiles;

        public void tap()
        {
            foreach (Element tile in tiles)
            {
                if (!tile.focused) continue;
                foreach (Element other in tiles) stampNow(other, -4f, 0f);
                stampNow(tile, 4f, 0f);
            }
            move(left, t => { if (places()[t] > tables.ranges[t][0]) places()[t]--; });
            move(right, t => { if (places()[t] < tables.ranges[t][1]) places()[t]++; });
            move(turn, t => turns()[t] = (turns()[t] + 1) % 2);
        }

        private void move(Element control, Action<int> moveTile)
        {
            if (!control.focused || !closeEnough(control.current, 0f, 0.01f)) return;
            stampNow(control, 4f, 0f);
            int t = Array.FindIndex(tiles, tile => closeEnough(tile.current, 1f, 0.01f));
            if (t >= 0) moveTile(t);
        }

        public void update()
        {
            foreach (Element control in new[] { left, right, turn })
                if (closeEnough(control.current, 1f, 0.01f)) stampNow(control, -4f, 0f);
            showTiles();
            if (tables.solvedBy(places(), turns()) && !wasStamped(hint)) solved();
            slab.visible = !(closeEnough(slab.current, 0f, 0.01f) && hint.current > 0.4f);
        }

        /// <summary>Each tile turns towards its turn, riding raised while it turns, and glides towards its place's marker.</summary>
        private void showTiles()
        {
            for (int t = 0; t < tiles.Length; t++)
            {
                Transform tile = tiles[t].gameObject.Transform;
                Quaternion now = tile.LocalRotation;
                Quaternion wanted = Rotation.Euler(0f, 0f, 180f * turns()[t]);
                tile.LocalRotation = Rotation.RotateTowards(now, wanted, TILE_TURN_SPEED * LevelTime.deltaTime);
                Vector3 place = markers[places()[t]].gameObject.Transform.LocalPosition;
                if (Rotation.Angle(now, wanted) > 10f) place += new Vector3(0f, 0f, TILE_RAISE);
                tile.LocalPosition = Vectors.MoveTowards(tile.LocalPosition, place, TILE_SLIDE_SPEED * LevelTime.deltaTime);
            }
        }

        private void solved()
        {
            stampNow(hint, 1f, 1f);
            stampNow(slab, -1.5f, 0.5f);
            if (next == null) return;
            stampNow(next, 1f, 2.5f);
            nextZoom!.usable = true;
            CameraControls.showActionCamera(cinema!, 1.8f, 2.2f, 0.5f);
        }
    }

    /// <summary>One lock door: its nine buttons, their pattern, the key it frees and the slab view it closes.</summary>
    private sealed class LockDoor(Element[] buttons, int[] pattern, Element door, Element key, Element zoom)
    {
        public void tap() => Toggles.tap(buttons, 4f);

        public void update()
        {
            // "Pressed unless at 0": a button on its way counts as pressed, for the pattern as for its inverse.
            if (wasStamped(door) || !ButtonPattern.matchesExactly(buttons, pattern)) return;
            stampNow(door, 1f, 0.5f);
            key.usable = true;
            zoom.usable = false;
        }
    }

    private static ColumnSlab[] slabs = [];
    private static LockDoor[] lockDoors = [];

    private static void initColumns()
    {
        B1PuzzleCurrentPos = [0, 2, 4];
        B2PuzzleCurrentPos = [0, 3, 6, 9];
        B3PuzzleCurrentPos = [0, 4, 7, 10];
        B1PuzzleCurrentRot = [0, 0, 0];
        B2PuzzleCurrentRot = [0, 0, 0, 0];
        B3PuzzleCurrentRot = [0, 0, 0, 0];
        slabs =
        [
            new(B1Tables, PuzzleSlabB1, B1TileList, B1PosList, B1Left, B1Right, B1Rotate, PuzzleSlabB1Hint, PuzzleSlabB2, zoomB2, camB1Cinema,
                static () => B1PuzzleCurrentPos, static () => B1PuzzleCurrentRot),
            new(B2Tables, PuzzleSlabB2, B2TileList, B2PosList, B2Left, B2Right, B2Rotate, PuzzleSlabB2Hint, PuzzleSlabB3, zoomB3, camB2Cinema,
                static () => B2PuzzleCurrentPos, static () => B2PuzzleCurrentRot),
            new(B3Tables, PuzzleSlabB3, B3TileList, B3PosList, B3Left, B3Right, B3Rotate, PuzzleSlabB3Hint, null, null, null,
                static () => B3PuzzleCurrentPos, static () => B3PuzzleCurrentRot),
        ];
        lockDoors =
        [
            new(buttonB1_List, B1PuzzleButtonsCorrect, DoorB1, key1Pickup, zoomB1),
            new(buttonB2_List, B2PuzzleButtonsCorrect, DoorB2, key3Pickup, zoomB2),
            new(buttonB3_List, B3PuzzleButtonsCorrect, DoorB3, key2Pickup, zoomB3),
        ];
    }

    /// <summary>In a new game tile 0 of each slab starts selected.</summary>
    private static void selectFirstColumnTiles()
    {
        if (wasStamped(B3Tile0)) return;
        foreach (Element tile in new[] { B3Tile0, B2Tile0, B1Tile0 }) stampNow(tile, 1f, 0f);
    }

    private static void tapColumns()
    {
        foreach (ColumnSlab slab in slabs) slab.tap();
    }

    private static void tapLockButtons()
    {
        foreach (LockDoor door in lockDoors) door.tap();
    }

    private static void updateColumns()
    {
        if (!wasStamped(PuzzleSlabB1)) stampNow(PuzzleSlabB1, 1f, 0f);
        foreach (ColumnSlab slab in slabs) slab.update();
    }

    private static void updateLockDoors()
    {
        foreach (LockDoor door in lockDoors) door.update();
    }

    /// <summary>The B tiles' places, then their turns, in the level block; a place outside its tile's range or a turn other than 0 or 1 is damage.</summary>
    private static void columnsBlock(LevelBlock block)
    {
        (ColumnTables tables, int[] places, int[] turns)[] columns =
        [
            (B1Tables, B1PuzzleCurrentPos, B1PuzzleCurrentRot), (B2Tables, B2PuzzleCurrentPos, B2PuzzleCurrentRot),
            (B3Tables, B3PuzzleCurrentPos, B3PuzzleCurrentRot),
        ];
        if (!block.reading)
        {
            foreach ((_, int[] places, _) in columns) block.array(places);
            foreach ((_, _, int[] turns) in columns) block.array(turns);
            return;
        }
        int[][] storedPlaces = columns.Select(c => (int[])c.places.Clone()).ToArray();
        int[][] storedTurns = columns.Select(c => (int[])c.turns.Clone()).ToArray();
        foreach (int[] places in storedPlaces) block.array(places);
        foreach (int[] turns in storedTurns) block.array(turns);
        for (int k = 0; k < columns.Length; k++)
        {
            if (!columns[k].tables.holds(storedPlaces[k], storedTurns[k]))
                throw new InvalidDataException($"Level block damaged: slab B{k + 1}'s places {string.Join(",", storedPlaces[k])} or turns {string.Join(",", storedTurns[k])} are not the slab's");
        }
        for (int k = 0; k < columns.Length; k++)
        {
            storedPlaces[k].CopyTo(columns[k].places, 0);
            storedTurns[k].CopyTo(columns[k].turns, 0);
        }
    }
}
