namespace Merival.Levels.Tests;

/// <summary>What an episode's binding tests read of a bound level: its counts, a list's member paths and a path's registry index.</summary>
public static class BindingLists
{
    /// <summary>The number of paths and of lists the level's binding registers.</summary>
    public static (int paths, int lists) Counts(int level)
    {
        BoundLevel bound = BoundLevel.of(level)!;
        return (bound.paths.Length, bound.lists.Length);
    }

    /// <summary>The paths of the list's members, in the list's order.</summary>
    public static IEnumerable<string> Members(int level, string list)
    {
        BoundLevel bound = BoundLevel.of(level)!;
        BoundList found = Assert.Single(bound.lists, l => l.name == list);
        return found.members.Select(i => bound.paths[i]);
    }

    /// <summary>The registry index of the path, -1 when the binding has no such path.</summary>
    public static int Index(int level, string path) => Array.IndexOf(BoundLevel.of(level)!.paths, path);
}
