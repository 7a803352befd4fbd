using static Merival.SwapColors;

namespace Merival;

public abstract partial class Level49
{
    /// <summary>
    /// The keypads: 0 on the entrance door, 1 under lid 1 (raises the right bridge), 2 under lid 2 (the left bridge),
    /// 3 the left temple's panel, 4 its column. Each opens on its pattern A (rows of 1 pressed and 0 not) or on its
    /// complement.
    /// </summary>
    public static GridInputPuzzle gridInputPuzzle0 = null!, gridInputPuzzle1 = null!, gridInputPuzzle2 = null!, gridInputPuzzle3 = null!,
        gridInputPuzzle4 = null!;

    /// <summary>Boards 1 and 2 in the right temple, board 3 on its roof, which guards the portal downer.</summary>
    public static SwapRotatorPuzzle swapRotatorPuzzle1 = null!, swapRotatorPuzzle2 = null!, swapRotatorPuzzle3 = null!;

    /// <summary>Pattern A of each keypad, in keypad order; pattern B is its complement.</summary>
    public static readonly string[][] keypadPatterns =
    [
        ["101", "001", "100"],
        ["101", "101", "010"],
        ["1001", "0110", "1001", "1001"],
        ["1101", "1010", "0100", "1100"],
        ["1100", "1111", "0000", "0110"],
    ];

    private static GridInputPuzzle[] keypads() => [gridInputPuzzle0, gridInputPuzzle1, gridInputPuzzle2, gridInputPuzzle3, gridInputPuzzle4];

    private static SwapRotatorPuzzle[] boards() => [swapRotatorPuzzle1, swapRotatorPuzzle2, swapRotatorPuzzle3];

    /// <summary>The five keypads, then the three boards, each board set to its start arrangement.</summary>
    private static void makePuzzles()
    {
        gridInputPuzzle0 = keypad(rowsOf(p0bList, 3), keypadPatterns[0]);
        gridInputPuzzle1 = keypad(rowsOf(p1bList, 3), keypadPatterns[1]);
        gridInputPuzzle2 = keypad(rowsOf(p2bList, 4), keypadPatterns[2]);
        gridInputPuzzle3 = keypad(rowsOf(pTLbList, 4), keypadPatterns[3]);
        // The column's rows run from its highest numbers down: row 0 is columnb13 to columnb16.
        gridInputPuzzle4 = keypad(rowsOf(columnbList.Chunk(4).Reverse().SelectMany(static row => row).ToArray(), 4), keypadPatterns[4]);
        makeBoardOne();
        makeBoardTwo();
        makeBoardThree();
    }

    /// <summary>Keypads 0, 3 and 4 and board 3 take taps from the start; the others once the level opens them.</summary>
    private static void setStartUsability()
    {
        gridInputPuzzle0.usable = true;
        gridInputPuzzle1.usable = false;
        gridInputPuzzle2.usable = false;
        gridInputPuzzle3.usable = true;
        gridInputPuzzle4.usable = true;
        swapRotatorPuzzle1.usable = false;
        swapRotatorPuzzle2.usable = false;
        swapRotatorPuzzle3.usable = true;
    }

    private static GridInputPuzzle keypad(Element[,] buttons, string[] patternA)
    {
        bool[,] a = pattern(patternA, pressed: '1'), b = pattern(patternA, pressed: '0');
        var keypad = new GridInputPuzzle(buttons);
        keypad.RegisterSolution(a);
        keypad.RegisterSolution(b);
        return keypad;
    }

    private static bool[,] pattern(string[] rows, char pressed)
    {
        var made = new bool[rows.Length, rows[0].Length];
        for (int row = 0; row < rows.Length; row++)
            for (int column = 0; column < rows[row].Length; column++) made[row, column] = rows[row][column] == pressed;
        return made;
    }

    /// <summary>A list in number order laid out row by row, so many to a row.</summary>
    private static T[,] rowsOf<T>(T[] list, int columns)
    {
        var grid = new T[list.Length / columns, columns];
        for (int i = 0; i < list.Length; i++) grid[i / columns, i % columns] = list[i];
        return grid;
    }

    private static Vector3[,] cellPositions(Element[,] cells)
    {
        var positions = new Vector3[cells.GetLength(0), cells.GetLength(1)];
        for (int row = 0; row < cells.GetLength(0); row++)
            for (int column = 0; column < cells.GetLength(1); column++) positions[row, column] = cells[row, column].gameObject.Transform.Position;
        return positions;
    }

    private static SwapColors[] all(SwapColors color) => [color, color, color, color];

