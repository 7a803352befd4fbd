namespace Merival;

/// <summary>
/// A board of tiles with coloured edges and a two-faced rotator between every two neighbouring tiles. A tap on a
/// tile lifts it to wait for a partner; a tap on a second tile makes the two cross at different heights into each
/// other's cells; a tap on a rotator flips it half a turn. Solved while everything rests and every tile edge
/// shows the colour of the rotator face it touches; nothing is sticky.
/// </summary>
public sealed partial class SwapRotatorPuzzle
{
    /// <summary>World units per second a tile glides.</summary>
    public const float TILE_SPEED = 12f;

    /// <summary>Taps are handled only while set; motions go on regardless.</summary>
    public bool usable = true;

    public int width;

    public int height;

    /// <summary>One tile per cell, made row by row; the order never changes, the tiles' cells do.</summary>
    public List<Swap> swaps = new();

    /// <summary>The tile tapped first, waiting for a partner.</summary>
    public Swap? currentSwap;

    /// <summary>Each cell's world position [row, column]; the level's grid.</summary>
    public Vector3[,] swapPositions;

    /// <summary>[row, c] stands between columns c and c + 1 of that row.</summary>
    public ColorRotator[,] horizontalRotators;

    /// <summary>[r, column] stands between rows r and r + 1 of that column.</summary>
    public ColorRotator[,] verticalRotators;

    /// <summary>
    /// Takes the tile grid [row, column] with its cells' positions and colours (4 per tile: up, down, left,
    /// right), the rotator grids with theirs (2 per rotator) and the rotators' stops, shared by all of them.
    /// </summary>
    public SwapRotatorPuzzle(Element[,] swapElements, Vector3[,] swapPositions, Element[,] horizontalRotators,
        Element[,] verticalRotators, SwapColors[,][] swapColors, SwapColors[,][] horizontalRotatorColors,
        SwapColors[,][] verticalRotatorColors, Hotspot[] rotatorHotspots)
    {
        height = swapElements.GetLength(0);
        width = swapElements.GetLength(1);
        this.swapPositions = swapPositions;
        for (int row = 0; row < height; row++)
            for (int column = 0; column < width; column++)
                swaps.Add(new Swap(swapElements[row, column], column, row, swapColors[row, column], this));
        this.horizontalRotators = rotators(horizontalRotators, horizontalRotatorColors, rotatorHotspots);
        this.verticalRotators = rotators(verticalRotators, verticalRotatorColors, rotatorHotspots);
    }

    /// <summary>
    /// Puts the tile of list position swapIndexes[row, column] on each cell at once and gives each rotator the
    /// stop it turns to over the next frames.
    /// </summary>
    public void setState(int[,] swapIndexes, int[,] horizontalRotatorCurrentHotspots, int[,] verticalRotatorCurrentHotspots)
    {
        for (int row = 0; row < height; row++)
            for (int column = 0; column < width; column++) swaps[swapIndexes[row, column]].setPosition(column, row);
        foreach ((ColorRotator rotator, int row, int column) in cells(horizontalRotators))
            rotator.currentHotspotIndex = horizontalRotatorCurrentHotspots[row, column];
        foreach ((ColorRotator rotator, int row, int column) in cells(verticalRotators))
            rotator.currentHotspotIndex = verticalRotatorCurrentHotspots[row, column];
    }

    public void process(InteractionEventType type)
    {
        if (type == InteractionEventType.Up && usable) tap();
        else if (type == InteractionEventType.Update) update();
    }

    public bool isSolved() => IsLogicSolved() && !IsSomethingAnimating();

    /// <summary>Every tile rests in its cell and each of its edges matches the rotator face it touches.</summary>
    public bool IsLogicSolved()
    {
        foreach (Swap tile in swaps)
        {
            int x = tile.x, y = tile.y;
            if (tile.isFloating()
                || (y > 0 && tile.getUpColor() != verticalRotators[y - 1, x].getDownColor())
                || (y < height - 1 && tile.getDownColor() != verticalRotators[y, x].getUpColor())
                || (x > 0 && tile.getLeftColor() != horizontalRotators[y, x - 1].getRightColor())
                || (x < width - 1 && tile.getRightColor() != horizontalRotators[y, x].getLeftColor()))
                return false;
        }
        return true;
    }

    public bool IsSomethingAnimating()
        => swaps.Any(static tile => tile.isAnimating() || tile.isFloating()) || allRotators().Any(static rotator => rotator.IsAnimating());

    private void tap()
    {
        Swap? tapped = swaps.FirstOrDefault(static tile => tile.isFocused() && !tile.isAnimating());
        if (tapped != null)
        {
            if (currentSwap == tapped) tapped.deactivate();
            else if (currentSwap != null) tapped.activateAsSecond(currentSwap);
            else tapped.activateAsFirst();
            currentSwap = currentSwap == null ? tapped : null;
        }
        foreach (ColorRotator rotator in allRotators())
            if (rotator.element.focused) rotator.currentHotspotIndex = 1 - rotator.currentHotspotIndex;
    }

    private void update()
    {
        foreach (Swap tile in swaps) tile.update();
        foreach (ColorRotator rotator in allRotators()) rotator.Update();
    }

    private IEnumerable<ColorRotator> allRotators()
        => cells(horizontalRotators).Concat(cells(verticalRotators)).Select(static cell => cell.Item);

    private static ColorRotator[,] rotators(Element[,] elements, SwapColors[,][] colors, Hotspot[] hotspots)
    {
        var made = new ColorRotator[elements.GetLength(0), elements.GetLength(1)];
        for (int column = 0; column < made.GetLength(1); column++)
            for (int row = 0; row < made.GetLength(0); row++)
                made[row, column] = new ColorRotator(elements[row, column], colors[row, column], hotspots);
        return made;
    }

    private static IEnumerable<(T Item, int Row, int Column)> cells<T>(T[,] grid)
    {
        for (int row = 0; row < grid.GetLength(0); row++)
            for (int column = 0; column < grid.GetLength(1); column++) yield return (grid[row, column], row, column);
    }
}
