namespace Merival;

public abstract partial class Level51
{
    /// <summary>
    /// The start flight's flag, the three swap puzzles, the four keypads, the six waterfalls, the portal water's
    /// height, the six beam timers and the two back waterfalls' action camera flags (2252 bytes).
    /// </summary>
    public static void save(BinaryWriter writer)
    {
        writer.Write(startMovement.startCameraMovementDone);
        foreach (RotatingSwapPuzzle swap in swapPuzzles) swap.save(writer);
        foreach (GridInputPuzzle keys in keypads) keys.save(writer);
        foreach (Waterfall fall in waterfalls) fall.save(writer);
        writer.Write(portalWaterHeight);
        PuzzleSave.writeArray(writer, laserTimeOnWaterfall, PuzzleSave.number);
        writer.Write(L3ActionCameraFreezeShown);
        writer.Write(R3ActionCameraFreezeShown);
    }

    /// <summary>
    /// Reads the block into what init built. Damage: a puzzle block whose fixed parts (buttons, solution panels and
    /// cells, the cells' resting poses) differ from init's, a waterfall block unlike its waterfall's, a portal water
    /// height other than 0, 0.5 or 1, or a timer count other than 6.
    /// </summary>
    public static void load(BinaryReader reader)
    {
        startMovement.startCameraMovementDone = reader.ReadBoolean();
        foreach (RotatingSwapPuzzle swap in swapPuzzles) loadSwap(swap, reader);
        foreach (GridInputPuzzle keys in keypads) loadKeypad(keys, reader);
        foreach (Waterfall fall in waterfalls) fall.load(reader);
        portalWaterHeight = reader.ReadSingle();
        if (portalWaterHeight is not (0f or 0.5f or 1f)) throw PuzzleSave.damaged("a portal water height of " + portalWaterHeight);
        PuzzleSave.readWholeArray(reader, laserTimeOnWaterfall, PuzzleSave.number);
        L3ActionCameraFreezeShown = reader.ReadBoolean();
        R3ActionCameraFreezeShown = reader.ReadBoolean();
    }

    private static void loadSwap(RotatingSwapPuzzle swap, BinaryReader reader)
    {
        Element[] buttons = [.. swap.buttons.Cast<Element>()], solutionPanels = [.. swap.solutionPanels];
        int[] solutions = [.. swap.solutions.Cast<int>()];
        Vector3[] positions = [.. swap.initialPositions.Cast<Vector3>()];
        Quaternion[] rotations = [.. swap.initialRotations.Cast<Quaternion>()];
        swap.load(reader);
        if (!buttons.SequenceEqual(swap.buttons.Cast<Element>()) || !solutionPanels.SequenceEqual(swap.solutionPanels)
            || !solutions.SequenceEqual(swap.solutions.Cast<int>()) || !positions.SequenceEqual(swap.initialPositions.Cast<Vector3>())
            || !rotations.SequenceEqual(swap.initialRotations.Cast<Quaternion>()))
            throw PuzzleSave.damaged("a swap puzzle whose buttons, solution or resting cells are not the level's");
    }

    private static void loadKeypad(GridInputPuzzle keys, BinaryReader reader)
    {
        Element[] buttons = [.. keys.buttons.Cast<Element>()];
        keys.load(reader);
        if (!buttons.SequenceEqual(keys.buttons.Cast<Element>())) throw PuzzleSave.damaged("a keypad whose buttons are not the level's");
    }
}
