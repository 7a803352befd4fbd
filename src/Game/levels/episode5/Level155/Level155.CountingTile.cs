namespace Merival;

/// <summary>
/// Level 155's counting tile I2: a row of three tiles on a slab, the first of which shows a count as one to five
/// dots. Swapped onto the second tile's place it counts one up, onto the third's two down; at a count of 1 (two
/// dots, as the slab above shows) the two handle locks open. The red button puts the row back.
/// </summary>
public abstract partial class Level155
{
    /// <summary>The dots shown per count: the count is shown as one more dot, a die face with dot 2 in the middle.</summary>
    public static readonly int[][] IPuzzleDotsOrder =
    {
        new[] { 2 },
        new[] { 0, 4 },
        new[] { 0, 2, 4 },
        new[] { 0, 1, 3, 4 },
        new[] { 0, 1, 2, 3, 4 },
    };

    private const int I2_START_COUNT = 2;

    /// <summary>The count at which the handles are freed.</summary>
    private const int I2_WANTED_COUNT = 1;

    /// <summary>The counting tile I2tile0 and its two partners; closed once the handle locks have opened.</summary>
    public static SwapBoard countingTile = null!;

    /// <summary>The place of each tile, entry 0 the counting tile's; the fourth entry belongs to no tile.</summary>
    public static int[] I2PuzzleCurrent => countingTile.places;

    /// <summary>The count, 0 to 4.</summary>
    public static int I2PuzzleCurrentSum;

    /// <summary>The tiles' local positions at the start, where the reset puts them back.</summary>
    public static Vector3[] I2PuzzleStartPositions = [];

    private static void initCountingTile()
    {
        countingTile = new SwapBoard(I2tileList, [1, 0, 0], null, handle0Lock) { places = [0, 1, 2, 3] };
        I2PuzzleCurrentSum = I2_START_COUNT;
        I2PuzzleStartPositions = I2tileList.Select(tile => tile.gameObject.Transform.LocalPosition).ToArray();
    }

    /// <summary>
    /// At the end of a swap of the counting tile: onto the second place it counts one up (to 4 at most), onto the
    /// third two down (to 0 at least); at the wanted count the handle locks open, once.
    /// </summary>
    private static void countI2()
    {
        int place = I2PuzzleCurrent[0];
        if (place == 1 && I2PuzzleCurrentSum <= 3) I2PuzzleCurrentSum++;
        else if (place == 2) I2PuzzleCurrentSum = Math.Max(0, I2PuzzleCurrentSum - 2);
        if (I2PuzzleCurrentSum != I2_WANTED_COUNT || wasStamped(handle0Lock)) return;
        stampNow(handle0Lock, 1f, 0.5f);
        stampNow(handle1Lock, 1f, 0.5f);
        handle0Pickup.usable = true;
        handle1Pickup.usable = true;
    }

    /// <summary>The tiles by the tile swap's rules; the reset button, until the handles are free, as the boards' buttons.</summary>
    private static void tapCountingTile()
    {
        swap.tap(countingTile);
        if (!wasStamped(handle0Lock)) tapReset(I2Reset);
    }

    /// <summary>A pressed reset puts the tiles back on their places with the start count; the dots show the count.</summary>
    private static void updateCountingTile()
    {
        if (at(I2Reset.current, 1f))
        {
            stampNow(I2Reset, -RESET_BUTTON_SPEED, 0f);
            for (int k = 0; k < I2tileList.Length; k++) I2tileList[k].gameObject.Transform.LocalPosition = I2PuzzleStartPositions[k];
            for (int k = 0; k < I2PuzzleCurrent.Length; k++) I2PuzzleCurrent[k] = k;
            I2PuzzleCurrentSum = I2_START_COUNT;
        }
        showDots(I2tile0DotList, IPuzzleDotsOrder[I2PuzzleCurrentSum]);
    }

    /// <summary>A reset button's press speed each way: down in a quarter second, and back.</summary>
    private const float RESET_BUTTON_SPEED = 4f;

    /// <summary>
    /// A tap on a reset button at rest presses it, unless an exchange is running (the tiles would end away from
    /// the places the reset books); a picked tile is let down.
    /// </summary>
    private static void tapReset(Element button)
    {
        if (!button.focused || !at(button.current, 0f) || swap.isSwapping) return;
        stampNow(button, RESET_BUTTON_SPEED, 0f);
        if (swap.isPicked) swap.deselect();
    }

    /// <summary>Dot j of the list shows exactly when the row lists it.</summary>
    private static void showDots(Element[] dots, int[] shown)
    {
        for (int j = 0; j < dots.Length; j++) dots[j].visible = Array.IndexOf(shown, j) >= 0;
    }
}
