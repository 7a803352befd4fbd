namespace Merival;

public abstract partial class Level38
{
    /// <summary>The ring each view shows: windows 1, 2 and 4, and the left room's pair, which ring 3 leads.</summary>
    private static int ringOfView(Element? view)
    {
        if (view == camWindow1) return 0;
        if (view == camWindow2) return 1;
        if (view == camWindow4) return 2;
        if (view == camLeftInsideRight) return 3;
        return -1;
    }

    /// <summary>At a release every piece of the current ring (and of its partner) that is not held sinks back.</summary>
    private static void releasePieces()
    {
        if (currentContext == -1) return;
        sinkPieces(contexts[currentContext]);
        if (currentContext == 3) sinkPieces(contexts[4]);
    }

    private static void sinkPieces(RotationContext ring)
    {
        foreach (Element piece in ring.rotationElements)
            if (!piece.focused) stampNow(piece, -1f, 0f);
    }

    /// <summary>
    /// The rings for one frame: the ring is chosen anew when the view changes, every ring's pieces glide towards
    /// their slots, and the current ring (with its partner) holds, steps and is tested.
    /// </summary>
    public static void updateRotationPuzzle()
    {
        Element? top = CameraControls.getCurrentCamera();
        if (top != lastFrameCamera)
        {
            currentContext = ringOfView(top);
            lastFrameCamera = top;
        }
        foreach (RotationContext ring in contexts) glide(ring);
        if (currentContext == 3)
        {
            updateContext(contexts[3], false);
            updateContext(contexts[4], true);
        }
        else if (currentContext >= 0 && currentContext <= 2) updateContext(contexts[currentContext], true);
    }

    /// <summary>Each piece eases towards its slot: the way left shrinks by twice the ring's speed a second.</summary>
    private static void glide(RotationContext ring)
    {
        float share = MathF.Min(1f, ring.speed * 2f * LevelTime.deltaTime);
        for (int k = 0; k < ring.rotationElements.Length; k++)
        {
            Transform piece = ring.rotationElements[k].gameObject.Transform;
            Vector3 slot = ring.rotationClickable[k].gameObject.Transform.Position;
            piece.Position += (slot - piece.Position) * share;
        }
    }

    /// <summary>One ring for one frame: the held piece rises, the ring steps when its time is due, and is tested.</summary>
    public static void updateContext(RotationContext context, bool setTimestamp)
    {
        int held = -1;
        if (!context.isFinished)
        {
            for (int k = 0; k < context.rotationClickable.Length; k++)
            {
                if (!context.rotationClickable[k].focused) continue;
                stampNow(context.rotationElements[k], 2f, 0f);
                held = k;
            }
        }
        if (LevelTime.time - rotationTimestamp >= context.speed && !context.isFinished)
        {
            rotationSound(context.rotationElements[0]);
            if (setTimestamp) rotationTimestamp = LevelTime.time;
            context.stepPieces(held);
        }
        if (context.neededPattern != null)
        {
            if (context.sharedContext is RotationContext partner)
            {
                bool solved = partner.neededPattern != null && isContextFinished(partner.neededPattern, partner.rotationElements)
                    && isContextFinished(context.neededPattern, context.rotationElements);
                partner.isFinished = solved;
                context.isFinished = solved;
            }
            else context.isFinished = isContextFinished(context.neededPattern, context.rotationElements);
        }
        else if (runsInOrder(context.rotationElements)) context.isFinished = true;
    }

    /// <summary>Whether neighbouring pieces' digits differ by one all round (the highest next to the lowest counts): 1 to n in order, either way.</summary>
    private static bool runsInOrder(Element[] pieces)
    {
        int n = pieces.Length;
        for (int k = 0; k < n; k++)
        {
            int gap = Math.Abs(RotationContext.nameDigit(pieces[k]) - RotationContext.nameDigit(pieces[(k + 1) % n]));
            if (gap != 1 && gap != n - 1) return false;
        }
        return true;
    }

    /// <summary>Whether the pieces' name digits by slot match any row of the pattern.</summary>
    public static bool isContextFinished(int[][] neededPattern, Element[] rotationElements)
    {
        foreach (int[] row in neededPattern)
        {
            bool matching = true;
            for (int i = 0; i < rotationElements.Length && matching; i++)
                matching = row[i] == RotationContext.nameDigit(rotationElements[i]);
            if (matching) return true;
        }
        return false;
    }

    /// <summary>The step's sound on the piece leaving slot 0, made with its source the first time.</summary>
    public static void rotationSound(Element element)
    {
        if (element.soundCustom == null)
        {
            element.soundCustom = new Sound(AudioLib.stoneSlideInOut, false, 50f, 70f, 1f);
            AudioPlayer.create3DSource(element.soundCustom, element.gameObject);
        }
        AudioPlayer.play(element.soundCustom);
    }
}
