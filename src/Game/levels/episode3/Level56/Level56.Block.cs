namespace Merival;

/// <summary>
/// The level's block: the four boards' blocks, board 1 first, then 21 bytes: the boat's acceleration, speed, step
/// and top speed, whether the markers are going down, and the steps of the secret order done.
/// </summary>
public abstract partial class Level56
{
    private static AdjacentCubesPuzzle[] boards => [cubesPuzzle1, cubesPuzzle2, cubesPuzzle3, cubesPuzzle4];

    public static void save(BinaryWriter writer)
    {
        foreach (AdjacentCubesPuzzle board in boards) board.save(writer);
        LevelBlock.saver(fields)(writer);
    }

    /// <summary>Each board through its class, into the board init built: another size of any of its arrays is damage.</summary>
    public static void load(BinaryReader reader)
    {
        foreach (AdjacentCubesPuzzle board in boards) board.load(reader);
        LevelBlock.loader(fields)(reader);
    }

    /// <summary>Damage: a number that is not finite, a top speed other than the boat's, a count of the secret order outside 0 to 4.</summary>
    public static void fields(LevelBlock block)
    {
        block.value(ref acceleration);
        block.value(ref velocity);
        block.value(ref step);
        block.value(ref speedMax);
        if (block.reading && speedMax != SPEED_MAX) throw PuzzleSave.damaged("a boat's top speed of " + speedMax);
        block.value(ref resetWheelHints);
        block.value(ref secretWheelCount);
        if (block.reading && (secretWheelCount < 0 || secretWheelCount > secretOrder.Length))
            throw PuzzleSave.damaged("a secret order count of " + secretWheelCount);
    }
}
