namespace Merival;

/// <summary>
/// The level's block: the five mazes' own blocks (1, 2, 3, the pillar, the secret board), then 11 bytes: whether
/// the final puzzle, its left pair and its right pair are solved, and the partial lift's wait and target.
/// </summary>
public abstract partial class Level55
{
    private static MazePuzzle[] mazes => [mazePuzzle1, mazePuzzle2, mazePuzzle3, mazePuzzle5, mazePuzzle6];

    public static void save(BinaryWriter writer)
    {
        foreach (MazePuzzle maze in mazes) maze.save(writer);
        LevelBlock.saver(fields)(writer);
    }

    /// <summary>A maze block that does not fit its board (another grid, another count of buttons, a cell off the board) refuses the file.</summary>
    public static void load(BinaryReader reader)
    {
        foreach (MazePuzzle maze in mazes) maze.load(reader);
        LevelBlock.loader(fields)(reader);
    }

    /// <summary>
    /// Damage: a lift target other than none (-1) and the partial lift's, or a wait longer than the lift's own
    /// (both drive the gate). A wait at or below 0 is a lift under way and is kept.
    /// </summary>
    public static void fields(LevelBlock block)
    {
        block.value(ref finalPuzzleSolved);
        block.value(ref squareCircleSolved);
        block.value(ref pentaTriangleSolved);
        block.value(ref finalPuzzleDoorDelay);
        block.value(ref finalPuzzleDoorPosition);
        if (block.reading && (finalPuzzleDoorPosition is not (-1f or PARTIAL_LIFT) || finalPuzzleDoorDelay > PARTIAL_LIFT_DELAY))
            throw PuzzleSave.damaged($"a portal gate lift to {finalPuzzleDoorPosition} after {finalPuzzleDoorDelay} s");
    }
}
