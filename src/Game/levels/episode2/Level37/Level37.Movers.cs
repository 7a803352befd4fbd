namespace Merival;

/// <summary>The three functions of the mover mechanism, which each <see cref="MoverPuzzle"/> runs.</summary>
public abstract partial class Level37
{
    /// <summary>
    /// Raises each mover whose position lies strictly within the window round the control's state (a mover already
    /// rising is left alone); positions of another count than the movers log an error and raise nothing.
    /// </summary>
    public static void activatePuzzle(Element rotator, Element[] movers, float[] correct)
    {
        if (correct.Length != movers.Length)
        {
            Log.Error("function actiatePuzzle has wrong parameters!");
            return;
        }
        for (int i = 0; i < correct.Length; i++)
        {
            if (rotator.current > correct[i] - MoverPuzzle.WINDOW && rotator.current < correct[i] + MoverPuzzle.WINDOW)
                stampNow(movers[i], MoverPuzzle.SPEED, 0f);
        }
    }

    /// <summary>Every mover moves at the speed (the level passes -2: all fall to 0); movers already moving so are left alone.</summary>
    public static void resetPuzzle(Element[] movers, float value)
    {
        foreach (Element mover in movers) stampNow(mover, value, 0f);
    }

    /// <summary>Whether every mover stands up where the target says so and down elsewhere; a moving one fails both.</summary>
    public static bool movingPuzzleSolved(Element[] puzzleMovers, bool[] correctIndices)
    {
        for (int i = 0; i < correctIndices.Length; i++)
        {
            float state = puzzleMovers[i].current;
            if (correctIndices[i] ? state <= MoverPuzzle.UP : state >= MoverPuzzle.DOWN) return false;
        }
        return true;
    }
}
