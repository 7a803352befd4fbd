namespace Merival;

/// <summary>
/// The four path panels, A1 to A4: stone tiles that turn about their own axis. A tap on the next tile of one of the
/// panel's paths turns it a third of a turn to its right face; any other tile turns to its wrong face, and a second
/// later every tile of the panel turns back to its home face (a right tile back, the wrong one on round) and the
/// tapping starts over once all of them rest. With every path tapped to its end the panel's door opens a second
/// later and the item behind it can be taken. Tile 0 (and A4's tile 23) is the fixed start stone.
/// </summary>
public abstract partial class Level124
{
    /// <summary>A tile's faces: a right tap turns it to the first, a wrong one back round to the second (from 1, the home face).</summary>
    public const float RIGHT_FACE = 0.333f, WRONG_FACE = 0.666f;

    /// <summary>One panel: its tiles, its paths, its state fields (read and written through the level's statics), its door and its pick-up.</summary>
    private sealed class PathPanel(Element[] tiles, int[][] paths, int[] progress, int[] fixedTiles, Element door, Element pickUp,
        Func<int> getReset, Action<int> setReset, Func<float> getResetTime, Action<float> setResetTime)
    {
        public readonly Element[] tiles = tiles;
        public readonly int[][] paths = paths;
        public readonly int[] progress = progress;
        public readonly int[] fixedTiles = fixedTiles;
        public readonly Element door = door;
        public readonly Element pickUp = pickUp;

        public int reset
        {
            get => getReset();
            set => setReset(value);
        }

        public float resetTime
        {
            get => getResetTime();
            set => setResetTime(value);
        }
    }

    private static PathPanel[] pathPanels = [];

    /// <summary>Start-up: the progress arrays fresh, every panel ready, the tiles turning about their own axis, the start stones fixed.</summary>
    private static void initPaths()
    {
        pathPuzzleCurrent1 = new int[pathPuzzleCorrect1.Length];
        pathPuzzleCurrent2 = new int[pathPuzzleCorrect2.Length];
        pathPuzzleCurrent3 = new int[pathPuzzleCorrect3.Length];
        pathPuzzleCurrent4 = new int[pathPuzzleCorrect4.Length];
        pathPuzzleReset1 = pathPuzzleReset2 = pathPuzzleReset3 = pathPuzzleReset4 = 0;
        pathPuzzleResetTime1 = pathPuzzleResetTime2 = pathPuzzleResetTime3 = pathPuzzleResetTime4 = 0f;
        pathPanels =
        [
            new(A1rotateList, pathPuzzleCorrect1, pathPuzzleCurrent1, [0], A1Door, keyPickup00,
                static () => pathPuzzleReset1, static v => pathPuzzleReset1 = v, static () => pathPuzzleResetTime1, static v => pathPuzzleResetTime1 = v),
            new(A2rotateList, pathPuzzleCorrect2, pathPuzzleCurrent2, [0], A2Door, B2rod1Pickup,
                static () => pathPuzzleReset2, static v => pathPuzzleReset2 = v, static () => pathPuzzleResetTime2, static v => pathPuzzleResetTime2 = v),
            new(A3rotateList, pathPuzzleCorrect3, pathPuzzleCurrent3, [0], A3Door, B3rod0Pickup,
                static () => pathPuzzleReset3, static v => pathPuzzleReset3 = v, static () => pathPuzzleResetTime3, static v => pathPuzzleResetTime3 = v),
            new(A4rotateList, pathPuzzleCorrect4, pathPuzzleCurrent4, [0, 23], A4Door, keyPickup01,
                static () => pathPuzzleReset4, static v => pathPuzzleReset4 = v, static () => pathPuzzleResetTime4, static v => pathPuzzleResetTime4 = v),
        ];
        foreach (PathPanel panel in pathPanels)
        {
            foreach (Element tile in panel.tiles) CameraControls.setElementAxis(tile, new Vector3(0f, 0f, -1f), RepeatMode.Repeat, float.NaN, float.NaN);
            foreach (int fixedTile in panel.fixedTiles) panel.tiles[fixedTile].usable = false;
        }
    }

