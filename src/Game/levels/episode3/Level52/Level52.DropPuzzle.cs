namespace Merival;

public abstract partial class Level52
{
    /// <summary>
    /// Which side of a drop wall's cube its partner must touch, read with the cube's up direction to the player's right
    /// and its forward direction up the wall: a Left and a Right cube pair up as Right-then-Left, Middle cubes sit
    /// inside such a chain, and the four corner kinds close up into 2 × 2 squares.
    /// </summary>
    public enum Orientation
    {
        Left = 0,
        Right = 1,
        Middle = 2,
        LowerRight = 3,
        LowerLeft = 4,
        UpperRight = 5,
        UpperLeft = 6,
    }

    /// <summary>
    /// A wall of cells filled with pieces: breakables, tapped away, and cubes, which fall with them cell by cell
    /// until nothing can fall; a few cells are blocked. Solved when, after a fall has come to rest, every cube has
    /// as many neighbours matching its <see cref="Orientation"/> as the kind asks for (1 for Left and Right, 2 for
    /// Middle, 3 for a corner). A reset control brings the start layout back behind a cover that closes and opens.
    /// </summary>
    public sealed class DropPuzzle
    {
        /// <summary>World units a second of a falling piece.</summary>
        public const float FALL_SPEED = 7f;

        /// <summary>How near a cell's point something must lie to fill the cell.</summary>
        public const float OCCUPIED_WITHIN = 0.1f;

        /// <summary>How far past a spacing a cell below still draws a piece, and how far off vertical it may lie (as the cosine).</summary>
        public const float DRAW_MARGIN = 0.01f, DRAW_COSINE = 0.95f;

        /// <summary>How far from a spacing two cubes may stand and still touch.</summary>
        public const float TOUCH_MARGIN = 0.05f;

        /// <summary>How well a pair of Left, Right or Middle cubes, and of corner cubes, must point at each other (as the cosine).</summary>
        public const float CHAIN_COSINE = 0.95f, CORNER_COSINE = 0.7f;

        /// <summary>State units a second of the reset control and the cover rising, and falling back.</summary>
        public const float RESET_RISE = 2f, RESET_RETURN = -3f;

        /// <summary>[row, column]: the cells' markers, whose points are the cells'.</summary>
        public readonly Element[,] grid;
        public readonly Element[] breakables;
        public readonly Element[] cubes;
        public readonly Element[] blocks;
        public readonly Element reset;
        public readonly Element hider;
        public readonly Vector3[] orientations;
        public readonly Vector3[] initialPosCubes;
        public readonly Vector3[] initialPosBreakables;
        public float distMin;
        public float distDiagonalMin;
        public bool solved;
        public bool animating;
        public readonly Orientation[] matches;

        /// <summary>The wall as the scene stands now: the pieces' points are the start layout a reset brings back.</summary>
        public DropPuzzle(Element[,] grid, Element[] breakables, Element[] cubes, Element[] blocks, Orientation[] matches, Element reset, Element hider,
            float distMin)
        {
            this.grid = grid;
            this.breakables = breakables;
            this.cubes = cubes;
            this.blocks = blocks;
            this.matches = matches;
            this.reset = reset;
            this.hider = hider;
            this.distMin = distMin;
            distDiagonalMin = MathF.Sqrt(distMin * distMin + distMin * distMin);
            orientations = new Vector3[cubes.Length];
            initialPosCubes = cubes.Select(static cube => cube.gameObject.Transform.Position).ToArray();
            initialPosBreakables = new Vector3[breakables.Length];
            for (int j = 0; j < breakables.Length; j++)
            {
                initialPosBreakables[j] = breakables[j].gameObject.Transform.Position;
                breakables[j].soundCustom = new Sound(AudioLib.breakSmall, false, 50f, 70f, 1f);
            }
            for (int k = 0; k < cubes.Length; k++)
            {
                Transform cube = cubes[k].gameObject.Transform;
                orientations[k] = Vector3.Normalize(direction(matches[k], cube.Up, cube.Forward));
            }
        }

