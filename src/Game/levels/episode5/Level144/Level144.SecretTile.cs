namespace Merival;

/// <summary>
/// Secret tile 1 in level 144: nine presses of the three secret buttons in the right order open two small doors
/// on the table chest; the tile behind them is taken through the episode's <see cref="SecretTile"/>. A tile found
/// in an earlier play stays hidden.
/// </summary>
public abstract partial class Level144
{
    public static SecretTile secretTile = null!;

    private static void initSecretTile()
    {
        secretTile = new SecretTile(SStile0, Level147.M5_CUSTOM_DATA_TILE_1, Items.SecretTile);
        SStile0.usable = false;
        secretTile.showUnlessFound();
    }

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
}
