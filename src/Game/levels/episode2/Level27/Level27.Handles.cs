namespace Merival;

/// <summary>
/// The handle puzzles. Sliding handles run in pairs along a track, one from each end, so that the two of a track
/// never pass each other; let go, each glides to its nearest stop, a pair whose stops would touch pushed apart a
/// stop. Rotating handles share a ring, each keeping a gap to its neighbours; let go, each glides to its nearest
/// stop. A puzzle is solved when its handles' stops equal a row of its table.
/// </summary>
public abstract partial class Level27
{
    /// <summary>Stops of the left B handles (5), the start, left A and ring B handles (7), the rings' start places (11) and ring A (13).</summary>
    public static Hotspot[] hotspot4 = [], hotspot6 = [], hotspot10 = [], hotspot12 = [];

    public static readonly int[][] startPuzzleCorrect = [[1, 3, 1, 0, 3, 1, 0, 4], [0, 1, 3, 1, 4, 0, 1, 3]];
    public static readonly int[][] secondPuzzleCorrectA = [[1, 0, 1, 0]];
    public static readonly int[][] secondPuzzleCorrectB = [[1, 0, 1, 1, 0, 1]];
    public static readonly int[] thirdPuzzleStartA = [2, 3, 4, 8], thirdPuzzleStartB = [1, 2];
    public static readonly int[][] thirdPuzzleCorrectA = [[0, 2, 8, 9], [2, 8, 9, 0], [8, 9, 0, 2], [9, 0, 2, 8]];
    public static readonly int[][] thirdPuzzleCorrectB = [[3, 5], [5, 3]];
    public static readonly int[][] secretPuzzleCorrectA = [[3, 0, 0, 3]];
    public static readonly int[][] secretPuzzleCorrectB = [[0, 1, 2, 2, 1, 0]];

    public const float START_SPACING = 0.15f, LEFT_A_SPACING = 0.13f, LEFT_B_SPACING = 0.25f, RING_A_SPACING = 0.04f, RING_B_SPACING = 0.1f;

    /// <summary>State units a second at which a released handle glides to its stop.</summary>
    public const float GLIDE = 0.6f;

    /// <summary>A circular drag's turn between two events above which the step is taken for a jump and ignored.</summary>
    public const float RING_JUMP = 0.1f;

    /// <summary>Pixels (of the 720-wide layout) round a ring's middle inside which a circular drag reads no turn.</summary>
    public const float RING_DEAD_ZONE = 20f;

    /// <summary>Each sliding handle's drag, in its list's order: the first of a track climbs (or runs right) with its state, the second falls (or runs left).</summary>
    public static FingerDrag[] startDrags = [], leftADrags = [], leftBDrags = [];

    private static void initHandles()
    {
        hotspot4 = regularHotspots(4);
        hotspot6 = regularHotspots(6);
        hotspot10 = regularHotspots(10);
        hotspot12 = regularHotspots(12);
        startDrags = pairDrags(puzzleStartMovableList, DragAxis.Y);
        leftADrags = pairDrags(puzzleLeftMovableAList, DragAxis.X);
        leftBDrags = pairDrags(puzzleLeftMovableBList, DragAxis.Y);
        startRing(puzzleRightMovableAList, thirdPuzzleStartA);
        startRing(puzzleRightMovableBList, thirdPuzzleStartB);
    }

    /// <summary>
    /// A track's first handle rises as the finger goes up (or right), its second as the finger goes down (or left):
    /// the same finger's way moves the two towards each other's end.
    /// </summary>
    private static FingerDrag[] pairDrags(Element[] handles, DragAxis axis) =>
        handles.Select((handle, k) => new FingerDrag(handle, axis, k < handles.Length / 2 ? -1f : 1f)).ToArray();

    /// <summary>A ring's handles turn about their local x axis, wrapping round, each set on its start place.</summary>
    private static void startRing(Element[] handles, int[] starts)
    {
        for (int k = 0; k < handles.Length; k++)
        {
            CameraControls.setElementAxis(handles[k], Vectors.Right, RepeatMode.Repeat, float.NaN, float.NaN);
            stateSet(handles[k], hotspot10[starts[k]].position, true);
        }
    }

