namespace Merival;

/// <summary>
/// Behind the left facade's wall door in level 144: the master paddle placed in its slot opens the slab doors
/// before two boards of five paddles and lights a board's pattern on ten hint buttons; the placed paddle then
/// switches the hint between the boards. Each board set to its pattern, or the exact opposite, opens one half of
/// a frame; with both halves open the frame opens and frees the portal key.
/// </summary>
public abstract partial class Level144
{
    private static void tapPlacePaddle()
    {
        if (!usingItem((int)Items.Paddle) || !B2MasterPaddleTarget.hit) return;
        CameraControls.removeUsedItem();
        B2MasterPaddlePlaced.visible = true;
        B2MasterPaddleTarget.usable = false;
        solveQuest("PlacePaddle");
        showHint(portalKeyPuzzleCorrectRight);
        zoomB2L.usable = true;
        zoomB2R.usable = true;
        stampNow(PuzzleSlabDoorRL, 1f, 1f);
        stampNow(PuzzleSlabDoorLL, 1f, 2.5f);
        stampNow(PuzzleSlabDoorRR, 1f, 1f);
        stampNow(PuzzleSlabDoorLR, 1f, 2.5f);
        stampNow(camB2McinemaControl, 1f, 2f);
        CameraControls.showActionCamera(camB2Mcinema, 2.5f, 0.5f, 0.5f);
    }

    /// <summary>Each pair of hint buttons shows one paddle: its first button lit for up, its second for down.</summary>
    private static void showHint(int[] table)
    {
        for (int j = 0; j < table.Length; j++)
        {
            float first = table[j] == 1 ? 4f : -4f;
            stampNow(B2HintButtonList[2 * j], first, 0f);
            stampNow(B2HintButtonList[2 * j + 1], -first, 0f);
        }
    }

    private static void tapPaddleBoards()
    {
        Toggles.tap(B2PaddleLList, 3f);
        Toggles.tap(B2PaddleRList, 3f);

        if (!B2MasterPaddlePlaced.focused || PortalKeyTarget.hit) return;
        Toggles.tap(new[] { B2MasterPaddlePlaced }, 3f);
        foreach (Element button in B2HintButtonList) stampNow(button, -4f, 0f);
        // Read before the paddle moves: rising (up) shows the left board's pattern, falling the right's.
        showHint(B2MasterPaddlePlaced.current < 0.5f ? portalKeyPuzzleCorrectLeft : portalKeyPuzzleCorrectRight);
    }

    private static void updatePaddleBoards()
    {
        if (B2PaddleR2.focused)
        {
            // Held, the paddle runs to its middle position and stays there for the laser.
            unstamp(B2PaddleR2);
            stateSet(B2PaddleR2, Mathf.MoveTowards(B2PaddleR2.current, 0.5f, 3f * LevelTime.deltaTime), true);
        }
        openFrameHalf(B2PaddleLList, portalKeyPuzzleCorrectLeft, B2HintFrameDoorL, B2HintFrameDoorR, camB2LCinema);
        openFrameHalf(B2PaddleRList, portalKeyPuzzleCorrectRight, B2HintFrameDoorR, B2HintFrameDoorL, camB2RCinema);
    }

    /// <summary>A board showing its pattern or the opposite opens its half once; the second half to open opens the frame.</summary>
    private static void openFrameHalf(Element[] board, int[] table, Element half, Element otherHalf, Element cinema)
    {
        if (!ButtonPattern.matchesLoosely(board, table) || wasStamped(half)) return;
        stampNow(half, 1f, 1f);
        if (!wasStamped(otherHalf))
        {
            CameraControls.showActionCamera(cinema, 1.5f, 0.5f, 0.5f);
            return;
        }
        stampNow(B2HintFrameDoor, 1f, 1.5f);
        CameraControls.showActionCamera(cinema, 2f, 0.5f, 0.5f);
        PortalKeyPickup.usable = true;
    }
}
