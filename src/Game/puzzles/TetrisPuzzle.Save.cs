namespace Merival;

public sealed partial class TetrisPuzzle
{
    public void save(BinaryWriter writer)
    {
        PuzzleSave.writeGrid(writer, grid, PuzzleSave.element);
        PuzzleSave.writeArray(writer, bricks, PuzzleSave.element);
        PuzzleSave.writeArray(writer, sliders, PuzzleSave.elementOrNone);
        PuzzleSave.writeJagged(writer, points, PuzzleSave.vector3);
        PuzzleSave.writeArray(writer, solutions, PuzzleSave.vector3);
        writer.Write(animating);
        writer.Write(solved);
        SceneUtils.writeVector3(writer, nodeDir);
        PuzzleSave.writeArray(writer, hotspotLast, PuzzleSave.integer);
        writer.Write(timeSliderNotMoving);
        // One flag per row, and a row's references without a count: the rows are the ones the level built.
        writer.Write(colliders.Length);
        foreach (Element[]? row in colliders)
        {
            writer.Write(row != null);
            foreach (Element probe in row ?? []) PuzzleSave.element.write(writer, probe);
        }
    }

    /// <summary>
    /// Reads into the arrays the constructor and the registration built. A cell off the board (other than the
    /// held cell of a sliding brick), a stop outside 0 to 4 and a probe row the level did not build are damage.
    /// </summary>
    public void load(BinaryReader reader)
    {
        PuzzleSave.readGrid(reader, grid, PuzzleSave.element);
        PuzzleSave.readArray(reader, bricks, PuzzleSave.element);
        PuzzleSave.readArray(reader, sliders, PuzzleSave.elementOrNone);
        PuzzleSave.readJagged(reader, points, PuzzleSave.vector3);
        PuzzleSave.readArray(reader, solutions, PuzzleSave.vector3);
        animating = reader.ReadBoolean();
        solved = reader.ReadBoolean();
        nodeDir = SceneUtils.readVector3(reader);
        PuzzleSave.readArray(reader, hotspotLast, PuzzleSave.integer);
        timeSliderNotMoving = reader.ReadSingle();
        if (reader.ReadInt32() != -1)
        {
            for (int i = 0; i < colliders.Length; i++)
            {
                if (!reader.ReadBoolean()) continue;
                Element[] row = colliders[i] ?? throw PuzzleSave.damaged("probes of brick " + i + ", which has none");
                for (int k = 0; k < row.Length; k++) row[k] = PuzzleSave.element.read(reader, row[k]);
            }
        }
        if (hotspotLast.Any(stop => stop < 0 || stop >= hotspots5.Length)) throw PuzzleSave.damaged("a brick's stop outside 0 to 4");
        foreach (Vector3 cell in points.SelectMany(static cells => cells).Concat(solutions ?? []))
            if (cell != HELD && !onBoard(cell)) throw PuzzleSave.damaged("a cell " + cell + " off the board");
    }

    private bool onBoard(Vector3 cell)
        => cell.X > -0.01f && cell.X < grid.GetLength(1) - 1 + 0.01f && cell.Y > -0.01f && cell.Y < grid.GetLength(0) - 1 + 0.01f;
}
