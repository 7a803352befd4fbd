namespace Merival;

/// <summary>
/// The machete and the two clumps of grass in front of slab A1: each use of the machete on the grass cuts one
/// clump; the second cut opens the way to the slab. The machete stays in the inventory.
/// </summary>
public abstract partial class Level150
{
    private static void tapMachette()
    {
        if (!usingItem((int)Items.Machette) || !GrassCutterTarget.hit) return;
        if (CuttinGrass2.visible)
        {
            stampNow(CuttinGrass1, 1f, 0f);
            CuttinGrass2.visible = false;
        }
        else if (CuttinGrass4.visible)
        {
            zoomA1.usable = true;
            stampNow(CuttinGrass3, 1f, 0f);
            CuttinGrass4.visible = false;
            GrassCutterTarget.usable = false;
            solveQuest("GetMachette-UseMachette");
        }
    }
}
