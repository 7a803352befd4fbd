namespace Merival;

public sealed partial class SwapRotatorPuzzle
{
    private static readonly SaveForm<SwapColors> color = PuzzleSave.enumeration<SwapColors>();

    public void save(BinaryWriter writer)
    {
        writer.Write(usable);
        writer.Write(width);
        writer.Write(height);
        writer.Write(swaps.Count);
        foreach (Swap tile in swaps) writeTile(writer, tile);
        PuzzleSave.writeGrid(writer, swapPositions, PuzzleSave.vector3);
        PuzzleSave.writeGrid(writer, horizontalRotators, rotatorRecord);
        PuzzleSave.writeGrid(writer, verticalRotators, rotatorRecord);
        writer.Write(currentSwap != null);
        if (currentSwap != null) writeTile(writer, currentSwap);
    }

    /// <summary>
    /// Reads the block into the tiles and rotators built. A tile record names its tile by its element: a record
    /// at a list position must name the tile there, and the pending tile and a partner are the tiles their records
    /// name, linked before their fields are read. A record that names no tile, a cell off the board, two tiles on
    /// one cell, a partner with a partner of its own or a rotator stop other than 0 or 1 is damage.
    /// </summary>
    public void load(BinaryReader reader)
    {
        usable = reader.ReadBoolean();
        int storedWidth = reader.ReadInt32();
        int storedHeight = reader.ReadInt32();
        if (storedWidth != width || storedHeight != height)
            throw PuzzleSave.damaged("swap board of " + storedWidth + "x" + storedHeight + " stored, the puzzle holds " + width + "x" + height);
        int count = reader.ReadInt32();
        if (count < 0 || count > swaps.Count) throw PuzzleSave.damaged("swap tiles " + count + " stored, the puzzle holds " + swaps.Count);
        for (int i = 0; i < count; i++)
            if (readTile(reader, true) != swaps[i]) throw PuzzleSave.damaged("swap tile record " + i + " names another tile");
        PuzzleSave.readGrid(reader, swapPositions, PuzzleSave.vector3);
        PuzzleSave.readGrid(reader, horizontalRotators, rotatorRecord);
        PuzzleSave.readGrid(reader, verticalRotators, rotatorRecord);
        currentSwap = reader.ReadBoolean() ? readTile(reader, true) : null;
        checkCells();
    }

    private static void writeTile(BinaryWriter writer, Swap tile)
    {
        PuzzleSave.element.write(writer, tile.element);
        SceneUtils.writeVector3(writer, tile.targetPos);
        writer.Write(tile.waitingForSwap);
        writer.Write(tile.floatLevel);
        writer.Write(tile.x);
        writer.Write(tile.y);
        PuzzleSave.writeArray(writer, tile.colors, color);
        writer.Write(tile.swapSwap != null);
        if (tile.swapSwap != null) writeTile(writer, tile.swapSwap);
    }

    /// <summary>Reads a tile record into the tile whose element it names; only a record read as a tile of its own may hold a partner.</summary>
    private Swap readTile(BinaryReader reader, bool mayHavePartner)
    {
        Element element = PuzzleSave.element.read(reader, null!);
        Swap tile = swaps.Find(candidate => candidate.element == element)
            ?? throw PuzzleSave.damaged("a swap tile record names " + element.name + ", which is no tile");
        tile.targetPos = SceneUtils.readVector3(reader);
        tile.waitingForSwap = reader.ReadBoolean();
        tile.floatLevel = reader.ReadSingle();
        tile.x = reader.ReadInt32();
        tile.y = reader.ReadInt32();
        if (tile.x < 0 || tile.x >= width || tile.y < 0 || tile.y >= height)
            throw PuzzleSave.damaged("swap tile at " + tile.x + ", " + tile.y + " off the board");
        PuzzleSave.readArray(reader, tile.colors, color);
        bool partnered = reader.ReadBoolean();
        if (partnered && !mayHavePartner) throw PuzzleSave.damaged("a swap tile's partner has a partner of its own");
        tile.swapSwap = partnered ? readTile(reader, false) : null;
        return tile;
    }

    private void checkCells()
    {
        var taken = new bool[height, width];
        foreach (Swap tile in swaps)
        {
            if (taken[tile.y, tile.x]) throw PuzzleSave.damaged("two swap tiles on cell " + tile.x + ", " + tile.y);
            taken[tile.y, tile.x] = true;
        }
    }

    private static readonly SaveForm<ColorRotator> rotatorRecord = new(
        3 * sizeof(int),
        static (writer, rotator) =>
        {
            PuzzleSave.writeArray(writer, rotator.colors, color);
            PuzzleSave.element.write(writer, rotator.element);
            writer.Write(rotator.currentHotspotIndex);
        },
        static (reader, rotator) =>
        {
            PuzzleSave.readArray(reader, rotator.colors, color);
            rotator.element = PuzzleSave.element.read(reader, rotator.element);
            rotator.currentHotspotIndex = reader.ReadInt32();
            if (rotator.currentHotspotIndex is not (0 or 1)) throw PuzzleSave.damaged("rotator stop " + rotator.currentHotspotIndex);
            return rotator;
        });
}
