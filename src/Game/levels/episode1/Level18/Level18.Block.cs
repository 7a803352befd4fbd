namespace Merival;

public abstract partial class Level18
{
    /// <summary>
    /// The level's block (144 bytes): the drag marker, the swing origins of boards A, B and C (nine each, on the level
    /// clock, so a stone swinging at the save swings on after a restart; another count is damage), the unused stage
    /// counter, the front boards' flags, the start of the laser wait and the two unread flags. The stones, passes,
    /// locks, doors, keys and portal come back with the element block.
    /// </summary>
    public static void block(LevelBlock block)
    {
        block.value(ref lastDragFrameTouchPosition);
        block.wholeArray(boardA.stamps);
        block.wholeArray(boardB.stamps);
        block.wholeArray(boardC.stamps);
        block.value(ref alTimeSolved);
        block.value(ref didLeftLastCutter);
        block.value(ref didRightLastCutter);
        block.value(ref dInvalidateLasers);
        block.value(ref solvedEndLeft);
        block.value(ref solvedEndRight);
    }
}
