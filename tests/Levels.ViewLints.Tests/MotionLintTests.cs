namespace Merival.Levels.Tests;

/// <summary>
/// A part the level moves by keyframes holds together with what it moves on: a door stays on its rails, a lid on its
/// hinge, a button in its panel, and none of them goes through a wall on the way (level 2's opened covers hung in
/// mid-air above their platforms, level 24's riser doors slid out past its sides, and its hiders rose into the air).
/// </summary>
public static class MotionLintTests
{
    /// <summary>How near, in world units, two boxes count as touching; a part laid on another meets it within this.</summary>
    private const float TOUCH = 0.06f;

    /// <summary>How deep, in world units, a part may sink into a box it did not touch at rest before it counts as passing through.</summary>
    private const float THROUGH = 0.05f;

    /// <summary>
    /// How far, in world units, a part seen at rest may reach past what holds it, along its way, once it has moved
    /// there: a door that slides up behind a wall ends behind the wall, not over its top.
    /// </summary>
    private const float SHOWS = 0.1f;

    /// <summary>
    /// Parts left as they are (<c>motions-left.txt</c> beside the tests): a level, the path of a part (it names that part
    /// and every part below it), what is left of the three checks (<c>rest</c>, <c>off</c> or <c>through</c>) and why.
    /// </summary>
    private static readonly Left[] LEFT = Left.Read(Path.Combine(AppContext.BaseDirectory, "motions-left.txt"));

    private sealed record Left(int Level, string Path, string Check, string Reason)
    {
        public static Left[] Read(string file) =>
            File.ReadAllLines(file).Where(line => line.Length > 0 && line[0] != '#').Select(line =>
            {
                string[] words = line.Split(' ', 4, StringSplitOptions.RemoveEmptyEntries);
                if (words.Length < 4 || !int.TryParse(words[0], out int level) || words[2] is not ("rest" or "off" or "through" or "shows"))
                    throw new FormatException($"motions-left.txt: '{line}' is not a level, a path, rest, off, through or shows, and a reason");
                return new Left(level, words[1], words[2], words[3]);
            }).ToArray();

        public bool Covers(int level, Element part, string check) =>
            Level == level && Check == check && (part.name == Path || part.name.StartsWith(Path + ".", StringComparison.Ordinal));
    }

