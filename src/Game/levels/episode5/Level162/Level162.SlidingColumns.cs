namespace Merival;

public abstract partial class Level162
{
    /// <summary>
    /// One puzzle of sliding columns, shared by the column puzzles and the master-column puzzles: columns the player
    /// drags along their slides, which settle on their steps once let go, and tiles on the columns' cells that the
    /// player pushes into the facing cell of the next or previous lane (and, where tiles have vertical offsets, into
    /// the cell above or below) once pushed half way there.
    /// </summary>
    /// <remarks>
    /// The cells stand in lanes, side by side from lane 0. A lane's cells are listed in row arrays (row 0 first, -1
    /// where a row has no cell): an ordinary column has one; a master block has one per master column, and a tile
    /// pushed into it enters the master column of the block's step − 1 (none at step 0). Each lane's step is the
    /// hotspot nearest the committed state of its step element; row r of a lane at step s faces row r − s + s′ of
    /// a lane at step s′, since one step moves a column by one row pitch. A tile's offsets run from 0 to 1, 0.5
    /// centred: above 0.5 it leans towards the next lane (or the row below), below towards the previous one (or
    /// the row above), and it passes at 1 and below 0.
    /// </remarks>
    public sealed class SlidingColumns
    {
        /// <summary>The columns the player drags, each settling on the nearest hotspot once released.</summary>
        public required Element[] columns;

        /// <summary>Per lane, the element whose committed state gives the lane's step.</summary>
        public required Element[] laneSteps;

        /// <summary>Per lane, its row arrays of position numbers.</summary>
        public required int[][][] lanes;

        public required Hotspot[] hotspots;

        /// <summary>Each column's drag, up raising its step, in the order of the columns.</summary>
        public required FingerDrag[] columnDrags;

        public required Element[] tiles;

        /// <summary>The position elements, by position number.</summary>
        public required Element[] positions;

        /// <summary>The position each tile occupies, by tile number.</summary>
        public required int[] current;

        /// <summary>Each tile's horizontal offset.</summary>
        public required float[] x;

        /// <summary>Each tile's vertical offset; none where tiles move only sideways.</summary>
        public float[]? y;

        /// <summary>The pairs of positions a tile may pass between, either way; none where a tile may pass into any free cell.</summary>
        public int[][]? links;

        /// <summary>The value of each tile, by tile number; tiles of equal value are interchangeable.</summary>
        public required int[] values;

        /// <summary>The value wanted on each position, -1 where no tile may rest when the puzzle is solved.</summary>
        public required int[] wanted;

        /// <summary>The element whose stamp marks the puzzle solved: the solving steps run while it has none.</summary>
        public required Element guard;

        public required Action solve;

        /// <summary>A master block's element, which copies its carrier's state every frame; none for a puzzle without one.</summary>
        public (Element master, Element carrier, Element mover)? master;

        /// <summary>State units per second of a released column gliding to its step, and of an offset gliding back to 0.5.</summary>
        public const float SETTLE_SPEED = 2f;

        /// <summary>State units per second of the mover: up while the master's carrier is held, back otherwise.</summary>
        public const float MOVER_UP = 8f;
        public const float MOVER_BACK = -4f;

        private Dictionary<int, (int lane, int[] rows, int row)>? places;

        /// <summary>Where a position lies: its lane, the row array that lists it (a master block's last one) and its row there.</summary>
        public (int lane, int[] rows, int row) locate(int position)
        {
            places ??= placesOfPositions();
            return places[position];
        }

        private Dictionary<int, (int lane, int[] rows, int row)> placesOfPositions()
        {
            var found = new Dictionary<int, (int lane, int[] rows, int row)>();
            for (int lane = 0; lane < lanes.Length; lane++)
            {
                foreach (int[] rows in lanes[lane])
                {
                    for (int row = 0; row < rows.Length; row++)
                        if (rows[row] >= 0) found[rows[row]] = (lane, rows, row);
                }
            }
            return found;
        }

        public int step(int lane) => LevelBase.pickHotspotIndex(laneSteps[lane], hotspots);

        /// <summary>
        /// The cell that row r of the lane faces in the lane beside it (direction +1 the next, -1 the previous), or -1:
        /// no such lane, a master block at step 0, a row outside the array, or no cell at that row.
        /// </summary>
        public int facing(int lane, int row, int direction)
        {
            int beside = lane + direction;
            if (beside < 0 || beside >= lanes.Length) return -1;
            int[]? rows = entered(beside);
            if (rows == null) return -1;
            return cellAt(rows, row - step(lane) + step(beside));
        }

        /// <summary>The row array a tile enters in the lane: an ordinary column's own, a master block's of its step − 1.</summary>
        private int[]? entered(int lane)
        {
            int[][] arrays = lanes[lane];
            if (arrays.Length == 1) return arrays[0];
            int column = step(lane) - 1;
            return column >= 0 && column < arrays.Length ? arrays[column] : null;
        }

