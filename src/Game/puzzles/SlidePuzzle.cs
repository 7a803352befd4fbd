namespace Merival;

/// <summary>
/// A sliding-block board: blocks dragged along the rows and columns of a grid (<see cref="GridDrag"/>) into free
/// cells, one of them the main slider that must reach a goal cell; up to two rotating blockers, bars turned round
/// a pivot cell by a circular drag, close the cells they cover, cannot be turned into a block and settle on the
/// nearest quarter turn. Within a row the cells' local y grows with the column, within a column their local x
/// falls as the row grows; the local z of a block never changes.
/// </summary>
public sealed partial class SlidePuzzle
{
    /// <summary>The flags of one layout cell; a cell without <see cref="Empty"/> and <see cref="SliderPath"/> is closed to every block.</summary>
    [Flags]
    public enum GridMark
    {
        Wall = 1,
        /// <summary>Open to ordinary blocks.</summary>
        Empty = 2,
        /// <summary>Open to the main slider.</summary>
        SliderPath = 4,
        Goal = 8,
        BlockerA = 16,
        BlockerAPivot = 32,
        BlockerB = 64,
        BlockerBPivot = 128,
    }

    public enum SliderState
    {
        Horizontal = 0,
        Vertical = 1,
    }

    /// <summary>One block: its element, the cell it belongs to, the cell it is entering and its axis.</summary>
    public sealed class DragObject
    {
        public Element dragElement;
        public int currentX, currentY;
        public int targetX, targetY;
        public SliderState state = SliderState.Horizontal;

        public DragObject(Element dragElement, int currentX, int currentY)
        {
            this.dragElement = dragElement;
            this.currentX = targetX = currentX;
            this.currentY = targetY = currentY;
        }
    }

    /// <summary>Every blocker flag: a cell carrying one is closed to every block.</summary>
    private const GridMark BLOCKER_BITS = GridMark.BlockerA | GridMark.BlockerAPivot | GridMark.BlockerB | GridMark.BlockerBPivot;

    /// <summary>Local units per second at which a released block glides back onto its cell.</summary>
    public const float SETTLE_SPEED = 0.05f;

    private static readonly SaveForm<GridMark> mark = new(sizeof(int), static (w, v) => w.Write((int)v), static r => (GridMark)r.ReadInt32());

    /// <summary>The quarter stops of the rotating blockers; only a board with blockers has them.</summary>
    public Hotspot[] hotspot4 = Array.Empty<Hotspot>();

    /// <summary>Local position of every cell, in the layout's shape.</summary>
    public Vector3[][] positions;

    /// <summary>The blocks, one of them the main slider.</summary>
    public DragObject[] objects;

    /// <summary>The main slider's element.</summary>
    public Element slider;

    /// <summary>Kept in the block; the blocks go at the finger's pace in the view they are dragged in.</summary>
    public float dragSpeed;

    /// <summary>The rotating blockers; none for a board built without them.</summary>
    public RotBlocker[]? rotBlockers;

    /// <summary>The board: [row][column]; rows may differ in length.</summary>
    public GridMark[][] puzzleLayout;

    /// <summary>Set once the main slider was found on the goal; the board no longer reacts.</summary>
    public bool alreadySolved;

    /// <summary>Per block, its world position at the previous Update.</summary>
    public Vector3[] movedSliderLastFramePos;

    /// <summary>Per block, the seconds it has not moved.</summary>
    public float[] movedSliderNotMovingFor;

    /// <summary>The row-and-column drag with the ring of recent movements that all blocks share.</summary>
    public readonly GridDrag drag = new(rowComponent: 0, rowSign: -1f, columnSign: 1f);

