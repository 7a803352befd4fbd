namespace Merival;

public abstract partial class Level24
{
    /// <summary>A button and the two parts it steps, forward (up) or back: two discs of a rotator puzzle, or two snakes.</summary>
    public readonly record struct RotButton(Element button, Element rot1, Element rot2, bool up);

    public static List<RotButton> firstPuzzle = [], secondPuzzle = [], thirdPuzzle = [];

    /// <summary>The quarter each disc turns to or rests on, one per disc in list order.</summary>
    public static Hotspot[] firstPuzzleNextHotspots = [], secondPuzzleNextHotspots = [], thirdPuzzleNextHotspots = [];

    /// <summary>Each puzzle is solved with all four discs on quarter 0.</summary>
    public static readonly int[][] rotator1Solutions = [[0, 0, 0, 0]], rotator2Solutions = [[0, 0, 0, 0]], rotator3Solutions = [[0, 0, 0, 0]];

    /// <summary>The discs' start quarters, puzzles 1 to 3.</summary>
    private static readonly int[][] startQuarters = [[1, 2, 1, 2], [0, 1, 2, 3], [2, 3, 1, 0]];

    /// <summary>Seconds of a button's whole stroke in or out.</summary>
    public const float PRESS_SECONDS = 0.5f;

    /// <summary>Turns a second of a turning disc: a quarter takes half a second.</summary>
    public const float DISC_TURNS_PER_SECOND = 0.5f;

    /// <summary>
    /// The cranes of the second and third panels' views, each with the snake it rides with and where it stands from
    /// it: those panels are played once their snake has risen into the beam, so their views frame them at every stop.
    /// </summary>
    private static (Element crane, Element snake, Vector3 offset)[] ridingCranes = [];

    private static void initRotatorPuzzles()
    {
        ridingCranes =
        [
            .. new[] { (empCamPuzzle2, snake3), (empCamPuzzle3, snake4) }.Select(static pair =>
                (pair.Item1, pair.Item2, pair.Item1.gameObject.Transform.Position - pair.Item2.gameObject.Transform.Position)),
        ];
        Element[][] lists = [puzzle1RotatorList, puzzle2RotatorList, puzzle3RotatorList];
        firstPuzzleNextHotspots = new Hotspot[4];
        secondPuzzleNextHotspots = new Hotspot[4];
        thirdPuzzleNextHotspots = new Hotspot[4];
        Hotspot[][] targets = [firstPuzzleNextHotspots, secondPuzzleNextHotspots, thirdPuzzleNextHotspots];
        for (int p = 0; p < lists.Length; p++)
        {
            for (int i = 0; i < 4; i++)
            {
                CameraControls.setElementAxis(lists[p][i], new Vector3(1f, 0f, 0f), RepeatMode.Repeat, float.NaN, float.NaN);
                targets[p][i] = hotspots4[startQuarters[p][i]];
                stateSet(lists[p][i], targets[p][i].position, true);
            }
        }
        Element[] r1 = puzzle1RotatorList, r2 = puzzle2RotatorList, r3 = puzzle3RotatorList;
        firstPuzzle =
        [
            new(puzzle1Button1, r1[0], r1[2], true), new(puzzle1Button2, r1[1], r1[3], true),
            new(puzzle1Button3, r1[1], r1[0], true), new(puzzle1Button4, r1[2], r1[3], true),
            new(puzzle1Button5, r1[1], r1[3], false), new(puzzle1Button6, r1[0], r1[2], false),
            new(puzzle1Button7, r1[2], r1[3], false), new(puzzle1Button8, r1[1], r1[0], false),
        ];
        secondPuzzle =
        [
            new(puzzle2Button1, r2[0], r2[2], true), new(puzzle2Button2, r2[0], r2[1], true),
            new(puzzle2Button3, r2[2], r2[3], true), new(puzzle2Button4, r2[1], r2[3], false),
            new(puzzle2Button5, r2[0], r2[2], false), new(puzzle2Button6, r2[2], r2[3], false),
            new(puzzle2Button7, r2[0], r2[1], false),
        ];
        thirdPuzzle =
        [
            new(puzzle3Button1, r3[0], r3[3], false), new(puzzle3Button2, r3[0], r3[2], true),
            new(puzzle3Button3, r3[1], r3[3], true), new(puzzle3Button4, r3[0], r3[1], true),
            new(puzzle3Button5, r3[2], r3[3], true), new(puzzle3Button6, r3[0], r3[3], true),
            new(puzzle3Button7, r3[1], r3[3], false), new(puzzle3Button8, r3[0], r3[2], false),
            new(puzzle3Button9, r3[2], r3[3], false), new(puzzle3Button10, r3[0], r3[1], false),
            new(puzzle3Button11, r3[1], r3[2], true),
        ];
    }