        private static int cellAt(int[] rows, int row) => row >= 0 && row < rows.Length ? rows[row] : -1;

        public bool free(int position) => Array.IndexOf(current, position) < 0;

        /// <summary>A tile on p may pass into q: q exists, no tile holds it and, with links, the two are linked.</summary>
        public bool opens(int p, int q) => q >= 0 && free(q) && (links == null || links.Any(l => (l[0] == p && l[1] == q) || (l[0] == q && l[1] == p)));

        /// <summary>Drag and DragEnd: each held column follows the pointer from its committed state, then each held tile is pushed.</summary>
        public void drag(bool commit)
        {
            foreach (FingerDrag column in columnDrags) column.drag(commit);
            for (int t = 0; t < tiles.Length; t++)
                if (tiles[t].focused) push(t, CameraControls.differenceFrame);
        }

        /// <summary>
        /// The pointer's move of this event pushes the tile at the finger's pace, a cell for the cell's drawn width (or
        /// height) of finger: right leans it towards the next lane, down towards the row below. It passes at most one
        /// cell sideways and one up or down, each judged from the cell it held before the event; a push that cannot
        /// pass puts the offset back to 0.5 at once.
        /// </summary>
        public void push(int t, Vector3 moved)
        {
            int p = current[t];
            (int lane, int[] rows, int row) = locate(p);
            x[t] += lean(p, x[t], FingerDrag.fingerPixels(moved.X, DragAxis.X), way => facing(lane, row, way), DragAxis.X);
            if (y != null) y[t] += lean(p, y[t], FingerDrag.fingerPixels(moved.Y, DragAxis.Y), way => cellAt(rows, row + way), DragAxis.Y);
            if (x[t] != 0.5f) x[t] = pass(t, x[t], facing(lane, row, x[t] > 0.5f ? 1 : -1), p);
            if (y != null && y[t] != 0.5f) y[t] = pass(t, y[t], cellAt(rows, row + (y[t] > 0.5f ? 1 : -1)), p);
        }

        /// <summary>
        /// The offset change of a tile on p whose offset stands at the value, for the finger's move of the pixels along the
        /// axis: towards the cell it leans to (way +1 the next lane or the row below, −1 the other), or from the centre
        /// towards the cell on the side the finger goes; the finger's share of the way to that cell as drawn in the
        /// current view, so a cell's drawn width of finger takes the tile a whole cell. Zero without a cell there.
        /// </summary>
        private float lean(int p, float offset, float finger, Func<int, int> cell, DragAxis axis)
        {
            if (offset != 0.5f)
            {
                int way = MathF.Sign(offset - 0.5f);
                return way * share(p, cell(way), finger, axis);
            }
            foreach (int way in (ReadOnlySpan<int>)[1, -1])
            {
                float change = way * share(p, cell(way), finger, axis);
                if (change > 0f == way > 0 && change != 0f) return change;
            }
            return 0f;
        }

        /// <summary>The finger's pixels along the axis as a share of the drawn way from cell p to cell q; zero without q.</summary>
        private float share(int p, int q, float finger, DragAxis axis)
        {
            if (q < 0) return 0f;
            float drawn = FingerDrag.drawnPixels(positions[p].gameObject.Transform.Position, positions[q].gameObject.Transform.Position, axis);
            return MathF.Abs(drawn) < 1f ? 0f : finger / drawn;
        }

        /// <summary>The offset after a push towards q: past the far side it passes into q and keeps the remainder; refused, centred.</summary>
        private float pass(int t, float offset, int q, int p)
        {
            if (!opens(p, q)) return 0.5f;
            if (offset >= 1f)
            {
                current[t] = q;
                return offset - 1f;
            }
            if (offset < 0f)
            {
                current[t] = q;
                return offset + 1f;
            }
            return offset;
        }

        /// <summary>
        /// Update: released columns settle, the master follows its carrier, released tiles glide back to the centre and
        /// are placed, the solved test runs (the solving steps once, while the guard has no stamp), and the mover runs up
        /// while the master's carrier is held and back otherwise.
        /// </summary>
        public void update()
        {
            foreach (Element column in columns) Snapping.snapReleased(column, hotspots, SETTLE_SPEED);
            if (master is (Element block, Element carrier, _)) LevelBase.stateSet(block, carrier.current, true);
            for (int t = 0; t < tiles.Length; t++)
            {
                if (!tiles[t].focused)
                {
                    float glide = SETTLE_SPEED * LevelTime.deltaTime;
                    x[t] = Mathf.MoveTowards(x[t], 0.5f, glide);
                    if (y != null) y[t] = Mathf.MoveTowards(y[t], 0.5f, glide);
                }
                LevelBase.stateSet(tiles[t], y == null ? x[t] : MathF.Abs(x[t] + y[t]) * 0.5f, true);
                place(t);
            }
            if (solved() && !LevelBase.wasStamped(guard)) solve();
            if (master is (_, Element held, Element mover)) LevelBase.stampNow(mover, held.focused ? MOVER_UP : MOVER_BACK, 0f);
        }