    /// <summary>
    /// A board without rotating blockers. The cell elements (null where none marks a cell) must have the layout's
    /// shape, every block must stand on the layout and one of them must be the main slider: the drag and the goal
    /// test index by them.
    /// </summary>
    public SlidePuzzle(GridMark[][] puzzleLayout, Element?[][] positionsElements, DragObject[] objects, Element slider, float dragSpeed)
    {
        if (!objects.Any(o => o.dragElement == slider)) throw new ArgumentException("no block is the main slider", nameof(slider));
        this.puzzleLayout = puzzleLayout;
        this.objects = objects;
        this.slider = slider;
        this.dragSpeed = dragSpeed;
        positions = GridDrag.cellPositions(puzzleLayout, positionsElements);
        // From where the blocks stand, so the first Update does not take the scene's placement for a move.
        movedSliderLastFramePos = objects.Select(static o => o.dragElement.gameObject.Transform.Position).ToArray();
        movedSliderNotMovingFor = new float[objects.Length];
        string? fault = cellFault();
        if (fault != null) throw new ArgumentException(fault);
    }

    /// <summary>
    /// A board with rotating blockers: blocker A over the cells flagged for A (entry 0) and blocker B over those
    /// flagged for B (the next entry), each where its pivot is flagged, with the elements in that order. Another
    /// number of elements than pivots is refused: it would leave a blocker without element or index past them.
    /// </summary>
    public SlidePuzzle(GridMark[][] puzzleLayout, Element?[][] positionsElements, DragObject[] objects, Element slider, Element[] rotationBlockers,
        float dragSpeed)
        : this(puzzleLayout, positionsElements, objects, slider, dragSpeed)
    {
        var scanned = new[] { scan(GridMark.BlockerA, GridMark.BlockerAPivot), scan(GridMark.BlockerB, GridMark.BlockerBPivot) }
            .Where(static b => b != null).Select(static b => b!.Value).ToArray();
        if (rotationBlockers.Length != scanned.Length)
            throw new ArgumentException(rotationBlockers.Length + " blocker elements for " + scanned.Length + " pivots", nameof(rotationBlockers));
        rotBlockers = scanned.Select((b, i) => new RotBlocker(b.X, b.Y, b.PivotX, b.PivotY, (b.X.Length - 1) / 2, rotationBlockers[i], b.Cover)).ToArray();
        hotspot4 = LevelBase.regularHotspots(4);
    }

    /// <summary>The cells carrying a blocker's flags, row by row, and its pivot; none without a pivot.</summary>
    private (int[] X, int[] Y, int PivotX, int PivotY, GridMark Cover)? scan(GridMark cover, GridMark pivot)
    {
        var xs = new List<int>();
        var ys = new List<int>();
        (int X, int Y)? pivotCell = null;
        for (int x = 0; x < puzzleLayout.Length; x++)
        {
            for (int y = 0; y < puzzleLayout[x].Length; y++)
            {
                if ((puzzleLayout[x][y] & (cover | pivot)) == 0) continue;
                xs.Add(x);
                ys.Add(y);
                if (puzzleLayout[x][y].HasFlag(pivot)) pivotCell = (x, y);
            }
        }
        return pivotCell is (int px, int py) ? (xs.ToArray(), ys.ToArray(), px, py, cover) : null;
    }

    public void save(BinaryWriter writer)
    {
        PuzzleSave.writeJagged(writer, positions, PuzzleSave.vector3);
        writer.Write(objects.Length);
        foreach (DragObject block in objects)
        {
            PuzzleSave.element.write(writer, block.dragElement);
            foreach (int cell in new[] { block.currentX, block.currentY, block.targetX, block.targetY }) writer.Write(cell);
            writer.Write((int)block.state);
        }
        PuzzleSave.element.write(writer, slider);
        writer.Write(dragSpeed);
        writer.Write(rotBlockers?.Length ?? -1);
        foreach (RotBlocker blocker in rotBlockers ?? [])
        {
            PuzzleSave.writeArray(writer, blocker.x, PuzzleSave.integer);
            PuzzleSave.writeArray(writer, blocker.y, PuzzleSave.integer);
            writer.Write(blocker.xPivot);
            writer.Write(blocker.yPivot);
            writer.Write(blocker.size);
            PuzzleSave.element.write(writer, blocker.element);
            writer.Write((int)blocker.blockerType);
            writer.Write(blocker.lastFrameCurrent);
            writer.Write(blocker.lastHotspot);
            writer.Write(blocker.returnToLastHotspot);
        }
        PuzzleSave.writeJagged(writer, puzzleLayout, mark);
        writer.Write(alreadySolved);
        PuzzleSave.writeArray(writer, movedSliderLastFramePos, PuzzleSave.vector3);
        PuzzleSave.writeArray(writer, movedSliderNotMovingFor, PuzzleSave.number);
        PuzzleSave.writeArray(writer, drag.last5FrameDifference, PuzzleSave.vector3);
        writer.Write(drag.nextDifferenceIndex);
    }

