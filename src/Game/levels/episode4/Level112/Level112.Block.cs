namespace Merival;

public abstract partial class Level112
{
    /// <summary>
    /// The level block (371 bytes): the three ring arrays, the swap record's fields in the level's own order (both
    /// squares, where they travel, then the three slot arrays, then the clock and the view of the first pick), the safe's count and flag, the lever flag, the opening
    /// flight's flag and the camera stack's lock. Every array is stored whole and each slot array holds each slot
    /// once; a picked square must be a square of the three panels, a second one a square of the same panel and only
    /// with a first one, the view of the pick a view of the level, and the safe's count 0 to 3. Anything else is damage.
    /// </summary>
    public static void block(LevelBlock block)
    {
        block.wholeArray(hexagonsFrontCurrent);
        block.wholeArray(hexagonsMiddleCurrent);
        block.wholeArray(hexagonsBackCurrent);
        block.element(ref swap.swapElem1);
        block.element(ref swap.swapElem2);
        block.value(ref swap.swapElemDestPos1);
        block.value(ref swap.swapElemDestPos2);
        block.permutation(squaresFrontCurrent, true);
        block.permutation(squaresMiddleCurrent, true);
        block.permutation(squaresBackCurrent, true);
        block.value(ref swap.swapTime);
        block.element(ref swap.swapCamera);
        block.value(ref safeCurrent);
        block.value(ref safeMoved);
        block.value(ref leverMoved);
        block.value(ref startMovement.startCameraMovementDone);
        block.value(ref CameraControls.cameraStackLockIndex);
        if (block.reading) checkStored();
    }

    /// <summary>The references and the count as read: anything the level could not have written is damage.</summary>
    private static void checkStored()
    {
        Element[]? panel = firstSquare == null ? null : panelOf(firstSquare);
        if (firstSquare != null && panel == null) throw damaged("the first square " + firstSquare.name + " is no square of the panels");
        if (secondSquare != null && (panel == null || !panel.Contains(secondSquare) || secondSquare == firstSquare))
            throw damaged("the second square " + secondSquare.name + " is no other square of the first one's panel");
        if (firstSquareClickCamera != null && !Episode4Frame.isView(firstSquareClickCamera))
            throw damaged("the view of the pick " + firstSquareClickCamera.name + " is no view of the level");
        if (safeCurrent is < 0 or > 3) throw damaged("the safe's count " + safeCurrent + " is not 0 to 3");
    }

    /// <summary>The number panel that holds the square, or none.</summary>
    private static Element[]? panelOf(Element square) =>
        new[] { NumberButtonF_List, NumberButtonM_List, NumberButtonB_List }.FirstOrDefault(panel => panel.Contains(square));

    private static InvalidDataException damaged(string fault) => new("Level block damaged: " + fault);
}
