namespace Merival;

/// <summary>
/// A board of grid nodes on which bricks must cover the solution cells. A brick of two or more cells stays
/// anchored on its first cell and is turned in quarter turns by a circular drag, unless its probe boxes would
/// touch another brick or its turned cells would leave the board or meet another brick's cells; a brick of one
/// cell with a handle is pushed at the finger's pace from node to node along the rows and columns into free nodes; a brick of one cell
/// without a handle never moves. Cells are (column, row, 0); the nodes and bricks share one parent, the board
/// lying in its local y–z plane. The level reads <see cref="solved"/> and <see cref="animating"/>.
/// </summary>
public sealed partial class TetrisPuzzle
{
    /// <summary>Degrees of the turn of the pointer round the brick below which it does not turn.</summary>
    public const float TURN_DEAD_ZONE = 20f;

    /// <summary>The probe box's half extents per unit of its collider's own size.</summary>
    public const float PROBE_SCALE = 50f;

    /// <summary>World units per second at which a released sliding brick settles onto its nearest node.</summary>
    public const float SETTLE_SPEED = 5f;

    /// <summary>Seconds of drag frames without a move after which the slide sound pauses.</summary>
    public const float SOUND_PAUSE_AFTER = 0.2f;

    /// <summary>Frame movements across the locked axis at or below this move nothing between nodes.</summary>
    public const float AXIS_THRESHOLD = 0.0005f;

    /// <summary>Squared distance within which two cells, or a brick and a node, count as one.</summary>
    private const float NEAR = 0.01f;

    /// <summary>The cell of a sliding brick while it is held: off the board.</summary>
    private static readonly Vector3 HELD = new(-1f, -1f, 0f);

    /// <summary>The five stops of a turning brick: 0, 1/4, 1/2, 3/4, 1.</summary>
    public Hotspot[] hotspots5;

    /// <summary>Per brick, the probe elements that turn with it (each with a box collider); none for bricks that do not turn.</summary>
    public Element[]?[] colliders;

    /// <summary>The nodes [row, column]: where bricks come to rest.</summary>
    public Element[,] grid;

    public Element[] bricks;

    /// <summary>Per brick, the handle that slides a one-cell brick; none for the others.</summary>
    public Element?[] sliders;

    /// <summary>Per brick, the cells it covers (the level's rows); a turning brick's first cell is its pivot.</summary>
    public Vector3[][] points;

    /// <summary>The cells to cover; none until registered.</summary>
    public Vector3[]? solutions;

    /// <summary>Cleared at every event and wherever a brick settles; kept for the level, which saves it.</summary>
    public bool animating;

    /// <summary>Set once every solution cell is covered; the board no longer reacts.</summary>
    public bool solved;

    /// <summary>The screen direction chosen for a sliding brick at the last node it passed.</summary>
    public Vector3 nodeDir;

    /// <summary>Per brick, the stop (0 to 4) at which its cells were last turned.</summary>
    public int[] hotspotLast;

    /// <summary>Seconds of drag frames without a move since the slide sound last started.</summary>
    public float timeSliderNotMoving;

    /// <summary>
    /// Takes the board; every brick of two or more cells turns about its local x axis with a wrapping state. The
    /// handles, probes and cells must be given per brick, since every event indexes them by brick.
    /// </summary>
    public TetrisPuzzle(Element[,] grid, Element[] bricks, Element?[] sliders, Element[]?[] colliders, Vector3[][] points)
    {
        if (sliders.Length != bricks.Length || colliders.Length != bricks.Length || points.Length != bricks.Length)
            throw new ArgumentException("handles, probes and cells are needed for each of the " + bricks.Length + " bricks");
        this.grid = grid;
        this.bricks = bricks;
        this.sliders = sliders;
        this.colliders = colliders;
        this.points = points;
        hotspotLast = new int[bricks.Length];
        turnAnswers = new TurnAnswer[bricks.Length];
        restingNodes = new RestingNode[bricks.Length];
        hotspots5 = LevelBase.regularHotspots(4);
        for (int i = 0; i < bricks.Length; i++)
            if (points[i].Length > 1) CameraControls.setElementAxis(bricks[i], new Vector3(1f, 0f, 0f), RepeatMode.Repeat, float.NaN, float.NaN);
    }

    /// <summary>The cells to cover; the board keeps the array.</summary>
    public void registerSolution(Vector3[] solutions) => this.solutions = solutions;

    public void process(InteractionEventType type)
    {
        if (solved) return;
        animating = false;
        switch (type)
        {
            case InteractionEventType.Drag or InteractionEventType.DragEnd:
                for (int i = 0; i < bricks.Length; i++)
                {
                    if (bricks[i].focused && points[i].Length >= 2) turn(i, type);
                    if (sliders[i] is { focused: true } && points[i].Length == 1) slide(i, type);
                }
                break;
            case InteractionEventType.Update:
                lookAtNodes();
                lookAtCells();
                for (int i = 0; i < bricks.Length; i++)
                {
                    if (!bricks[i].focused && points[i].Length >= 2) snap(i);
                    if (sliders[i] is { focused: false } && points[i].Length == 1) settle(i);
                }
                if (!animating) solved = coverCount() == solutions?.Length;
                break;
        }
    }

