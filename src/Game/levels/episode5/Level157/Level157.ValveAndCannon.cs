namespace Merival;

/// <summary>
/// The valve puzzle I3, the cannon and the hidden notes 2 and 3. The valve from I2 placed on the pipe is turned to
/// fill the bar of the lit lamp; the button passes the light on. Filled in the order bar 2, bar 1, bar 0 they free
/// the cannon ball; filled out of order, all three run empty again. The ball loaded and the cannon's lever pulled,
/// the shot blows open the tiki house's doors, behind one of which the rock over note 2 lies, and opens the shaft.
/// Note 3's door opens when the portal key tile lies at its target by the pipe and the valve is turned once more.
/// </summary>
public abstract partial class Level157
{
    /// <summary>Level time of the last frame in which the bars stood filled out of order; they run back for a second after it.</summary>
    public static float I3ResetTime;

    /// <summary>Seconds the bars keep running down after the last wrong state.</summary>
    public const float I3_RUN_BACK = 1f;

    private static void tapValve()
    {
        if (!usingItem((int)Items.Valve) || !I3ValveTarget.hit) return;
        CameraControls.removeUsedItem();
        valvePlaced.visible = true;
        I3ValveTarget.usable = false;
    }

    private static void dragValve(InteractionEventType type)
    {
        if (!valvePlaced.focused) return;
        float turn = dragRotate(type, I3ValveTarget, true, 1f, 20f);
        if (litBar() is Element bar) stateOffset(bar, -0.4f * turn, true);
        if (turn != 0f && !wasStamped(note3Door) && PortalKeyTilePlaced.visible)
        {
            stampNow(PortalKeyTilePlaced, 2f, 0.5f);
            stampNow(note3Door, 1f, 1f);
            note3.usable = true;
        }
    }

    /// <summary>The bar that the lit lamp chooses; none while no lamp is lit.</summary>
    private static Element? litBar()
    {
        for (int i = 0; i < I3HighlightList.Length; i++)
            if (closeEnough(I3HighlightList[i].current, 1f, 0.01f)) return I3ProgressList[i];
        return null;
    }

    private static void tapValveButton()
    {
        if (!I3Button.focused || !closeEnough(I3Button.current, 0f, 0.01f) || wasStamped(CannonballPickup)) return;
        stampNow(I3Button, 4f, 0f);
        for (int i = 0; i < I3HighlightList.Length; i++)
        {
            if (!closeEnough(I3HighlightList[i].current, 1f, 0.01f)) continue;
            stampNow(I3HighlightList[i], -4f, 0f);
            stampNow(I3HighlightList[(i + 1) % I3HighlightList.Length], 4f, 0f);
            return;
        }
    }

    private static void updateValvePuzzle()
    {
        if (!wasStamped(I3Highlight0)) stampNow(I3Highlight0, 1f, 0f);
        if (closeEnough(I3Button.current, 1f, 0.01f)) stampNow(I3Button, -4f, 0f);
        bool full0 = closeEnough(I3Progress0.current, 1f, 0.01f);
        bool full1 = closeEnough(I3Progress1.current, 1f, 0.01f);
        bool full2 = closeEnough(I3Progress2.current, 1f, 0.01f);
        if (full0)
        {
            if (!full1 || !full2) I3ResetTime = LevelTime.time;
            else if (!wasStamped(CannonballPickup))
            {
                stampNow(CannonballPickup, 1f, 0.5f);
                CannonballPickup.usable = true;
            }
        }
        if (full1 && !full2) I3ResetTime = LevelTime.time;
        if (LevelTime.time < I3ResetTime + I3_RUN_BACK)
            foreach (Element bar in I3ProgressList) stateOffset(bar, -LevelTime.deltaTime, true);
        foreach (Element bar in I3ProgressList) bar.gameObject.Transform.LocalScale = new Vector3(1f, 1f, bar.current);
    }

    private static void tapPortalKeyTile()
    {
        if (!usingItem((int)Items.PKTile) || !PortalKeyTileTarget.hit) return;
        CameraControls.removeUsedItem();
        PortalKeyTilePlaced.visible = true;
        PortalKeyTileTarget.usable = false;
    }

    private static void tapCannonBall()
    {
        if (!usingItem((int)Items.CannonBall) || !Cannon.hit) return;
        CameraControls.removeUsedItem();
        CannonballPlaced.visible = true;
        stampNow(CannonballPlaced, 1f, 0.5f);
        stampNow(CannonHatch, 1f, 0.5f);
    }

    /// <summary>The placed cannon lever follows the finger to the right.</summary>
    private static FingerDrag cannonLeverDrag = null!;

    private static void dragCannonLever(bool commit) => cannonLeverDrag.drag(commit);

    private static void updateCannon()
    {
        Snapping.springBack(CannonLeverPlaced, hotspots1[0], 2f);
        if (CannonLeverPlaced.current > 0.9f && !wasStamped(CannonProjectile) && wasStamped(CannonballPlaced))
        {
            CannonLeverPlaced.usable = false;
            // The ball leaves the cannon as the shot.
            CannonballPlaced.visible = false;
            stampNow(CannonProjectile, 0.7f, 0.2f);
            CameraControls.pushCamera(camProjectile);
            zoomShaft.usable = true;
            solveQuest("PlaceCannonBall-UseCannon");
        }
        if (CannonProjectile.current > 0.9f && !wasStamped(TikiHouseDoor0))
        {
            foreach (Element door in TikiHouseDoorList) stampNow(door, 1.5f, 0.2f);
            CameraControls.showActionCamera(camIcross, 1.5f, 0f, 0.5f);
            // The cut back to the cannon's view, at once, leaves the shot's view and the cannon's off the stack.
            CameraControls.pushCamera(camCannon, Array.Empty<Element>(), 1000f, false, true, float.NaN);
        }
        if (closeEnough(CannonProjectile.current, 1f, 0.01f)) CannonProjectile.visible = false;
    }

    private static void tapNote2Rock()
    {
        if (!note2Target.focused || !wasStamped(TikiHouseDoor3)) return;
        stampNow(note2Rock, 2f, 0f);
        note2Target.usable = false;
        note2.usable = true;
    }
}
