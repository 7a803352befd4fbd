namespace Merival;

/// <summary>
/// A board of cells with a few cubes on it. A tap on a cube's cell picks the cube, which rises and waits; a tap
/// on a free cell (or on the cube, to put it back) sends it over the board into that cell. Cubes on neighbouring
/// cells form groups, a dial on each cube shows how many others are in its group, and the board is solved, for
/// good, when the group sizes are exactly the registered sizes.
/// </summary>
public sealed partial class AdjacentCubesPuzzle
{
    /// <summary>World units per second out of and into a cell.</summary>
    public const float DENT_SPEED = 10f;

    /// <summary>World units per second across the board.</summary>
    public const float MOVE_SPEED = 17f;

    /// <summary>How far above its cell (against the marker's forward axis) a picked cube waits and travels.</summary>
    public const float OUT_DISTANCE = 2f;

    /// <summary>The dial stop shown for a group of this many others or more.</summary>
    public const int MAX_STOP = 5;

    /// <summary>For each cube, the cubes next to it; rebuilt whenever a cube or a marker has moved.</summary>
    public List<int>[] adjacents;

    /// <summary>Each cell's marker [row, column]: where a cube stands on it and which way the board faces.</summary>
    public Element[,] grid;

    /// <summary>The cubes, which the puzzle moves and lights.</summary>
    public Element[] buttons;

    /// <summary>One dial per cube, showing its group's other cubes.</summary>
    public Element[] rotators;

    /// <summary>The cells' tap targets [row, column].</summary>
    public Element[,] selects;

    /// <summary>For each cube, the other cubes in its group.</summary>
    public int[] counts;

    /// <summary>1 where a cube stands, 0 where the cell is free; the level's grid.</summary>
    public int[,] layout;

    /// <summary>The group sizes to make; the level's array, none until registered.</summary>
    public int[]? solutions;

    /// <summary>A cube moves or a dial is short of its stop.</summary>
    public bool animating;

    /// <summary>Set once the groups match; the board no longer reacts after it.</summary>
    public bool solved;

    /// <summary>The picked cube, -1 for none.</summary>
    public int id = -1;

    public int iSource = -1;

    public int jSource = -1;

    public int iTarget = -1;

    public int jTarget = -1;

    public DentedState state = DentedState.Outdent;

    /// <summary>The dials' stops 0, 1/6, ..., 1.</summary>
    public Hotspot[] hotspots7 = LevelBase.regularHotspots(6);

    public AdjacentCubesPuzzle(Element[,] grid, Element[,] selects, Element[] buttons, Element[] rotators, int[,] layout)
    {
        this.grid = grid;
        this.selects = selects;
        this.buttons = buttons;
        this.rotators = rotators;
        this.layout = layout;
        foreach (Element cube in buttons) cube.animateMaterialTo = 1f;
        adjacents = buttons.Select(static _ => new List<int>()).ToArray();
        counts = new int[buttons.Length];
    }

    /// <summary>The group sizes to make, in any order; the puzzle keeps the array.</summary>
    public void registerSolution(int[] solutions) => this.solutions = solutions;

    public void process(InteractionEventType type)
    {
        if (solved) return;
        if (state is DentedState.Move or DentedState.Indent) animating = true;
        if (type == InteractionEventType.Up) tap();
        else if (type == InteractionEventType.Update) update();
    }

    /// <summary>
    /// The number of cubes joined to the listed ones through neighbour links and not yet counted, added to count;
    /// from one cube (counted holding it, count 0) it gives the others of its group.
    /// </summary>
    public int increment(List<int> list, List<int> counted, int count)
    {
        foreach (int cube in list)
        {
            if (counted.Contains(cube)) continue;
            counted.Add(cube);
            count = increment(adjacents[cube], counted, count + 1);
        }
        return count;
    }

    private void tap()
    {
        if (id == -1)
        {
            if (!animating) pick();
            return;
        }
        if (iTarget != -1) return;
        if (buttons[id].focused)
        {
            (iTarget, jTarget) = (iSource, jSource);
            return;
        }
        foreach ((int i, int j) in cells())
            if (selects[i, j].focused && layout[i, j] == 0)
            {
                (iTarget, jTarget) = (i, j);
                return;
            }
    }

