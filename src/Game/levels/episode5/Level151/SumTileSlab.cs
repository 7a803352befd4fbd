namespace Merival;

/// <summary>
/// One of level 151's sum-tile slabs: tiles slide along one vertical track of equally spaced stops (stop k is
/// where tile k stands at the start). Sum tiles show their sum as dots; a sum tile that leaves the plus tile's
/// stop for a stop other than the one it came from gains a dot, one that so leaves the minus tile's stop loses
/// one. The slab is solved when, for every target, a tile with the wanted sum stands at the wanted place; the
/// solve runs once, guarded by its first door.
/// </summary>
public sealed class SumTileSlab
{
    /// <summary>The highest sum: nine dots.</summary>
    public const int MAX_SUM = 8;

    private const float EASE_RATE = 2f;

    public readonly Element[] tiles;

    /// <summary>Stops 0 … segments, at k / segments.</summary>
    public readonly int segments;

    public readonly Hotspot[] hotspots;

    /// <summary>Each tile's role: 0 fixed, 1 sum, 2 plus, 3 minus.</summary>
    public readonly int[] kinds;

    public readonly float[] startOffsets;

    public readonly int[] startSums;

    /// <summary>Per target j the wanted sum (-1: no target) and the place where a tile with it must stand.</summary>
    public readonly int[] correctSums;

    public readonly float[] correctOffsets;

    /// <summary>The dot elements of each sum tile, dot j of the nine on a 3 × 3 grid; none for the other tiles.</summary>
    public readonly Element[]?[] dots;

    /// <summary>The background of each sum tile, which flashes as its sum changes; none for the other tiles.</summary>
    public readonly Element?[] flashes;

    /// <summary>Whether the plus and minus tiles move (with the drag since the press); they stay where they are fixed.</summary>
    public readonly bool signsMove;

    /// <summary>The drags of the tiles that move, at the finger's pace down their track as the slab draws them.</summary>
    public readonly FingerDrag[] drags;

    public readonly Element reset;

    /// <summary>Stamped by the solve; the solve runs only while it is not.</summary>
    public readonly Element guard;

    public readonly Action solved;

    /// <summary>Pairs of tiles (lower, upper) that keep the gap apart on the track, written every frame.</summary>
    public (int lower, int upper, float gap)[] blockers = [];

    /// <summary>The start position of each tile's slot: stop k of the track.</summary>
    public Vector3[] startPositions = [];

    public int[] sums = [];

    /// <summary>Per tile, the stop it last left; as long as the level's block gives it.</summary>
    public int[] previous = [];

    public SumTileSlab(Element[] tiles, int segments, Hotspot[] hotspots, int[] kinds, float[] startOffsets, int[] startSums,
        int[] correctSums, float[] correctOffsets, Element[]?[] dots, Element?[] flashes, bool signsMove, Element reset,
        Element guard, Action solved)
    {
        this.tiles = tiles;
        this.segments = segments;
        this.hotspots = hotspots;
        this.kinds = kinds;
        this.startOffsets = startOffsets;
        this.startSums = startSums;
        this.correctSums = correctSums;
        this.correctOffsets = correctOffsets;
        this.dots = dots;
        this.flashes = flashes;
        this.signsMove = signsMove;
        drags = Enumerable.Range(0, tiles.Length).Where(moves).Select(t => new FingerDrag(tiles[t], DragAxis.Y, 1f)
        {
            path = state => tiles[t].gameObject.Transform.Parent is Transform frame ? frame.TransformPoint(slotPosition(state)) : slotPosition(state),
        }).ToArray();
        this.reset = reset;
        this.guard = guard;
        this.solved = solved;
    }

    /// <summary>
    /// Start-up: the slots from the scene, the start sums, the stop each tile came from (the integer part of its
    /// start offset times the segments, in an array as long as the level's block keeps), the tiles on their start
    /// offsets (fixed tiles unusable) and the dots of every sum tile.
    /// </summary>
    public void init(int previousLength)
    {
        startPositions = tiles.Select(static tile => tile.gameObject.Transform.LocalPosition).ToArray();
        sums = (int[])startSums.Clone();
        previous = new int[previousLength];
        for (int t = 0; t < tiles.Length; t++) previous[t] = (int)(startOffsets[t] * segments);
        for (int t = 0; t < tiles.Length; t++)
        {
            LevelBase.stateSet(tiles[t], startOffsets[t], true);
            tiles[t].usable = kinds[t] != 0;
        }
        refreshDots();
    }

    /// <summary>The stop nearest to the tile's committed state.</summary>
    public int stopOf(int tile) => LevelBase.pickHotspotIndex(tiles[tile], hotspots);

    /// <summary>Whether the tile moves: a sum tile always, a plus or minus tile where they are not fixed.</summary>
    private bool moves(int tile) => kinds[tile] == 1 || (kinds[tile] >= 2 && signsMove);

