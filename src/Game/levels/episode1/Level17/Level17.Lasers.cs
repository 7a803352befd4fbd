namespace Merival;

public abstract partial class Level17
{
    /// <summary>
    /// One link of a beam chain: while the incoming beam shows, the rotator at 0 passes it on to the next beam, and at
    /// its miss stop sends it astray along the miss beam.
    /// </summary>
    private readonly record struct BeamLink(Element incoming, Element rotator, Element next, float missAt, Element miss);

    private static BeamLink[] blueLinks = [];
    private static BeamLink[] redLinks = [];

    /// <summary>The rotators on their axes, each on a random quarter other than 0, their turners, the beams and the dark targets.</summary>
    private static void initLasers()
    {
        bLaserRotations = [b1, b2, b3, b4];
        rLaserRotations = [r1, r2];
        blueTurns = new PendingStops(bLaserRotations, hotspots4, 1f, turning: true, settlesNearest: true);
        redTurns = new PendingStops(rLaserRotations, hotspots4, 1f, turning: true, settlesNearest: true);
        foreach (Element rotator in bLaserRotations.Concat(rLaserRotations))
        {
            CameraControls.setElementAxis(rotator, new Vector3(0f, 0f, 1f), RepeatMode.Repeat, float.NaN, float.NaN);
            rotator.commited = rotator.current = hotspots4[Rng.Range(1, hotspots4.Length - 1)].position;
        }
        bLasers = [laserB1, laserB2, laserB2Miss, laserB3, laserB3Miss, laserB4, laserB4Miss, laserB5, laserB5Miss];
        rLasers = [laserR1, laserR2, laserR2Miss, laserR3, laserR3Miss];
        blueLinks =
        [
            new(laserB1, b1, laserB2, 0.75f, laserB2Miss),
            new(laserB2, b2, laserB3, 0.25f, laserB3Miss),
            new(laserB3, b3, laserB4, 0.75f, laserB4Miss),
            new(laserB4, b4, laserB5, 0.25f, laserB5Miss),
        ];
        redLinks =
        [
            new(laserR1, r1, laserR2, 0.25f, laserR2Miss),
            new(laserR2, r2, laserR3, 0.75f, laserR3Miss),
        ];
        targetBActive.animateMaterialTo = -1f;
        targetRActive.animateMaterialTo = -1f;
        setLasers();
    }

    /// <summary>
    /// Shows the beams that the rotators' stops let through, blue then red (a colour whose first rotator takes no taps
    /// keeps what it shows), and lights a colour's target the first time its last beam reaches it.
    /// </summary>
    public static void setLasers()
    {
        if (b1.usable && chain(bLasers, blueLinks, laserB5))
            lightTarget(targetBActive, camActionTargetB, "SolveBLasers", ref solvedBLasers);
        if (r1.usable && chain(rLasers, redLinks, laserR3))
            lightTarget(targetRActive, camActionTargetR, "SolveRLasers", ref solvedRLasers);
    }

    /// <summary>Every beam of the colour hidden, its first shown, then each link in order: true when the last beam shows.</summary>
    private static bool chain(Element[] beams, BeamLink[] links, Element last)
    {
        foreach (Element beam in beams) beam.visible = false;
        beams[0].visible = true;
        foreach (BeamLink link in links)
        {
            if (!link.incoming.visible) continue;
            if (link.rotator.current == 0f) link.next.visible = true;
            else if (link.rotator.current == link.missAt) link.miss.visible = true;
        }
        return last.visible;
    }

    /// <summary>The target lights for good, once: its action camera, the last doors' timer once both are lit, its quest.</summary>
    private static void lightTarget(Element target, Element actionCamera, string quest, ref bool solved)
    {
        if (!stampNow(target, 1f, 0f)) return;
        CameraControls.showActionCamera(actionCamera, 2f, 0f, 0.5f);
        if (wasStamped(targetBActive) && wasStamped(targetRActive)) stampTimer(ref dEndGate);
        if (solved) return;
        solved = true;
        solveQuest(quest);
    }

    /// <summary>
    /// A tap on a resting rotator starts its quarter turn; each frame the turns move on, red first, and every arrival
    /// works the beams out again.
    /// </summary>
    private static void tapRotators()
    {
        foreach (PendingStops turns in new[] { blueTurns, redTurns })
            for (int i = 0; i < turns.pieces.Length; i++)
                if (turns.pieces[i].focused && turns.pending[i] == null) turns.send(i, turns.nextStop(turns.pieces[i]));
    }

    private static void turnRotators(float frameTime)
    {
        bool arrived = redTurns.update(frameTime);
        arrived |= blueTurns.update(frameTime);
        if (arrived) setLasers();
    }
}
