namespace Merival.Levels.Tests;

/// <summary>
/// Two drawn boxes of different colours that lay a face in one plane, facing the same way, where the faces overlap
/// and a pose sees them: the window draws such faces in a flicker of both colours, or the wrong one (a floor laid
/// flush with the sand shows the sand; level 145's see-through portal band flush with its portal's face; level 22's
/// roof and cliff tops under its portal door's action camera). The round ends of a cylinder count as faces too (a
/// grip laid flush with the end of the knob it marks is not drawn at all). The faces count as seen when a point of
/// their overlap is on the screen of one of the poses, in front of the faces, with no other drawn mesh's bounds
/// before it. Boxes turned off the world's axes are not judged.
/// </summary>
public static class FacesInOnePlane
{
    /// <summary>Each pair of faces in one plane that one of the poses sees, as the level stands now.</summary>
    public static IEnumerable<string> Faults(int level, LevelViews views, IReadOnlyList<LevelViews.Pose> poses)
    {
        MeshRenderer[] all = CameraControls.levelContainer!.SceneObject.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.IsActiveAndEnabled && r.SharedMaterial is { Color.A: > 0f }).ToArray();
        // See-through faces flicker against what they lie flush with as well, but hide nothing behind them.
        MeshRenderer[] drawn = all.Where(r => r.SharedMaterial!.Color.A >= 1f).ToArray();
        Face[] faces = all.Where(r => r.Mesh?.Name == "Box" && AxisAligned(r.SceneObject.Transform)).SelectMany(Face.Of)
            .Concat(all.Where(r => r.Mesh?.Name == "Cylinder" && AxisAligned(r.SceneObject.Transform)).SelectMany(Face.EndsOf)).ToArray();
        var faults = new List<string>();

        foreach ((Face a, Face b) in Face.Fighting(faces))
        {
            Vector3[] shared = a.Overlap(b).ToArray();
            if (shared.Length == 0) continue;
            LevelViews.Pose? seen = poses.FirstOrDefault(pose => shared.Any(point => SeenFrom(views, pose, point, a.Normal, drawn, a.Renderer, b.Renderer)));
            if (seen != null)
                faults.Add($"Level{level}: '{a.Renderer.SceneObject.Name}' and '{b.Renderer.SceneObject.Name}' lay a face in one plane at {"xyz"[a.Axis]} = {a.At:0.###}, seen from {seen}");
        }

