namespace Merival;

/// <summary>
/// The three line puzzles on the door stones B, D and F. Each holds paths of dots (the dots of one path bear one
/// glyph); a path is traced by tapping its dots one after the other from either end, each tap lighting its dot and
/// the line from the dot before, and is finished at its far end. A tap that carries on no path darkens the whole
/// stone and starts every path again. With every path finished the stone sinks half a second later and its room's
/// view opens, once: a later reset clears the lights but not the solve.
/// </summary>
public abstract partial class Level131
{
    /// <summary>How fast a dot or a line lights up and goes dark, in state units a second.</summary>
    public const float LIGHT_SPEED = 5f;

    /// <summary>The paths of each puzzle, as dot indices (list indices of its dots).</summary>
    public static readonly int[][] BPuzzleCorrect = { new[] { 0, 3, 5, 6 }, new[] { 1, 2, 4, 7 } },
        DPuzzleCorrect = { new[] { 2, 1, 0, 3, 6, 7, 8 }, new[] { 9, 10, 11 }, new[] { 4, 5 } },
        FPuzzleCorrect = { new[] { 4, 0, 1, 2, 3 }, new[] { 12, 13, 14, 10 }, new[] { 8, 9, 5, 6, 7, 11, 15, 19, 18, 17, 16 } };

    /// <summary>For line k of each puzzle (its list index) the two dots it joins.</summary>
    public static readonly int[][] BPuzzleLines = { new[] { 1, 2 }, new[] { 0, 3 }, new[] { 2, 4 }, new[] { 3, 5 }, new[] { 4, 7 }, new[] { 5, 6 } },
        DPuzzleLines =
        {
            new[] { 0, 1 }, new[] { 1, 2 }, new[] { 0, 3 }, new[] { 1, 4 }, new[] { 2, 5 }, new[] { 3, 4 }, new[] { 4, 5 }, new[] { 3, 6 }, new[] { 4, 7 },
            new[] { 5, 8 }, new[] { 6, 7 }, new[] { 7, 8 }, new[] { 6, 9 }, new[] { 7, 10 }, new[] { 8, 11 }, new[] { 9, 10 }, new[] { 10, 11 },
        },
        FPuzzleLines =
        {
            new[] { 0, 1 }, new[] { 1, 2 }, new[] { 2, 3 }, new[] { 0, 4 }, new[] { 1, 5 }, new[] { 2, 6 }, new[] { 3, 7 }, new[] { 4, 5 }, new[] { 5, 6 },
            new[] { 6, 7 }, new[] { 4, 8 }, new[] { 5, 9 }, new[] { 6, 10 }, new[] { 7, 11 }, new[] { 8, 9 }, new[] { 9, 10 }, new[] { 10, 11 },
            new[] { 8, 12 }, new[] { 9, 13 }, new[] { 10, 14 }, new[] { 11, 15 }, new[] { 12, 13 }, new[] { 13, 14 }, new[] { 14, 15 }, new[] { 12, 16 },
            new[] { 13, 17 }, new[] { 14, 18 }, new[] { 15, 19 }, new[] { 16, 17 }, new[] { 17, 18 }, new[] { 18, 19 },
        };

    /// <summary>Per path, the index within the path of its traced end (−1: not begun, or finished).</summary>
    public static int[] BPuzzleCurrent = [], DPuzzleCurrent = [], FPuzzleCurrent = [];

    /// <summary>Per path, +1 traced from its first dot, −1 from its last, 0 not begun.</summary>
    public static int[] BPuzzleDirection = [], DPuzzleDirection = [], FPuzzleDirection = [];

    /// <summary>The dot tapped last in an unfinished path, −1 for none.</summary>
    public static int BPuzzleLastIndex = -1, DPuzzleLastIndex = -1, FPuzzleLastIndex = -1;

    /// <summary>Every path untouched; the dots light up brighter, the lines glow.</summary>
    private static void initLinePuzzles()
    {
        BPuzzleCurrent = [-1, -1];
        BPuzzleDirection = [0, 0];
        DPuzzleCurrent = [-1, -1, -1];
        DPuzzleDirection = [0, 0, 0];
        FPuzzleCurrent = [-1, -1, -1];
        FPuzzleDirection = [0, 0, 0];
        BPuzzleLastIndex = DPuzzleLastIndex = FPuzzleLastIndex = -1;
        foreach (Element dot in (Element[])[.. BbuttonList, .. DbuttonList, .. FbuttonList]) dot.animateMaterialTo = 0.8f;
        foreach (Element line in (Element[])[.. BlineList, .. DlineList, .. FlineList]) line.animateMaterialTo = -0.8f;
    }

