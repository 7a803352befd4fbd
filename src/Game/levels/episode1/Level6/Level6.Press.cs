namespace Merival;

public abstract partial class Level6
{
    /// <summary>Seconds into the smasher's stroke after which the material has become the lens.</summary>
    public const float LENS_STAMPED = 0.3f;

    /// <summary>The stamped lens, taken by itself or through its larger tap area, which then takes no more taps.</summary>
    private static void tapLens()
    {
        if (!item_lensPickup.focused && !lensPickupExtender.focused) return;
        if (!CameraControls.takeItem(Items.Lens, true, true)) return;
        lensPickupExtender.usable = false;
        solveQuest("StampLens");
    }

    /// <summary>The lens material laid into the open press.</summary>
    private static void layMaterial()
    {
        if (!usingItem((int)Items.LensMaterial) || !button.usable || !placeMaterial.hit) return;
        CameraControls.removeUsedItem();
        placeMaterial.usable = false;
        lensMaterial.visible = true;
    }

    /// <summary>
    /// The button goes in over 0.5 s, then the smasher strokes down and up over 1 s, turning the material into the
    /// lens 0.3 s in; the press doors open over 1 s once the machines have started them. All on the level clock.
    /// </summary>
    private static void runPress()
    {
        float now = LevelTime.time;
        if (buttonTimestamp >= 0f)
        {
            float pressed = 2f * (now - buttonTimestamp);
            stateSet(button, pressed, true);
            if (pressed > 1f)
            {
                buttonTimestamp = -1f;
                smashTimestamp = now;
            }
        }
        if (smashTimestamp >= 0f)
        {
            float stroke = now - smashTimestamp;
            stateSet(smasher, stroke, true);
            if (stroke > 1f) smashTimestamp = -1f;
            else if (stroke > LENS_STAMPED && lensMaterial.visible)
            {
                lensMaterial.visible = false;
                item_lensPickup.visible = true;
                lensPickupExtender.usable = true;
            }
        }
        if (openButtonTimestamp < 0f) return;
        stateSet(stampDoorLeft, now - openButtonTimestamp, true);
        stateSet(stampDoorRight, now - openButtonTimestamp, true);
    }
}
