namespace Merival;

public abstract partial class Level57
{
    /// <summary>Counted reaches of an end of telescope 2's travel, alternating, that break the stone.</summary>
    public const int SWINGS_NEEDED = 10;

    /// <summary>Seconds of level time from the first counted reach within which the rest must come.</summary>
    public const float SWING_WINDOW = 2f;

    /// <summary>How near an end of its travel telescope 2 must come for the reach to count.</summary>
    public const float END_NEAR = 0.01f;

    /// <summary>The rope is tied between the stone and telescope 2, its stage following the telescope.</summary>
    public static bool setSecretRope;

    /// <summary>The ends reached in turn during the current drag of telescope 2's lever.</summary>
    public static int numOfRopeSwitches;

    /// <summary>The end (0 or 1) of telescope 2's travel that the next counted reach must come to.</summary>
    public static int nextExpectedValueForSwitch;

    /// <summary>Seconds left in the swing window.</summary>
    public static float timeUntilSwitchReset;

    /// <summary>Start-up: the rope untied, nothing counted, its twelve stages and the stone's pieces hidden.</summary>
    private static void initSecretRope()
    {
        setSecretRope = false;
        numOfRopeSwitches = 0;
        nextExpectedValueForSwitch = 0;
        timeUntilSwitchReset = 0f;
        foreach (Element stage in placedSecretList) stage.visible = false;
        foreach (Element piece in breakList) piece.visible = false;
    }

    /// <summary>The rope in use on the stone is tied there: its stage shows from now on.</summary>
    private static void tieTheRope()
    {
        CameraControls.removeUsedItem();
        setSecretRope = true;
        AudioPlayer.play(tele1.soundCustom);
        updateSecretRope();
    }

    /// <summary>
    /// The one stage of the rope that matches telescope 2's state (stage 12 low, stage 1 near the top, none at the
    /// very top), and the swing window running down: run out, the count starts again.
    /// </summary>
    private static void updateSecretRope()
    {
        int n = placedSecretList.Length;
        bool shown = false;
        for (int k = n - 1; k >= 0; k--)
        {
            bool here = !shown && tele2.current < (float)(n - k) / n;
            placedSecretList[k].visible = here;
            shown |= here;
        }
        if (timeUntilSwitchReset <= 0f) return;
        timeUntilSwitchReset -= LevelTime.deltaTime;
        if (timeUntilSwitchReset <= 0f) numOfRopeSwitches = 0;
    }

    /// <summary>
    /// The swing counter, on every step of a drag of telescope 2's lever while the rope is tied: each reach of the
    /// expected end counts, the first opening the two-second window, and the tenth counted reach at end 1 breaks
    /// the stone, once. Letting go of the lever starts the count again.
    /// </summary>
    private static void countSwings(bool commit)
    {
        if (commit)
        {
            numOfRopeSwitches = 0;
            return;
        }
        if (!setSecretRope || !closeEnough(tele2.current, nextExpectedValueForSwitch, END_NEAR)) return;
        numOfRopeSwitches++;
        if (numOfRopeSwitches == 1) timeUntilSwitchReset = SWING_WINDOW;
        if (numOfRopeSwitches >= SWINGS_NEEDED && nextExpectedValueForSwitch == 1) breakTheStone();
        nextExpectedValueForSwitch = 1 - nextExpectedValueForSwitch;
    }

    /// <summary>The secret: the rope snaps, the stone bursts into its pieces and the plug slides off the third note.</summary>
    private static void breakTheStone()
    {
        setSecretRope = false;
        foreach (Element piece in breakList)
        {
            piece.visible = true;
            stampNow(piece, 1f, 0f);
        }
        foreach (Element stage in placedSecretList) stage.visible = false;
        stampNow(note3Pullout, 1f, 0f);
        secretPlaceZoom.visible = false;
    }
}
