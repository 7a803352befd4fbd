namespace Merival;

/// <summary>
/// The three panels. Discs (camI2): the arrow button picks one of three discs and the turn button turns it by a
/// third; solved, the hint cliff slides off the coordinates pattern. Coordinates (camBig1): a 4 × 4 field switched
/// through a window of four clickers that the two buttons move; solved, the huge clam moves off the shell cave.
/// Final (camBig2): four pages of 3 × 3 cells, the handle picks the page and nine clickers switch its cells; solved,
/// the panel moves aside and opens the way to the portal. The coordinates and final panels take their pattern or
/// its exact opposite.
/// </summary>
public abstract partial class Level161
{
    public static readonly float[] DiscsPuzzleCorrect1 = { 0f, 0f, 0f };
    public static readonly float[] DiscsPuzzleCorrect2 = { 0.666f, 0f, 0.333f };

    /// <summary>The coordinates target, 4 × 4 cells row by row: tile k is row k div 4, column k mod 4.</summary>
    public static readonly int[] CoordsPuzzleCorrect = { 0, 1, 0, 0, 0, 1, 1, 1, 1, 1, 0, 1, 0, 1, 1, 0 };

    /// <summary>The final panel's target, four pages of 3 × 3 cells; page p is cells 9p to 9p + 8.</summary>
    public static readonly int[] FinalPuzzleCorrect =
    {
        1, 1, 1, 1, 0, 1, 0, 1, 1,
        0, 1, 0, 0, 1, 1, 0, 0, 1,
        1, 1, 1, 1, 0, 0, 1, 1, 1,
        0, 0, 1, 0, 0, 1, 0, 0, 1,
    };

    public const int FINAL_PAGE_CELLS = 9;

    /// <summary>Which disc the arrow points at: 0, 0.5 or 1 for disc 0, 1 or 2.</summary>
    public static float DiscsPuzzleArrowCurrent;

    /// <summary>Each disc's turn: 0, 0.333, 0.666 or 1 (a full turn, which wraps to 0 once the cylinder arrives).</summary>
    public static float[] DiscsPuzzleCurrent = [];

    /// <summary>The pair of columns (X) and rows (Y) that the coordinates window shows, each 0 or 1.</summary>
    public static int CoordsPuzzleCurrentX;

    public static int CoordsPuzzleCurrentY;

    /// <summary>The final panel's cells, 0 or 1.</summary>
    public static int[] FinalPuzzleCurrent = [];

    private const float NEAR = 0.01f;

    private static void initPanels()
    {
        DiscsPuzzleArrowCurrent = 0f;
        DiscsPuzzleCurrent = [0.333f, 0.666f, 0f];
        CoordsPuzzleCurrentX = CoordsPuzzleCurrentY = 0;
        FinalPuzzleCurrent = new int[FinalPuzzleCorrect.Length];
    }

    /// <summary>The disc the arrow points at, or -1 while it stands between two.</summary>
    private static int pickedDisc()
    {
        for (int disc = 0; disc < DiscsPuzzleCurrent.Length; disc++)
            if (closeEnough(DiscsPuzzleArrowCurrent, disc * 0.5f, NEAR)) return disc;
        return -1;
    }

    /// <summary>The next turn of a disc by a third; a disc at a full turn waits for its wrap.</summary>
    private static float nextTurn(float turn)
    {
        foreach ((float from, float to) in new[] { (0f, 0.333f), (0.333f, 0.666f), (0.666f, 1f) })
            if (closeEnough(turn, from, NEAR)) return to;
        return turn;
    }

    private static void tapDiscs()
    {
        if (PressButton.tap(I2Button0, 4f))
        {
            foreach ((float from, float to) in new[] { (0f, 0.5f), (0.5f, 1f), (1f, 0f) })
            {
                if (!closeEnough(DiscsPuzzleArrowCurrent, from, NEAR)) continue;
                DiscsPuzzleArrowCurrent = to;
                break;
            }
        }
        if (PressButton.tap(I2Button1, 4f) && pickedDisc() is int disc and >= 0) DiscsPuzzleCurrent[disc] = nextTurn(DiscsPuzzleCurrent[disc]);
    }

    private static void updateDiscs()
    {
        stateTowards(I2Arrows, DiscsPuzzleArrowCurrent, 2f, true, false);
        for (int i = 0; i < I2CylinderList.Length; i++)
        {
            Element cylinder = I2CylinderList[i];
            stateTowards(cylinder, DiscsPuzzleCurrent[i], 1f, true, false);
            if (closeEnough(DiscsPuzzleCurrent[i], 1f, NEAR) && closeEnough(cylinder.current, 1f, NEAR))
            {
                DiscsPuzzleCurrent[i] = 0f;
                stateSet(cylinder, 0f, true);
            }
        }
        PressButton.release(I2Button0, 4f);
        PressButton.release(I2Button1, 4f);
        if (!wasStamped(BigHintCliff) && (discsShow(DiscsPuzzleCorrect1) || discsShow(DiscsPuzzleCorrect2)))
        {
            stampNow(BigHintCliff, 0.5f, 0.5f);
            solveQuest("SolvePuzzleDiscs");
            CameraControls.showActionCamera(camCross2, 3f, 0f, 0.5f);
        }
    }

