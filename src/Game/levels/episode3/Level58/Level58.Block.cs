namespace Merival;

/// <summary>The level's block: the nine boards' own blocks, board 1 first.</summary>
public abstract partial class Level58
{
    public static void save(BinaryWriter writer)
    {
        foreach (LaserReflectionPuzzle board in laserPuzzles) board.save(writer);
    }

    /// <summary>A board block that does not fit its board (another shape, a cell off it, pieces not its own) refuses the file, as the board class reads it.</summary>
    public static void load(BinaryReader reader)
    {
        foreach (LaserReflectionPuzzle board in laserPuzzles) board.load(reader);
    }
}
