namespace Merival;

public abstract partial class Level17
{
    /// <summary>
    /// The four timer puzzles (their layout, run clocks and row flags), the four knight boards, the sequence buttons,
    /// rotators and beams, the three counters, the three timers, the secret beam's time and the three once-flags.
    /// Every array is stored whole with its count and read back as a check against what init made: another count or
    /// row length, or a reference other than the element in its place, is damage, and the core puts init's statics back.
    /// </summary>
    public static void block(LevelBlock block)
    {
        foreach (TimerPuzzle puzzle in puzzles) puzzle.block(block);
        foreach (KnightBoard board in boards) board.block(block, knightAlways: true);
        block.wholeArray(sequenceButtons);
        block.wholeArray(bLaserRotations);
        block.wholeArray(rLaserRotations);
        block.wholeArray(bLasers);
        block.wholeArray(rLasers);
        block.value(ref ksSolved);
        block.value(ref pSolved);
        block.value(ref currentSequence);
        block.value(ref dEndGate);
        block.value(ref dActivateSequenceButtons);
        block.value(ref dResetSequence);
        block.value(ref secretLaserShootingTime);
        block.value(ref solvedCrossTheBridge);
        block.value(ref solvedRLasers);
        block.value(ref solvedBLasers);
    }
}
