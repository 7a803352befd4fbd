namespace Merival;

/// <summary>
/// Level 148's fishing on island 1: the rod from the house set up on its stand, four held buttons that turn and tilt
/// it, a ring on the water that follows the aim with a line running to it, and the reel handle that casts. Three
/// aims marked by water ripples bring up the fish parts, a fourth the third note; the three parts placed in the
/// fish door's emblem open it.
/// </summary>
public abstract partial class Level148
{
    /// <summary>The aims (x, y) at which fish parts 0, 1 and 2 bite.</summary>
    public static readonly float[] fishCorrectValues = { 0.88f, 0.21f, 0.94f, 0.65f, 0.1f, 0.93f };

    /// <summary>The aim (x, y) that brings up the third note.</summary>
    public static readonly float[] note3CorrectValues = { 0.41f, 0f };

    /// <summary>The ripple over each fish part's spot, by part; the ripple goes when the part is caught.</summary>
    public static readonly string[] rippleNames = { "WaterRipple (7)", "WaterRipple (9)", "WaterRipple (8)" };

    /// <summary>How near the aim must be to a spot, in each of x and y.</summary>
    private const float BITE_WITHIN = 0.1f;

    /// <summary>The reel handle follows the finger down, frame by frame.</summary>
    private static FingerDrag handleDrag = null!;

    /// <summary>The aim at which the ring stands at its placed position in the scene.</summary>
    private const float RING_REST_AIM = 0.2f;

    /// <summary>How far the ring moves on the water for the whole range of x (sideways) and of y (outwards).</summary>
    public const float RING_SPAN_X = 4.2f;

    public const float RING_SPAN_Y = 7f;

    /// <summary>The rope's mesh length for one unit of its z scale: the rope reaches the ring at scale 0.029 × distance.</summary>
    private const float ROPE_SCALE_PER_UNIT = 0.029f;

    /// <summary>The rod's aim, x (turn) and y (tilt), each 0 … 1.</summary>
    public static float fishingRodXCurrent;

    public static float fishingRodYCurrent;

    /// <summary>The ring's local position at the aim (0.2, 0.2): where the scene places it.</summary>
    public static Vector3 ringRest;

    private static Element[] fishPickups = Array.Empty<Element>();
    private static Element[] fishPlaced = Array.Empty<Element>();
    private static SceneObject?[] ripples = Array.Empty<SceneObject?>();
    private static Element[] aimButtons = Array.Empty<Element>();

    private static void initFishing()
    {
        handleDrag = new FingerDrag(fishingHandle, DragAxis.Y, 1f);
        fishingRodXCurrent = 0.2f;
        fishingRodYCurrent = 0.5f;
        fishPickups = new[] { fish0Pickup, fish1Pickup, fish2Pickup };
        fishPlaced = new[] { fish0Placed, fish1Placed, fish2Placed };
        aimButtons = new[] { fishingLeft, fishingRight, fishingUp, fishingDown };
        ripples = rippleNames.Select(SceneObject.Find).ToArray();
        ringRest = Circle.gameObject.Transform.LocalPosition;
        fishingRodPlaced.visible = false;
        foreach (Element part in fishPlaced) part.visible = false;
        foreach (Element part in fishPickups) part.visible = false;
        foreach (Element button in aimButtons) button.animateMaterialTo = 1f;
    }

    /// <summary>The reel handle follows the frame's drag while it is armed.</summary>
    private static void dragFishingHandle()
    {
        if (fishingHandle.focused && fishingHandle.usable) stateOffset(fishingHandle, handleDrag.factorAt(fishingHandle.current) * CameraControls.differenceFrame.Y, true);
    }

    private static void useRod()
    {
        if (Episode5Frame.tapPlaceWhileHidden(fishingRodTarget, fishingRodPlaced, true, (int)Items.Rod)) solveQuest("SailToDock1-PlaceFishingRod");
    }

    /// <summary>Each fish part used on the emblem takes its place there; the third opens the door.</summary>
    private static void useFishParts()
    {
        for (int k = 0; k < fishPlaced.Length; k++)
        {
            if (!Episode5Frame.tapPlaceWhileHidden(P4Frame, fishPlaced[k], false, (int)(Items.Fish0 + k))) continue;
            if (!fishPlaced.All(part => part.visible)) continue;
            stampNow(DoorP4, 1f, 0f);
            zoomP5.usable = true;
            solveQuest("SailToDock3-PlaceFishParts");
        }
    }

