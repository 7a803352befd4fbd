namespace Merival;

/// <summary>
/// One frame of the rise–travel–sink move of a part that a board moves itself: out of its cell to a point above
/// it, across to the point above the other cell, and into that cell. Each leg ends once the part is within
/// <see cref="REACHED"/> of its point; the part is not snapped onto it.
/// </summary>
public static class DentedMove
{
    /// <summary>How near a point counts as reached.</summary>
    public const float REACHED = 0.1f;

    /// <summary>
    /// Moves the part one frame's step of its phase and returns the next phase. Without a target (the other cell
    /// not chosen yet) a risen part stays in <see cref="DentedState.Outdent"/>.
    /// </summary>
    /// <param name="part">The moved scene object.</param>
    /// <param name="above">The point above its own cell.</param>
    /// <param name="target">The point above the other cell and the other cell's point, or none yet.</param>
    /// <param name="dentSpeed">World units per second out of and into a cell.</param>
    /// <param name="moveSpeed">World units per second across.</param>
    public static DentedState step(Transform part, DentedState state, Vector3 above, (Vector3 Above, Vector3 Home)? target,
        float dentSpeed, float moveSpeed)
    {
        switch (state)
        {
            case DentedState.Outdent:
                return moveTo(part, above, dentSpeed) && target != null ? DentedState.Move : state;
            case DentedState.Move:
                return moveTo(part, target!.Value.Above, moveSpeed) ? DentedState.Indent : state;
            case DentedState.Indent:
                return moveTo(part, target!.Value.Home, dentSpeed) ? DentedState.End : state;
            default:
                return state;
        }
    }

    /// <summary>One step towards the point; whether the part is now within reach of it.</summary>
    private static bool moveTo(Transform part, Vector3 point, float speed)
    {
        part.Position = Vectors.MoveTowards(part.Position, point, speed * LevelTime.deltaTime);
        return Vector3.DistanceSquared(part.Position, point) < REACHED * REACHED;
    }
}
