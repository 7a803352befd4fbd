namespace Merival;

/// <summary>
/// A level's one tile swap: the picked tile, the running exchange of two tiles and their glide. One record per
/// level, shared by all its boards, so at most one pick or one exchange exists at a time. Idle (no tile), Picked
/// (<see cref="swapElem1"/> only) and Swapping (both tiles) are its states; <see cref="step"/> runs the glide once
/// per frame. The lift direction, the speed, the end-of-exchange work and the boards' pick rules are the level's.
/// </summary>
public sealed class TileSwap
{
    /// <summary>swapTime at which an exchange is over; at 2 per second that is 0.55 s.</summary>
    public const float SWAP_END = 1.1f;

    /// <summary>The picked tile; during an exchange the tile that travels to <see cref="swapElemDestPos1"/>.</summary>
    public Element? swapElem1;

    /// <summary>The partner of a running exchange; set only while <see cref="swapElem1"/> is.</summary>
    public Element? swapElem2;

    /// <summary>Where swapElem1 ends: the partner's position when the exchange began.</summary>
    public Vector3 swapElemDestPos1;

    /// <summary>Where swapElem2 ends: swapElem1's position when it was picked.</summary>
    public Vector3 swapElemDestPos2;

    /// <summary>Progress of the running exchange, 0 at its start.</summary>
    public float swapTime;

    /// <summary>The current camera when the tile was picked; leaving it drops the pick.</summary>
    public Element? swapCamera;

    /// <summary>For tiles that turn with their slot: the turn swapElem1 ends in (its partner's slot's) and swapElem2's (the picked tile's slot's).</summary>
    public Quaternion swapElemDestRot1, swapElemDestRot2;

    /// <summary>
    /// For boards whose tiles turn to the slot they stand in: the local rotation of the slot a tile stands in, read
    /// before the exchange is booked; the two tiles turn through the normalised interpolation of their slots' turns as
    /// they glide. None: tiles keep their turn.
    /// </summary>
    public Func<Element, Quaternion>? slotTurn;

    /// <summary>
    /// Whether a tile's positions are world positions, per travelling tile (the first of the two): tiles that
    /// change parents on the way (a turning frame's) glide in the world, every other tile in its parent's space.
    /// </summary>
    public Func<Element, bool> inWorld = _ => false;

    /// <summary>Direction in which the two tiles pass each other, in the space of their positions, per travelling tile (the first of the two).</summary>
    public Func<Element, Vector3> liftDirection = _ => new Vector3(0f, -1f, 0f);

    /// <summary>How far the first and the second tile move along the lift direction at the middle of an exchange, per travelling tile (the first of the two).</summary>
    public Func<Element, (float first, float second)> liftDepth = _ => (0.02f, 0.01f);

    /// <summary>swapTime units per second, per travelling tile (the first of the two); 2 makes an exchange last 0.55 s.</summary>
    public Func<Element, float> rate = _ => 2f;

    /// <summary>The level's work at the end of an exchange, run while both tiles are still set.</summary>
    public Action? exchangeEnded;

    /// <summary>
    /// The element whose state (its highlight) rises for a picked tile, chosen at the pick; by default the tile itself
    /// (level 126's plates carrying a placed library plate light that plate instead).
    /// </summary>
    public Func<Element, Element> highlight = tile => tile;

    /// <summary>The element the pick lit, until it is let sink; none: the picked tile.</summary>
    public Element? lit;

    private Element? litOrPicked => lit ?? swapElem1;

    /// <summary>A record read back with a partner but no picked tile is damage instead of being dropped.</summary>
    public bool refuseLonePartner;

    public bool isIdle => swapElem1 == null;

    public bool isPicked => swapElem1 != null && swapElem2 == null;

    public bool isSwapping => swapElem1 != null && swapElem2 != null;

    /// <summary>Picks the tile: it rises (its state runs up at 10 per second) in the present view.</summary>
    public void select(Element tile)
    {
        swapElem1 = tile;
        swapElemDestPos2 = position(tile, tile);
        if (slotTurn != null) swapElemDestRot2 = slotTurn(tile);
        lit = highlight(tile);
        LevelBase.stampNow(lit, 10f, 0f);
        swapCamera = CameraControls.getCurrentCamera();
    }

    /// <summary>Lets the picked tile sink back and forgets the pick.</summary>
    public void deselect()
    {
        if (litOrPicked != null) LevelBase.stampNow(litOrPicked, -10f, 0f);
        swapElem1 = null;
        lit = null;
    }

    /// <summary>
    /// Starts the exchange of the picked tile with the partner. The caller books the exchange in its own
    /// arrays at the same moment, so its checks see the new arrangement while the tiles still glide.
    /// </summary>
    public void beginExchange(Element partner)
    {
        if (swapElem1 == null) return;
        swapElem2 = partner;
        swapElemDestPos1 = position(swapElem1, partner);
        if (slotTurn != null) swapElemDestRot1 = slotTurn(partner);
        LevelBase.stampNow(litOrPicked!, -10f, 0f);
        lit = null;
        swapTime = 0f;
    }

    /// <summary>
    /// Starts an exchange chosen in one step, as a level's buttons choose it: the moving tile and its partner are
    /// set together, with no pick before it, so neither tile's state (its pick highlight) changes and no view is
    /// remembered. Call it only while the record is idle; the caller books the exchange in its own arrays.
    /// </summary>
    public void exchange(Element moving, Element partner)
    {
        swapElem1 = moving;
        swapElemDestPos2 = position(moving, moving);
        swapElem2 = partner;
        swapElemDestPos1 = position(moving, partner);
        if (slotTurn != null) (swapElemDestRot2, swapElemDestRot1) = (slotTurn(moving), slotTurn(partner));
        swapTime = 0f;
    }

