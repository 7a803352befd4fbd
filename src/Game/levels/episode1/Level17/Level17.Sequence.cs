namespace Merival;

public abstract partial class Level17
{
    /// <summary>Seconds from puzzle 5 solved to the sequence buttons rising, and from a wrong press to their reset.</summary>
    public const float SEQUENCE_RISE_SECONDS = 0.75f;
    public const float SEQUENCE_RESET_SECONDS = 0.5f;

    /// <summary>How far the risen sequence buttons stand (and light), and the speed they rise at.</summary>
    public const float SEQUENCE_READY = 0.25f;

    /// <summary>
    /// A press of a sequence button: the one expected next counts (the fourth opens the doors to the bridge); any other
    /// blocks all four for half a second and starts the sequence over.
    /// </summary>
    private static void pressSequenceButtons()
    {
        for (int i = 0; i < sequenceButtons.Length; i++)
        {
            if (!sequenceButtons[i].focused) continue;
            if (i == currentSequence)
            {
                currentSequence = i + 1;
                stampNow(sequenceButtons[i], 1f, 0f);
                lightWhereItStands(sequenceButtons[i]);
                if (currentSequence < sequenceButtons.Length) continue;
                CameraControls.showActionCamera(camActionTempleEnterDoor, 2f, 0f, 0.5f);
                stampNow(door2Left, 1f, 1f);
                stampNow(door2Right, 1f, 1f);
                templeMidStartZoom.usable = true;
                solveQuest("SolveSequence");
                continue;
            }
            stampTimer(ref dResetSequence);
            foreach (Element button in sequenceButtons)
            {
                button.animateMaterialTo = 1f;
                syncHighlightMaterial(button);
                stampNow(button, 1f, 0f);
                button.usable = false;
            }
        }
    }

    /// <summary>
    /// A counted button that cannot go in (its top stop is its ready height until the first wrong press) is lit
    /// fully where it stands, so the player sees which presses counted; a wrong press puts the glow back.
    /// </summary>
    private static void lightWhereItStands(Element button)
    {
        if (button.current < button.max) return;
        button.animateMaterialTo = 1f / button.current;
        syncHighlightMaterial(button);
    }

    /// <summary>After a wrong press the buttons sink back to their ready height and take presses again.</summary>
    private static void resetSequence()
    {
        if (!waitForTimer(ref dResetSequence, SEQUENCE_RESET_SECONDS, true)) return;
        currentSequence = 0;
        for (int i = 0; i < sequenceButtons.Length; i++)
        {
            Element button = sequenceButtons[i];
            button.min = SEQUENCE_READY;
            button.max = 1f;
            stampNow(button, -1f, 0f);
            sequenceButtonsTargetHotspots[i] = hotspots5[1];
            button.usable = true;
        }
    }

    /// <summary>Puzzle 5's timer run out: the buttons rise a quarter and take presses.</summary>
    private static void activateSequenceButtons()
    {
        if (!waitForTimer(ref dActivateSequenceButtons, SEQUENCE_RISE_SECONDS, true)) return;
        foreach (Element button in sequenceButtons)
        {
            button.max = SEQUENCE_READY;
            stampNow(button, SEQUENCE_READY, 0f);
            button.usable = true;
        }
    }

    /// <summary>Each button with a stop of its own is pushed towards it (towards its lower bound, which lies above the stop).</summary>
    private static void pushSequenceButtons(float frameTime)
    {
        for (int i = 0; i < sequenceButtons.Length; i++)
        {
            if (sequenceButtonsTargetHotspots[i] is not Hotspot stop) continue;
            moveTowardsHotspot(sequenceButtons[i], stop, frameTime * 0.3f);
            if (sequenceButtons[i].current == stop.position) sequenceButtonsTargetHotspots[i] = null;
        }
    }
}
