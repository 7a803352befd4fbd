namespace Merival;

/// <summary>
/// One panel of swap tiles: the tiles (a tile's index names it for the whole board), their kinds, the place
/// array that books every exchange, the solution where the board has one and the closing element that ends all
/// taps on it once stamped. Which tiles may be picked and which may be partners are the level's rules.
/// </summary>
public sealed class SwapBoard
{
    public readonly Element[] tiles;

    /// <summary>The kind of tile i; by default a tile of kind 0 cannot be picked, only be a partner.</summary>
    public readonly int[] kinds;

    /// <summary>
    /// Entry i is the place where tile i now stands, places being numbered by the tiles' start positions; every
    /// exchange of tiles i and j swaps entries i and j. Starts as 0 … n−1; a level may give its own start array.
    /// </summary>
    public int[] places;

    /// <summary>The kind wanted at each place; none for a board the level checks in its own way.</summary>
    public readonly int[]? solution;

    /// <summary>Once stamped, the board takes no more taps.</summary>
    public readonly Element? closing;

    /// <summary>Whether tile i may be picked first; by default its kind is not 0.</summary>
    public Func<int, bool> canPick;

    /// <summary>Whether tile i may be the partner of the picked tile; by default any other tile of the board.</summary>
    public Func<int, bool> canPartner = _ => true;

    /// <summary>The level's own booking of an exchange of tiles i and j, after the place array's.</summary>
    public Action<int, int>? exchanged;

    public SwapBoard(Element[] tiles, int[]? kinds = null, int[]? solution = null, Element? closing = null)
    {
        if (kinds != null && kinds.Length != tiles.Length)
            throw new ArgumentException("A board needs one kind per tile", nameof(kinds));
        if (solution != null && solution.Length != tiles.Length)
            throw new ArgumentException("A board's solution needs one kind per place", nameof(solution));
        this.tiles = tiles;
        this.kinds = kinds ?? Enumerable.Repeat(1, tiles.Length).ToArray();
        this.solution = solution;
        this.closing = closing;
        places = Enumerable.Range(0, tiles.Length).ToArray();
        canPick = i => this.kinds[i] != 0;
    }

    /// <summary>The closing element has been stamped: the board is done.</summary>
    public bool isClosed => closing != null && LevelBase.wasStamped(closing);

    /// <summary>Books an exchange of tiles i and j.</summary>
    public void book(int i, int j)
    {
        (places[i], places[j]) = (places[j], places[i]);
        exchanged?.Invoke(i, j);
    }

    /// <summary>Every tile's kind is the kind the solution wants at the place where the tile stands.</summary>
    public bool matchesSolution()
    {
        if (solution == null) return false;
        for (int i = 0; i < tiles.Length; i++)
        {
            int place = places[i];
            if (place < 0 || place >= solution.Length || kinds[i] != solution[place]) return false;
        }
        return true;
    }

    /// <summary>
    /// The place array in the level block: its count and entries, read back from index 0. Levels index their
    /// tables with the places, so a stored array that does not leave every place 0 … n−1 taken exactly once is
    /// damage: it throws and the places stay as they were. With <paramref name="whole"/> (a level whose block
    /// always holds every place) a stored count other than the number of tiles is damage too.
    /// </summary>
    public void placesBlock(LevelBlock block, bool whole = false) => block.permutation(places, whole);
}
