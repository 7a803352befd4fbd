namespace Merival.Desktop;

/// <summary>
/// Whether a point light can light any point of a box (its light fades to exactly nothing at its range), and whether it
/// can light any face of a mesh of flat faces (a face adds nothing from a light on the far side of its plane from the eye).
/// </summary>
public static class LightReach
{
    /// <summary>
    /// Allowance for the shader's own sums: a box is left unlit only when all of it lies beyond the range by more than
    /// the GPU's rounding of distances could make up.
    /// </summary>
    private const float Margin = 0.001f;

    /// <summary>How far from a point light its light may still show, allowance included.</summary>
    public static float Radius(float range) => range * (1f + Margin) + Margin;

    /// <summary>True unless every point of the box lies farther than the range from the light (all in world units).</summary>
    public static bool Reaches(Vector3 light, float range, Bounds box)
    {
        Vector3 nearest = Vector3.Clamp(light, box.Min, box.Max);
        float reach = Radius(range);
        // Written so that a box with a coordinate that is not a number counts as reached.
        return !(Vector3.DistanceSquared(light, nearest) > reach * reach);
    }

    /// <summary>Meshes with more triangles than this are not checked face by face: the check would cost more than it saves.</summary>
    public const int MaxFacesChecked = 64;

    /// <summary>
    /// False when no triangle of a mesh of flat faces (<see cref="FlatFaces"/>) that faces the eye has the light on its
    /// own side: a triangle facing away is culled, and a facing one turns its normal towards the eye, so from a light on
    /// the far side of its plane each of its pixels gets no light at all. A triangle faces the side its edges' cross
    /// product points to (the mesh's winding, as the GPU culls it). True for a mesh with more than
    /// <see cref="MaxFacesChecked"/> triangles, and for a triangle seen edge-on or with the light near its plane, where
    /// the GPU's rounding could go either way. All in world units, the mesh placed by <paramref name="localToWorld"/>, seen
    /// from the eye of a perspective camera.
    /// </summary>
    public static bool LightsAFace(Merival.Engine.Mesh mesh, Matrix4x4 localToWorld, Vector3 eye, Vector3 light)
    {
        int[] tris = mesh.Triangles;
        Vector3[] v = mesh.Vertices;
        if (tris.Length > 3 * MaxFacesChecked) return true;
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            int a = tris[i], b = tris[i + 1], c = tris[i + 2];
            if ((uint)a >= (uint)v.Length || (uint)b >= (uint)v.Length || (uint)c >= (uint)v.Length) continue;
            Vector3 pa = Vector3.Transform(v[a], localToWorld);
            Vector3 front = Vector3.Cross(Vector3.Transform(v[b], localToWorld) - pa, Vector3.Transform(v[c], localToWorld) - pa);
            float length = front.Length();
            // A triangle without area covers no pixel.
            if (!(length > 0f)) continue;
            front /= length;
            float toEye = Vector3.Dot(front, eye - pa);
            if (toEye < -Margin) continue;
            // Written so that a sum that is not a number counts as lit.
            if (!(toEye > Margin && Vector3.Dot(front, light - pa) < -Margin)) return true;
        }
        return false;
    }
}