        /// <summary>Where a cube of the kind wants its partner, from its own up and forward directions.</summary>
        public static Vector3 direction(Orientation kind, Vector3 up, Vector3 forward) => kind switch
        {
            Orientation.Left => -up,
            Orientation.Right or Orientation.Middle => up,
            Orientation.LowerRight => up - forward,
            Orientation.LowerLeft => -up - forward,
            Orientation.UpperRight => up + forward,
            Orientation.UpperLeft => forward - up,
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such orientation"),
        };

        /// <summary>The neighbours a cube of the kind needs.</summary>
        public static int needed(Orientation kind) => kind switch
        {
            Orientation.Left or Orientation.Right => 1,
            Orientation.Middle => 2,
            _ => 3,
        };

        public void process(InteractionEventType type)
        {
            if (solved) return;
            if (type == InteractionEventType.Update)
            {
                if (reset.commited == 1f && !LevelBase.isAnimating(reset)) LevelBase.stampNow(reset, RESET_RETURN, 0f);
                if (hider.commited == 1f && !LevelBase.isAnimating(hider))
                {
                    LevelBase.stampNow(hider, RESET_RETURN, 0f);
                    restore();
                }
                if (animating)
                {
                    animating = false;
                    drop(cubes, ref animating);
                    drop(breakables, ref animating);
                    if (!animating) solved = test();
                }
            }
            else if (type == InteractionEventType.Up)
            {
                if (reset.focused && !LevelBase.isAnimating(reset) && !animating)
                {
                    LevelBase.stampNow(reset, RESET_RISE, 0f);
                    LevelBase.stampNow(hider, RESET_RISE, 0f);
                    return;
                }
                foreach (Element breakable in breakables)
                {
                    if (!breakable.focused) continue;
                    breakable.usable = false;
                    breakable.visible = false;
                    AudioPlayer.play2D(breakable.soundCustom);
                    animating = true;
                }
            }
        }

        /// <summary>The start layout: every breakable whole and shown, every piece on its start point.</summary>
        private void restore()
        {
            foreach (Element breakable in breakables) breakable.usable = breakable.visible = true;
            for (int i = 0; i < cubes.Length; i++) cubes[i].gameObject.Transform.Position = initialPosCubes[i];
            for (int j = 0; j < breakables.Length; j++) breakables[j].gameObject.Transform.Position = initialPosBreakables[j];
        }

        /// <summary>
        /// One frame of the fall of the pieces: each whole piece steps towards every free cell straight below it within a
        /// spacing; once a cell below is found filled, the piece's later cells count as filled too.
        /// </summary>
        private void drop(Element[] droppers, ref bool motion)
        {
            foreach (Element piece in droppers)
            {
                if (!piece.usable) continue;
                bool occupied = false;
                foreach (Element cell in grid)
                {
                    Transform moved = piece.gameObject.Transform;
                    Vector3 at = cell.gameObject.Transform.Position;
                    Vector3 d = moved.Position - at;
                    float length = d.Length();
                    bool below = Vector3.Dot(Vector3.Normalize(d), Vectors.Up) > DRAW_COSINE
                        && (MathF.Abs(length - distMin) <= DRAW_MARGIN || length < distMin);
                    if (!below) continue;
                    occupied = occupied || filled(at, piece);
                    if (occupied) continue;
                    Vector3 next = aboveWholePieces(piece, Vectors.MoveTowards(moved.Position, at, FALL_SPEED * LevelTime.deltaTime));
                    if (next == moved.Position) continue;
                    moved.Position = next;
                    motion = true;
                }
            }
        }

        /// <summary>
        /// The step's end held a spacing above every cube and whole breakable under the falling piece in its column (blocks
        /// stand still and fill their cells): a piece that ends its step on a cell steps on towards the next in the same
        /// frame, so with uneven frames it would gain on the piece falling ahead of it and come to rest inside it.
        /// </summary>
        private Vector3 aboveWholePieces(Element piece, Vector3 next)
        {
            Vector3 from = piece.gameObject.Transform.Position;
            foreach (Element other in cubes.Concat(breakables.Where(static b => b.usable)))
            {
                if (other == piece) continue;
                Vector3 under = other.gameObject.Transform.Position;
                Vector3 d = from - under;
                if (d.Length() == 0f || Vector3.Dot(Vector3.Normalize(d), Vectors.Up) <= DRAW_COSINE) continue;
                float floor = Vector3.Dot(under, Vectors.Up) + distMin, height = Vector3.Dot(next, Vectors.Up);
                if (height < floor) next += (MathF.Min(floor, Vector3.Dot(from, Vectors.Up)) - height) * Vectors.Up;
            }
            return next;
        }

