namespace Merival;

public abstract partial class Level42
{
    /// <summary>The pulleys, the stair levers, the columns (column 3 also pumps), the small door and the rings, each at the finger's pace.</summary>
    private static void drag(bool commit)
    {
        Vector3 difference = CameraControls.difference;
        if (leftPulley.focused || leftPulleyArea.focused) pull(leftPulley, leftPulleyArea, leftPulleyDrag, difference.X, commit);
        if (rightPulley.focused || rightPulleyArea.focused) pull(rightPulley, rightPulleyArea, rightPulleyDrag, difference.X, commit);
        for (int i = 0; i < leverStairsList.Length; i++)
            if (leverZoomList[i].focused) stateOffset(leverStairsList[i], leverDrags[i].factor() * difference.X, commit);
        for (int i = 0; i < columnList.Length; i++)
            if (columnList[i].focused) stateOffset(columnList[i], columnDrags[i].factor() * difference.Y, commit);
        if (column3.focused && !wasStamped(doorSecret)) pump();
        if (portalSmallDoor.focused) stateOffset(portalSmallDoor, smallDoorDrag.factor() * difference.X, commit);
        for (int i = 0; i < sliderRingList.Length; i++)
            if (sliderRingList[i].focused) stateOffset(sliderRingList[i], ringDrags[i].factor() * difference.X, commit);
    }

    /// <summary>A pulley follows the finger; released above half its way it runs on up by itself and takes no more drags.</summary>
    private static void pull(Element pulley, Element area, FingerDrag pulleyDrag, float displacement, bool commit)
    {
        stateOffset(pulley, pulleyDrag.factor() * displacement, commit);
        if (!commit || pulley.current <= PULLEY_THRESHOLD) return;
        stampNow(pulley, 1f, 0f);
        pulley.usable = false;
        area.usable = false;
    }

    /// <summary>Column 3 pumped: every vertical pointer unit counts; past the free units the hatch opens a little per unit, and past its mark it runs open with the third note behind it.</summary>
    private static void pump()
    {
        totalPumped += MathF.Abs(CameraControls.differenceFrame.Y);
        stateSet(doorSecret, MathF.Max(0f, (totalPumped - PUMP_FREE) * PUMP_RATE), true);
        if (doorSecret.commited > PUMP_OPEN && stampNow(doorSecret, 1f, 0f)) note3.usable = true;
    }

    private static void tap()
    {
        ZoomTap.tap(zooms);
        portal.tapLeave();
        if (item_Weight.focused) CameraControls.takeItem(Items.Weight, true, true);
        if (rockMover.focused)
        {
            stampNow(rockMover, 1f, 0f);
            note2.usable = true;
        }
        if (item_Portal.focused) CameraControls.takeItem(Items.PortalKey, true, true);
        if (weightPlace.focused && usingItem((int)Items.Weight))
        {
            CameraControls.removeUsedItem();
            pParticlesSnowDrop?.Play();
            stampNow(doorRight1, 0.6f, 0.3f);
            weightPlaced.visible = true;
            solveQuest("PlaceDisc");
        }
        portal.tapPlaceKey();
    }

    private static void update()
    {
        startMovement.step();
        if (weightPlaced.visible) moveRingMover();
        if (ringMover.current > MOVER_TOP && !isAnimating(ringMover) && stampNow(doorRight2, 1f, 0f))
        {
            insideRightZoom.usable = true;
            solveQuest("DiscPuzzle");
        }
        updatePulleys();
        if (portalKeyPlaced.visible && !isAnimating(pumpPlaced)) stampNow(pumpPlaced, pumpPlaced.current != 0f ? -0.3f : 0.3f, 0f);
        for (int i = 0; i < leverStairsList.Length; i++) updateStair(i);
        foreach (Element column in columnList) Snapping.snapReleased(column, hotspots5, COLUMN_SNAP);
        if (!wasStamped(portalHolderRiser) && columnsSet())
        {
            stampNow(hintDoorLeft, 1f, 0f);
            stampNow(hintDoorRight, 1f, 0f);
            stampNow(portalHolderRiser, 1f, 1f);
        }
        if (portalSmallDoor.commited > SMALL_DOOR_THRESHOLD && stampNow(portalSmallDoor, 1f, 0f))
        {
            item_Portal.usable = true;
            portalSmallDoor.usable = false;
            solveQuest("ColumnPuzzle");
        }
    }

    /// <summary>
    /// The mover climbs towards the stop under the lowest closed ring at or above it (the top when none is), gaining
    /// speed as it goes; it starts from rest again after every stop.
    /// </summary>
    private static void moveRingMover()
    {
        float target = 1f;
        for (int i = sliderMins.Length - 1; i >= 0; i--)
            if (ringMover.current < sliderMins[i] + 0.005f && sliderRingList[i].current < RING_OPEN) target = sliderMins[i];
        ringMoverVelocity += LevelTime.deltaTime * MOVER_ACCELERATION;
        if (stateTowards(ringMover, target, ringMoverVelocity, true, true)) ringMoverVelocity = 0f;
    }

    /// <summary>A pulley whose commit passed its mark runs on; the second one pulled opens the start door, once.</summary>
    private static void updatePulleys()
    {
        pulled(rightPulley, rightPulleyArea);
        pulled(leftPulley, leftPulleyArea);
        if (!wasStamped(leftPulley) || !wasStamped(rightPulley)) return;
        if (stampNow(doorStart, 1f, 0f)) solveQuest("OpenDoor");
        courtyardZoom.usable = true;
    }

    private static void pulled(Element pulley, Element area)
    {
        if (pulley.commited <= PULLEY_DONE || !stampNow(pulley, 1f, 0f)) return;
        pulley.usable = false;
        area.usable = false;
    }

    /// <summary>
    /// Lever i held drives its stair up above 0.6 and down below 0.4, with the stair's grinding while it moves. Let
    /// go, the lever springs back to the middle and the stair settles on its nearest third. A stair settles only
    /// while the lever that drives it is not held, so a held lever is never pulled against the settling.
    /// </summary>
    private static void updateStair(int i)
    {
        Element lever = leverStairsList[i], help = leverZoomList[i], stair = leverMoveStair[i];
        if (help.focused)
        {
            float change = lever.current > LEVER_UP ? STAIR_DRIVE : lever.current < LEVER_DOWN ? -STAIR_DRIVE : 0f;
            float moved = change == 0f ? 0f : stateOffset(stair, change * LevelTime.deltaTime, true);
            if (moved != 0f && stair.soundCustom?.isPlaying() != true) AudioPlayer.play(stair.soundCustom);
            else if (moved == 0f && stair.soundCustom?.isPlaying() == true) AudioPlayer.stop(stair.soundCustom);
            return;
        }
        float before = stair.current;
        Snapping.springBack(lever, hotspots3[1], LEVER_BACK);
        Snapping.snapReleased(stair, hotspots4, STAIR_SNAP, help);
        if (closeEnough(stair.current, before, 0.001f) && stair.soundCustom?.isPlaying() == true) AudioPlayer.stop(stair.soundCustom);
    }

    /// <summary>True when every column rests exactly on its stop of the code.</summary>
    public static bool columnsSet() => columnList.Select((column, i) => selectedHotspot(column, hotspots5) == columnCode[i]).All(static set => set);

    /// <summary>True when every stair rests exactly on its third: the way up to the portal.</summary>
    public static bool stairsSet() => stairsList.Select((stair, i) => selectedHotspot(stair, hotspots4) == stairsCode[i]).All(static set => set);
}
