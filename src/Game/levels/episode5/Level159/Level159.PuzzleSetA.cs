namespace Merival;

/// <summary>
/// Level 159's puzzle set A: three boards of 15 buttons (five rows of three) and 38 lines between neighbours. Two
/// buttons pressed one after the other toggle the line between them, and both rise again; a board whose lit lines
/// are exactly its solution lights its lamp and takes no more taps; the third solved board opens the stone door.
/// </summary>
public abstract partial class Level159
{
    private const float LAMP_SPEED = 5f;

    private const float DOOR_SPEED = 1f;

    private const float DOOR_DELAY = 1f;

    /// <summary>One A board: its buttons, its lines with the button pair each joins, its solution and its solved lamp.</summary>
    public sealed class LineBoard(Element[] buttons, Element[] lines, int[][] pairs, int[] correct, Element lamp)
    {
        public readonly Element[] buttons = buttons;
        public readonly Element[] lines = lines;
        public readonly int[][] pairs = pairs;
        public readonly int[] correct = correct;

        /// <summary>Stamped once the board is solved; its stamp is the board's solved flag.</summary>
        public readonly Element lamp = lamp;

        public bool solved => wasStamped(lamp);

        /// <summary>
        /// A tap on the board's focused button: the first press makes it one end; a second button becomes the other
        /// end and toggles every line between the two; the first end tapped again rises. While two are down, nothing.
        /// </summary>
        public void tap()
        {
            if (solved) return;
            int first = Array.FindIndex(buttons, button => !at(button, 0f));
            int second = first < 0 ? -1 : Array.FindLastIndex(buttons, button => !at(button, 0f));
            if (second == first) second = -1;
            for (int j = 0; j < buttons.Length; j++)
            {
                if (!buttons[j].focused) continue;
                if (first < 0) stampNow(buttons[j], BUTTON_SPEED, 0f);
                else if (j != first && second < 0)
                {
                    stampNow(buttons[j], BUTTON_SPEED, 0f);
                    for (int k = 0; k < pairs.Length; k++)
                    {
                        if ((pairs[k][0] == first && pairs[k][1] == j) || (pairs[k][0] == j && pairs[k][1] == first))
                            stampNow(lines[k], lines[k].current < 0.5f ? BUTTON_SPEED : -BUTTON_SPEED, 0f);
                    }
                    second = j;
                }
                else if (second < 0 && j == first) stampNow(buttons[j], -BUTTON_SPEED, 0f);
            }
        }

        /// <summary>Once the second end has pressed fully in, both ends rise again.</summary>
        public void release()
        {
            int first = Array.FindIndex(buttons, button => at(button, 1f));
            int second = first < 0 ? -1 : Array.FindLastIndex(buttons, button => at(button, 1f));
            if (first < 0 || second == first) return;
            stampNow(buttons[first], -BUTTON_SPEED, 0f);
            stampNow(buttons[second], -BUTTON_SPEED, 0f);
        }

        /// <summary>Exactly the solution's lines are lit.</summary>
        public bool showsSolution()
        {
            for (int b = 0; b < lines.Length; b++)
                if (at(lines[b], 1f) != correct.Contains(b)) return false;
            return true;
        }

        /// <summary>A line is drawn while it is not dark.</summary>
        public void showLines()
        {
            foreach (Element line in lines) line.visible = !at(line, 0f);
        }
    }

    /// <summary>The three boards in their order, A1 to A3.</summary>
    public static LineBoard[] boardsA = [];

    private static void initPuzzleSetA() => boardsA =
    [
        new(A1ButtonList, A1LaserList, A1PuzzleLines, A1PuzzleCorrect, A1Highlight),
        new(A2ButtonList, A2LaserList, A2PuzzleLines, A2PuzzleCorrect, A2Highlight),
        new(A3ButtonList, A3LaserList, A3PuzzleLines, A3PuzzleCorrect, A3Highlight),
    ];

    private static void tapPuzzleSetA()
    {
        foreach (LineBoard board in boardsA) board.tap();
    }

    /// <summary>
    /// Every frame: the boards' buttons rise, each solved board lights its lamp, and the frame that finds all three
    /// solved opens the stone door (with a view of it), frees the pathway and closes the quest; the lines show.
    /// </summary>
    private static void updatePuzzleSetA()
    {
        foreach (LineBoard board in boardsA) board.release();
        bool[] solved = boardsA.Select(board => board.showsSolution()).ToArray();
        for (int n = 0; n < 2; n++)
            if (solved[n] && !boardsA[n].solved) stampNow(boardsA[n].lamp, LAMP_SPEED, 0f);
        if (solved[2])
        {
            if (!boardsA[2].solved) stampNow(boardsA[2].lamp, LAMP_SPEED, 0f);
            if (solved[0] && solved[1] && !wasStamped(StoneDoor))
            {
                stampNow(StoneDoor, DOOR_SPEED, DOOR_DELAY);
                zoomPathway.usable = true;
                solveQuest("SolvePuzzleSetA");
                CameraControls.showActionCamera(camStoneDoor, 2f, 0f, 0.5f);
            }
        }
        foreach (LineBoard board in boardsA) board.showLines();
    }
}