    /// <summary>
    /// Turns the brick with the circular drag as far as its probes allow: the whole turn when free, else the
    /// largest free part that halving finds in four tries (a multiple of 1/8 of it), or none.
    /// </summary>
    private void turn(int i, InteractionEventType type)
    {
        Element brick = bricks[i];
        float start = brick.current;
        float r = LevelBase.dragRotate(type, brick, true, -1f, TURN_DEAD_ZONE);
        float t = 1f, best = start;
        for (int k = 1; k <= 4; k++)
        {
            float v = start + r * t;
            LevelBase.stateSet(brick, v, false);
            CameraControls.forceDisplayElementSync(brick);
            bool blocked = probesTouchABrick(i);
            if (!blocked)
            {
                best = v;
                if (k == 1) break;
            }
            float step = 1f / (1 << k);
            t += blocked ? -step : step;
        }
        LevelBase.stateSet(brick, best, false);
        CameraControls.forceDisplayElementSync(brick);
    }

    /// <summary>Whether a box round any probe of the brick (its collider grown by <see cref="PROBE_SCALE"/>) overlaps another brick.</summary>
    private bool probesTouchABrick(int i)
    {
        SceneObject own = bricks[i].gameObject;
        foreach (Element probe in colliders[i] ?? [])
        {
            BoxCollider box = probe.gameObject.GetComponent<BoxCollider>()
                ?? throw new InvalidOperationException("the probe " + probe.name + " has no box collider");
            foreach (Collider touched in Physics.OverlapBox(box.Bounds.Center, box.Size * PROBE_SCALE, probe.gameObject.Transform.Rotation))
                if (touched.SceneObject != own && bricks.Any(b => b.gameObject == touched.SceneObject)) return true;
        }
        return false;
    }

    /// <summary>
    /// A released turning brick moves on to its nearest stop; its cells turn on the frame after it arrives, or it
    /// jumps back to its last stop when the turned cells would leave the board or meet another brick's cells.
    /// </summary>
    private void snap(int i)
    {
        Element brick = bricks[i];
        int idx = LevelBase.pickHotspotIndex(brick, hotspots5);
        int diff = idx - hotspotLast[i];
        if (!isHotspotIndexValid(i, diff))
        {
            LevelBase.stateSet(brick, hotspots5[hotspotLast[i]].position, true);
            return;
        }
        if (LevelBase.selectedHotspot(brick, hotspots5) == idx && hotspotLast[i] != idx)
        {
            points[i] = rotatePoints(points[i], diff);
            lookAtCells();
            hotspotLast[i] = idx;
            animating = false;
        }
        LevelBase.moveTowardsHotspot(brick, hotspots5[idx], LevelTime.deltaTime);
    }

    /// <summary>How many (solution cell, brick cell) pairs coincide; worked out again only once the cells have changed.</summary>
    private int coverCount()
    {
        if (coverCountVersion != seenCellsVersion)
        {
            coverCountMemo = countCovered();
            coverCountVersion = seenCellsVersion;
        }
        return coverCountMemo;
    }

    private int countCovered()
    {
        int count = 0;
        foreach (Vector3 solution in solutions ?? [])
            foreach (Vector3[] cells in points)
                foreach (Vector3 cell in cells)
                    if (Vector3.DistanceSquared(solution, cell) < NEAR) count++;
        return count;
    }

    /// <summary>A new array of the cells turned by quarter turns about the z axis round the first cell: (x, y) to (-y, x) each.</summary>
    private static Vector3[] rotatePoints(Vector3[] cells, int indexDifference)
    {
        var turned = new Vector3[cells.Length];
        rotatePoints(cells, indexDifference, turned);
        return turned;
    }

    /// <summary>The cells turned as <see cref="rotatePoints(Vector3[], int)"/> turns them, into turned (as long as cells).</summary>
    private static void rotatePoints(Vector3[] cells, int indexDifference, Span<Vector3> turned)
    {
        int quarters = ((indexDifference % 4) + 4) % 4;
        Vector3 pivot = cells[0];
        for (int c = 0; c < cells.Length; c++)
        {
            Vector3 d = cells[c] - pivot;
            for (int q = 0; q < quarters; q++) d = new Vector3(-d.Y, d.X, d.Z);
            turned[c] = pivot + d;
        }
    }

    /// <summary>
    /// Whether the brick's cells, turned by the stops, stay on the board and off every other brick's cells. Every
    /// released brick asks in every frame, so the answer is kept per brick until the cells or the turn asked for change.
    /// </summary>
    private bool isHotspotIndexValid(int id, int indexDifference)
    {
        ref TurnAnswer kept = ref turnAnswers[id];
        if (kept.CellsVersion != seenCellsVersion || kept.IndexDifference != indexDifference)
            kept = new TurnAnswer(seenCellsVersion, indexDifference, turnStaysFree(id, indexDifference));
        return kept.Valid;
    }

    private bool turnStaysFree(int id, int indexDifference)
    {
        // The turned cells stand on the stack.
        Vector3[] cells = points[id];
        Span<Vector3> turnedCells = cells.Length <= 16 ? stackalloc Vector3[cells.Length] : new Vector3[cells.Length];
        rotatePoints(cells, indexDifference, turnedCells);
        for (int c = 0; c < cells.Length; c++)
            if (!onBoard(turnedCells[c])) return false;
        for (int j = 0; j < bricks.Length; j++)
        {
            if (bricks[j].gameObject == bricks[id].gameObject) continue;
            foreach (Vector3 other in points[j])
                for (int c = 0; c < cells.Length; c++)
                    if (Vector3.DistanceSquared(turnedCells[c], other) < NEAR) return false;
        }
        return true;
    }
}