        return faults;
    }

    /// <summary>Whether the point of a face is on the screen of the pose, on the face's front, with no other drawn box's bounds before it.</summary>
    private static bool SeenFrom(LevelViews views, LevelViews.Pose pose, Vector3 point, Vector3 normal, MeshRenderer[] drawn, params MeshRenderer[] own)
    {
        if (Vector3.Dot(point - pose.Position, normal) >= 0f) return false;
        views.Place(pose);
        if (views.ScreenPoint(point) is not Vector2 screen || !LevelViews.OnScreen(screen)) return false;
        var ray = new Ray(pose.Position, Vector3.Normalize(point - pose.Position));
        float distance = Vector3.Distance(pose.Position, point) - 0.01f;
        return !drawn.Any(r => !own.Contains(r) && r.Bounds.IntersectRay(ray) is float d && d < distance);
    }

    /// <summary>Whether the object's every axis lies along a world axis, so that its box's bounds are the box.</summary>
    public static bool AxisAligned(Transform transform) =>
        new[] { transform.Right, transform.Up, transform.Forward }.All(v => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z))) > 0.9999f);

    /// <summary>
    /// One face of an axis-aligned box: its axis (0 to 2), which way it faces, its plane and its rectangle in the
    /// other two axes; or the round end of a cylinder, the disc inside that rectangle (Round).
    /// </summary>
    private sealed record Face(MeshRenderer Renderer, int Axis, int Facing, float At, Vector2 Min, Vector2 Max, bool Round = false)
    {
        private const float SAME_PLANE = 1e-4f;
        private const float OVERLAP = 1e-3f;

        public static IEnumerable<Face> Of(MeshRenderer renderer)
        {
            Bounds b = renderer.Bounds;
            for (int axis = 0; axis < 3; axis++)
            {
                (int u, int v) = ((axis + 1) % 3, (axis + 2) % 3);
                var min = new Vector2(b.Min[u], b.Min[v]);
                var max = new Vector2(b.Max[u], b.Max[v]);
                yield return new Face(renderer, axis, -1, b.Min[axis], min, max);
                yield return new Face(renderer, axis, 1, b.Max[axis], min, max);
            }
        }

        /// <summary>The two round ends of an axis-aligned cylinder, across its own up axis.</summary>
        public static IEnumerable<Face> EndsOf(MeshRenderer renderer)
        {
            Vector3 up = renderer.SceneObject.Transform.Up;
            int axis = MathF.Abs(up.X) > 0.9f ? 0 : MathF.Abs(up.Y) > 0.9f ? 1 : 2;
            return Of(renderer).Where(face => face.Axis == axis).Select(face => face with { Round = true });
        }

        /// <summary>Whether a point of the face's plane lies on it: inside its rectangle, and for a round end inside its disc.</summary>
        private bool Holds(Vector2 point)
        {
            if (!Round) return true;
            Vector2 half = (Max - Min) * 0.5f;
            Vector2 offset = (point - (Min + half)) / half;
            return offset.LengthSquared() <= 1f;
        }

        public Vector3 Normal
        {
            get
            {
                var normal = Vector3.Zero;
                normal[Axis] = Facing;
                return normal;
            }
        }

        /// <summary>Five by five points spread over the rectangle where the two faces overlap, in the world, those on both faces.</summary>
        public IEnumerable<Vector3> Overlap(Face other)
        {
            var min = Vector2.Max(Min, other.Min);
            var max = Vector2.Min(Max, other.Max);
            for (int i = 0; i < 25; i++)
            {
                var onFace = new Vector2(min.X + (max.X - min.X) * (i % 5 + 0.5f) / 5f, min.Y + (max.Y - min.Y) * (i / 5 + 0.5f) / 5f);
                if (!Holds(onFace) || !other.Holds(onFace)) continue;
                var point = Vector3.Zero;
                point[Axis] = At;
                point[(Axis + 1) % 3] = onFace.X;
                point[(Axis + 2) % 3] = onFace.Y;
                yield return point;
            }
        }

        /// <summary>
        /// Every pair of the faces that fight (<see cref="Fights"/>), each pair once, in the order of the list: the first
        /// face's place, then the second's. Only faces of one axis and facing whose planes lie within
        /// <see cref="SAME_PLANE"/> of each other are compared, found along the faces sorted by their plane.
        /// </summary>
        public static IEnumerable<(Face, Face)> Fighting(Face[] faces)
        {
            var pairs = new List<(int, int)>();
            foreach (int[] side in Enumerable.Range(0, faces.Length).GroupBy(i => (faces[i].Axis, faces[i].Facing)).Select(g => g.OrderBy(i => faces[i].At).ToArray()))
            {
                for (int m = 0; m < side.Length; m++)
                {
                    for (int n = m + 1; n < side.Length && faces[side[n]].At - faces[side[m]].At < SAME_PLANE; n++)
                    {
                        (int i, int j) = side[m] < side[n] ? (side[m], side[n]) : (side[n], side[m]);
                        if (faces[i].Fights(faces[j])) pairs.Add((i, j));
                    }
                }
            }
            return pairs.Order().Select(p => (faces[p.Item1], faces[p.Item2]));
        }

        public bool Fights(Face other) =>
            Axis == other.Axis && Facing == other.Facing && MathF.Abs(At - other.At) < SAME_PLANE
            && Renderer.SharedMaterial!.Color != other.Renderer.SharedMaterial!.Color
            && MathF.Min(Max.X, other.Max.X) - MathF.Max(Min.X, other.Min.X) > OVERLAP
            && MathF.Min(Max.Y, other.Max.Y) - MathF.Max(Min.Y, other.Min.Y) > OVERLAP;
    }
}
