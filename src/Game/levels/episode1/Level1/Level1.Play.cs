/*
 * Turns input and each update into progress, through three handlers that processEvent passes to
 * LevelSteps.route. The gate is settled inside drag, while the door, flap and bridge wait for
 * update to find the stones or locks in the right state. Usable flags chain the route: the lowered
 * gate frees bridgeZoom, the raised bridge overBridge, the opened main door climbUp.
 */
namespace Merival;

public abstract partial class Level1
{
    /// <summary>The gate, dragged down; the two locks, dragged apart (the left one left, the right one right).</summary>
    private static void drag(bool commit)
    {
        Vector3 difference = CameraControls.difference;
        if (LevelSteps.dragPastThreshold(gate, difference.Y, gateDrag.factor(), commit, GATE_THRESHOLD, 1f))
        {
            InGameUI.tutorialDragDown?.SceneObject.SetActive(false);
            gate.usable = false;
            bridgeZoom.usable = true;
            LevelBase.solveQuest("LowerTheGate", "OpenBridge");
        }
        Episode1Frame.drag(doorLockL, difference.X, lockLeftDrag.factor(), commit);
        Episode1Frame.drag(doorLockR, difference.X, lockRightDrag.factor(), commit);
    }

    private static void tap()
    {
        ZoomTap.tap(zooms);
        portalGroup.tapLeave();
        LevelSteps.tapPickUp(itemKey, Items.Key, "GetKey", "UseKey");
        portalGroup.tapPlaceKey();
        StonePanel.tap(gList);
    }

    private static void update()
    {
        updateTutorials();
        // wasStamped comes first so the stones are no longer compared once the door has opened;
        // stampNow comes last because it starts the door.
        if (!wasStamped(mainDoor) && StonePanel.matches(gList, correctMask) && stampNow(mainDoor, 0.3f, 0f))
        {
            climbUp.usable = true;
            CameraControls.showActionCamera(camLookDoor, 3f, 0f, 0.5f);
            LevelBase.solveQuest("SolveKeypad", "GetKey");
            pParticlesSand?.Play();
        }
        if (!wasStamped(flap) && StonePanel.matchesAny(gList, secretMasks) && stampNow(flap, 1f, 0.25f))
        {
            CameraControls.showActionCamera(camActionFlap, 1.5f, 0.2f, 0.5f);
            note3.usable = true;
        }
        Snapping.snapReleased(doorLockL, lockHotspots, 0.5f);
        Snapping.snapReleased(doorLockR, lockHotspots, 0.5f);
        // Both locks are snapped before this test, which reads their committed state: 0.95 and
        // 0.85 leave the bridge down.
        if (doorLockL.commited > LOCK_OPEN && doorLockR.commited > LOCK_OPEN && stampNow(b1, 0.5f, 0f))
        {
            overBridge.usable = true;
            CameraControls.showActionCamera(camBridge, 1.5f, 0f, 0.5f);
            Episode1Frame.solveQuest("OpenBridge", "SolveKeypad", wasStamped(mainDoor));
        }
    }
}
