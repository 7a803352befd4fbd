namespace Merival;

/// <summary>
/// The groups worked out in every frame from where the cubes and the cells' markers stand, kept while none of
/// them has moved (their transforms' versions are as last seen) and the neighbour lists and counts are still the
/// ones worked out (a load, or a write from outside, is seen by comparing them).
/// </summary>
public sealed partial class AdjacentCubesPuzzle
{
    /// <summary>The versions of the cubes' transforms, then those of the markers', when the groups were last worked out.</summary>
    private int[] groupVersions = [];

    private int[] keptCounts = [];

    private int[][] keptAdjacents = [];

    /// <summary>Works out every cube's neighbours and the other cubes of its group, unless they are as kept.</summary>
    private void findGroups()
    {
        if (groupsAsKept()) return;
        findNeighbours();
        for (int i = 0; i < buttons.Length; i++) counts[i] = increment(adjacents[i], new List<int> { i }, 0);
        groupVersions = [.. poseVersions()];
        keptCounts = [.. counts];
        keptAdjacents = [.. adjacents.Select(static list => list.ToArray())];
    }

    private IEnumerable<int> poseVersions()
        => buttons.Select(static cube => cube.gameObject.Transform.Version)
            .Concat(grid.Cast<Element>().Select(static marker => marker.gameObject.Transform.Version));

    private bool groupsAsKept()
    {
        if (groupVersions.Length != buttons.Length + grid.Length || !counts.AsSpan().SequenceEqual(keptCounts) || adjacents.Length != keptAdjacents.Length)
            return false;
        int at = 0;
        foreach (Element cube in buttons)
            if (cube.gameObject.Transform.Version != groupVersions[at++]) return false;
        foreach (Element marker in grid)
            if (marker.gameObject.Transform.Version != groupVersions[at++]) return false;
        for (int i = 0; i < adjacents.Length; i++)
            if (!System.Runtime.InteropServices.CollectionsMarshal.AsSpan(adjacents[i]).SequenceEqual(keptAdjacents[i])) return false;
        return true;
    }
}
