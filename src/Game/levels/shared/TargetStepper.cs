namespace Merival;

/// <summary>
/// Pieces that turn a step at a time along their hotspots (a ring in sixths): a tap aims a piece at the hotspot
/// after the one its committed state rests on, and each frame raises its state by the frame time (a full turn a
/// second) until it reaches or passes that target, where it rests committed; a step onto the last hotspot, 1,
/// ends with the piece at 0 again, target and commit too. Steps do not queue: the commit moves only when a step
/// ends, so a second tap during a step aims at the same hotspot again.
/// </summary>
public static class TargetStepper
{
    /// <summary>A tap on the piece: its target becomes the hotspot after the one nearest its committed state, at most 1.</summary>
    public static void tapNext(Element piece, Hotspot[] hotspots)
    {
        int i = LevelBase.pickHotspotIndex(piece, hotspots);
        piece.target = i + 1 < hotspots.Length - 1 ? hotspots[i + 1].position : 1f;
    }

    /// <summary>
    /// The two-way step: a tap aims the piece one hotspot down (-1) or up (+1) from the one nearest its committed state.
    /// A step down from 0 turns down from a whole turn (1, drawn as 0) to the hotspot before the last; a step up from
    /// a piece resting on 1 starts again from 0 towards the first hotspot after it.
    /// </summary>
    public static void tapStep(Element piece, Hotspot[] hotspots, int step)
    {
        int i = LevelBase.pickHotspotIndex(piece, hotspots) + step;
        if (i < 0)
        {
            piece.target = hotspots[^2].position;
            piece.current = 1f;
        }
        else if (i > hotspots.Length - 1)
        {
            piece.current = 0f;
            piece.target = hotspots[1].position;
        }
        else piece.target = hotspots[i].position;
    }

    /// <summary>
    /// One frame of the two-way turning, by the frame time: each piece's state goes towards its target either way;
    /// within a hundredth of it the piece counts as arrived (committed there), and one arrived at 1, a whole turn up,
    /// rests at 0 with its target and commit.
    /// </summary>
    public static void turnBothWays(Element[] pieces, float deltaTime)
    {
        foreach (Element piece in pieces)
        {
            piece.current = Mathf.MoveTowards(piece.current, piece.target, deltaTime);
            if (!LevelBase.closeEnough(piece.current, piece.target, 0.01f)) continue;
            piece.commited = piece.target;
            if (piece.target == 1f) piece.current = piece.target = piece.commited = 0f;
        }
    }

    /// <summary>
    /// A piece that turns about its axis, repeating, set at rest on a random hotspot other than the first and the last
    /// (never at 0, which is also 1), through the engine's seeded random source: one draw per piece.
    /// </summary>
    public static void randomStart(Element piece, Vector3 axis, Hotspot[] hotspots)
    {
        CameraControls.setElementAxis(piece, axis, RepeatMode.Repeat, float.NaN, float.NaN);
        float start = hotspots[Rng.Range(1, hotspots.Length - 1)].position;
        piece.current = piece.target = piece.commited = start;
    }

    /// <summary>
    /// A state rounded to the decimals (two unless told), the midpoint to the even digit: how a check reads a piece in
    /// sixths (4/6 as 0.67) or in eighths at three decimals.
    /// </summary>
    public static float rounded(float state, int decimals = 2) => (float)Math.Round((double)state, decimals, MidpointRounding.ToEven);

    /// <summary>One frame of the turning of the pieces, in order, by the frame time.</summary>
    public static void turn(Element[] pieces, float deltaTime)
    {
        foreach (Element piece in pieces)
        {
            if (piece.current < piece.target) piece.current += deltaTime;
            if (piece.current < piece.target) continue;
            if (piece.target != 1f)
            {
                piece.current = piece.target;
                piece.commited = piece.target;
            }
            else piece.target = piece.current = piece.commited = 0f;
        }
    }
}
