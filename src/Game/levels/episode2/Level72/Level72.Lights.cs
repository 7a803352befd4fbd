namespace Merival;

public abstract partial class Level72
{
    /// <summary>What the ray cast gives when nothing of the puzzle lies under the pointer; the focus after a reset.</summary>
    public const string NONE = "None";

    /// <summary>The button panels' pieces by name, buttons first: a button wins over the connector it lies on.</summary>
    private static readonly string[] BUTTON_TAGS = ["int", "dont"];

    /// <summary>The tiles of boards 1 and 2 lit from the start and again at every reset (list indexes).</summary>
    public static readonly int[] ALWAYS_LIT_1 = [5, 11];
    public static readonly int[] ALWAYS_LIT_2 = [6, 12, 20];

    /// <summary>Neighbour windows (distance, tolerance): tiles 4.9 apart on board 1; 2.6 apart, or 4.9, on boards 2 and 3.</summary>
    private static readonly Vector2[] BOARD1_WINDOWS = [new(4.9f, 0.25f)];
    private static readonly Vector2[] BOARD23_WINDOWS = [new(2.6f, 0.8f), new(4.9f, 0.25f)];

    /// <summary>How fast a button or tile lights and goes dark, and how fast puzzle 1's first unlit button pulses.</summary>
    public const float LIGHT_SPEED = 5f;
    private const float PULSE_SPEED = 1.5f;

    /// <summary>The six stroke puzzles, in the order the strokes are handled: three panels, three boards.</summary>
    private static ButtonStroke panel1 = null!, panel2 = null!, panel3 = null!;
    private static TileStroke board1 = null!, board2 = null!, board3 = null!;

    /// <summary>Start-up: each panel and board with its view, pieces, names, windows and what it opens.</summary>
    private static void makeStrokes()
    {
        panel1 = new ButtonStroke(camInt1, puzzle1Buttons, puzzle1Connectors, () => stampNow(i1Hider, 1f, 0f));
        panel2 = new ButtonStroke(camInt2, puzzle2Buttons, puzzle2Connectors, () =>
        {
            stampNow(doorBig2, 1f, 0f);
            solveQuest("Puzzle2");
        });
        panel3 = new ButtonStroke(camInt2_3, puzzle3Buttons, puzzle3Connectors, () =>
        {
            stampNow(doorMid, 1f, 0f);
            solveQuest("PortalRoomDoor");
        });
        board1 = new TileStroke(camPuzzle1, puzzle1Tiles, ["p1Light", "p1Background"], ALWAYS_LIT_1, BOARD1_WINDOWS, () => slideAside(p1Hider));
        board2 = new TileStroke(camPuzzle2, puzzle2Tiles, ["p2Light", "p2Block", "p2Background"], ALWAYS_LIT_2, BOARD23_WINDOWS, openLeftStairs);
        board3 = new TileStroke(camPuzzle3, puzzle3Tiles, ["p3Light", "p3Block", "p3Background"], [], BOARD23_WINDOWS, () => slideAside(p3Hider));
    }

    /// <summary>
    /// The name of the scene object under the pointer that holds one of the keywords, or "None". Every object the
    /// ray from the main camera meets counts; the keywords are in order of priority, and among the objects that
    /// hold one keyword the nearest wins.
    /// </summary>
    public static string objectRaycast(string[] keyWords)
    {
        if (CameraControls.mainCamera is not Camera eye) return NONE;
        RaycastHit[] hits = Physics.RaycastAll(eye.ScreenPointToRay(CameraControls.pointerScreen));
        foreach (string keyWord in keyWords)
            foreach (RaycastHit hit in hits)
                if (hit.SceneObject.Name.Contains(keyWord, StringComparison.Ordinal)) return hit.SceneObject.Name;
        return NONE;
    }

    /// <summary>
    /// One step of a button panel's stroke: a button the stroke enters flips its light; a connector lets the stroke
    /// enter any button again; leaving both resets the panel. True when every button was lit at the step's start.
    /// </summary>
    public static bool handleLightPuzzle(Element[] puzzleButtons, Element[] puzzleConnectors, ref bool[] litButtons)
    {
        Log.Info("Number of lit buttons: " + litButtons.Count(lit => lit));
        string hit = objectRaycast(BUTTON_TAGS);
        if (hit == NONE)
        {
            currentFocusButton = NONE;
            litButtons = new bool[litButtons.Length];
        }
        if (litButtons.All(lit => lit)) return true;
        bool found = false;
        for (int i = 0; i < puzzleButtons.Length; i++)
        {
            Element button = puzzleButtons[i];
            if (!button.name.Contains(hit, StringComparison.Ordinal)) continue;
            if (currentFocusButton != button.name)
            {
                litButtons[i] = !litButtons[i];
                currentFocusButton = button.name;
            }
            if (litButtons[i]) light(button);
            else stampNow(button, -LIGHT_SPEED, 0f);
            found = true;
        }
        foreach (Element connector in puzzleConnectors)
        {
            if (!connector.name.Contains(hit, StringComparison.Ordinal)) continue;
            currentFocusButton = connector.name;
            found = true;
        }
        if (found) return false;
        currentFocusButton = NONE;
        litButtons = new bool[litButtons.Length];
        foreach (Element button in puzzleButtons) stampNow(button, -LIGHT_SPEED, 0f);
        return false;
    }

