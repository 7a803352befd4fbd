namespace Merival;

public abstract partial class Level122
{
    /// <summary>
    /// The level block (710 bytes and 4 more for every entry of the water panels' lists): the square swap, the block
    /// panels' values, positions and turns, each water panel's plugs, lengths, budget used, active segments, tips, run
    /// flags and stop time, and the count of note 3's winch pattern. Anything the level could not have written is
    /// damage, and the whole file is refused.
    /// </summary>
    public static void block(LevelBlock block)
    {
        squareSwap.block(block, boardB1, boardB2, boardB3, A1.board, A2.board, A3.board);
        panelBlock(block, B1Values, B1PuzzleCurrentPos, B1PuzzleCurrentRotX, B1PuzzleCurrentRotZ);
        panelBlock(block, B2Values, B2PuzzleCurrentPos, B2PuzzleCurrentRotX, B2PuzzleCurrentRotZ);
        panelBlock(block, B3Values, B3PuzzleCurrentPos, B3PuzzleCurrentRotX, B3PuzzleCurrentRotZ);
        foreach (WaterPanel panel in waterPanels) waterBlock(block, panel);
        block.value(ref note3Phase);
        if (block.reading && note3Phase < 0) throw damaged("the winch pattern's count " + note3Phase + " is negative");
    }

    /// <summary>A block panel: its values (constant), the position of each tile (each position once) and its two turns (0 or 180 each).</summary>
    private static void panelBlock(LevelBlock block, int[] values, int[] positions, int[] rotX, int[] rotZ)
    {
        block.constantArray(values);
        block.permutation(positions, whole: true);
        turnsBlock(block, rotX);
        turnsBlock(block, rotZ);
    }

    private static void turnsBlock(LevelBlock block, int[] turns)
    {
        int[] stored = (int[])turns.Clone();
        block.wholeArray(stored);
        if (stored.Any(turn => turn is not (0 or 180))) throw damaged("a tile turned " + string.Join(",", stored) + ", not 0 or 180");
        stored.CopyTo(turns, 0);
    }

    /// <summary>A water panel's run: its plugs (each slot once), its lengths (as the scene gave them), and a run the level could have left.</summary>
    private static void waterBlock(LevelBlock block, WaterPanel panel)
    {
        panel.board.placesBlock(block, whole: true);
        block.constantArray(panel.lengths);
        block.value(ref panel.currentSum);
        segmentList(block, panel.active, panel.segments.Length, true);
        segmentList(block, panel.tips, panel.segments.Length, false);
        block.value(ref panel.inProgress);
        block.value(ref panel.on);
        block.value(ref panel.offTime);
        if (block.reading && !(panel.currentSum >= 0f && float.IsFinite(panel.offTime)))
            throw damaged("a water run with " + panel.currentSum + " used and a stop at " + panel.offTime);
    }

    /// <summary>
    /// A list of segments: its count and entries. Read back, a count below 0 or above twice the segments, an entry
    /// that is no segment, or a segment twice in a list that holds each once is damage; the list is replaced only
    /// once all of it has been read.
    /// </summary>
    private static void segmentList(LevelBlock block, List<int> list, int segments, bool once)
    {
        int count = list.Count;
        block.value(ref count);
        if (!block.reading)
        {
            foreach (int entry in list)
            {
                int written = entry;
                block.value(ref written);
            }
            return;
        }
        if (count < 0 || count > 2 * segments) throw damaged(count + " entries in a list of a panel of " + segments + " segments");
        var stored = new List<int>(count);
        for (int i = 0; i < count; i++)
        {
            int entry = 0;
            block.value(ref entry);
            if (entry < 0 || entry >= segments) throw damaged("the segment " + entry + " of a panel of " + segments);
            if (once && stored.Contains(entry)) throw damaged("the segment " + entry + " twice in the active list");
            stored.Add(entry);
        }
        list.Clear();
        list.AddRange(stored);
    }

    private static InvalidDataException damaged(string fault) => new("Level block damaged: " + fault);
}
