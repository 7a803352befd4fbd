namespace Merival;

public abstract partial class Level53
{
    /// <summary>The three boards' blocks, board 1 first; the level keeps nothing else of its own.</summary>
    public static void save(BinaryWriter writer)
    {
        foreach (LinkBoard board in boards) board.puzzle.save(writer);
    }

    /// <summary>Each board read back with checks: its buttons and pairs as init made them, its selection and links its own.</summary>
    public static void load(BinaryReader reader)
    {
        foreach (LinkBoard board in boards) board.puzzle.loadKept(reader);
    }
}
