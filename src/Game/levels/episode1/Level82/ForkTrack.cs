namespace Merival;

/// <summary>
/// One track of a fork puzzle: its points (addressed by their place in the list), its straight lines between
/// two points each, the lines that end at each point (their order breaks ties), the point its token starts on and
/// the point it must reach. The token stands either on a point (<see cref="point"/>, its line -1) or runs along a
/// line (<see cref="line"/>, its point -1); <see cref="closest"/> is the point it is nearest, where a release
/// puts it.
/// </summary>
public sealed class ForkTrack(Element token, Element[] points, int[][] lines, int[][] pointLines, int first, int target)
{
    /// <summary>Distance within which a running token has arrived at a point.</summary>
    public const float TURN_RADIUS = 0.001f;

    /// <summary>Squared distance below which two positions count as one (and a vector as zero).</summary>
    public const float SAME = 1e-10f;

    public readonly Element token = token;
    public readonly Element[] points = points;

    /// <summary>Per line, its first and second point; a token runs from either end to the other.</summary>
    public readonly int[][] lines = lines;

    /// <summary>Per point, the lines that end at it, in the order that decides a tie.</summary>
    public readonly int[][] pointLines = pointLines;

    public readonly int first = first;
    public readonly int target = target;

    public int point = first;
    public int line = -1;
    public int closest = first;

    /// <summary>The world movement last asked of the token by a drag of its own.</summary>
    public Vector3 movement;

    private Vector3 position
    {
        get => token.gameObject.Transform.Position;
        set => token.gameObject.Transform.Position = value;
    }

    private Vector3 at(int p) => points[p].gameObject.Transform.Position;

    /// <summary>
    /// Moves the token by as much of the wanted world movement as its track lets through: from a point it takes the
    /// line best aligned with the movement (the first listed on a tie, never one at 90 degrees or more), along a line
    /// it runs towards the end the movement points to and stops on arriving there. Gives the token's actual
    /// displacement and returns the point it is now nearest.
    /// </summary>
    public int move(Vector3 wanted, out Vector3 moved)
    {
        moved = Vector3.Zero;
        Log.Detail("iPoint: " + point);
        Vector3 w = normalised(wanted);
        if (point != -1)
        {
            Log.Detail("1");
            float best = 0f;
            foreach (int l in pointLines[point])
            {
                if (l == -1) continue;
                int a = lines[l][0], b = lines[l][1];
                if (a == -1 || b == -1) continue;
                Vector3 d = a == point ? at(b) - at(point) : at(a) - at(point);
                float s = Vector3.Dot(w, normalised(d));
                if (s > best)
                {
                    line = l;
                    best = s;
                }
            }
            if (best > 0f) point = -1;
        }
        if (line == -1) return point;
        Log.Detail("2");
        int first = lines[line][0], second = lines[line][1];
        Vector3 start = position;
        float k = Vector3.Dot(w, normalised(at(first) - at(second)));
        float step = wanted.Length() * MathF.Abs(k);
        if (k != 0f) position = towards(start, at(k > 0f ? first : second), step);
        moved = position - start;
        float dA = Vector3.Distance(position, at(first)), dB = Vector3.Distance(position, at(second));
        if (dA < TURN_RADIUS) (point, line) = (first, -1);
        else if (dB < TURN_RADIUS) (point, line) = (second, -1);
        return dA < dB ? first : second;
    }

    /// <summary>The release: the token stands on its nearest point.</summary>
    public void release()
    {
        settle();
        position = at(closest);
        point = closest;
        line = -1;
    }

    /// <summary>
    /// Whether the token stands where its target is: on the target point itself, or at its place. Far from the world's
    /// origin a position set through a turned parent comes back a few millionths off, more than the equality allows,
    /// so the point the release put the token on counts first.
    /// </summary>
    public bool onTarget => point == target || Vector3.DistanceSquared(position, at(target)) < SAME;

    /// <summary>
    /// Brings the nearest point in line with where the token is, after a load: the point it stands on, or the
    /// nearer end of its line (the second on a tie). Nothing while it is known.
    /// </summary>
    public void settle()
    {
        if (closest != -1) return;
        if (point != -1) closest = point;
        else
        {
            int a = lines[line][0], b = lines[line][1];
            closest = Vector3.Distance(position, at(a)) < Vector3.Distance(position, at(b)) ? a : b;
        }
    }

    /// <summary>
    /// The token's place in the level's block: its point, then its line. A stored value outside the track, or a
    /// pair that is not exactly one place and one -1, is damage; the nearest point is worked out again once the
    /// token stands where the state file put it.
    /// </summary>
    public void block(LevelBlock block)
    {
        block.value(ref point);
        block.value(ref line);
        if (!block.reading) return;
        bool onPoint = point >= 0 && point < points.Length && line == -1;
        bool onLine = line >= 0 && line < lines.Length && point == -1;
        if (!onPoint && !onLine) throw new InvalidDataException($"fork token {token.name} at point {point}, line {line}");
        closest = -1;
        movement = Vector3.Zero;
    }

    private static Vector3 normalised(Vector3 v) => v.LengthSquared() < SAME ? Vector3.Zero : Vector3.Normalize(v);

    private static Vector3 towards(Vector3 from, Vector3 to, float step)
    {
        Vector3 rest = to - from;
        float length = rest.Length();
        return length <= step ? to : from + rest / length * step;
    }
}
