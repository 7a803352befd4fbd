namespace Merival;

/// <summary>
/// One slider dragged through a grid of cells, along one row or one column at a time (<see cref="GridDrag"/>), at
/// the finger's pace.
/// Coming to rest on an activation cell starts the animations of the elements listed for it and opens the blocked
/// cells it lists; the puzzle is solved once every listed element has finished its animation. Within a row the
/// cells' local y falls as the column grows, within a column their local z falls as the row grows; the local x
/// of the slider never changes.
/// </summary>
public sealed class DragMovePuzzle
{
    /// <summary>The value of one cell of the layout; only a cell of exactly <see cref="Empty"/> is open.</summary>
    [Flags]
    public enum GridMark
    {
        Empty = 1,
        Wall = 2,
        /// <summary>Added to <see cref="Empty"/> for a cell closed until an activation clears this bit.</summary>
        Blocker = 8,
    }

    public enum SliderState
    {
        Horizontal = 0,
        Vertical = 1,
    }

    /// <summary>An activation cell: the elements it starts and the blocked cells it opens when the slider rests on it.</summary>
    public struct DragActivation
    {
        /// <summary>Row and column of the cell.</summary>
        public int x, y;

        public Element[] elementsToActivate;

        /// <summary>Rows and columns, pairwise, of the cells whose blocker bit the arrival clears.</summary>
        public int[] xBlockers, yBlockers;

        public DragActivation(int x, int y, Element[] elements, int[] xBlockers, int[] yBlockers)
        {
            this.x = x;
            this.y = y;
            elementsToActivate = elements;
            this.xBlockers = xBlockers;
            this.yBlockers = yBlockers;
        }

        public DragActivation(int x, int y, Element[] elements)
            : this(x, y, elements, Array.Empty<int>(), Array.Empty<int>())
        {
        }
    }

    /// <summary>The slider counts as resting on a cell within this distance of it.</summary>
    public const float ACTIVATION_DISTANCE = 0.005f;

    /// <summary>Local units per second at which a released slider glides back onto its cell.</summary>
    public const float SETTLE_SPEED = 0.05f;

    private static readonly SaveForm<GridMark> mark = new(sizeof(int), static (w, v) => w.Write((int)v), static r => (GridMark)r.ReadInt32());

    /// <summary>The grid: [row][column]; rows may differ in length.</summary>
    public GridMark[][] puzzleLayout;

    public Element slider;

    /// <summary>Local position of every cell, in the layout's shape.</summary>
    public Vector3[][] positions;

    public DragActivation[] activations;

    /// <summary>The cell the slider belongs to (row, column).</summary>
    public int sliderX, sliderY;

    /// <summary>The neighbour cell being entered, or the slider's cell.</summary>
    public int targetX, targetY;

    public SliderState state = SliderState.Horizontal;

    /// <summary>The puzzle reacts to nothing while false.</summary>
    public bool usable;

    /// <summary>Kept in the block; the slider goes at the finger's pace in the view it is dragged in.</summary>
    public float dragSpeed;

    /// <summary>The slider's world position at the previous Update.</summary>
    public Vector3 sliderLastFramePos;

    /// <summary>Seconds the slider has not moved.</summary>
    public float sliderStandingStillFor;

    /// <summary>The row-and-column drag with its ring of recent movements; the ring is not saved.</summary>
    public readonly GridDrag drag = new(rowComponent: 2, rowSign: -1f, columnSign: -1f);

    /// <summary>
    /// Takes the layout, the cell elements (null where no element marks a cell) and the activations, and puts the
    /// slider on its cell; it changes no element. The cell elements must have the layout's shape, and the slider's
    /// cell and every activation's cells must lie on the layout: the drag and the activations index by them.
    /// </summary>
    public DragMovePuzzle(GridMark[][] puzzleLayout, Element?[][] positionsElements, DragActivation[] activations, Element slider,
        int sliderX, int sliderY, float dragSpeed, bool usable)
    {
        this.puzzleLayout = puzzleLayout;
        this.activations = activations;
        this.slider = slider;
        this.sliderX = targetX = sliderX;
        this.sliderY = targetY = sliderY;
        this.dragSpeed = dragSpeed;
        this.usable = usable;
        positions = GridDrag.cellPositions(puzzleLayout, positionsElements);
        // From where the slider stands, so the first Update does not take the scene's placement for a move.
        sliderLastFramePos = slider.gameObject.Transform.Position;
        string? fault = cellFault();
        if (fault != null) throw new ArgumentException(fault);
    }

    public void enablePuzzle(bool usable) => this.usable = usable;

    public void process(InteractionEventType type)
    {
        if (!usable) return;
        if (type is InteractionEventType.Drag or InteractionEventType.DragEnd && slider.focused) dragSlider(type == InteractionEventType.DragEnd);
        if (type == InteractionEventType.DragEnd) drag.release();
        if (type == InteractionEventType.Update) update();
    }

    /// <summary>Every listed element has (nearly) finished its animation; true without activations.</summary>
    public bool isSolved() => activations.All(static a => a.elementsToActivate.All(static e => e.current >= 0.95f));

