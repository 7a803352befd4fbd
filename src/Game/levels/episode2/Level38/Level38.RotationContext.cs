namespace Merival;

public abstract partial class Level38
{
    /// <summary>
    /// One ring of pieces standing in a circle of slots: while it is looked at the pieces move on a slot at a time,
    /// the last slot's piece passing on to slot 0, and a held slot keeps its piece while the others step past it.
    /// The order of <see cref="rotationElements"/> is the ring's state.
    /// </summary>
    public sealed class RotationContext
    {
        /// <summary>The slot elements in slot order: pressing slot element k holds slot k.</summary>
        public Element[] rotationClickable = [];

        /// <summary>The pieces in slot order: the piece at index k belongs in slot k.</summary>
        public Element[] rotationElements = [];

        public Element? selectedElement;

        /// <summary>Seconds between two steps, and the rate of the pieces' glide to their slots.</summary>
        public float speed;

        /// <summary>Solved: the ring neither raises pieces nor steps any more.</summary>
        public bool isFinished;

        /// <summary>The accepted arrangements, each a row of name digits by slot; none: the digits must run round in order.</summary>
        public int[][]? neededPattern;

        /// <summary>The partner ring solved together with this one, or none.</summary>
        public RotationContext? sharedContext;

        /// <summary>The partner's slot that takes over this ring's piece during a step; -1 for none.</summary>
        public int sharedIndex = -1;

        /// <summary>
        /// The order after one step with the slot held (-1 for none): every other piece moves to the next slot up,
        /// jumping over the held slot; the piece of the highest free slot passes on to the lowest free slot.
        /// </summary>
        public static T[] step<T>(T[] order, int held)
        {
            int n = order.Length;
            var next = (T[])order.Clone();
            T wrap = held == n - 1 ? order[n - 2] : order[n - 1];
            for (int k = n - 1; k >= 0; k--)
            {
                if (k == held) continue;
                int from = k - 1 == held ? k - 2 : k - 1;
                next[k] = from < 0 ? wrap : order[from];
            }
            return next;
        }

        /// <summary>
        /// One step of the ring itself with the slot held; a partner whose <see cref="sharedIndex"/> is a slot this
        /// step writes takes the same piece in its own <see cref="sharedIndex"/> slot.
        /// </summary>
        public void stepPieces(int held)
        {
            Element[] next = step(rotationElements, held);
            if (sharedContext != null && sharedContext.sharedIndex >= 0 && sharedContext.sharedIndex != held && sharedIndex >= 0)
                sharedContext.rotationElements[sharedIndex] = next[sharedContext.sharedIndex];
            rotationElements = next;
        }

        /// <summary>The name digit of a piece: the last character of its dotted path.</summary>
        public static int nameDigit(Element piece) => piece.name[^1] - '0';

        /// <summary>Writes the ring's record: its slots, its pieces in slot order, its speed, its solved flag and its patterns.</summary>
        public static void write(RotationContext ctx, BinaryWriter writer) => LevelBlock.saver(ctx.record)(writer);

        /// <summary>
        /// Reads a ring's record into the ring that init built and returns it. The slots must be the ring's own in
        /// order, the pieces its own in any order, the speed above 0 and each pattern row as long as the ring at
        /// least: any other record is damage, and the ring is left as it was.
        /// </summary>
        public static RotationContext read(RotationContext baseValues, BinaryReader reader)
        {
            LevelBlock.loader(baseValues.record)(reader);
            return baseValues;
        }

        /// <summary>The ring's record, described once for the save and the load.</summary>
        public void record(LevelBlock block)
        {
            block.wholeArray(rotationClickable);
            Element[] pieces = block.reading ? readPieces(block) : writePieces(block);
            float storedSpeed = speed;
            block.value(ref storedSpeed);
            if (storedSpeed <= 0f) throw PuzzleSave.damaged("a ring stepping every " + storedSpeed + " s");
            bool finished = isFinished;
            block.value(ref finished);
            bool hasPattern = neededPattern != null;
            block.value(ref hasPattern);
            int[][]? patterns = hasPattern ? this.patterns(block) : neededPattern;
            rotationElements = pieces;
            speed = storedSpeed;
            isFinished = finished;
            neededPattern = patterns;
        }

        private Element[] writePieces(LevelBlock block)
        {
            int count = rotationElements.Length;
            block.value(ref count);
            foreach (Element piece in rotationElements)
            {
                Element? written = piece;
                block.element(ref written);
            }
            return rotationElements;
        }

        /// <summary>The stored pieces: as many as the ring has, each one of its own, none twice.</summary>
        private Element[] readPieces(LevelBlock block)
        {
            int count = 0;
            block.value(ref count);
            if (count != rotationElements.Length)
                throw PuzzleSave.damaged(count + " pieces in a ring of " + rotationElements.Length);
            var stored = new Element[count];
            for (int k = 0; k < count; k++)
            {
                Element? piece = null;
                block.element(ref piece);
                if (piece == null || !rotationElements.Contains(piece) || stored.Contains(piece))
                    throw PuzzleSave.damaged((piece?.name ?? "no piece") + " in a ring of " + string.Join(", ", rotationElements.Select(e => e.name)));
                stored[k] = piece;
            }
            return stored;
        }

        /// <summary>The pattern rows: their count, then each row's length and digits; a row shorter than the ring is damage.</summary>
        private int[][] patterns(LevelBlock block)
        {
            int[][] rows = neededPattern ?? [];
            int count = rows.Length;
            block.value(ref count);
            if (count < 1 || count > MAX_PATTERNS) throw PuzzleSave.damaged(count + " pattern rows");
            var stored = new int[count][];
            for (int r = 0; r < count; r++)
            {
                int length = block.reading ? 0 : rows[r].Length;
                block.value(ref length);
                if (length < rotationElements.Length || length > MAX_PATTERN_LENGTH)
                    throw PuzzleSave.damaged("a pattern row of " + length + " for a ring of " + rotationElements.Length);
                stored[r] = new int[length];
                for (int i = 0; i < length; i++)
                {
                    int digit = block.reading ? 0 : rows[r][i];
                    block.value(ref digit);
                    stored[r][i] = digit;
                }
            }
            return stored;
        }

        /// <summary>Bounds on a stored pattern, so a damaged count allocates nothing large: far above the one row of 8 the level has.</summary>
        private const int MAX_PATTERNS = 64, MAX_PATTERN_LENGTH = 64;
    }
}
