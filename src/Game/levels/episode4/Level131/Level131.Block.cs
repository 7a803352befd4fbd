namespace Merival;

public abstract partial class Level131
{
    /// <summary>
    /// The level block (699 bytes): the exchange (both members, where they travel, the clock, the view of the pick),
    /// each maze's cells and quarter turns, each elevator board's cells, the three elevators' pending arrivals, each
    /// line puzzle's paths and last dot, and the camera stack's lock. Every array is stored whole; a cell array must
    /// hold each cell once, a turn 0 to 3, a path's end inside the path (with a way to go on when begun) and its way
    /// −1, 0 or 1, a last dot one of the puzzle's dots or −1, the lock 1 or more, a picked member one of the seven
    /// groups' (its partner in the same group) and the view of the pick a view of the level. Anything else is damage.
    /// </summary>
    public static void block(LevelBlock block)
    {
        swap.block(block, boardA, boardC, boardE, boardG, boardBElevator, boardDElevator, boardFElevator);
        block.permutation(APuzzleCurrent, true);
        block.wholeArray(APuzzleCurrentRot);
        block.permutation(CPuzzleCurrent, true);
        block.wholeArray(CPuzzleCurrentRot);
        block.permutation(EPuzzleCurrent, true);
        block.wholeArray(EPuzzleCurrentRot);
        block.permutation(GPuzzleCurrent, true);
        block.wholeArray(GPuzzleCurrentRot);
        block.permutation(BElevatorPuzzleCurrent, true);
        block.permutation(DElevatorPuzzleCurrent, true);
        block.permutation(FElevatorPuzzleCurrent, true);
        block.value(ref BElevatorCamSwap);
        block.value(ref DElevatorCamSwap);
        block.value(ref FElevatorCamSwap);
        block.wholeArray(BPuzzleCurrent);
        block.wholeArray(BPuzzleDirection);
        block.value(ref BPuzzleLastIndex);
        block.wholeArray(DPuzzleCurrent);
        block.wholeArray(DPuzzleDirection);
        block.value(ref DPuzzleLastIndex);
        block.wholeArray(FPuzzleCurrent);
        block.wholeArray(FPuzzleDirection);
        block.value(ref FPuzzleLastIndex);
        block.value(ref CameraControls.cameraStackLockIndex);
        if (block.reading) checkStored();
    }

    /// <summary>What was read, beyond the counts and the arrangements: anything the level could not have written is damage.</summary>
    private static void checkStored()
    {
        if (swap.swapCamera != null && !Episode4Frame.isView(swap.swapCamera))
            throw damaged("the view of the pick " + swap.swapCamera.name + " is no view of the level");
        foreach (int[] turns in new[] { APuzzleCurrentRot, CPuzzleCurrentRot, EPuzzleCurrentRot, GPuzzleCurrentRot })
            if (turns.Any(turn => turn is < 0 or > 3)) throw damaged("a plate's turn in " + string.Join(",", turns) + " is not 0 to 3");
        checkPaths(BPuzzleCorrect, BPuzzleCurrent, BPuzzleDirection, BPuzzleLastIndex, BbuttonList.Length);
        checkPaths(DPuzzleCorrect, DPuzzleCurrent, DPuzzleDirection, DPuzzleLastIndex, DbuttonList.Length);
        checkPaths(FPuzzleCorrect, FPuzzleCurrent, FPuzzleDirection, FPuzzleLastIndex, FbuttonList.Length);
        if (CameraControls.cameraStackLockIndex < 1) throw damaged("a camera stack lock of " + CameraControls.cameraStackLockIndex);
    }

    private static void checkPaths(int[][] paths, int[] current, int[] direction, int lastIndex, int dots)
    {
        for (int p = 0; p < paths.Length; p++)
        {
            int n = paths[p].Length;
            if (direction[p] is < -1 or > 1) throw damaged("a path's way " + direction[p]);
            if (current[p] < -1 || current[p] >= n) throw damaged("a path's end " + current[p] + " of " + n + " dots");
            if (current[p] != -1 && (direction[p] == 0 || current[p] + direction[p] < 0 || current[p] + direction[p] >= n))
                throw damaged("a path begun at " + current[p] + " with no dot to go on to");
        }
        if (lastIndex < -1 || lastIndex >= dots) throw damaged("a last dot " + lastIndex + " of " + dots);
    }

    private static InvalidDataException damaged(string fault) => new("Level block damaged: " + fault);
}