    private static void updateFishing()
    {
        if (!fishingHandle.focused || !fishingHandle.usable) moveTowardsHotspot(fishingHandle, hotspots1[0], LevelTime.deltaTime);
        aim();
        showAim();
        if (fishingHandle.usable && at(fishingHandle.current, 1f) && fishingRodPlaced.visible && at(fishingRodPlaced.current, 0f)) cast();
        if (at(fishingHandle.current, 0f))
        {
            fishingHandle.commited = 0f;
            fishingHandle.usable = true;
        }
        for (int k = 0; k < ripples.Length; k++) ripples[k]?.SetActive(fishPickups[k].usable);
        if (fishingRodPlaced.soundLoop?.source is AudioSource source) source.Mute = !aimButtons.Any(button => button.focused);
    }

    /// <summary>A held aiming button goes down and, once the rod is set up, moves the aim at one unit per second.</summary>
    private static void aim()
    {
        float dt = LevelTime.deltaTime;
        foreach (Element button in aimButtons)
        {
            if (!button.focused)
            {
                stampNow(button, -3f, 0f);
                continue;
            }
            stampNow(button, 3f, 0f);
            if (!fishingRodPlaced.visible) continue;
            if (button == fishingLeft) fishingRodXCurrent = Mathf.Clamp01(fishingRodXCurrent - dt);
            else if (button == fishingRight) fishingRodXCurrent = Mathf.Clamp01(fishingRodXCurrent + dt);
            else if (button == fishingUp) fishingRodYCurrent = Mathf.Clamp01(fishingRodYCurrent + dt);
            else fishingRodYCurrent = Mathf.Clamp01(fishingRodYCurrent - dt);
        }
    }

    /// <summary>The rod turns and tilts with the aim, the ring stands where the aim meets the water and the line runs to it.</summary>
    private static void showAim()
    {
        float x = fishingRodXCurrent;
        float y = fishingRodYCurrent;
        FishingRodRotate.gameObject.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 40f * x - 75f);
        fishingRodTarget.gameObject.Transform.LocalEulerAngles = new Vector3(-30f * y - 30f, 0f, 0f);
        Transform ring = Circle.gameObject.Transform;
        ring.LocalPosition = ringAt(x, y, ring.Right, ring.Up);

        Transform rope = fishingRope.gameObject.Transform;
        rope.LookAt(ring.Position);
        rope.Rotate(new Vector3(180f, 0f, 0f));
        rope.LocalScale = new Vector3(1f, 1f, ROPE_SCALE_PER_UNIT * Vector3.Distance(rope.Position, ring.Position));
    }

    /// <summary>Where the ring stands for an aim: from its placed position, against its right and along its up direction.</summary>
    public static Vector3 ringAt(float x, float y, Vector3 right, Vector3 up) =>
        ringRest - RING_SPAN_X * (x - RING_REST_AIM) * right + RING_SPAN_Y * (y - RING_REST_AIM) * up;

    /// <summary>
    /// The cast: the handle is spent until it is back at rest, the ring's animation starts again, and the first spot
    /// within reach of the aim gives what it holds: a fish part still in the water (only when the inventory has room
    /// for it) or the third note while it is still there.
    /// </summary>
    private static void cast()
    {
        fishingHandle.usable = false;
        unstamp(Circle);
        stateSet(Circle, 0f, true);
        stampNow(Circle, 1f, 0f);
        catchAtAim();
        if (fishPickups.All(part => !part.usable) && openQuests.Contains("GetAllFishParts")) solveQuest("GetAllFishParts");
    }

    private static void catchAtAim()
    {
        for (int k = 0; k < fishPickups.Length; k++)
        {
            if (!fishPickups[k].usable || !aimNear(fishCorrectValues[2 * k], fishCorrectValues[2 * k + 1])) continue;
            if (CameraControls.takeItem(Items.Fish0 + k, true, true)) fishPickups[k].usable = false;
            return;
        }
        if (note3.visible && aimNear(note3CorrectValues[0], note3CorrectValues[1])) CameraControls.takeNote(note3);
    }

    private static bool aimNear(float x, float y) =>
        closeEnough(fishingRodXCurrent, x, BITE_WITHIN) && closeEnough(fishingRodYCurrent, y, BITE_WITHIN);
}