    /// <summary>
    /// Reads into the blocks, blockers and arrays built; a block's cell or target off the layout and a blocker's
    /// last stop outside 0 to 4 are damage.
    /// </summary>
    public void load(BinaryReader reader)
    {
        PuzzleSave.readJagged(reader, positions, PuzzleSave.vector3);
        int count = readCount(reader, objects.Length, "blocks");
        for (int i = 0; i < count; i++)
        {
            DragObject block = objects[i];
            block.dragElement = PuzzleSave.element.read(reader, block.dragElement);
            block.currentX = reader.ReadInt32();
            block.currentY = reader.ReadInt32();
            block.targetX = reader.ReadInt32();
            block.targetY = reader.ReadInt32();
            block.state = PuzzleSave.enumeration<SliderState>().read(reader, block.state);
        }
        slider = PuzzleSave.element.read(reader, slider);
        dragSpeed = reader.ReadSingle();
        count = readCount(reader, rotBlockers?.Length ?? 0, "rotating blockers");
        for (int i = 0; i < count; i++)
        {
            RotBlocker blocker = rotBlockers![i];
            PuzzleSave.readArray(reader, blocker.x, PuzzleSave.integer);
            PuzzleSave.readArray(reader, blocker.y, PuzzleSave.integer);
            blocker.xPivot = reader.ReadInt32();
            blocker.yPivot = reader.ReadInt32();
            blocker.size = reader.ReadInt32();
            blocker.element = PuzzleSave.element.read(reader, blocker.element);
            blocker.blockerType = (GridMark)reader.ReadInt32();
            blocker.lastFrameCurrent = reader.ReadSingle();
            blocker.lastHotspot = reader.ReadInt32();
            blocker.returnToLastHotspot = reader.ReadBoolean();
            if (blocker.lastHotspot < 0 || blocker.lastHotspot >= hotspot4.Length)
                throw PuzzleSave.damaged("a blocker's last stop " + blocker.lastHotspot);
        }
        PuzzleSave.readJagged(reader, puzzleLayout, mark);
        alreadySolved = reader.ReadBoolean();
        PuzzleSave.readArray(reader, movedSliderLastFramePos, PuzzleSave.vector3);
        PuzzleSave.readArray(reader, movedSliderNotMovingFor, PuzzleSave.number);
        PuzzleSave.readArray(reader, drag.last5FrameDifference, PuzzleSave.vector3);
        drag.nextDifferenceIndex = reader.ReadInt32();
        string? fault = cellFault();
        if (fault != null) throw PuzzleSave.damaged(fault);
    }

    private static int readCount(BinaryReader reader, int built, string what)
    {
        int count = reader.ReadInt32();
        if (count < -1 || count > built) throw PuzzleSave.damaged(count + " " + what + " stored, the puzzle holds " + built);
        return count;
    }

    private bool onBoard(int x, int y) => x >= 0 && x < puzzleLayout.Length && y >= 0 && y < puzzleLayout[x].Length;

    /// <summary>A block's cell or target off the layout.</summary>
    private string? cellFault()
    {
        foreach (DragObject block in objects)
        {
            if (!onBoard(block.currentX, block.currentY) || !onBoard(block.targetX, block.targetY))
                return "a block at " + block.currentX + ", " + block.currentY + " entering " + block.targetX + ", " + block.targetY + " off the layout";
        }
        return null;
    }
}
