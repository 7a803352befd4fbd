namespace Merival;

/// <summary>
/// Level 159's house boards H1 to H3: slots filled with spaces, sliding blocks and stones. The push button slides
/// every block as far as it can in the board's direction, which then turns to the next of four (the lamps show
/// it); the reset puts every tile back on its start slot. Stones trade places with a space or another stone
/// through the level's one tile swap. A board whose goal blocks all stand on their goal slots opens its lock and
/// frees what lies behind it.
/// </summary>
public abstract partial class Level159
{
    private const float HOUSE_BUTTON_SPEED = 4f;

    private const float LAMP_STAMP = 4f;

    /// <summary>Units per second at which a house tile glides to its slot.</summary>
    private const float GLIDE_SPEED = 0.1f;

    /// <summary>One house board: its tiles and their slots on the grid, its goals, buttons, lamps, push orders, lock and pick-up.</summary>
    public sealed class HouseBoard(SwapBoard tiles, CellGrid grid, int[] goals, Element button, Element reset, Element[] lamps,
        int[][] visitOrders, int passes, Element lockElement, Element pickUp, Vector3[] slotPositions)
    {
        public readonly SwapBoard tiles = tiles;
        public readonly CellGrid grid = grid;
        public readonly int[] goals = goals;
        public readonly Element button = button;
        public readonly Element reset = reset;
        public readonly Element[] lamps = lamps;
        public readonly int[][] visitOrders = visitOrders;
        public readonly int passes = passes;
        public readonly Element lockElement = lockElement;
        public readonly Element pickUp = pickUp;
        public readonly Vector3[] slotPositions = slotPositions;

        /// <summary>The push direction, 0 to 3, kept in the level's statics so the level block holds it.</summary>
        public required Func<int> getPhase;

        public required Action<int> setPhase;

        public bool solved => wasStamped(lockElement);

        private int tileOn(int slot) => Array.IndexOf(tiles.places, slot);

        /// <summary>Tile taps (while the push button is up), then the reset, then the push button.</summary>
        public void tap()
        {
            if (at(button, 0f)) swap.tap(tiles);
            if (!swap.isSwapping && PressButton.tap(reset, HOUSE_BUTTON_SPEED))
            {
                for (int i = 0; i < tiles.tiles.Length; i++)
                {
                    tiles.places[i] = i;
                    tiles.tiles[i].gameObject.Transform.LocalPosition = slotPositions[i];
                }
                setPhase(0);
                swap.deselect();
            }
            if (!swap.isSwapping && PressButton.tap(button, HOUSE_BUTTON_SPEED))
            {
                swap.deselect();
                push();
            }
        }

        /// <summary>
        /// The passes of a push: in each, the slots in the phase's order, nearest the far wall first; a block moves
        /// one slot on into a space next to it. Then the direction turns.
        /// </summary>
        public void push()
        {
            int phase = getPhase();
            int[] step = HousePuzzleOffsets[phase];
            for (int pass = 0; pass < passes; pass++)
            {
                foreach (int slot in visitOrders[phase])
                {
                    int t = tileOn(slot);
                    if (t < 0 || tiles.kinds[t] != BLOCK) continue;
                    int c = grid.column(slot) + step[0], r = grid.row(slot) + step[1];
                    if (!grid.inside(c, r)) continue;
                    int u = tileOn(r * grid.width + c);
                    if (u >= 0 && tiles.kinds[u] == SPACE) (tiles.places[t], tiles.places[u]) = (tiles.places[u], tiles.places[t]);
                }
            }
            setPhase((phase + 1) % HousePuzzleOffsets.Length);
        }

        /// <summary>Every goal tile stands on its goal slot.</summary>
        public bool goalsMet()
        {
            for (int i = 0; i < goals.Length; i++)
                if (goals[i] >= 0 && tiles.places[i] != goals[i]) return false;
            return true;
        }

        /// <summary>
        /// Every frame: the buttons rise again, the tiles not in a swap glide towards their slots, the lamp of the
        /// direction lights, and the board found with its goals met opens its lock half a second later.
        /// </summary>
        public void update()
        {
            PressButton.release(reset, HOUSE_BUTTON_SPEED);
            PressButton.release(button, HOUSE_BUTTON_SPEED);
            for (int i = 0; i < tiles.tiles.Length; i++)
            {
                Element tile = tiles.tiles[i];
                if (tile == swap.swapElem1 || tile == swap.swapElem2) continue;
                Transform transform = tile.gameObject.Transform;
                transform.LocalPosition = Vectors.MoveTowards(transform.LocalPosition, slotPositions[tiles.places[i]], GLIDE_SPEED * LevelTime.deltaTime);
            }
            for (int i = 0; i < lamps.Length; i++) stampNow(lamps[i], i == getPhase() ? LAMP_STAMP : -LAMP_STAMP, 0f);
            if (!goalsMet() || solved) return;
            stampNow(lockElement, LOCK_SPEED, LOCK_DELAY);
            pickUp.usable = true;
        }
    }

    /// <summary>The house boards in their order, H1 to H3.</summary>
    public static HouseBoard[] boardsH = [];

    private static SwapBoard houseTiles(Element[] tiles, int[] kinds, Element closing) =>
        new(tiles, kinds, closing: closing) { canPick = i => kinds[i] == STONE, canPartner = i => kinds[i] != BLOCK };

    private static void initHouse()
    {
        houseHandleDrag = new FingerDrag(HandleHouse, DragAxis.X, -1f);
        boardH1 = houseTiles(H1TileList, H1PuzzleValues, key0Lock);
        boardH2 = houseTiles(H2TileList, H2PuzzleValues, key1Lock);
        boardH3 = houseTiles(H3TileList, H3PuzzleValues, H3Door);
        boardsH =
        [
            new(boardH1, new CellGrid(3, 3), H1PuzzleCorrect, H1Button, H1Reset, H1HighlightList, H1PuzzlePosIndexOrder, 3, key0Lock, key0Pickup,
                H1PuzzlePositions) { getPhase = () => H1PuzzlePhase, setPhase = p => H1PuzzlePhase = p },
            new(boardH2, new CellGrid(3, 3), H2PuzzleCorrect, H2Button, H2Reset, H2HighlightList, H2PuzzlePosIndexOrder, 3, key1Lock, key1Pickup,
                H2PuzzlePositions) { getPhase = () => H2PuzzlePhase, setPhase = p => H2PuzzlePhase = p },
            new(boardH3, new CellGrid(4, 4), H3PuzzleCorrect, H3Button, H3Reset, H3HighlightList, H3PuzzlePosIndexOrder, 4, H3Door, CrystalRedPickup,
                H3PuzzlePositions) { getPhase = () => H3PuzzlePhase, setPhase = p => H3PuzzlePhase = p },
        ];
    }

    private static void updateHouse()
    {
        foreach (HouseBoard board in boardsH) board.update();
    }

    private static void tapHouse()
    {
        foreach (HouseBoard board in boardsH) board.tap();
    }
}
