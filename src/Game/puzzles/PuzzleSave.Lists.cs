namespace Merival;

/// <summary>
/// The forms that a reader builds anew instead of filling what the puzzle built: the counted list, the
/// point-array list and the list array. Their counts size new allocations, so each is held to the bytes the
/// file has left and to a limit the puzzle gives before anything is allocated.
/// </summary>
public static partial class PuzzleSave
{
    /// <summary>A growable list: its count (never -1), then its items.</summary>
    public static void writeList<T>(BinaryWriter writer, List<T> list, SaveForm<T> form)
    {
        writer.Write(list.Count);
        foreach (T item in list) form.write(writer, item);
    }

    /// <summary>A new list of the stored items, at most limit of them.</summary>
    public static List<T> readList<T>(BinaryReader reader, SaveForm<T> form, int limit)
    {
        int count = readNewCount(reader, form.bytes, limit, "list");
        var list = new List<T>(count);
        for (int i = 0; i < count; i++) list.Add(form.read(reader, default!));
        return list;
    }

    /// <summary>A list of 2-vector arrays: its count (-1 for none), then per array its length and x, y pairs.</summary>
    public static void writePointArrays(BinaryWriter writer, List<Vector2[]>? list)
    {
        writer.Write(list?.Count ?? ABSENT);
        if (list == null) return;
        foreach (Vector2[] points in list) writeArray(writer, points, vector2);
    }

    /// <summary>A new list with a new array per entry, at most maxArrays of at most maxPoints each; none for -1.</summary>
    public static List<Vector2[]>? readPointArrays(BinaryReader reader, int maxArrays, int maxPoints)
    {
        int count = reader.ReadInt32();
        if (count == ABSENT) return null;
        checkNewCount(reader, count, sizeof(int), maxArrays, "point-array list");
        var list = new List<Vector2[]>(count);
        for (int i = 0; i < count; i++)
        {
            var points = new Vector2[readNewCount(reader, vector2.bytes, maxPoints, "point array")];
            for (int k = 0; k < points.Length; k++) points[k] = SceneUtils.readVector2(reader);
            list.Add(points);
        }
        return list;
    }

    /// <summary>
    /// A fixed array of integer lists: the number of lists (never -1), then per list its count and items. Logs
    /// "WL " and the number of lists, then "WL2 " and each list's count.
    /// </summary>
    public static void writeListArray(BinaryWriter writer, List<int>[] lists)
    {
        Log.Info("WL " + lists.Length);
        writer.Write(lists.Length);
        foreach (List<int> list in lists)
        {
            Log.Info("WL2 " + list.Count);
            writeList(writer, list, integer);
        }
    }

    /// <summary>
    /// A new array of the stored number of lists (at most maxLists), each a new list of at most maxItems. Logs
    /// "L " and the number of lists, then "L2 " and each list's count.
    /// </summary>
    public static List<int>[] readListArray(BinaryReader reader, int maxLists, int maxItems)
    {
        int count = readNewCount(reader, sizeof(int), maxLists, "list array");
        Log.Info("L " + count);
        var lists = new List<int>[count];
        for (int i = 0; i < count; i++)
        {
            lists[i] = readList(reader, integer, maxItems);
            Log.Info("L2 " + lists[i].Count);
        }
        return lists;
    }

    /// <summary>A count that sizes a new allocation: 0 up to the limit, and no more items than the file has left.</summary>
    private static int readNewCount(BinaryReader reader, int itemBytes, int limit, string what)
        => checkNewCount(reader, reader.ReadInt32(), itemBytes, limit, what);

    private static int checkNewCount(BinaryReader reader, int count, int itemBytes, int limit, string what)
    {
        if (count < 0 || count > limit) throw damaged(what + " count " + count + ", the puzzle takes 0 to " + limit);
        needBytes(reader, count, itemBytes, what + " of " + count);
        return count;
    }
}
