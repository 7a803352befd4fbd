namespace Merival;

public abstract partial class Level30
{
    /// <summary>The portal lamp wheel's position from its stop, on the way out (row 0) and on the way back (row 1).</summary>
    public static readonly int[][] portalPositions = [[0, 0, 2, 2, 2, 5], [1, 1, 3, 3, 4, 5]];

    /// <summary>
    /// One beam station step: every beam of the group shows but the selected one; the selected button, held while
    /// still up, raises its riser; pressed-in buttons go back out. True when as many risers stand as asked.
    /// </summary>
    public static bool ClockPuzzle(Element[] lasers, Element[] buttons, Element[] risers, int clockPosition, int numb)
    {
        window(lasers, buttons, risers, clockPosition);
        releaseButtons(buttons);
        return risen(risers) == numb;
    }

    /// <summary>The beam of the selected station is off, and its button held while up raises its riser.</summary>
    private static void window(Element[] lasers, Element[] buttons, Element[] risers, int position)
    {
        for (int i = 0; i < lasers.Length; i++) lasers[i].visible = i != position;
        if (buttons[position].focused && buttons[position].current < 0.1f) stampNow(risers[position], 1f, 0f);
    }

    private static void releaseButtons(IEnumerable<Element> buttons)
    {
        foreach (Element button in buttons)
            if (button.current > 0.9f) stampNow(button, -2f, 0f);
    }

    private static int risen(IEnumerable<Element> risers) => risers.Count(riser => riser.current > 0.9f);

    /// <summary>A selector's position on its stops, a whole turn counting as its first.</summary>
    private static int position(Element selector, Hotspot[] stops)
    {
        int stop = pickHotspotIndex(selector, stops);
        return stop == stops.Length - 1 ? 0 : stop;
    }

    /// <summary>A tap on a button of any of the three puzzles sends it in, or out when it is in.</summary>
    private static void tapButtons()
    {
        foreach (Element button in lTButtonList.Concat(rTButtonList).Concat(portalButtonList))
        {
            if (button.focused) stampNow(button, button.current < 0.5f ? 2f : -2f, 0f);
        }
    }

    /// <summary>The clock hand selects a station; all six risers up open the clock, once, from the station's action view.</summary>
    private static void updateLeftTemple()
    {
        bool solved = ClockPuzzle(LeftTempleLasers, LeftTempleButtons, LeftTempleRisers, position(arrowPuzzle1, hotspots6), 6);
        if (solved && !wasStamped(wallClock))
        {
            foreach (Element button in LeftTempleButtons)
            {
                button.usable = false;
                stampNow(button, 2f, 0f);
            }
            stampNow(wallClock, 1f, 0f);
            int view = Array.IndexOf(puzzle1cameras, CameraControls.getCurrentCamera());
            if (view >= 0) CameraControls.showActionCamera(camPuz1ActionList[view], 1.5f, 0f, 0.5f);
            return;
        }
        stateOffset(arrowPuzzle1, 0.025f * LevelTime.deltaTime, true);
    }

    /// <summary>Each arrow selects a station of its group; all eight risers up open the doors before the third handle, once.</summary>
    private static void updateRightTemple()
    {
        int left = position(arrowHinftLeft, hotspots4), right = position(arrowHintRight, hotspots4);
        window(RightTempleLasersLeft, RightTempleButtonsLeft, RightTempleRisersLeft, left);
        window(RightTempleLasersRight, RightTempleButtonsRight, RightTempleRisersRight, right);
        releaseButtons(rTButtonList);
        if (risen(rTRiserList) != rTRiserList.Length) return;
        stampNow(circle2DoorLeft, 1f, 0f);
        if (!stampNow(circle2DoorRight, 1f, 0f)) return;
        foreach (Element button in rTButtonList) button.usable = false;
        int view = Array.IndexOf(puzzle2cameras, CameraControls.getCurrentCamera());
        CameraControls.showActionCamera(view >= 0 ? camPuz2ActionList[view] : camItemRightTemple, 1.5f, 0f, 0.5f);
    }

    /// <summary>
    /// The two arrows turn together; one held stands still, and let go it takes the other's place. The right arrow
    /// does not also move on in the frame it is let go, since it takes the left one's place, already moved.
    /// </summary>
    private static void updateArrows()
    {
        float step = 0.03f * LevelTime.deltaTime;
        if (arrowHintLeftCollider.focused) leftHintUsed = true;
        else
        {
            if (leftHintUsed)
            {
                leftHintUsed = false;
                stateSet(arrowHinftLeft, arrowHintRight.commited, true);
            }
            stateOffset(arrowHinftLeft, step, true);
        }
        if (arrowHintRightCollider.focused) rightHintUsed = true;
        else if (rightHintUsed)
        {
            rightHintUsed = false;
            stateSet(arrowHintRight, arrowHinftLeft.commited, true);
        }
        else stateOffset(arrowHintRight, step, true);
    }

    /// <summary>The left arrow near its start and the right a quarter on open the lid over the third note, once.</summary>
    private static void openNoteLid()
    {
        if (wasStamped(note3Lid) || MathF.Abs(arrowHinftLeft.current - 0.5f) <= 0.375f) return;
        if (arrowHintRight.current <= 0.125f || arrowHintRight.current >= 0.375f) return;
        stampNow(note3Lid, 1f, 0f);
        CameraControls.showActionCamera(caminsideRight, 0.7f, 0f, 0.5f);
        note3.usable = true;
    }

    /// <summary>
    /// The lamp wheel lights the selected station's lamp and turns its beam off; until all six risers stand it rises,
    /// sweeps out, sinks, and sweeps back again. All six up open the portal door, once, and stop the wheel.
    /// </summary>
    private static void updatePortalDoor()
    {
        int k = portalPositions[direction ? 0 : 1][pickHotspotIndex(rotatingHint, hotspots5)];
        for (int b = 0; b < 6; b++)
        {
            PortalDoorLasers[b].visible = b != k;
            stampNow(rhList[b], b == k ? 2f : -2f, 0f);
        }
        if (PortalDoorButtons[k].focused && PortalDoorButtons[k].current < 0.1f) stampNow(PortalDoorRisers[k], 1f, 0f);
        releaseButtons(PortalDoorButtons);
        if (risen(PortalDoorRisers) != 6)
        {
            sweepHint();
            return;
        }
        if (!stampNow(door, 0.7f, 0.5f)) return;
        foreach (Element button in PortalDoorButtons) button.usable = false;
        unstamp(rotatingHint);
        CameraControls.showActionCamera(camCenterDoor, 1.5f, 0.5f, 0.5f);
        portalDoorZoom.visible = true;
        pParticlesSand3?.Play();
        solveQuest("SolvePortalDoorPuzzle");
    }

    private static void sweepHint()
    {
        stampNow(rotatingHintCenter, 0.45f, 0f);
        if (rotatingHintCenter.current == 1f) stampNow(rotatingHint, direction ? 0.06f : -0.06f, 0f);
        if (rotatingHint.current != (direction ? 1f : 0f)) return;
        stampNow(rotatingHintCenter, -0.7f, 0f);
        if (rotatingHintCenter.current == 0f) direction = !direction;
    }
}
