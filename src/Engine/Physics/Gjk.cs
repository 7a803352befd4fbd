namespace Merival.Engine;

/// <summary>
/// Distance between the cores of two convex shapes (their radii left out) by the
/// Gilbert–Johnson–Keerthi iteration over the Minkowski difference, with the closest points.
/// Works relative to the first shape's centre to keep float precision in large scenes.
/// </summary>
internal static class Gjk
{
    private const int MaxIterations = 48;

    /// <summary>The four faces of a tetrahedron as corner triples, each followed by the corner opposite it.</summary>
    private static readonly int[] Faces = [0, 1, 2, 3, 0, 2, 3, 1, 0, 3, 1, 2, 1, 3, 2, 0];

    /// <summary>The core distance, 0 when the cores intersect; pointA and pointB are the closest points.</summary>
    public static float Distance(in ConvexShape a, in ConvexShape b, out Vector3 pointA, out Vector3 pointB)
    {
        Vector3 origin = a.Center;
        Span<Vector3> w = stackalloc Vector3[4];
        Span<Vector3> pa = stackalloc Vector3[4];
        Span<Vector3> pb = stackalloc Vector3[4];
        Span<float> weight = stackalloc float[4];

        Vector3 start = b.Center - origin;
        if (start.LengthSquared() < 1E-12f) start = Vectors.Right;
        pa[0] = a.Support(start) - origin;
        pb[0] = b.Support(-start) - origin;
        w[0] = pa[0] - pb[0];
        weight[0] = 1f;
        int count = 1;
        Vector3 v = w[0];

        for (int iteration = 0; iteration < MaxIterations; iteration++)
        {
            float vv = v.LengthSquared();
            if (vv < 1E-14f) break;
            Vector3 sa = a.Support(-v) - origin;
            Vector3 sb = b.Support(v) - origin;
            Vector3 next = sa - sb;
            // No support point lies clearly nearer the origin than v: v is the closest point.
            if (Vector3.Dot(v, v - next) <= 1E-6f * vv + 1E-12f) break;
            bool repeated = false;
            for (int i = 0; i < count; i++)
                if (w[i] == next) repeated = true;
            if (repeated) break;

            w[count] = next;
            pa[count] = sa;
            pb[count] = sb;
            count++;
            count = ReduceToClosest(w, pa, pb, weight, count, out Vector3 closer);
            if (count == 4 || closer.LengthSquared() >= vv)
            {
                v = count == 4 ? Vector3.Zero : closer;
                break;
            }
            v = closer;
        }

        Vector3 sumA = Vector3.Zero, sumB = Vector3.Zero;
        for (int i = 0; i < count; i++)
        {
            sumA += pa[i] * weight[i];
            sumB += pb[i] * weight[i];
        }
        pointA = sumA + origin;
        pointB = sumB + origin;
        return v.LengthSquared() < 1E-14f ? 0f : v.Length();
    }

    /// <summary>
    /// Replaces the simplex by its smallest part that holds the point nearest the origin and sets the
    /// barycentric weights of that point; returns the new vertex count (4 when the origin is inside).
    /// </summary>
    private static int ReduceToClosest(Span<Vector3> w, Span<Vector3> pa, Span<Vector3> pb, Span<float> weight, int count, out Vector3 closest)
    {
        switch (count)
        {
            case 2:
                Segment(w[0], w[1], out weight[0], out weight[1]);
                weight[2] = 0f;
                break;
            case 3:
                Triangle(w[0], w[1], w[2], out weight[0], out weight[1], out weight[2]);
                break;
            default:
                if (!Tetrahedron(w, weight))
                {
                    closest = Vector3.Zero;
                    return 4;
                }
                break;
        }
        int kept = 0;
        closest = Vector3.Zero;
        for (int i = 0; i < count; i++)
        {
            if (weight[i] <= 0f) continue;
            w[kept] = w[i];
            pa[kept] = pa[i];
            pb[kept] = pb[i];
            weight[kept] = weight[i];
            closest += w[i] * weight[i];
            kept++;
        }
        if (kept > 0) return kept;
        // Only non-finite input leaves no weight: keep the newest point so the iteration stays well formed.
        w[0] = w[count - 1];
        pa[0] = pa[count - 1];
        pb[0] = pb[count - 1];
        weight[0] = 1f;
        closest = w[0];
        return 1;
    }

