namespace Merival;

public abstract partial class Level71
{
    /// <summary>The flags of one arrow-grid cell; a cell's value is the sum of its flags.</summary>
    [Flags]
    public enum ArrowDirection
    {
        Up = 1,
        Down = 2,
        Left = 4,
        Right = 8,
        End = 16,
        Start = 32,
    }

    private const ArrowDirection U = ArrowDirection.Up, D = ArrowDirection.Down, L = ArrowDirection.Left,
        R = ArrowDirection.Right, E = ArrowDirection.End, S = ArrowDirection.Start;

    /// <summary>The 3x3 grid, row by row from the top.</summary>
    public static readonly ArrowDirection[] puzzle1 = [R, D, D, R, D, R, S | U, L, E];

    /// <summary>The 4x4 grid.</summary>
    public static readonly ArrowDirection[] puzzle2 = [L, R, D, L, R, D, U, D, D, L, E, U, S | U, U, L, U];

    /// <summary>The 5x5 grid.</summary>
    public static readonly ArrowDirection[] puzzle3 =
        [D, D, D, R, L, E, R, R, R, D, R, L, D, U, R, D, U, U, L, L, R, L, U, L, S | L];

    /// <summary>
    /// A square grid of arrows, each with its light: a press on a lit arrow (or on the Start, always) lights the lines
    /// its arrows point along, to the grid's edge, after putting out the earlier press; a press on a dark arrow only
    /// puts them out. Pressing the End while lit solves the grid, which opens its cover and then takes no more presses.
    /// </summary>
    public sealed class ArrowGrid(Element[] arrows, Element[] lights, ArrowDirection[] directions, Element cover, string? quest)
    {
        public readonly Element[] arrows = arrows;
        public readonly Element[] lights = lights;
        public readonly ArrowDirection[] directions = directions;
        public readonly Element cover = cover;
        public readonly string? quest = quest;
        public readonly CellGrid cells = new(CellGridSize(directions.Length), CellGridSize(directions.Length));

        private static int CellGridSize(int count) => (int)MathF.Round(MathF.Sqrt(count));

        /// <summary>At the start only the Start cell is lit.</summary>
        public void init()
        {
            for (int i = 0; i < lights.Length; i++)
            {
                lights[i].animateMaterialTo = -1f;
                if (directions[i].HasFlag(ArrowDirection.Start)) stampNow(lights[i], 1f, 0f);
            }
        }

        /// <summary>A tap: while the cover has not started, the pressed arrow is handled and a solve opens the cover half a second later.</summary>
        public void tap()
        {
            if (wasStamped(cover) || !handleArrowPuzzle()) return;
            stampNow(cover, 1f, 0.5f);
            if (quest != null) solveQuest(quest);
        }

        /// <summary>One tap on the grid; true when it pressed the End while lit.</summary>
        public bool handleArrowPuzzle()
        {
            for (int i = 0; i < arrows.Length; i++)
            {
                if (!arrows[i].focused) continue;
                bool lit = lights[i].current > 0.5f;
                reset(i);
                if (!directions[i].HasFlag(ArrowDirection.Start) && !lit) continue;
                stampNow(arrows[i], 2f, 0f);
                AudioPlayer.play(arrows[i].soundCustom);
                foreach (int cell in litBy(i)) stampNow(lights[cell], 1f, 0f);
                if (directions[i].HasFlag(ArrowDirection.End)) return true;
            }
            return false;
        }

        /// <summary>Every light but the Start's fades, every arrow comes back out, each returning one sounding the pressed arrow.</summary>
        private void reset(int pressed)
        {
            for (int j = 0; j < arrows.Length; j++)
            {
                if (!directions[j].HasFlag(ArrowDirection.Start)) stampNow(lights[j], -2f, 0f);
                bool wasIn = arrows[j].current == 1f;
                if (stampNow(arrows[j], -1f, 0f) && wasIn) AudioPlayer.play(arrows[pressed].soundCustom);
            }
        }

        /// <summary>The cells a press on the cell lights: for each of its arrows, from the cell to the grid's edge, in flag order.</summary>
        public IEnumerable<int> litBy(int cell)
        {
            foreach ((ArrowDirection flag, int side) in LINES)
            {
                if (!directions[cell].HasFlag(flag)) continue;
                for (int c = cell; c >= 0; c = cells.beside(c, side)) yield return c;
            }
        }

        /// <summary>The arrows in the order their lines are lit, with their sides of <see cref="CellGrid"/>.</summary>
        private static readonly (ArrowDirection flag, int side)[] LINES =
            [(ArrowDirection.Up, 0), (ArrowDirection.Right, 1), (ArrowDirection.Down, 2), (ArrowDirection.Left, 3)];
    }

    private static ArrowGrid[] makeGrids()
    {
        ArrowGrid[] made =
        [
            new(p1bList, p1hList, puzzle1, item1Hider, null),
            new(p2bList, p2hList, puzzle2, item3Hider, null),
            new(p3bList, p3hList, puzzle3, item2Hider, "Puzzle4"),
        ];
        foreach (ArrowGrid grid in made) grid.init();
        return made;
    }

    /// <summary>The three grids, 3x3, 4x4, 5x5, each tap handled in that order.</summary>
    private static void tapGrids()
    {
        foreach (ArrowGrid grid in grids) grid.tap();
    }
}
