namespace Merival;

/// <summary>
/// The giant shell in the high cave. The handle item fits the opener and the knife its hand, in either order; the
/// fitted handle is dragged, and springs back until the knife is in, after which the lid follows it and stays where
/// it settles. The open shell lets the portal key be taken; the key tile from the lit portal, placed in the open
/// shell and closed in, shows note 3 once.
/// </summary>
public abstract partial class Level161
{
    private static void tapShellItems()
    {
        if (Episode5Frame.tapPlaceWhileHidden(ClamOpener, ClamHandle, true, (int)Items.Handle)) return;
        if (Episode5Frame.tapPlaceWhileHidden(ClamOpener, ClamKnifePlaced, false, (int)Items.Knife)
            || Episode5Frame.tapPlaceWhileHidden(ClamKnifeTarget, ClamKnifePlaced, false, (int)Items.Knife))
        {
            ClamKnifeTarget.usable = false;
            return;
        }
        if (closeEnough(ClamTop.current, 1f, NEAR)) Episode5Frame.tapPlaceWhileHidden(ClamMain, PortalKeyTilePlaced, true, (int)Items.PKTile);
    }

    /// <summary>The opener's handle follows the finger up.</summary>
    private static FingerDrag shellHandleDrag = null!;

    private static void dragShellHandle(bool commit) => shellHandleDrag.drag(commit);

    private static void updateShell()
    {
        if (ClamKnifePlaced.visible) Snapping.snapReleased(ClamHandle, hotspots1, 2f);
        else Snapping.springBack(ClamHandle, hotspots1[0], 2f);
        stateSet(ClamOpenerHand, ClamHandle.current, true);
        if (ClamKnifePlaced.visible) stateSet(ClamTop, ClamHandle.current, true);
        PortalKeyPickUp.usable = closeEnough(ClamTop.current, 1f, NEAR);
    }

    /// <summary>The shell closed over the placed tile lifts the tile's top and shows note 3, once.</summary>
    private static void updateKeyTileAndNote3()
    {
        if (!closeEnough(ClamTop.current, 0f, NEAR) || !PortalKeyTilePlaced.visible || wasStamped(PortalKeyTilePlacedTop)) return;
        stampNow(PortalKeyTilePlacedTop, 5f, 0f);
        note3.visible = true;
    }
}
