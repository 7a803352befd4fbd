namespace Merival;

public abstract partial class Level145
{
    private const float SUPPORT_CUT_SPEED = 1.5f;

    /// <summary>
    /// The axe cuts the plank support it is used on at its mark: the upper piece falls to the floor, the lower one
    /// stands. The second cut drops the portal key's shelf onto the two stumps and uses the axe up, so the axe stays
    /// in the inventory after the first.
    /// </summary>
    private static void useAxe()
    {
        if (!usingItem((int)Items.Axe)) return;
        Element other;
        if (PlankSupport1Target.hit)
        {
            cutSupport(PlankSupport1Target, PlankSupport1_1);
            other = PlankSupport2Target;
        }
        else if (PlankSupport2Target.hit)
        {
            cutSupport(PlankSupport2Target, PlankSupport2_1);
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

    /// <summary>The cut piece falls and the mark of the cut goes with it: nothing is left at the cut.</summary>
    private static void cutSupport(Element target, Element upper)
    {
        stampNow(upper, SUPPORT_CUT_SPEED, 0f);
        target.usable = false;
        target.visible = false;
    }

    /// <summary>The wall panel comes away and note 2 behind it can be taken.</summary>
    private static void tapNote2Wall() => Episode5Frame.uncoverWhileHeld(note2wall, note2, 2f);
}
