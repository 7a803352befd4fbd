namespace Merival;

public abstract partial class Level44
{
    /// <summary>
    /// The three push boards: their cells row by row from the top ("N" a normal cell, "B" a broken one, rows split by
    /// "/"), the cell markers in the same places (none where there is no marker), each edge's buttons by column or row
    /// (none for a place without a button, an edge without any left out), and the reset. A button's charges and
    /// lights are its "_mover" and "_h" lists, in their order.
    /// </summary>
    public static class Boards
    {
        public sealed record Button(Element button, Element[] charges, Element[] lights);

        public sealed record Layout(string cells, Element?[][] markers, Button?[]? top, Button?[]? bottom, Button?[]? left, Button?[]? right, Element reset);

        /// <summary>Four by four, thirteen charges for thirteen normal cells.</summary>
        public static Layout board1 => new("NNNN/NNNB/NBBN/NNNN",
            [[empP1_5, empP1_6, empP1_7, empP1_8], [empP1_11, empP1_12, empP1_13, empP1_14], [empP1_15, empP1_16, empP1_17, empP1_18], [empP1_20, empP1_21, empP1_22, empP1_23]],
            [new(p2b1, p2b1_moverList, p2b1_hList), new(p2b2, p2b2_moverList, p2b2_hList), new(p2b3, p2b3_moverList, p2b3_hList), new(p2b4, p2b4_moverList, p2b4_hList)],
            [null, new(p2b8, p2b8_moverList, p2b8_hList), null, new(p2b9, p2b9_moverList, p2b9_hList)],
            [null, new(p2b6, p2b6_moverList, p2b6_hList), null, new(p2b7, p2b7_moverList, p2b7_hList)],
            [new(p2b5, p2b5_moverList, p2b5_hList), null, null, null],
            p2Reset);

        /// <summary>Two rows of three, four charges for four normal cells; no bottom edge.</summary>
        public static Layout board2 => new("NNN/BNB",
            [[empP2_4, empP2_5, empP2_6], [null, empP2_8, null]],
            [new(p1b1, p1b1_moverList, p1b1_hList), new(p1b2, p1b2_moverList, p1b2_hList), null],
            null,
            [new(p1b3, p1b3_moverList, p1b3_hList), null],
            [new(p1b4, p1b4_moverList, p1b14hList), null],
            p1Reset);

        /// <summary>Three by three, seven charges for seven normal cells.</summary>
        public static Layout board3 => new("NNB/NNN/BNN",
            [[empP3_3, empP3_4, null], [empP3_6, empP3_7, empP3_8], [null, empP3_11, empP3_12]],
            [new(p3b1, p3b1_moverList, p3b1_hList), null, null],
            [null, null, new(p3b5, p3b5_moverList, p3b5_hList)],
            [new(p3b2, p3b2_moverList, p3b2_hList), null, null],
            [null, new(p3b3, p3b3_moverList, p3b3_hList), new(p3b4, p3b4_moverList, p3b4_hList)],
            p3Reset);

        public static PushPuzzle build(Layout layout)
        {
            PushPuzzle.GridMark[][] grid = layout.cells.Split('/')
                .Select(static row => row.Select(static c => c == 'B' ? PushPuzzle.GridMark.Broken : PushPuzzle.GridMark.Normal).ToArray()).ToArray();
            return new PushPuzzle(grid, layout.markers, edge(layout.top), edge(layout.bottom), edge(layout.left), edge(layout.right), layout.reset);
        }

        private static PushPuzzle.PushButton[]? edge(Button?[]? buttons)
            => buttons?.Select(static b => b == null ? new PushPuzzle.PushButton() : new PushPuzzle.PushButton(b.button, b.charges, b.lights)).ToArray();
    }
}
