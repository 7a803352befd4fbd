/*
 * Builds the outline of each named shape as a function from a point to a distance, which a painter
 * samples once per pixel to get soft edges. Distance chooses the function by name and composes it
 * from a few primitives: Circle, Box and Segment give solid areas, and Outline turns an area into
 * a stroke along its edge. MathF.Min joins parts, MathF.Max keeps only their overlap, and
 * MathF.Max with a negated distance cuts a hole. Nothing here changes after start-up, so the
 * returned functions can be called in any order.
 */
namespace Merival.Engine.UI;

/// <summary>
/// Signed distance functions of the stand-in shapes, in units where the shorter side of the sprite is 1
/// and the origin is its bottom-left corner; negative inside.
/// </summary>
internal static class StandInShapes
{
    /// <summary>
    /// The list reader rejects names that are not here. A new shape also needs an arm in Distance,
    /// or it falls to the last one, which is outside everywhere and so draws nothing.
    /// </summary>
    private static readonly string[] Known =
    {
        "solid", "rounded", "frame", "circle", "ring", "check", "scrolls", "finger", "drag", "tap", "key",
        "rotate", "back", "hint", "menu", "camera", "dots", "note", "arc", "shovel",
    };

    internal static bool IsKnown(string shape) => Array.IndexOf(Known, shape) >= 0;

    /// <summary>The distance function of a shape; extent is the sprite's size in units, border the corner radius.</summary>
    internal static Func<Vector2, float> Distance(string shape, Vector2 extent, float border, string argument)
    {
        // A 256 by 64 sprite has extent (4, 1) and centre (2, 0.5). Arms built on the centre or
        // extent follow the sprite's proportions, while those with literal points are laid out in
        // a unit square.
        Vector2 c = extent * 0.5f;
        // The floor keeps corners slightly round even when the border is 0.
        float radius = MathF.Max(border, 0.02f);
        return shape switch
        {
            "solid" => _ => -1f,
            "rounded" => p => Box(p, c, c - new Vector2(0.01f), radius),
            "frame" => p => Outline(Box(p, c, c - new Vector2(0.04f), radius), 0.035f),
            "circle" => p => Circle(p, c, 0.48f),
            "ring" => p => Outline(Circle(p, c, 0.42f), 0.05f),
            "check" => p => MathF.Min(Segment(p, new(0.18f, 0.52f), new(0.42f, 0.26f), 0.07f), Segment(p, new(0.42f, 0.26f), new(0.84f, 0.78f), 0.07f)),
            "scrolls" => p => Scrolls(p, extent, Count(argument)),
            "finger" => Finger,
            "drag" => p => MathF.Min(Circle(p, new Vector2(0.5f, 0.5f) - Direction(argument) * 0.28f, 0.12f), Arrow(p, new Vector2(0.5f, 0.5f) - Direction(argument) * 0.1f, Direction(argument), 0.4f)),
            "tap" => p => MathF.Min(Circle(p, c, 0.16f), Outline(Circle(p, c, 0.36f), 0.035f)),
            "key" => Key,
            "shovel" => p => Shovel(p, c),
            "rotate" => p => Rotate(p, argument == "y"),
            "back" => p => MathF.Min(Segment(p, new(0.3f, 0.5f), new(0.62f, 0.82f), 0.07f), Segment(p, new(0.3f, 0.5f), new(0.62f, 0.18f), 0.07f)),
            "hint" => p => MathF.Min(Circle(p, new(0.5f, 0.6f), 0.26f), Box(p, new(0.5f, 0.24f), new(0.12f, 0.08f), 0.03f)),
            "menu" => p => MathF.Min(Segment(p, new(0.22f, 0.3f), new(0.78f, 0.3f), 0.05f), MathF.Min(Segment(p, new(0.22f, 0.5f), new(0.78f, 0.5f), 0.05f), Segment(p, new(0.22f, 0.7f), new(0.78f, 0.7f), 0.05f))),
            "camera" => p => MathF.Max(Box(p, new(0.5f, 0.45f), new(0.4f, 0.27f), 0.06f), -Circle(p, new(0.5f, 0.45f), 0.15f)),
            "dots" => p => Dots(p, extent),
            // Three quarters of a ring, open at the upper right, so a turn of it shows.
            "arc" => p => MathF.Max(Outline(Circle(p, c, 0.38f), 0.07f), MathF.Min(p.X - c.X, p.Y - c.Y)),
            "note" => p => MathF.Max(Box(p, c, c - new Vector2(0.04f), radius), -MathF.Min(Segment(p, new(0.2f, c.Y + 0.15f), new(extent.X - 0.2f, c.Y + 0.15f), 0.015f), Segment(p, new(0.2f, c.Y - 0.05f), new(extent.X - 0.2f, c.Y - 0.05f), 0.015f))),
            _ => _ => 1f,
        };
    }

