namespace Merival;

public abstract partial class Level114
{
    /// <summary>The kind of each element of a magnet wall.</summary>
    public enum MagnetPuzzleTypes
    {
        /// <summary>An empty tile that magnets and the blocker trade places with.</summary>
        Grid,
        MovableMagnet,
        StaticMagnet,
        Blocker,
    }

    /// <summary>
    /// One magnet wall: its elements (an element's index is its number), their kinds, the wall's cells with their
    /// neighbours on the four sides (a cell itself where no step leads that way), the solution as pairs (element,
    /// cell), the steps no magnet may take as pairs (from cell, to cell), the cell and facing of every element and
    /// the exchange in progress.
    /// </summary>
    public sealed class MagnetPuzzle
    {
        public Element[] elements = [];

        public MagnetPuzzleTypes[] types = [];

        /// <summary>Per cell, the neighbouring cell in the directions 0, 1, 2 and 3.</summary>
        public int[][] gridPath = [];

        /// <summary>Pairs (element, cell): solved when every listed element stands in its cell.</summary>
        public int[][] correct = [];

        /// <summary>Pairs (from cell, to cell) that no magnet may step.</summary>
        public int[][] blocked = [];

        /// <summary>The cell of each element; always a permutation of the cells.</summary>
        public int[] current = [];

        /// <summary>The facing of each element in quarter turns, 0 to 3, read against the directions of <see cref="gridPath"/>.</summary>
        public int[] rotationCurrent = [];

        /// <summary>The facing of each element at the start, which its model shows at state 0.</summary>
        public int[] startFacings = [];

        /// <summary>The two elements of the exchange in progress, or the first alone while the blocker is selected; null when idle.</summary>
        public Element? swap1, swap2;

        /// <summary>Where the first and the second element of the exchange go: where the other stood when it began.</summary>
        public Vector3 swapDestPos1, swapDestPos2;

        public float swapTime;

        /// <summary>The view the player stood at when he selected the blocker.</summary>
        public Element? clickCamera;

        /// <summary>The elements that show a facing (all but the blocker), and where each cell's element stands at the start.</summary>
        public Element[] turning = [];

        public Vector3[] places = [];

        /// <summary>The wall that opens when the puzzle is solved, and what opening it gives.</summary>
        public Element wall = null!;

        public Action reward = () => { };
    }
}
