namespace Merival;

public abstract partial class Level5
{
    /// <summary>Press-key positions: out, half way (the key before it is in), in.</summary>
    public static Hotspot[] hotspots2 = [];

    /// <summary>A pillar segment's quarter turns, 0 to 1.</summary>
    public static Hotspot[] pillarHotspots = [];

    /// <summary>Press key k has been tapped.</summary>
    public static bool[] bsClicked = [];

    /// <summary>The three segments, top, middle and bottom, each turned a quarter at a time by its lever.</summary>
    public static PendingStops pillar = null!;

    /// <summary>What the segments show, top to bottom, when the right bridge opens.</summary>
    public static readonly float[] pillarSolution = { 0.75f, 0.5f, 0.25f };

    /// <summary>Press keys and pillar segments move these many state units per second of the level clock.</summary>
    public const float KEY_SPEED = 0.2f;
    public const float SEGMENT_SPEED = 0.5f;

    private static Element[] levers = [];

    private static void initPillar()
    {
        pillarHotspots = regularHotspots(4);
        hotspots2 = regularHotspots(2);
        bsClicked = new bool[4];
        pillar = new PendingStops([pillarTop, pillarMiddle, pillarDown], pillarHotspots, SEGMENT_SPEED, turning: true);
        levers = [leverOne, leverTwo, leverThree];
    }

    /// <summary>Whether the pillar is running and its right bridge not yet open: only then do the levers turn it.</summary>
    private static bool pillarActive => wasStamped(rotatingPillar) && !wasStamped(rightBridge_DoorL);

    /// <summary>The next quarter of a resting segment (1 after 0.75); between quarters the one nearest its committed state.</summary>
    public static Hotspot? getNextPillarHotspot(Element segment)
        => pillar.nextStop(segment);

    /// <summary>The usable press key tapped goes in and the next becomes usable; the first runs in on the level clock.</summary>
    private static void tapPressKeys()
    {
        Element[] actionCameras = [camActionB2, camActionB3, camB4];
        for (int k = 0; k < bList.Length; k++)
        {
            if (!bList[k].focused) continue;
            if (k == 0) stampNow(b1, 1f, 0f);
            if (k < 3) CameraControls.showActionCamera(actionCameras[k], 2f, 1f, 0.5f);
            bsClicked[k] = true;
            bList[k].usable = false;
            if (k < 3) bList[k + 1].usable = true;
            solveQuest("PressKey" + (k + 1));
            return;
        }
    }

    /// <summary>A lever tap turns its resting segment on by a quarter and flips the lever; a segment still turning ignores it.</summary>
    private static void tapPillarLevers()
    {
        if (!pillarActive) return;
        for (int i = 0; i < levers.Length; i++)
        {
            if (!levers[i].focused || pillar.pending[i] != null) continue;
            pillar.send(i, getNextPillarHotspot(pillar.pieces[i]));
            stampNow(levers[i], levers[i].current < 0.5f ? 1f : -1f, 0f);
        }
    }

    /// <summary>Each key, once the one before it is in, moves half way, or in when it was tapped; the last one in starts the pillar.</summary>
    private static void updateKeyChain(float frameTime)
    {
        if (wasStamped(rotatingPillar)) return;
        float step = KEY_SPEED * frameTime;
        for (int k = 1; k < bList.Length; k++)
        {
            if (!bsClicked[k - 1] || bList[k - 1].current < 0.9f) continue;
            moveTowardsHotspot(bList[k], bsClicked[k] ? hotspots2[2] : hotspots2[1], step);
        }
        if (bsClicked[3] && b4.current >= 0.9f && b3.current >= 0.9f)
        {
            CameraControls.showActionCamera(camActionRotatingPillar, 3f, 0f, 0.5f);
            stampNow(rotatingPillar, 0.5f, 0f);
            CameraControls.shakeCamera(1f);
        }
    }

    /// <summary>The segments turn on towards their quarters; all three on the solution open the right bridge, once.</summary>
    private static void updatePillar(float frameTime)
    {
        if (!pillarActive) return;
        pillar.update(frameTime);
        for (int i = 0; i < pillarSolution.Length; i++)
            if (pillar.pieces[i].current != pillarSolution[i]) return;
        camOutRightSideZoom.usable = true;
        CameraControls.showActionCamera(camActionRightBridge, 2f, 0f, 0.5f);
        stampNow(rightBridge_DoorL, 1f, 0f);
        stampNow(rightBridge_DoorR, 1f, 0f);
        if (stampNow(downBridge, 1f, 0.5f)) solveQuest("SolveSlider");
    }
}
