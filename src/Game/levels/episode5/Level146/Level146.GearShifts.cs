using static Merival.GearShiftGate;

namespace Merival;

/// <summary>
/// The three gear gates of level 146. Gate 1 (a junction with arms up, down and right, and one more up at the
/// right end) opens the slab with the handle; gates 2 and 3 (three columns joined by a line, arms up and down at
/// the first two, up at the third, and down there too in gate 3) raise the third flight and open the door to
/// the portal.
/// </summary>
public abstract partial class Level146
{
    /// <summary>The arm each knob lies on, gates 1, 2, 3.</summary>
    public static int[] gearShiftPuzzlePhase = [];

    /// <summary>Each knob's place along its arm, 0 at the arm's start marker and 1 at its end marker.</summary>
    public static float[] gearShiftPuzzleCurrent = [];

    /// <summary>The three gates, in order.</summary>
    public static GearShiftGate[] gates = [];

    /// <summary>Gate 1's arms: a junction at marker 0 with arms up (0), down (1) and right (2), and up again from the right end (3).</summary>
    private static readonly Arm[] arms1 =
    [
        new(0, 1, Way.Vertical, -1f),
        new(0, 2, Way.Vertical, 1f),
        new(0, 3, Way.Horizontal, -1f),
        new(3, 4, Way.Vertical, -1f),
    ];

    /// <summary>
    /// The arm changes every gate has at its first junction, where arms 0 and 1 meet end to end and arm 2 leaves
    /// sideways: sideways onto arm 2 from near the junction, onto the opposite arm only from the junction itself.
    /// Back from arm 2 onto arm 0 goes from near the junction too: at the finger's pace a knob let go a few pixels
    /// short of the junction would otherwise not turn up or down, which the player cannot see.
    /// </summary>
    private static readonly Rule[] junctionRules =
    [
        new(0, Reach.NotPastATenth, Way.Horizontal, 2, 0f),
        new(0, Reach.AtStart, Way.Vertical, 1, 0f),
        new(1, Reach.NotPastATenth, Way.Horizontal, 2, 0f),
        new(1, Reach.AtStart, Way.Vertical, 0, 0f),
        new(2, Reach.NotPastATenth, Way.Vertical, 0, 0f),
    ];

    private static readonly Rule[] rules1 =
    [
        .. junctionRules,
        new(2, Reach.AtEnd, Way.Vertical, 3, 0f),
        new(3, Reach.AtStart, Way.Horizontal, 2, 1f),
    ];

    /// <summary>
    /// The arms of gates 2 and 3: a junction at marker 1 with arms up (0), down (1) and right to marker 0 (2); from
    /// there up (3), down (4) and right to marker 6 (5); up from marker 6 (6).
    /// </summary>
    private static readonly Arm[] armsOfTheLine =
    [
        new(1, 2, Way.Vertical, -1f),
        new(1, 3, Way.Vertical, 1f),
        new(1, 0, Way.Horizontal, -1f),
        new(0, 4, Way.Vertical, -1f),
        new(0, 5, Way.Vertical, 1f),
        new(0, 6, Way.Horizontal, -1f),
        new(6, 7, Way.Vertical, -1f),
    ];

    /// <summary>The arm changes gates 2 and 3 share, on arms 0 to 5 and leaving arm 6 sideways.</summary>
    private static readonly Rule[] rulesOfTheLine =
    [
        .. junctionRules,
        new(2, Reach.AtEnd, Way.Horizontal, 5, 0f),
        new(2, Reach.PastNineTenths, Way.Vertical, 4, 0f, 3, 0f),
        new(3, Reach.AtStart, Way.Vertical, 4, 0f),
        new(3, Reach.BelowATenth, Way.Horizontal, 2, 1f, 5, 0f),
        new(4, Reach.AtStart, Way.Vertical, 3, 0f),
        new(4, Reach.BelowATenth, Way.Horizontal, 2, 1f, 5, 0f),
        new(5, Reach.AtStart, Way.Horizontal, 2, 1f),
        new(5, Reach.AtEnd, Way.Vertical, 6, 0f),
        new(5, Reach.BelowATenth, Way.Vertical, 4, 0f, 3, 0f),
        new(6, Reach.AtStart, Way.Horizontal, 5, 1f),
    ];

    private static void initGearShifts()
    {
        gearShiftPuzzlePhase = [0, 0, 3];
        gearShiftPuzzleCurrent = new float[3];
        gates =
        [
            new GearShiftGate(P1knob, P1emptyList, arms1, rules1, [0, 1, 3], P1highlightList, PuzzleSlabInsideDoor, () =>
            {
                stampNow(PuzzleSlabInsideDoor, 1f, 0f);
                handlePickup.usable = true;
            }),
            new GearShiftGate(P2knob, P2emptyList, armsOfTheLine, rulesOfTheLine, [0, 1, 6, 3, 4],
                [P2highlight0, P2highlight1, P2highlight4, P2highlight2, P2highlight3], stair3Step0, () =>
                {
                    foreach (Element step in stair3StepList) stampNow(step, 1f, 1f);
                    zoomStairs3.usable = true;
                    CameraControls.showActionCamera(camP2cinema, 1.5f, 0.5f, 0.5f);
                    solveQuest("SolveGearShiftPuzzle2");
                }),
            // Gate 3 has a second arm at its far end, down from marker 6 (7), opposite arm 6.
            new GearShiftGate(P3knob, P3emptyList, [.. armsOfTheLine, new(6, 8, Way.Vertical, 1f)],
                [
                    .. rulesOfTheLine,
                    new(6, Reach.AtStart, Way.Vertical, 7, 0f),
                    new(7, Reach.AtStart, Way.Horizontal, 5, 1f),
                    new(7, Reach.AtStart, Way.Vertical, 6, 0f),
                ],
                [0, 6, 4, 1, 3, 7], [P3highlight0, P3highlight5, P3highlight4, P3highlight1, P3highlight3, P3highlight6], Door3, () =>
                {
                    stampNow(Door3, 1f, 0f);
                    zoomPortal.usable = true;
                }),
        ];
        knobDrags = gates.SelectMany(gate => gate.armDrags).ToArray();
    }

    /// <summary>Every arm's drag of the three gates, gate by gate.</summary>
    private static FingerDrag[] knobDrags = [];

    /// <summary>The held knob of each gate follows the pointer's last movement along its arms.</summary>
    private static void dragGearShifts()
    {
        Vector3 frame = CameraControls.differenceFrame;
        for (int i = 0; i < gates.Length; i++) gates[i].drag(ref gearShiftPuzzlePhase[i], ref gearShiftPuzzleCurrent[i], frame.X, frame.Y);
    }

    private static void updateGearShifts()
    {
        for (int i = 0; i < gates.Length; i++) gates[i].update(ref gearShiftPuzzleCurrent[i], gearShiftPuzzlePhase[i]);
    }
}
