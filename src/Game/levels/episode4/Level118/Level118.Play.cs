namespace Merival;

public abstract partial class Level118
{
    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, drag, tap, update);

    /// <summary>
    /// Drag and DragEnd, in this order: the levers along their tracks at the finger's pace; the circles not yet done,
    /// turned round their middles; the spinner's lever; the pedestal.
    /// </summary>
    private static void drag(bool commit)
    {
        InteractionEventType type = commit ? InteractionEventType.DragEnd : InteractionEventType.Drag;
        foreach (FingerDrag lever in leverDrags) lever.drag(commit);
        for (int i = 0; i < CircleList.Length; i++)
            if (CircleList[i].focused && !circlesDone[i]) dragRotate(type, CircleList[i], true, 1f, 20f);
        if (Spinner_lever.focused) dragSpinner(type);
        if (keyPedestal.focused) dragPedestal(type);
    }

    /// <summary>
    /// A clockwise circle of the finger raises the spinner's lever, which the break stops short of 0.45 until the key
    /// has lifted it, and short of a whole turn after: a step that would reach the stop is refused, not cut short. The
    /// three gears turn with the lever.
    /// </summary>
    private static void dragSpinner(InteractionEventType type)
    {
        float turned = dragRotate(type, Spinner_lever, false, 1f, 20f);
        float limit = wasStamped(Spinner_break) ? SPINNER_FREE : SPINNER_HELD;
        float next = Spinner_lever.current - turned;
        if (next < limit) stateSet(Spinner_lever, next, true);
        foreach (Element gear in GearList) stateSet(gear, Spinner_lever.current, true);
        stateSet(Gea2, Spinner_lever.current, true);
    }

    /// <summary>
    /// The pedestal first turns (an anticlockwise circle of the finger raises it) to half its range, where it can no
    /// longer turn back; from there a drag upwards lifts it at the finger's pace, and at the top it stays.
    /// </summary>
    private static void dragPedestal(InteractionEventType type)
    {
        if (keyPedestal.current < PEDESTAL_TURNED)
        {
            stateOffset(keyPedestal, dragRotate(type, keyPedestal, false, 1f, 20f), true);
        }
        else if (keyPedestal.current < PEDESTAL_LIFTED)
        {
            keyPedestal.min = PEDESTAL_TURNED;
            stateOffset(keyPedestal, pedestalLift.factorAt(keyPedestal.current) * CameraControls.differenceFrame.Y, true);
        }
        else
        {
            keyPedestal.min = PEDESTAL_LIFTED;
        }
    }

    /// <summary>
    /// Every frame, in this order: the portal; the levers settling on their quarters and the lever door; the circles
    /// settling on their sixteenths and counted done at rest; the ball and the ball door; the rock props; the pedestal
    /// settling and what of it and note 3 takes taps.
    /// </summary>
    private static void update()
    {
        portalGroup.enter();
        foreach (Element lever in LeverList) Snapping.snapReleased(lever, hotspots4, 1f);
        if (!wasStamped(Levers_door) && leversSet())
        {
            stampNow(Levers_door, 1f, 0f);
            keyPickUp.usable = true;
        }
        foreach (Element circle in CircleList) Snapping.snapReleased(circle, hotspots16, 0.2f);
        for (int i = 0; i < CircleList.Length; i++)
            if (!CircleList[i].focused && !circlesDone[i] && closeEnough(CircleList[i].current, 0f, 0.01f)) circlesDone[i] = true;
        rollBall();
        if (!Spinner_lever.focused && Spinner_lever.current > SPINNER_DONE && !wasStamped(RockPropL))
        {
            Spinner_lever.usable = false;
            CameraControls.showActionCamera(camRockCinema, 1.5f, 0f, 0.5f);
            stampNow(RockPropL, 1f, 0.5f);
            stampNow(RockPropR, 1f, 0.5f);
            PortalZoom.usable = true;
            solveQuest("PlaceKey-SolveLeftPuzzleIndoor");
        }
        if (!keyPedestal.focused) Snapping.snapReleased(keyPedestal, hotspots4, 0.2f);
        bool lifted = closeEnough(keyPedestal.current, PEDESTAL_LIFTED, 0.01f);
        note3.usable = lifted;
        keyPedestal.usable = !lifted && keyPickedUp;
    }

    /// <summary>Every lever on its quarter, read as it stands, held or not.</summary>
    public static bool leversSet()
    {
        for (int i = 0; i < LeverList.Length; i++)
            if (!closeEnough(LeverList[i].current * 4f, rightPuzzleDoorCorrect[i], 0.01f)) return false;
        return true;
    }

    /// <summary>
    /// Where the ball is bound: its start stop, and on for each circle done in list order up to the first that is
    /// not; a circle done out of turn adds nothing until those before it are.
    /// </summary>
    public static float ballTarget()
    {
        float target = BALL_START_TARGET;
        for (int i = 0; i < circlesDone.Length && circlesDone[i]; i++) target += circlesPuzzleBallOffsets[i];
        return target;
    }

    /// <summary>Until the ball door opens the ball rolls towards its target at 0.6 a second; at the end of its channel the door opens.</summary>
    private static void rollBall()
    {
        if (wasStamped(Ball_door)) return;
        stateSet(Ball, Mathf.MoveTowards(Ball.current, ballTarget(), LevelTime.deltaTime * 0.6f), true);
        if (!closeEnough(Ball.current, 1f, 0.01f)) return;
        stampNow(Ball_door, 1f, 0f);
        EnterZoom.usable = true;
        solveQuest("SolveLeftPuzzleDoor");
    }

    /// <summary>
    /// A tap, in this order: the zooms; the portal key; the key, which, only when it fitted into the inventory, closes
    /// its quest and lets the pedestal turn; the portal key on its slot; the key in the spinner's base, which lifts
    /// the break; the rubble over note 2.
    /// </summary>
    private static void tap()
    {
        ZoomTap.tap(zooms);
        portalGroup.tapTake();
        if (LevelSteps.tapPickUp(keyPickUp, Items.Key, "SolveRightPuzzleDoor-GetKey"))
        {
            keyPedestal.usable = true;
            keyPickedUp = true;
        }
        portalGroup.tapPlace();
        if (usingItem((int)Items.Key) && keyBase.hit && !wasStamped(keyPlaced))
        {
            stampNow(keyPlaced, 1f, 0f);
            CameraControls.removeUsedItem();
            keyPlaced.visible = true;
            stampNow(Spinner_break, 1f, 0f);
        }
        if (note2Rubble.focused && !wasStamped(note2Rubble))
        {
            stampNow(note2Rubble, 2f, 0f);
            note2.usable = true;
        }
    }
}
