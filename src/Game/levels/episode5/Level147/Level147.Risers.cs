namespace Merival;

/// <summary>
/// The two riser slabs of level 147. On slab I3 the three risers set to one pattern of heights and then to a
/// second lower the drawbridge to the island. On slab I4 what counts is the order in which the four risers reach
/// the top: three different orders each light a pin, and three lit pins open the hatch with the portal key.
/// </summary>
public abstract partial class Level147
{
    /// <summary>Slab I3's first heights, for I3Riser_0 … I3Riser_2 (4, 1 and 3 taps).</summary>
    public static readonly float[] riserPuzzle1Correct1 = [0.8f, 0.2f, 0.6f];

    /// <summary>Slab I3's second heights (1, 3 and 4 taps).</summary>
    public static readonly float[] riserPuzzle1Correct2 = [0.2f, 0.6f, 0.8f];

    /// <summary>The three orders in which slab I4's risers must reach the top, by riser index.</summary>
    public static readonly int[] I4PuzzleCorrect1 = [0, 3, 1, 2];

    public static readonly int[] I4PuzzleCorrect2 = [1, 2, 0, 3];

    public static readonly int[] I4PuzzleCorrect3 = [2, 0, 3, 1];

    /// <summary>1 once slab I3's first heights have been met.</summary>
    public static int riser1Phase;

    /// <summary>How many leading risers of each of slab I4's orders have reached the top in a row, 0 … 4.</summary>
    public static int I4PuzzlePhase1, I4PuzzlePhase2, I4PuzzlePhase3;

    public static RiserSlab slabI3 = null!;
    public static RiserSlab slabI4 = null!;

    private static void initRisers()
    {
        slabI3 = new RiserSlab(I3Riser_List, I3Button_List[..3], I3Button_3, 0.2f, 1f);
        slabI4 = new RiserSlab(I4Riser_List, I4Button_List, I4ButtonReset, 0.35f, 1.5f);
        riser1Phase = 0;
        I4PuzzlePhase1 = I4PuzzlePhase2 = I4PuzzlePhase3 = 0;
    }

    private static void tapRisers()
    {
        slabI3.tap(out _);
        int raised = slabI4.tap(out bool reset);
        // The tap that takes a riser to the top counts it; later taps raise it further without counting again.
        if (raised >= 0 && slabI4.risers[raised].commited >= 1f && slabI4.risers[raised].commited - slabI4.step < 1f)
        {
            I4PuzzlePhase1 = nextOrderCount(I4PuzzlePhase1, I4PuzzleCorrect1, raised);
            I4PuzzlePhase2 = nextOrderCount(I4PuzzlePhase2, I4PuzzleCorrect2, raised);
            I4PuzzlePhase3 = nextOrderCount(I4PuzzlePhase3, I4PuzzleCorrect3, raised);
        }
        if (reset) I4PuzzlePhase1 = I4PuzzlePhase2 = I4PuzzlePhase3 = 0;
    }

    /// <summary>The riser continues the order or breaks it (a breaking riser does not start it again).</summary>
    private static int nextOrderCount(int count, int[] order, int riser) => count < order.Length && order[count] == riser ? count + 1 : 0;

    private static void updateRisers()
    {
        slabI3.update();
        if (riser1Phase == 0 && slabI3.shows(riserPuzzle1Correct1))
        {
            riser1Phase = 1;
            foreach (Element riser in slabI3.risers) riser.commited = 0f;
            stampNow(I3Highlight0, 3f, 0f);
        }
        if (riser1Phase == 1 && slabI3.shows(riserPuzzle1Correct2) && !wasStamped(DrawBridge))
        {
            stampNow(DrawBridge, 1f, 1f);
            CameraControls.showActionCamera(camDrawBridge, 1.5f, 0.5f, 0.5f);
            zoomIsland.usable = true;
            solveQuest("SolveRiserPuzzle1");
            stampNow(I3Highlight1, 4f, 0f);
        }

        slabI4.update();
        int[] counts = [I4PuzzlePhase1, I4PuzzlePhase2, I4PuzzlePhase3];
        for (int j = 0; j < I4PinList.Length; j++)
            if (counts[j] == slabI4.risers.Length && !wasStamped(I4PinList[j])) stampNow(I4PinList[j], 4f, 0f);
        if (I4PinList.All(wasStamped) && !wasStamped(HatchDoor))
        {
            stampNow(HatchDoor, 1f, 1f);
            stampNow(PedastalTall, 1f, 1f);
            CameraControls.showActionCamera(camPortalKey, 1.5f, 0.5f, 0.5f);
            PortalKeyPickUp.usable = true;
        }
    }

    /// <summary>The three order counters in the level's block; a count outside 0 … 4 would index past its order, so it is damage.</summary>
    private static void blockOrderCounters(LevelBlock block)
    {
        block.value(ref I4PuzzlePhase1);
        block.value(ref I4PuzzlePhase2);
        block.value(ref I4PuzzlePhase3);
        if (block.reading && new[] { I4PuzzlePhase1, I4PuzzlePhase2, I4PuzzlePhase3 }.Any(count => count is < 0 or > 4))
            throw PuzzleSave.damaged("a riser order count outside 0 to 4");
    }
}
