namespace Merival;

public abstract partial class Level28
{
    /// <summary>
    /// One gear puzzle: its gears, each gear's spin speed (turns a second, −1 to 1, the sign its sense), the gears
    /// that always run down, the gears that must spin with a positive speed, the pairs with their hints, and whether
    /// it stands solved.
    /// </summary>
    public sealed class RotContext
    {
        public Element[] elements = [];
        public float[] directions = [];
        public int[] slowDownIndexes = [];
        public int[] rotateLeftIndexes = [];
        public RotPairs[] pairs = [];
        public bool isFinished;

        /// <summary>
        /// The puzzle's record of the level block: gears, speeds, run-down and positive gears, pairs, solved flag.
        /// Only the speeds and the flag are state; gears, indexes and pairs are read back as a check, so a record of
        /// another puzzle, or a speed outside −1 to 1, is damage.
        /// </summary>
        public void block(LevelBlock block)
        {
            block.wholeArray(elements);
            block.wholeArray(directions);
            if (block.reading && directions.Any(speed => MathF.Abs(speed) > MAX_ROT_SPEED))
                throw new InvalidDataException("Level block damaged: a gear speed outside -1 to 1");
            block.constantArray(slowDownIndexes);
            block.constantArray(rotateLeftIndexes);
            int count = pairs.Length;
            block.value(ref count);
            if (count != pairs.Length) throw new InvalidDataException("Level block damaged: " + count + " gear pairs for " + pairs.Length);
            foreach (RotPairs pair in pairs) pair.block(block);
            block.value(ref isFinished);
        }
    }

    /// <summary>A pair of gears of a puzzle with the hint between them; a required pair must be lit, the others dark.</summary>
    public readonly record struct RotPairs(int first, int second, Element hint, bool required)
    {
        /// <summary>The pair's 13 bytes of the record, read back as a check: another pair is damage.</summary>
        public void block(LevelBlock block)
        {
            int storedFirst = first, storedSecond = second;
            Element? storedHint = hint;
            bool storedRequired = required;
            block.value(ref storedFirst);
            block.value(ref storedSecond);
            block.element(ref storedHint);
            block.value(ref storedRequired);
            if (storedFirst != first || storedSecond != second || storedHint != hint || storedRequired != required)
                throw new InvalidDataException("Level block damaged: a gear pair other than the level's");
        }
    }

    /// <summary>The seven gear puzzles, each made live by its camera (<see cref="rotationCameras"/>).</summary>
    public static RotContext[] contexts = [];

    /// <summary>The puzzle that takes drags and runs each frame: the one whose camera came on top last.</summary>
    public static int currentContextIndex;

    /// <summary>The camera of each puzzle, by index of <see cref="contexts"/>.</summary>
    public static Element[] rotationCameras = [];

    /// <summary>A drag of a quarter turn round a gear changes its speed by 2: from still to full speed either way.</summary>
    public const float DRAG_SPEED_PER_TURN = -8f;

    /// <summary>Below this speed a gear runs down; in a puzzle with gears that always run down, below the higher one.</summary>
    public const float RUN_DOWN_BELOW = 0.1f;

    public const float RUN_DOWN_BELOW_WITH_SLOW_GEARS = 0.3f;

    /// <summary>Turns a second lost every second by a gear running down.</summary>
    public const float RUN_DOWN_RATE = 0.2f;

    /// <summary>A required hint counts as lit above this, a dark one as dark below <see cref="HINT_DARK"/>.</summary>
    public const float HINT_LIT = 0.9f;

    public const float HINT_DARK = 0.01f;

    private static void initRotation()
    {
        contexts =
        [
            puzzle([rotPuzz11, rotPuzz12, rotPuzz13, rotPuzz14, rotPuzz15, rotPuzz16], [2, 5],
            [
                new(0, 1, r1hint12, true), new(1, 2, r1hint23, true), new(2, 3, r1hint34, true), new(3, 4, r1hint45, true),
                new(4, 5, r1hint56, true), new(5, 0, r1hint16, true), new(0, 3, r1hint14, true), new(2, 5, r1hint36, true),
                new(1, 4, r1hint25, true),
            ]),
            puzzle([rotPuzz21, rotPuzz22, rotPuzz23], [], [new(0, 1, r2hint12, true), new(0, 2, r2hint13, true)]),
            puzzle([rotPuzz41, rotPuzz42, rotPuzz43, rotPuzz44, rotPuzz45, rotPuzz46, rotPuzz47, rotPuzz48, rotPuzz49], [4],
            [
                new(0, 1, r4hint12, true), new(1, 2, r4hint23, true), new(2, 3, r4hint34, true), new(3, 4, r4hint45, true),
                new(4, 5, r4hint56, true), new(5, 6, r4hint67, true), new(6, 7, r4hint78, true), new(7, 8, r4hint89, true),
                new(1, 4, r4hint25, true), new(4, 7, r4hint58, true),
            ]),
            puzzle([rotPuzz50, rotPuzz51, rotPuzz52, rotPuzz53, rotPuzz54, rotPuzz55], [],
            [
                new(0, 1, r5hint01, false), new(1, 2, r5hint12, false), new(2, 3, r5hint23, true), new(3, 4, r5hint34, false),
                new(3, 5, r5hint35, false), new(2, 4, r5hint24, true), new(0, 4, r5hint04, true), new(2, 5, r5hint25, true),
                new(0, 5, r5hint05, true),
            ]),
            puzzle([rotPuzz60, rotPuzz61, rotPuzz62, rotPuzz63, rotPuzz64, rotPuzz65, rotPuzz66], [],
            [
                new(0, 1, r6hint01, true), new(1, 2, r6hint12, true), new(2, 3, r6hint23, true), new(3, 4, r6hint34, true),
                new(1, 5, r6hint15, true), new(4, 5, r6hint45, false), new(5, 6, r6hint56, false), new(0, 6, r6hint06, false),
            ]),
            puzzle([rotPuzz70, rotPuzz71, rotPuzz72, rotPuzz73, rotPuzz74, rotPuzz75, rotPuzz76, rotPuzz77], [],
            [
                new(0, 1, r7hint01, false), new(1, 2, r7hint12, true), new(1, 2, r7hint12a, true), new(2, 3, r7hint23, false),
                new(0, 3, r7hint03, true), new(0, 3, r7hint03a, true), new(4, 5, r7hint45, false), new(5, 6, r7hint56, true),
                new(5, 6, r7hint56a, true), new(6, 7, r7hint67, false), new(4, 7, r7hint47, true), new(4, 7, r7hint47a, true),
            ]),
            puzzle([rotPuzz80, rotPuzz81, rotPuzz82, rotPuzz83, rotPuzz84, rotPuzz85, rotPuzz86], [],
            [
                new(0, 1, r8hint01, false), new(1, 2, r8hint12, false), new(2, 3, r8hint23, false), new(3, 4, r8hint34, false),
                new(0, 6, r8hint06, true), new(1, 6, r8hint16, false), new(2, 6, r8hint26, true), new(2, 5, r8hint25, true),
                new(3, 5, r8hint35, false), new(4, 5, r8hint45, true), new(5, 6, r8hint56, false),
            ]),
        ];
        rotationCameras = [camBarrelPuzzle, camRotPuzz2, camRotPuzz3, camRotPuzz5, camRotPuzz6, camRotPuzz7, camRotPuzz8];
        // The house puzzle's view is a look view: its gears take the drag before the view does.
        foreach (Element gear in contexts[6].elements) gear.dragPriority = true;
    }

