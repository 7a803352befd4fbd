namespace Merival.Desktop;

/// <summary>
/// Whether every triangle of a mesh is lit as a flat face: its three corners share one non-zero normal that stands
/// square on the triangle. On such a triangle the normal, the side the eye sees and every directional light's share
/// are the same at each of its pixels, so the shader works them out once per corner instead of once per pixel.
/// </summary>
public static class FlatFaces
{
    /// <summary>How far the normal may lean from the triangle's own (as 1 minus the squared cosine) and still count as square on it.</summary>
    private const float Lean = 1e-5f;

    public static bool Of(Merival.Engine.Mesh mesh)
    {
        int[] tris = mesh.Triangles;
        Vector3[] v = mesh.Vertices;
        Vector3[] normals = mesh.Normals;
        bool any = false;
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            int a = tris[i], b = tris[i + 1], c = tris[i + 2];
            // Triangles the upload leaves out draw nothing.
            if ((uint)a >= (uint)v.Length || (uint)b >= (uint)v.Length || (uint)c >= (uint)v.Length) continue;
            if (a >= normals.Length || b >= normals.Length || c >= normals.Length) return false;
            Vector3 n = normals[a];
            if (normals[b] != n || normals[c] != n || n == Vector3.Zero) return false;
            Vector3 face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            float faceLength2 = face.LengthSquared();
            // A triangle without area covers no pixel.
            if (faceLength2 == 0f) continue;
            float cos = Vector3.Dot(n, face);
            if (cos * cos < (1f - Lean) * faceLength2 * n.LengthSquared()) return false;
            any = true;
        }
        return any;
    }
}
