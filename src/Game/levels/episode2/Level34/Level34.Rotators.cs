namespace Merival;

public abstract partial class Level34
{
    /// <summary>The trios' wanted eighths, in array order (One, Two, Three).</summary>
    public static readonly int[] firstRotSolved = [6, 2, 0], secondRotSolved = [4, 2, 7], thirdRotSolved = [3, 6, 0];

    /// <summary>A released rotator settles on its nearest eighth at this many turns a second.</summary>
    public const float ROTATOR_SETTLE_SPEED = 0.5f;

    /// <summary>The inner key counts as turned home past this state.</summary>
    public const float INNER_KEY_HOME = 0.9f;

    /// <summary>A held rotator turns with the finger; the inner key, held through the lock, too, until it is taken.</summary>
    private static void drag(bool commit)
    {
        foreach (FingerDrag rotator in rotatorDrags)
            if (rotator.element.usable) rotator.drag(commit);
        if (!wasStamped(innerKey)) innerKeyDrag.drag(commit);
    }

    private static void tap()
    {
        ZoomTap.tap(zooms);
        portalGroup.tapLeave();
        if (LevelSteps.tapPickUp(item_PortalKey, Items.Item_PortalKey, "GetPortalKey")) return;
        if (portalGroup.tapPlaceKey())
        {
            innerKey.visible = true;
            portalParticles?.SetActive(true);
            return;
        }
        tapKeys();
        tapKeyPlaces();
    }

    private static void update()
    {
        Element? hit = ballMainLaser.laserHit;
        takeInnerKey();
        currentCamera = CameraControls.getCurrentCamera();
        flipTimer(hit);
        followColumns(hit);
        movePillars(hit);
        followRaisedPillars();
        lastThingLaserHit = hit;
        foreach (Element rotator in rotators()) Snapping.snapReleased(rotator, hotspots8, ROTATOR_SETTLE_SPEED);
        followSegments();
        checkPatterns();
        liftKey4();
        openHatchAndStairs();
        followStairs();
        upperRightDoor();
    }

    /// <summary>Whether every rotator of the trio rests nearest its wanted eighth.</summary>
    public static bool solved(Element[] trio, int[] wanted)
    {
        for (int k = 0; k < trio.Length; k++)
            if (pickHotspotIndex(trio[k], hotspots8) % 8 != wanted[k]) return false;
        return true;
    }

    /// <summary>The right temple's trio set raises key 4 on its riser, once; the trio then stays as it is.</summary>
    private static void liftKey4()
    {
        if (wasStamped(rightTempleKeyRiser) || !solved(firstRot, firstRotSolved)) return;
        stampNow(rightTempleKeyRiser, 0.6f, 0f);
        CameraControls.showActionCamera(camRightTempleInside, 1.5f, 0f, 0.5f);
        item_Key4.usable = true;
        foreach (Element rotator in firstRot) rotator.usable = false;
    }

    /// <summary>
    /// The first of the middle temple's trios set opens the hatch; both set open the stairs, after which the
    /// ladders up to the ball can be climbed. A set trio closes its quest and stays as it is.
    /// </summary>
    private static void openHatchAndStairs()
    {
        int count = 0;
        if (solved(secondRot, secondRotSolved))
        {
            count = 1;
            lockTrio(secondRot, "SolveRightPuzzle");
        }
        if (solved(thirdRot, thirdRotSolved))
        {
            count++;
            lockTrio(thirdRot, "SolveLeftPuzzle");
        }
        if (count == 2 && !wasStamped(Stairs))
        {
            CameraControls.showActionCamera(camCenterTempleInsideMiddleUpstairsAction, 2f, 0f, 0.5f);
            stampNow(Stairs, 0.5f, 0.5f);
            centerTempleZoomLadders.usable = true;
            ballMainLaser.visible = true;
        }
        else if (count == 1 && !wasStamped(Hatch))
        {
            CameraControls.showActionCamera(camCenterTempleInsideMiddleUpstairsAction, 2f, 0f, 0.5f);
            stampNow(Hatch, 0.5f, 0.5f);
        }
    }

    private static void lockTrio(Element[] trio, string quest)
    {
        if (!trio[0].usable) return;
        solveQuest(quest);
        foreach (Element rotator in trio) rotator.usable = false;
    }

    /// <summary>
    /// The inner key turned home in the placed portal key gives a key for the key places, once: it is stamped and
    /// the lock closed only when the key fitted the inventory, so a full inventory leaves it to be taken again.
    /// </summary>
    private static void takeInnerKey()
    {
        if (!portalKeyHit.focused)
        {
            innerKeyTriedThisPress = false;
            return;
        }
        if (!item_portalKeyPlaced.visible || wasStamped(innerKey) || innerKey.commited <= INNER_KEY_HOME || innerKeyTriedThisPress) return;
        innerKeyTriedThisPress = true;
        if (!CameraControls.takeItem(innerKey, (int)Items.Item_Key, true, true)) return;
        stampNow(innerKey, 1f, 0f);
        portalKeyHit.usable = false;
    }
}