    /// <summary>One row of three tiles: the Burgundy tile starts on the left, rotator 2 turned.</summary>
    private static void makeBoardOne()
    {
        var cells = new[,] { { empRP1_1, empRP1_2, empRP1_3 } };
        swapRotatorPuzzle1 = new SwapRotatorPuzzle(new[,] { { moverRP1_1, moverRP1_2, moverRP1_3 } }, cellPositions(cells),
            new[,] { { rotatorRP1_1, rotatorRP1_2 } }, new Element[0, 0],
            new[,] { { all(Mustard), all(Burgundy), all(Mustard) } },
            new[,] { { new[] { Mustard, Burgundy }, new[] { Burgundy, Mustard } } },
            new[,] { { Array.Empty<SwapColors>() } },
            regularHotspots(2));
        swapRotatorPuzzle1.setState(new[,] { { 1, 0, 2 } }, new[,] { { 0, 1 } }, new int[0, 0]);
    }

    /// <summary>Two rows of two: Mustard above, Burgundy below, the rotators at mixed stops.</summary>
    private static void makeBoardTwo()
    {
        var cells = new[,] { { empRP2_1, empRP2_2 }, { empRP2_3, empRP2_4 } };
        swapRotatorPuzzle2 = new SwapRotatorPuzzle(new[,] { { moverRP2_1, moverRP2_2 }, { moverRP2_3, moverRP2_4 } }, cellPositions(cells),
            new[,] { { rotatorRP2_4 }, { rotatorRP2_2 } }, new[,] { { rotatorRP2_1, rotatorRP2_3 } },
            new[,] { { all(Mustard), all(Burgundy) }, { all(Burgundy), all(Mustard) } },
            new[,] { { new[] { Mustard, Burgundy } }, { new[] { Burgundy, Mustard } } },
            new[,] { { new[] { Mustard, Burgundy }, new[] { Burgundy, Mustard } } },
            regularHotspots(2));
        swapRotatorPuzzle2.setState(new[,] { { 0, 3 }, { 2, 1 } }, new[,] { { 0 }, { 1 } }, new[,] { { 1, 0 } });
    }

    /// <summary>Three rows of three, solved only in the creation layout with the two-colour rotators at stop 0.</summary>
    private static void makeBoardThree()
    {
        var cells = new[,] { { empRP3_1, empRP3_2, empRP3_3 }, { empRP3_4, empRP3_5, empRP3_6 }, { empRP3_7, empRP3_8, empRP3_9 } };
        swapRotatorPuzzle3 = new SwapRotatorPuzzle(
            new[,] { { moverRP3_1, moverRP3_2, moverRP3_3 }, { moverRP3_4, moverRP3_5, moverRP3_6 }, { moverRP3_7, moverRP3_8, moverRP3_9 } },
            cellPositions(cells),
            new[,] { { rotatorRP3_1, rotatorRP3_2 }, { rotatorRP3_6, rotatorRP3_7 }, { rotatorRP3_11, rotatorRP3_12 } },
            new[,] { { rotatorRP3_3, rotatorRP3_4, rotatorRP3_5 }, { rotatorRP3_8, rotatorRP3_9, rotatorRP3_10 } },
            new[,]
            {
                { new[] { Mustard, Burgundy, Mustard, Burgundy }, new[] { Mustard, Burgundy, Burgundy, Mustard }, all(Mustard) },
                { new[] { Burgundy, Mustard, Mustard, Burgundy }, all(Burgundy), all(Burgundy) },
                { all(Mustard), all(Burgundy), all(Mustard) },
            },
            new[,]
            {
                { new[] { Burgundy, Burgundy }, new[] { Mustard, Mustard } },
                { new[] { Burgundy, Burgundy }, new[] { Burgundy, Burgundy } },
                { new[] { Mustard, Burgundy }, new[] { Burgundy, Mustard } },
            },
            new[,]
            {
                { new[] { Burgundy, Burgundy }, new[] { Burgundy, Burgundy }, new[] { Mustard, Burgundy } },
                { new[] { Mustard, Mustard }, new[] { Burgundy, Burgundy }, new[] { Burgundy, Mustard } },
            },
            regularHotspots(2));
        swapRotatorPuzzle3.setState(new[,] { { 0, 4, 5 }, { 7, 1, 2 }, { 8, 3, 6 } },
            new[,] { { 0, 1 }, { 1, 1 }, { 0, 0 } }, new[,] { { 0, 1, 0 }, { 1, 1, 1 } });
    }
}
