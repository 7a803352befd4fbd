namespace Merival.Engine;

/// <summary>Whether a world box can be seen through a camera: a test against the six planes of its view volume.</summary>
internal static class ViewVolume
{
    public static bool Overlaps(Camera camera, Bounds bounds)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        Vector3 eye = camera.Transform.Position;
        Quaternion toCamera = Quaternion.Inverse(camera.Transform.Rotation);
        Vector3 min = bounds.Min, max = bounds.Max;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            corners[i] = Vector3.Transform(corner - eye, toCamera);
        }
        // Culled only when every corner lies beyond the same plane.
        for (int plane = 0; plane < 6; plane++)
        {
            bool allOutside = true;
            foreach (Vector3 c in corners)
            {
                if (!Outside(camera, c, plane))
                {
                    allOutside = false;
                    break;
                }
            }
            if (allOutside) return false;
        }
        return true;
    }

    private static bool Outside(Camera camera, Vector3 p, int plane)
    {
        float halfH = camera.Orthographic ? camera.OrthographicSize : p.Z * MathF.Tan(camera.FieldOfView * 0.5f * Mathf.Deg2Rad);
        float halfW = halfH * camera.Aspect;
        return plane switch
        {
            0 => p.Z < camera.NearClipPlane,
            1 => p.Z > camera.FarClipPlane,
            2 => p.X < -halfW,
            3 => p.X > halfW,
            4 => p.Y < -halfH,
            _ => p.Y > halfH,
        };
    }
}
