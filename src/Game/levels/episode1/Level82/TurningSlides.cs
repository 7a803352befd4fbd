namespace Merival;

/// <summary>
/// A slide puzzle on a turning base: the base turns by a rotary drag and settles on eighths; each piece slides
/// along its own axis freely only while the base stands at the piece's wanted rotation, and otherwise stops just
/// short of its limit. A piece keeps under the finger. A piece released past 0.9 is replaced by its placed copy; the puzzle is solved when every
/// piece is.
/// </summary>
public sealed class TurningSlides(Element puzzleBase, Element[] pieces, Element[] placed, float[] rotations, float[] limits, bool[] alongX, int[] signs)
{
    /// <summary>How near the base must stand to a wanted rotation; also the margin below a limit.</summary>
    public const float TOLERANCE = 0.01f;

    /// <summary>A piece at or past this is replaced by its placed copy.</summary>
    public const float PLACED = 0.9f;

    public readonly Element puzzleBase = puzzleBase;
    public readonly Element[] pieces = pieces;

    /// <summary>Each piece's drag along its axis: across, or up and down, the way its sign raises it.</summary>
    public readonly FingerDrag[] drags = [.. pieces.Select((piece, i) =>
        new FingerDrag(piece, alongX[i] ? DragAxis.X : DragAxis.Y, alongX[i] ? signs[i] : -signs[i]))];

    /// <summary>One drag step; true when every piece has been placed.</summary>
    public bool step(InteractionEventType type)
    {
        if (puzzleBase.focused)
        {
            LevelBase.stateOffset(puzzleBase, LevelBase.dragRotate(type, puzzleBase, false, 1f, Level82.DEAD_ZONE), true);
            if (puzzleBase.current == 1f) puzzleBase.current = puzzleBase.commited = 0f;
        }
        for (int i = 0; i < pieces.Length; i++)
        {
            Element piece = pieces[i];
            if (!piece.focused || !piece.usable) continue;
            float wanted = puzzleBase.current == 1f && rotations[i] == 0f ? 1f : rotations[i];
            Vector3 frame = CameraControls.differenceFrame;
            float move = (alongX[i] ? frame.X : frame.Y) * drags[i].factorAt(piece.current);
            if (LevelBase.closeEnough(puzzleBase.current, wanted, TOLERANCE)) LevelBase.stateOffset(piece, move, true);
            else if (piece.current <= limits[i])
            {
                LevelBase.stateOffset(piece, move, true);
                if (piece.current > limits[i]) piece.current = piece.commited = limits[i] - TOLERANCE;
            }
            if (type != InteractionEventType.DragEnd) continue;
            if (piece.current > limits[i] && piece.current <= PLACED) LevelBase.stateSet(piece, limits[i], true);
            if (piece.current < PLACED) continue;
            piece.visible = piece.usable = false;
            placed[i].visible = true;
        }
        return pieces.All(piece => piece.current >= PLACED && !piece.visible);
    }

    /// <summary>A base not held settles on its nearest eighth.</summary>
    public void settle(Hotspot[] eighths, float delta)
    {
        if (!puzzleBase.focused) LevelBase.moveTowardsHotspot(puzzleBase, LevelBase.pickHotspot(puzzleBase, eighths), delta);
    }
}
