namespace Merival;

public abstract partial class Level32
{
    public static readonly int[][] firstBrickPuzzleCorrect = [[1, 1, 1, 1, 0, 0, 0, 0]];
    public static readonly int[][] secondBrickPuzzleCorrect = [[0, 1, 0, 1, 0, 1, 0, 1], [1, 0, 1, 0, 1, 0, 1, 0]];
    public static readonly int[][] thirdBrickPuzzleCorrect = [[1, 0, 0, 1, 0, 1, 0]];

    /// <summary>The slot each brick stands in, per track (a permutation of the slots), and each brick's mark.</summary>
    public static int[] firstBrickPuzzleCurrent = [], firstBrickPuzzleGroup = [];
    public static int[] secondBrickPuzzleCurrent = [], secondBrickPuzzleGroup = [];
    public static int[] thirdBrickPuzzleCurrent = [], thirdBrickPuzzleGroup = [];

    /// <summary>Eight slots at sevenths of the track, and seven at sixths.</summary>
    public static Hotspot[] hotspot7 = [], hotspot6 = [];

    public static BrickTrack firstTrack = null!, secondTrack = null!, thirdTrack = null!;
    private static BrickTrack[] tracks = [];

    private static void initBricks()
    {
        hotspot7 = regularHotspots(7);
        hotspot6 = regularHotspots(6);
        firstBrickPuzzleCurrent = [0, 1, 2, 3, 4, 5, 6, 7];
        firstBrickPuzzleGroup = [0, 1, 1, 1, 0, 1, 0, 0];
        secondBrickPuzzleCurrent = [0, 6, 2, 4, 3, 5, 1, 7];
        secondBrickPuzzleGroup = [0, 1, 0, 1, 0, 1, 0, 1];
        thirdBrickPuzzleCurrent = [0, 2, 3, 1, 4, 6, 5];
        thirdBrickPuzzleGroup = [0, 1, 1, 0, 0, 1, 0];
        firstTrack = new BrickTrack(empLeftPush_AList, empLeft_AList, left_AList, hotspot7, 0, firstBrickPuzzleCurrent, firstBrickPuzzleGroup,
            firstBrickPuzzleCorrect, camTempleHallwayDoorLeft, hallLeftDoor);
        secondTrack = new BrickTrack(empLeftPush_BList, empLeft_BList, left_BList, hotspot7, 7, secondBrickPuzzleCurrent, secondBrickPuzzleGroup,
            secondBrickPuzzleCorrect, camLeftPuzzleFoward, leverLid);
        thirdTrack = new BrickTrack(empLeftPush_CList, empLeft_CList, left_CList, hotspot6, 0, thirdBrickPuzzleCurrent, thirdBrickPuzzleGroup,
            thirdBrickPuzzleCorrect, camLeftBridgePuzzle, leftBridgeDoor);
        tracks = [firstTrack, secondTrack, thirdTrack];
        foreach (BrickTrack track in tracks) track.setUp();
        foreach (Element brick in left_BList) brick.usable = false;
    }

    /// <summary>A tap on a brick of the track shown, at rest and not yet solved, pushes it.</summary>
    private static void tapBricks(Element? shown)
    {
        foreach (BrickTrack track in tracks) track.tap(shown);
    }

    /// <summary>Each unsolved track moves its bricks; at rest on a wanted row, its door or lid opens.</summary>
    private static void updateBricks()
    {
        if (firstTrack.frame())
        {
            stampNow(hallLeftDoor, 1f, 0f);
            solveQuest("BrickPuzzle1");
            pParticlesSand2?.Play();
            enterLeftZoom.usable = true;
            CameraControls.showActionCamera(camTempleHallwayDoorLeft, 0.2f, 0f, 0.5f);
        }
        if (secondTrack.frame())
        {
            stampNow(leverLid, 1f, 0f);
            item_leverPickup.usable = true;
        }
        if (thirdTrack.frame())
        {
            stampNow(leftBridgeDoor, 1f, 0f);
            solveQuest("BrickPuzzle3");
            pParticlesSand6?.Play();
            stepZoom1.usable = true;
            CameraControls.showActionCamera(camLeftBridgePuzzleAction, 1f, 0f, 0.5f);
        }
    }

    /// <summary>The index of the first brick standing in the slot; -1 when none does.</summary>
    public static int firstAt(int[] brickCurrent, int slot) => Array.IndexOf(brickCurrent, slot);

    /// <summary>Whether any of the flags is set.</summary>
    public static bool anyMatched(bool[] matched) => matched.Any(flag => flag);

