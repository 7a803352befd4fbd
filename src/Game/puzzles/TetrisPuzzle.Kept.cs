namespace Merival;

/// <summary>
/// What the board works out in every frame from its cells and its nodes, kept while they are as last seen: at
/// rest every released brick asks again whether its turn stays free, which node it rests on and how many cells
/// are covered. The cells are compared with a copy of them, so a change by any path (a turn, a settle, a load,
/// a write from outside) is seen; the nodes by their poses (<see cref="ElementPoses"/>).
/// </summary>
public sealed partial class TetrisPuzzle
{
    private readonly record struct TurnAnswer(int CellsVersion, int IndexDifference, bool Valid);

    private readonly record struct RestingNode(Vector3 Position, int NodesVersion, int Row, int Column);

    /// <summary>Per brick, the last answer of whether its turn stays free.</summary>
    private readonly TurnAnswer[] turnAnswers;

    /// <summary>Per brick, the node nearest the position it last settled at.</summary>
    private readonly RestingNode[] restingNodes;

    private int coverCountMemo, coverCountVersion = -1;

    /// <summary>Every brick's cells, then the cells to cover, as last seen.</summary>
    private Vector3[] seenCells = [];

    /// <summary>Each brick's count of cells, then that of the cells to cover (-1 for none), as last seen.</summary>
    private int[] seenCounts = [];

    /// <summary>Each brick's object as last seen: a brick's own cells are the ones it may meet.</summary>
    private SceneObject[] seenObjects = [];

    /// <summary>Moves on whenever the cells differ from the last look at them.</summary>
    private int seenCellsVersion;

    private readonly ElementPoses seenNodes = new();
    private int seenNodesVersion;

    /// <summary>
    /// Moves <see cref="seenCellsVersion"/> on when a brick's cells, the cells to cover or the bricks' objects differ
    /// from the last look: at every frame, and after each change the board makes itself in that frame.
    /// </summary>
    private void lookAtCells()
    {
        if (cellsAsSeen()) return;
        seenCounts = [.. points.Select(static cells => cells.Length), solutions?.Length ?? -1];
        seenCells = [.. points.SelectMany(static cells => cells), .. solutions ?? []];
        seenObjects = [.. bricks.Select(static brick => brick.gameObject)];
        seenCellsVersion++;
    }

    private bool cellsAsSeen()
    {
        if (seenCounts.Length != points.Length + 1 || seenObjects.Length != bricks.Length) return false;
        int at = 0;
        for (int i = 0; i < points.Length; i++)
        {
            Vector3[] cells = points[i];
            if (seenCounts[i] != cells.Length || seenObjects[i] != bricks[i].gameObject) return false;
            for (int c = 0; c < cells.Length; c++)
                if (seenCells[at++] != cells[c]) return false;
        }
        Vector3[] cover = solutions ?? [];
        if (seenCounts[points.Length] != (solutions?.Length ?? -1)) return false;
        for (int c = 0; c < cover.Length; c++)
            if (seenCells[at++] != cover[c]) return false;
        return true;
    }

    /// <summary>Moves <see cref="seenNodesVersion"/> on when a node has moved since the last look; the board itself never moves its nodes.</summary>
    private void lookAtNodes()
    {
        if (seenNodes.AsKept([], grid)) return;
        seenNodes.Keep([], grid);
        seenNodesVersion++;
    }

    /// <summary>The node nearest p, as <see cref="nearestNodeIndex"/> finds it, kept per brick while p and the nodes stay.</summary>
    private void restingNodeIndex(int brick, Vector3 p, out int k, out int l)
    {
        RestingNode kept = restingNodes[brick];
        if (kept.NodesVersion != seenNodesVersion || kept.Position != p)
        {
            nearestNodeIndex(p, out k, out l);
            restingNodes[brick] = kept = new RestingNode(p, seenNodesVersion, k, l);
        }
        (k, l) = (kept.Row, kept.Column);
    }
}
