using Merival.Engine.UI;

namespace Merival;

/// <summary>
/// The tutorial images that the first level of an episode draws each frame: a drag hand that fades in after the
/// view arrives and out as its element moves, and the two item hints, which run on two level-clock times that the
/// level keeps in its block, so a reload carries them on.
/// </summary>
public static class TutorialHints
{
    /// <summary>
    /// The alpha of a drag hand for the element: none unless the view is the current one and the element rests
    /// elsewhere than at its hotspot 1; then it fades in from a quarter to three quarters of a second after the view
    /// became current and fades out as the element's state rises towards 1.
    /// </summary>
    public static float dragHandAlpha(Element element, Hotspot[] hotspots, Element view)
    {
        if (CameraControls.getCurrentCamera() != view || LevelBase.selectedHotspot(element, hotspots) == 1) return 0f;
        float sinceArrival = LevelTime.time - CameraControls.cameraStack[^1].timestamp;
        return Mathf.Clamp01(2f * sinceArrival - 0.5f) * Mathf.Clamp01(1f - element.current);
    }

    /// <summary>
    /// The two item hints, in order: the pulse on the item's place (at the anchor) within a fifth of a second of
    /// selecting the item while the view is at the place; the two times (the last frame at which slot 0 was empty,
    /// the last frame at which the item was not in use); the highlight of slot 0, which fades in over the first
    /// second the item lies there unselected and then pulses about once a second until it is selected; with a blink
    /// view, only while that view is the current one.
    /// </summary>
    public static void itemHints(int item, Vector3 placeAnchor, bool atPlace, ref float itemInInventoryTime, ref float itemSelectedTime,
        Element? blinkView = null)
    {
        float now = LevelTime.time;
        bool inUse = LevelBase.usingItem(item);
        if (InGameUI.tutorialPlaceKey is Image placeKey)
            LevelBase.animateTutorialObjectScale(placeKey, placeAnchor, atPlace && inUse ? Mathf.Clamp01(5f * (now - itemSelectedTime)) : 0f);
        bool slotEmpty = CameraControls.inventory[0] == null;
        if (slotEmpty) itemInInventoryTime = now;
        if (!inUse) itemSelectedTime = now;
        if (InGameUI.tutorialItem is Image selectItem)
        {
            bool blinkSeen = blinkView == null || CameraControls.getCurrentCamera() == blinkView;
            float alpha = !slotEmpty && !inUse && blinkSeen ? (0.5f + 0.5f * MathF.Sin(6f * now)) * Mathf.Clamp01(now - itemInInventoryTime) : 0f;
            selectItem.Color = Color.White.WithAlpha(alpha);
        }
    }
}