    private static void dragHandles(bool commit)
    {
        dragTracks(puzzleStartMovableList, startDrags, START_SPACING, commit);
        dragTracks(puzzleLeftMovableAList, leftADrags, LEFT_A_SPACING, commit);
        dragTracks(puzzleLeftMovableBList, leftBDrags, LEFT_B_SPACING, commit);
        InteractionEventType type = commit ? InteractionEventType.DragEnd : InteractionEventType.Drag;
        dragRotatingHandle(type, puzzleRightMovableAList, RING_A_SPACING);
        dragRotatingHandle(type, puzzleRightMovableBList, RING_B_SPACING);
    }

    private static void dragTracks(Element[] handles, FingerDrag[] drags, float spacing, bool commit)
    {
        int half = handles.Length / 2;
        for (int t = 0; t < half; t++) DragHandle(drags[t], drags[t + half], spacing, commit);
    }

    /// <summary>
    /// The held handle of a track follows the finger from its committed value, no further than leaves the spacing
    /// to its partner's committed value.
    /// </summary>
    public static void DragHandle(FingerDrag first, FingerDrag second, float spacing, bool commit)
    {
        foreach ((FingerDrag held, FingerDrag partner) in new[] { (first, second), (second, first) })
        {
            if (!held.element.focused) continue;
            float limit = 1f - spacing - partner.element.commited;
            float offset = held.factor() * held.displacement;
            if (held.element.commited + offset > limit) offset = limit - held.element.commited;
            stateOffset(held.element, offset, commit);
        }
    }

    /// <summary>
    /// The track's handles that are not held glide to their stops; a pair whose stops would touch or cross gives way
    /// a stop, the first handle before the second.
    /// </summary>
    public static void MoveHandlesTowardsHotspot(Element first, Element second, Hotspot[] hotspots)
    {
        int last = hotspots.Length - 1;
        int a = pickHotspotIndex(first, hotspots), b = pickHotspotIndex(second, hotspots);
        if (!first.focused)
        {
            if (a >= last - b) a--;
            moveTowardsHotspot(first, hotspots[Math.Max(a, 0)], GLIDE * LevelTime.deltaTime);
        }
        if (!second.focused)
        {
            if (b >= last - a) b--;
            moveTowardsHotspot(second, hotspots[Math.Max(b, 0)], GLIDE * LevelTime.deltaTime);
        }
    }

    /// <summary>
    /// The held handle of a ring turns with the finger round its middle; a turn that would bring it into the gap
    /// kept round a neighbour is refused whole, and one that jumps more than a tenth of a turn is ignored.
    /// </summary>
    public static void dragRotatingHandle(InteractionEventType type, Element[] ring, float spacing)
    {
        int n = ring.Length;
        for (int k = 0; k < n; k++)
        {
            Element handle = ring[k];
            if (!handle.focused) continue;
            Element next = ring[(k + 1) % n], prev = ring[(k - 1 + n) % n];
            float change = dragRotate(type, handle, false, -1f, RING_DEAD_ZONE);
            if (MathF.Abs(change) > RING_JUMP) return;
            if (turnAllowed(handle.current + change, handle.current, prev.current, next.current, spacing))
                stateOffset(handle, change, true);
        }
    }

    /// <summary>Whether a ring handle at now may go to a, keeping the spacing to its neighbours across the seam.</summary>
    public static bool turnAllowed(float a, float now, float prev, float next, float spacing)
    {
        if (prev > now) return a < next - spacing && (prev + spacing <= 1f || a > prev + spacing - 1f);
        if (now < next) return prev + spacing < a && a < next - spacing;
        return a > prev + spacing && (next - spacing >= 0f || a < next - spacing + 1f);
    }