        /// <summary>
        /// Per tile, what it was last placed from while centred: its cell and the versions of the cell's pose and its
        /// own. A centred tile whose cell, cell pose and own pose are unchanged since stands where placing would put it.
        /// </summary>
        private (int cell, int cellVersion, int tileVersion)[]? placedCentred;

        /// <summary>
        /// The tile on its cell, drawn the share of its lean of the way to the cell it leans towards (sideways first, then
        /// up or down), whether or not it could pass there, and turned as its cell (whose face looks back along its
        /// forward axis, towards the viewer).
        /// </summary>
        public void place(int t)
        {
            Transform cell = positions[current[t]].gameObject.Transform;
            Transform tile = tiles[t].gameObject.Transform;
            placedCentred ??= new (int, int, int)[tiles.Length];
            bool centred = x[t] == 0.5f && (y == null || y[t] == 0.5f);
            if (centred && placedCentred[t] == (current[t], cell.Version, tile.Version)) return;
            Vector3 at = cell.Position;
            (int lane, int[] rows, int row) = locate(current[t]);
            Vector3 outward = -cell.Forward;
            if (x[t] != 0.5f) at = lean(at, facing(lane, row, x[t] > 0.5f ? 1 : -1), x[t], outward);
            if (y != null && y[t] != 0.5f) at = lean(at, cellAt(rows, row + (y[t] > 0.5f ? 1 : -1)), y[t], outward);
            tile.Position = at;
            tile.Rotation = cell.Rotation;
            placedCentred[t] = centred ? (current[t], cell.Version, tile.Version) : (-1, 0, 0);
        }

        /// <summary>
        /// The share of the way from a cell to the one the tile leans towards; between cells at different depths (out
        /// of a master block towards the columns standing before it, or back) the tile keeps to the depth of the one
        /// nearer the viewer, so it passes in front of the tiles on the cells it crosses, not through them.
        /// </summary>
        private Vector3 lean(Vector3 from, int towards, float offset, Vector3 outward)
        {
            if (towards < 0) return from;
            Vector3 to = positions[towards].gameObject.Transform.Position;
            Vector3 at = Vector3.Lerp(from, to, Mathf.Clamp01(MathF.Abs(offset - 0.5f)));
            return at + outward * MathF.Max(Vector3.Dot(from - at, outward), Vector3.Dot(to - at, outward));
        }

        /// <summary>Every tile rests, centred, on a cell that wants its value; the columns play no part.</summary>
        public bool solved()
        {
            for (int t = 0; t < tiles.Length; t++)
            {
                if (values[t] != wanted[current[t]] || !LevelBase.closeEnough(x[t], 0.5f, 0.01f)) return false;
                if (y != null && !LevelBase.closeEnough(y[t], 0.5f, 0.01f)) return false;
            }
            return true;
        }

        /// <summary>The last puzzle of a row, solved: its columns run to 0 and their timed animations hold them there.</summary>
        public void holdColumnsAtZero()
        {
            foreach (Element column in columns) LevelBase.stampNow(column, -1f, 0f);
        }
    }

    /// <summary>The drags of a puzzle's columns, up raising a column's step.</summary>
    private static FingerDrag[] columnDrags(Element[] columns) => [.. columns.Select(column => new FingerDrag(column, DragAxis.Y, -1f))];

    /// <summary>
    /// A solved puzzle opens the next one: the lock that carries the next puzzle's columns runs to its top a second
    /// later, what the lock kept from the player becomes usable, the quest closes and the action camera shows the
    /// lock for a second and a half.
    /// </summary>
    private static void openLock(Element lockElement, string quest, Element cinema, params Element[] freed)
    {
        LevelBase.stampNow(lockElement, 1f, 1f);
        foreach (Element element in freed) element.usable = true;
        LevelBase.solveQuest(quest);
        CameraControls.showActionCamera(cinema, 1.5f, 0.5f, 0.5f);
    }

    /// <summary>
    /// The last puzzle of an island solved: the compartment with the pipe opens a second later, the lock runs back
    /// from half a second on, the pipe can be taken, the quest closes, and the puzzle's columns run to 0 and stay.
    /// </summary>
    private static void releasePipe(SlidingColumns puzzle, Element compartment, Element lockElement, Element pipe, string quest)
    {
        LevelBase.stampNow(compartment, 1f, 1f);
        LevelBase.stampNow(lockElement, -1.5f, 0.5f);
        pipe.usable = true;
        LevelBase.solveQuest(quest);
        puzzle.holdColumnsAtZero();
    }
}
