namespace Merival;

public abstract partial class Level32
{
    /// <summary>A gear's way of turning, as stored; 0 until the gear is first let go.</summary>
    public enum RotDir
    {
        Up = 1,
        Down = 2,
        Left = 3,
        Right = 4,
        UpRight = 5,
        DownLeft = 6,
    }

    public static readonly int[] frontRotCorrectSpeedLevels = [0, 1, 2];
    public static readonly int[] firstRightRotCorrectSpeedLevels = [0, 2, 1];
    public static readonly int[] secondRightRotCorrectSpeedLevels = [2, 1, 1, 0];
    public static readonly int[] secretCorrectSpeedLevels = [2, 0];
    public static readonly RotDir[] frontRotCorrectDirections = [RotDir.Down, RotDir.Down, RotDir.Down];
    public static readonly RotDir[] firstRightRotCorrectDirections = [RotDir.Left, RotDir.Up, RotDir.Right];
    public static readonly RotDir[] secondRightRotCorrectDirections = [RotDir.Up, RotDir.Down, RotDir.Up, RotDir.Up];
    public static readonly RotDir[] secretCorrectDirections = [RotDir.Left, RotDir.Right];

    /// <summary>The fastest a gear turns either way, in turns a second.</summary>
    public const float truckleMaxSpeed = 2f;

    public static float[] frontRotSpeeds = [], firstRightRotSpeeds = [], secondRightRotSpeeds = [], secretRotSpeeds = [];
    public static int[] frontRotDirections = [], firstRightRotDirections = [], secondRightRotDirections = [], secretRotDirections = [];

    /// <summary>The level time of the last touch of a gear being judged; -1 while it does not run. Shared by the four puzzles.</summary>
    public static float touchedRotatorTimer = -1f;

    /// <summary>The train's speeds, directions and ranks (2 fastest, 0 slowest, 1 other, -1 stopped).</summary>
    public static float[] truckleRotSpeeds = [];
    public static int[] truckleRotDirections = [], truckleRotSpeedOrders = [];

    /// <summary>A train gear was let go: the pillars are chosen again in the next frame.</summary>
    public static bool rotationSpeedChanged;

    /// <summary>1 for a pillar that rises, 0 for one that sinks; pillar i is step i+1.</summary>
    public static int[] pillarPositions = [];

    /// <summary>The first gear's rank chooses a column of pillars, the third gear's a row (pillar = 3 × row + column).</summary>
    public static int[][] truckle0Pillars = [], truckle2Pillars = [];

    public static GearPuzzle frontPuzzle = null!, firstRightPuzzle = null!, secondRightPuzzle = null!, secretPuzzle = null!;
    private static GearPuzzle[] gearPuzzles = [];

    private static readonly RotDir[] upDown = [RotDir.Up, RotDir.Down];
    private static readonly RotDir[] rightLeft = [RotDir.Right, RotDir.Left];
    private static readonly RotDir[] leftRight = [RotDir.Left, RotDir.Right];
    private static readonly RotDir[] downLeftUpRight = [RotDir.DownLeft, RotDir.UpRight];

