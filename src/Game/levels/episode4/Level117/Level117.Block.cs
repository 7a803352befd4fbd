namespace Merival;

public abstract partial class Level117
{
    /// <summary>
    /// The level block (681 bytes): the glyph values of both basement boards, the three memory boards' progress,
    /// hint steps, hint entries and hint times, the elevator's stop and its two delays, the gear places, the elevator's
    /// departure flag, the four glyph piece tables (checked against the scene's), both reset flags, the board's tile
    /// swap and slots, the flip's clock and its two rotations, the note buttons' runs and the camera stack's lock.
    /// Every array is stored whole and the board's slots hold each slot once. A glyph value off its board's table, a
    /// memory progress, hint step or hint entry off its board, a gear place holding no gear of the level or one gear in
    /// two places, a stop that is none of the five, a swap of no tile of the board or a view of the pick that is no view
    /// of the level are damage. After a read every tile stands under the fixed panel until the next frame.
    /// </summary>
    public static void block(LevelBlock block)
    {
        block.wholeArray(basementPuzzleOneCurrent);
        block.wholeArray(basementPuzzleTwoCurrent);
        block.value(ref memoryPuzzleOneCurrent);
        block.value(ref memoryPuzzleTwoCurrent);
        block.value(ref memoryPuzzleThreeCurrent);
        block.value(ref memoryPuzzleOneCurrentPhase);
        block.value(ref memoryPuzzleTwoCurrentPhase);
        block.value(ref memoryPuzzleThreeCurrentPhase);
        block.value(ref memoryPuzzleOneCurrentTile);
        block.value(ref memoryPuzzleTwoCurrentTile);
        block.value(ref memoryPuzzleThreeCurrentTile);
        block.value(ref memoryPuzzleOneTileTime);
        block.value(ref memoryPuzzleTwoTileTime);
        block.value(ref memoryPuzzleThreeTileTime);
        block.value(ref elevatorCurrent);
        block.value(ref elevatorDelay);
        block.value(ref elevatorGearZoomDelay);
        block.wholeArray(gearPlacedCurrent);
        block.value(ref moveElevator);
        block.elementRows(prismAFull);
        block.elementRows(prismBFull);
        block.elementRows(prismAHole);
        block.elementRows(prismBHole);
        block.value(ref basementPuzzleReset1);
        block.value(ref basementPuzzleReset2);
        swap.block(block, board);
        board.placesBlock(block, true);
        block.value(ref boatFlipTime);
        block.value(ref boatFlipStartRotation);
        block.value(ref boatFlipFinalRotation);
        block.value(ref noteCountL);
        block.value(ref noteCountR);
        block.value(ref noteCountFlagL);
        block.value(ref noteCountFlagR);
        block.value(ref CameraControls.cameraStackLockIndex);
        if (!block.reading) return;
        checkStored();
        parentTilesToPanel();
    }

    /// <summary>The values as read: anything the level could not have written is damage.</summary>
    private static void checkStored()
    {
        inRange("a glyph value of board A", basementPuzzleOneCurrent, -1, 3);
        inRange("a glyph value of board B", basementPuzzleTwoCurrent, -1, 8);
        checkMemory("R", memoryPuzzleOneCurrent, memoryPuzzleOneCurrentPhase, memoryPuzzleOneCurrentTile, memoryFirstPuzzleCorrect, memoryFirstPuzzleHint);
        checkMemory("L", memoryPuzzleTwoCurrent, memoryPuzzleTwoCurrentPhase, memoryPuzzleTwoCurrentTile, memorySecondPuzzleCorrect, memorySecondPuzzleHint);
        checkMemory("Top", memoryPuzzleThreeCurrent, memoryPuzzleThreeCurrentPhase, memoryPuzzleThreeCurrentTile, memoryThirdPuzzleCorrect,
            memoryThirdPuzzleHint);
        inRange("a gear place", gearPlacedCurrent, 0, GEARS.Length);
        if (gearPlacedCurrent.Where(gear => gear != 0).GroupBy(gear => gear).Any(places => places.Count() > 1))
            throw damaged("one gear in two places: " + string.Join(",", gearPlacedCurrent));
        if (!STOPS.Contains(elevatorCurrent)) throw damaged("the elevator's stop " + elevatorCurrent + " is none of its five");
        if (swap.swapCamera != null && !Episode4Frame.isView(swap.swapCamera))
            throw damaged("the view of the pick " + swap.swapCamera.name + " is no view of the level");
    }

    private static void checkMemory(string name, int progress, int phase, int tile, int[] answer, int[] hint)
    {
        if (progress < -1 || progress >= answer.Length) throw damaged("board " + name + "'s progress " + progress);
        if (phase is < 0 or > 2) throw damaged("board " + name + "'s hint step " + phase);
        if (tile < 0 || tile >= hint.Length) throw damaged("board " + name + "'s hint entry " + tile);
    }

    private static void inRange(string what, int[] values, int min, int max)
    {
        foreach (int value in values)
            if (value < min || value > max) throw damaged(what + " " + value + " is not " + min + " to " + max);
    }

    private static InvalidDataException damaged(string fault) => new("Level block damaged: " + fault);
}
