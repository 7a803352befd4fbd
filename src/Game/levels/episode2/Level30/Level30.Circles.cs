namespace Merival;

public abstract partial class Level30
{
    /// <summary>How far past its first or last stop circle 2 or 3 may be dragged before the rest of the drag that way is refused.</summary>
    public const float OVERSHOOT = 0.01f;

    /// <summary>Pixels round a handle's middle inside which a circular drag turns nothing (the angle is noise there).</summary>
    public const float DEAD_ZONE = 20f;

    /// <summary>The lever, pulled to the right.</summary>
    internal static FingerDrag leverDrag = null!;

    /// <summary>The two statue bands lit by the first beam and the receiver lit by the second.</summary>
    private static BeamTarget[] firstBeamTargets = [];
    private static BeamTarget secondBeamTarget = null!;

    private static void initCircles()
    {
        leverDrag = new FingerDrag(handle, DragAxis.X, -1f);
        firstBeamTargets = [new BeamTarget(column2HitArea, column2HitArea, BeamTarget.LIGHT_SPEED), new BeamTarget(column3HitArea, column3HitArea, BeamTarget.LIGHT_SPEED)];
        secondBeamTarget = new BeamTarget(rec1, rec1, BeamTarget.LIGHT_SPEED);
    }

    /// <summary>
    /// A held handle follows the finger round its middle on the screen (clockwise seen from above raises its state)
    /// and turns its circle by as much. Circles 2 and 3 go no further than a little past their first and last stops,
    /// and a way their permission refuses is not taken at all.
    /// </summary>
    private static void dragCircles(bool commit)
    {
        InteractionEventType type = commit ? InteractionEventType.DragEnd : InteractionEventType.Drag;
        if (rotator1Placeholder.focused) turn(type, rotator1Placeholder, firstCircle, true, true, false);
        if (rotator2Placeholder.focused) turn(type, rotator2Placeholder, secondCircle, canRotate[0], canRotate[1], true);
        if (rotator3Placeholder.focused) turn(type, rotator3Placeholder, circle3, canRotate[2], canRotate[3], true);
    }

    private static void turn(InteractionEventType type, Element rotator, Element circle, bool forwards, bool backwards, bool bounded)
    {
        float change = dragRotate(type, rotator, false, -1f, DEAD_ZONE);
        if (bounded) change = Math.Clamp(circle.commited + change, 0.125f - OVERSHOOT, 0.875f + OVERSHOOT) - circle.commited;
        if ((change > 0f && !forwards) || (change < 0f && !backwards) || change == 0f) return;
        stateOffset(rotator, change, true);
        stateOffset(circle, change, true);
    }

    /// <summary>
    /// While its handle is held, a circle may turn forwards only up to its last stop and backwards only down to its
    /// first; let go, both commit where they stand. A circle at stop 0 is set back to its first stop.
    /// </summary>
    public static void BlockRotation(Element rotator, Element circle, int index1, int index2)
    {
        if (rotator.focused)
        {
            canRotate[index1] = circle.current <= 0.875f;
            canRotate[index2] = circle.current >= 0.125f;
        }
        else
        {
            rotator.commited = rotator.current;
            circle.commited = circle.current;
        }
        if (pickHotspotIndex(circle, hotspots8) == 0) stateSet(circle, 0.125f, false);
    }

    /// <summary>A circle and its handle, not held, glide to their nearest stop at half a turn a second.</summary>
    public static void RotateCircles(Element handle, Element circle)
    {
        if (handle.focused) return;
        moveTowardsHotspot(circle, pickHotspot(circle, hotspots8), 0.5f * LevelTime.deltaTime);
        moveTowardsHotspot(handle, pickHotspot(handle, hotspots8), 0.5f * LevelTime.deltaTime);
    }

    private static bool at(Element circle, int stop) => pickHotspotIndex(circle, hotspots8) == stop;

    private static bool columnsRaised => wasStamped(column2) && wasStamped(column3);

    /// <summary>
    /// A released lever falls back; one held past 0.9 raises the statue of a circle at stop 5: the second first,
    /// the third once the second stands still.
    /// </summary>
    private static void updateLever()
    {
        if (!handle.focused)
        {
            stateOffset(handle, -2f * MathF.Max(0.1f, handle.current) * LevelTime.deltaTime, true);
            return;
        }
        if (handle.current <= 0.9f) return;
        if (!wasStamped(column2) && at(secondCircle, 5))
        {
            stampNow(column2, 1f, 0f);
            solveQuest("RaiseStatue2");
        }
        if (!wasStamped(column3) && at(circle3, 5) && (!at(secondCircle, 5) || (wasStamped(column2) && !isAnimating(column2))))
        {
            stampNow(column3, 1f, 0f);
            solveQuest("RaiseStatue3");
        }
    }

    /// <summary>All three circles at 1 with both statues up: the second beam shows and the key door opens, once.</summary>
    private static void openKeyDoor()
    {
        if (!at(firstCircle, 1) || !at(secondCircle, 1) || !at(circle3, 1) || !columnsRaised) return;
        LaserCentersecond.visible = true;
        if (stampNow(keyDoor, 0.6f, 0.75f)) CameraControls.showActionCamera(camPortalPiece, 1.5f, 0.5f, 0.5f);
    }

    private static bool doorRoute => at(firstCircle, 2) && at(secondCircle, 2) && at(circle3, 2) && columnsRaised;

    private static bool templeRoute => at(firstCircle, 4) && at(secondCircle, 4) && wasStamped(column2);

    /// <summary>All three circles at 2 with both statues up: the covers slide off the terrace's edge, once.</summary>
    private static void openTopCovers()
    {
        if (wasStamped(topCover1) || !doorRoute) return;
        CameraControls.showActionCamera(camTopAction, 2f, 0.5f, 0.5f);
        stampNow(topCover1, 0.6f, 0.75f);
        stampNow(topCover2, 0.6f, 0.75f);
        pParticlesSand1?.Play();
        pParticlesSand2?.Play();
    }

    /// <summary>The statues can be climbed while the circles line them up towards the right temple or the portal door.</summary>
    private static void showClimb() => climbColumnsZoom.visible = doorRoute || templeRoute;

    private static void climb()
    {
        if (templeRoute) CameraControls.pushCamera(caminsideRight, camClimbList, 0.6f, false, false, float.NaN);
        else if (doorRoute) CameraControls.pushCamera(camCenterDoor, camPortalClimbList, 0.5f, false, false, float.NaN);
    }

    /// <summary>
    /// A change of what a plaza beam strikes lightens the band or receiver it now strikes and darkens the others; the
    /// beams open nothing.
    /// </summary>
    private static void lightBeamTargets()
    {
        if (LaserCenterfirst.laserHit != lastFrameLaserFirstHit)
            foreach (BeamTarget band in firstBeamTargets) band.follow(LaserCenterfirst.laserHit == band.target);
        if (LaserCentersecond.laserHit != lastFrameLaserSecondHit) secondBeamTarget.follow(LaserCentersecond.laserHit == rec1);
        lastFrameLaserFirstHit = LaserCenterfirst.laserHit;
        lastFrameLaserSecondHit = LaserCentersecond.laserHit;
    }

    /// <summary>The second beam comes on for good once both raised statues stand still.</summary>
    private static void switchOnSecondBeam()
    {
        if (!LaserCentersecond.visible && columnsRaised && !isAnimating(column2) && !isAnimating(column3)) LaserCentersecond.visible = true;
    }
}
