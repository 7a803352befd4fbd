namespace Merival;

/// <summary>
/// The groups worked out in every frame from where the cubes and the cells' markers stand, kept while none of
/// them has moved (<see cref="ElementPoses"/>) and the neighbour lists and counts are still the
/// ones worked out (a load, or a write from outside, is seen by comparing them).
/// </summary>
public sealed partial class AdjacentCubesPuzzle
{
    /// <summary>The cubes and the markers as they stood when the groups were last worked out.</summary>
    private readonly ElementPoses groupPoses = new();

    private int[] keptCounts = [];

    private int[][] keptAdjacents = [];

    /// <summary>Works out every cube's neighbours and the other cubes of its group, unless they are as kept.</summary>
    private void findGroups()
    {
        if (groupsAsKept()) return;
        findNeighbours();
        for (int i = 0; i < buttons.Length; i++) counts[i] = increment(adjacents[i], new List<int> { i }, 0);
        groupPoses.Keep(buttons, grid);
        keptCounts = [.. counts];
        keptAdjacents = [.. adjacents.Select(static list => list.ToArray())];
    }

    private bool groupsAsKept()
    {
        if (!groupPoses.AsKept(buttons, grid) || !counts.AsSpan().SequenceEqual(keptCounts) || adjacents.Length != keptAdjacents.Length)
            return false;
        for (int i = 0; i < adjacents.Length; i++)
            if (!System.Runtime.InteropServices.CollectionsMarshal.AsSpan(adjacents[i]).SequenceEqual(keptAdjacents[i])) return false;
        return true;
    }
}
