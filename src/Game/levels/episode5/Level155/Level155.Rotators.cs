namespace Merival;

/// <summary>
/// Level 155's rotator puzzles. I1's three rotators, all turned to their zero stop (the mark up under the
/// frame's arrow), slide the lever out of the frame. I3's twelve rotators ride on the height control: the key,
/// placed on its base, opens the four locks and raises the height control, and the handle then sends it to half
/// height and back; all twelve at zero move the big palm. The height control also hides the third note: kept
/// moving for more than 3 s without resting at 0, half height or the top, it opens the note's door, whose face
/// shows that rule.
/// </summary>
public abstract partial class Level155
{
    /// <summary>The rim radius of I1's rotators and of I3's, where the finger takes a rotator.</summary>
    private const float I1_ROTATOR_RIM = 0.16f, I3_ROTATOR_RIM = 0.1f;

    /// <summary>
    /// The rotators' drags, in list order: a sideways drag turns a rotator so that its rim, where the finger takes
    /// it, goes with the finger (a drag to the left turns it anticlockwise).
    /// </summary>
    public static FingerDrag[] I1rotatorDrags = [], I3rotatorDrags = [];

    /// <summary>The I3 handle follows a pull down.</summary>
    private static FingerDrag I3handleDrag = null!;

    /// <summary>The height control's speed each way, and its lowest state once it has been sent down.</summary>
    private const float HEIGHT_CONTROL_SPEED = 0.8f;

    private const float HEIGHT_CONTROL_HALF = 0.5f;

    /// <summary>The height control kept away from its rests this long opens the third note's door.</summary>
    private const float NOTE3_SECONDS = 3f;

    /// <summary>The start turns of I1's rotators, and of those I3 rotators that do not start at zero.</summary>
    private static readonly float[] I1RotatorStart = { 0.5f, 0.25f, 0.75f };

    private static readonly (int rotator, float turn)[] I3RotatorStart =
    {
        (1, 0.75f), (3, 0.25f), (4, 0.25f), (6, 0.25f), (8, 0.75f), (9, 0.5f), (10, 0.25f),
    };

    private static void initRotators()
    {
        foreach (Element rotator in I1frameRotatorList.Concat(I3RotatorList))
            CameraControls.setElementAxis(rotator, new Vector3(0f, 0f, 1f), RepeatMode.Repeat, float.NaN, float.NaN);
        for (int i = 0; i < I1frameRotatorList.Length; i++) stateSet(I1frameRotatorList[i], I1RotatorStart[i], true);
        foreach ((int rotator, float turn) in I3RotatorStart) stateSet(I3RotatorList[rotator], turn, true);
        I1rotatorDrags = I1frameRotatorList.Select(static rotator => new FingerDrag(rotator, DragAxis.X, 1f) { rim = I1_ROTATOR_RIM }).ToArray();
        I3rotatorDrags = I3RotatorList.Select(static rotator => new FingerDrag(rotator, DragAxis.X, 1f) { rim = I3_ROTATOR_RIM }).ToArray();
        I3handleDrag = new FingerDrag(I3Handle, DragAxis.Y, 1f);
    }

    /// <summary>A held rotator turns from its committed state at the pace its rim takes there.</summary>
    private static void turnRotators(FingerDrag[] rotators, bool commit)
    {
        foreach (FingerDrag rotator in rotators)
            if (rotator.element.focused) stateOffset(rotator.element, rotator.factorAt(rotator.element.commited) * rotator.displacement, commit);
    }

    /// <summary>I1's rotators turn with a sideways drag until the lever has come out.</summary>
    private static void dragI1(bool commit)
    {
        if (wasStamped(LeverPickup)) return;
        turnRotators(I1rotatorDrags, commit);
    }

    /// <summary>I3's rotators turn at any time; its handle follows a pull only once the key is in its base.</summary>
    private static void dragI3(bool commit)
    {
        turnRotators(I3rotatorDrags, commit);
        if (keyPlaced.visible) I3handleDrag.drag(commit);
    }

    /// <summary>Released rotators settle on their quarter stops; all three at zero slide the lever out, and once out it can be taken.</summary>
    private static void updateI1()
    {
        foreach (Element rotator in I1frameRotatorList) Snapping.snapReleased(rotator, hotspots4, 1f);
        if (I1frameRotatorList.All(rotator => at(rotator.current, 0f)) && !wasStamped(LeverPickup)) stampNow(LeverPickup, 1f, 0f);
        LeverPickupTarget.usable = at(LeverPickup.current, 1f);
    }

    /// <summary>
    /// I3's rotators and handle settle; the handle (once the key has raised the height control) sends the height
    /// control down to half height when pulled and up again when pushed back; all twelve rotators at zero move
    /// the palm, open its frames and make its trunk tappable.
    /// </summary>
    private static void updateI3()
    {
        foreach (Element rotator in I3RotatorList) Snapping.snapReleased(rotator, hotspots4, 1f);
        Snapping.snapReleased(I3Handle, hotspots1, 1f);
        if (wasStamped(I3heightControl) && I3Handle.usable)
        {
            if (I3Handle.current < 0.5f && I3heightControl.direction < 0f) stampNow(I3heightControl, HEIGHT_CONTROL_SPEED, 0f);
            else if (I3Handle.current > 0.5f && I3heightControl.direction > 0f)
            {
                stampNow(I3heightControl, -HEIGHT_CONTROL_SPEED, 0f);
                I3heightControl.min = HEIGHT_CONTROL_HALF;
            }
        }
        if (I3RotatorList.All(rotator => at(rotator.current, 0f)) && !wasStamped(bigPalm))
        {
            stampNow(bigPalm, 0.4f, 1f);
            foreach (Element leaf in bigPalmLeafList) stampNow(leaf, 0.4f, 1.5f);
            stampNow(bigTreeFrameL, 0.4f, 0.5f);
            stampNow(bigTreeFrameR, 0.4f, 0.5f);
            CameraControls.showActionCamera(camPedestalCinema, 2.5f, 0.5f, 0.5f);
            treeTrunkTarget.usable = true;
            solveQuest("PlaceKey-SolvePuzzleI3");
        }
    }

    /// <summary>The key on its base opens the four locks and raises the height control, which the view holds to watch.</summary>
    private static void tapPlaceKey()
    {
        if (!Episode5Frame.tapPlaceWhileHidden(keyBase, keyPlaced, false, (int)Items.Key)) return;
        foreach (Element element in new[] { I3lock0, I3lock1, I3lock2, I3lock3, I3heightControl }) stampNow(element, 1f, 0.5f);
        Episode5Frame.holdView(1.5f);
    }

    /// <summary>
    /// The last step of each frame: a rest of the height control at 0, half height or the top restarts the
    /// clock; kept moving past the seconds it opens the third note's door, once.
    /// </summary>
    private static void updateNote3()
    {
        float height = I3heightControl.current;
        if (at(height, 0f) || at(height, HEIGHT_CONTROL_HALF) || at(height, 1f)) note3Time = LevelTime.time;
        if (LevelTime.time > note3Time + NOTE3_SECONDS && !wasStamped(note3Door))
        {
            stampNow(note3Door, 1f, 0f);
            note3.usable = true;
        }
    }
}