        /// <summary>Whether a cube or a whole breakable other than the piece, or a block, lies on the point.</summary>
        private bool filled(Vector3 at, Element piece)
        {
            bool near(Element e) => Vector3.Distance(e.gameObject.Transform.Position, at) < OCCUPIED_WITHIN;
            return cubes.Any(c => c != piece && near(c)) || breakables.Any(b => b != piece && b.usable && near(b)) || blocks.Any(near);
        }

        /// <summary>The neighbours each cube has that match its kind, counted afresh.</summary>
        public int[] counts()
        {
            int[] count = new int[cubes.Length];
            for (int i = 0; i < cubes.Length; i++)
            for (int k = 0; k < cubes.Length; k++)
            {
                if (i == k) continue;
                Transform own = cubes[i].gameObject.Transform;
                Vector3 d = cubes[k].gameObject.Transform.Position - own.Position;
                float dist = d.Length();
                float dot = Vector3.Dot(Vector3.Normalize(d), -orientations[k]);
                float s = Vector3.Dot(d, own.Up);
                if (touches(matches[i], matches[k], dist, dot, s)) count[i]++;
            }
            return count;
        }

        private bool touches(Orientation i, Orientation k, float dist, float dot, float s)
        {
            bool apart = MathF.Abs(dist - distMin) < TOUCH_MARGIN;
            bool end(Orientation o) => o is Orientation.Left or Orientation.Right;
            if (end(i) && end(k)) return dot > CHAIN_COSINE && apart;
            bool chain = (i, k) switch
            {
                (Orientation.Middle, Orientation.Middle) => true,
                (Orientation.Left, Orientation.Middle) => s < 0f,
                (Orientation.Right, Orientation.Middle) => s >= 0f,
                (Orientation.Middle, Orientation.Left) => s >= 0f,
                (Orientation.Middle, Orientation.Right) => s < 0f,
                _ => false,
            };
            if (chain) return MathF.Abs(dot) > CHAIN_COSINE && apart;
            bool corner(Orientation o) => o >= Orientation.LowerRight;
            if (corner(i) && corner(k)) return dot > CORNER_COSINE && (apart || MathF.Abs(dist - distDiagonalMin) < TOUCH_MARGIN);
            return false;
        }

        private bool test()
        {
            int[] count = counts();
            for (int i = 0; i < cubes.Length; i++)
                if (count[i] != needed(matches[i])) return false;
            return true;
        }

        /// <summary>
        /// The wall's block (258 bytes for 4 × 2 cells, four breakables and four cubes): the grid, the breakables, the
        /// cubes and the blocks with their counts, the reset control and the cover, the cubes' directions and start
        /// points, the breakables' start points, the two spacings and the two flags. Another grid shape or count, or
        /// another element in a place of the wall's own, is damage.
        /// </summary>
        public void block(LevelBlock block)
        {
            int rows = grid.GetLength(0), columns = grid.GetLength(1);
            block.value(ref rows);
            block.value(ref columns);
            if (block.reading && (rows != grid.GetLength(0) || columns != grid.GetLength(1)))
                throw PuzzleSave.damaged("a wall of " + rows + "x" + columns + " stored, the puzzle's is " + grid.GetLength(0) + "x" + grid.GetLength(1));
            foreach (Element cell in grid) same(block, cell);
            block.wholeArray(breakables);
            block.wholeArray(cubes);
            block.wholeArray(blocks);
            same(block, reset);
            same(block, hider);
            block.wholeArray(orientations);
            block.wholeArray(initialPosCubes);
            block.wholeArray(initialPosBreakables);
            block.value(ref distMin);
            block.value(ref distDiagonalMin);
            block.value(ref solved);
            block.value(ref animating);
        }

        private static void same(LevelBlock block, Element element)
        {
            Element? stored = element;
            block.element(ref stored);
            if (stored != element) throw PuzzleSave.damaged("another element than " + element.name + " stored");
        }
    }
}
