namespace Merival;

/// <summary>
/// The tiki ground of level 152: three panels of hexagons made of six shards each, up or down. A tap on a hexagon
/// selects it and sets the six buttons below to its shards; a button flips itself and the same shard of the
/// selected hexagon. A panel whose shards show its pattern, or the exact inverse, is solved: B1 raises the block
/// of B2, B2 the block of B3, and B3 lowers its buttons, which frees the second eye part.
/// </summary>
public abstract partial class Level152
{
    /// <summary>One shard panel: its hexagons, their highlights, their shards (hexagon h × 6 + position j), its buttons.</summary>
    private sealed class ShardPanel(Element[] hexagons, Element[] highlights, Element[] shards, Element[] buttons,
        int[][] patterns, Element rewarded, float rewardDelay, Element? rewardCamera, Element unlocked, string? quest)
    {
        public readonly Element[] hexagons = hexagons;
        public readonly Element[] highlights = highlights;
        public readonly Element[] shards = shards;
        public readonly Element[] buttons = buttons;

        /// <summary>The shard sets the panel accepts, each as the set itself or its exact inverse.</summary>
        public readonly int[][] patterns = patterns;

        public bool isSolved => patterns.Any(pattern => shardsUp(shards, pattern) || shardsDown(shards, pattern));

        /// <summary>The solved panel's reward, once: its element moves, the action camera shows it, the next step opens.</summary>
        public void reward()
        {
            if (wasStamped(rewarded) || !isSolved) return;
            stampNow(rewarded, 1f, rewardDelay);
            if (rewardCamera != null) showReward(rewardCamera);
            unlocked.usable = true;
            if (quest != null) solveQuest(quest);
        }

        /// <summary>The highest hexagon whose highlight is fully on; -1 while none is (at the start, or while one comes on).</summary>
        public int selected()
        {
            for (int i = highlights.Length - 1; i >= 0; i--)
                if (closeEnough(highlights[i].current, 1f, 0.01f)) return i;
            return -1;
        }

        /// <summary>A focused button flips in 0.2 s, and with it its shard of the selected hexagon.</summary>
        public void tapButtons()
        {
            for (int c = 0; c < buttons.Length; c++)
            {
                if (!buttons[c].focused) continue;
                float direction = buttons[c].current < 0.5f ? 5f : -5f;
                stampNow(buttons[c], direction, 0f);
                int hexagon = selected();
                if (hexagon >= 0) stampNow(shards[hexagon * 6 + c], direction, 0f);
            }
        }

        /// <summary>A focused hexagon becomes the selected one and the buttons turn to show its shards in 0.1 s.</summary>
        public void tapHexagons()
        {
            for (int i = 0; i < hexagons.Length; i++)
            {
                if (!hexagons[i].focused) continue;
                foreach (Element highlight in highlights) stampNow(highlight, -5f, 0f);
                stampNow(highlights[i], 5f, 0f);
                for (int j = 0; j < buttons.Length; j++) stampNow(buttons[j], shards[i * 6 + j].current > 0.5f ? 10f : -10f, 0f);
            }
        }
    }

    public static readonly int[] B1PuzzleCorrect = { 2, 3, 4, 6, 7, 11 };
    public static readonly int[] B2PuzzleCorrect1 = { 0, 1, 2, 3, 4, 5, 7, 8, 9, 12, 16, 17, 18, 19, 20, 21, 22, 23 };
    public static readonly int[] B2PuzzleCorrect2 = { 3, 4, 7, 8, 9, 12, 16, 17, 18, 19 };
    public static readonly int[] B3PuzzleCorrect = { 1, 2, 3, 9, 10, 12, 16, 17, 18, 19, 20, 21, 22, 23, 24, 25, 26, 27, 28, 29, 30, 31 };

    private static ShardPanel[] shardPanels = [];

    /// <summary>Every shard is up (above 0.5) exactly when the set holds it.</summary>
    public static bool shardsUp(Element[] shards, int[] set)
    {
        for (int k = 0; k < shards.Length; k++)
            if (shards[k].current > 0.5f != set.Contains(k)) return false;
        return true;
    }

    /// <summary>Every shard is down (below 0.5) exactly when the set holds it: the inverse of the set.</summary>
    public static bool shardsDown(Element[] shards, int[] set)
    {
        for (int k = 0; k < shards.Length; k++)
            if (shards[k].current < 0.5f != set.Contains(k)) return false;
        return true;
    }

    private static void initShardPanels() => shardPanels =
    [
        new(B1HexBase_List, B1HexHighlightList, B1HexShard_List, B1HexButton_List, [B1PuzzleCorrect],
            Gruvo2, 1f, camB1Cinema, zoomB2, "SolvePuzzleB1"),
        new(B2HexBase_List, B2HexHighlightList, B2HexShard_List, B2HexButton_List, [B2PuzzleCorrect1, B2PuzzleCorrect2],
            Gruvo3, 1f, camB2Cinema, zoomB3, "SolvePuzzleB2"),
        new(B3HexBase_List, B3HexHighlightList, B3HexShard_List, B3HexButton_List, [B3PuzzleCorrect],
            B3HexButtonBase, 0.5f, null, EyePickUp2, null),
    ];

    private static void updateShardPanels()
    {
        // Each panel starts with its first hexagon selected, its highlight coming on over a second.
        if (!wasStamped(B1HexHighlight0))
            foreach (Element first in new[] { B1HexHighlight0, B2HexHighlight0, B3HexHighlight0 }) stampNow(first, 1f, 0f);
        foreach (ShardPanel panel in shardPanels)
            foreach (Element highlight in panel.highlights) highlight.visible = !closeEnough(highlight.current, 0f, 0.01f);
        foreach (ShardPanel panel in shardPanels) panel.reward();
    }

    private static void tapShardPanels()
    {
        foreach (ShardPanel panel in shardPanels) panel.tapButtons();
        foreach (ShardPanel panel in shardPanels) panel.tapHexagons();
    }
}