    /// <summary>
    /// The tap rules for a focused tile of the board while the board is open: pick a pickable tile, cancel by
    /// tapping the picked tile again, exchange with an accepted partner of the same board, and ignore every tap
    /// while an exchange runs. Returns true when the tap picked, cancelled or began an exchange.
    /// </summary>
    public bool tap(SwapBoard board)
    {
        if (board.isClosed) return false;
        for (int i = 0; i < board.tiles.Length; i++)
        {
            Element? tile = board.tiles[i];
            if (tile != null && tile.focused) return tapTile(board, i, tile);
        }
        return false;
    }

    private bool tapTile(SwapBoard board, int i, Element tile)
    {
        if (isSwapping) return false;
        if (swapElem1 == null)
        {
            if (!board.canPick(i)) return false;
            select(tile);
            return true;
        }
        if (swapElem1 == tile)
        {
            deselect();
            return true;
        }
        // A partner comes from the board of the picked tile; a pick on another board ignores the tap.
        int j = Array.IndexOf(board.tiles, swapElem1);
        if (j < 0 || !board.canPartner(i)) return false;
        beginExchange(tile);
        board.book(i, j);
        return true;
    }

    /// <summary>
    /// Once per frame: a running exchange glides the tiles linearly between their destinations from swapTime 0.1
    /// to 1.1, dipping both along the lift direction (the first twice as far), and ends with both exactly on their
    /// destinations; with no exchange, a pick made in another view than the current one is dropped.
    /// </summary>
    public void step()
    {
        if (swapElem1 != null && swapElem2 != null)
        {
            glide(swapElem1, swapElem2);
            return;
        }
        if (swapElem1 != null && swapCamera != CameraControls.getCurrentCamera()) deselect();
    }

    private void glide(Element first, Element second)
    {
        swapTime += rate(first) * LevelTime.deltaTime;
        float t = Mathf.Clamp01(swapTime - 0.1f);
        Vector3 a = Vector3.Lerp(swapElemDestPos2, swapElemDestPos1, t);
        Vector3 b = Vector3.Lerp(swapElemDestPos1, swapElemDestPos2, t);
        if (slotTurn != null)
        {
            first.gameObject.Transform.LocalRotation = Rotation.Lerp(swapElemDestRot2, swapElemDestRot1, t);
            second.gameObject.Transform.LocalRotation = Rotation.Lerp(swapElemDestRot1, swapElemDestRot2, t);
        }
        if (swapTime > SWAP_END)
        {
            place(first, first, a);
            place(first, second, b);
            exchangeEnded?.Invoke();
            swapElem2 = null;
            swapElem1 = null;
            return;
        }
        float dip = Mathf.PingPong(swapTime / SWAP_END * 2f, 1f);
        Vector3 lift = liftDirection(first);
        (float firstDepth, float secondDepth) = liftDepth(first);
        place(first, first, a + lift * (firstDepth * dip));
        place(first, second, b + lift * (secondDepth * dip));
    }

    /// <summary>The tile's position in the space the exchange led by the travelling tile uses.</summary>
    private Vector3 position(Element travelling, Element tile)
        => inWorld(travelling) ? tile.gameObject.Transform.Position : tile.gameObject.Transform.LocalPosition;

    private void place(Element travelling, Element tile, Vector3 at)
    {
        if (inWorld(travelling)) tile.gameObject.Transform.Position = at;
        else tile.gameObject.Transform.LocalPosition = at;
    }

    /// <summary>
    /// The swap record of the level block: two tile references, both destinations (for tiles that turn with their
    /// slot, both turns after them), swapTime, the camera (40 bytes, 72 with the turns).
    /// A partner read without a first tile (a damaged record) is dropped, so the states stay consistent, or with
    /// <see cref="refuseLonePartner"/> refused. Read back,
    /// a record is damage when it names a tile that is none of the boards' tiles, pairs tiles of two boards or a tile
    /// with itself, or holds an exchange's progress outside 0 to its end (a number that is not finite never reads):
    /// the level's end-of-exchange work looks both tiles up on one board.
    /// </summary>
    public void block(LevelBlock block, params SwapBoard[] boards)
    {
        block.element(ref swapElem1);
        block.element(ref swapElem2);
        block.value(ref swapElemDestPos1);
        block.value(ref swapElemDestPos2);
        if (slotTurn != null)
        {
            block.value(ref swapElemDestRot1);
            block.value(ref swapElemDestRot2);
        }
        block.value(ref swapTime);
        block.element(ref swapCamera);
        if (swapElem1 == null && swapElem2 != null && block.reading && refuseLonePartner)
            throw PuzzleSave.damaged("a tile swap partner " + swapElem2.name + " without a picked tile");
        if (swapElem1 == null) swapElem2 = null;
        if (block.reading) check(boards);
    }

    private void check(SwapBoard[] boards)
    {
        if (swapElem1 == null) return;
        SwapBoard board = boards.FirstOrDefault(b => b.tiles.Contains(swapElem1))
            ?? throw PuzzleSave.damaged("a tile swap of " + swapElem1.name + ", which is no tile of the level's boards");
        if (swapElem2 == null) return;
        if (swapElem2 == swapElem1 || !board.tiles.Contains(swapElem2))
            throw PuzzleSave.damaged("a tile swap of " + swapElem1.name + " with " + swapElem2.name + ", which is no other tile of its board");
        if (swapTime < 0f || swapTime > SWAP_END) throw PuzzleSave.damaged("a tile swap at " + swapTime + " of " + SWAP_END);
    }
}