    /// <summary>The three stones' taps, B, D and F, each for every focused dot of its list.</summary>
    private static void tapLinePuzzles()
    {
        tapLinePuzzle(B, BbuttonList, BlineList, BPuzzleCorrect, BPuzzleLines, BPuzzleCurrent, BPuzzleDirection, ref BPuzzleLastIndex, zoomBroom, "SolvePuzzleB");
        tapLinePuzzle(D, DbuttonList, DlineList, DPuzzleCorrect, DPuzzleLines, DPuzzleCurrent, DPuzzleDirection, ref DPuzzleLastIndex, zoomDroom, "SolvePuzzleD");
        tapLinePuzzle(F, FbuttonList, FlineList, FPuzzleCorrect, FPuzzleLines, FPuzzleCurrent, FPuzzleDirection, ref FPuzzleLastIndex, zoomFlever, "SolvePuzzleF");
    }

    private static void tapLinePuzzle(Element stone, Element[] dots, Element[] lines, int[][] paths, int[][] lineEnds, int[] current, int[] direction,
        ref int lastIndex, Element roomZoom, string quest)
    {
        for (int r = 0; r < dots.Length; r++)
        {
            if (!dots[r].focused) continue;
            tapDot(r, dots, lines, paths, lineEnds, current, direction, ref lastIndex);
            if (!wasStamped(stone) && allFinished(current, direction))
            {
                stampNow(stone, 1f, 0.5f);
                roomZoom.usable = true;
                solveQuest(quest);
            }
        }
    }

    /// <summary>
    /// A tap on dot r: it lights, the dot before it darkens and the line between them lights. The tap begins an
    /// untouched path at either end (only as the first dot of a new stroke), carries a path on to its next dot, or
    /// finishes it at its far end (that dot darkening too); a tap that does none of these resets the whole puzzle.
    /// </summary>
    internal static void tapDot(int r, Element[] dots, Element[] lines, int[][] paths, int[][] lineEnds, int[] current, int[] direction, ref int lastIndex)
    {
        stampNow(dots[r], LIGHT_SPEED, 0f);
        if (lastIndex != -1) stampNow(dots[lastIndex], -LIGHT_SPEED, 0f);
        for (int k = 0; k < lineEnds.Length && k < lines.Length; k++)
        {
            int a = lineEnds[k][0], b = lineEnds[k][1];
            if ((a == r && b == lastIndex) || (b == r && a == lastIndex)) stampNow(lines[k], LIGHT_SPEED, 0f);
        }
        bool accepted = false, finished = false;
        for (int p = 0; p < current.Length; p++)
        {
            int[] path = paths[p];
            int n = path.Length;
            if (lastIndex == -1 && current[p] == -1 && direction[p] == 0)
            {
                if (r == path[0]) (direction[p], current[p], accepted) = (1, 0, true);
                else if (r == path[n - 1]) (direction[p], current[p], accepted) = (-1, n - 1, true);
            }
            else if (current[p] != -1 && path[current[p]] == lastIndex && path[current[p] + direction[p]] == r)
            {
                accepted = true;
                int next = current[p] + direction[p];
                if (next == 0 || next == n - 1)
                {
                    stampNow(dots[r], -LIGHT_SPEED, 0f);
                    current[p] = -1;
                    finished = true;
                }
                else current[p] = next;
            }
        }
        lastIndex = finished ? -1 : r;
        if (accepted) return;
        lastIndex = -1;
        Array.Fill(direction, 0);
        Array.Fill(current, -1);
        foreach (Element line in lines) stampNow(line, -LIGHT_SPEED, 0f);
        foreach (Element dot in dots) stampNow(dot, -LIGHT_SPEED, 0f);
    }

    /// <summary>Every path finished: not on the way and begun from one end or the other.</summary>
    internal static bool allFinished(int[] current, int[] direction)
    {
        for (int p = 0; p < current.Length; p++)
            if (current[p] != -1 || direction[p] == 0) return false;
        return true;
    }
}
