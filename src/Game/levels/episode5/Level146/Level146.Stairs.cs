namespace Merival;

/// <summary>
/// The flights and the basement of level 146: the slider panel switches the first flight up to plateau 2 or down
/// to the basement, the gate on its first step opens while that step is fully down, the basement's four wheels
/// set to a fixed setting open the portal key's niche, a free slider on the last step covers that setting, and the
/// placed handle, pulled down, raises the second flight.
/// </summary>
public abstract partial class Level146
{
    /// <summary>The panel's stops (of four) that turn the first flight up towards plateau 2.</summary>
    public static readonly int[] stairsUpCorrect = { 0, 1, 2, 3 };

    /// <summary>The panel's stops that turn the first flight down towards the basement.</summary>
    public static readonly int[] stairsDownCorrect = { 3, 2, 1, 0 };

    /// <summary>The basement wheels' stops (sixths of a turn) that open the niche of the portal key.</summary>
    public static readonly int[] stairsUnderCorrect = { 5, 5, 2, 0 };

    /// <summary>Released sliders, wheels and the handle settle on their stops at this speed.</summary>
    private const float SNAP_SPEED = 0.5f;

    /// <summary>The handle raises the second flight once pulled past this.</summary>
    private const float HANDLE_PULLED = 0.9f;

    /// <summary>The radius of the basement wheels' rims, where the finger takes a wheel.</summary>
    private const float WHEEL_RIM = 0.32f;

    private static FingerDrag[] sliderDrags = [];
    /// <summary>The basement wheels' drags, in I2rotatorList order.</summary>
    public static FingerDrag[] wheelDrags = [];
    private static FingerDrag hintSliderDrag = null!;
    private static FingerDrag handleDrag = null!;

    /// <summary>
    /// The first flight's drags at the finger's pace: the panel sliders follow it down, the hint slider to the right,
    /// the handle down; a basement wheel turns so that its rim, where the finger takes it, runs with the finger.
    /// </summary>
    private static void initDrags()
    {
        sliderDrags = I1SliderList.Select(slider => new FingerDrag(slider, DragAxis.Y, 1f)).ToArray();
        wheelDrags = I2rotatorList.Select(wheel => new FingerDrag(wheel, DragAxis.Y, 1f) { rim = WHEEL_RIM }).ToArray();
        hintSliderDrag = new FingerDrag(I2hintSlider, DragAxis.X, -1f);
        handleDrag = new FingerDrag(handlePlaced, DragAxis.Y, 1f);
    }

    /// <summary>The first flight's drags: the panel sliders, the basement wheels and the hint slider follow the finger.</summary>
    private static void dragSliders(bool commit)
    {
        foreach (FingerDrag slider in sliderDrags) slider.drag(commit);
        // A wheel's face passes under the finger at the pace of its rim where the finger took it.
        foreach (FingerDrag wheel in wheelDrags)
            if (wheel.element.focused) stateOffset(wheel.element, wheel.factorAt(wheel.element.commited) * wheel.displacement, commit);
        hintSliderDrag.drag(commit);
    }

    /// <summary>The placed handle follows a drag down until the second flight starts to rise.</summary>
    private static void dragHandle(bool commit)
    {
        if (!wasStamped(stair2Step0)) handleDrag.drag(commit);
    }

    /// <summary>
    /// The panel, checked every frame (also while a slider is held): the up setting sends the flight up, the down
    /// setting down, each only when the flight does not already stand that way; the first step's gate follows it.
    /// </summary>
    private static void updateStairs1()
    {
        foreach (Element slider in I1SliderList) Snapping.snapReleased(slider, hotspots3, SNAP_SPEED);
        if (showsStops(I1SliderList, stairsUpCorrect, 3) && !zoomPlateau2.usable)
        {
            zoomPlateau2.usable = true;
            zoomI2.usable = false;
            CameraControls.showActionCamera(camI1cinema, 1.5f, 0.5f, 0.5f);
            foreach (Element step in stair1StepList) stampNow(step, -1f, 1f);
        }
        if (showsStops(I1SliderList, stairsDownCorrect, 3) && !zoomI2.usable)
        {
            zoomI2.usable = true;
            zoomPlateau2.usable = false;
            CameraControls.showActionCamera(camI1cinema, 2f, 0.5f, 0.5f);
            foreach (Element step in stair1StepList) stampNow(step, 1f, 1f);
        }
        // A stamp in the direction already running is refused, so the gate moves only when the step arrives or leaves.
        stampNow(stair1StepDoor, at(stair1Step0.current, 1f) ? 1f : -1f, 0f);
    }

    /// <summary>The wheels settle on their sixths; set to the basement setting they open the key's niche once.</summary>
    private static void updateBasement()
    {
        foreach (Element wheel in I2rotatorList) Snapping.snapReleased(wheel, hotspots6, SNAP_SPEED);
        if (showsStops(I2rotatorList, stairsUnderCorrect, 6) && !wasStamped(I2puzzleDoor))
        {
            stampNow(I2puzzleDoor, 1f, 0f);
            PortalKeyPickup.usable = true;
        }
        Snapping.snapReleased(I2hintSlider, hotspots3, SNAP_SPEED);
    }

    /// <summary>The handle settles up or down; pulled past nine tenths it raises the second flight once and the view holds on it.</summary>
    private static void updateHandle()
    {
        Snapping.snapReleased(handlePlaced, hotspots1, SNAP_SPEED);
        if (handlePlaced.current <= HANDLE_PULLED || wasStamped(stair2Step0)) return;
        foreach (Element step in stair2StepList) stampNow(step, 1f, 0.5f);
        zoomPlateau3.usable = true;
        Episode5Frame.holdView(1.5f);
    }

    /// <summary>Whether every element stands on the stop of the table (stop k of n is the state k / n).</summary>
    public static bool showsStops(Element[] elements, int[] stops, int n)
    {
        for (int i = 0; i < elements.Length; i++)
            if (MathF.Abs(elements[i].current * n - stops[i]) >= TOLERANCE) return false;
        return true;
    }
}