    /// <summary>The next quarter forward or back; a target is always 0, 0.25, 0.5 or 0.75, never 1.</summary>
    public static Hotspot setNextHotspot4(Hotspot currentHotspot, bool increment)
    {
        float p = currentHotspot.position;
        int next = near(p, 0f) || near(p, 1f) ? (increment ? 1 : 3)
            : near(p, 0.25f) ? (increment ? 2 : 0)
            : near(p, 0.5f) ? (increment ? 3 : 1)
            : near(p, 0.75f) ? (increment ? 0 : 2)
            : 0;
        return hotspots4[next];
    }

    private static bool near(float a, float b) => closeEnough(a, b, 0.01f);

    /// <summary>The part's number, the last character of its path (1 to 4).</summary>
    private static int partNumber(Element part) => part.name[^1] - '0';

    /// <summary>Steps the targets of the button's two discs a quarter its way.</summary>
    public static void handleRotationButton(RotButton button, Hotspot[] nextHotspots)
    {
        foreach (Element rotator in new[] { button.rot1, button.rot2 })
        {
            int i = partNumber(rotator) - 1;
            nextHotspots[i] = setNextHotspot4(nextHotspots[i], button.up);
        }
    }

    /// <summary>
    /// A press on a button of the list moves the button in or out over half a second and runs its step, unless a
    /// button of the same list is still moving. True when a button was pressed.
    /// </summary>
    private static bool pressButtons(List<RotButton> buttons, Action<RotButton> step)
    {
        if (buttons.Any(button => isAnimating(button.button))) return false;
        bool pressed = false;
        foreach (RotButton button in buttons)
        {
            if (!button.button.focused) continue;
            stampNow(button.button, button.button.current < 0.5f ? 1f / PRESS_SECONDS : -1f / PRESS_SECONDS, 0f);
            step(button);
            pressed = true;
        }
        return pressed;
    }

    /// <summary>The buttons of the rotator puzzle in view, the second and third once their laser shines; then the snake buttons.</summary>
    private static void tapPuzzleButtons(Element? current)
    {
        if (current == camPuzzle1) pressButtons(firstPuzzle, button => handleRotationButton(button, firstPuzzleNextHotspots));
        if (current == camPuzzle2 && laserSnake2.visible) pressButtons(secondPuzzle, button => handleRotationButton(button, secondPuzzleNextHotspots));
        if (current == camPuzzle3 && laserSnake3.visible) pressButtons(thirdPuzzle, button => handleRotationButton(button, thirdPuzzleNextHotspots));
        if (current == camFourthPuzzle && wasStamped(Riser)) tapSnakeButtons();
    }