    /// <summary>
    /// Every disc is set to its turn of the target and its cylinder has arrived there. Testing the cylinders alone
    /// would find the start (all at 0, on their way to their first turns) solved in a frame shorter than 0.01 s.
    /// </summary>
    public static bool discsShow(float[] target)
    {
        for (int i = 0; i < target.Length; i++)
        {
            if (!closeEnough(DiscsPuzzleCurrent[i], target[i], NEAR) || !closeEnough(I2CylinderList[i].current, target[i], NEAR)) return false;
        }
        return true;
    }

    /// <summary>The tile of the coordinates field that clicker j stands for in the present window.</summary>
    public static int coordsTileOf(int clicker) => clicker % 2 + 4 * (clicker / 2) + 8 * CoordsPuzzleCurrentY + 2 * CoordsPuzzleCurrentX;

    private static void tapCoords()
    {
        if (PressButton.tap(Big1Button0, 4f)) CoordsPuzzleCurrentY = (CoordsPuzzleCurrentY + 1) % 2;
        if (PressButton.tap(Big1Button1, 4f)) CoordsPuzzleCurrentX = (CoordsPuzzleCurrentX + 1) % 2;
        for (int j = 0; j < Big1ClickerList.Length; j++)
        {
            if (Big1ClickerList[j].focused) toggle(Big1TileList[coordsTileOf(j)], 0f);
        }
    }

    private static void updateCoords()
    {
        PressButton.release(Big1Button0, 4f);
        PressButton.release(Big1Button1, 4f);
        stateTowards(Big1Arrow_H, CoordsPuzzleCurrentX, 2f, true, false);
        stateTowards(Big1Arrow_V, 1 - CoordsPuzzleCurrentY, 2f, true, false);
        for (int j = 0; j < Big1ClickerList.Length; j++) show(Big1ClickerList[j], Big1TileList[coordsTileOf(j)].current > 0.5f);
        if (!wasStamped(HugeClam) && showsOrInverse(Big1TileList, CoordsPuzzleCorrect))
        {
            stampNow(HugeClam, 1f, 0.5f);
            zoomShellCave.usable = true;
            solveQuest("SolvePuzzleCoords");
            CameraControls.showActionCamera(camBeach, 2f, 0f, 0.5f);
        }
    }

    /// <summary>The page the final panel shows: the handle's committed stop.</summary>
    public static int finalPage() => pickHotspotIndex(Big2Handle, hotspots3);

    /// <summary>The final panel's handle follows the finger down its slide.</summary>
    private static FingerDrag finalHandleDrag = null!;

    private static void dragFinalHandle(bool commit) => finalHandleDrag.drag(commit);

    private static void tapFinal()
    {
        int page = finalPage();
        for (int k = 0; k < Big2ClickerList.Length; k++)
        {
            if (Big2ClickerList[k].focused) FinalPuzzleCurrent[page * FINAL_PAGE_CELLS + k] ^= 1;
        }
    }

    private static void updateFinal()
    {
        Snapping.snapReleased(Big2Handle, hotspots3, 2f);
        int page = finalPage();
        for (int k = 0; k < Big2ClickerList.Length; k++) show(Big2ClickerList[k], FinalPuzzleCurrent[page * FINAL_PAGE_CELLS + k] == 1);
        bool same = FinalPuzzleCurrent.SequenceEqual(FinalPuzzleCorrect);
        bool opposite = FinalPuzzleCurrent.Zip(FinalPuzzleCorrect).All(cells => cells.First != cells.Second);
        if (!wasStamped(Big2Puzzle) && (same || opposite))
        {
            stampNow(Big2Puzzle, 1f, 0.5f);
            solveQuest("SolveFinalPuzzle");
        }
        zoomPortal.usable = closeEnough(Big2Puzzle.current, 1f, NEAR);
    }

    /// <summary>Moves the element to the other end of [0, 1] at 4 per second, after the delay.</summary>
    private static void toggle(Element element, float delay) => stampNow(element, element.current < 0.5f ? 4f : -4f, delay);

    /// <summary>The element runs to 1 while the value is set and to 0 while it is not.</summary>
    private static void show(Element element, bool set) => stampNow(element, set ? 4f : -4f, 0f);

    /// <summary>A tile counts as set within 0.01 of 1.</summary>
    private static bool isSet(Element tile) => closeEnough(tile.current, 1f, NEAR);

    /// <summary>Every tile is set exactly where the pattern holds 1.</summary>
    private static bool shows(Element[] tiles, int[] pattern)
    {
        for (int i = 0; i < tiles.Length; i++)
            if (isSet(tiles[i]) != (pattern[i] == 1)) return false;
        return true;
    }

    /// <summary>Every tile is set exactly where the pattern holds 1, or exactly where it holds 0.</summary>
    private static bool showsOrInverse(Element[] tiles, int[] pattern)
    {
        if (shows(tiles, pattern)) return true;
        for (int i = 0; i < tiles.Length; i++)
            if (isSet(tiles[i]) != (pattern[i] == 0)) return false;
        return true;
    }
}
