namespace Merival;

/// <summary>
/// The hall's door control. The slider, pushed through to its end and let go, sets the spinner going (once) and
/// can no longer be dragged; only then does the spinner's handle move, and where it rests it opens its door and shuts
/// the other two: 0 the left room, a half the portal, 1 the right room. Each door's first opening closes its quest.
/// </summary>
public abstract partial class Level121
{
    /// <summary>The left door opens this long after the spinner was set going.</summary>
    public const float LEFT_DOOR_DELAY = 1.5f;

    /// <summary>The slider and the spinner's handle, each dragged across at the finger's pace (a drag to the right raises it).</summary>
    public static FingerDrag sliderDrag = null!, spinnerDrag = null!;

    /// <summary>Drag and DragEnd: the slider until the spinner goes, the spinner's handle only from then on.</summary>
    private static void dragHall(bool commit)
    {
        if (!wasStamped(spinner)) sliderDrag.drag(commit);
        else spinnerDrag.drag(commit);
    }

    /// <summary>
    /// Every frame: the slider let go settles on its rest or its end at 2 a second, and at its end sets the spinner
    /// going, shown for 1.5 s; the spinner's handle let go settles on its nearest door, which opens while the others
    /// shut, and the door's quest closes at its first opening.
    /// </summary>
    private static void updateHall()
    {
        if (!sliderHandle.focused)
        {
            Snapping.snapReleased(sliderHandle, hotspots1, 2f);
            if (!wasStamped(spinner) && closeEnough(sliderHandle.current, 1f, 0.01f))
            {
                stampNow(spinner, 1f, 0f);
                CameraControls.showActionCamera(camTriPuzzleCinemaL, 1.5f, 1f, 0.5f);
            }
        }
        if (spinnerHandle.focused) return;
        Snapping.snapReleased(spinnerHandle, hotspots2, 2f);
        // The left door waits for the spinner: before its stamp the handle rests on the left door's place already.
        zoomLroom.usable = closeEnough(spinnerHandle.current, 0f, 0.01f) && closeEnough(sliderHandle.current, 1f, 0.01f)
            && wasStamped(spinner) && LevelTime.time > spinner.stamp + LEFT_DOOR_DELAY;
        zoomPortal.usable = closeEnough(spinnerHandle.current, 0.5f, 0.01f);
        zoomRroom.usable = closeEnough(spinnerHandle.current, 1f, 0.01f);
        stampNow(doorTriL, zoomLroom.usable ? 1f : -1f, 0f);
        stampNow(doorTriM, zoomPortal.usable ? 1f : -1f, 0f);
        stampNow(doorTriR, zoomRroom.usable ? 1f : -1f, 0f);
        closeOnce(zoomLroom, "DoorControlLeft");
        closeOnce(zoomRroom, "DoorControlRight");
        closeOnce(zoomPortal, "DoorControlMiddle");
    }

    /// <summary>The quest closes while its door's way is open and the quest still is.</summary>
    private static void closeOnce(Element way, string quest)
    {
        if (way.usable && openQuests.Contains(quest)) solveQuest(quest);
    }
}
