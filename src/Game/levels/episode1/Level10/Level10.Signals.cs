namespace Merival;

public abstract partial class Level10
{
    /// <summary>The code of the sun's receiver (<c>button</c>), which opens the first right door.</summary>
    public const string SUN_CODE = "SLSS";

    /// <summary>The code of the moon's receiver (<c>button3</c>), which opens the second right door.</summary>
    public const string MOON_CODE = "SSLS";

    /// <summary>The star's receiver (<c>button2</c>) takes two codes: the first opens the pole-and-plank door, the second the key door.</summary>
    public const string STAR_CODE_1 = "SLLS";

    public const string STAR_CODE_2 = "LSSSL";

    /// <summary>The code of the receiver in the key slot (<c>button4</c>), which opens the flap of the third note.</summary>
    public const string KEY_CODE = "LLSSSLL";

    /// <summary>The receivers in button order: the sun's, the star's, the moon's, the key slot's.</summary>
    public static SignalReceiver[] receivers = [];

    private static void initReceivers()
    {
        receivers =
        [
            new(button, blinkShort1, blinkLong1, SignalReceiver.code(SUN_CODE)),
            new(button2, blinkShort3, blinkLong3, SignalReceiver.code(STAR_CODE_1), SignalReceiver.code(STAR_CODE_2)),
            new(button3, blinkShort2, blinkLong2, SignalReceiver.code(MOON_CODE)),
            new(button4, blinkShort4, blinkLong4, SignalReceiver.code(KEY_CODE)),
        ];
    }

    /// <summary>The four receivers' presses, in button order; a release that completes a code opens what it opens, once.</summary>
    private static void pressReceivers(bool released)
    {
        if (receivers[0].press(released) && receivers[0].matches(0) && stampNow(doorRight1, 1f, 0f))
            solveQuest("OpenRightDoor1");
        if (receivers[1].press(released))
        {
            if (receivers[1].matches(0) && stampNow(doorRight3, 1f, 0f)) solveQuest("OpenPoleAndPlankDoor");
            else if (receivers[1].matches(1) && stampNow(doorRight4, 1f, 0f)) solveQuest("OpenKeyDoor");
        }
        if (receivers[2].press(released) && receivers[2].matches(0) && stampNow(doorRight2, 1f, 0f))
            solveQuest("OpenRightDoor2");
        if (receivers[3].press(released) && receivers[3].matches(0) && stampNow(flap, 1f, 0.5f))
        {
            CameraControls.showActionCamera(camLeftB, 2f, 0.25f, 0.5f);
            note3.usable = true;
        }
    }

    /// <summary>The key slid fully into the gate gives way to the receiver in its place.</summary>
    private static void revealButton4()
    {
        if (chestKey.current != 1f || button4.visible) return;
        chestKey.visible = false;
        button4.visible = true;
    }
}
