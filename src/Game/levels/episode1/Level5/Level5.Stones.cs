namespace Merival;

public abstract partial class Level5
{
    /// <summary>The stones (g1 first, in rows of five) that open the front door: 1 raised, 0 down, 2 either.</summary>
    public static int[] correctMaskFrontDoor = [];

    /// <summary>The stones that open the outside bridge.</summary>
    public static int[] correctMaskFrontBridge = [];

    /// <summary>The first hidden pattern (the odd stones raised), which opens the flap over the third note.</summary>
    public static int[] correctMaskSecret1 = [];

    /// <summary>The second hidden pattern (the even stones raised), which opens the flap as well.</summary>
    public static int[] correctMaskSecret2 = [];

    private static void initStones()
    {
        correctMaskFrontDoor = [0, 1, 1, 1, 0, 0, 1, 0, 1, 1, 0, 1, 0, 2, 1, 1, 1, 2, 2, 1, 1, 0, 2, 0, 1];
        correctMaskFrontBridge = [0, 2, 2, 2, 0, 0, 2, 0, 2, 2, 0, 2, 0, 1, 1, 2, 2, 1, 1, 1, 2, 0, 1, 0, 1];
        correctMaskSecret1 = [1, 0, 1, 0, 1, 0, 1, 0, 1, 0, 1, 0, 1, 0, 1, 0, 1, 0, 1, 0, 1, 0, 1, 0, 1];
        correctMaskSecret2 = [0, 1, 0, 1, 0, 1, 0, 1, 0, 1, 0, 1, 0, 1, 0, 1, 0, 1, 0, 1, 0, 1, 0, 1, 0];
    }

    /// <summary>Each pattern opens what it guards once: the door, the bridge (with its falling sand), the flap over the third note.</summary>
    private static void updatePatterns()
    {
        if (!wasStamped(doorLeft) && StonePanel.matches(gList, correctMaskFrontDoor))
        {
            CameraControls.showActionCamera(camActionDoor, 1.5f, 0f, 0.5f);
            foreach (Element part in new[] { doorLeft, doorRight, doorLeftLock }) stampNow(part, 1f, 0.5f);
            if (stampNow(doorRightLock, 1f, 0.5f)) solveQuest("OpenDoor");
        }
        if (!wasStamped(bridgeOutside) && StonePanel.matches(gList, correctMaskFrontBridge))
        {
            CameraControls.showActionCamera(camActionBridge, 1.5f, 0f, 0.5f);
            if (stampNow(bridgeOutside, 1f, 0.5f))
            {
                solveQuest("OpenBridge");
                pParticlesSand?.Play();
            }
        }
        if (!wasStamped(flap) && StonePanel.matchesAny(gList, correctMaskSecret1, correctMaskSecret2))
        {
            CameraControls.showActionCamera(camPottery, 2f, 0.5f, 0.5f);
            if (stampNow(flap, 1f, 0.5f)) note3.usable = true;
        }
    }
}
