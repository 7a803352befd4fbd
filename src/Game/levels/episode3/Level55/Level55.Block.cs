namespace Merival;

/// <summary>The level's block: the five mazes' own blocks, 1, 2, 3, the pillar and the secret board.</summary>
public abstract partial class Level55
{
    private static MazePuzzle[] mazes => [mazePuzzle1, mazePuzzle2, mazePuzzle3, mazePuzzle5, mazePuzzle6];

    public static void save(BinaryWriter writer)
    {
        foreach (MazePuzzle maze in mazes) maze.save(writer);
    }

    /// <summary>A maze block that does not fit its board (another grid, another count of buttons, a cell off the board) refuses the file.</summary>
    public static void load(BinaryReader reader)
    {
        foreach (MazePuzzle maze in mazes) maze.load(reader);
    }
}