    /// <summary>
    /// Every drawn part the level moves by keyframes (with what it carries), with every other such part at the same
    /// keyframe, so that parts that move together (the steps of a stair, a pair of doors) are judged together: at rest
    /// it touches some other drawn box, what holds it; at each of its keyframes it still touches one of those, and it
    /// sinks into no other drawn box deeper than <see cref="THROUGH"/>. A part seen at rest (the middle of one of its
    /// boxes outside every holder) that slides without turning ends within its holders' reach along its way (<see cref="SHOWS"/>): an
    /// opened door does not stand over the wall it rose behind, a sunk gate does not hang below the deck it sank
    /// through (levels 1, 2 and 22's doors rose out of their walls' tops). A part hidden at the start (an item placed
    /// from the inventory, a piece a script shows) is judged the same, among what is drawn whenever it is: what the
    /// start draws and what is shown with it (level 154's placed cannon lever, once set in, ran into the barrel). A
    /// shows row of the parts left, or a row not yet mended, whose part no longer has its fault fails, so that the row
    /// is taken out once its part is mended. The pieces a breakable throws off are not
    /// judged, nor beams, which run through what they light; a see-through part is judged only by the shows check (level
    /// 131's water curtains rose over their doors and stood against the sky above the cliff).
    /// </summary>
    [ViewLint]
    private static IEnumerable<string> AMovedPartStaysOnWhatHoldsItAndPassesThroughNothing(ViewedLevel viewed)
    {
        int level = viewed.Level;
        Element[] elements = CameraControls.elements.Take(CameraControls.elementCount).OfType<Element>().ToArray();
        SceneObject[] beams = elements.Where(e => e.laserMaxLength > 0f).Select(e => e.gameObject).ToArray();
        // Every mesh the level draws, now or once what hides it is shown, each with the hidden object that shows it
        // (the nearest one above it that is not active; none for a mesh drawn at the start).
        MeshRenderer[] drawn = CameraControls.levelContainer!.SceneObject.GetComponentsInChildren<MeshRenderer>(true)
            .Where(r => r.Enabled && !r.SceneObject.IsDestroyed && r.Mesh != null && r.SharedMaterial is { Color.A: > 0f }
                        && !beams.Any(b => r.SceneObject.Transform.IsChildOf(b.Transform)))
            .ToArray();
        // The opaque meshes first: only they hold a part or stand in its way. A see-through part (a curtain of water,
        // a pane, a water level) is judged by the shows check alone: water rises through what it fills.
        MeshRenderer[] solids = drawn.Where(r => r.SharedMaterial!.Color.A >= 1f).Concat(drawn.Where(r => r.SharedMaterial!.Color.A < 1f)).ToArray();
        int opaque = drawn.Count(r => r.SharedMaterial!.Color.A >= 1f);
        SceneObject?[] shownBy = solids.Select(r => HiddenAbove(r.SceneObject)).ToArray();
        Part[] parts = elements
            .Where(e => e.instance?.frames is { Length: > 1 } && !e.gameObject.IsDestroyed
                        && !elements.Any(b => b.breakable && e.gameObject.Transform.Parent?.SceneObject == b.gameObject))
            .Select(e => Part.Of(e, solids, shownBy))
            .Where(p => p.Own.Length > 0)
            .ToArray();
        if (parts.Length == 0) return [];
        Box[][] at = Enumerable.Range(0, parts.Max(p => p.Frames)).Select(k =>
        {
            using (LevelViews.AtKeyframe(k)) return solids.Select(Box.Of).ToArray();
        }).ToArray();

        var faults = new List<string>();
        var found = new HashSet<(Element, string)>();
        foreach (Part part in parts)
        {
            // A fault of a part left as it is counts as found; any other is the lint's.
            void Fault(string check, string text)
            {
                if (LEFT.Any(l => l.Covers(level, part.Element, check))) found.Add((part.Element, check));
                else faults.Add(text);
            }
            // A part with opaque meshes is judged by them; one wholly see-through by its own meshes.
            int[] solid = part.Own.Where(m => m < opaque).ToArray();
            bool seeThrough = solid.Length == 0;
            int[] own = seeThrough ? part.Own : solid;
            int[] others = Enumerable.Range(0, opaque).Where(o => part.DrawnWith(shownBy[o])).Except(own).ToArray();
            int[] held = others.Where(o => own.Any(m => at[0][m].Gap(at[0][o]) <= TOUCH)).ToArray();
            if (held.Length == 0)
            {
                if (!seeThrough)
                    Fault("rest", $"Level{level}: '{part.Element.name}' touches nothing at rest (the nearest drawn box is {Nearest(own.Select(m => at[0][m]).ToArray(), others.Select(o => at[0][o]).ToArray())})");
                continue;
            }
            int[] free = others.Except(held).ToArray();
            int last = part.Frames - 1;
            int off = Enumerable.Range(1, last).FirstOrDefault(k => !own.Any(m => held.Any(h => at[k][m].Gap(at[k][h]) <= TOUCH)));
            if (off > 0 && !seeThrough)
                Fault("off", $"Level{level}: '{part.Element.name}' comes off what holds it ({string.Join(", ", held.Take(4).Select(h => $"'{solids[h].SceneObject.Name}'"))}) at keyframe {off} of {last}");
            if (Shows(part, own, held, at[0], at[last]) is float past)
                Fault("shows", $"Level{level}: '{part.Element.name}' reaches {past:0.##} past what holds it ({string.Join(", ", held.Take(4).Select(h => $"'{solids[h].SceneObject.Name}'"))}) along its way at keyframe {last}");
            foreach (int k in Enumerable.Range(1, seeThrough ? 0 : last))
            {
                if (free.FirstOrDefault(f => own.Any(m => at[k][m].Gap(at[k][f]) < -THROUGH), -1) is not (>= 0 and int wall)) continue;
                Fault("through", $"Level{level}: '{part.Element.name}' passes through '{solids[wall].SceneObject.Name}' at keyframe {k} of {last}");
                break;
            }
        }
        // Shows rows, and the rows of faults not yet mended, fail once no part of theirs is found at fault.
        faults.AddRange(LEFT.Where(l => l.Level == level && (l.Check == "shows" || l.Reason.StartsWith("not yet mended", StringComparison.Ordinal))
                                        && !found.Any(f => f.Item2 == l.Check && l.Covers(level, f.Item1, l.Check)))
            .Select(l => $"Level{level}: '{l.Path}' no longer {Gone(l.Check)}: take its {l.Check} row out of motions-left.txt"));
        return faults;
    }

