namespace Merival;

public abstract partial class Level33
{
    /// <summary>The slots (numbered from 1) that must all hold keys for each beam, A to D.</summary>
    public static readonly int[][] BEAM_SLOTS = [[2], [1, 2, 4], [3], [1, 4]];

    /// <summary>The beams in the order of <see cref="BEAM_SLOTS"/>.</summary>
    private static Element[] beams() => [ballALaser, ballBLaser, ballCLaser, ballDLaser];

    /// <summary>
    /// A lid fully up is stamped open and frees its item, for good; the beams follow the slots; the targets light and
    /// the lids not yet open rise or sink by their rules; while the note's lid is shut, the balls' colliders light too.
    /// </summary>
    private static void updateBeams()
    {
        openRisenLids();
        switchBeams();
        Element a = ballALaser, b = ballBLaser, c = ballCLaser, d = ballDLaser;
        LaserHit([a, b], ballAHit);
        moveLid(ballALid, reaches(ballAHit, a, b, d));
        LaserHit([a, c, d], ballBHitLeft);
        LaserHit([a, c, d], ballBHitRight);
        moveLid(ballBLid, reaches(ballBHitLeft, a, c, d) && reaches(ballBHitRight, a, c, d));
        LaserHit([a, c, d], ballDHitLeft);
        LaserHit([a, c, d], ballDHitRight);
        moveLid(ballDLid, reaches(ballDHitLeft, c, d, a) && reaches(ballDHitRight, c, d, a));
        LaserHit([b, d], ballCHitLeft);
        LaserHit([b, d], ballCHitRight);
        moveLid(ballCLid, reaches(ballCHitLeft, b, d) && reaches(ballCHitRight, b, d));
        LaserHit([b, d], ballMiddleHit1);
        LaserHit([b, c], ballMiddleHit2);
        LaserHit([b, c], ballMiddleHit3);
        LaserHit([a, b, c], ballMiddleHit4);
        moveLid(ballMiddleLid, reaches(ballMiddleHit1, d) && reaches(ballMiddleHit2, c, b) && reaches(ballMiddleHit3, c, b) && reaches(ballMiddleHit4, a));
        targetsLitOnce = true;
        if (!wasStamped(note3Lid)) lightTheNote();
    }

    /// <summary>Lids that have reached the top, and the items under them.</summary>
    private static void openRisenLids()
    {
        foreach ((Element lid, Element item) in new[] { (ballMiddleLid, item_gateKeyPickup), (ballALid, item_laserKey4), (ballBLid, item_keyPickup),
                     (ballCLid, item_wheelTriPickup), (ballDLid, item_wheelSquarePickup) })
        {
            if (lid.current != 1f || !stampNow(lid, 1f, 0f)) continue;
            item.usable = true;
        }
    }

    /// <summary>Each beam shows while all its slots hold keys; one about to show first has the beams cast afresh.</summary>
    private static void switchBeams()
    {
        Element[] all = beams();
        for (int k = 0; k < all.Length; k++)
        {
            bool on = BEAM_SLOTS[k].All(slot => laserKeySlots.filled[slot - 1]);
            if (on && !all[k].visible) CameraControls.invalidateLaserCache();
            all[k].visible = on;
        }
    }

    /// <summary>
    /// Lights the target while one of the beams ends on it and darkens it otherwise. Only lighting plays its sound,
    /// and not on the level's first frame, when the targets are set all at once.
    /// </summary>
    public static void LaserHit(Element[] laser, Element target)
    {
        bool lit = laser.Any(beam => beam.laserHit == target);
        if (lit && targetsLitOnce)
        {
            stampNow(target, 3f, 0f);
            return;
        }
        target.soundSkipPlays = 1;
        stampNow(target, lit ? 3f : -3f, 0f);
        target.soundSkipPlays = 0;
    }

    /// <summary>One of the pair stands lit (1) while the other stands dark (0).</summary>
    private static bool halfLit(Element one, Element other)
        => one.current == 1f && other.current == 0f || one.current == 0f && other.current == 1f;

    private static bool reaches(Element target, params Element[] laser) => laser.Any(beam => beam.laserHit == target);

    /// <summary>A lid not yet open rises at 0.8 a second while its rule holds and sinks at 0.5 a second while it does not.</summary>
    private static void moveLid(Element lid, bool rises)
    {
        if (wasStamped(lid)) return;
        stateTowards(lid, rises ? 1f : 0f, rises ? 0.8f : 0.5f, true, false);
    }

    /// <summary>
    /// The balls' colliders light for the beam aimed from the ball's partner; one of a pair lit while the other is not
    /// has the beams cast afresh; all four lit at once open the note's lid.
    /// </summary>
    private static void lightTheNote()
    {
        LaserHit([ballCLaser], ballDcollider);
        LaserHit([ballDLaser], ballCcollider);
        LaserHit([ballBLaser], ballAcollider);
        LaserHit([ballALaser], ballBcollider);
        if (halfLit(ballAcollider, ballBcollider) || halfLit(ballCcollider, ballDcollider))
            CameraControls.invalidateLaserCache();
        if (new[] { ballAcollider, ballBcollider, ballCcollider, ballDcollider }.All(collider => collider.current == 1f))
        {
            CameraControls.showActionCamera(camTempleDoorLeftInside, 1.5f, 0f, 0.5f);
            stampNow(note3Lid, 1f, 0f);
            note3.usable = true;
        }
    }
}
