namespace Merival;

public abstract partial class Level16
{
    /// <summary>A tile's move waiting for its time: a delayed press, or the spring back of a pressed returning tile.</summary>
    public sealed class EffectElement
    {
        /// <summary>Seconds of frame time left before the move.</summary>
        public float remainingDelay;

        /// <summary>The tile to move.</summary>
        public Element reference = null!;

        /// <summary>The tile's rest position, taken from its puzzle when the record is made.</summary>
        public Vector3 originalPosition;
    }

    /// <summary>State units per second at which an unpressed tile turns and a pressed one settles: a full turn in 5 s.</summary>
    public const float TILE_SPEED = 0.2f;

    /// <summary>How far a pressed tile stands from its rest position in its board's units.</summary>
    public const float PRESS_DEPTH = 0.02f;

    /// <summary>Seconds after a press at which a returning tile springs back out.</summary>
    public const float RETURN_DELAY = 2f;

    /// <summary>Seconds after a tap at which a delayed tile presses itself in.</summary>
    public const float PRESS_DELAY = 1f;

    /// <summary>The part of a tile's path after its board's name: its letters say how it behaves.</summary>
    public static string shortName(Element tile) => tile.name[(tile.name.IndexOf('.') + 1)..];

    /// <summary>A tile stands at its rest position (within 1e-5), or has been pressed away from it.</summary>
    public static bool isPressed(Element tile, Vector3 rest)
        => Vector3.DistanceSquared(tile.gameObject.Transform.LocalPosition, rest) >= 1e-10f;

    /// <summary>
    /// One frame of a puzzle in view: every tile but the fixed ones ("n" first) turns while out and settles on its
    /// nearest quarter turn while pressed. True when every tested tile that is not fixed is pressed at 0, or for a
    /// symmetric tile ("s") at 0 or a half turn.
    /// </summary>
    public static bool rotateButtons(Element[] buttons, Element[] buttonsToValidate, Vector3[] originalPositions)
    {
        bool solved = true;
        for (int i = 0; i < buttons.Length; i++)
        {
            Element tile = buttons[i];
            string name = shortName(tile);
            if (name.StartsWith('n')) continue;
            bool pressed = isPressed(tile, originalPositions[i]);
            float step = TILE_SPEED * LevelTime.deltaTime;
            if (pressed) moveTowardsHotspot(tile, pickHotspot(tile, hotspot4), step);
            else stateOffset(tile, step, true);
            if (Array.IndexOf(buttonsToValidate, tile) < 0) continue;
            bool angle = tile.current == 0f || (name.Contains('s') && tile.current == 0.5f);
            if (!(angle && pressed)) solved = false;
        }
        return solved;
    }

    /// <summary>
    /// A tap on a tile of the puzzle: a pressed tile comes back out (a returning one forgets its return); an unpressed
    /// one clicks and goes in, along +y for the drum puzzle, else along -z (a returning one springs back later, a
    /// delayed one goes in only later). Fixed tiles take no tap.
    /// </summary>
    public static void handleButtonInput(Element[] buttons, Vector3[] originalPositions, bool changeY)
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            Element tile = buttons[i];
            string name = shortName(tile);
            if (!tile.focused || name.Contains('n')) continue;
            Transform transform = tile.gameObject.Transform;
            if (isPressed(tile, originalPositions[i]))
            {
                transform.LocalPosition = originalPositions[i];
                if (name.Contains('r'))
                {
                    int record = returnElements.FindIndex(pending => pending.reference == tile);
                    if (record >= 0) returnElements.RemoveAt(record);
                }
                continue;
            }
            AudioPlayer.play(tile.soundCustom);
            if (name.Contains('d'))
            {
                if (!delayElements.Exists(pending => pending.reference == tile))
                    delayElements.Add(new EffectElement { reference = tile, remainingDelay = PRESS_DELAY, originalPosition = originalPositions[i] });
                continue;
            }
            transform.LocalPosition = originalPositions[i] + (changeY ? new Vector3(0f, PRESS_DEPTH, 0f) : new Vector3(0f, 0f, -PRESS_DEPTH));
            if (name.Contains('r'))
                returnElements.Add(new EffectElement { reference = tile, remainingDelay = RETURN_DELAY, originalPosition = originalPositions[i] });
        }
    }

    /// <summary>
    /// One frame of a list of pending moves: the records count down in order until the first that is due, which moves
    /// its tile (pressed in, or back to rest) and leaves the list; the records after it wait for the next frame.
    /// </summary>
    public static void countDown(List<EffectElement> pending, bool press)
    {
        for (int i = 0; i < pending.Count; i++)
        {
            EffectElement record = pending[i];
            record.remainingDelay -= LevelTime.deltaTime;
            if (record.remainingDelay > 0f) continue;
            record.reference.gameObject.Transform.LocalPosition = record.originalPosition + (press ? new Vector3(0f, 0f, -PRESS_DEPTH) : Vector3.Zero);
            pending.RemoveAt(i);
            return;
        }
    }

    /// <summary>
    /// A list of pending moves in the level block: its count, then each record's delay, tile and rest position. A
    /// stored count below 0, or a record whose tile is none or no tile of a puzzle, is damage.
    /// </summary>
    private static void records(LevelBlock block, List<EffectElement> pending)
    {
        int count = pending.Count;
        block.value(ref count);
        if (!block.reading)
        {
            foreach (EffectElement record in pending)
            {
                Element? tile = record.reference;
                block.value(ref record.remainingDelay);
                block.element(ref tile);
                block.value(ref record.originalPosition);
            }
            return;
        }
        if (count < 0) throw new InvalidDataException("Level block damaged: " + count + " pending tile moves");
        var read = new List<EffectElement>(count);
        for (int i = 0; i < count; i++)
        {
            float delay = 0f;
            Element? tile = null;
            Vector3 rest = Vector3.Zero;
            block.value(ref delay);
            block.element(ref tile);
            block.value(ref rest);
            if (tile == null || !puzzles().Any(puzzle => Array.IndexOf(puzzle, tile) >= 0))
                throw new InvalidDataException("Level block damaged: a pending tile move of " + (tile?.name ?? "no element"));
            read.Add(new EffectElement { remainingDelay = delay, reference = tile, originalPosition = rest });
        }
        pending.Clear();
        pending.AddRange(read);
    }

    private static IEnumerable<Element[]> puzzles() => [p1, p2, p4, p5, p7, p8, p9];
}