    /// <summary>
    /// How far the part (its meshes <paramref name="own"/>), seen at rest and slid without a turn to its last keyframe, reaches there past the furthest
    /// of its holders along its way, when that is more than <see cref="SHOWS"/> and more than it reached past them at
    /// rest; none otherwise.
    /// </summary>
    private static float? Shows(Part part, int[] own, int[] held, Box[] rest, Box[] end)
    {
        ObjectFrame[] frames = part.Element.instance!.frames!;
        if (Quaternion.Dot(frames[0].rotation, frames[^1].rotation) is < 0.9999f and > -0.9999f) return null;
        if (own.All(m => held.Any(h => rest[h].Holds(rest[m].Centre)))) return null;
        Vector3 way = end[own[0]].Centre - rest[own[0]].Centre;
        if (way.Length() < SHOWS) return null;
        way = Vector3.Normalize(way);
        float Past(Box[] boxes) => own.Max(m => boxes[m].Reach(way)) - held.Max(h => boxes[h].Reach(way));
        float past = Past(end);
        return past > SHOWS && past > Past(rest) + SHOWS ? past : null;
    }

    /// <summary>The nearest object above the object, or the object itself, that is not active: what shows it once shown; none when it is drawn now.</summary>
    private static SceneObject? HiddenAbove(SceneObject obj)
    {
        for (Transform? t = obj.Transform; t != null; t = t.Parent)
            if (!t.SceneObject.ActiveSelf) return t.SceneObject;
        return null;
    }

    /// <summary>
    /// A part the level moves by keyframes: its element, the indexes among the level's solids of its meshes drawn
    /// with it (not those hidden below it, which are shown on their own), and the hidden objects above it, all of
    /// which are shown whenever it is (none for a part drawn at the start).
    /// </summary>
    private sealed record Part(Element Element, int[] Own, SceneObject[] Hidden)
    {
        public int Frames => Element.instance!.frames!.Length;

        public static Part Of(Element element, MeshRenderer[] solids, SceneObject?[] shownBy)
        {
            SceneObject? by = HiddenAbove(element.gameObject);
            int[] own = Enumerable.Range(0, solids.Length)
                .Where(i => solids[i].SceneObject.Transform.IsChildOf(element.gameObject.Transform) && shownBy[i] == by).ToArray();
            var hidden = new List<SceneObject>();
            for (Transform? t = element.gameObject.Transform; t != null; t = t.Parent)
                if (!t.SceneObject.ActiveSelf) hidden.Add(t.SceneObject);
            return new Part(element, own, hidden.ToArray());
        }

        /// <summary>Whether a mesh shown by the hidden object (none: drawn at the start) is drawn whenever the part is.</summary>
        public bool DrawnWith(SceneObject? shownBy) => shownBy == null || Hidden.Contains(shownBy);
    }

    /// <summary>What a part no longer does once the fault its check finds is mended.</summary>
    private static string Gone(string check) => check switch
    {
        "rest" => "touches nothing at rest",
        "off" => "comes off what holds it",
        "through" => "passes through a drawn box",
        _ => "reaches past what holds it",
    };

