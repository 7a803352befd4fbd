namespace Merival;

/// <summary>
/// The pie panels of level 152 in the tiki house: two hexagons of six pies each, pie k in sector k mod 6. A pie
/// slides out when dragged along its sector and moves its mirror pie (sector (4 - s) mod 6 of the other hexagon)
/// by the same amount; on I2 only the first hexagon's pies drive their mirrors. Released pies snap in or out. A
/// panel whose pies show its pattern, or the exact inverse, opens its door: I1 the door to I2, I2 the door to
/// the hex tile panels.
/// </summary>
public abstract partial class Level152
{
    /// <summary>Each sector's outward way on the screen (x right, y up; 0 where it runs along the other axis), for sectors 0 … 5.</summary>
    public static readonly float[] IPuzzleDirX = { -1f, 1f, 1f, 1f, -1f, -1f };

    public static readonly float[] IPuzzleDirY = { 1f, 1f, 0f, -1f, -1f, 0f };

    /// <summary>The mirror pie of each pie.</summary>
    public static readonly int[] IPuzzleMirrorIndex = { 10, 9, 8, 7, 6, 11, 4, 3, 2, 1, 0, 5 };

    /// <summary>1 = the pie is out.</summary>
    public static readonly int[] I1PuzzleCorrect = { 0, 0, 0, 1, 0, 1, 0, 1, 0, 0, 0, 1 };

    public static readonly int[] I2PuzzleCorrect = { 0, 1, 1, 0, 0, 0, 0, 1, 1, 0, 1, 1 };

    /// <summary>The pies' drags, panel I1's then I2's in pie order: a pie follows the finger's way projected on the line it slides out along.</summary>
    public static SlantDrag[] I1pieDrags = [], I2pieDrags = [];

    /// <summary>State units per second at which a released pie settles.</summary>
    public const float PIE_SNAP_SPEED = 5f;

    /// <summary>Pies per panel whose drags move their mirrors: all on I1, the first hexagon's on I2.</summary>
    private const int I1_DRIVING_PIES = 12, I2_DRIVING_PIES = 6;

    /// <summary>A pie slides out with the finger going its sector's way: a drag to the left or down raises a state, so each sign is the way's opposite.</summary>
    private static SlantDrag[] pieDrags(Element[] pies) =>
        pies.Select(static (pie, k) => new SlantDrag(pie, -IPuzzleDirX[k % 6], -IPuzzleDirY[k % 6])).ToArray();

    private static void initPiePanels()
    {
        I1pieDrags = pieDrags(I1Pie_List);
        I2pieDrags = pieDrags(I2Pie_List);
    }

    private static void dragPies(InteractionEventType type, bool commit)
    {
        dragPies(I1Pie_List, I1pieDrags, I1_DRIVING_PIES, commit);
        dragPies(I2Pie_List, I2pieDrags, I2_DRIVING_PIES, commit);
    }

    private static void dragPies(Element[] pies, SlantDrag[] drags, int driving, bool commit)
    {
        for (int k = 0; k < pies.Length; k++)
        {
            if (!pies[k].focused) continue;
            float change = drags[k].offset();
            stateOffset(pies[k], change, commit);
            if (k < driving) stateOffset(pies[IPuzzleMirrorIndex[k]], change, commit);
        }
    }

    private static void updatePiePanels()
    {
        snapPies(I1Pie_List, I1_DRIVING_PIES);
        snapPies(I2Pie_List, I2_DRIVING_PIES);
        rewardPiePanel(I1Pie_List, I1PuzzleCorrect, Door2, camTiki1Cinema, zoomTiki2, "SolvePuzzleI1");
        rewardPiePanel(I2Pie_List, I2PuzzleCorrect, Door3, camTiki2Cinema, zoomTiki3, "SolvePuzzleI2");
    }

    /// <summary>A released pie settles in or out, unless a drag that moves it still holds its mirror.</summary>
    private static void snapPies(Element[] pies, int driving)
    {
        for (int k = 0; k < pies.Length; k++)
        {
            int mirror = IPuzzleMirrorIndex[k];
            if (mirror < driving && pies[mirror].focused) continue;
            Snapping.snapReleased(pies[k], hotspots1, PIE_SNAP_SPEED);
        }
    }

    /// <summary>Every pie is in (below 0.5) exactly where the pattern has 0, or out (above 0.5) exactly there.</summary>
    public static bool piesMatch(Element[] pies, int[] pattern) =>
        pies.Select((pie, k) => pie.current < 0.5f == (pattern[k] == 0)).All(holds => holds)
        || pies.Select((pie, k) => pie.current > 0.5f == (pattern[k] == 0)).All(holds => holds);

    /// <summary>Read every frame, also while a pie is held, so a panel may open before its last pie is let go.</summary>
    private static void rewardPiePanel(Element[] pies, int[] pattern, Element door, Element camera, Element unlocked, string quest)
    {
        if (wasStamped(door) || !piesMatch(pies, pattern)) return;
        stampNow(door, 1f, 1f);
        showReward(camera);
        unlocked.usable = true;
        solveQuest(quest);
    }
}
