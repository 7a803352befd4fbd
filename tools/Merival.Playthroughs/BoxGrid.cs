namespace Merival.Playthroughs;

/// <summary>
/// A board of boxes that <see cref="FixtureLevel.Grid"/> lays out in a plane facing +Z: cell [row, column] is
/// the element "name.r{row}c{column}", and the board's camera element is "cam" followed by the name.
/// </summary>
public sealed class BoxGrid(string name, int rows, int columns, Vector3 origin)
{
    /// <summary>Distance between the centres of neighbouring cells; the boxes are 1 on each side.</summary>
    public const float SPACING = 1.5f;

    public string Name { get; } = name;

    public int Rows { get; } = rows;

    public int Columns { get; } = columns;

    public string Camera => "cam" + char.ToUpperInvariant(Name[0]) + Name[1..];

    /// <summary>The path of the cell's element.</summary>
    public string this[int row, int column] => Name + ".r" + row + "c" + column;

    /// <summary>Every cell, row by row.</summary>
    public IEnumerable<(int Row, int Column)> Cells
        => Enumerable.Range(0, Rows).SelectMany(row => Enumerable.Range(0, Columns).Select(column => (row, column)));

    /// <summary>
    /// Where the cell stands; rows and columns past the board continue its spacing, so a row at index
    /// <see cref="Rows"/> (the spare row the camera also sees) can hold further controls of the board.
    /// </summary>
    public Vector3 Position(int row, int column) => origin + new Vector3(column * SPACING, -row * SPACING, 0f);

    /// <summary>The middle of the board and its spare row.</summary>
    public Vector3 Centre => origin + new Vector3((Columns - 1) * SPACING / 2f, -Rows * SPACING / 2f, 0f);
}
