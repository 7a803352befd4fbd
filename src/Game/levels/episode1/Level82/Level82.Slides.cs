namespace Merival;

public abstract partial class Level82
{
    /// <summary>Where the drag puzzle's token's path turns: down, right, up, right, down, left.</summary>
    public static readonly float[] pathTurns = [0.128f, 0.235f, 0.335f, 0.475f, 0.74f];

    /// <summary>Where each missing piece stops the token, in the order of the places.</summary>
    public static readonly float[] pathBlocks = [0.077f, 0.285f, 0.81f];

    /// <summary>The token released past the end opens the key's door; back at the start, past the open door, the third note's.</summary>
    public const float TOKEN_END = 0.95f;
    public const float TOKEN_START = 0.05f;

    public static TurningSlides squarePuzzle = null!;
    public static TurningSlides circlePuzzle = null!;

    private static void slidePuzzles()
    {
        squarePuzzle = new TurningSlides(squareBase, squareList, squarePlacedList, [0.25f, 0.25f, 0.617f], [0.275f, 0.15f, 0.6f],
            [true, true, false], [1, 1, 1]);
        circlePuzzle = new TurningSlides(circleBase, circleList, circlePlacedList, [0.5f, 0.5f, 0f, 0.63f], [0.6f, 0.38f, 0.48f, 0.22f],
            [true, false, false, true], [1, 1, -1, -1]);
    }

    private static void slideBases()
    {
        squarePuzzle.settle(hotspotPuzzle8, LevelTime.deltaTime * SETTLE);
        circlePuzzle.settle(hotspotPuzzle8, LevelTime.deltaTime * SETTLE);
    }

    /// <summary>
    /// The drag puzzle: the held token follows the finger along the axis of its path's segment, stops where a
    /// piece is missing, and released at the end opens the door of the key (and closes "PortalKey").
    /// </summary>
    private static void dragPuzzle(Vector3 frame, bool release)
    {
        if (!pDragToken.focused) return;
        float c = pDragToken.current;
        int segment = pathTurns.Count(turn => c >= turn);
        float across = MathF.Abs(tokenAcross.factorAt(c)), upDown = MathF.Abs(tokenUpDown.factorAt(c));
        float v = segment switch
        {
            0 => frame.Y * upDown,
            1 => frame.X * -across,
            2 => frame.Y * -upDown,
            3 => frame.X * -across,
            4 => frame.Y * upDown,
            _ => frame.X * across,
        };
        stateOffset(pDragToken, v, true);
        for (int i = 0; i < pathBlocks.Length; i++)
        {
            if (pDragPieceList[i].visible || pDragToken.current <= pathBlocks[i]) continue;
            stateSet(pDragToken, pathBlocks[i], true);
            break;
        }
        if (!release) return;
        if (pDragToken.current < TOKEN_START && wasStamped(pDragDoor))
        {
            note3.usable = true;
            stampNow(note3Door, 1f, 0f);
        }
        if (pDragToken.current > TOKEN_END)
        {
            stampNow(pDragDoor, 1f, 0f);
            solveQuest("PortalKey");
        }
    }
}
