namespace Merival.Desktop;

/// <summary>
/// Groups a pass's opaque draws that can share one instanced draw: the same mesh with the same material lit by the
/// same lights. Opaque meshes are drawn with the depth test, so drawing a copy earlier than its turn changes no pixel
/// it wins; each group is drawn at its first member's turn, and a draw that may not share (key null) stays alone.
/// </summary>
public sealed class MeshBatches
{
    /// <summary>What draws must share to be drawn together: the engine mesh, the material and the lights that reach it.</summary>
    public readonly record struct Key(object Mesh, object? Material, int Lights);

    private readonly Dictionary<Key, int> groupOf = new();
    private readonly List<List<int>> groups = new();
    private int used;

    /// <summary>How many groups the last <see cref="Group"/> made.</summary>
    public int Count => used;

    /// <summary>The groups of the last <see cref="Group"/>, in drawing order; each lists its draws' indices in their order.</summary>
    public IReadOnlyList<int> this[int group] => group < used ? groups[group] : throw new ArgumentOutOfRangeException(nameof(group));

    /// <summary>Groups the draws whose keys are given in drawing order.</summary>
    public void Group(IReadOnlyList<Key?> keys)
    {
        groupOf.Clear();
        used = 0;
        for (int i = 0; i < keys.Count; i++)
        {
            if (keys[i] is Key key && groupOf.TryGetValue(key, out int g))
            {
                groups[g].Add(i);
                continue;
            }
            if (used == groups.Count) groups.Add(new List<int>());
            List<int> group = groups[used];
            group.Clear();
            group.Add(i);
            if (keys[i] is Key first) groupOf[first] = used;
            used++;
        }
    }
}
