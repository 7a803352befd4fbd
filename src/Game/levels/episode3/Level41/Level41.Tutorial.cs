using Merival.Engine.UI;

namespace Merival;

public abstract partial class Level41
{
    /// <summary>
    /// The tutorial images, first of every frame: the hand on the gate at the start until the gate is far enough
    /// down, the hands on the handles at the chasm (the right one once the left is done), and the two item hints of
    /// the key at the portal.
    /// </summary>
    private static void updateTutorials()
    {
        Element? view = CameraControls.getCurrentCamera();
        bool atBridge = view == camBeforeBridge;
        if (InGameUI.tutorialDragDown is Image dragDown)
            animateTutorialObject(dragDown, position(doorEntrance) + new Vector3(3.5f, 3.5f, 0f), new Vector3(0f, -4f, 0f),
                view == camDoor1 ? Mathf.Clamp01(1f - 1.4f * doorEntrance.current) : 0f);
        if (InGameUI.tutorialDragLeft is Image dragLeft)
            animateTutorialObject(dragLeft, position(handleLeft) + new Vector3(-2f, 6.35f, 0f), new Vector3(4f, 0f, 0f),
                atBridge && handleLeftZoom.usable ? 1f : 0f);
        if (InGameUI.tutorialDragRight is Image dragRight)
            animateTutorialObject(dragRight, position(handleRight) + new Vector3(2f, 6.35f, 0f), new Vector3(-4f, 0f, 0f),
                atBridge && handleRightZoom.usable && !handleLeftZoom.usable ? 1f : 0f);
        TutorialHints.itemHints((int)Items.PortalKey, position(portalKeyHit) + new Vector3(-0.32f, -0.2f, 0f), view == camPortal,
            ref itemInInventoryTime, ref itemSelectedTime, camPortal);
    }

    private static Vector3 position(Element element) => element.gameObject.Transform.Position;
}