    private static void Segment(Vector3 a, Vector3 b, out float wa, out float wb)
    {
        Vector3 ab = b - a;
        float lengthSquared = ab.LengthSquared();
        float t = lengthSquared < 1E-20f ? 0f : Math.Clamp(-Vector3.Dot(a, ab) / lengthSquared, 0f, 1f);
        wa = 1f - t;
        wb = t;
    }

    /// <summary>Weights of the point of triangle abc nearest the origin (by Voronoi regions).</summary>
    private static void Triangle(Vector3 a, Vector3 b, Vector3 c, out float wa, out float wb, out float wc)
    {
        wa = wb = wc = 0f;
        Vector3 ab = b - a, ac = c - a;
        float d1 = -Vector3.Dot(ab, a), d2 = -Vector3.Dot(ac, a);
        if (d1 <= 0f && d2 <= 0f)
        {
            wa = 1f;
            return;
        }
        float d3 = -Vector3.Dot(ab, b), d4 = -Vector3.Dot(ac, b);
        if (d3 >= 0f && d4 <= d3)
        {
            wb = 1f;
            return;
        }
        float vc = d1 * d4 - d3 * d2;
        if (vc <= 0f && d1 >= 0f && d3 <= 0f)
        {
            wb = d1 / (d1 - d3);
            wa = 1f - wb;
            return;
        }
        float d5 = -Vector3.Dot(ab, c), d6 = -Vector3.Dot(ac, c);
        if (d6 >= 0f && d5 <= d6)
        {
            wc = 1f;
            return;
        }
        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f)
        {
            wc = d2 / (d2 - d6);
            wa = 1f - wc;
            return;
        }
        float va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f)
        {
            wc = (d4 - d3) / (d4 - d3 + (d5 - d6));
            wb = 1f - wc;
            return;
        }
        float sum = va + vb + vc;
        if (sum <= 1E-20f)
        {
            NearestEdge(a, b, c, out wa, out wb, out wc);
            return;
        }
        wb = vb / sum;
        wc = vc / sum;
        wa = 1f - wb - wc;
    }

    /// <summary>For a flat (collinear) triangle: the nearest point over its three edges.</summary>
    private static void NearestEdge(Vector3 a, Vector3 b, Vector3 c, out float wa, out float wb, out float wc)
    {
        Segment(a, b, out float ab0, out float ab1);
        Segment(a, c, out float ac0, out float ac1);
        Segment(b, c, out float bc0, out float bc1);
        float dab = (a * ab0 + b * ab1).LengthSquared();
        float dac = (a * ac0 + c * ac1).LengthSquared();
        float dbc = (b * bc0 + c * bc1).LengthSquared();
        if (dab <= dac && dab <= dbc) (wa, wb, wc) = (ab0, ab1, 0f);
        else if (dac <= dbc) (wa, wb, wc) = (ac0, 0f, ac1);
        else (wa, wb, wc) = (0f, bc0, bc1);
    }

    /// <summary>
    /// Weights of the point of tetrahedron w[0..3] nearest the origin; false when the origin lies inside.
    /// </summary>
    private static bool Tetrahedron(Span<Vector3> w, Span<float> weight)
    {
        float best = float.PositiveInfinity;
        bool outside = false;
        Span<float> bestWeights = stackalloc float[4];
        for (int f = 0; f < 16; f += 4)
        {
            int i = Faces[f], j = Faces[f + 1], k = Faces[f + 2], opposite = Faces[f + 3];
            if (!OriginOutsideFace(w[i], w[j], w[k], w[opposite])) continue;
            outside = true;
            Triangle(w[i], w[j], w[k], out float wi, out float wj, out float wk);
            float distance = (w[i] * wi + w[j] * wj + w[k] * wk).LengthSquared();
            if (distance >= best) continue;
            best = distance;
            bestWeights.Clear();
            bestWeights[i] = wi;
            bestWeights[j] = wj;
            bestWeights[k] = wk;
        }
        if (!outside) return false;
        bestWeights.CopyTo(weight);
        return true;
    }

    /// <summary>True when the origin and the opposite corner lie on different sides of the face (or the solid is flat).</summary>
    private static bool OriginOutsideFace(Vector3 a, Vector3 b, Vector3 c, Vector3 opposite)
    {
        Vector3 normal = Vector3.Cross(b - a, c - a);
        float signOrigin = -Vector3.Dot(a, normal);
        float signOpposite = Vector3.Dot(opposite - a, normal);
        float scale = normal.Length() * (opposite - a).Length();
        if (MathF.Abs(signOpposite) <= 1E-7f * scale) return true;
        return signOrigin * signOpposite < 0f;
    }
}
