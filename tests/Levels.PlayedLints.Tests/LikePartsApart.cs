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
    private readonly (Element A, Element B, float Near)[] pairs;
    private readonly Dictionary<Element, Vector3> last = new();
    private readonly HashSet<(Element, Element)> reported = new();
    private readonly Scene? scene = SceneManager.ActiveScene;

    /// <summary>The rows of the running level, but those whose paths (without their numbers) are left out.</summary>
    public LikePartsApart(IEnumerable<string> leftOut)
    {
        var skipped = leftOut.ToHashSet();
        Element[] parts = CameraControls.elements.Take(CameraControls.elementCount).OfType<Element>()
            .Where(e => e.gameObject.GetComponent<MeshRenderer>() is { Mesh: not null } && Numbered().IsMatch(e.gameObject.Name))
            .Where(e => !skipped.Contains(Numbered().Replace(e.name, ""))).ToArray();
        pairs = parts.GroupBy(e => (e.gameObject.Transform.Parent, Numbered().Replace(e.gameObject.Name, "")))
            .SelectMany(row => row.SelectMany((a, i) => row.Skip(i + 1).Select(b => (a, b))))
            .Select(p => (p.a, p.b, Near: 0.5f * MathF.Min(Size(p.a), Size(p.b))))
            .Where(p => Vector3.Distance(Middle(p.a), Middle(p.b)) >= p.Near)
            .ToArray();
    }

    public List<string> Faults { get; } = new();

    /// <summary>One frame: notes each pair of parts at rest in one place, once.</summary>
    public void Frame()
    {
        // Once the level has gone, its parts are no more.
        if (SceneManager.ActiveScene != scene) return;
        var now = new Dictionary<Element, Vector3>();
        foreach ((Element a, Element b, float near) in pairs)
        {
            Vector3 at = Middle(a), bt = Middle(b);
            now[a] = at;
            now[b] = bt;
            if (!Shown(a) || !Shown(b) || !Still(a, at) || !Still(b, bt) || Vector3.Distance(at, bt) >= near) continue;
            if (reported.Add((a, b))) Faults.Add($"'{a.name}' and '{b.name}' come to rest in one place, {Vector3.Distance(at, bt):0.###} apart");
        }
        last.Clear();
        foreach ((Element e, Vector3 p) in now) last[e] = p;
    }

    private bool Still(Element e, Vector3 at) => last.TryGetValue(e, out Vector3 before) && before == at;

    private static bool Shown(Element e) => e.visible && e.gameObject.ActiveInHierarchy;

    private static Vector3 Middle(Element e)
    {
        Transform t = e.gameObject.Transform;
        return t.TransformPoint(e.gameObject.GetComponent<MeshFilter>()!.SharedMesh!.Bounds.Center);
    }

    /// <summary>The smallest side of the part's box as drawn.</summary>
    private static float Size(Element e)
    {
        Vector3 size = e.gameObject.GetComponent<MeshFilter>()!.SharedMesh!.Bounds.Size * e.gameObject.Transform.LossyScale;
        return MathF.Min(size.X, MathF.Min(size.Y, size.Z));
    }

    [GeneratedRegex("[0-9]+$")]
    private static partial Regex Numbered();
}
