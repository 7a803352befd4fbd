using System.Text.RegularExpressions;

namespace Merival.Levels.Tests;

/// <summary>
/// Watches, frame by frame, the rows of like parts of the running level: visible elements with a mesh, named alike
/// but for a closing number and under one parent (balls 0 to 2, tiles 1 to 9), taken as pairs that lie apart at the
/// start. A pair whose parts both stand still and are both shown, with their middles nearer than half the smaller
/// one's size, has come to rest in one place.
/// </summary>
public sealed partial class LikePartsApart
{
    private readonly Element[] parts;
    private readonly MeshFilter[] filters;
    private readonly (int A, int B, float Near)[] pairs;
    // The pairs each part belongs to, by index into the pairs.
    private readonly int[][] pairsOf;
    // Each part's middle in the last frame and this one, and whether it is shown and standing still in the last frame
    // and this one: read once per part and frame, as a row of n parts makes n² pairs.
    private readonly Vector3[] last, now;
    private readonly bool[] rested, resting;
    private readonly HashSet<(int, int)> reported = new();
    private readonly Scene? scene = SceneManager.ActiveScene;
    private bool started;

    /// <summary>The rows of the running level, but those whose paths (without their numbers) are left out.</summary>
    public LikePartsApart(IEnumerable<string> leftOut)
    {
        var skipped = leftOut.ToHashSet();
        Element[] all = CameraControls.elements.Take(CameraControls.elementCount).OfType<Element>()
            .Where(e => e.gameObject.GetComponent<MeshRenderer>() is { Mesh: not null } && Numbered().IsMatch(e.gameObject.Name))
            .Where(e => !skipped.Contains(Numbered().Replace(e.name, ""))).ToArray();
        (int A, int B, float Near)[] apart = all.Select((e, i) => (e, i))
            .GroupBy(p => (p.e.gameObject.Transform.Parent, Numbered().Replace(p.e.gameObject.Name, "")))
            .SelectMany(row => row.SelectMany((a, k) => row.Skip(k + 1).Select(b => (a.i, b.i))))
            .Select(p => (p.Item1, p.Item2, Near: 0.5f * MathF.Min(Size(all[p.Item1]), Size(all[p.Item2]))))
            .Where(p => Vector3.Distance(Middle(all[p.Item1]), Middle(all[p.Item2])) >= p.Near)
            .ToArray();
        int[] used = apart.SelectMany(p => new[] { p.A, p.B }).Distinct().Order().ToArray();
        var index = used.Select((old, i) => (old, i)).ToDictionary(x => x.old, x => x.i);
        parts = used.Select(i => all[i]).ToArray();
        filters = parts.Select(e => e.gameObject.GetComponent<MeshFilter>()!).ToArray();
        pairs = apart.Select(p => (index[p.A], index[p.B], p.Near)).ToArray();
        pairsOf = Enumerable.Range(0, parts.Length)
            .Select(i => Enumerable.Range(0, pairs.Length).Where(k => pairs[k].A == i || pairs[k].B == i).ToArray()).ToArray();
        last = new Vector3[parts.Length];
        now = new Vector3[parts.Length];
        rested = new bool[parts.Length];
        resting = new bool[parts.Length];
    }

    public List<string> Faults { get; } = new();

    /// <summary>
    /// One frame: notes each pair of parts at rest in one place, once. Only the pairs of a part that has come to rest
    /// this frame are measured: a pair whose parts both rested in the last frame as well stands where it stood then,
    /// and was measured then.
    /// </summary>
    public void Frame()
    {
        // Once the level has gone, its parts are no more.
        if (SceneManager.ActiveScene != scene) return;
        for (int i = 0; i < parts.Length; i++)
        {
            now[i] = Middle(i);
            resting[i] = started && now[i] == last[i] && Shown(parts[i]);
        }
        for (int i = 0; i < parts.Length; i++)
        {
            if (!resting[i] || rested[i]) continue;
            foreach (int k in pairsOf[i])
            {
                (int a, int b, float near) = pairs[k];
                if (!resting[a] || !resting[b]) continue;
                float apart = Vector3.Distance(now[a], now[b]);
                if (apart >= near) continue;
                if (reported.Add((a, b))) Faults.Add($"'{parts[a].name}' and '{parts[b].name}' come to rest in one place, {apart:0.###} apart");
            }
        }
        now.CopyTo(last, 0);
        resting.CopyTo(rested, 0);
        started = true;
    }

    private static bool Shown(Element e) => e.visible && e.gameObject.ActiveInHierarchy;

    private Vector3 Middle(int part) => Middle(parts[part], filters[part]);

    private static Vector3 Middle(Element e) => Middle(e, e.gameObject.GetComponent<MeshFilter>()!);

    private static Vector3 Middle(Element e, MeshFilter filter) => e.gameObject.Transform.TransformPoint(filter.SharedMesh!.Bounds.Center);

    /// <summary>The smallest side of the part's box as drawn.</summary>
    private static float Size(Element e)
    {
        Vector3 size = e.gameObject.GetComponent<MeshFilter>()!.SharedMesh!.Bounds.Size * e.gameObject.Transform.LossyScale;
        return MathF.Min(size.X, MathF.Min(size.Y, size.Z));
    }

    [GeneratedRegex("[0-9]+$")]
    private static partial Regex Numbered();
}
