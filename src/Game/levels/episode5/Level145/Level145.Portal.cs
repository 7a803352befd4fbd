namespace Merival;

public abstract partial class Level145
{
    private const float SUPPORT_CUT_SPEED = 1.5f;

    /// <summary>
    /// The axe cuts the plank support it is used on; the second cut frees the portal key's platform and uses the
    /// axe up, so the axe stays in the inventory after the first.
    /// </summary>
    private static void useAxe()
    {
        if (!usingItem((int)Items.Axe)) return;
        Element other;
        if (PlankSupport1Target.hit)
        {
            cutSupport(PlankSupport1Target, PlankSupport1_List);
            other = PlankSupport2Target;
        }
        else if (PlankSupport2Target.hit)
        {
            cutSupport(PlankSupport2Target, PlankSupport2_List);
            other = PlankSupport1Target;
        }
        else
        {
            return;
        }
        if (other.usable) return;
        stampNow(PortalKeyPlatform, SUPPORT_CUT_SPEED, 0f);
        PortalKeyPickUp.usable = true;
        CameraControls.removeUsedItem();
    }

    private static void cutSupport(Element target, Element[] pieces)
    {
        foreach (Element piece in pieces) stampNow(piece, SUPPORT_CUT_SPEED, 0f);
        target.usable = false;
    }

    /// <summary>The wall panel comes away and note 2 behind it can be taken.</summary>
    private static void tapNote2Wall() => Episode5Frame.uncoverWhileHeld(note2wall, note2, 2f);
}
