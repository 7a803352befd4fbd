namespace Merival;

/// <summary>
/// A level whose binding list the build turned into its <c>LevelBase&lt;N&gt;</c>: its id, the list's file under
/// "levels", its <c>initLevel</c>, its bound paths in registry order and its element lists. The table
/// <see cref="all"/> is generated with the bindings, so it always holds every bound level and nothing else.
/// </summary>
public sealed partial class BoundLevel(int id, string listFile, Action initLevel, string[] paths, BoundList[] lists)
{
    public readonly int id = id;
    public readonly string listFile = listFile;
    public readonly Action initLevel = initLevel;
    public readonly string[] paths = paths;
    public readonly BoundList[] lists = lists;

    /// <summary>The bound level of the id; none when the build binds no such level.</summary>
    public static BoundLevel? of(int levelId) => Array.Find(all, level => level.id == levelId);
}

/// <summary>An element list of a binding: its field's name and its members' registry indexes in list order.</summary>
public sealed class BoundList(string name, int[] members)
{
    public readonly string name = name;
    public readonly int[] members = members;
}
