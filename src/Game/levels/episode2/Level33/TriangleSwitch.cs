namespace Merival;

/// <summary>
/// The triangle-switch doors' one selection: a tap marks a triangle, a tap on a second triangle of the same puzzle
/// exchanges their arrangement entries and starts the swap, in which both turn to the other's rotation and travel
/// to the other's place, lifted off the door along the up axis each had on its place (the side of the face that
/// carries the number; the selected one half as far), so the two pass at two depths and never through each other.
/// The poses are world poses, read where each triangle stood at its tap, so a saved swap goes on from its clock.
/// </summary>
public sealed class TriangleSwitch
{
    /// <summary>The clock of a swap runs at twice the level's time: the turn is whole at 1, the places at 1.1.</summary>
    public const float CLOCK_RATE = 2f;

    /// <summary>The swap's clock at which both triangles stand on their new places.</summary>
    public const float END = 1.1f;

    /// <summary>The mark's timed animation runs at this rate, on at a selection and off when it ends.</summary>
    public const float MARK_RATE = 10f;

    public Element? firstTriangle, secondTriangle;
    public Vector3 firstTriangleDestPosition, secondTriangleDestPosition;
    public Quaternion firstTriangleDestRotation, secondTriangleDestRotation;
    public float swapTrianglesTime;

    public bool swapping => firstTriangle != null && secondTriangle != null;

    /// <summary>Lays a puzzle out: triangle i goes to home pose current[i], the poses read before any moves.</summary>
    public static void layout(Element[] triangles, int[] current)
    {
        Vector3[] positions = triangles.Select(t => t.gameObject.Transform.Position).ToArray();
        Quaternion[] rotations = triangles.Select(t => t.gameObject.Transform.Rotation).ToArray();
        for (int i = 0; i < triangles.Length; i++)
        {
            Transform pose = triangles[i].gameObject.Transform;
            pose.Position = positions[current[i]];
            pose.Rotation = rotations[current[i]];
        }
    }

    /// <summary>
    /// A tap on triangle i of a puzzle: with nothing selected it is marked; with another triangle of the same puzzle
    /// selected and no swap running the two exchange entries and the swap starts. A tap on the selected triangle,
    /// during a swap, or while a triangle of another puzzle is selected changes nothing.
    /// </summary>
    public void tap(Element[] triangles, int[] current, int i)
    {
        Transform tapped = triangles[i].gameObject.Transform;
        if (firstTriangle == null)
        {
            firstTriangle = triangles[i];
            secondTriangleDestPosition = tapped.Position;
            secondTriangleDestRotation = tapped.Rotation;
            LevelBase.stampNow(firstTriangle, MARK_RATE, 0f);
            return;
        }
        int a = Array.IndexOf(triangles, firstTriangle);
        if (secondTriangle != null || a < 0 || a == i) return;
        secondTriangle = triangles[i];
        firstTriangleDestPosition = tapped.Position;
        firstTriangleDestRotation = tapped.Rotation;
        (current[i], current[a]) = (current[a], current[i]);
        swapTrianglesTime = 0f;
        LevelBase.stampNow(firstTriangle, -MARK_RATE, 0f);
    }

    /// <summary>The mark goes off and the selection ends (the view has left the puzzles).</summary>
    public void unselect()
    {
        if (firstTriangle == null) return;
        LevelBase.stampNow(firstTriangle, -MARK_RATE, 0f);
        firstTriangle = null;
    }

    /// <summary>
    /// One frame of the running swap: both turn and travel by the clock, each lifted off the door along the up axis
    /// of its pose at the tap by a rise that peaks half-way; past the end both stand on their new places and the swap is over.
    /// </summary>
    public void update(float deltaTime)
    {
        Transform first = firstTriangle!.gameObject.Transform, second = secondTriangle!.gameObject.Transform;
        swapTrianglesTime += CLOCK_RATE * deltaTime;
        float t = swapTrianglesTime;
        first.Rotation = nlerp(secondTriangleDestRotation, firstTriangleDestRotation, t);
        second.Rotation = nlerp(firstTriangleDestRotation, secondTriangleDestRotation, t);
        first.Position = Vector3.Lerp(secondTriangleDestPosition, firstTriangleDestPosition, Math.Clamp(t - 0.1f, 0f, 1f));
        second.Position = Vector3.Lerp(firstTriangleDestPosition, secondTriangleDestPosition, Math.Clamp(t - 0.1f, 0f, 1f));
        if (t > END)
        {
            firstTriangle = null;
            secondTriangle = null;
            return;
        }
        float x = t / END * 2f;
        float lift = x <= 1f ? x : 2f - x;
        first.Position += Vector3.Transform(Vectors.Up, secondTriangleDestRotation) * (0.5f * lift);
        second.Position += Vector3.Transform(Vectors.Up, firstTriangleDestRotation) * lift;
    }

    /// <summary>The normalised linear blend of two rotations along the shorter arc, the parameter held to [0, 1].</summary>
    public static Quaternion nlerp(Quaternion from, Quaternion to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        if (Quaternion.Dot(from, to) < 0f) to = new Quaternion(-to.X, -to.Y, -to.Z, -to.W);
        var blend = new Quaternion(from.X + (to.X - from.X) * t, from.Y + (to.Y - from.Y) * t, from.Z + (to.Z - from.Z) * t, from.W + (to.W - from.W) * t);
        return Quaternion.Normalize(blend);
    }

    /// <summary>Whether the arrangement matches one of the accepted rows in full.</summary>
    public static bool solved(int[] current, int[][] correct) => correct.Any(row => row.SequenceEqual(current));

    /// <summary>
    /// The selection, its partner, the four poses and the clock in the level block. A selection that is no triangle
    /// of the puzzles, or a partner without a selection, the selection itself or of another puzzle, is damage.
    /// </summary>
    public void block(LevelBlock block, Element[][] puzzles)
    {
        block.element(ref firstTriangle);
        block.element(ref secondTriangle);
        block.value(ref firstTriangleDestPosition);
        block.value(ref secondTriangleDestPosition);
        block.value(ref firstTriangleDestRotation);
        block.value(ref secondTriangleDestRotation);
        if (!block.reading) return;
        Element[]? puzzle = firstTriangle == null ? null : puzzles.FirstOrDefault(p => p.Contains(firstTriangle));
        if (firstTriangle != null && puzzle == null)
            throw damaged("the selected " + firstTriangle.name + " is no triangle of the doors");
        if (secondTriangle != null && (puzzle == null || secondTriangle == firstTriangle || !puzzle.Contains(secondTriangle)))
            throw damaged("the partner " + secondTriangle.name + " has no selected triangle of its puzzle beside it");
    }

    private static InvalidDataException damaged(string fault) => new("Level block damaged: " + fault);
}