    public void save(BinaryWriter writer)
    {
        PuzzleSave.writeJagged(writer, puzzleLayout, mark);
        PuzzleSave.element.write(writer, slider);
        PuzzleSave.writeJagged(writer, positions, PuzzleSave.vector3);
        writer.Write(activations.Length);
        foreach (DragActivation activation in activations)
        {
            writer.Write(activation.x);
            writer.Write(activation.y);
            PuzzleSave.writeArray(writer, activation.elementsToActivate, PuzzleSave.element);
            PuzzleSave.writeArray(writer, activation.xBlockers, PuzzleSave.integer);
            PuzzleSave.writeArray(writer, activation.yBlockers, PuzzleSave.integer);
        }
        foreach (int cell in new[] { sliderX, sliderY, targetX, targetY }) writer.Write(cell);
        writer.Write((int)state);
        writer.Write(usable);
        writer.Write(dragSpeed);
        SceneUtils.writeVector3(writer, sliderLastFramePos);
        writer.Write(sliderStandingStillFor);
    }

    /// <summary>Reads into the layout, positions and activations built; a cell off the layout is damage.</summary>
    public void load(BinaryReader reader)
    {
        PuzzleSave.readJagged(reader, puzzleLayout, mark);
        slider = PuzzleSave.element.read(reader, slider);
        PuzzleSave.readJagged(reader, positions, PuzzleSave.vector3);
        int count = reader.ReadInt32();
        if (count < -1 || count > activations.Length) throw PuzzleSave.damaged(count + " activations stored, the puzzle holds " + activations.Length);
        for (int i = 0; i < count; i++)
        {
            ref DragActivation activation = ref activations[i];
            activation.x = reader.ReadInt32();
            activation.y = reader.ReadInt32();
            PuzzleSave.readArray(reader, activation.elementsToActivate, PuzzleSave.element);
            PuzzleSave.readArray(reader, activation.xBlockers, PuzzleSave.integer);
            PuzzleSave.readArray(reader, activation.yBlockers, PuzzleSave.integer);
        }
        sliderX = reader.ReadInt32();
        sliderY = reader.ReadInt32();
        targetX = reader.ReadInt32();
        targetY = reader.ReadInt32();
        state = PuzzleSave.enumeration<SliderState>().read(reader, state);
        usable = reader.ReadBoolean();
        dragSpeed = reader.ReadSingle();
        sliderLastFramePos = SceneUtils.readVector3(reader);
        sliderStandingStillFor = reader.ReadSingle();
        string? fault = cellFault();
        if (fault != null) throw PuzzleSave.damaged(fault);
    }

    private bool exists(int x, int y) => x >= 0 && x < puzzleLayout.Length && y >= 0 && y < puzzleLayout[x].Length;

    private bool open(int x, int y) => exists(x, y) && puzzleLayout[x][y] == GridMark.Empty;

    /// <summary>One Drag or DragEnd (released) of the held slider along the board.</summary>
    private void dragSlider(bool released)
    {
        var place = new GridPlace { x = sliderX, y = sliderY, targetX = targetX, targetY = targetY, vertical = state == SliderState.Vertical };
        Transform transform = slider.gameObject.Transform;
        transform.LocalPosition = drag.step(ref place, transform.LocalPosition, CameraControls.differenceFrame, drag.fingerPace(transform), positions, open);
        drag.arriveAfterMove(ref place, transform.LocalPosition, positions, released);
        (sliderX, sliderY, targetX, targetY) = (place.x, place.y, place.targetX, place.targetY);
        state = place.vertical ? SliderState.Vertical : SliderState.Horizontal;
    }

    private void update()
    {
        Transform transform = slider.gameObject.Transform;
        SlideSound.follow(slider.soundCustom, transform.Position, ref sliderLastFramePos, ref sliderStandingStillFor);
        Vector3 cell = positions[sliderX][sliderY];
        if (!slider.focused) transform.LocalPosition = Vectors.MoveTowards(transform.LocalPosition, cell, SETTLE_SPEED * LevelTime.deltaTime);
        if (Vector3.Distance(transform.LocalPosition, cell) > ACTIVATION_DISTANCE) return;
        foreach (DragActivation activation in activations)
        {
            if (activation.x != sliderX || activation.y != sliderY) continue;
            foreach (Element element in activation.elementsToActivate) LevelBase.stampNow(element, 1f, 0f);
            for (int k = 0; k < activation.xBlockers.Length; k++)
                puzzleLayout[activation.xBlockers[k]][activation.yBlockers[k]] &= ~GridMark.Blocker;
        }
    }

    /// <summary>What lies off the layout: the slider's cell, its target, an activation cell or a blocked cell it opens.</summary>
    private string? cellFault()
    {
        if (!exists(sliderX, sliderY)) return "the slider's cell " + sliderX + ", " + sliderY + " is off the layout";
        if (!exists(targetX, targetY)) return "the slider's target " + targetX + ", " + targetY + " is off the layout";
        foreach (DragActivation activation in activations)
        {
            if (!exists(activation.x, activation.y)) return "an activation cell " + activation.x + ", " + activation.y + " is off the layout";
            if (activation.xBlockers.Length != activation.yBlockers.Length) return "an activation with unpaired blocked cells";
            for (int k = 0; k < activation.xBlockers.Length; k++)
                if (!exists(activation.xBlockers[k], activation.yBlockers[k]))
                    return "a blocked cell " + activation.xBlockers[k] + ", " + activation.yBlockers[k] + " is off the layout";
        }
        return null;
    }
}
