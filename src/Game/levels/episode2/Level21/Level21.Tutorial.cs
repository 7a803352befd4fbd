using Merival.Engine.UI;

namespace Merival;

public abstract partial class Level21
{
    /// <summary>
    /// The tutorial images, first of every frame: the hand on the door everywhere but at the top until the door is
    /// well down, the hand on the lever at the bridge until the bridge is over (fading in after the view arrives,
    /// gone while the lever is held), and the two item hints of the key.
    /// </summary>
    private static void updateTutorials()
    {
        CameraControls.DuzidiCamera top = CameraControls.cameraStack[^1];
        Element? view = top.reference;
        if (InGameUI.tutorialDragDown is Image dragDown)
            animateTutorialObject(dragDown, position(door) + new Vector3(3.5f, 3.5f, 0f), new Vector3(0f, -4f, 0f),
                view == camTop ? 0f : Mathf.Clamp01(1f - 1.4f * door.current));
        if (InGameUI.tutorialDragRight is Image dragRight)
            animateTutorialObject(dragRight, position(handle) + new Vector3(2f, 6.35f, 0f), new Vector3(-4f, 0f, 0f),
                view == camBridge && !islandZoom.usable && !handle.focused ? Mathf.Clamp01(2f * (LevelTime.time - top.timestamp) - 0.5f) : 0f);
        TutorialHints.itemHints((int)Items.PortalKey, position(portalKeyHit) + new Vector3(0f, 0.35f, 0f), view == camTop,
            ref itemInInventoryTime, ref itemSelectedTime);
    }

    private static Vector3 position(Element element) => element.gameObject.Transform.Position;
}