    /// <summary>Whether panel k's (1 to 4) reset is due: the level time is past its reset time. The tile is not looked at.</summary>
    public static bool pathResetDue(int panel, Element tile) => LevelTime.time > pathPanels[panel - 1].resetTime;

    /// <summary>Whether a tile rests on a face: within 0.01 of 0 or of 1.</summary>
    public static bool tileAtRest(Element tile) => closeEnough(tile.current, 0f, 0.01f) || closeEnough(tile.current, 1f, 0.01f);

    /// <summary>The taps on the panels, A1 to A4: each takes one only while ready and its door shut.</summary>
    private static void tapPaths()
    {
        foreach (PathPanel panel in pathPanels)
        {
            if (wasStamped(panel.door) || panel.reset != 0) continue;
            int tapped = Array.FindIndex(panel.tiles, static tile => tile.focused);
            if (tapped >= 0) tapTile(panel, tapped);
        }
    }

    private static void tapTile(PathPanel panel, int tapped)
    {
        int[] progress = panel.progress;
        int[] matching = Enumerable.Range(0, panel.paths.Length)
            .Where(path => progress[path] < panel.paths[path].Length && panel.paths[path][progress[path]] == tapped).ToArray();
        Element tile = panel.tiles[tapped];
        (tile.current, tile.target) = matching.Length > 0 ? (0f, RIGHT_FACE) : (1f, WRONG_FACE);
        tile.usable = false;
        if (matching.Length == 0)
        {
            panel.resetTime = LevelTime.time + 1f;
            panel.reset = -1;
            return;
        }
        foreach (int path in matching) progress[path]++;
        if (Enumerable.Range(0, panel.paths.Length).All(path => progress[path] == panel.paths[path].Length))
        {
            stampNow(panel.door, 1f, 1f);
            panel.pickUp.usable = true;
        }
    }

    /// <summary>
    /// Every frame, A1 to A4: a failed panel whose reset is due turns back (the tiles aimed at their home faces and
    /// free again, the progress cleared, the start stones fixed); a panel turning back is ready once every tile
    /// rests, never in the frame it began; then every tile eases towards its target at a state unit a second.
    /// </summary>
    private static void updatePaths()
    {
        for (int k = 0; k < pathPanels.Length; k++)
        {
            PathPanel panel = pathPanels[k];
            int number = k + 1;
            if (panel.reset == -1 && panel.tiles.All(tile => pathResetDue(number, tile)))
            {
                foreach (Element tile in panel.tiles)
                {
                    tile.target = tile.target > 0.5f ? 1f : 0f;
                    tile.usable = true;
                }
                Array.Clear(panel.progress);
                foreach (int fixedTile in panel.fixedTiles) panel.tiles[fixedTile].usable = false;
                panel.reset = -2;
            }
            else if (panel.reset == -2 && panel.tiles.All(tileAtRest)) panel.reset = 0;
            foreach (Element tile in panel.tiles) tile.current = towards(tile.current, tile.target, LevelTime.deltaTime);
        }
    }

    /// <summary>The value moved towards the target by at most the step, ending exactly on it.</summary>
    private static float towards(float value, float target, float step) => MathF.Abs(target - value) <= step ? target : value + MathF.CopySign(step, target - value);

    /// <summary>A stored panel: a progress past its path's length (it indexes the path) or a reset state other than 0, -1 and -2 is damage.</summary>
    private static void checkStoredPaths()
    {
        for (int k = 0; k < pathPanels.Length; k++)
        {
            PathPanel panel = pathPanels[k];
            for (int path = 0; path < panel.paths.Length; path++)
                if (panel.progress[path] < 0 || panel.progress[path] > panel.paths[path].Length)
                    throw damaged("panel A" + (k + 1) + "'s progress " + panel.progress[path] + " on path " + path + " is not 0 to " + panel.paths[path].Length);
            if (panel.reset is not (0 or -1 or -2)) throw damaged("panel A" + (k + 1) + "'s reset state " + panel.reset + " is not 0, -1 or -2");
        }
    }
}
