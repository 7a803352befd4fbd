namespace Merival;

/// <summary>
/// Pieces that a control sends on to a next stop: each piece holds at most one pending stop, moves towards it
/// every frame at its speed in state units per second, and drops it on arrival. A turning piece
/// (it only goes forwards and its stop at 1 is its stop at 0) arrives on any of its stops and reads 1 as 0.
/// </summary>
/// <remarks>
/// Pending stops are not saved. A piece found between stops without one (a state file saved while it moved) is
/// given the stop it was heading for, so that it comes to rest and the controls move it again: a sliding piece
/// the next stop from its committed state through its present one, a turning piece the next stop above it, or,
/// made with <c>settlesNearest</c>, the stop nearest its state.
/// A settling piece (<c>settles</c>) keeps its stop until a frame in which it has not moved, so it reads its
/// arrival (1 too) for that frame, or drops it at once when it reads 0, where a full turn of a repeating piece ends;
/// its state after each moving frame is kept in <see cref="lastFrame"/> (−1 before its first move), which a level block stores.
/// </remarks>
public sealed class PendingStops
{
    public readonly Element[] pieces;
    public readonly Hotspot[] stops;
    public readonly float speed;
    public readonly bool turning;
    public readonly bool settlesNearest;
    public readonly bool settles;

    /// <summary>The pending stop of each piece; none while it rests.</summary>
    public readonly Hotspot?[] pending;

    /// <summary>Each settling piece's state after its last moving frame; −1 before it first moved.</summary>
    public readonly float[] lastFrame;

    public PendingStops(Element[] pieces, Hotspot[] stops, float speed, bool turning, bool settlesNearest = false, bool settles = false)
    {
        this.pieces = pieces;
        this.stops = stops;
        this.speed = speed;
        this.turning = turning;
        this.settlesNearest = settlesNearest;
        this.settles = settles;
        pending = new Hotspot?[pieces.Length];
        lastFrame = settles ? Enumerable.Repeat(-1f, pieces.Length).ToArray() : [];
    }

    /// <summary>Gives the piece its next stop, replacing a pending one; none leaves it as it is.</summary>
    public void send(int piece, Hotspot? stop)
    {
        if (stop != null) pending[piece] = stop;
    }

    /// <summary>The stop whose position the state stands on within the tolerance, none between stops.</summary>
    public Hotspot? stopAt(float state, float tolerance = 0f)
        => stops.FirstOrDefault(stop => MathF.Abs(state - stop.position) <= tolerance);

    /// <summary>The stop after the one the piece stands on (within the tolerance): forwards for a turning piece; none between stops.</summary>
    public Hotspot? nextAbove(Element piece, float tolerance)
    {
        int at = Array.FindIndex(stops, stop => MathF.Abs(piece.current - stop.position) < tolerance);
        return at < 0 || at + 1 >= stops.Length ? null : stops[at + 1];
    }

    /// <summary>
    /// The stop a control sends a piece to: the one after the stop its state stands on exactly, or, between stops, the
    /// stop picked from its committed state.
    /// </summary>
    public Hotspot? nextStop(Element piece)
    {
        int at = Array.FindIndex(stops, stop => stop.position == piece.current);
        return at >= 0 && at + 1 < stops.Length ? stops[at + 1] : LevelBase.pickHotspot(piece, stops);
    }

    /// <summary>One frame: each piece moves on towards its pending stop and drops it on arrival. True when one arrived.</summary>
    public bool update(float frameTime)
    {
        bool arrived = false;
        for (int i = 0; i < pieces.Length; i++)
        {
            Element piece = pieces[i];
            pending[i] ??= heading(piece);
            if (pending[i] is not Hotspot stop) continue;
            LevelBase.moveTowardsHotspot(piece, stop, frameTime * speed);
            if (settles)
            {
                if (piece.current == lastFrame[i] || piece.current == 0f)
                {
                    if (piece.current == 1f) piece.current = 0f;
                    pending[i] = null;
                    arrived = true;
                }
                lastFrame[i] = piece.current;
            }
            else if (turning)
            {
                if (stopAt(piece.current) == null) continue;
                if (piece.current == 1f) piece.current = 0f;
                pending[i] = null;
                arrived = true;
            }
            else if (piece.current == stop.position)
            {
                pending[i] = null;
                arrived = true;
            }
        }
        return arrived;
    }

    /// <summary>
    /// The settling pieces' last moving states in a level block, always whole; a stored state that is neither −1 nor
    /// within its piece's range is damage: it throws and the states stay as they were.
    /// </summary>
    public void block(LevelBlock block)
    {
        float[] stored = (float[])lastFrame.Clone();
        block.wholeArray(stored);
        if (!block.reading) return;
        for (int i = 0; i < stored.Length; i++)
        {
            if (stored[i] != -1f && !LevelBase.between(stored[i], pieces[i].min, pieces[i].max))
                throw PuzzleSave.damaged("piece " + pieces[i].name + " last moving at " + stored[i] + ", outside its range");
        }
        stored.CopyTo(lastFrame, 0);
    }

    /// <summary>The stop a piece resting between stops was heading for; none on a stop.</summary>
    private Hotspot? heading(Element piece)
    {
        float state = piece.current;
        if (stopAt(state) != null) return null;
        if (settlesNearest)
        {
            // Committed where it stands, so that the move runs even when the nearest stop is the one it left.
            LevelBase.stateSet(piece, state, true);
            return stops.MinBy(stop => MathF.Abs(stop.position - state));
        }
        if (turning) return stops.FirstOrDefault(stop => stop.position > state);
        float sense = state - piece.commited;
        return sense >= 0f ? stops.FirstOrDefault(stop => stop.position > state) : stops.LastOrDefault(stop => stop.position < state);
    }
}