    /// <summary>A puzzle standing still and dark: its gears turn about their x axis, a state of 1 a full turn, wrapping round.</summary>
    private static RotContext puzzle(Element[] gears, int[] slowDown, RotPairs[] pairs)
    {
        foreach (Element gear in gears) CameraControls.setElementAxis(gear, new Vector3(1f, 0f, 0f), RepeatMode.Repeat, float.NaN, float.NaN);
        foreach (RotPairs pair in pairs) pair.hint.animateMaterialTo = 2f;
        return new RotContext { elements = gears, directions = new float[gears.Length], slowDownIndexes = slowDown, pairs = pairs };
    }

    /// <summary>
    /// A puzzle's camera come on top makes that puzzle live; any other camera leaves the live one as it was, so its
    /// gears turn on while the player steps away.
    /// </summary>
    private static void chooseRotationPuzzle(Element? shown)
    {
        if (shown == lastFrameCamera) return;
        int index = Array.IndexOf(rotationCameras, shown);
        if (index >= 0) currentContextIndex = index;
        lastFrameCamera = shown;
    }

    /// <summary>On Drag and DragEnd: a held gear of the live puzzle takes the pointer's turn round it as speed, not as turn.</summary>
    private static void dragRotationPuzzle(InteractionEventType type)
    {
        RotContext live = contexts[currentContextIndex];
        for (int i = 0; i < live.elements.Length; i++)
        {
            Element gear = live.elements[i];
            if (!gear.focused) continue;
            float turn = dragRotate(type, gear, false, 1f, 20f);
            live.directions[i] = Math.Clamp(live.directions[i] + turn * DRAG_SPEED_PER_TURN, -MAX_ROT_SPEED, MAX_ROT_SPEED);
        }
    }

    /// <summary>
    /// One frame of the live puzzle: its gears spin and slow ones run down, it is judged on its hints as they stand
    /// (so a solution counts only once every hint has finished its fade), and each hint fades towards lit while its
    /// two gears spin in opposite senses, towards dark otherwise.
    /// </summary>
    public static void handleCurrentRotPuzzle()
    {
        RotContext c = contexts[currentContextIndex];
        for (int i = 0; i < c.elements.Length; i++)
        {
            float speed = c.directions[i];
            bool runsDown = c.slowDownIndexes.Contains(i)
                || (c.slowDownIndexes.Length > 0 && MathF.Abs(speed) < RUN_DOWN_BELOW_WITH_SLOW_GEARS)
                || MathF.Abs(speed) < RUN_DOWN_BELOW;
            if (runsDown && speed != 0f) c.directions[i] = Mathf.MoveTowards(speed, 0f, RUN_DOWN_RATE * LevelTime.deltaTime);
            if (c.elements[i].usable) stateOffset(c.elements[i], -c.directions[i] * LevelTime.deltaTime, true);
        }
        bool finished = true;
        foreach (RotPairs p in c.pairs)
        {
            foreach (int r in c.rotateLeftIndexes)
            {
                if (r == p.first) finished &= c.directions[p.first] > 0f;
                else if (r == p.second) finished &= c.directions[p.second] > 0f;
            }
            if (p.required ? p.hint.current < HINT_LIT : p.hint.current > HINT_DARK) finished = false;
        }
        c.isFinished = finished;
        foreach (RotPairs p in c.pairs)
        {
            float d1 = c.directions[p.first], d2 = c.directions[p.second];
            bool lit = d1 != 0f && d2 != 0f && MathF.Sign(d1) != MathF.Sign(d2)
                && !(c.rotateLeftIndexes.Contains(p.first) && d1 < 0f)
                && !(c.rotateLeftIndexes.Contains(p.second) && d2 < 0f);
            stampNow(p.hint, lit ? 1f : -1f, 0f);
        }
    }
}
