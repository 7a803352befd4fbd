namespace Merival;

/// <summary>
/// The dial pair inside floor 3 of level 149: two buttons choose dial A or B, two buttons turn the chosen dial an
/// eighth either way. A dial may not be turned onto the place half a turn from the other dial. With both dials at a
/// quarter turn, or both at three quarters, the two doors before key 2 sink away.
/// </summary>
public abstract partial class Level149
{
    /// <summary>Target turn of dial A in [0, 1], a multiple of an eighth; saved.</summary>
    public static float sliderACurrent;

    /// <summary>Target turn of dial B; saved.</summary>
    public static float sliderBCurrent;

    private const float EIGHTH = 0.125f;
    private const float DIAL_SPEED = 0.5f;
    private const float DIAL_BUTTON_SPEED = 4f;

    private static readonly Vector3 dialDoorStanding = new(100f, 100f, 100f);
    private static readonly Vector3 dialDoorSunk = new(100f, 0f, 100f);

    private static void initDials()
    {
        sliderACurrent = 0f;
        sliderBCurrent = 0f;
    }

    private static void setDialAxes()
    {
        CameraControls.setElementAxis(sliderI3aEmpty, new Vector3(0f, -1f, 0f), RepeatMode.Repeat, float.NaN, float.NaN);
        CameraControls.setElementAxis(sliderI3bEmpty, new Vector3(0f, -1f, 0f), RepeatMode.Repeat, float.NaN, float.NaN);
    }

    private static void tapDialButtons()
    {
        if (buttonI3a.focused) chooseDial(buttonI3a, buttonI3b, sliderI3a, sliderI3b);
        if (buttonI3b.focused) chooseDial(buttonI3b, buttonI3a, sliderI3b, sliderI3a);
        if (buttonI3Right.focused) turnChosenDial(buttonI3Right, EIGHTH);
        if (buttonI3Left.focused) turnChosenDial(buttonI3Left, -EIGHTH);
    }

    private static void chooseDial(Element chosenButton, Element otherButton, Element chosenDial, Element otherDial)
    {
        stampNow(chosenButton, DIAL_BUTTON_SPEED, 0f);
        stampNow(otherButton, -DIAL_BUTTON_SPEED, 0f);
        stampNow(chosenDial, DIAL_BUTTON_SPEED, 0f);
        stampNow(otherDial, -DIAL_BUTTON_SPEED, 0f);
    }

    /// <summary>While both dials rest on their targets, the button goes in and the chosen dial's target moves an eighth, wrapping at the ends.</summary>
    private static void turnChosenDial(Element button, float step)
    {
        if (!at(sliderI3aEmpty.current, sliderACurrent) || !at(sliderI3bEmpty.current, sliderBCurrent)) return;
        stampNow(button, DIAL_BUTTON_SPEED, 0f);
        if (at(buttonI3b.current, 1f)) sliderBCurrent = turned(sliderBCurrent, sliderACurrent, step);
        else if (at(buttonI3a.current, 1f)) sliderACurrent = turned(sliderACurrent, sliderBCurrent, step);
    }

    /// <summary>
    /// The target one step on, unless that lies half a turn from the other dial's target (compared as they stand,
    /// without wrapping); past 1 it wraps to the start, below 0 to the end.
    /// </summary>
    public static float turned(float dial, float other, float step)
    {
        float next = dial + step;
        if (at(next, other + 0.5f) || at(next, other - 0.5f)) return dial;
        if (next > 1.01f) next -= 1f;
        if (next < -0.01f) next += 1f;
        return next;
    }

    /// <summary>
    /// The turn buttons spring back; each dial turns towards its target at half a turn a second, arriving at 1 it
    /// stands at 0 again, and heading back from 0 it turns from 1; the goal opens the doors once.
    /// </summary>
    private static void updateDials()
    {
        if (at(buttonI3Left.current, 1f)) stampNow(buttonI3Left, -DIAL_BUTTON_SPEED, 0f);
        if (at(buttonI3Right.current, 1f)) stampNow(buttonI3Right, -DIAL_BUTTON_SPEED, 0f);
        stateTowards(sliderI3aEmpty, sliderACurrent, DIAL_SPEED, true, false);
        stateTowards(sliderI3bEmpty, sliderBCurrent, DIAL_SPEED, true, false);
        sliderACurrent = wrapped(sliderI3aEmpty, sliderACurrent);
        sliderBCurrent = wrapped(sliderI3bEmpty, sliderBCurrent);
        bool quarters = at(sliderI3aEmpty.current, 0.25f) && at(sliderI3bEmpty.current, 0.25f);
        bool threeQuarters = at(sliderI3aEmpty.current, 0.75f) && at(sliderI3bEmpty.current, 0.75f);
        if ((quarters || threeQuarters) && !wasStamped(I3Door0))
        {
            stampNow(I3Door0, 1f, 0f);
            stampNow(I3Door1, 1f, 0f);
            key2Pickup.usable = true;
        }
    }

    /// <summary>The dial's state written straight (its target and commit left), and the target after the wrap.</summary>
    private static float wrapped(Element dial, float target)
    {
        if (at(dial.current, 1f) && at(target, 1f))
        {
            dial.current = 0f;
            return 0f;
        }
        if (at(dial.current, 0f) && target > 0.5f) dial.current = 1f;
        return target;
    }

    /// <summary>The dial room's doors sink as their states run from 0 to 1 (their meshes are sized for a scale of 100).</summary>
    private static void scaleDialDoors()
    {
        foreach (Element door in I3DoorList) door.gameObject.Transform.LocalScale = Vector3.Lerp(dialDoorStanding, dialDoorSunk, door.current);
    }
}