    private static float Circle(Vector2 p, Vector2 centre, float r) => Vector2.Distance(p, centre) - r;

    private static float Box(Vector2 p, Vector2 centre, Vector2 half, float r)
    {
        // A radius above the smaller half size would turn the inner box inside out, so it is
        // capped there.
        r = MathF.Min(r, MathF.Min(half.X, half.Y));
        Vector2 q = Vector2.Abs(p - centre) - half + new Vector2(r);
        // The first term measures outside the box shrunk by r, the second inside it, and
        // subtracting r grows it back with round corners. For half (0.4, 0.3) and r 0.1, a point
        // 0.5 right of the centre has q (0.2, -0.2) and distance 0.1; the centre itself gives
        // -0.3.
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b, float r)
    {
        Vector2 ab = b - a;
        // Limiting t to the two ends gives the stroke round caps. The tiny floor avoids 0/0 when
        // both ends coincide, leaving a circle around a.
        float t = Mathf.Clamp01(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1E-9f));
        return Vector2.Distance(p, a + ab * t) - r;
    }

    /// <summary>
    /// The stroke lies on both sides of the edge, so its full width is twice half: radius 0.42 with
    /// 0.05 covers 0.37 to 0.47.
    /// </summary>
    private static float Outline(float d, float half) => MathF.Abs(d) - half;

    /// <summary>
    /// Text that is not a number counts as 0, and 7 becomes 3, the number of scrolls drawn.
    /// </summary>
    private static int Count(string argument) => int.TryParse(argument, out int n) ? Math.Clamp(n, 0, 3) : 0;

    /// <summary>
    /// Any other word, not just "down", points down. The vectors have length 1, which Arrow relies
    /// on for the size of its head.
    /// </summary>
    private static Vector2 Direction(string argument) => argument switch
    {
        "left" => new(-1f, 0f),
        "right" => new(1f, 0f),
        "up" => new(0f, 1f),
        _ => new(0f, -1f),
    };

    /// <summary>An arrow from a tail point along a direction, with a two-stroke head.</summary>
    private static float Arrow(Vector2 p, Vector2 tail, Vector2 dir, float length)
    {
        Vector2 tip = tail + dir * length;
        var side = new Vector2(-dir.Y, dir.X);
        float shaft = Segment(p, tail, tip, 0.035f);
        // The head's strokes run 0.14 back and 0.12 sideways whatever the length, so a very short
        // arrow is nearly all head.
        float head = MathF.Min(Segment(p, tip, tip - dir * 0.14f + side * 0.12f, 0.035f), Segment(p, tip, tip - dir * 0.14f - side * 0.12f, 0.035f));
        return MathF.Min(shaft, head);
    }

    /// <summary>Three note scrolls in a row: the first n filled, the others outlined.</summary>
    private static float Scrolls(Vector2 p, Vector2 extent, int filled)
    {
        float d = float.MaxValue;
        for (int i = 0; i < 3; i++)
        {
            // The centres sit in the middle of each third: at 0.5, 1.5 and 2.5 for an extent of 3.
            var centre = new Vector2(extent.X * (i + 0.5f) / 3f, extent.Y * 0.5f);
            var half = new Vector2(extent.X / 3f * 0.3f, extent.Y * 0.36f);
            float scroll = Box(p, centre, half, half.X * 0.5f);
            d = MathF.Min(d, i < filled ? scroll : Outline(scroll, 0.025f));
        }
        return d;
    }

    private static float Dots(Vector2 p, Vector2 extent)
    {
        // The radius is at most 0.3 of the spacing between centres, so neighbouring dots never
        // touch.
        float r = MathF.Min(extent.X / 3f, extent.Y) * 0.3f, d = float.MaxValue;
        for (int i = 0; i < 3; i++) d = MathF.Min(d, Circle(p, new Vector2(extent.X * (i + 0.5f) / 3f, extent.Y * 0.5f), r));
        return d;
    }

    private static float Finger(Vector2 p)
    {
        float index = Segment(p, new(0.42f, 0.45f), new(0.42f, 0.88f), 0.075f);
        float palm = Box(p, new(0.52f, 0.3f), new(0.2f, 0.2f), 0.08f);
        float thumb = Segment(p, new(0.33f, 0.3f), new(0.22f, 0.45f), 0.06f);
        return MathF.Min(index, MathF.Min(palm, thumb));
    }

    private static float Key(Vector2 p)
    {
        // The ring reaches x 0.46, past the shaft's start at 0.42, so the two join without a gap.
        float bow = Outline(Circle(p, new(0.28f, 0.5f), 0.14f), 0.04f);
        float shaft = Segment(p, new(0.42f, 0.5f), new(0.86f, 0.5f), 0.04f);
        float teeth = MathF.Min(Segment(p, new(0.72f, 0.5f), new(0.72f, 0.38f), 0.035f), Segment(p, new(0.82f, 0.5f), new(0.82f, 0.36f), 0.035f));
        return MathF.Min(bow, MathF.Min(shaft, teeth));
    }

    /// <summary>A shovel leaning at 45 degrees: its blade at one corner, the shaft across, the cross grip at the other.</summary>
    private static float Shovel(Vector2 p, Vector2 centre)
    {
        Vector2 d = p - centre;
        const float Cos = 0.70710677f;
        // Turns the point into axes where X runs along the diagonal towards the upper right, so
        // the parts can be placed as if the shovel lay flat. A rotation keeps lengths, so the
        // distances stay true.
        var q = new Vector2(Cos * (d.X + d.Y), Cos * (d.Y - d.X));
        float shaft = Segment(q, new(-0.12f, 0f), new(0.3f, 0f), 0.035f);
        float grip = Segment(q, new(0.32f, -0.1f), new(0.32f, 0.1f), 0.045f);
        float blade = Box(q, new(-0.25f, 0f), new(0.14f, 0.13f), 0.06f);
        return MathF.Min(blade, MathF.Min(shaft, grip));
    }

    /// <summary>A flat arc with arrow heads at both ends, across (x) or along (y) the sprite.</summary>
    private static float Rotate(Vector2 p, bool vertical)
    {
        // Swapping the coordinates mirrors the drawing across the diagonal without changing
        // distances, so one layout serves both directions.
        if (vertical) p = new Vector2(p.Y, p.X);
        // The centre lies below the sprite to make the arc shallow: its top is at -0.3 + 0.9 =
        // 0.6.
        var centre = new Vector2(0.5f, -0.3f);
        const float Radius = 0.9f, HalfSpan = 0.34f;
        float ring = Outline(Circle(p, centre, Radius), 0.035f);
        float band = MathF.Max(ring, MathF.Abs(p.X - 0.5f) - HalfSpan);
        // Arrow heads at both ends of the arc, pointing along it and away from the middle.
        float endY = centre.Y + MathF.Sqrt(Radius * Radius - HalfSpan * HalfSpan);
        // The ends lie on the circle where the band is cut, at a height of about 0.53.
        var leftEnd = new Vector2(0.5f - HalfSpan, endY);
        var rightEnd = new Vector2(0.5f + HalfSpan, endY);
        // This is the end's radius vector (-0.34, 0.83) turned a quarter, so the head follows the
        // curve outwards and down.
        Vector2 leftTangent = Vector2.Normalize(new Vector2(-(endY - centre.Y), -HalfSpan));
        Vector2 rightTangent = new(-leftTangent.X, leftTangent.Y);
        float left = Arrow(p, leftEnd, leftTangent, 0.03f);
        float right = Arrow(p, rightEnd, rightTangent, 0.03f);
        return MathF.Min(band, MathF.Min(left, right));
    }
}
