namespace Merival.Playthroughs;

/// <summary>The play of a knight board (levels 13 and 17): its targets visited in order by shortest ways of knight's moves.</summary>
public static class KnightWays
{
    /// <summary>
    /// Visits the board's targets in order, each by a shortest way of knight's moves over the squares the board has
    /// (never through a target still closed), tapping the glowing square of every move.
    /// </summary>
    public static void SolveBoard(Playthrough play, KnightBoard board)
    {
        for (int next = 0; next < board.targets.Length; next++)
        {
            int goal = Array.IndexOf(board.pieces, board.targets[next]);
            int[] closed = board.targets.Skip(next + 1).Select(target => Array.IndexOf(board.pieces, target)).ToArray();
            foreach (int slot in Way(board, Array.IndexOf(board.pieces, board.current), goal, closed))
                play.Tap(board.glows[slot]!.name);
        }
    }

    /// <summary>The slots of a shortest way of knight's moves from one slot to another, the start left out.</summary>
    public static List<int> Way(KnightBoard board, int from, int to, int[] closed)
    {
        var previous = new Dictionary<int, int> { [from] = from };
        var queue = new Queue<int>([from]);
        while (queue.Count > 0 && !previous.ContainsKey(to))
        {
            int at = queue.Dequeue();
            foreach (int step in Moves(at))
            {
                if (board.pieces[step] == null || closed.Contains(step) || !previous.TryAdd(step, at)) continue;
                queue.Enqueue(step);
            }
        }
        if (!previous.ContainsKey(to)) throw new PlaythroughFailure($"No knight's way from square {from + 1} to square {to + 1}");
        var way = new List<int>();
        for (int at = to; at != from; at = previous[at]) way.Insert(0, at);
        return way;
    }

    private static IEnumerable<int> Moves(int slot)
    {
        int row = slot / KnightBoard.ROW, column = slot % KnightBoard.ROW;
        foreach ((int dr, int dc) in new[] { (-2, -1), (-2, 1), (-1, -2), (-1, 2), (1, -2), (1, 2), (2, -1), (2, 1) })
        {
            int r = row + dr, c = column + dc;
            if (r >= 0 && r < KnightBoard.SLOTS / KnightBoard.ROW && c >= 0 && c < KnightBoard.ROW) yield return r * KnightBoard.ROW + c;
        }
    }
}
