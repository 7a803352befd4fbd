namespace Merival;

/// <summary>
/// Secret tile 1 in level 144: nine presses of the three secret buttons in the right order open two small doors
/// on the table chest; the tile behind them, once taken, is found for good in the progress file, shows in the
/// inventory for half a second and leaves it. A tile found in an earlier play stays hidden.
/// </summary>
public abstract partial class Level144
{
    private static bool secretTileFound => PlayerSave.current.customEpisodeData[Level147.M5_CUSTOM_DATA_TILE_1] != 0;

    private static void showSecretTileUnlessFound() => SStile0.visible = !secretTileFound;

    private static void tapSecretButtons()
    {
        if (secretPhase >= SecretPuzzleCorrect.Length) return;
        for (int l = 0; l < SSbuttonList.Length && secretPhase < SecretPuzzleCorrect.Length; l++)
        {
            // A wrong press starts the count again, even on the sequence's first button.
            if (SSbuttonList[l].focused) secretPhase = l == SecretPuzzleCorrect[secretPhase] ? secretPhase + 1 : 0;
        }
        if (secretPhase != SecretPuzzleCorrect.Length || wasStamped(SSdoor0)) return;
        stampNow(SSdoor0, 1f, 0f);
        stampNow(SSdoor1, 1f, 0f);
        SStile0.usable = true;
    }

    /// <summary>The tile counts as found at the tap, written at once, whether or not it fits the inventory.</summary>
    private static void tapSecretTile()
    {
        if (!SStile0.focused) return;
        // The stamp times the tile's half second in the inventory.
        SStile0.stamp = LevelTime.time;
        CameraControls.takeItem(Items.SecretTile, true, true);
        PlayerSave.current.customEpisodeData[Level147.M5_CUSTOM_DATA_TILE_1] = 1;
        PlayerSave.flush();
    }

    private static void updateSecretTileInInventory()
    {
        if (SStile0.stamp == -1f || LevelTime.time <= SStile0.stamp + 0.5f) return;
        SStile0.stamp = -1f;
        int slot = Array.FindIndex(CameraControls.inventory, item => item?.itemId == (int)Items.SecretTile);
        if (slot < 0) return;
        CameraControls.selectedItemIndex = slot;
        CameraControls.removeUsedItem();
    }
}
