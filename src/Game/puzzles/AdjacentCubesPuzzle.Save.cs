namespace Merival;

public sealed partial class AdjacentCubesPuzzle
{
    private static readonly SaveForm<DentedState> stateForm = PuzzleSave.enumeration<DentedState>();

    public void save(BinaryWriter writer)
    {
        PuzzleSave.writeGrid(writer, grid, PuzzleSave.element);
        PuzzleSave.writeArray(writer, buttons, PuzzleSave.element);
        PuzzleSave.writeArray(writer, rotators, PuzzleSave.element);
        PuzzleSave.writeGrid(writer, selects, PuzzleSave.element);
        PuzzleSave.writeArray(writer, counts, PuzzleSave.integer);
        PuzzleSave.writeGrid(writer, layout, PuzzleSave.integer);
        PuzzleSave.writeArray(writer, solutions, PuzzleSave.integer);
        writer.Write(animating);
        writer.Write(solved);
        writer.Write(id);
        writer.Write(iSource);
        writer.Write(jSource);
        writer.Write(iTarget);
        writer.Write(jTarget);
        stateForm.write(writer, state);
        PuzzleSave.writeListArray(writer, adjacents);
    }

    /// <summary>
    /// Reads into the arrays built; the solutions into the registered ones, so the level registers them before
    /// loading. A picked cube or a cell outside the board, a phase other than Outdent, Move and Indent, a move
    /// without its cube, source or target, or neighbour lists for another number of cubes is damage.
    /// </summary>
    public void load(BinaryReader reader)
    {
        PuzzleSave.readGrid(reader, grid, PuzzleSave.element);
        PuzzleSave.readArray(reader, buttons, PuzzleSave.element);
        PuzzleSave.readArray(reader, rotators, PuzzleSave.element);
        PuzzleSave.readGrid(reader, selects, PuzzleSave.element);
        PuzzleSave.readArray(reader, counts, PuzzleSave.integer);
        PuzzleSave.readGrid(reader, layout, PuzzleSave.integer);
        PuzzleSave.readArray(reader, solutions, PuzzleSave.integer);
        animating = reader.ReadBoolean();
        solved = reader.ReadBoolean();
        id = readIndex(reader, buttons.Length, "picked cube");
        iSource = readIndex(reader, grid.GetLength(0), "source row");
        jSource = readIndex(reader, grid.GetLength(1), "source column");
        iTarget = readIndex(reader, grid.GetLength(0), "target row");
        jTarget = readIndex(reader, grid.GetLength(1), "target column");
        state = stateForm.read(reader, state);
        if (state == DentedState.End) throw PuzzleSave.damaged("cube phase End");
        bool picked = id != -1;
        if ((iSource != -1) != picked || (jSource != -1) != picked || (iTarget != -1) != (jTarget != -1)
            || (iTarget != -1 && !picked) || (state != DentedState.Outdent && iTarget == -1))
            throw PuzzleSave.damaged("a cube move without its cube, source or target");
        adjacents = PuzzleSave.readListArray(reader, buttons.Length, buttons.Length);
        if (adjacents.Length != buttons.Length)
            throw PuzzleSave.damaged("neighbour lists of " + adjacents.Length + " cubes stored, the puzzle holds " + buttons.Length);
    }

    /// <summary>-1 for none, else an index below the count.</summary>
    private static int readIndex(BinaryReader reader, int count, string what)
    {
        int index = reader.ReadInt32();
        if (index < -1 || index >= count) throw PuzzleSave.damaged(what + " " + index + " outside the board");
        return index;
    }
}
