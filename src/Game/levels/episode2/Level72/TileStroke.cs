namespace Merival;

/// <summary>
/// One of level 72's tile boards as its path sees it: the view it is drawn in, its tiles in number order, the
/// object names the ray cast reads (tiles first, then blocks, then the background), the tiles lit from the start
/// and after every reset, the neighbour windows (distance and tolerance, tried in order), and what a release with
/// every tile lit opens (false when it opens nothing, and the board then resets). Any other release resets it.
/// </summary>
public sealed class TileStroke(Element view, Element[] tiles, string[] tags, int[] alwaysLit, Vector2[] windows, Func<bool> open)
{
    public readonly Element view = view;
    public readonly Element[] tiles = tiles;
    public readonly string[] tags = tags;
    public readonly int[] alwaysLit = alwaysLit;
    public readonly Vector2[] windows = windows;
    public readonly Func<bool> open = open;

    /// <summary>A Drag or DragEnd step of the path over the board's lit flags (replaced on a reset).</summary>
    public void step(bool release, ref bool[] lit)
    {
        bool solved = Level72.handleLightPuzzleTiles(tiles, tags, alwaysLit, windows, ref lit);
        if (!release || (solved && open())) return;
        lit = new bool[lit.Length];
        for (int i = 0; i < tiles.Length; i++)
        {
            if (alwaysLit.Contains(i))
            {
                lit[i] = true;
                LevelBase.stampNow(tiles[i], Level72.LIGHT_SPEED, 0f);
                Level72.playOnce(tiles[i]);
            }
            else LevelBase.stampNow(tiles[i], -Level72.LIGHT_SPEED, 0f);
        }
        Level72.currentFocusTile = Level72.NONE;
    }
}
