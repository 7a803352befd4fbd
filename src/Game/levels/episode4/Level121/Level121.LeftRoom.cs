namespace Merival;

/// <summary>
/// The left room's ring door: ten buttons turn its five rings a step at a time (01 to 05 a step down, 06 to 10 a
/// step up; rings 1 and 5 in thirds, 2 to 4 in quarters). Each of the four settings shown over the door raises its
/// small pillar and closes its quest; with all four up the door opens onto the left crystal pillar, and the small
/// pillars sink again. Pressed in the secret order 2, 4, 1, 3 the small pillars turn the rock over note 3.
/// </summary>
public abstract partial class Level121
{
    /// <summary>The buttons go in and come out at this many state units a second.</summary>
    public const float BUTTON_SPEED = 5f;

    /// <summary>The door opens this long after the fourth setting; the small pillars sink this long after the door's stamp.</summary>
    public const float DOOR_L_DELAY = 3f, PILLARS_SINK_AFTER = 8f;

    /// <summary>The secret order of the small pillars, by list index: pillarL2, pillarL4, pillarL1, pillarL3.</summary>
    public static readonly int[] SECRET_ORDER = { 1, 3, 0, 2 };

    /// <summary>A ring's steps: thirds for the outer rings 1 and 5, quarters for the others.</summary>
    private static Hotspot[] ringHotspots(int ring) => ring == 0 || ring == 4 ? hotspots3 : hotspots4;

    /// <summary>The ring's step number, read from the step it is bound for.</summary>
    public static float ringStep(int ring) => doorLrotateList[ring].target * (ringHotspots(ring).Length - 1);

    /// <summary>A tap on a button that is fully out: it goes in, clicking, and its ring is aimed a step down or up.</summary>
    private static void tapRingButtons()
    {
        for (int b = 0; b < doorLbuttonList.Length; b++)
        {
            Element button = doorLbuttonList[b];
            if (!button.focused || !closeEnough(button.current, 0f, 0.01f)) continue;
            stampNow(button, BUTTON_SPEED, 0f);
            int ring = b % 5;
            TargetStepper.tapStep(doorLrotateList[ring], ringHotspots(ring), b < 5 ? -1 : 1);
        }
    }

    /// <summary>
    /// Every frame: the rings turn towards their steps at a turn a second; a button fully in comes out again; each
    /// setting matched for the first time raises its pillar a second later, shown, and closes its quest; with all
    /// four pillars up the door opens 3 s later and, 8 s after its stamp, the pillars sink.
    /// </summary>
    private static void updateLeftRoom()
    {
        TargetStepper.turnBothWays(doorLrotateList, LevelTime.deltaTime);
        foreach (Element button in doorLbuttonList)
            if (closeEnough(button.current, 1f, 0.01f)) stampNow(button, -BUTTON_SPEED, 0f);
        for (int i = 0; i < leftPuzzleCorrect.Length; i++)
        {
            if (!settingMatches(i) || wasStamped(pillarLList[i])) continue;
            CameraControls.showActionCamera(i < 2 ? camLpuzzleCinematicL1L2 : camLpuzzleCinematicL3L4, 2f, 0.5f, 0.5f);
            stampNow(pillarLList[i], 1f, 1f);
            solveQuest("SolveLeftPuzzle" + (i + 1));
        }
        if (!pillarLList.All(wasStamped)) return;
        stampNow(doorL, 1f, DOOR_L_DELAY);
        zoomLpillar.usable = true;
        if (LevelTime.time <= doorL.stamp + PILLARS_SINK_AFTER) return;
        foreach (Element pillar in pillarLList)
        {
            if (pillar.soundSlide?.source is AudioSource source) source.Mute = true;
            stampNow(pillar, -1f, 0f);
        }
    }

    /// <summary>Whether every ring is bound for the step of the setting (row of <see cref="leftPuzzleCorrect"/>).</summary>
    public static bool settingMatches(int setting)
    {
        for (int ring = 0; ring < doorLrotateList.Length; ring++)
            if (!closeEnough(leftPuzzleCorrect[setting][ring], ringStep(ring), 0.01f)) return false;
        return true;
    }

    /// <summary>
    /// Every frame, on the small pillar pressed: the next of the secret order counts on; the pillar just counted keeps
    /// the count; any other starts over. The fourth turns the rock over note 3, once, and the count stays there.
    /// </summary>
    private static void updateSecretOrder()
    {
        for (int step = 0; step < SECRET_ORDER.Length; step++)
        {
            if (note3ColumnIndex != step) continue;
            int pressed = Array.FindIndex(pillarLList, pillar => pillar.focused);
            if (pressed < 0) return;
            if (pressed == SECRET_ORDER[step])
            {
                if (step < 3) note3ColumnIndex = step + 1;
                else if (!wasStamped(note3Rock))
                {
                    stampNow(note3Rock, 1f, 0f);
                    note3.usable = true;
                }
            }
            else if (step == 0 || pressed != SECRET_ORDER[step - 1]) note3ColumnIndex = 0;
        }
    }
}