    private static void initGears()
    {
        touchedRotatorTimer = -1f;
        truckle0Pillars = [[1, 4, 7], [0, 3, 6], [2, 5, 8]];
        truckle2Pillars = [[6, 7, 8], [0, 1, 2], [3, 4, 5]];
        frontRotSpeeds = new float[frontDoor_rotList.Length];
        frontRotDirections = new int[frontDoor_rotList.Length];
        firstRightRotSpeeds = new float[right_AList.Length];
        firstRightRotDirections = new int[right_AList.Length];
        secondRightRotSpeeds = new float[right_BList.Length];
        secondRightRotDirections = new int[right_BList.Length];
        secretRotSpeeds = new float[keyRotList.Length];
        secretRotDirections = new int[keyRotList.Length];
        truckleRotSpeeds = new float[right_CList.Length];
        truckleRotSpeedOrders = new int[right_CList.Length];
        truckleRotDirections = new int[right_CList.Length];
        pillarPositions = new int[stepList.Length];
        rotationSpeedChanged = false;
        frontPuzzle = new GearPuzzle(frontDoor_rotList, frontRotSpeeds, frontRotDirections, frontRotCorrectDirections, frontRotCorrectSpeedLevels, frontDoor);
        firstRightPuzzle = new GearPuzzle(right_AList, firstRightRotSpeeds, firstRightRotDirections, firstRightRotCorrectDirections,
            firstRightRotCorrectSpeedLevels, hallRightDoor);
        secondRightPuzzle = new GearPuzzle(right_BList, secondRightRotSpeeds, secondRightRotDirections, secondRightRotCorrectDirections,
            secondRightRotCorrectSpeedLevels, rightStairwayDoor);
        secretPuzzle = new GearPuzzle(keyRotList, secretRotSpeeds, secretRotDirections, secretCorrectDirections, secretCorrectSpeedLevels, note3Lid);
        gearPuzzles = [frontPuzzle, firstRightPuzzle, secondRightPuzzle, secretPuzzle];
        foreach (Element gear in frontDoor_rotList.Concat(right_AList).Concat(right_BList).Concat(keyRotList))
            CameraControls.setElementAxis(gear, new Vector3(0f, 1f, 0f), RepeatMode.Repeat, float.NaN, float.NaN);
        foreach (Element gear in right_CList)
        {
            CameraControls.setElementAxis(gear, new Vector3(0f, 0f, 1f), RepeatMode.Repeat, float.NaN, float.NaN);
            gear.dragPriority = true;
        }
    }

    /// <summary>
    /// The held gear's speed follows the drag in the view it is set from; at the release it records its way. A train
    /// gear let go has the pillars chosen again; the key's two gears turn only once the key is in the portal.
    /// </summary>
    private static void dragGears(bool commit, Element? shown)
    {
        Vector3 d = CameraControls.difference;
        if (shown == camFrontDoor) frontPuzzle.drag(commit, i => -0.5f * d.Y, i => upDown);
        if (shown == camTempleHallwayDoorRight)
            firstRightPuzzle.drag(commit, i => i == 1 ? -0.5f * d.Y : -0.5f * d.X, i => i == 1 ? upDown : rightLeft);
        if (shown == camEnterRightDoors) secondRightPuzzle.drag(commit, i => -0.5f * d.Y, i => upDown);
        if (shown == camEnterRightDoorSteps)
        {
            for (int i = 0; i < right_CList.Length; i++)
            {
                if (!right_CList[i].focused) continue;
                float input = i switch { 0 => -0.5f * d.Y, 1 => diagonal(d.X, d.Y), _ => 0.5f * d.X };
                rotateTruckle(input, commit, ref truckleRotSpeeds[i], ref truckleRotDirections[i], i switch { 0 => upDown, 1 => downLeftUpRight, _ => leftRight });
                if (commit) rotationSpeedChanged = true;
            }
        }
        if (item_portalKeyPlaced.visible) secretPuzzle.drag(commit, i => -0.5f * d.X, i => rightLeft);
    }

    /// <summary>The drag along the screen's diagonal: half of |d| × (x/|d| + y/|d|), and 0 for no drag at all.</summary>
    public static float diagonal(float x, float y)
    {
        float length = MathF.Sqrt(x * x + y * y);
        return length == 0f ? 0f : length * 0.5f * (x / length + y / length);
    }

