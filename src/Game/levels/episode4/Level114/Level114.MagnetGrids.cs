namespace Merival;

public abstract partial class Level114
{
    private static MagnetPuzzle[] magnetPuzzles => [magnetPuzzleOne, magnetPuzzleTwo, magnetPuzzleThree];

    /// <summary>
    /// A tap on a magnet wall, each wall in turn, none while one of its exchanges runs: a magnet at rest turns a
    /// quarter, and any magnet tapped ends a blocker's selection; the blocker is selected, or let go when selected
    /// again; a tile tapped with the blocker selected trades places with it, however far away.
    /// </summary>
    private static void tapMagnetGrids()
    {
        foreach (MagnetPuzzle puzzle in magnetPuzzles)
        {
            for (int k = 0; k < puzzle.elements.Length && !(puzzle.swap1 != null && puzzle.swap2 != null); k++)
            {
                Element element = puzzle.elements[k];
                if (!element.focused) continue;
                switch (puzzle.types[k])
                {
                    case MagnetPuzzleTypes.MovableMagnet or MagnetPuzzleTypes.StaticMagnet:
                        if (element.current == element.target)
                        {
                            puzzle.rotationCurrent[k] = (puzzle.rotationCurrent[k] + 1) % 4;
                            TargetStepper.tapNext(element, hotspots4);
                        }
                        if (puzzle.swap1 != null) endSelection(puzzle);
                        break;
                    case MagnetPuzzleTypes.Blocker:
                        if (puzzle.swap1 == null)
                        {
                            puzzle.swap1 = element;
                            puzzle.swapDestPos2 = element.gameObject.Transform.Position;
                            puzzle.clickCamera = CameraControls.getCurrentCamera();
                            stampNow(element, 10f, 0f);
                        }
                        else if (puzzle.swap1 == element) endSelection(puzzle);
                        break;
                    case MagnetPuzzleTypes.Grid when puzzle.swap1 != null:
                        puzzle.swap2 = element;
                        puzzle.swapDestPos1 = element.gameObject.Transform.Position;
                        stampNow(puzzle.swap1, -10f, 0f);
                        exchangeCells(puzzle, Array.IndexOf(puzzle.elements, puzzle.swap1), k);
                        puzzle.swapTime = 0f;
                        break;
                }
            }
        }
    }

    private static void endSelection(MagnetPuzzle puzzle)
    {
        stampNow(puzzle.swap1!, -10f, 0f);
        puzzle.swap1 = null;
    }

    private static void exchangeCells(MagnetPuzzle puzzle, int a, int b) => (puzzle.current[a], puzzle.current[b]) = (puzzle.current[b], puzzle.current[a]);

    /// <summary>
    /// Every frame, each wall in turn: the quarter turns; then a running exchange, a selection dropped when the
    /// player has left its view, or, idle, the magnets' scan; then the solved test, once.
    /// </summary>
    private static void updateMagnetGrids()
    {
        foreach (MagnetPuzzle puzzle in magnetPuzzles)
        {
            TargetStepper.turn(puzzle.turning, LevelTime.deltaTime);
            if (puzzle.swap1 != null && puzzle.swap2 != null) exchangeStep(puzzle);
            else if (puzzle.swap1 != null)
            {
                if (CameraControls.getCurrentCamera() != puzzle.clickCamera) endSelection(puzzle);
            }
            else scan(puzzle);
            if (puzzle.swap1 == null && !wasStamped(puzzle.wall) && puzzle.correct.All(pair => puzzle.current[pair[0]] == pair[1]))
            {
                stampNow(puzzle.wall, 1f, 0f);
                puzzle.reward();
            }
        }
    }

    /// <summary>
    /// One frame of an exchange: the two slide across in 1.1 / 1.5 s of level time after a short rest; the
    /// blocker's exchange hops both off the wall along their forward axes on the way.
    /// </summary>
    private static void exchangeStep(MagnetPuzzle puzzle)
    {
        puzzle.swapTime += 1.5f * LevelTime.deltaTime;
        float t = Math.Clamp(puzzle.swapTime - 0.1f, 0f, 1f);
        Transform first = puzzle.swap1!.gameObject.Transform, second = puzzle.swap2!.gameObject.Transform;
        first.Position = Vector3.Lerp(puzzle.swapDestPos2, puzzle.swapDestPos1, t);
        second.Position = Vector3.Lerp(puzzle.swapDestPos1, puzzle.swapDestPos2, t);
        if (puzzle.swapTime > 1.1f)
        {
            puzzle.swap1 = puzzle.swap2 = null;
            return;
        }
        if (puzzle.types[Array.IndexOf(puzzle.elements, puzzle.swap1)] != MagnetPuzzleTypes.Blocker) return;
        float p = 1f - MathF.Abs(2f * puzzle.swapTime / 1.1f - 1f);
        first.Position += first.Forward * 0.5f * p;
        second.Position += second.Forward * p;
    }

