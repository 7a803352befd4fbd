namespace Merival;

/// <summary>
/// The travel of a board's piece to its cell: the piece's object moves straight towards the cell's centre plus an
/// offset, at most a given distance a frame; an offset that has been reached turns back to the centre (the lurch of
/// a blocked move), and the piece is at rest once it stands at the centre itself.
/// </summary>
public static class CellGlide
{
    /// <summary>Nearer than this to its target, a piece has arrived.</summary>
    public const float ARRIVED = 0.01f;

    /// <summary>One frame of travel over at most <paramref name="distance"/>; true while the piece is still under way.</summary>
    public static bool step(Transform piece, Vector3 cell, ref Vector3 offset, float distance)
    {
        Vector3 target = cell + offset;
        piece.Position = Vectors.MoveTowards(piece.Position, target, distance);
        if (Vector3.Distance(piece.Position, target) >= ARRIVED) return true;
        if (offset.LengthSquared() < 1E-10f) return false;
        offset = Vector3.Zero;
        return true;
    }
}
