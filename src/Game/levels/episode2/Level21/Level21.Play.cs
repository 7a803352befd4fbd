namespace Merival;

public abstract partial class Level21
{
    /// <summary>The door, dragged down; the lever, dragged right; each at the finger's pace.</summary>
    private static void drag(bool commit)
    {
        foreach (FingerDrag held in new[] { doorDrag, handleDrag })
            if (held.element.focused) stateOffset(held.element, held.factor() * held.displacement, commit);
    }

    private static void tap()
    {
        ZoomTap.tap(zooms);
        StonePanel.tap(gList);
        LevelSteps.tapPickUp(item_portalKey, Items.PortalKey, "GetKey");
        portalGroup.tapPlaceKey();
        portalGroup.tapLeave();
    }

    private static void update()
    {
        updateTutorials();
        openDoor();
        pushBridge();
        if (!wasStamped(finalDoor) && CheckButtons(correctMasks))
        {
            solveQuest("EnterCombination");
            doorZoom.usable = true;
            stampNow(finalDoor, 0.5f, 0f);
            CameraControls.showActionCamera(camGateAction, 1.5f, 0f, 0.5f);
            pParticlesFallingSand2?.Play();
        }
        if (!wasStamped(note3Lid) && CheckButtons(correctSecretMasks))
        {
            CameraControls.showActionCamera(camWallLeft, 0.5f, 0f, 0.5f);
            stampNow(note3Lid, 1f, 0f);
            note3.usable = true;
        }
    }

    /// <summary>A door let go past its mark opens by itself at 1 a second and takes no more drags.</summary>
    private static void openDoor()
    {
        if (wasStamped(door)) door.usable = false;
        if (!door.focused && door.commited > DOOR_RELEASE && stampNow(door, 1f, 0f))
        {
            solveQuest("OpenDoor");
            bridgeZoom.usable = true;
        }
    }

    /// <summary>
    /// The held lever pushes the bridge on as far as it is pulled; let go it springs back, unless the bridge is
    /// running on by itself and not yet near its end. Past the middle the bridge runs on to 1 alone.
    /// </summary>
    private static void pushBridge()
    {
        float frame = LevelTime.deltaTime;
        if (handle.focused)
        {
            if (handle.current > 0f && !wasStamped(bridge)) stateOffset(bridge, handle.current * 0.35f * frame, true);
        }
        else if (!(wasStamped(bridge) && bridge.current <= 0.85f))
            SpringLever.sinkBack(handle);
        if (bridge.current > BRIDGE_ON_ITS_OWN && !islandZoom.usable && stampNow(bridge, 0.6f, 0f))
        {
            solveQuest("UseLever");
            CameraControls.showActionCamera(camBridge, 1f, 0f, 0.5f);
            islandZoom.usable = true;
        }
    }
}