    /// <summary>
    /// The magnets' scan of an idle wall: each movable magnet looks along the four directions in order past empty
    /// tiles; a magnet found at the line's end, with the first one's axis along the line, pulls it a cell closer
    /// when both face the same way or pushes it a cell away when they face each other's opposite. The step is
    /// taken only onto a tile and not along a refused pair; the first step taken ends the scan, as the wall holds
    /// one exchange at a time.
    /// </summary>
    private static void scan(MagnetPuzzle puzzle)
    {
        for (int m = 0; m < puzzle.elements.Length; m++)
        {
            if (puzzle.types[m] != MagnetPuzzleTypes.MovableMagnet) continue;
            for (int i = 0; i < 4; i++)
            {
                int destination = stepTowards(puzzle, m, i);
                if (destination < 0) continue;
                int tile = Array.IndexOf(puzzle.current, destination);
                puzzle.swap1 = puzzle.elements[m];
                puzzle.swap2 = puzzle.elements[tile];
                puzzle.swapDestPos1 = puzzle.swap2.gameObject.Transform.Position;
                puzzle.swapDestPos2 = puzzle.swap1.gameObject.Transform.Position;
                puzzle.swapTime = 0f;
                exchangeCells(puzzle, m, tile);
                return;
            }
        }
    }

    /// <summary>The cell the magnet would step to for a magnet it sees in the direction, or -1 for no step.</summary>
    private static int stepTowards(MagnetPuzzle puzzle, int m, int i)
    {
        int from = puzzle.current[m], v = from, seen = -1;
        while (true)
        {
            int next = puzzle.gridPath[v][i];
            if (next == v) break;
            v = next;
            seen = Array.IndexOf(puzzle.current, v);
            if (puzzle.types[seen] != MagnetPuzzleTypes.Grid) break;
        }
        if (seen < 0 || puzzle.types[seen] is not (MagnetPuzzleTypes.MovableMagnet or MagnetPuzzleTypes.StaticMagnet)) return -1;
        int f = puzzle.rotationCurrent[m], g = puzzle.rotationCurrent[seen];
        if (f != i && f != (i + 2) % 4) return -1;
        int destination;
        if (g == f) destination = puzzle.gridPath[from][i];
        else if (g == (f + 2) % 4) destination = puzzle.gridPath[from][(i + 2) % 4];
        else return -1;
        if (puzzle.types[Array.IndexOf(puzzle.current, destination)] != MagnetPuzzleTypes.Grid) return -1;
        return puzzle.blocked.Any(pair => pair[0] == from && pair[1] == destination) ? -1 : destination;
    }

    /// <summary>
    /// After a load, each wall from what its objects show: every element on the free cell nearest to where it
    /// stands (and set there, which ends an exchange cut short), its facing its start one turned by the quarters its
    /// turn aims at (a full turn counting as none), the blocker let go: the wall idle.
    /// </summary>
    private static void afterLoadMagnetGrids()
    {
        foreach (MagnetPuzzle puzzle in magnetPuzzles)
        {
            Array.Fill(puzzle.current, -1);
            for (int k = 0; k < puzzle.elements.Length; k++)
            {
                Transform element = puzzle.elements[k].gameObject.Transform;
                int cell = Enumerable.Range(0, puzzle.places.Length).Where(c => !puzzle.current.Contains(c))
                    .MinBy(c => Vector3.DistanceSquared(puzzle.places[c], element.Position));
                puzzle.current[k] = cell;
                element.Position = puzzle.places[cell];
                if (puzzle.types[k] != MagnetPuzzleTypes.Blocker) puzzle.rotationCurrent[k] = (puzzle.startFacings[k] + quarters(puzzle.elements[k])) % 4;
                else if (puzzle.elements[k].current > 0f) stampNow(puzzle.elements[k], -10f, 0f);
            }
            puzzle.swap1 = puzzle.swap2 = null;
        }
    }

    /// <summary>The quarter turns a piece's turn aims at: 0 to 3, a full turn counting as none.</summary>
    private static int quarters(Element piece) => (int)MathF.Round(4f * piece.target) % 4;
}