    /// <summary>A tap on a cell with a cube on its marker picks that cube.</summary>
    private void pick()
    {
        foreach ((int i, int j) in cells())
        {
            if (!selects[i, j].focused) continue;
            Vector3 marker = grid[i, j].gameObject.Transform.Position;
            int cube = Array.FindIndex(buttons, cube => reached(cube.gameObject.Transform.Position, marker));
            if (cube < 0) return;
            (id, iSource, jSource) = (cube, i, j);
            return;
        }
    }

    private void update()
    {
        if (id != -1) moveCube();
        else turnDials();
        findGroups();
        if (animating || iSource != -1 || jSource != -1 || iTarget != -1 || jTarget != -1) return;
        solved = solutions != null && groupsMatch(solutions);
    }

    private void moveCube()
    {
        Element cube = buttons[id];
        if (state == DentedState.Outdent) LevelBase.stampNow(cube, 1f, 0f);
        if (state == DentedState.Indent) LevelBase.stampNow(cube, -1f, 0f);
        (Vector3, Vector3)? target = iTarget == -1 ? null : (outPoint(iTarget, jTarget), markerOf(iTarget, jTarget));
        state = DentedMove.step(cube.gameObject.Transform, state, outPoint(iSource, jSource), target, DENT_SPEED, MOVE_SPEED);
        if (state != DentedState.End) return;
        layout[iSource, jSource] = 0;
        layout[iTarget, jTarget] = 1;
        (iSource, jSource, iTarget, jTarget, id) = (-1, -1, -1, -1, -1);
        state = DentedState.Outdent;
    }

    /// <summary>Each dial turns towards the stop of its cube's count, one state unit per second.</summary>
    private void turnDials()
    {
        animating = false;
        for (int i = 0; i < rotators.Length; i++)
        {
            int stop = Math.Min(counts[i], MAX_STOP);
            if (LevelBase.selectedHotspot(rotators[i], hotspots7) != stop) animating = true;
            LevelBase.moveTowardsHotspot(rotators[i], hotspots7[stop], LevelTime.deltaTime);
        }
    }

    /// <summary>
    /// Two cubes are neighbours when their squared distance is the squared spacing of two neighbouring cells, give
    /// or take the smaller of 1 and half the squared spacing, so that diagonal cubes stay apart however close the cells stand.
    /// </summary>
    private void findNeighbours()
    {
        float spacing = squaredSpacing();
        float tolerance = MathF.Min(1f, spacing / 2f);
        for (int i = 0; i < buttons.Length; i++)
        {
            adjacents[i].Clear();
            counts[i] = 0;
            Vector3 position = buttons[i].gameObject.Transform.Position;
            for (int j = 0; j < buttons.Length; j++)
                if (i != j && MathF.Abs(Vector3.DistanceSquared(position, buttons[j].gameObject.Transform.Position) - spacing) < tolerance)
                    adjacents[i].Add(j);
        }
    }

    /// <summary>Between the first two cells of row 0, or of column 0 on a board one column wide; 0 for a single cell.</summary>
    private float squaredSpacing()
    {
        if (grid.GetLength(1) > 1) return Vector3.DistanceSquared(markerOf(0, 0), markerOf(0, 1));
        return grid.GetLength(0) > 1 ? Vector3.DistanceSquared(markerOf(0, 0), markerOf(1, 0)) : 0f;
    }

    /// <summary>Every cube's group size is a listed size, and every listed size is some cube's group size.</summary>
    private bool groupsMatch(int[] sizes)
        => counts.All(count => sizes.Contains(count + 1)) && sizes.All(size => counts.Any(count => count + 1 == size));

    private Vector3 markerOf(int i, int j) => grid[i, j].gameObject.Transform.Position;

    private Vector3 outPoint(int i, int j) => markerOf(i, j) - grid[i, j].gameObject.Transform.Forward * OUT_DISTANCE;

    private static bool reached(Vector3 position, Vector3 point) => Vector3.DistanceSquared(position, point) < DentedMove.REACHED * DentedMove.REACHED;

    private IEnumerable<(int I, int J)> cells()
    {
        for (int i = 0; i < selects.GetLength(0); i++)
            for (int j = 0; j < selects.GetLength(1); j++) yield return (i, j);
    }
}
