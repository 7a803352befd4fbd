namespace Merival.Engine;

/// <summary>Whether a world box can be seen through a camera: a test against the six planes of its view volume.</summary>
public static class ViewVolume
{
    /// <summary>False only when the whole box lies beyond one plane of the camera's view volume.</summary>
    public static bool Overlaps(Camera camera, Bounds bounds)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        Vector3 eye = camera.Transform.Position;
        Quaternion toCamera = Quaternion.Inverse(camera.Transform.Rotation);
        Vector3 min = bounds.Min, max = bounds.Max;
        var lens = new Lens(camera);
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
                if (!lens.Outside(c, plane))
                {
                    allOutside = false;
                    break;
                }
            }
            if (allOutside) return false;
        }
        return true;
    }

    /// <summary>The camera's planes in its own frame, read once per test.</summary>
    private readonly struct Lens(Camera camera)
    {
        private readonly bool orthographic = camera.Orthographic;
        private readonly float halfHeight = camera.Orthographic ? camera.OrthographicSize : MathF.Tan(camera.FieldOfView * 0.5f * Mathf.Deg2Rad);
        private readonly float aspect = camera.Aspect;
        private readonly float near = camera.NearClipPlane;
        private readonly float far = camera.FarClipPlane;

        public bool Outside(Vector3 p, int plane)
        {
            float halfH = orthographic ? halfHeight : p.Z * halfHeight;
            float halfW = halfH * aspect;
            return plane switch
            {
                0 => p.Z < near,
                1 => p.Z > far,
                2 => p.X < -halfW,
                3 => p.X > halfW,
                4 => p.Y < -halfH,
                _ => p.Y > halfH,
            };
        }
    }
}