    /// <summary>Where a tile at the state stands in the slab's frame: between the slots its state lies between.</summary>
    private Vector3 slotPosition(float state)
    {
        int u = Math.Clamp((int)(state * segments), 0, segments);
        int v = u == segments ? u : u + 1;
        return Vector3.Lerp(startPositions[u], startPositions[v], state * segments - u);
    }

    /// <summary>
    /// The held tile follows the finger down its track: a sum tile with this frame's movement, committed at once,
    /// counting the stops it leaves; a plus or minus tile with the movement since the press.
    /// </summary>
    public void drag(bool commit)
    {
        foreach (FingerDrag drag in drags)
        {
            if (!drag.element.focused) continue;
            int t = Array.IndexOf(tiles, drag.element);
            if (kinds[t] == 1) dragSumTile(t, drag);
            else drag.drag(commit);
        }
    }

    private void dragSumTile(int t, FingerDrag drag)
    {
        int old = stopOf(t);
        LevelBase.stateOffset(tiles[t], drag.factorAt(tiles[t].current) * CameraControls.differenceFrame.Y, true);
        int now = stopOf(t);
        if (now == old) return;
        if (old == stopOfKind(2) && now != previous[t] && sums[t] < MAX_SUM) changeSum(t, 1);
        if (old == stopOfKind(3) && now != previous[t] && sums[t] > 0) changeSum(t, -1);
        previous[t] = old;
    }

    /// <summary>The stop of the slab's tile of the kind (its plus or minus tile); -1 where it has none.</summary>
    private int stopOfKind(int kind)
    {
        int tile = Array.IndexOf(kinds, kind);
        return tile < 0 ? -1 : stopOf(tile);
    }

    private void changeSum(int t, int by)
    {
        sums[t] += by;
        if (flashes[t] is Element flash) LevelBase.stampNow(flash, 15f, 0f);
        refreshDots();
    }

    /// <summary>
    /// Once per frame: every tile stands between the slots its state lies between and, let go, eases to its nearest
    /// stop; flashes and the reset button spring back; the targets are tested; the blockers keep their tiles apart.
    /// </summary>
    public void update()
    {
        for (int t = 0; t < tiles.Length; t++)
        {
            Element tile = tiles[t];
            tile.gameObject.Transform.LocalPosition = slotPosition(tile.current);
            Snapping.snapReleased(tile, hotspots, EASE_RATE);
        }
        foreach (Element? flash in flashes)
            if (flash != null && at(flash.current, 1f)) LevelBase.stampNow(flash, -3f, 0f);
        if (at(reset.current, 1f)) LevelBase.stampNow(reset, -4f, 0f);
        if (isSolved() && !LevelBase.wasStamped(guard)) solved();
        foreach ((int lower, int upper, float gap) in blockers)
        {
            tiles[lower].max = tiles[upper].current - gap;
            tiles[upper].min = tiles[lower].current + gap;
        }
    }

    /// <summary>Every target is met: some tile of the slab has the wanted sum and stands at the wanted place.</summary>
    public bool isSolved()
    {
        for (int j = 0; j < correctSums.Length; j++)
        {
            if (correctSums[j] < 0) continue;
            bool met = false;
            for (int k = 0; k < tiles.Length && !met; k++)
                met = sums[k] == correctSums[j] && at(tiles[k].current, correctOffsets[j]);
            if (!met) return false;
        }
        return true;
    }

    /// <summary>A tap on the reset button at rest: it dips, and the tiles go back to their start offsets with their start sums.</summary>
    public void tapReset()
    {
        if (!reset.focused || !at(reset.current, 0f)) return;
        LevelBase.stampNow(reset, 4f, 0f);
        startSums.CopyTo(sums, 0);
        for (int t = 0; t < tiles.Length; t++) LevelBase.stateSet(tiles[t], startOffsets[t], true);
        refreshDots();
    }

    /// <summary>Each sum tile shows the dots of its sum.</summary>
    public void refreshDots()
    {
        for (int t = 0; t < tiles.Length; t++)
        {
            if (dots[t] is not Element[] tileDots) continue;
            int[] shown = Level151.APuzzleDotsOrder[sums[t]];
            for (int j = 0; j < tileDots.Length; j++) tileDots[j].visible = Array.IndexOf(shown, j) >= 0;
        }
    }

    /// <summary>The slots and the sums in the level block; a sum off the dot table is damage.</summary>
    public void block(LevelBlock block)
    {
        block.array(startPositions);
        block.array(sums);
        if (block.reading && sums.Any(static sum => sum < 0 || sum > MAX_SUM))
            throw new InvalidDataException("Level block damaged: slab sums " + string.Join(",", sums) + " outside 0 to " + MAX_SUM);
    }

    private static bool at(float value, float x) => LevelBase.closeEnough(value, x, 0.01f);
}