    /// <summary>
    /// The ring's handles that are not held glide to their stops, never onto a neighbour's: a stop at or past the
    /// next handle's gives way a stop back, one at or behind the previous handle's a stop on.
    /// </summary>
    public static void MoveRotatingHandlesTowardsHotspot(Element[] ring, Hotspot[] hotspots)
    {
        int n = ring.Length, stops = hotspots.Length;
        for (int k = 0; k < n; k++)
        {
            Element handle = ring[k];
            if (handle.focused) continue;
            int t = pickHotspotIndex(handle, hotspots);
            if (hotspots[t].position == handle.current) continue;
            Element next = ring[(k + 1) % n], prev = ring[(k - 1 + n) % n];
            int hn = pickHotspotIndex(next, hotspots), hp = pickHotspotIndex(prev, hotspots);
            if (prev.current > handle.current)
            {
                if (t >= hn) t = (hn - 1 + stops) % stops;
            }
            else if (handle.current < next.current)
            {
                if (t <= hp) t = (hp + 1) % stops;
                if (t >= hn) t = (hn - 1 + stops) % stops;
            }
            else
            {
                if (t <= hp) t = (hp + 1) % stops;
                if (hn == 0 && t >= stops - 1) t = stops - 2;
            }
            moveTowardsHotspot(handle, hotspots[t], GLIDE * LevelTime.deltaTime);
        }
    }

    /// <summary>Whether the handles' stops equal a row of the table.</summary>
    public static bool checkHandlePuzzle(Element[] elements, int[][] correctHotspots, Hotspot[] hotspots) =>
        correctHotspots.Any(row => row.Select((stop, j) => pickHotspotIndex(elements[j], hotspots) == stop).All(match => match));

    private static void glideTracks(Element[] handles, Hotspot[] hotspots)
    {
        int half = handles.Length / 2;
        for (int t = 0; t < half; t++) MoveHandlesTowardsHotspot(handles[t], handles[t + half], hotspots);
    }

    /// <summary>The start, left and ring puzzles glide and are checked in turn; each check opens its element once.</summary>
    private static void updateHandles()
    {
        glideTracks(puzzleStartMovableList, hotspot6);
        if (!wasStamped(leftTempleKeyRisingElement) && checkHandlePuzzle(puzzleStartMovableList, startPuzzleCorrect, hotspot6))
        {
            if (stampNow(leftTempleKeyRisingElement, 0.75f, 0f)) solveQuest("Tower1Puzzle");
            item_keyPiece2.usable = true;
            tower1InsideKeyZoom.usable = true;
            CameraControls.showActionCamera(camTower1Action, 1.5f, 0f, 0.5f);
        }
        glideTracks(puzzleLeftMovableAList, hotspot6);
        glideTracks(puzzleLeftMovableBList, hotspot4);
        if (!wasStamped(bridgeStart) && leftMatches(secondPuzzleCorrectA, secondPuzzleCorrectB))
        {
            stampNow(bridgeStart, 0.5f, 0f);
            bridgeStartAcrossZoom.usable = true;
            CameraControls.showActionCamera(camPuzzle1Action, 1.5f, 0f, 0.5f);
            solveQuest("SolveLeftPuzzle");
        }
        MoveRotatingHandlesTowardsHotspot(puzzleRightMovableAList, hotspot12);
        MoveRotatingHandlesTowardsHotspot(puzzleRightMovableBList, hotspot6);
        if (!wasStamped(rightTempleKeyRisingElement) && checkHandlePuzzle(puzzleRightMovableBList, thirdPuzzleCorrectB, hotspot6)
            && checkHandlePuzzle(puzzleRightMovableAList, thirdPuzzleCorrectA, hotspot12))
        {
            if (stampNow(rightTempleKeyRisingElement, 0.5f, 0.8f)) solveQuest("Tower2Puzzle");
            CameraControls.showActionCamera(camTower2Action, 1.5f, 0.2f, 0.5f);
            item_keyPiece4.usable = true;
        }
    }

    private static bool leftMatches(int[][] a, int[][] b) =>
        checkHandlePuzzle(puzzleLeftMovableAList, a, hotspot6) && checkHandlePuzzle(puzzleLeftMovableBList, b, hotspot4);

    /// <summary>The left handles set to the starred pattern open the third note's lid, once.</summary>
    private static void openSecret()
    {
        if (wasStamped(note3Lid) || !leftMatches(secretPuzzleCorrectA, secretPuzzleCorrectB)) return;
        CameraControls.showActionCamera(camPuzzle1, 0.5f, 0f, 0.5f);
        stampNow(note3Lid, 1f, 0f);
        note3.usable = true;
    }
}