    /// <summary>
    /// A row of bricks in a track of slots, each brick with one of two marks. A tapped brick is pushed out of the
    /// row and slid to the track's end slot while the bricks between close up; the marks read slot by slot against
    /// the wanted rows solve it. The slots and marks are the level's arrays, which its block stores.
    /// </summary>
    public sealed class BrickTrack(Element[] pushers, Element[] slides, Element[] bricks, Hotspot[] slots, int destination,
        int[] current, int[] group, int[][] correct, Element camera, Element locked)
    {
        public readonly Element[] pushers = pushers;
        public readonly Element[] slides = slides;
        public readonly Element[] bricks = bricks;
        public readonly Hotspot[] slots = slots;
        public readonly int destination = destination;
        public readonly int[] current = current;
        public readonly int[] group = group;
        public readonly int[][] correct = correct;
        public readonly Element camera = camera;
        public readonly Element locked = locked;

        /// <summary>The bricks at rest on their slots, each lit by its push animation.</summary>
        public void setUp()
        {
            for (int k = 0; k < slides.Length; k++) stateSet(slides[k], slots[current[k]].position, true);
            foreach (Element brick in bricks) brick.animateMaterialTo = -1f;
        }

        /// <summary>The number of bricks whose slide does not rest exactly on its slot; 0 when the track is at rest.</summary>
        public static int CountMovingBricks(Element[] empBrickList, Hotspot[] hotspots, int[] brickCurrent)
        {
            int moving = 0;
            for (int i = 0; i < empBrickList.Length; i++)
                if (selectedHotspot(empBrickList[i], hotspots) != brickCurrent[i]) moving++;
            return moving;
        }

        public int moving => CountMovingBricks(slides, slots, current);

        /// <summary>Whether some wanted row gives every brick the mark of the slot it stands in.</summary>
        public static bool IsBrickPuzzleSolved(int[] brickCurrent, int[] brickGroup, int[][] brickCorrect)
        {
            bool[] matched = brickCorrect.Select(pattern => brickGroup.Select((mark, j) => mark == pattern[brickCurrent[j]]).All(same => same)).ToArray();
            return anyMatched(matched);
        }

        /// <summary>The brick's new slot, its push stroke started and its animation run forward.</summary>
        public void pushBrick(int i, int slot)
        {
            current[i] = slot;
            stateSet(pushers[i], 0.001f, true);
            stampNow(bricks[i], 1f, 0f);
        }

        /// <summary>
        /// A tap from the track's own view, at rest and unsolved: the brick pushed to slot 0 takes the others before it
        /// one slot on (a tap on the brick already there does nothing); pushed to the last slot, the others after it
        /// one slot back (a tap on the last brick replays its push where it stands).
        /// </summary>
        public void tap(Element? shown)
        {
            if (shown != camera || wasStamped(locked) || moving != 0) return;
            for (int i = 0; i < bricks.Length; i++)
            {
                if (!bricks[i].focused) continue;
                int from = current[i];
                if (destination == 0)
                {
                    if (from == 0) continue;
                    for (int j = 0; j < current.Length; j++)
                        if (current[j] < from) current[j]++;
                }
                else
                {
                    for (int j = 0; j < current.Length; j++)
                        if (current[j] > from) current[j]--;
                }
                pushBrick(i, destination);
            }
        }

        /// <summary>
        /// One frame of motion: the pushed brick's stroke rises to half way, then it slides to the end slot, faster the
        /// more bricks are under way, while the others close up; once it has arrived the stroke runs on to its top and
        /// its animation runs back. Returns the number of bricks moving before this frame.
        /// </summary>
        public int UpdateBrickPuzzle()
        {
            int index = firstAt(current, destination);
            int count = moving;
            float dt = LevelTime.deltaTime;
            for (int i = 0; i < slides.Length; i++)
            {
                if (current[i] == destination)
                {
                    int nearest = pickHotspotIndex(slides[i], slots);
                    if (pushers[i].current > 0.0001f && pushers[i].current <= 0.5f) stateOffset(pushers[i], 2f * dt, true);
                    if (pushers[i].current > 0.5f && nearest == destination)
                    {
                        stateOffset(pushers[i], 2f * dt, true);
                        stampNow(bricks[i], -1f, 0f);
                    }
                    if (pushers[i].current > 0.5f) moveTowardsHotspot(slides[i], slots[destination], count * 0.3f * dt);
                }
                else if (index >= 0 && pushers[index].current > 0.5f)
                    moveTowardsHotspot(slides[i], slots[current[i]], 0.3f * dt);
            }
            return count;
        }

        /// <summary>The frame of an unsolved track: true in the frame it comes to rest on a wanted row.</summary>
        public bool frame() => !wasStamped(locked) && UpdateBrickPuzzle() == 0 && IsBrickPuzzleSolved(current, group, correct);

        /// <summary>The slots (each slot once) and the marks (0 or 1), whole.</summary>
        public void block(LevelBlock block)
        {
            block.permutation(current, whole: true);
            block.wholeArray(group);
            if (block.reading && group.Any(mark => mark is not (0 or 1)))
                throw new InvalidDataException("Level block damaged: a brick's mark other than 0 and 1");
        }
    }
}