    /// <summary>Each disc turns towards its target the short way round, half a turn a second, and snaps on within a thousandth.</summary>
    public static void rotateRotators(Element[] rotators, Hotspot[] targetHotspots)
    {
        float step = DISC_TURNS_PER_SECOND * LevelTime.deltaTime;
        for (int i = 0; i < targetHotspots.Length; i++)
        {
            if (targetHotspots[i] is not Hotspot target) continue;
            Element rotator = rotators[i];
            float d = target.position - rotator.current;
            float s = MathF.Abs(d) >= 0.5f ? (d > 0f ? d - 1f : d + 1f) : d;
            float next = MathF.Abs(d) > 0.001f ? Mathf.Repeat(rotator.current + Mathf.Clamp(s, -step, step), 1f) : target.position;
            stateSet(rotator, next, true);
        }
    }

    /// <summary>True when every disc rests exactly on the quarter of one solution row (a disc still turning matches none).</summary>
    public static bool checkRotatorSolution(Element[] rotators, int[][] correctPositions)
    {
        foreach (int[] row in correctPositions)
        {
            bool match = true;
            for (int k = 0; k < rotators.Length && match; k++)
            {
                int q = selectedHotspot(rotators[k], hotspots4);
                match = q >= 0 && row[k] == q % 4;
            }
            if (match) return true;
        }
        return false;
    }

    /// <summary>The second and third panels' cranes stand where their snakes have taken them.</summary>
    private static void rideCranes()
    {
        foreach ((Element crane, Element snake, Vector3 offset) in ridingCranes)
            crane.gameObject.Transform.Position = snake.gameObject.Transform.Position + offset;
    }

    /// <summary>
    /// Each solved puzzle acts once (the next laser, off until then, is its mark, so that none of its buttons is
    /// moved): its buttons go dead, the view shows what it set off, and the first lights the second laser, the
    /// second the third, the third raises the riser; while the riser is down a solved puzzle slides the next snake up
    /// into its beam.
    /// </summary>
    private static void testRotatorPuzzles()
    {
        if (checkRotatorSolution(puzzle1RotatorList, rotator1Solutions))
        {
            if (!laserSnake2.visible) solvedRotatorPuzzle(puzzle1ButtonList, camActionPuzzle1, laserSnake2, "RotatorPuzzle1");
            if (!wasStamped(Riser)) moveTowardsHotspot(snake3, hotspots5[1], 0.2f * LevelTime.deltaTime);
        }
        if (checkRotatorSolution(puzzle2RotatorList, rotator2Solutions))
        {
            if (!laserSnake3.visible) solvedRotatorPuzzle(puzzle2ButtonList, camActionPuzzle2, laserSnake3, "RotatorPuzzle2");
            if (!wasStamped(Riser)) moveTowardsHotspot(snake4, hotspots5[1], 0.2f * LevelTime.deltaTime);
        }
        if (checkRotatorSolution(puzzle3RotatorList, rotator3Solutions) && stampNow(Riser, 1f, 0f))
        {
            foreach (Element button in puzzle3ButtonList) button.usable = false;
            fourthPuzzleZoom.visible = true;
            CameraControls.showActionCamera(camActionLastPuzzle, 1.5f, 0f, 0.5f);
            solveQuest("RotatorPuzzle3");
            keepSnakeTargets();
        }
    }

    private static void solvedRotatorPuzzle(Element[] buttons, Element actionCamera, Element laser, string quest)
    {
        foreach (Element button in buttons) button.usable = false;
        CameraControls.showActionCamera(actionCamera, 1.5f, 0f, 0.5f);
        laser.visible = true;
        solveQuest(quest);
    }

    /// <summary>After a load: each disc's target is the quarter nearest its committed state, so a set disc stays set.</summary>
    private static void keepRotatorTargets()
    {
        Element[][] lists = [puzzle1RotatorList, puzzle2RotatorList, puzzle3RotatorList];
        Hotspot[][] targets = [firstPuzzleNextHotspots, secondPuzzleNextHotspots, thirdPuzzleNextHotspots];
        for (int p = 0; p < lists.Length; p++)
            for (int i = 0; i < 4; i++)
                targets[p][i] = hotspots4[pickHotspotIndex(lists[p][i], hotspots4) % 4];
    }
}