    private static string Nearest(Box[] part, Box[] others)
    {
        if (others.Length == 0) return "none";
        (Box box, float gap) = others.Select(o => (o, part.Min(b => b.Gap(o)))).MinBy(p => p.Item2);
        return $"'{box.Renderer.SceneObject.Name}', {gap:0.###} away";
    }

    /// <summary>
    /// A mesh's box in the world, turned as its object is: its centre, its three axes and its half sizes along them.
    /// </summary>
    internal sealed class Box
    {
        private readonly Vector3 centre;
        private readonly Vector3[] axes;
        private readonly float[] half;

        public Box(Vector3 centre, Vector3[] axes, float[] half, MeshRenderer renderer)
        {
            (this.centre, this.axes, this.half, Renderer) = (centre, axes, half, renderer);
        }

        public MeshRenderer Renderer { get; }

        public Vector3 Centre => centre;

        /// <summary>Whether the point lies inside the box.</summary>
        public bool Holds(Vector3 point) =>
            Enumerable.Range(0, 3).All(i => MathF.Abs(Vector3.Dot(point - centre, axes[i])) <= half[i]);

        /// <summary>How far the box reaches along the unit way, from the world's origin.</summary>
        public float Reach(Vector3 way) => Vector3.Dot(centre, way) + HalfReach(way);

        /// <summary>Half the box's diagonal: no point of it lies further from its centre.</summary>
        private float Radius => MathF.Sqrt(half[0] * half[0] + half[1] * half[1] + half[2] * half[2]);

        public static Box Of(MeshRenderer renderer)
        {
            Bounds local = renderer.Mesh!.Bounds;
            Matrix4x4 m = renderer.SceneObject.Transform.LocalToWorldMatrix;
            Vector3[] axes = new Vector3[3];
            float[] half = new float[3];
            for (int i = 0; i < 3; i++)
            {
                Vector3 axis = Vector3.TransformNormal(i == 0 ? Vectors.Right : i == 1 ? Vectors.Up : Vectors.Forward, m);
                float length = axis.Length();
                axes[i] = length > 0f ? axis / length : Vectors.Right;
                half[i] = (i == 0 ? local.Extents.X : i == 1 ? local.Extents.Y : local.Extents.Z) * length;
            }
            return new Box(Vector3.Transform(local.Center, m), axes, half, renderer);
        }

        /// <summary>
        /// How far apart the two boxes lie along the axis that parts them most (separating axes of two turned boxes):
        /// above zero they stand that far apart or more, at zero their faces meet, below zero one sinks that deep into
        /// the other.
        /// </summary>
        public float Gap(Box other)
        {
            float apart = Vector3.Distance(centre, other.centre) - Radius - other.Radius;
            if (apart > TOUCH) return apart;
            float most = float.NegativeInfinity;
            foreach (Vector3 axis in Axes(other))
            {
                float reach = HalfReach(axis) + other.HalfReach(axis);
                most = MathF.Max(most, MathF.Abs(Vector3.Dot(other.centre - centre, axis)) - reach);
            }
            return most;
        }

        private float HalfReach(Vector3 axis) =>
            half[0] * MathF.Abs(Vector3.Dot(axes[0], axis)) + half[1] * MathF.Abs(Vector3.Dot(axes[1], axis)) + half[2] * MathF.Abs(Vector3.Dot(axes[2], axis));

        private IEnumerable<Vector3> Axes(Box other)
        {
            foreach (Vector3 a in axes) yield return a;
            foreach (Vector3 b in other.axes) yield return b;
            foreach (Vector3 a in axes)
            {
                foreach (Vector3 b in other.axes)
                {
                    Vector3 c = Vector3.Cross(a, b);
                    if (c.LengthSquared() > 1e-6f) yield return Vector3.Normalize(c);
                }
            }
        }
    }
}
