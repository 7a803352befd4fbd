using Merival.Engine.UI;

namespace Merival;

public abstract partial class Level1
{
    /// <summary>
    /// The tutorial images, first of every frame: the hand on the gate everywhere but at the top until the gate is
    /// lowered, the hands on the locks at the bridge (the left one once the right lock is open), and the two item
    /// hints of the key.
    /// </summary>
    private static void updateTutorials()
    {
        Element? view = CameraControls.getCurrentCamera();
        float left = TutorialHints.dragHandAlpha(doorLockL, lockHotspots, camBridge);
        float right = TutorialHints.dragHandAlpha(doorLockR, lockHotspots, camBridge);
        if (InGameUI.tutorialDragDown is Image dragDown)
            animateTutorialObject(dragDown, position(handle) + new Vector3(2f, 2f, 0f), new Vector3(0f, -4f, 0f),
                view == camTop ? 0f : Mathf.Clamp01(1f - 1.4f * gate.current));
        if (InGameUI.tutorialDragLeft is Image dragLeft)
            animateTutorialObject(dragLeft, position(fwL) + new Vector3(-2f, 2f, 0f), new Vector3(4f, 0f, 0f), doorLockR.current > LOCK_OPEN ? left : 0f);
        if (InGameUI.tutorialDragRight is Image dragRight)
            animateTutorialObject(dragRight, position(fwR) + new Vector3(2f, 2f, 0f), new Vector3(-4f, 0f, 0f), right);
        TutorialHints.itemHints((int)Items.Key, position(chestKey) + new Vector3(0f, -0.25f, 0f), view == camTop,
            ref itemInInventoryTime, ref itemSelectedTime);
    }

    private static Vector3 position(Element element) => element.gameObject.Transform.Position;
}