    /// <summary>
    /// One step of a tile board's path: the path steps from its last tile only to a neighbour (a distance within one
    /// of the windows), which flips; a step elsewhere, onto a block or off the board resets it to its always-lit
    /// tiles, while the background keeps the path. True when every tile was lit at the step's start (after a reset
    /// the step may have made).
    /// </summary>
    public static bool handleLightPuzzleTiles(Element[] puzzleTiles, string[] raycastTags, int[] alwaysLitTiles, Vector2[] windows, ref bool[] litTiles)
    {
        string hit = objectRaycast(raycastTags);
        Log.Info(hit);
        if (hit == NONE || hit.Contains("Block", StringComparison.Ordinal))
        {
            currentFocusTile = NONE;
            litTiles = new bool[litTiles.Length];
            foreach (int k in alwaysLitTiles)
            {
                litTiles[k] = true;
                stampNow(puzzleTiles[k], LIGHT_SPEED, 0f);
                playOnce(puzzleTiles[k]);
            }
        }
        if (litTiles.All(lit => lit)) return true;
        for (int i = 0; i < puzzleTiles.Length; i++)
        {
            Element tile = puzzleTiles[i];
            if (secondPart(tile.name) != hit) continue;
            if (currentFocusTile != tile.name)
            {
                if (lastLitTile == null || isNeighbour(lastLitTile, tile, windows))
                {
                    litTiles[i] = !litTiles[i];
                    lastLitTile = tile;
                    currentFocusTile = tile.name;
                }
                else currentFocusTile = NONE;
            }
            if (litTiles[i])
            {
                lastLitTile = tile;
                light(tile);
            }
            else stampNow(tile, -LIGHT_SPEED, 0f);
        }
        if (currentFocusTile != NONE) return false;
        litTiles = new bool[litTiles.Length];
        lastLitTile = null;
        foreach (Element tile in puzzleTiles) stampNow(tile, -LIGHT_SPEED, 0f);
        foreach (int k in alwaysLitTiles)
        {
            litTiles[k] = true;
            light(puzzleTiles[k]);
        }
        return false;
    }

    /// <summary>The second part of a dotted path ("p1Light5" of "p1Holder.p1Light5"); none for a path without a dot.</summary>
    private static string? secondPart(string path)
    {
        string[] parts = path.Split('.');
        return parts.Length > 1 ? parts[1] : null;
    }

    /// <summary>Whether the tiles stand a step apart: their distance within one of the windows.</summary>
    private static bool isNeighbour(Element from, Element to, Vector2[] windows)
    {
        float d = Vector3.Distance(from.gameObject.Transform.Position, to.gameObject.Transform.Position);
        return windows.Any(window => closeEnough(d, window.X, window.Y));
    }

    /// <summary>A piece lights at five units a second, its sound once as it starts to rise.</summary>
    private static void light(Element piece)
    {
        stampNow(piece, LIGHT_SPEED, 0f);
        if (piece.current < 1f) playOnce(piece);
    }

    internal static void playOnce(Element piece)
    {
        if (piece.soundCustom is Sound sound && !sound.isPlaying()) AudioPlayer.play(sound);
    }

    /// <summary>The stroke of each puzzle whose view is the current one; on the release a solved puzzle opens its gate, any other resets.</summary>
    private static void strokes(bool release)
    {
        Element? view = CameraControls.getCurrentCamera();
        if (view == panel1.view) panel1.step(release, ref litButtons1);
        if (view == panel2.view) panel2.step(release, ref litButtons2);
        if (view == panel3.view) panel3.step(release, ref litButtons3);
        if (view == board1.view) board1.step(release, ref litTiles1);
        if (view == board2.view) board2.step(release, ref litTiles2);
        if (view == board3.view) board3.step(release, ref litTiles3);
    }

    /// <summary>A solved board 1 or 3 slides its hider aside; a later release stamps it again, which changes nothing.</summary>
    private static bool slideAside(Element hider)
    {
        stampNow(hider, 1f, 0f);
        return true;
    }

    /// <summary>Board 2 solved the first time: the left stair's slab slides aside, the stair comes out a second later.</summary>
    private static bool openLeftStairs()
    {
        if (wasStamped(stairsHider1)) return false;
        CameraControls.showActionCamera(camActionStairs1, 2f, 0f, 0.5f);
        stampNow(stairsHider1, 1f, 0f);
        stampNow(stairsLeft, 1f, 1f);
        solveQuest("Puzzle4");
        return true;
    }

    /// <summary>Until panel 1 is solved its first unlit button rises and falls, with its sound at each rise.</summary>
    private static void pulseFirstButton()
    {
        if (wasStamped(i1Hider)) return;
        int first = Array.IndexOf(litButtons1, false);
        if (first < 0) return;
        Element button = puzzle1Buttons[first];
        if (button.current == 0f)
        {
            stampNow(button, PULSE_SPEED, 0f);
            if (button.soundCustom != null) AudioPlayer.play(button.soundCustom);
        }
        else if (button.current == 1f) stampNow(button, -PULSE_SPEED, 0f);
    }
}