    /// <summary>
    /// One gear's speed set from a drag, within the speed limit; on commit its way: the pair's first when it turns
    /// forward, else its second (up and down when no pair is given).
    /// </summary>
    public static void rotateTruckle(float difference, bool commit, ref float rotSpeeed, ref int rotDirection, RotDir[]? possibleRotatingDirection)
    {
        RotDir[] pair = possibleRotatingDirection ?? upDown;
        rotSpeeed = Mathf.Clamp(difference, -truckleMaxSpeed, truckleMaxSpeed);
        if (!commit) return;
        Log.Info(rotSpeeed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        rotDirection = (int)(rotSpeeed > 0f ? pair[0] : pair[1]);
    }

    /// <summary>
    /// Whether the speed ranks are met: rank 2 is a gear as fast as the fastest, 0 one as slow as the slowest, 1 one
    /// that is neither.
    /// </summary>
    public static bool CorrectRotationTruckles(float[] rotSpeeds, int[] rotCorrectSpeedLevels)
    {
        float[] a = absolute(rotSpeeds);
        float max = a.Max(), min = a.Min();
        for (int j = 0; j < rotCorrectSpeedLevels.Length; j++)
        {
            bool fails = rotCorrectSpeedLevels[j] switch
            {
                2 => a[j] != max,
                1 => a[j] == max || a[j] == min,
                0 => a[j] != min,
                _ => false,
            };
            if (fails) return false;
        }
        return true;
    }

    /// <summary>The speeds without their signs.</summary>
    public static float[] absolute(float[] speeds) => speeds.Select(MathF.Abs).ToArray();

    /// <summary>Whether any train gear stands still.</summary>
    public static bool anyStopped(int[] orders) => orders.Any(order => order == -1);

    /// <summary>The door puzzles in their order, each until its door has opened; the hidden note's once the key is placed.</summary>
    private static void updateDoorGears()
    {
        if (!wasStamped(frontDoor) && frontPuzzle.HandleRotationPuzzle())
        {
            CameraControls.showActionCamera(camFrontDoor, 0.2f, 0f, 0.5f);
            if (stampNow(frontDoor, 1f, 0f)) solveQuest("RotationPuzzle1");
            templeEnterZoom.usable = true;
        }
        if (!wasStamped(hallRightDoor) && firstRightPuzzle.HandleRotationPuzzle())
        {
            if (stampNow(hallRightDoor, 1f, 0f)) solveQuest("RotationPuzzle2");
            CameraControls.showActionCamera(camTempleHallwayDoorRight, 0.2f, 0f, 0.5f);
            pParticlesSand3?.Play();
            enterRightZoom.usable = true;
        }
        if (!wasStamped(rightStairwayDoor) && secondRightPuzzle.HandleRotationPuzzle())
        {
            if (stampNow(rightStairwayDoor, 1f, 0f)) solveQuest("RotationPuzzle3");
            pParticlesSand5?.Play();
            enterRightDoorStepsZoom.usable = true;
            CameraControls.showActionCamera(camEnterRightDoors, 0.2f, 0f, 0.5f);
        }
    }

    private static void updateSecretGears()
    {
        if (wasStamped(note3Lid) || !item_portalKeyPlaced.visible || !secretPuzzle.HandleRotationPuzzle()) return;
        stampNow(note3Lid, 1f, 0f);
        note3.usable = true;
        CameraControls.showActionCamera(camBridgeCrossDoorGate, 0.5f, 0f, 0.5f);
    }

    /// <summary>
    /// The train turns; a gear let go chooses the pillars again (nothing else moves in that frame); otherwise the pillars
    /// rise or sink toward their places and each gate opens while the middle gear holds its rank and way.
    /// </summary>
    private static void updateTrain()
    {
        float dt = LevelTime.deltaTime;
        for (int i = 0; i < right_CList.Length; i++) stateOffset(right_CList[i], truckleRotSpeeds[i] * dt, true);
        if (rotationSpeedChanged)
        {
            UpdatePillarPositions();
            rotationSpeedChanged = false;
            return;
        }
        for (int i = 0; i < stepList.Length; i++) stateOffset(stepList[i], (pillarPositions[i] == 1 ? 0.9f : -0.9f) * dt, true);
        bool running = !anyStopped(truckleRotSpeedOrders);
        bool portal = running && truckleRotSpeedOrders[1] == 2 && truckleRotDirections[1] == (int)RotDir.DownLeft;
        bool chest = running && truckleRotSpeedOrders[1] == 0 && truckleRotDirections[1] == (int)RotDir.UpRight;
        bridgeCrossDoorGateZoom.usable = portal;
        stateOffset(portalDoor, (portal ? 0.7f : -0.7f) * dt, true);
        bridgeCrossDoorChestEnterZoom.usable = chest;
        stateOffset(portalKeyDoor, (chest ? 0.7f : -0.7f) * dt, true);
    }

    /// <summary>
    /// The train's ranks from its speeds (a stopped gear ranks -1, and the ranks after it keep their values), and the
    /// pillars they raise: every pillar sinks while a gear stands still; the first gear turning up raises its rank's
    /// column, the third turning right its rank's row.
    /// </summary>
    public static void UpdatePillarPositions()
    {
        float[] a = absolute(truckleRotSpeeds);
        int maxIndex = Array.IndexOf(a, a.Max());
        int minIndex = Array.IndexOf(a, a.Min());
        for (int i = 0; i < truckleRotSpeedOrders.Length; i++)
        {
            if (truckleRotSpeeds[i] == 0f)
            {
                truckleRotSpeedOrders[i] = -1;
                break;
            }
            truckleRotSpeedOrders[i] = i == maxIndex ? 2 : i == minIndex ? 0 : 1;
        }
        Log.Info(string.Join(" ", truckleRotSpeedOrders.Take(3)));
        Array.Clear(pillarPositions);
        if (anyStopped(truckleRotSpeedOrders)) return;
        if (truckleRotDirections[0] == (int)RotDir.Up)
            foreach (int pillar in truckle0Pillars[truckleRotSpeedOrders[0]]) pillarPositions[pillar] = 1;
        if (truckleRotDirections[2] == (int)RotDir.Right)
            foreach (int pillar in truckle2Pillars[truckleRotSpeedOrders[2]]) pillarPositions[pillar] = 1;
    }

    /// <summary>
    /// Gears that each must turn a given way at a given rank of speed; judged, once none of them is held, in the frame
    /// the shared touch timer runs out half a second after the last touch.
    /// </summary>
    public sealed class GearPuzzle(Element[] gears, float[] speeds, int[] directions, RotDir[] correctDirections, int[] correctLevels, Element locked)
    {
        public readonly Element[] gears = gears;
        public readonly float[] speeds = speeds;
        public readonly int[] directions = directions;
        public readonly RotDir[] correctDirections = correctDirections;
        public readonly int[] correctLevels = correctLevels;
        public readonly Element locked = locked;

        /// <summary>Each held gear's speed from its own input and its own pair of ways.</summary>
        public void drag(bool commit, Func<int, float> input, Func<int, RotDir[]> pair)
        {
            for (int i = 0; i < gears.Length; i++)
                if (gears[i].focused) rotateTruckle(input(i), commit, ref speeds[i], ref directions[i], pair(i));
        }

        /// <summary>
        /// One frame: every gear turns at its speed; a held gear starts the touch timer again. Solved in this frame when
        /// no gear is held, every gear turns its wanted way, the timer runs out now and the ranks are met.
        /// </summary>
        public bool HandleRotationPuzzle()
        {
            bool ok = true;
            for (int i = 0; i < gears.Length; i++)
            {
                stateOffset(gears[i], speeds[i] * LevelTime.deltaTime, true);
                if (gears[i].focused)
                {
                    touchedRotatorTimer = -1f;
                    stampTimer(ref touchedRotatorTimer);
                    ok = false;
                }
                else if (speeds[i] == 0f || directions[i] != (int)correctDirections[i]) ok = false;
            }
            return ok && waitForTimer(ref touchedRotatorTimer, 0.5f, true) && CorrectRotationTruckles(speeds, correctLevels);
        }
    }
}
