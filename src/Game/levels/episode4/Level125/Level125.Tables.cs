namespace Merival;

public abstract partial class Level125
{
    public static readonly string[] quests =
    {
        "GetTeleportKey1-PlaceTeleportKey1", "GetPickaxe", "GetCubes", "MountainScan-MakeCube1-PlaceCube1", "SolveTemple2Puzzle1",
        "SolveTemple2Puzzle2", "SolveTemple2Puzzle3", "PullLever1", "MakeCube2-PlaceCube2", "SolveTemple3Puzzle1", "SolveTemple3Puzzle2",
        "SolveTemple3Puzzle3", "PullLever2", "MakeCube3-PlaceCube3", "SolveTemple4Puzzle1", "SolveTemple4Puzzle2", "SolveTemple4Puzzle3",
        "PullLever3", "PullLeverFinal", "GetPortalKey", "PlacePortalKey",
    };

    // A 3x3 code or board is nine entries row by row: entry k lies in row k / 3 and column k % 3.

    /// <summary>The destination codes of the teleport controls: plateaus 2, 3 and 4 (a code's complement counts too).</summary>
    public static readonly int[] cubeCodeCorrect1 = { 1, 0, 1, 0, 0, 0, 0, 0, 1 };

    public static readonly int[] cubeCodeCorrect2 = { 0, 0, 1, 0, 1, 0, 1, 0, 0 };

    public static readonly int[] cubeCodeCorrect3 = { 0, 0, 0, 0, 1, 0, 1, 1, 0 };

    /// <summary>The four codes printed one after another that open the note door (a code's complement counts too).</summary>
    public static readonly int[][] noteCodeCorrect =
    {
        new[] { 0, 1, 0, 1, 1, 1, 0, 1, 0 },
        new[] { 1, 0, 1, 0, 1, 0, 1, 0, 1 },
        new[] { 1, 1, 1, 0, 0, 0, 1, 1, 1 },
        new[] { 1, 1, 1, 0, 1, 0, 1, 1, 1 },
    };

    /// <summary>The quarter-turn count each prism of temple 2's boards must show.</summary>
    public static readonly int[] temple2Correct1 = { 1, 1, 1, 1, 2, 2, 1, 2, 2 };

    public static readonly int[] temple2Correct2 = { 2, 2, 1, 2, 2, 2, 1, 2, 2 };

    public static readonly int[] temple2Correct3 = { 1, 1, 1, 2, 2, 2, 2, 2, 2 };

    /// <summary>
    /// The swap class of each tile of temple 3's boards: a negative one is never picked first; two tiles swap when
    /// their classes are equal or add up to 0. Boards 2 and 3 keep nine entries for their seven tiles.
    /// </summary>
    public static readonly int[] temple3Values1 = { 1, -1, 1, 1, 1, 1 };

    public static readonly int[] temple3Values2 = { 1, -1, -1, 1, 1, 1, 1, 2, 2 };

    public static readonly int[] temple3Values3 = { 1, -1, -1, 1, 1, 1, 1, 2, 2 };

    /// <summary>Board 1: the display segments a tile lights from slot 0 or 1, one row per tile.</summary>
    public static readonly int[][] temple3Segments1 =
    {
        new[] { 0, 4 }, new int[0], new[] { 0, 3, 5, 6 }, new[] { 1, 2, 4, 7 }, new[] { 0, 1, 2, 3 }, new[] { 1, 2, 5, 6 },
    };

    /// <summary>Board 2: the segments a tile lights from slot 2, from slot 1 (mirrored top to bottom) and from slot 0 (mirrored left to right).</summary>
    public static readonly int[][] temple3Segments2 =
    {
        new[] { 0, 1, 5 }, new int[0], new int[0], new[] { 0, 1, 2, 3 }, new[] { 3, 8, 11 }, new[] { 3, 8 }, new[] { 1, 2, 6, 7 }, new int[0], new int[0],
    };

    public static readonly int[][] temple3Segments2MirY =
    {
        new[] { 0, 1, 6 }, new int[0], new int[0], new[] { 0, 1, 2, 3 }, new[] { 0, 5, 10 }, new[] { 0, 5 }, new[] { 1, 2, 6, 7 }, new int[0], new int[0],
    };

    public static readonly int[][] temple3Segments2MirX =
    {
        new[] { 0, 5, 6 }, new int[0], new int[0], new[] { 5, 6, 7, 8 }, new[] { 3, 8, 4 }, new[] { 3, 8 }, new[] { 1, 2, 6, 7 }, new int[0], new int[0],
    };

    /// <summary>Board 3: the segments a tile lights from slot 0 (rotated) and slot 1, and darkens from slot 2.</summary>
    public static readonly int[][] temple3Segments3Rot =
    {
        new[] { 1, 2, 4, 7 }, new int[0], new int[0], new[] { 1, 5, 6 }, new[] { 4 }, new[] { 0, 4 }, new[] { 1, 2, 5, 6 }, new int[0], new int[0],
    };

    public static readonly int[][] temple3Segments3MirX =
    {
        new[] { 3, 7 }, new int[0], new int[0], new[] { 1, 2, 6 }, new[] { 3 }, new[] { 0, 3, 5, 6 }, new[] { 1, 2, 5, 6 }, new int[0], new int[0],
    };

    public static readonly int[][] temple3Segments3 =
    {
        new[] { 3, 7 }, new int[0], new int[0], new[] { 2, 5, 6 }, new[] { 7 }, new[] { 1, 2, 4, 7 }, new[] { 1, 2, 5, 6 }, new int[0], new int[0],
    };

    /// <summary>The lit segments each of temple 3's displays must show: 1 lit, 0 dark.</summary>
    public static readonly int[] temple3Correct1 = { 1, 1, 1, 1, 1, 1, 1, 1 };

    public static readonly int[] temple3Correct2 = { 1, 1, 1, 1, 1, 1, 1, 1, 1, 0, 0, 0 };

    public static readonly int[] temple3Correct3 = { 1, 1, 1, 1, 1, 1, 1, 0 };

    /// <summary>The buttons of the same board each button of temple 4 flips (itself or not).</summary>
    public static readonly int[][] temple4Dependency1 = { new[] { 0, 1, 2 }, new[] { 1, 2 }, new[] { 2 } };

    public static readonly int[][] temple4Dependency2 = { new[] { 1, 2 }, new[] { 0, 1 }, new[] { 0, 1, 2 } };

    public static readonly int[][] temple4Dependency3 = { new[] { 1, 2 }, new[] { 0, 3 }, new[] { 0, 1, 3 }, new[] { 0, 1, 2 } };

    /// <summary>A 3x3 code matches a target when every cell equals it, or when every cell differs from it (its complement).</summary>
    public static bool codeMatches(int[] code, int[] target)
    {
        bool same = true, inverted = true;
        for (int j = 0; j < 9; j++)
        {
            same &= code[j] == target[j];
            inverted &= code[j] != target[j];
        }
        return same || inverted;
    }
}
