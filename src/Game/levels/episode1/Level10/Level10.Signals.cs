namespace Merival;

public abstract partial class Level10
{
    private const int S = SignalButton.SHORT;
    private const int L = SignalButton.LONG;

    /// <summary>The code of the sun's receiver (<c>button</c>), which opens the first right door: classes of press, oldest first.</summary>
    public static readonly int[] SUN_CODE = { S, L, S, S };

    /// <summary>The code of the moon's receiver (<c>button3</c>), which opens the second right door.</summary>
    public static readonly int[] MOON_CODE = { S, S, L, S };

    /// <summary>The star's receiver (<c>button2</c>) takes two codes: the first opens the pole-and-plank door, the second the key door.</summary>
    public static readonly int[] STAR_CODE_1 = { S, L, L, S };

    public static readonly int[] STAR_CODE_2 = { L, S, S, S, L };

    /// <summary>The code of the receiver in the key slot (<c>button4</c>), which opens the flap of the third note.</summary>
    public static readonly int[] KEY_CODE = { L, L, S, S, S, L, L };

    /// <summary>
    /// The receivers' records: the sun's, the star's first and second code (one button, the second record leaving
    /// the button's movement to the first), the moon's and the key slot's.
    /// </summary>
    public static SignalButton[] receivers = [];

    private static void initReceivers()
    {
        receivers =
        [
            new(button, blinkShort1, blinkLong1, SUN_CODE),
            new(button2, blinkShort3, blinkLong3, STAR_CODE_1),
            new(button2, blinkShort3, blinkLong3, STAR_CODE_2, movesButton: false),
            new(button3, blinkShort2, blinkLong2, MOON_CODE),
            new(button4, blinkShort4, blinkLong4, KEY_CODE),
        ];
    }

    /// <summary>The receivers' presses, in button order; a release that completes a code opens what it opens, once.</summary>
    private static void pressReceivers(InteractionEventType type)
    {
        if (receivers[0].press(type) && stampNow(doorRight1, 1f, 0f)) solveQuest("OpenRightDoor1");
        bool first = receivers[1].press(type);
        bool second = receivers[2].press(type);
        if (first && stampNow(doorRight3, 1f, 0f)) solveQuest("OpenPoleAndPlankDoor");
        else if (second && stampNow(doorRight4, 1f, 0f)) solveQuest("OpenKeyDoor");
        if (receivers[3].press(type) && stampNow(doorRight2, 1f, 0f)) solveQuest("OpenRightDoor2");
        if (receivers[4].press(type) && stampNow(flap, 1f, 0.5f))
        {
            CameraControls.showActionCamera(camLeftB, 2f, 0.25f, 0.5f);
            note3.usable = true;
        }
    }

    /// <summary>The press records in the block's order: each receiver's press under way and its kept presses, the star's two records after one start.</summary>
    private static void receiversBlock(LevelBlock block)
    {
        foreach (SignalButton receiver in new[] { receivers[0], receivers[3], receivers[1], receivers[4] })
        {
            block.value(ref receiver.start);
            block.wholeArray(receiver.presses);
            if (receiver != receivers[1]) continue;
            block.wholeArray(receivers[2].presses);
            receivers[2].start = receiver.start;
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
