namespace Merival.Levels.Tests;

/// <summary>
/// Whether drawn parts of a started level pass through one another: each drawn mesh is taken as the convex shape of
/// its own vertices where its object stands now (the kit's boxes and prisms are convex), and two shapes overlap when no
/// axis of the separating-axis test (their faces' normals and the crosses of their edges) parts them.
/// </summary>
public static class DrawnOverlaps
{
    /// <summary>How deep, in world units, two shapes may meet and still be taken as touching, not passing through.</summary>
    public const float TOUCH = 0.01f;

    /// <summary>The pairs of drawn meshes, one carried by each part (the part's own and its children's), that overlap.</summary>
    public static IEnumerable<(MeshRenderer First, MeshRenderer Second)> Overlapping(SceneObject first, SceneObject second)
    {
        MeshRenderer[] ones = Drawn(first), others = Drawn(second);
        foreach (MeshRenderer one in ones)
            foreach (MeshRenderer other in others)
                if (Overlap(one, other)) yield return (one, other);
    }

    /// <summary>
    /// Where turning parts pass through one another between their stops: every two parts near enough to meet (their
    /// balls round their turning places meet) are held at each pair of <paramref name="samples"/> states spread over one turn, a
    /// frame each so the level draws them there; each fault names the two parts and their states.
    /// </summary>
    public static List<string> ThroughEachOther(Playthrough play, IReadOnlyList<Element> parts, int samples)
    {
        var faults = new List<string>();
        for (int i = 0; i < parts.Count; i++)
            for (int j = i + 1; j < parts.Count; j++)
            {
                if (!MayMeet(parts[i].gameObject, parts[j].gameObject)) continue;
                for (int a = 0; a < samples; a++)
                    for (int b = 0; b < samples; b++)
                    {
                        Hold(parts[i], (float)a / samples);
                        Hold(parts[j], (float)b / samples);
                        play.Wait(ScriptRig.Frame);
                        if (Overlapping(parts[i].gameObject, parts[j].gameObject).Any())
                            faults.Add($"{parts[i].gameObject.Name} at {a}/{samples} through {parts[j].gameObject.Name} at {b}/{samples}");
                    }
                Hold(parts[i], 0f);
                Hold(parts[j], 0f);
                parts[i].focused = parts[j].focused = false;
            }
        return faults;
    }

    /// <summary>The part held at the state, so that nothing settles it during the frame.</summary>
    private static void Hold(Element part, float state)
    {
        part.focused = true;
        LevelBase.stateSet(part, state, true);
    }

    /// <summary>Whether the balls round the two parts' places that hold all they draw (however they turn there) meet.</summary>
    private static bool MayMeet(SceneObject first, SceneObject second) =>
        Vector3.Distance(first.Transform.Position, second.Transform.Position) < Reach(first) + Reach(second);

    private static float Reach(SceneObject part) =>
        Drawn(part).SelectMany(r => Shape(r).Points).Max(p => Vector3.Distance(p, part.Transform.Position));

    private static MeshRenderer[] Drawn(SceneObject part) =>
        part.GetComponentsInChildren<MeshRenderer>().Where(r => r.IsActiveAndEnabled && r.Mesh != null).ToArray();

    /// <summary>Whether the two meshes' shapes overlap deeper than <see cref="TOUCH"/>.</summary>
    public static bool Overlap(MeshRenderer one, MeshRenderer other)
    {
        (Vector3[] a, Vector3[] aFaces, Vector3[] aEdges) = Shape(one);
        (Vector3[] b, Vector3[] bFaces, Vector3[] bEdges) = Shape(other);
        IEnumerable<Vector3> crosses = aEdges.SelectMany(e => bEdges.Select(f => Vector3.Cross(e, f)));
        foreach (Vector3 axis in aFaces.Concat(bFaces).Concat(crosses))
        {
            if (axis.LengthSquared() < 1e-8f) continue;
            Vector3 n = Vector3.Normalize(axis);
            (float aMin, float aMax) = Span(a, n);
            (float bMin, float bMax) = Span(b, n);
            if (aMax - bMin <= TOUCH || bMax - aMin <= TOUCH) return false;
        }
        return true;
    }

    /// <summary>The mesh's vertices in the world, and its distinct face normals and edge directions there.</summary>
    private static (Vector3[] Points, Vector3[] Faces, Vector3[] Edges) Shape(MeshRenderer renderer)
    {
        Mesh mesh = renderer.Mesh!;
        Matrix4x4 world = renderer.SceneObject.Transform.LocalToWorldMatrix;
        Vector3[] points = mesh.Vertices.Select(v => Vector3.Transform(v, world)).ToArray();
        int[] t = mesh.Triangles;
        var faces = new List<Vector3>();
        var edges = new List<Vector3>();
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            Vector3 p = points[t[i]], q = points[t[i + 1]], r = points[t[i + 2]];
            AddDistinct(faces, Vector3.Cross(q - p, r - p));
            AddDistinct(edges, q - p);
            AddDistinct(edges, r - q);
            AddDistinct(edges, p - r);
        }
        return (points, faces.ToArray(), edges.ToArray());
    }

    /// <summary>Adds the direction, as a unit vector, unless it or its opposite is already there.</summary>
    private static void AddDistinct(List<Vector3> directions, Vector3 way)
    {
        if (way.LengthSquared() < 1e-10f) return;
        Vector3 n = Vector3.Normalize(way);
        if (directions.All(d => MathF.Abs(Vector3.Dot(d, n)) < 0.9999f)) directions.Add(n);
    }

    private static (float Min, float Max) Span(Vector3[] points, Vector3 axis)
    {
        float min = float.MaxValue, max = float.MinValue;
        foreach (Vector3 p in points)
        {
            float d = Vector3.Dot(p, axis);
            min = MathF.Min(min, d);
            max = MathF.Max(max, d);
        }
        return (min, max);
    }
}
